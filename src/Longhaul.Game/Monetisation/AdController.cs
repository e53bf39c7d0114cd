/*
 * Chooses which network shows an advertisement. A show method tries its own network first and then
 * the others, with provider 3 last and only when its flag is on. Provider 3 answers through the
 * two callbacks here, which clear its flags and try another network after a failure. The other
 * networks answer through events handled in the base class, which also holds the flags both
 * classes share.
 */
using Longhaul.Game.Profile;
using Longhaul.Packages.Ads;
using Longhaul.Runtime.Diagnostics;

namespace Longhaul.Game.Monetisation;

/// <summary>
/// One facade over the three advertising networks: loads on request, shows with a fallback chain, and reports
/// each rewarded video's outcome to the scheduler.
/// </summary>
public sealed class AdController : AdFacade
{
    public static AdController instance = null!;

    protected override void Awake()
    {
        instance = this;
        // Published before the base set-up, under the interface as well, so callers that know only
        // IAdFacade reach the same object.
        IAdFacade.instance = this;
        base.Awake();
    }

    // ---- interstitials ----

    public override void ShowInterstitialProvider1()
    {
        if (IsInterstitialAvailableProvider1()) ShowProvider1Interstitial();
        else if (IsInterstitialLoadedProvider2()) ShowProvider2Interstitial();
        else if (IsEnableProvider3Interstitial) ShowInterstitialProvider3();
        else Debug.Log("No interstitial ready to show");
    }

    public override void ShowInterstitialProvider2()
    {
        // The provider 1 branch goes through that network's own show method, which checks
        // readiness again and so cannot come back here while it is ready.
        if (IsInterstitialLoadedProvider2()) ShowProvider2Interstitial();
        else if (IsInterstitialAvailableProvider1()) ShowInterstitialProvider1();
        else if (IsEnableProvider3Interstitial) ShowInterstitialProvider3();
        else Debug.Log("No interstitial ready to show");
    }

    public override void ShowInterstitialProvider3()
    {
        // Readiness is tested here, so a chain that ends at provider 3 can still show nothing and
        // only log.
        if (IsProvider3AdRequested || !IsInterstitialReadyProvider3())
        {
            Debug.Log("Provider3 interstitial not shown: " + (IsProvider3AdRequested ? "one is on screen" : "not ready"));
            return;
        }
        ShowInterstitialProvider3Unchecked();
    }

    protected override void AdCallbackhandler(Provider3Result result)
    {
        IsProvider3AdRequested = false;
        Debug.Log("Provider3 interstitial result: " + result);
        // Finished or skipped means something was on screen, so only a failure goes on to another
        // network.
        if (result != Provider3Result.Failed) return;
        if (IsInterstitialLoadedProvider2()) ShowProvider2Interstitial();
        else if (IsInterstitialAvailableProvider1()) ShowInterstitialProvider1();
        else Debug.Log("No interstitial ready after Provider3 failed");
    }

    // ---- rewarded videos ----

    public override void ShowRewardedProvider1()
    {
        if (IsRewardVideoRequested) { Debug.Log("A rewarded video is already on screen"); return; }
        // The flag is set only in the branches that show directly; ShowRewardedProvider3 sets it
        // itself and would refuse if it were already set.
        if (IsRewardedAvailableProvider1()) { IsRewardVideoRequested = true; ShowProvider1Video(); }
        else if (IsRewardedLoadedProvider2()) { IsRewardVideoRequested = true; ShowProvider2Video(); }
        else if (IsEnableProvider3Reward) ShowRewardedProvider3();
        else Toast("Video not ready to display");
    }

    public override void ShowRewardedProvider2()
    {
        if (IsRewardVideoRequested) { Debug.Log("A rewarded video is already on screen"); return; }
        if (IsRewardedLoadedProvider2()) { IsRewardVideoRequested = true; ShowProvider2Video(); }
        else if (IsRewardedAvailableProvider1()) { IsRewardVideoRequested = true; ShowProvider1Video(); }
        else if (IsEnableProvider3Reward) ShowRewardedProvider3();
        else Toast("--------- Video not ready to display");
    }

    protected override void VideoAdCallbackhandler(Provider3Result result)
    {
        IsProvider3VideoRequested = false;
        IsRewardVideoRequested = false;
        Debug.Log("Provider3 video result: " + result);
        switch (result)
        {
            case Provider3Result.Finished: ReportOutcome(true); break;
            // A skipped video is still an outcome, reported as not watched.
            case Provider3Result.Skipped: ReportOutcome(false); break;
            default:
                // A failure is not reported as an outcome here; the replacement video reports its
                // own when it closes.
                if (IsRewardedAvailableProvider1()) ShowProvider1Video();
                else if (IsRewardedLoadedProvider2()) ShowProvider2Video();
                else Toast("Video not ready to display");
                break;
        }
    }
}
