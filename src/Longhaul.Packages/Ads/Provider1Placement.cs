namespace Longhaul.Packages.Ads;

/// <summary>The placement a first-network video was rewarded on, and what it grants.</summary>
public sealed record Provider1Placement(string name, string rewardName, int rewardAmount);
