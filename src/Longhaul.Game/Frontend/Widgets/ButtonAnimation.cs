using System.Numerics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tweening;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Frontend.Widgets;

/// <summary>Shrinks its button a little while it is held and snaps it back on release, on real time so it works paused.</summary>
public sealed class ButtonAnimation : Component, IPointerDownHandler, IPointerUpHandler
{
    public enum eMovementDirection { Up = 0, Down = 1, Left = 2, Right = 3 }

    public const float PressedScale = 0.9f;
    public const float PressTime = 0.1f;
    public Ease effectType = Ease.easeOutQuad;
    public eMovementDirection Direction;
    public bool _pressed;
    public bool mb_btnDown;
    Tween? _shrink;

    public void OnPointerDown(PointerEventData eventData) => _pressed = true;
    public void OnPointerUp(PointerEventData eventData) => _pressed = false;

    protected override void Update()
    {
        if (_pressed && !mb_btnDown)
        {
            mb_btnDown = true;
            _shrink = ScaleTo(PressedScale, PressTime).SetEase(effectType);
        }
        else if (!_pressed && mb_btnDown)
        {
            mb_btnDown = false;
            // A release inside the press time must not leave the shrink running to its end.
            _shrink?.Stop();
            _shrink = null;
            ScaleTo(1f, 0f);
        }
    }

    Tween ScaleTo(float s, float time) => Tween.Scale(sceneObject, new Vector3(s, s, transform.localScale.Z), time).SetRealTime();
}
