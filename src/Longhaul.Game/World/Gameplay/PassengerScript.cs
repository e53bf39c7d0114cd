using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tweening;

namespace Longhaul.Game.World.Gameplay;

/// <summary>
/// A passenger figure at a stop. When first started it acts on the passengers' shared phase: at <see cref="ePassengerState.Pickup"/>
/// it walks to the boarding point and is gone on board; at <see cref="ePassengerState.Drop"/> it gets off there and walks to its
/// drop point; otherwise it stays as the scene put it.
/// </summary>
public sealed class PassengerScript : Component
{
    /// <summary>One phase for all passengers, kept for the run of the game.</summary>
    public static ePassengerState mPassengerstate = ePassengerState.None;

    public SceneObject? _goPassenger;
    public SceneObject? _goGetpoint;
    public SceneObject? DropPOint;
    public SceneObject? PickPoint, PickArea, DropArea, _goCamarParent;

    public const float WalkSeconds = 3f;

    protected override void Start() => PassengerBehaviuor();

    public void PassengerBehaviuor()
    {
        if (_goPassenger == null) return;
        switch (mPassengerstate)
        {
            case ePassengerState.Pickup:
                if (_goGetpoint == null) return;
                OnCompleteWalk();
                WalkTo(_goGetpoint);
                mPassengerstate = ePassengerState.Oncar;
                Invoke(CheckPaasengerState, 4f);
                break;
            case ePassengerState.Drop:
                if (_goGetpoint == null || DropPOint == null) return;
                _goPassenger.transform.position = _goGetpoint.transform.position;
                WalkTo(DropPOint);
                mPassengerstate = ePassengerState.None;
                Invoke(CheckPaasengerState, 1f);
                break;
        }
    }

    void WalkTo(SceneObject point)
    {
        var to = point.transform.position;
        Tween.Move(_goPassenger!, to, WalkSeconds).SetEase(Ease.linear).OnComplete(OnCompleteidle);
        // Face the way, upright.
        var from = _goPassenger!.transform.position;
        _goPassenger.transform.LookAt(to with { Y = from.Y });
    }

    public void OnCompleteWalk() => Handler()?.WalkToCar();

    public void OnCompleteidle()
    {
        Debug.Log("Moe Complete");
        Handler()?.RandomIdle();
    }

    public void CheckPaasengerState()
    {
        if (mPassengerstate == ePassengerState.Oncar)
        {
            _goPassenger?.SetActive(false);
            return;
        }
        _goPassenger?.SetActive(true);
        OnCompleteWalk();
    }

    AnimationHandler? Handler() => _goPassenger?.GetComponent<AnimationHandler>();
}
