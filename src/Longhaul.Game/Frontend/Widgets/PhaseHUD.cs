using System.Globalization;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Frontend.Widgets;

/// <summary>
/// The last frame's draw calls and where the frames' time went, phase by phase in ms, averaged over the frames since
/// the text was last written. Written only every <see cref="updateInterval"/> seconds of real time, so the readout
/// costs one string a refresh and nothing in between.
/// </summary>
public sealed class PhaseHUD : Component
{
    public float updateInterval = 0.5f;
    Text? _text;
    float _timeleft;
    long _shownAt;

    protected override void Start()
    {
        _text = GetComponent<Text>();
        if (_text == null)
        {
            Debug.Log("PhaseHUD needs a Text component on its object");
            enabled = false;
        }
    }

    protected override void Update()
    {
        if (_text == null) return;
        _timeleft -= Time.unscaledDeltaTime;
        if (_timeleft > 0) return;
        _timeleft = updateInterval;
        var t = Engine.Current.Timings;
        int frames = (int)Math.Min(t.frameCount - _shownAt, FrameTimings.Window);
        _shownAt = t.frameCount;
        _text.text = Describe(t, frames);
    }

    /// <summary>The readout for the last <paramref name="frames"/> frames of <paramref name="t"/>.</summary>
    public static string Describe(FrameTimings t, int frames)
    {
        double Ms(FramePhase p) => t.Mean(p, frames) / 1000.0;
        return string.Create(CultureInfo.InvariantCulture,
            $"{t.lastDrawCalls} draw calls, frame {t.FrameMean(frames) / 1000.0:F2} ms\n" +
            $"input {Ms(FramePhase.Input):F2}  fixed {Ms(FramePhase.FixedUpdate):F2}  physics {Ms(FramePhase.Physics):F2}\n" +
            $"update {Ms(FramePhase.Update):F2}  tweens {Ms(FramePhase.Tweens):F2}  late {Ms(FramePhase.LateUpdate):F2}\n" +
            $"end {Ms(FramePhase.EndOfFrame):F2}  render {Ms(FramePhase.Render):F2}  ui {Ms(FramePhase.UI):F2}");
    }
}
