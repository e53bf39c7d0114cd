namespace Longhaul.Game.Profile;

/// <summary>What the ad scheduler asks of the provider facade.</summary>
public interface IAdFacade
{
    /// <summary>The one last published, set by the component when it wakes.</summary>
    static IAdFacade? instance;

    bool IsEnableProvider3Interstitial { get; set; }
    bool IsEnableProvider3Reward { set; }

    void LoadInterstitialProvider1();
    void RequestInterstitialProvider2();
    void RequestRewardedProvider2();
    void ShowInterstitialProvider1();
    void ShowInterstitialProvider2();
    void ShowInterstitialProvider3();
    void ShowRewardedProvider1();
    void ShowRewardedProvider2();
    void ShowRewardedProvider3();
}
