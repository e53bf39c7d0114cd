namespace Longhaul.Packages.Ads;

/// <summary>How a third-network advertisement ended.</summary>
public enum Provider3Result { Failed = 0, Skipped = 1, Finished = 2 }
