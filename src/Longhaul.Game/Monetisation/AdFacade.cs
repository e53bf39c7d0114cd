/*
 * Connects the game to three advertising networks and keeps the state that decides what may load
 * or show. Awake fills in missing identifiers, then Start subscribes to the networks' events and
 * initialises them, and OnDestroy undoes the subscriptions. Loading and showing are separate
 * calls, and subclasses choose the network through the abstract show methods. For providers 1 and
 * 2 a reward event only sets IsVideoRewarded, and the close event that follows reports the
 * outcome; provider 3 answers through a callback instead.
 */
using Longhaul.Game.Profile;
using Longhaul.Packages.Ads;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Platform;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Monetisation;

/// <summary>
/// What both advertising facades share: the identifiers and flags, start-up of the three networks, loading,
/// the networks' events and the outcome of rewarded videos. The game's facade and the test page's differ only
/// in how they show.
/// </summary>
public abstract class AdFacade : Component, IAdFacade
{
    /// <summary>
    /// Non-null from the request until the advertisement closes or fails to load, which makes it
    /// the "already requested" marker too.
    /// </summary>
    public Provider2Interstitial? Provider2Interstitial;
    /// <summary>
    /// Taken from the network in Start; stays null when provider 2 is missing, and loading and
    /// showing then do nothing.
    /// </summary>
    public Provider2RewardedVideo? Provider2RewardedVideo;
    public string Provider2InterstitialUnitID = "";
    public string Provider2RewardedUnitID = "";
    public string Provider3GameID = "";
    public string Provider1AppKey = "";
    public string Provider3PlacementID = "rewardedVideo";

    public bool IsProvider3VideoRequested;
    public bool IsProvider3AdRequested;
    /// <summary>
    /// Blocks a second load from the request until a failure, a reward or a close clears it, so it
    /// stays set while a loaded video waits to be shown.
    /// </summary>
    public bool IsRequestedProvider2RewardedVideo;
    /// <summary>
    /// One flag for all three networks: while it is set, ShowRewardedProvider3 refuses to put
    /// another video on screen.
    /// </summary>
    public bool IsRewardVideoRequested;
    /// <summary>
    /// Cleared when a video opens or starts, set by the reward event and read at the close.
    /// </summary>
    public bool IsVideoRewarded;
    public bool IsEnableProvider3Interstitial;
    public bool IsEnableProvider3Reward;
    /// <summary>
    /// Automatic retries used by provider 2's rewarded video: 0 leaves one to use, 1 means it is
    /// spent. A reward or a close sets it back to 0.
    /// </summary>
    public int RequestCount;

    bool IAdFacade.IsEnableProvider3Interstitial { get => IsEnableProvider3Interstitial; set => IsEnableProvider3Interstitial = value; }
    bool IAdFacade.IsEnableProvider3Reward { set => IsEnableProvider3Reward = value; }

    // Which network's rewarded video this facade put on screen: only that one's close reports an outcome,
    // so a second facade listening to the same network never pays a video twice.
    enum Shown { None, Provider1, Provider2 }
    Shown _rewardedShown;
    /// <summary>
    /// One undo action for each subscription made through Listen, run when the facade is destroyed.
    /// </summary>
    readonly List<Action> _detach = [];

    /// <summary>
    /// Turns a destroyed network into null, so callers need only a null test. It is looked up on
    /// every use, so a network that disappears later is noticed.
    /// </summary>
    protected static Provider1? P1 => Provider1.instance is { IsAlive: true } p ? p : null;
    protected static Provider2? P2 => Provider2.instance is { IsAlive: true } p ? p : null;
    protected static Provider3? P3 => Provider3.instance is { IsAlive: true } p ? p : null;

    protected override void Awake()
    {
        // Account identifiers come from the settings unless the scene set them.
        var s = Engine.Current.Settings;
        // An empty string counts as not set. This has to happen before Start, which passes the
        // identifiers on, so an override of Awake must call this one.
        if (Provider1AppKey.Length == 0) Provider1AppKey = s.Get("provider1AppId");
        if (Provider2InterstitialUnitID.Length == 0) Provider2InterstitialUnitID = s.Get("provider2InterstitialUnit");
        if (Provider2RewardedUnitID.Length == 0) Provider2RewardedUnitID = s.Get("provider2RewardedUnit");
        if (Provider3GameID.Length == 0) Provider3GameID = s.Get("provider3AppId");
    }

    protected override void Start()
    {
        IsRequestedProvider2RewardedVideo = false;
        IsRewardVideoRequested = false;

        if (P2 is { } p2)
        {
            p2.Initialize(Provider2InterstitialUnitID);
            // The lambdas capture the local, not the public field, so detaching reaches the same
            // object even if the field has been changed since.
            var v = Provider2RewardedVideo = p2.rewardedVideo;
            Listen(() => v.Loaded += HandleRewardBasedVideoLoaded, () => v.Loaded -= HandleRewardBasedVideoLoaded);
            Listen(() => v.FailedToLoad += HandleRewardBasedVideoFailedToLoad, () => v.FailedToLoad -= HandleRewardBasedVideoFailedToLoad);
            Listen(() => v.Opening += HandleRewardBasedVideoOpened, () => v.Opening -= HandleRewardBasedVideoOpened);
            Listen(() => v.Started += HandleRewardBasedVideoStarted, () => v.Started -= HandleRewardBasedVideoStarted);
            Listen(() => v.Rewarded += HandleRewardBasedVideoRewarded, () => v.Rewarded -= HandleRewardBasedVideoRewarded);
            Listen(() => v.Closed += HandleRewardBasedVideoClosed, () => v.Closed -= HandleRewardBasedVideoClosed);
            Listen(() => v.LeavingApplication += HandleRewardBasedVideoLeftApplication, () => v.LeavingApplication -= HandleRewardBasedVideoLeftApplication);
        }
        else Debug.LogWarning("Provider2 missing: its advertisements are off");

        var p1 = P1;
        // Subscribed before Init is called further down, so an event raised during initialisation
        // already finds its handler.
        if (p1 != null) Subscribe(p1);
        else Debug.LogWarning("Provider1 missing: its advertisements are off");

        // A provider 3 that is present but unsupported is left uninitialised, without a warning.
        if (P3 is { isSupported: true } p3) p3.Initialize(Provider3GameID);

        if (p1 != null)
        {
            // Provider 1 is initialised once for each kind of advertisement, both times with the
            // same key.
            p1.Init(Provider1AppKey, Provider1AdUnit.RewardedVideo);
            p1.Init(Provider1AppKey, Provider1AdUnit.Interstitial);
            p1.SetNetworkTracking(true);
        }
    }

    // The networks outlive a facade that belongs to a scene: it lets go of them when it goes.
    protected override void OnDestroy()
    {
        foreach (var detach in _detach) detach();
        _detach.Clear();
        Provider2Interstitial?.Destroy();
    }

    /// <summary>
    /// Attaches at once and remembers the matching detach, so the two stay together; a handler
    /// added without this method would not be removed in OnDestroy.
    /// </summary>
    void Listen(Action attach, Action detach)
    {
        attach();
        _detach.Add(detach);
    }

    void Subscribe(Provider1 p)
    {
        // Removal works although it names the method anew, because delegates for the same method
        // on the same object compare equal.
        Listen(() => p.InterstitialReady += InterstitialAdReadyEvent, () => p.InterstitialReady -= InterstitialAdReadyEvent);
        Listen(() => p.InterstitialLoadFailed += InterstitialAdLoadFailedEvent, () => p.InterstitialLoadFailed -= InterstitialAdLoadFailedEvent);
        Listen(() => p.InterstitialShowSucceeded += InterstitialAdShowSucceededEvent, () => p.InterstitialShowSucceeded -= InterstitialAdShowSucceededEvent);
        Listen(() => p.InterstitialShowFailed += InterstitialAdShowFailedEvent, () => p.InterstitialShowFailed -= InterstitialAdShowFailedEvent);
        Listen(() => p.InterstitialClicked += InterstitialAdClickedEvent, () => p.InterstitialClicked -= InterstitialAdClickedEvent);
        Listen(() => p.InterstitialOpened += InterstitialAdOpenedEvent, () => p.InterstitialOpened -= InterstitialAdOpenedEvent);
        Listen(() => p.InterstitialClosed += InterstitialAdClosedEvent, () => p.InterstitialClosed -= InterstitialAdClosedEvent);
        Listen(() => p.RewardedVideoOpened += RewardedVideoAdOpenedEvent, () => p.RewardedVideoOpened -= RewardedVideoAdOpenedEvent);
        Listen(() => p.RewardedVideoClosed += RewardedVideoAdClosedEvent, () => p.RewardedVideoClosed -= RewardedVideoAdClosedEvent);
        Listen(() => p.RewardedVideoAvailabilityChanged += RewardedVideoAvailabilityChangedEvent, () => p.RewardedVideoAvailabilityChanged -= RewardedVideoAvailabilityChangedEvent);
        Listen(() => p.RewardedVideoStarted += RewardedVideoAdStartedEvent, () => p.RewardedVideoStarted -= RewardedVideoAdStartedEvent);
        Listen(() => p.RewardedVideoEnded += RewardedVideoAdEndedEvent, () => p.RewardedVideoEnded -= RewardedVideoAdEndedEvent);
        Listen(() => p.RewardedVideoRewarded += RewardedVideoAdRewardedEvent, () => p.RewardedVideoRewarded -= RewardedVideoAdRewardedEvent);
        Listen(() => p.RewardedVideoShowFailed += RewardedVideoAdShowFailedEvent, () => p.RewardedVideoShowFailed -= RewardedVideoAdShowFailedEvent);
    }

    // ---- loading ----

    public void RequestInterstitialProvider2()
    {
        // One interstitial at a time: replacing a live one would lose the reference needed to
        // destroy it.
        if (Provider2Interstitial != null)
        {
            Debug.Log("Provider2 interstitial already requested");
            return;
        }
        if (P2 is not { } p2) return;
        Provider2Interstitial = p2.CreateInterstitial(Provider2InterstitialUnitID);
        // Handlers go on before Load, so a result raised during the call is not missed.
        AttachInterstitial(Provider2Interstitial);
        Provider2Interstitial.Load(CreateAdRequest());
    }

    // A dropped interstitial is destroyed and raises nothing more, so its handlers are never taken off.
    void AttachInterstitial(Provider2Interstitial ad)
    {
        ad.Loaded += HandleOnAdLoaded;
        ad.FailedToLoad += HandleOnAdFailedToLoad;
        ad.Opening += HandleOnAdOpened;
        ad.Closed += HandleOnAdClosed;
        ad.LeavingApplication += HandleOnAdLeftApplication;
    }

    public void LoadInterstitialProvider1()
    {
        // An interstitial that is already waiting is kept and no new load is started.
        bool ready = IsInterstitialAvailableProvider1();
        Debug.Log("Provider1 interstitial ready: " + ready);
        if (!ready) P1?.LoadInterstitial();
    }

    public void RequestRewardedProvider2()
    {
        if (IsRequestedProvider2RewardedVideo)
        {
            Debug.Log("Provider2 rewarded video already requested");
            return;
        }
        // Tested before the flag is set, so a request made without the network does not block a
        // later one.
        if (Provider2RewardedVideo == null) return;
        // Set before Load: if the load fails inside the call, the failure handler clears the flag,
        // and setting it afterwards would leave it stuck on.
        IsRequestedProvider2RewardedVideo = true;
        Provider2RewardedVideo.Load(CreateAdRequest(), Provider2RewardedUnitID);
    }

    protected Provider2Request CreateAdRequest()
    {
        Debug.Log("Provider2 ad request built");
        return Provider2Request.Default();
    }

    // ---- readiness and showing one network ----

    protected bool IsInterstitialAvailableProvider1() => P1?.IsInterstitialReady() == true;
    /// <summary>
    /// A missing network gives null here, and the comparison with true turns that into "not
    /// available".
    /// </summary>
    protected bool IsRewardedAvailableProvider1() => P1?.IsRewardedVideoAvailable() == true;
    protected bool IsInterstitialLoadedProvider2() => Provider2Interstitial?.IsLoaded() == true;
    protected bool IsRewardedLoadedProvider2() => Provider2RewardedVideo?.IsLoaded() == true;
    protected bool IsInterstitialReadyProvider3() => P3?.IsReady() == true;

    protected void ShowProvider1Interstitial() => P1?.ShowInterstitial();
    protected void ShowProvider2Interstitial() => Provider2Interstitial?.Show();

    protected void ShowProvider1Video()
    {
        // Recorded before the show call, so a close or a show failure raised during it is
        // recognised as belonging to this facade.
        _rewardedShown = Shown.Provider1;
        P1?.ShowRewardedVideo();
    }

    protected void ShowProvider2Video()
    {
        _rewardedShown = Shown.Provider2;
        Provider2RewardedVideo?.Show();
    }

    /// <summary>The third network's rewarded placement, shown without asking whether it is ready.</summary>
    public void ShowRewardedProvider3()
    {
        if (IsRewardVideoRequested) { Debug.Log("A rewarded video is already on screen"); return; }
        if (IsProvider3VideoRequested) { Debug.Log("Provider3 video already on screen"); return; }
        // Both flags go up before the call because the callback takes them down, and it may run
        // before Show returns.
        IsProvider3VideoRequested = true;
        IsRewardVideoRequested = true;
        if (P3 is { } p3) p3.Show(Provider3PlacementID, VideoAdCallbackhandler);
        else VideoAdCallbackhandler(Provider3Result.Failed);
    }

    /// <summary>
    /// Tests neither readiness nor whether one is already on screen; the caller has to do that
    /// first.
    /// </summary>
    protected void ShowInterstitialProvider3Unchecked()
    {
        IsProvider3AdRequested = true;
        if (P3 is { } p3) p3.Show(AdCallbackhandler);
        else AdCallbackhandler(Provider3Result.Failed);
    }

    public abstract void ShowInterstitialProvider1();
    public abstract void ShowInterstitialProvider2();
    public abstract void ShowInterstitialProvider3();
    public abstract void ShowRewardedProvider1();
    public abstract void ShowRewardedProvider2();
    /// <summary>
    /// An implementation has to clear IsProvider3AdRequested, which this class sets before showing
    /// and does not clear.
    /// </summary>
    protected abstract void AdCallbackhandler(Provider3Result result);
    /// <summary>
    /// An implementation has to clear both request flags, or ShowRewardedProvider3 will refuse from
    /// then on.
    /// </summary>
    protected abstract void VideoAdCallbackhandler(Provider3Result result);

    public void ValidateIntegration()
    {
        Debug.Log("Validating the Provider1 integration");
        P1?.ValidateIntegration();
    }

    /// <summary>The application went to the background or came back: provider 1 is told, as its package asks.</summary>
    protected override void OnApplicationPause(bool isPaused)
    {
        Debug.Log("Application paused: " + isPaused);
        P1?.OnApplicationPause(isPaused);
    }

    // ---- outcome and messages ----

    protected static void ReportOutcome(bool rewarded)
    {
        Debug.Log("Rewarded video outcome: " + (rewarded ? "watched" : "not watched"));
        // Without a live boot object the outcome is only logged.
        if (AdManager.instance?.IsAlive == true) AdManager.instance.VideoWatchedSuccessfully(rewarded);
    }

    // One place for the player-visible messages, until the boot object shows toasts itself.
    protected static void Toast(string msg)
    {
        if (AdManager.instance is { IsAlive: true } boot) boot.ShowToast(msg);
        else Engine.Current.Platform.ShowToast(msg);
    }

    // ---- second network: interstitial ----

    void HandleOnAdLoaded() => Debug.Log("Provider2 interstitial loaded");
    void HandleOnAdFailedToLoad(string message)
    {
        Debug.Log("Provider2 interstitial failed to load: " + message);
        DropInterstitial();
    }
    void HandleOnAdOpened() => Debug.Log("Provider2 interstitial opened");
    void HandleOnAdClosed()
    {
        Debug.Log("Provider2 interstitial closed");
        DropInterstitial();
    }
    void HandleOnAdLeftApplication() => Debug.Log("Provider2 interstitial left the application");

    /// <summary>
    /// Setting the field to null is what lets RequestInterstitialProvider2 create a new one;
    /// nothing is loaded from here.
    /// </summary>
    void DropInterstitial()
    {
        Provider2Interstitial?.Destroy();
        Provider2Interstitial = null;
    }

    // ---- second network: rewarded video ----

    void HandleRewardBasedVideoLoaded() => Debug.Log("Provider2 rewarded video loaded");
    void HandleRewardBasedVideoFailedToLoad(string message)
    {
        Debug.Log("Provider2 rewarded video failed to load: " + message);
        // Cleared before the retry, which would otherwise return at once as already requested.
        IsRequestedProvider2RewardedVideo = false;
        // One automatic retry; after that the next load waits for the scheduler.
        if (RequestCount == 0)
        {
            // Counted before the request, so a failure raised inside it sees 1 and stops. A first
            // failure moves the count from 0 to 1 and loads again; a second one in a row only
            // logs.
            RequestCount = 1;
            RequestRewardedProvider2();
        }
    }
    void HandleRewardBasedVideoOpened() { Debug.Log("Provider2 rewarded video opened"); IsVideoRewarded = false; }
    void HandleRewardBasedVideoStarted() { Debug.Log("Provider2 rewarded video started"); IsVideoRewarded = false; }
    void HandleRewardBasedVideoRewarded(Provider2Reward reward)
    {
        Debug.Log("Provider2 rewarded video rewarded: " + reward.type + " " + reward.amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Only remembered here; the outcome is reported at the close, so a video yields one report
        // and not two.
        IsVideoRewarded = true;
        RequestCount = 0;
        IsRequestedProvider2RewardedVideo = false;
        IsRewardVideoRequested = false;
    }
    void HandleRewardBasedVideoClosed()
    {
        Debug.Log("Provider2 rewarded video closed");
        if (_rewardedShown == Shown.Provider2)
        {
            // Cleared before reporting, so a repeated close event finds None and reports nothing
            // more.
            _rewardedShown = Shown.None;
            ReportOutcome(IsVideoRewarded);
        }
        RequestCount = 0;
        // Must come before the request below, which does nothing while the flag is set.
        IsRequestedProvider2RewardedVideo = false;
        IsRewardVideoRequested = false;
        // Loads the next video straight away, whichever facade showed the one that closed.
        RequestRewardedProvider2();
    }
    void HandleRewardBasedVideoLeftApplication() => Debug.Log("Provider2 rewarded video left the application");

    // ---- first network ----

    void InterstitialAdReadyEvent() => Debug.Log("Provider1 interstitial ready");
    void InterstitialAdLoadFailedEvent(AdError error) => Debug.Log("Provider1 interstitial failed to load: " + error);
    void InterstitialAdShowSucceededEvent() => Debug.Log("Provider1 interstitial shown");
    void InterstitialAdShowFailedEvent(AdError error) => Debug.Log("Provider1 interstitial failed to show: " + error);
    void InterstitialAdClickedEvent() => Debug.Log("Provider1 interstitial clicked");
    void InterstitialAdOpenedEvent() => Debug.Log("Provider1 interstitial opened");
    void InterstitialAdClosedEvent() => Debug.Log("Provider1 interstitial closed");

    void RewardedVideoAdOpenedEvent() { Debug.Log("Provider1 rewarded video opened"); IsVideoRewarded = false; }
    void RewardedVideoAdClosedEvent()
    {
        Debug.Log("Provider1 rewarded video closed, rewarded: " + IsVideoRewarded);
        // Cleared for any provider 1 close, even when another facade showed the video; only the
        // report below depends on who showed it.
        IsRewardVideoRequested = false;
        if (_rewardedShown != Shown.Provider1) return;
        _rewardedShown = Shown.None;
        ReportOutcome(IsVideoRewarded);
    }
    void RewardedVideoAvailabilityChangedEvent(bool available) => Debug.Log("Provider1 rewarded video available: " + available);
    void RewardedVideoAdStartedEvent() => Debug.Log("Provider1 rewarded video started");
    void RewardedVideoAdEndedEvent() => Debug.Log("Provider1 rewarded video ended");
    void RewardedVideoAdRewardedEvent(Provider1Placement placement)
    {
        Debug.Log("Provider1 rewarded video rewarded on " + placement.name);
        IsRewardVideoRequested = false;
        IsVideoRewarded = true;
    }
    void RewardedVideoAdShowFailedEvent(AdError error)
    {
        Debug.Log("Provider1 rewarded video failed to show: " + error);
        // Nothing came on screen: let the next rewarded show through instead of refusing it for the rest of the run.
        if (_rewardedShown != Shown.Provider1) return;
        // Reached only for a video this facade tried to show; another facade's failure leaves both
        // fields alone.
        _rewardedShown = Shown.None;
        IsRewardVideoRequested = false;
    }
}
