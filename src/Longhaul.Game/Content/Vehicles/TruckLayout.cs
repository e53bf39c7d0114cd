using System.Numerics;

namespace Longhaul.Game.Content.Vehicles;

/// <summary>
/// Where a truck's parts sit, in metres in the truck's frame: nose towards +Z, +Y up, the ground at 0 when it
/// stands at ride height, and z = 0 halfway along the wheelbase. The model and the physics read the same numbers.
/// </summary>
public sealed class TruckLayout
{
    public float wheelRadius = 0.52f;
    public float frontAxleZ;
    public float[] rearAxleZ = [];
    /// <summary>Hub offsets across: front wheels, and the middle of the rear twin tyres.</summary>
    public float frontTrack = 1.04f, rearTrack = 0.93f;
    public float bumperZ, frameRearZ;
    /// <summary>The cab box; for a long nose the hood runs from the cab front to <see cref="hoodFrontZ"/>.</summary>
    public float cabBackZ, cabFrontZ, cabBottomY = 1.05f, roofY;
    public float hoodFrontZ, hoodTopY;
    public float sleeperBackZ, sleeperRoofY;
    public float width = 2.45f;
    public float frameTopY = 1.02f;
    /// <summary>Top of the fifth-wheel plate, where the trailer's king pin rests.</summary>
    public float fifthWheelZ, fifthWheelY = 1.30f;
    public Vector3 centerOfMass;
    public bool longNose;

    public float FrontLoadShare(float extraRearLoad, float mass)
    {
        // Static share of the weight on the front axle, with a load standing on the fifth wheel.
        float rear = RearCentre;
        float span = frontAxleZ - rear;
        float momentFront = mass * (centerOfMass.Z - rear) + extraRearLoad * (fifthWheelZ - rear);
        return momentFront / span / (mass + extraRearLoad);
    }

    public float RearCentre
    {
        get
        {
            float s = 0;
            foreach (var z in rearAxleZ) s += z;
            return s / rearAxleZ.Length;
        }
    }

    public static TruckLayout For(VehiclePlan plan)
    {
        bool tandem = plan.axles >= 3;
        var l = plan.cab switch
        {
            "cabover" => new TruckLayout
            {
                frontAxleZ = 1.95f, rearAxleZ = tandem ? [-1.3f, -2.6f] : [-1.95f],
                bumperZ = 3.38f, frameRearZ = -3.2f,
                cabBackZ = 1.0f, cabFrontZ = 3.3f, roofY = plan.roof == "low" ? 3.3f : 3.85f,
                hoodFrontZ = 3.3f, hoodTopY = 1.05f,
                fifthWheelZ = -1.65f, centerOfMass = new Vector3(0, 0.95f, 0.3f),
            },
            "hauler" => new TruckLayout
            {
                wheelRadius = 0.56f, frontAxleZ = 2.95f, rearAxleZ = [-2.25f, -3.65f],
                bumperZ = 4.65f, frameRearZ = -4.75f, width = 2.55f,
                cabBackZ = 0.35f, cabFrontZ = 2.25f, roofY = plan.roof == "low" ? 3.5f : 3.75f,
                hoodFrontZ = 4.45f, hoodTopY = 2.6f, longNose = true,
                sleeperBackZ = -1.0f, sleeperRoofY = plan.roof == "low" ? 3.5f : 3.9f,
                fifthWheelZ = -2.75f, centerOfMass = new Vector3(0, 1.0f, 0.25f),
                frameTopY = 1.05f, fifthWheelY = 1.34f,
            },
            "classic" => new TruckLayout
            {
                frontAxleZ = 2.75f, rearAxleZ = [-2.1f, -3.42f],
                bumperZ = 4.4f, frameRearZ = -4.35f,
                cabBackZ = 0.3f, cabFrontZ = 1.9f, roofY = 3.1f,
                hoodFrontZ = 4.2f, hoodTopY = 2.25f, longNose = true,
                sleeperBackZ = -0.95f, sleeperRoofY = 3.25f,
                fifthWheelZ = -2.5f, centerOfMass = new Vector3(0, 0.95f, 0.2f),
            },
            // conventional and aero
            _ => new TruckLayout
            {
                frontAxleZ = 2.65f, rearAxleZ = [-2.0f, -3.32f],
                bumperZ = 4.15f, frameRearZ = -4.25f,
                cabBackZ = 0.3f, cabFrontZ = 2.0f, roofY = 3.2f,
                hoodFrontZ = 4.0f, hoodTopY = 2.3f, longNose = true,
                sleeperBackZ = -0.95f, sleeperRoofY = plan.roof == "low" ? 3.2f : 3.5f,
                fifthWheelZ = -2.4f, centerOfMass = new Vector3(0, 0.95f, 0.2f),
            },
        };
        if (!plan.sleeper) { l.sleeperBackZ = l.cabBackZ; l.sleeperRoofY = l.roofY; }
        if (plan.cab == "cabover")
        {
            // A cab-over's sleeper is the cab made longer, not a box behind it.
            if (plan.sleeper) l.cabBackZ = 0.6f;
            l.sleeperBackZ = l.cabBackZ;
            l.sleeperRoofY = l.roofY;
        }
        return l;
    }
}
