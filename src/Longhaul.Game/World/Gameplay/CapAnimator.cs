/*
 * Turns a trigger name into a lid rotation: SetTrigger picks the direction, and Swing records it
 * and replaces any swing still running.
 */
using System.Numerics;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tweening;

namespace Longhaul.Game.World.Gameplay;

/// <summary>The filler cap's animation controller: the triggers "Open" and "Close" swing its lid about the hinge.</summary>
public sealed class CapAnimator : Component
{
    public SceneObject? lid;
    public Vector3 openEuler = new(0, 0, 110);
    public float duration = 0.6f;
    public bool isOpen { get; private set; }

    public void SetTrigger(string trigger)
    {
        switch (trigger)
        {
            case "Open": Swing(true); break;
            case "Close": Swing(false); break;
            default: Debug.LogWarning("CapAnimator: no trigger " + trigger); break;
        }
    }

    void Swing(bool open)
    {
        // Holds the last commanded state, not the lid's present angle, and changes even without a
        // lid.
        isOpen = open;
        if (lid == null) return;
        Tween.Cancel(lid);
        // Closed is zero local rotation, whatever pose the lid started in; easeOutBack overshoots
        // the target slightly before settling.
        Tween.RotateLocal(lid, open ? openEuler : Vector3.Zero, duration).SetEase(Ease.easeOutBack);
    }
}
