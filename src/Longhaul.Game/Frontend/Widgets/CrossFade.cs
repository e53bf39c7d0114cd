using System.Collections;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;
using Longhaul.Runtime.Tweening;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Frontend.Widgets;

/// <summary>Fades its text (or else its image) in after it is shown, and with <see cref="loop"/> keeps pulsing. Real time throughout.</summary>
public sealed class CrossFade : Component
{
    public float duration = 0.5f;
    public float delayTime = 0.5f;
    /// <summary>With <see cref="loop"/>: from the start of a fade-in to the start of the next fade-out.</summary>
    public float waitTime = 1f;
    public bool loop;
    public Image? thisImg;
    public Text? thisText;
    Tween? _fade;

    Graphic? widget => thisText != null ? thisText : thisImg;

    protected override void Awake()
    {
        thisImg = GetComponent<Image>();
        thisText = GetComponent<Text>();
    }

    protected override void OnEnable()
    {
        StartSequence(Later(delayTime, FadeIn));
        _fade?.Stop();
        if (widget != null) widget.alpha = 0f;
    }

    protected override void OnDisable() => FadeTo(1f);

    public void FadeIn()
    {
        FadeTo(1f);
        if (loop) StartSequence(Later(waitTime, FadeOut));
    }

    public void FadeOut()
    {
        FadeTo(0f);
        StartSequence(Later(duration, FadeIn));
    }

    void FadeTo(float alpha)
    {
        var w = widget;
        if (w == null) return;
        _fade?.Stop();
        _fade = Tween.Value(sceneObject, w.alpha, alpha, duration, a => w.alpha = a).SetRealTime();
    }

    static IEnumerator Later(float seconds, Action call)
    {
        yield return Wait.RealSeconds(seconds);
        call();
    }
}
