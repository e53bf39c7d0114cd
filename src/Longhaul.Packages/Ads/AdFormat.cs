namespace Longhaul.Packages.Ads;

/// <summary>A still full-screen page, or a video with a progress bar that earns a reward at its end.</summary>
public enum AdFormat { Interstitial, Video }
