using System.Numerics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.World.Gameplay;

/// <summary>
/// The filling bay's catch: a rig coming down the lane too fast to stop in the bay gets a firm brake, through the
/// physics, that brings the trailer's filler to rest just short of the bay's far end. A rig that slows on its own,
/// or crawls in, never feels it. Sits on the bay (<see cref="OilTankTrigger"/>).
/// </summary>
public sealed class OilBayCatch : Component
{
    /// <summary>Metres before the bay where the catch starts watching.</summary>
    public float approach = 30f;
    /// <summary>The catch takes hold once stopping in the bay would need this much (m/s²), and never brakes harder than the cap.</summary>
    public float engageDeceleration = 0.5f * RigBrake.G, maxDeceleration = 0.6f * RigBrake.G;
    /// <summary>Where the filler is brought to rest, metres short of the bay's far end.</summary>
    public float stopShortOfEnd = 0.6f;

    bool _engaged;
    readonly RigBrake _brake = new();

    /// <summary>Whether the catch is braking the rig.</summary>
    public bool engaged => _engaged;

    protected override void FixedUpdate()
    {
        float a = Needed();
        if (a <= 0 || (!_engaged && a < engageDeceleration))
        {
            _engaged = false;
            _brake.Release();
            return;
        }
        _engaged = true;
        var m = OilTankManager._instance!;
        _brake.Apply(m.TruckBody()!, m.TrailerBody(), MathF.Min(a, maxDeceleration));
    }

    /// <summary>The deceleration (m/s²) that stops the filler at its mark, or 0 when the catch has nothing to do.</summary>
    float Needed()
    {
        if (OilTankManager._instance is not { IsAlive: true } m || m.done || m.holding || m.filler == null) return 0;
        var truck = m.TruckBody();
        var trailer = m.TrailerBody();
        // Only a coupled rig: an uncoupled trailer stands still as a kinematic shell.
        if (truck == null || trailer == null || trailer == truck || trailer.isKinematic || truck.isKinematic) return 0;
        var bay = GetComponent<OilTankTrigger>();
        if (bay == null) return 0;
        var local = bay.Local(m.filler);
        float half = bay.bayLength / 2;
        if (MathF.Abs(local.X) > bay.laneWidth / 2 || local.Z < -half - approach || local.Z > half) return 0;
        float v = Vector3.Dot(truck.velocity, transform.forward);
        // Held on to a standstill: once below walking pace in the bay, the filling's own hold takes over.
        if (v <= 0.05f) return 0;
        float room = half - stopShortOfEnd - local.Z;
        return room > 0.05f ? v * v / (2 * room) : float.PositiveInfinity;
    }
}
