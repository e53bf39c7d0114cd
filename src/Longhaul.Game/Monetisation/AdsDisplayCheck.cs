/*
 * Shows one network's ad per call and turns a missing ad into a toast. The Provider 1 and 2
 * methods ask the inherited readiness checks first, while Provider 3 outcomes arrive in the two
 * callback handlers. IsRewardVideoRequested links the rewarded paths: it is raised before a
 * Provider 1 or 2 video starts, and the Provider 3 video handler lowers it.
 */
using Longhaul.Packages.Ads;
using Longhaul.Runtime.Diagnostics;

namespace Longhaul.Game.Monetisation;

/// <summary>
/// The test page's facade: drives each network on its own, without the fallback chains, and says in a toast
/// which network had nothing to show.
/// </summary>
public sealed class AdsDisplayCheck : AdFacade
{
    public static AdsDisplayCheck instance = null!;

    protected override void Awake()
    {
        // Set before base.Awake, so whatever that runs can already find this object through
        // instance.
        instance = this;
        base.Awake();
    }

    public override void ShowInterstitialProvider2()
    {
        if (IsInterstitialLoadedProvider2()) ShowProvider2Interstitial();
        else Toast("Provider 2: interstitial not ready");
    }

    public override void ShowInterstitialProvider1()
    {
        if (IsInterstitialAvailableProvider1()) { ShowProvider1Interstitial(); return; }
        Debug.Log("Provider1 interstitial not ready");
        Toast("Provider 1: interstitial not ready");
    }

    /// <summary>
    /// No readiness test is made here; a Failed result is toasted by AdCallbackhandler.
    /// </summary>
    public override void ShowInterstitialProvider3() => ShowInterstitialProvider3Unchecked();

    public override void ShowRewardedProvider2()
    {
        if (!IsRewardedLoadedProvider2()) { Toast("Provider 2: video not ready"); return; }
        IsRewardVideoRequested = true;
        ShowProvider2Video();
    }

    public override void ShowRewardedProvider1()
    {
        // Tested before availability, so a second request during a pending video is only logged
        // and raises no toast.
        if (IsRewardVideoRequested) { Debug.Log("A rewarded video is already on screen"); return; }
        if (!IsRewardedAvailableProvider1()) { Toast("Provider 1: video not ready"); return; }
        IsRewardVideoRequested = true;
        ShowProvider1Video();
    }

    protected override void AdCallbackhandler(Provider3Result result)
    {
        IsProvider3AdRequested = false;
        if (result == Provider3Result.Failed) Toast("Provider 3: interstitial failed to show");
        else Debug.Log("Provider3 interstitial result: " + result);
    }

    /// <summary>
    /// Both flags drop before the switch, so a failed video also frees the next request. Finished
    /// reports true and Skipped reports false.
    /// </summary>
    protected override void VideoAdCallbackhandler(Provider3Result result)
    {
        IsProvider3VideoRequested = false;
        IsRewardVideoRequested = false;
        switch (result)
        {
            case Provider3Result.Finished: ReportOutcome(true); break;
            case Provider3Result.Skipped: ReportOutcome(false); break;
            default: Toast("Provider 3: video failed to display"); break;
        }
    }
}
