using System.Numerics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tweening;

namespace Longhaul.Game.Frontend.Widgets;

/// <summary>The popups' shared entrance: drop in from above with a spring, and pop a control in late.</summary>
public static class PopupSlide
{
    public static void SlideIn(SceneObject popUp)
    {
        popUp.transform.localPosition = Vector3.Zero;
        Tween.Cancel(popUp);
        Tween.MoveLocal(popUp, Vector3.Zero, 0.4f).SetFrom(new Vector3(0, 1000, 0)).SetEase(Ease.spring);
    }

    /// <summary>Grows a control from nothing after a delay, so it cannot be pressed before.</summary>
    public static void PopIn(SceneObject control, float delay, float time)
    {
        Tween.Cancel(control);
        control.transform.localScale = Vector3.One;
        Tween.Scale(control, Vector3.One, time).SetFrom(Vector3.Zero).SetDelay(delay).SetEase(Ease.spring);
        // Until the tween begins the control keeps scale 1; hide it at 0 from the first frame.
        control.transform.localScale = Vector3.Zero;
    }
}
