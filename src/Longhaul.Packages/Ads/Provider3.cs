using Longhaul.Runtime.Diagnostics;

namespace Longhaul.Packages.Ads;

/// <summary>
/// Stand-in for the third advertising network: initialised with a game identifier, it fills its placements by
/// itself; the default placement is a still advertisement, the rewarded placement a video. Every show ends in one
/// result callback.
/// </summary>
public sealed class Provider3 : AdProvider
{
    public static Provider3? instance;
    public const string DefaultPlacement = "video";
    public const string RewardedPlacement = "rewardedVideo";

    readonly HashSet<string> _ready = [];
    readonly HashSet<string> _loading = [];

    public bool isInitialized { get; private set; }
    public bool isSupported => options.supported;

    protected override void Awake() => instance = this;

    public void Initialize(string gameId)
    {
        if (!isSupported) { Debug.LogWarning("Provider3: not supported here"); return; }
        if (string.IsNullOrWhiteSpace(gameId)) { Debug.LogError("Provider3: no game identifier, not initialised"); return; }
        isInitialized = true;
        Fill(DefaultPlacement);
        Fill(RewardedPlacement);
    }

    public bool IsReady() => IsReady(DefaultPlacement);
    public bool IsReady(string placement) => _ready.Contains(placement);

    public void Show(Action<Provider3Result> onResult) => Show(DefaultPlacement, onResult);

    public void Show(string placement, Action<Provider3Result> onResult)
    {
        if (!_ready.Remove(placement))
        {
            Soon(() => onResult(Provider3Result.Failed));
            return;
        }
        bool video = placement != DefaultPlacement;
        var playback = new AdPlayback
        {
            opened = () => Debug.Log("Provider3 shown: " + placement),
            closed = watched =>
            {
                Fill(placement);
                onResult(watched ? Provider3Result.Finished : Provider3Result.Skipped);
            },
        };
        if (options.failShows || !Present(video ? AdFormat.Video : AdFormat.Interstitial, playback))
        {
            _ready.Add(placement);
            Soon(() => onResult(Provider3Result.Failed));
        }
    }

    // Placements fill by themselves; an empty answer is tried again a while later.
    void Fill(string placement)
    {
        if (!isInitialized || _ready.Contains(placement) || !_loading.Add(placement)) return;
        After(options.loadSeconds, () =>
        {
            _loading.Remove(placement);
            if (Fills()) _ready.Add(placement);
            else After(Math.Max(1f, options.loadSeconds) * 2f, () => Fill(placement));
        });
    }
}
