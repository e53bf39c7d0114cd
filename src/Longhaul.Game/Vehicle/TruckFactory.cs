/*
 * Turns a garage slot into a drivable truck: the catalogue gives the plan, TruckLayout derives the
 * dimensions from it, and those two feed everything built afterwards. Build hangs the mesh,
 * colliders, wheels and hitch under one root whose frame has the ground at y = 0 and the nose
 * towards +Z. Wheels splits the design weight between the axles and has Wheel create and spring
 * each one, while Tune copies the plan's figures into the controller. The returned TruckRig keeps
 * plan and layout, so callers can read the numbers the truck was built with.
 */
using System.Numerics;
using Longhaul.Game.Art.Models;
using Longhaul.Game.Content.Vehicles;
using Longhaul.Game.World.Gameplay;
using Longhaul.Packages.Vehicles;
using Longhaul.Runtime.Audio;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Vehicle;

/// <summary>
/// Builds a garage truck from vehicles.json: body mesh, one spinning mesh per wheel, colliders on the vehicle
/// layer, a lowered centre of mass, ray-cast wheels sprung for the truck with a trailer on the fifth wheel,
/// the controller tuned from the slot's numbers, the engine sound, and the hitch.
/// </summary>
public static class TruckFactory
{
    /// <summary>King-pin load the springs are set for, so a coupled truck sits level.</summary>
    const float DesignKingPinKg = 2500f;

    public static TruckRig Build(int slot, Transform? parent, AudioClip? engineClip)
    {
        var plan = VehicleCatalog.Get(slot);
        var l = TruckLayout.For(plan);
        var root = new SceneObject("Truck" + slot, parent) { tag = "Player", layer = VehicleWheel.VehicleLayer };
        var body = root.AddComponent<RigidBody>(b =>
        {
            b.mass = plan.mass;
            b.centerOfMass = l.centerOfMass;
            b.angularDrag = 0.1f;
        });
        ContactShadow.Under(Props.View("Body", TruckModel.Body(l, plan), root.transform)).layer = VehicleWheel.VehicleLayer;
        Colliders(root.transform, l);
        Wheels(root.transform, l, plan);
        root.AddComponent<AudioSource>(a => { a.clip = engineClip; a.loop = true; });
        var controller = root.AddComponent<VehicleController>(c => Tune(c, plan, engineClip));
        root.AddComponent<ImpactDamper>();

        var hitch = new SceneObject("TrailerTrigger", root.transform) { tag = "TrailerTrigger" };
        // The trigger box is 0.3 m high and centred 0.12 m below the fifth wheel, so it reaches
        // from 0.27 m under the plate to 0.03 m above it.
        hitch.transform.localPosition = new Vector3(0, l.fifthWheelY - 0.12f, l.fifthWheelZ);
        hitch.AddComponent<BoxCollider>(c => { c.isTrigger = true; c.size = new Vector3(0.9f, 0.3f, 0.9f); });

        // A trailer's origin is on the ground below its king pin, hence the subtraction in the
        // attach position: with the fifth wheel at 1.25 and the king pin at 1.20, the trailer's
        // root sits 0.05 m up and the pin meets the plate.
        return new TruckRig
        {
            root = root, controller = controller, body = body, trailerTrigger = hitch, plan = plan, layout = l,
            trailerAttachPosition = new Vector3(0, l.fifthWheelY - TrailerModel.KingPinY, l.fifthWheelZ),
        };
    }

    /// <summary>
    /// Runs as the controller's set-up callback. For drag, the roof counts only on a "cabover"; a
    /// cab name that matches neither case takes the middle figure, 5.6.
    /// </summary>
    static void Tune(VehicleController c, VehiclePlan plan, AudioClip? clip)
    {
        c.maxPower = plan.power;
        c.maxTorque = plan.torque;
        c.topSpeed = plan.topSpeed;
        c.steerAngle = plan.steerLock;
        c.brakeDecel = plan.brake;
        // Flat-fronted cab-overs push the most air, the aero noses the least.
        c.dragArea = plan.cab switch { "cabover" => plan.roof == "aero" ? 5.2f : 6.0f, "aero" => 4.8f, _ => 5.6f };
        c.antiRoll = 0f;
        c.engineClip = clip;
    }

    /// <summary>
    /// Corners are in the truck's frame, lower values first, because the size is their plain
    /// difference.
    /// </summary>
    static void Box(Transform parent, string name, float x0, float y0, float z0, float x1, float y1, float z1)
    {
        var o = new SceneObject(name, parent) { layer = VehicleWheel.VehicleLayer };
        o.AddComponent<BoxCollider>(c =>
        {
            c.center = new Vector3((x0 + x1) / 2, (y0 + y1) / 2, (z0 + z1) / 2);
            c.size = new Vector3(x1 - x0, y1 - y0, z1 - z0);
            c.friction = 0.4f;
        });
    }

    /// <summary>
    /// Three boxes meet end to end along Z: chassis up to the sleeper's back, cab from there to the
    /// cab front, nose on to the bumper. Neighbours share a layout value, so there is no gap
    /// between them.
    /// </summary>
    static void Colliders(Transform root, TruckLayout l)
    {
        float w = l.width / 2;
        var group = new SceneObject("Colliders", root) { layer = VehicleWheel.VehicleLayer };
        var g = group.transform;
        // One box covers both cab and sleeper, so it has to reach the higher of the two roofs.
        float roof = MathF.Max(l.roofY, l.sleeperRoofY);
        Box(g, "CabCollider", -w, l.cabBottomY - 0.1f, l.sleeperBackZ, w, roof, l.cabFrontZ);
        // The nose: a long hood, or just the bumper under a cab-over.
        float noseTop = l.longNose ? l.hoodTopY : l.cabBottomY;
        Box(g, "NoseCollider", -w, 0.45f, l.cabFrontZ, w, noseTop, l.bumperZ);
        // Frame behind the cab stays under the fifth wheel so a trailer's bed clears it.
        Box(g, "ChassisCollider", -1.1f, 0.55f, l.frameRearZ, 1.1f, l.frameTopY, l.sleeperBackZ);
    }

    static void Wheels(Transform root, TruckLayout l, VehiclePlan plan)
    {
        var colliders = new SceneObject("WheelColliders", root);
        var models = new SceneObject("Wheels", root);
        // Static weight in newtons, king-pin load included. A truck of 8000 kg with a front share
        // of 0.4 has 10500 kg in all: 4200 kg in front, 2100 a wheel, and 6300 kg behind, 1575 a
        // wheel on two axles.
        float total = (plan.mass + DesignKingPinKg) * Physics.StandardGravity;
        float front = l.FrontLoadShare(DesignKingPinKg, plan.mass) * total;
        float rearEach = (total - front) / (2 * l.rearAxleZ.Length);
        var rim = plan.colors.Trim;
        // Both meshes are built once and shared by the wheels that use them; only the rear ones
        // are twin-tyred.
        var single = WheelModel.Build(l.wheelRadius, twin: false, rim);
        var twin = WheelModel.Build(l.wheelRadius, twin: true, rim);
        foreach (float s in new[] { -1f, 1f })
        {
            string side = s < 0 ? "L" : "R";
            Wheel(colliders.transform, models.transform, "Wheel_F" + side, new Vector3(s * l.frontTrack, l.wheelRadius, l.frontAxleZ),
                single, l, plan, front / 2, steer: true, drive: false);
            for (int a = 0; a < l.rearAxleZ.Length; a++)
                Wheel(colliders.transform, models.transform, "Wheel_R" + side + (a + 1), new Vector3(s * l.rearTrack, l.wheelRadius, l.rearAxleZ[a]),
                    twin, l, plan, rearEach, steer: false, drive: true);
        }
    }

    /// <summary>
    /// The model and the physical wheel start at the same hub under different parents and are
    /// linked through the wheel's model field. The hub's height equals the radius, so the tyre just
    /// touches y = 0.
    /// </summary>
    static void Wheel(Transform colliders, Transform models, string name, Vector3 hub, Mesh mesh, TruckLayout l, VehiclePlan plan,
        float load, bool steer, bool drive)
    {
        var model = Props.View(name + "_Model", mesh, models);
        model.transform.localPosition = hub;
        var o = new SceneObject(name, colliders);
        o.transform.localPosition = hub;
        var w = o.AddComponent<VehicleWheel>(w =>
        {
            w.radius = l.wheelRadius;
            w.suspensionTravel = 0.26f;
            w.lateralGrip = plan.grip;
            w.longitudinalGrip = plan.grip * 1.05f;
            w.steer = steer;
            w.drive = drive;
            // The handbrake follows the drive flag, so it acts on the rear wheels and leaves the
            // steered ones free.
            w.handbrake = drive;
            w.model = model.transform;
        });
        // Comes after the set-up block, once radius and travel hold this truck's values; load is
        // this wheel's share in newtons.
        w.TuneSpring(load);
    }
}
