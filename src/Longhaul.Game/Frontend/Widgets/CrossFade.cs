using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;
using Longhaul.Runtime.Tweening;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Frontend.Widgets;

/// <summary>Fades its text (or else its image) in after it is shown, and with <see cref="loop"/> keeps pulsing. Real time throughout.</summary>
/// <remarks>Driven from Update rather than by sequences and tweens, so a pulse that runs for the whole menu allocates nothing.</remarks>
public sealed class CrossFade : Component
{
    // The same slack as delayed calls and waits, so 60 frames of 1/60 s make a second.
    const float Slack = 1e-5f;

    public float duration = 0.5f;
    public float delayTime = 0.5f;
    /// <summary>With <see cref="loop"/>: from the start of a fade-in to the start of the next fade-out.</summary>
    public float waitTime = 1f;
    public bool loop;
    public Image? thisImg;
    public Text? thisText;
    Tween? _fade;
    // The next step (a fade in or out) is due when _wait runs out; none is due while _waiting is false.
    float _wait;
    bool _waiting, _nextIn;
    // The fade under way: from _from to _to over duration, _elapsed real seconds in.
    float _from, _to, _elapsed;
    bool _fading;
    int _shownFrame;

    Graphic? widget => thisText != null ? thisText : thisImg;

    protected override void Awake()
    {
        thisImg = GetComponent<Image>();
        thisText = GetComponent<Text>();
    }

    protected override void OnEnable()
    {
        _fade?.Stop();
        _fading = false;
        _waiting = true;
        _nextIn = true;
        _wait = delayTime;
        // The frame it is shown in does not count towards the delay.
        _shownFrame = Time.frameCount;
        if (widget != null) widget.alpha = 0f;
    }

    // Hidden, it goes back to fully visible over one fade, so it shows whole wherever else it is used.
    protected override void OnDisable()
    {
        _waiting = _fading = false;
        if (widget is { } w) _fade = Tween.Value(sceneObject, w.alpha, 1f, duration, a => w.alpha = a).SetRealTime();
    }

    protected override void Update()
    {
        if (Time.frameCount == _shownFrame) return;
        float dt = Time.unscaledDeltaTime;
        if (_waiting)
        {
            _wait -= dt;
            if (_wait <= Slack)
            {
                if (_nextIn) FadeIn();
                else FadeOut();
            }
        }
        if (_fading) Advance(dt);
    }

    public void FadeIn()
    {
        Begin(1f);
        _waiting = loop;
        _nextIn = false;
        _wait = waitTime;
    }

    public void FadeOut()
    {
        Begin(0f);
        _waiting = true;
        _nextIn = true;
        _wait = duration;
    }

    void Begin(float alpha)
    {
        _fade?.Stop();
        _from = widget?.alpha ?? alpha;
        _to = alpha;
        _elapsed = 0f;
        _fading = true;
    }

    void Advance(float dt)
    {
        _elapsed += dt;
        float k = _elapsed >= duration - Slack ? 1f : _elapsed / duration;
        if (widget is { } w) w.alpha = _from + (_to - _from) * k;
        if (k >= 1f) _fading = false;
    }
}
