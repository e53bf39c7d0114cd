using Longhaul.Packages.Vehicles;

namespace Longhaul.Game.World.Building;

/// <summary>
/// The going off the asphalt, grass, dirt or sand alike: it drags at the wheels (a loaded rig on full throttle
/// holds about 40 km/h), grips less and shakes the load.
/// </summary>
public static class OffRoadGround
{
    public static void Apply(GroundSurface s)
    {
        s.rollingResistance = 0.13f;
        s.grip = 0.6f;
        s.bumpHeight = 0.04f;
        s.bumpLength = 2.6f;
    }
}
