/*
 * Carries a single full-screen advertisement through three flags: Load sets loading, the network's
 * answer turns it into loaded, and Show spends that. Load answers and a show the page refuses
 * reach the game as events in a later frame, not inside the call, and Destroy shuts the object for
 * good.
 */
using Longhaul.Runtime.Diagnostics;

namespace Longhaul.Packages.Ads;

/// <summary>One second-network interstitial: loaded once, shown once, then destroyed by the game.</summary>
public sealed class Provider2Interstitial
{
    readonly Provider2 _network;
    bool _loading, _loaded, _destroyed;

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;
    public event Action? LeavingApplication;

    internal Provider2Interstitial(Provider2 network, string unitId)
    {
        _network = network;
        this.unitId = unitId;
    }

    public string unitId { get; }
    public bool isDestroyed => _destroyed;

    public void Load(Provider2Request request)
    {
        if (_destroyed || _loading || _loaded) return;
        _loading = true;
        _network.Answer(unitId, error =>
        {
            // Cleared on failure too, so the game can call Load again from FailedToLoad. An answer
            // arriving after Destroy raises no event.
            _loading = false;
            if (_destroyed) return;
            if (error == null) { _loaded = true; Loaded?.Invoke(); }
            else FailedToLoad?.Invoke(error);
        });
    }

    public bool IsLoaded() => _loaded && !_destroyed;

    public void Show()
    {
        if (!IsLoaded())
        {
            Debug.LogWarning("Provider2: interstitial shown before it loaded");
            return;
        }
        var playback = new AdPlayback
        {
            opened = () => Opening?.Invoke(),
            clicked = () => LeavingApplication?.Invoke(),
            closed = _ => Closed?.Invoke(),
        };
        // One show per object: the game makes a fresh one for the next advertisement.
        _loaded = false;
        if (_network.Put(AdFormat.Interstitial, playback)) return;
        Debug.LogWarning("Provider2: interstitial could not be shown");
        // Closed arrives here without Opening, so a game waiting for the page to go can carry on;
        // Destroy before the next frame silences it.
        _network.Soon(() => { if (!_destroyed) Closed?.Invoke(); });
    }

    public void Destroy()
    {
        _destroyed = true;
        _loaded = false;
    }
}
