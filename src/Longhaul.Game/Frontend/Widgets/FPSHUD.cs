using System.Globalization;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Frontend.Widgets;

/// <summary>
/// Frames per second on its text, averaged over <see cref="updateInterval"/>. Below 30 the readout turns red and keeps
/// averaging over a longer window, refreshed every frame, until the rate is back.
/// </summary>
public sealed class FPSHUD : Component
{
    public const float Slow = 30f;
    public float updateInterval = 0.5f;
    public float accum;
    public int frames;
    public float timeleft;
    Text? _text;
    int _shown = -1;
    static readonly Color Ok = new(0, 0, 0);
    static readonly Color Low = new(0.85f, 0.1f, 0.1f);

    protected override void Start()
    {
        _text = GetComponent<Text>();
        if (_text == null)
        {
            Debug.Log("FPSHUD needs a Text component on its object");
            enabled = false;
            return;
        }
        timeleft = updateInterval;
    }

    protected override void Update()
    {
        if (_text == null) return;
        // Real frame time: a paused game (time scale 0) still draws frames, and must not divide by nothing.
        float dt = Time.unscaledDeltaTime;
        if (dt <= 0) return;
        timeleft -= dt;
        accum += 1f / dt;
        frames++;
        if (timeleft > 0) return;
        float fps = accum / frames;
        Show(fps);
        if (fps < Slow)
        {
            _text.color = Low;
            return;
        }
        _text.color = Ok;
        accum = 0;
        frames = 0;
        timeleft = updateInterval;
    }

    void Show(float fps)
    {
        // The same number keeps its string, so a steady rate allocates nothing.
        int rounded = (int)MathF.Round(fps, MidpointRounding.AwayFromZero);
        if (rounded == _shown) return;
        _shown = rounded;
        _text!.text = string.Format(CultureInfo.InvariantCulture, "{0:F0} FPS", fps);
    }
}
