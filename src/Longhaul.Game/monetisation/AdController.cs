using Longhaul.Runtime;

namespace Longhaul.Game;

/// <summary>
/// One facade over the three advertising providers: loads on request, shows with a fallback chain, and reports
/// each rewarded video's outcome to the scheduler. The providers themselves are not wired in yet.
/// </summary>
public sealed class AdController : Component
{
    public static AdController instance = null!;

    public bool IsProvider3VideoRequested;
    public bool IsProvider3AdRequested;
    public bool IsRequestedProvider2RewardedVideo;
    public bool IsRewardVideoRequested;
    public bool IsVideoRewarded;
    public bool IsEnableProvider3Interstitial;
    public bool IsEnableProvider3Reward;
    public int RequestCount;

    protected override void Awake() => instance = this;

    public void RequestInterstitialProvider2() => Debug.Log("RequestInterstitialProvider2");
    public void LoadInterstitialProvider1() => Debug.Log("LoadInterstitialProvider1");
    public void RequestRewardedProvider2() => Debug.Log("RequestRewardedProvider2");
    public void ShowInterstitialProvider1() => Debug.Log("ShowInterstitialProvider1");
    public void ShowInterstitialProvider2() => Debug.Log("ShowInterstitialProvider2");
    public void ShowInterstitialProvider3() => Debug.Log("ShowInterstitialProvider3");
    public void ShowRewardedProvider1() => Debug.Log("ShowRewardedProvider1");
    public void ShowRewardedProvider2() => Debug.Log("ShowRewardedProvider2");
    public void ShowRewardedProvider3() => Debug.Log("ShowRewardedProvider3");
    public void ValidateIntegration() => Debug.Log("ValidateIntegration");
}
