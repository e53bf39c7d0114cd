/*
 * Assembles the trailer as one tree of scene objects in a frame whose origin lies on the ground
 * directly below the king pin, with +Z towards the truck. Build adds the body and mesh, then box
 * colliders through Box, the joint, and wheels whose springs are tuned from a load worked out on
 * the spot. Slots lists the cargo places in that same frame. The parts go back to the caller in a
 * TrailerRig, with the joint still lacking a connected body.
 */
using System.Numerics;
using Longhaul.Game.Content.Vehicles;
using Longhaul.Game.Art.Models;
using Longhaul.Packages.Vehicles;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Vehicle;

/// <summary>
/// Builds the flatbed trailer: about 12 m of deck with low side rails and a head board, 6 t on two twin-tyred
/// axles, and a king-pin joint that the level connects to the truck when it couples.
/// </summary>
public static class TrailerFactory
{
    public const float Mass = 6000f;
    /// <summary>Cargo the springs are set for, so a loaded trailer rides at its modelled height.</summary>
    const float DesignCargoKg = 1500f;
    public static readonly Color Paint = Color.Hex("#2E4A6B");

    public static TrailerRig Build(Transform? parent)
    {
        const int layer = VehicleWheel.VehicleLayer;
        var root = new SceneObject("Trailer", parent) { layer = layer };
        // Used twice: as the body's centre of mass and in the axle load below, so moving it also
        // changes how stiffly the wheels are sprung.
        var com = new Vector3(0, 1.1f, -5.4f);
        var body = root.AddComponent<RigidBody>(b =>
        {
            b.mass = Mass;
            b.centerOfMass = com;
            b.angularDrag = 0.1f;
        });
        ContactShadow.Under(Props.View("TrailerBody", TrailerModel.Body(Paint), root.transform)).layer = layer;

        var group = new SceneObject("TrailerColliders", root.transform) { layer = layer };
        float w = TrailerModel.Width / 2, top = TrailerModel.DeckTop, front = TrailerModel.DeckFront, rear = TrailerModel.DeckRear;
        float rail = top + TrailerModel.RailHeight;
        Box(group.transform, "Deck", -w, TrailerModel.KingPinY, rear, w, top, front, CargoTuning.current.deckFriction);
        // The beams end 2.4 m behind the king pin, which leaves the space below the front of the
        // deck open for the truck's frame.
        Box(group.transform, "Beams", -0.7f, 0.98f, rear + 0.2f, 0.7f, TrailerModel.KingPinY, -2.4f, 0.4f);
        Box(group.transform, "Headboard", -w, top, front - 0.12f, w, top + TrailerModel.HeadboardHeight, front, 0.4f);
        Box(group.transform, "RailLeft", -w, top, rear, -w + 0.08f, rail, front, 0.4f);
        Box(group.transform, "RailRight", w - 0.08f, top, rear, w, rail, front, 0.4f);
        Box(group.transform, "RailRear", -w, top, rear, w, rail, rear + 0.08f, 0.4f);

        var kingPin = new Vector3(0, TrailerModel.KingPinY, 0);
        // Anchored at the king pin, so the trailer turns about that point: up to 20 degrees about
        // X and 80 about Y, with no twist about Z.
        var joint = root.AddComponent<ConfigurableJoint>(j =>
        {
            j.anchor = kingPin;
            j.angularXMotion = ConfigurableJointMotion.Limited;
            j.angularXLimit = 20f;
            j.angularYMotion = ConfigurableJointMotion.Limited;
            j.angularYLimit = 80f;
            j.angularZMotion = ConfigurableJointMotion.Locked;
        });

        // Colliders and visible wheels hang under separate parents, so switching off the collider
        // object leaves the wheel models on show.
        var wheelColliders = new SceneObject("WheelColliders", root.transform);
        var models = new SceneObject("TrailerWheels", root.transform);
        var mesh = WheelModel.Build(TrailerModel.WheelRadius, twin: true, RigPalette.Steel);
        // The axles carry what the king pin does not.
        float axleMid = (TrailerModel.AxleZ[0] + TrailerModel.AxleZ[^1]) / 2;
        float cargoZ = -5f;
        // Moments about the king pin at z = 0: both loads and the axles lie at negative z, so the
        // signs cancel. With an axle midpoint of -10, (6000 * 5.4 + 1500 * 5) / 10 gives 3990 kg,
        // then gravity turns it into newtons; two axles make that 997.5 kg a wheel.
        float onAxles = (Mass * com.Z + DesignCargoKg * cargoZ) / axleMid * Physics.StandardGravity;
        float each = onAxles / (2 * TrailerModel.AxleZ.Length);
        var wheels = new List<VehicleWheel>();
        // Left side first, then right, and along AxleZ within a side, so two axles fill the list
        // as L1, L2, R1, R2.
        foreach (float s in new[] { -1f, 1f })
            for (int a = 0; a < TrailerModel.AxleZ.Length; a++)
            {
                string name = "TrailerWheel_" + (s < 0 ? "L" : "R") + (a + 1);
                var hub = new Vector3(s * TrailerModel.Track, TrailerModel.WheelRadius, TrailerModel.AxleZ[a]);
                var model = Props.View(name + "_Model", mesh, models.transform);
                model.transform.localPosition = hub;
                var o = new SceneObject(name, wheelColliders.transform);
                o.transform.localPosition = hub;
                var wheel = o.AddComponent<VehicleWheel>(v =>
                {
                    v.radius = TrailerModel.WheelRadius;
                    v.suspensionTravel = 0.2f;
                    v.lateralGrip = 1.0f;
                    v.longitudinalGrip = 1.0f;
                    v.model = model.transform;
                });
                wheel.TuneSpring(each, 0.4f);
                wheels.Add(wheel);
            }
        FuelTankFitting.Fit(root.transform, layer);
        var trailer = root.AddComponent<VehicleTrailer>();
        root.AddComponent<ImpactDamper>();

        return new TrailerRig
        {
            root = root, body = body, trailer = trailer, joint = joint, wheelColliderObject = wheelColliders,
            wheels = wheels, cargoSlots = Slots(), kingPin = kingPin,
        };
    }

    /// <summary>
    /// Takes two opposite corners in the trailer's frame, the lower value first on every axis, or
    /// the size turns negative. The object stays at its parent's origin and the offset goes into
    /// the collider's centre: a rail from -w to -w + 0.08 is centred on -w + 0.04.
    /// </summary>
    static void Box(Transform parent, string name, float x0, float y0, float z0, float x1, float y1, float z1, float friction)
    {
        var o = new SceneObject(name, parent) { layer = VehicleWheel.VehicleLayer };
        o.AddComponent<BoxCollider>(c =>
        {
            c.center = new Vector3((x0 + x1) / 2, (y0 + y1) / 2, (z0 + z1) / 2);
            c.size = new Vector3(x1 - x0, y1 - y0, z1 - z0);
            c.friction = friction;
        });
    }

    /// <summary>
    /// Two columns of five places on the deck from the head board back (0–9), then the same places one crate
    /// up (10–19), for crates stacked on crates: the upper layer stands above the rails and is what a careless
    /// corner throws off.
    /// </summary>
    static List<CargoSlot> Slots()
    {
        // The index is layer * 10 + row * 2 + column, so slot i + 10 lies right above slot i. Slot
        // 13 is the upper layer, row 1, right column: x = 0.6, z = 0.15 - 2.3 = -2.15. The heights
        // leave a 1 cm gap under both layers, so crates don't start out overlapping.
        var list = new List<CargoSlot>();
        foreach (float y in new[] { TrailerModel.DeckTop + 0.01f, TrailerModel.DeckTop + CargoFactory.CrateSize.Y + 0.02f })
            for (int row = 0; row < 5; row++)
                foreach (float x in new[] { -0.6f, 0.6f })
                    list.Add(new CargoSlot(new Vector3(x, y, 0.15f - row * 2.3f), Quaternion.Identity));
        return list;
    }
}
