using System.Collections;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;

namespace Longhaul.Packages.Ads;

/// <summary>
/// What the three stand-in networks share: their options, whether a load fills, and answers delivered
/// through the frame on real time, as a network's callbacks reach the main thread.
/// </summary>
public abstract class AdProvider : Component
{
    public AdProviderOptions options = new();
    Random? _random;

    /// <summary>Whether the next load comes back with an advertisement.</summary>
    protected bool Fills()
    {
        if (options.fillRate >= 1) return true;
        if (options.fillRate <= 0) return false;
        _random ??= new Random(options.seed);
        return _random.NextDouble() < options.fillRate;
    }

    /// <summary>Runs <paramref name="answer"/> after that many real seconds, at the earliest in the next frame.</summary>
    protected internal void After(float realSeconds, Action answer) => StartSequence(Deliver(realSeconds, answer));

    /// <summary>Raises an event in the next frame.</summary>
    protected internal void Soon(Action answer) => After(0, answer);

    static IEnumerator Deliver(float seconds, Action answer)
    {
        yield return seconds > 0 ? Wait.RealSeconds(seconds) : Wait.NextFrame;
        answer();
    }

    /// <summary>Puts the advertisement on the shared page; false when there is no page or it is taken.</summary>
    protected bool Present(AdFormat format, AdPlayback playback)
    {
        var overlay = AdOverlay.instance;
        if (overlay == null || !overlay.IsAlive)
        {
            Debug.LogWarning(GetType().Name + ": no advertisement page in this run");
            return false;
        }
        return overlay.Show(format, options.closeAfterSeconds, options.videoSeconds, playback);
    }
}
