/*
 * Keeps two separate advertisement slots behind events: an interstitial the game must request with
 * LoadInterstitial before each show, and a rewarded video that LoadRewardedVideo refills after
 * Init, after a close and after an empty answer. Init has to register a unit before that unit can
 * load. Load answers come through the base class's After and refusals through Soon, so the game's
 * own call returns before the event arrives. Shows go through Present to the shared page, whose
 * AdPlayback callbacks are turned into this class's events.
 */
using Longhaul.Runtime.Diagnostics;

namespace Longhaul.Packages.Ads;

/// <summary>
/// Stand-in for the first advertising network: initialised with an application key per ad unit, it loads
/// interstitials on request and keeps a rewarded video available by itself.
/// </summary>
public sealed class Provider1 : AdProvider
{
    public static Provider1? instance;

    public static readonly Provider1Placement DefaultPlacement = new("DefaultRewardedVideo", "Coins", 1);

    public event Action? InterstitialReady;
    public event Action<AdError>? InterstitialLoadFailed;
    public event Action? InterstitialShowSucceeded;
    public event Action<AdError>? InterstitialShowFailed;
    public event Action? InterstitialClicked;
    public event Action? InterstitialOpened;
    public event Action? InterstitialClosed;
    public event Action? RewardedVideoOpened;
    public event Action? RewardedVideoClosed;
    public event Action<bool>? RewardedVideoAvailabilityChanged;
    public event Action? RewardedVideoStarted;
    public event Action? RewardedVideoEnded;
    /// <summary>
    /// Comes at the end of the video, right after RewardedVideoEnded, and not at the close. With
    /// the default options the close control appears at 3 s of a 10 s video, so closing at 5 s
    /// raises RewardedVideoClosed without this event.
    /// </summary>
    public event Action<Provider1Placement>? RewardedVideoRewarded;
    public event Action<AdError>? RewardedVideoShowFailed;

    readonly HashSet<Provider1AdUnit> _units = [];
    bool _hasKey, _interstitialReady, _interstitialLoading, _rewardedAvailable, _rewardedLoading;
    public bool networkTracking { get; private set; }
    public bool isPaused { get; private set; }
    public int interstitialLoads { get; private set; }

    protected override void Awake() => instance = this;

    public bool IsInitialized(Provider1AdUnit unit) => _units.Contains(unit);

    /// <summary>
    /// A blank key leaves the unit unregistered, so a later LoadInterstitial is refused. A repeated
    /// call for the rewarded unit does not request a second video while one is loading or ready.
    /// </summary>
    public void Init(string appKey, Provider1AdUnit unit)
    {
        if (string.IsNullOrWhiteSpace(appKey))
        {
            Debug.LogError("Provider1: no application key, " + unit + " not initialised");
            return;
        }
        _hasKey = true;
        _units.Add(unit);
        if (unit == Provider1AdUnit.RewardedVideo) LoadRewardedVideo();
    }

    public void SetNetworkTracking(bool on) => networkTracking = on;

    public void LoadInterstitial()
    {
        if (!_units.Contains(Provider1AdUnit.Interstitial))
        {
            Soon(() => InterstitialLoadFailed?.Invoke(new AdError(510, "Interstitial unit not initialised")));
            return;
        }
        // No event answers this call; the load under way or already finished stands for it, and
        // interstitialLoads does not count it.
        if (_interstitialReady || _interstitialLoading) return;
        _interstitialLoading = true;
        interstitialLoads++;
        After(options.loadSeconds, () =>
        {
            // Cleared before the events, so a handler of InterstitialLoadFailed can call
            // LoadInterstitial again at once without being stopped by the guard.
            _interstitialLoading = false;
            if (Fills())
            {
                _interstitialReady = true;
                InterstitialReady?.Invoke();
            }
            else InterstitialLoadFailed?.Invoke(new AdError(509, "No fill"));
        });
    }

    public bool IsInterstitialReady() => _interstitialReady;

    public void ShowInterstitial()
    {
        if (!_interstitialReady)
        {
            Soon(() => InterstitialShowFailed?.Invoke(new AdError(509, "No interstitial loaded")));
            return;
        }
        // Spent before the attempt: a show that fails also uses up the advertisement, and the game
        // must load again.
        _interstitialReady = false;
        var playback = new AdPlayback
        {
            opened = () => { InterstitialOpened?.Invoke(); InterstitialShowSucceeded?.Invoke(); },
            clicked = () => InterstitialClicked?.Invoke(),
            closed = _ => InterstitialClosed?.Invoke(),
        };
        if (options.failShows || !Present(AdFormat.Interstitial, playback))
            Soon(() => InterstitialShowFailed?.Invoke(new AdError(520, "Interstitial could not be shown")));
    }

    public bool IsRewardedVideoAvailable() => _rewardedAvailable;

    public void ShowRewardedVideo()
    {
        if (!_rewardedAvailable)
        {
            Soon(() => RewardedVideoShowFailed?.Invoke(new AdError(509, "No rewarded video available")));
            return;
        }
        var playback = new AdPlayback
        {
            opened = () => RewardedVideoOpened?.Invoke(),
            started = () => RewardedVideoStarted?.Invoke(),
            completed = () => { RewardedVideoEnded?.Invoke(); RewardedVideoRewarded?.Invoke(DefaultPlacement); },
            closed = _ => { RewardedVideoClosed?.Invoke(); LoadRewardedVideo(); },
        };
        if (options.failShows || !Present(AdFormat.Video, playback))
        {
            Soon(() => RewardedVideoShowFailed?.Invoke(new AdError(520, "Rewarded video could not be shown")));
            return;
        }
        // Only a video that reached the page is used up; after a failed show it stays available.
        // The flag must be down before the close callback calls LoadRewardedVideo, which returns
        // early while a video is available.
        SetAvailable(false);
    }

    /// <summary>
    /// The application went to the background or came back: a video on screen waits meanwhile. The game forwards
    /// it (the package does not listen to the runtime itself), hence a method of its own and not the runtime's hook.
    /// </summary>
    public new void OnApplicationPause(bool paused)
    {
        isPaused = paused;
        if (AdOverlay.instance is { IsAlive: true } overlay) overlay.paused = paused;
    }

    /// <summary>Writes what the integration looks like to the log; the key itself is never written.</summary>
    public void ValidateIntegration()
    {
        Debug.Log("Provider1 integration: application key " + (_hasKey ? "set" : "missing"));
        Debug.Log("Provider1 integration: units " + (_units.Count == 0 ? "none" : string.Join(", ", _units)));
        Debug.Log("Provider1 integration: network tracking " + (networkTracking ? "on" : "off"));
        Debug.Log("Provider1 integration: advertisement page " + (AdOverlay.instance is { IsAlive: true } ? "present" : "missing"));
    }

    // The network keeps one video ready by itself and tries again a while after an empty answer.
    void LoadRewardedVideo()
    {
        if (_rewardedAvailable || _rewardedLoading || !_units.Contains(Provider1AdUnit.RewardedVideo)) return;
        _rewardedLoading = true;
        After(options.loadSeconds, () =>
        {
            _rewardedLoading = false;
            // With the default 1.5 s load, an empty answer waits 3 s before the next request; a
            // load time of 0 still waits 2 s, because at least 1 s is doubled. A retry that finds
            // another load running or a video ready stops at the guard.
            if (Fills()) SetAvailable(true);
            else After(Math.Max(1f, options.loadSeconds) * 2f, LoadRewardedVideo);
        });
    }

    /// <summary>
    /// The flag changes at once, while the event follows in the next frame with the value passed
    /// here; an unchanged value raises nothing.
    /// </summary>
    void SetAvailable(bool available)
    {
        if (_rewardedAvailable == available) return;
        _rewardedAvailable = available;
        Soon(() => RewardedVideoAvailabilityChanged?.Invoke(available));
    }
}
