using Longhaul.Runtime.Diagnostics;

namespace Longhaul.Packages.Ads;

/// <summary>
/// Stand-in for the second advertising network: an interstitial object per unit, made and dropped by the game,
/// and one rewarded-video object for the whole run.
/// </summary>
public sealed class Provider2 : AdProvider
{
    public static Provider2? instance;
    Provider2RewardedVideo? _rewarded;

    public bool isInitialized { get; private set; }
    public Provider2RewardedVideo rewardedVideo => _rewarded ??= new Provider2RewardedVideo(this);

    protected override void Awake() => instance = this;

    public void Initialize(string id)
    {
        if (string.IsNullOrWhiteSpace(id))
        {
            Debug.LogError("Provider2: no identifier, not initialised");
            return;
        }
        isInitialized = true;
    }

    public Provider2Interstitial CreateInterstitial(string unitId) => new(this, unitId);

    /// <summary>Answers a load after the load time: null when an advertisement came back, else the reason.</summary>
    internal void Answer(string unitId, Action<string?> answer)
    {
        if (!isInitialized) { Soon(() => answer("Network not initialised")); return; }
        if (string.IsNullOrWhiteSpace(unitId)) { Soon(() => answer("Invalid ad unit")); return; }
        After(options.loadSeconds, () => answer(Fills() ? null : "No fill"));
    }

    internal bool Put(AdFormat format, AdPlayback playback) => !options.failShows && Present(format, playback);
}
