using System.Numerics;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.World.Gameplay;

/// <summary>
/// The filling bay painted on the lane, centred on it with +Z along the road: the trailer's filler ("OilTankerTrigger")
/// coming to a stop inside it (below walking pace) starts the stop at the station. One start for each stay; driving
/// out and back in starts another. The filler's point is tested against the painted box itself, so the bay is exactly
/// as wide as the lane, whatever the trailer's sensor and however fast it arrives.
/// </summary>
public sealed class OilTankTrigger : Component
{
    public float bayLength = 7f, laneWidth = 4.75f;
    /// <summary>Below this speed, m/s, a rig in the bay counts as stopped: 4 km/h.</summary>
    public float stopSpeed = 4f / 3.6f;

    bool _started;

    /// <summary>The filler in the bay's frame: x across the lane from its centre, z along the road from the bay's middle.</summary>
    public Vector3 Local(SceneObject filler) => transform.InverseTransformPoint(filler.transform.position);

    public bool Contains(Vector3 local) => MathF.Abs(local.X) <= laneWidth / 2 && MathF.Abs(local.Z) <= bayLength / 2 && MathF.Abs(local.Y) < 3f;

    public bool fillerInside => OilTankManager._instance is { IsAlive: true, filler: { } f } && Contains(Local(f));

    protected override void FixedUpdate()
    {
        if (OilTankManager._instance is not { IsAlive: true, filler: not null } manager) return;
        if (!Contains(Local(manager.filler)))
        {
            _started = false;
            return;
        }
        if (_started) return;
        var truck = manager.TruckBody();
        if (truck == null || RigBrake.Speed(truck) >= stopSpeed) return;
        _started = true;
        Debug.Log("triggered oil tank point");
        manager.EnableOilFilling();
    }
}
