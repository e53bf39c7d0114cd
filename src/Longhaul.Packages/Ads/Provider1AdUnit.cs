namespace Longhaul.Packages.Ads;

/// <summary>The kinds of advertisement the first network is initialised for.</summary>
public enum Provider1AdUnit { RewardedVideo, Interstitial }
