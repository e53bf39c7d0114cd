namespace Longhaul.Packages.Ads;

/// <summary>What a second-network video grants when watched to its end.</summary>
public sealed record Provider2Reward(string type, double amount);
