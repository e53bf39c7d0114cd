using System.Numerics;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tweening;

namespace Longhaul.Game.World.Gameplay;

/// <summary>A gate's opening animation: plays once when the component is switched on, as an animator with one default clip.</summary>
public sealed class GateAnimator : Component
{
    public SceneObject? arm;
    public Vector3 openEuler = new(0, 0, 80);
    public float duration = 1.2f;

    protected override void OnEnable()
    {
        if (arm != null) Tween.RotateLocal(arm, openEuler, duration).SetEase(Ease.easeOutBack);
    }

    /// <summary>Switches on the animator of a gate object, as the gate's trigger does.</summary>
    public static void Enable(SceneObject? gate)
    {
        var anim = gate?.GetComponent<GateAnimator>();
        if (anim != null) anim.enabled = true;
    }

    public static bool IsPlayer(Collider other) =>
        other.sceneObject.CompareTag("Player") || other.attachedRigidbody?.sceneObject.CompareTag("Player") == true;
}
