/*
 * Lets a tester drive each ad network by hand and watch what it holds. The button handlers pass
 * their own name and one facade call to Run, which logs the name and makes the call if the scene
 * has a live AdsDisplayCheck. Independently, Update polls the facade and the Provider1 and
 * Provider3 objects and rewrites the three status labels. The two paths meet only in the static
 * facade instance, so a click changes no label itself; its effect appears at a later refresh.
 */
using Longhaul.Packages.Ads;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Monetisation;

/// <summary>The ad test page's buttons: each loads or shows one network's advertisement through the test facade.</summary>
public sealed class AdsCheckSamplePage : Component
{
    /// <summary>One line per network saying what it holds, refreshed twice a second.</summary>
    public Text Provider1State = null!, Provider2State = null!, Provider3State = null!;
    /// <summary>
    /// Unscaled time, in seconds, before which Update leaves the labels alone.
    /// </summary>
    double _nextRefresh;

    public void Provider2InterstitialLoad() => Run(nameof(Provider2InterstitialLoad), f => f.RequestInterstitialProvider2());
    public void Provider2InterstitialShow() => Run(nameof(Provider2InterstitialShow), f => f.ShowInterstitialProvider2());
    public void Provider2RewardedLoad() => Run(nameof(Provider2RewardedLoad), f => f.RequestRewardedProvider2());
    public void Provider2RewardedShow() => Run(nameof(Provider2RewardedShow), f => f.ShowRewardedProvider2());
    public void Provider3InterstitialShow() => Run(nameof(Provider3InterstitialShow), f => f.ShowInterstitialProvider3());
    public void Provider3RewardedShow() => Run(nameof(Provider3RewardedShow), f => f.ShowRewardedProvider3());
    public void Provider1InterstitialLoad() => Run(nameof(Provider1InterstitialLoad), f => f.LoadInterstitialProvider1());
    public void Provider1InterstitialShow() => Run(nameof(Provider1InterstitialShow), f => f.ShowInterstitialProvider1());
    public void Provider1RewardedShow() => Run(nameof(Provider1RewardedShow), f => f.ShowRewardedProvider1());
    public void Provider1Validate() => Run(nameof(Provider1Validate), f => f.ValidateIntegration());

    public void BackClick()
    {
        Debug.Log(nameof(BackClick));
        SceneManager.LoadScene("MenuSample");
    }

    /// <summary>
    /// The static reference can outlast its object, so IsAlive is tested too; comparing with true
    /// sends a null instance to the warning as well.
    /// </summary>
    static void Run(string action, Action<AdsDisplayCheck> call)
    {
        Debug.Log(action);
        if (AdsDisplayCheck.instance?.IsAlive == true) call(AdsDisplayCheck.instance);
        else Debug.LogWarning("No test facade in this scene");
    }

    protected override void Update()
    {
        if (Time.unscaledTimeAsDouble < _nextRefresh) return;
        // Counted from now and set before the facade check: a refresh at 10.2 allows the next at
        // 10.7, and a missing facade is also retried at that pace, with the labels keeping their
        // last text.
        _nextRefresh = Time.unscaledTimeAsDouble + 0.5;
        var f = AdsDisplayCheck.instance;
        if (f == null || !f.IsAlive) return;
        var p1 = Provider1.instance;
        var p3 = Provider3.instance;
        Provider1State.text = "Interstitial " + Ready(p1?.IsInterstitialReady()) + "  ·  Video " + Ready(p1?.IsRewardedVideoAvailable());
        Provider2State.text = "Interstitial " + Ready(f.Provider2Interstitial?.IsLoaded()) + "  ·  Video " + Ready(f.Provider2RewardedVideo?.IsLoaded());
        // A null p3 does not match the pattern, so it reads as "not ready" rather than as
        // unsupported.
        Provider3State.text = p3 is { isSupported: false } ? "Not supported here"
            : "Interstitial " + Ready(p3?.IsReady()) + "  ·  Video " + Ready(p3?.IsReady(f.Provider3PlacementID));
    }

    static string Ready(bool? ready) => ready == true ? "ready" : "not ready";
}
