using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.World.Gameplay;

/// <summary>
/// A bus stop's approach: when the truck comes by, one passenger gets off the waiting bus and then one from the
/// shelter boards it. Each passenger's script is woken only once its phase is set, because a passenger acts on the
/// shared phase when it first starts.
/// </summary>
public sealed class BusStop : Component
{
    public SceneObject? alighting, boarding;
    public float boardAfter = 1.5f;
    bool _done;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_done || !GateAnimator.IsPlayer(other)) return;
        _done = true;
        Wake(alighting, ePassengerState.Drop);
        Invoke(Board, boardAfter);
    }

    public void Board() => Wake(boarding, ePassengerState.Pickup);

    static void Wake(SceneObject? passenger, ePassengerState phase)
    {
        if (passenger == null) return;
        PassengerScript.mPassengerstate = phase;
        passenger.SetActive(true);
    }
}
