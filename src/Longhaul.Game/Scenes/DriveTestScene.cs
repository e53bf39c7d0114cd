using System.Numerics;
using Longhaul.Game.Art.Models;
using Longhaul.Game.Art.Sounds;
using Longhaul.Game.Content.Vehicles;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Vehicle;
using Longhaul.Packages.Vehicles;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Scenes;

/// <summary>
/// A proving ground for the trucks: a big flat field with a long road, a cone slalom and a cone ring, the
/// chosen truck (--truck, else slot 0) coupled to a loaded flatbed, the chase camera and the on-screen controls.
/// </summary>
public static class DriveTestScene
{
    static readonly Color Orange = Color.Hex("#F26A1B");

    public static IEnumerable<float> Build(Scene scene)
    {
        Engine.Current.Sky = new SkyState();
        Ground();
        yield return 0.3f;

        int slot = Math.Clamp(GameLaunch.truck ?? 0, 0, VehicleCatalog.Count - 1);
        var truck = TruckFactory.Build(slot, null, GameSounds.EngineIdle);
        truck.root.transform.position = new Vector3(0, 0.05f, 0);
        var trailer = Couple(truck);
        Load(trailer);
        truck.controller.StartEngine();
        yield return 0.6f;

        Cones();
        var cam = new SceneObject("MainCamera");
        cam.AddComponent<Camera>(c => { c.farClipPlane = 900; c.fieldOfView = 55; });
        cam.AddComponent<VehicleCamera>().SetTarget(truck.controller);
        new SceneObject("MobileControls").AddComponent<MobileControls>(m =>
        {
            m.steeringMethod = 0;
            m.accentColor = Theme.Amber;
            m.controlColor = Theme.Steel;
            m.controlTop = Theme.SteelTop;
            m.gasColor = Theme.Go;
            m.brakeColor = Theme.Stop;
            m.textColor = Theme.Text;
        });
        yield return 1f;
    }

    /// <summary>Hangs the trailer on the fifth wheel as the level does: a child of the truck, then joined.</summary>
    public static TrailerRig Couple(TruckRig truck)
    {
        var trailer = TrailerFactory.Build(truck.root.transform);
        trailer.root.transform.localPosition = truck.trailerAttachPosition;
        trailer.joint.connectedBody = truck.body;
        return trailer;
    }

    /// <summary>A mixed load: two rows of crates with a second layer on them, then drums, then pipes.</summary>
    public static List<SceneObject> Load(TrailerRig trailer)
    {
        (CargoKind kind, int slot)[] load =
        [
            (CargoKind.Crate, 0), (CargoKind.Crate, 1), (CargoKind.Crate, 2), (CargoKind.Crate, 3),
            (CargoKind.Barrel, 4), (CargoKind.Barrel, 5), (CargoKind.Pipe, 6), (CargoKind.Pipe, 7),
            (CargoKind.Crate, 10), (CargoKind.Crate, 11), (CargoKind.Crate, 12), (CargoKind.Crate, 13),
        ];
        var list = new List<SceneObject>();
        for (int i = 0; i < load.Length; i++)
        {
            var o = CargoFactory.Build(load[i].kind, trailer.root.transform);
            o.name = "Cargo" + i;
            var slot = trailer.cargoSlots[load[i].slot];
            o.transform.localPosition = slot.position;
            o.transform.localRotation = slot.rotation;
            list.Add(o);
        }
        return list;
    }

    static void Ground()
    {
        var b = new MeshBuilder();
        for (int x = -3; x < 3; x++)
            for (int z = -3; z < 3; z++)
                Props.Ground(b, new Vector3(x * 100 + 50, 0, z * 100 + 50), 100, (x + z) % 2 == 0 ? Props.Grass : Props.Grass.Scaled(0.94f));
        Props.Road(b, new Vector3(0, 0, -60), 340, 10f);
        // A wide apron to turn on at the far end, and some trees for a sense of speed.
        b.Quad(new Vector3(-60, 0.021f, 280), new Vector3(60, 0.021f, 280), new Vector3(60, 0.021f, 400), new Vector3(-60, 0.021f, 400), Props.Asphalt);
        var rnd = new Random(7);
        for (int i = 0; i < 60; i++)
        {
            float side = i % 2 == 0 ? -1 : 1;
            Props.Tree(b, new Vector3(side * (14 + (float)rnd.NextDouble() * 50), 0, -50 + i * 7f), 6 + (float)rnd.NextDouble() * 4, Color.Hex("#3F7A35"));
        }
        var ground = new SceneObject("Ground") { tag = "Ground" };
        foreach (var mesh in b.BuildAll()) Props.View("GroundMesh", mesh, ground.transform);
        ground.AddComponent<BoxCollider>(c => { c.size = new Vector3(600, 1, 600); c.center = new Vector3(0, -0.5f, 0); c.friction = 0.9f; });
    }

    static void Cones()
    {
        var mesh = Cone();
        var group = new SceneObject("Cones");
        int n = 0;
        // A slalom down the road, then a ring on the apron.
        for (int i = 0; i < 10; i++) Cone(group.transform, mesh, new Vector3(i % 2 == 0 ? -2f : 2f, 0, 60 + i * 18), n++);
        for (int i = 0; i < 16; i++)
        {
            float a = MathF.Tau * i / 16f;
            Cone(group.transform, mesh, new Vector3(MathF.Cos(a) * 22f, 0, 340 + MathF.Sin(a) * 22f), n++);
        }
    }

    static void Cone(Transform parent, Mesh mesh, Vector3 at, int i)
    {
        // Cones are light bodies the truck can scatter; wheel rays pass through them.
        var o = new SceneObject("Cone" + i, parent) { layer = Physics.IgnoreRaycastLayer };
        o.transform.position = at;
        o.AddComponent<MeshView>(v => v.mesh = mesh);
        o.AddComponent<RigidBody>(r => r.mass = 4f);
        o.AddComponent<CylinderCollider>(c => { c.radius = 0.2f; c.height = 0.75f; c.center = new Vector3(0, 0.375f, 0); });
    }

    static Mesh Cone()
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0, 0.03f, 0), new Vector3(0.45f, 0.06f, 0.45f), Orange.Scaled(0.8f));
        for (int i = 0; i < 6; i++)
        {
            float y = 0.06f + i * 0.11f;
            var col = i == 2 || i == 4 ? Color.white : Orange;
            b.Cylinder(Matrix4x4.CreateTranslation(0, y + 0.055f, 0), 0.2f - i * 0.028f, 0.11f, col, 12);
        }
        return b.Build();
    }
}
