using System.Numerics;
using Longhaul.Game.Level;
using Longhaul.Game.World.Gameplay;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.World.Navigation;

/// <summary>The way arrow to the oil station: hovers over the truck and faces the filling point.</summary>
public sealed class LookAtOilTank : Component
{
    public SceneObject? target;

    protected override void Start() => Invoke(AssignTarget, 0.1f);

    public void AssignTarget()
    {
        if (OilTankManager._instance is { IsAlive: true } manager) target = manager.checkPoint;
    }

    protected override void LateUpdate()
    {
        if (target == null) return;
        // Turns first, then moves: it faces the target from where it stood a frame ago.
        transform.LookAt(target.transform.position);
        var truck = GameManager._instance is { IsAlive: true } gm ? gm.myTruck : null;
        if (truck != null) transform.position = truck.transform.position + new Vector3(0, 2, 0);
    }
}
