using System.Numerics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Tweening;

/// <summary>Fades the whole screen to a colour and back.</summary>
public static class CameraFade
{
    static CameraFadeState S => Engine.Current.Fade;

    public static float alpha => S.alpha;

    /// <summary>Covers the screen with <paramref name="color"/> (rgb 0..1) over the duration.</summary>
    public static Tween FadeOut(float duration, Vector3 color, Action? onComplete = null)
    {
        S.color = new Vector4(color, 1);
        return Start(S.alpha, 1f, duration, onComplete);
    }

    /// <summary>Uncovers the screen over the duration.</summary>
    public static Tween FadeIn(float duration, Action? onComplete = null) => Start(S.alpha, 0f, duration, onComplete);

    static Tween Start(float from, float to, float duration, Action? onComplete)
    {
        var s = S;
        var t = Tween.Value(null, from, to, duration, v => s.alpha = v);
        if (onComplete != null) t.OnComplete(onComplete);
        return t;
    }
}
