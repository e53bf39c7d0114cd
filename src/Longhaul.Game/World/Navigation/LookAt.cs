using System.Numerics;
using Longhaul.Game.Level;
using Longhaul.Game.World.Gameplay;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.World.Navigation;

/// <summary>A pointer hovering 2 units over the truck, facing the trailer to couple.</summary>
public sealed class LookAt : Component
{
    public SceneObject? target;

    protected override void Start() => target = TrailerTrigger._instance is { IsAlive: true } t ? t.truckTrailer : null;

    protected override void LateUpdate()
    {
        // Turning first and moving after: the pointer faces its target from where it stood last frame.
        if (target != null) transform.LookAt(target.transform.position);
        var truck = GameManager._instance is { IsAlive: true } gm ? gm.myTruck : null;
        if (truck != null) transform.position = truck.transform.position + new Vector3(0, 2, 0);
    }
}
