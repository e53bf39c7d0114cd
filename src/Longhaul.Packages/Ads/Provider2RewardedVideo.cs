/*
 * Serves a single video slot that the game refills itself: Load asks the network, Show spends the
 * loaded video, and nothing here reloads it after the close. Rewarded comes when the video reaches
 * its end and Closed carries no result, so a listener has to remember whether Rewarded came first.
 */
using Longhaul.Runtime.Diagnostics;

namespace Longhaul.Packages.Ads;

/// <summary>The second network's single rewarded-video object: load for a unit, show, load again.</summary>
public sealed class Provider2RewardedVideo
{
    public static readonly Provider2Reward DefaultReward = new("coins", 1);
    readonly Provider2 _network;
    bool _loading, _loaded;

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? Started;
    public event Action<Provider2Reward>? Rewarded;
    public event Action? Closed;
    public event Action? LeavingApplication;

    internal Provider2RewardedVideo(Provider2 network) => _network = network;

    public int loadRequests { get; private set; }

    public void Load(Provider2Request request, string unitId)
    {
        // Counts calls, not loads: three calls during one load add 3 while the network is asked
        // once.
        loadRequests++;
        if (_loading || _loaded) return;
        _loading = true;
        _network.Answer(unitId, error =>
        {
            _loading = false;
            if (error == null) { _loaded = true; Loaded?.Invoke(); }
            else FailedToLoad?.Invoke(error);
        });
    }

    public bool IsLoaded() => _loaded;

    public void Show()
    {
        if (!_loaded)
        {
            Debug.LogWarning("Provider2: rewarded video shown before it loaded");
            return;
        }
        var playback = new AdPlayback
        {
            opened = () => Opening?.Invoke(),
            started = () => Started?.Invoke(),
            completed = () => Rewarded?.Invoke(DefaultReward),
            clicked = () => LeavingApplication?.Invoke(),
            closed = _ => Closed?.Invoke(),
        };
        // Lowered before Put, so a show that fails also uses up the video and needs a new Load.
        _loaded = false;
        if (_network.Put(AdFormat.Video, playback)) return;
        // The network has no show-failed event: a video that never came up closes unwatched.
        Debug.LogWarning("Provider2: rewarded video could not be shown");
        _network.Soon(() => Closed?.Invoke());
    }
}
