using System.Numerics;
using Longhaul.Game.Art.Models;
using Longhaul.Game.Content.Vehicles;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Vehicle;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Scenes;

/// <summary>
/// What the menu shows behind its pages: the player's truck with a loaded flatbed, parked on a country road at dusk,
/// lamps lit, fields and a wind farm towards the low sun; and the menu camera drifting round the rig.
/// </summary>
public static class MenuBackdrop
{
    static readonly Color Field = Color.Hex("#6E7A3C");
    static readonly Color Verge = Color.Hex("#58652F");
    static readonly Color LampGlow = Color.Hex("#FFD27A");

    public static SkyState Dusk() => new()
    {
        skyTop = Color.Hex("#223056"),
        skyHorizon = Color.Hex("#F3A063"),
        fogColor = Color.Hex("#D49272"),
        fogStart = 70, fogEnd = 380,
        ambient = new Color(0.46f, 0.4f, 0.46f),
        sunColor = Color.Hex("#FFB780"),
        sunDirection = Vector3.Normalize(new Vector3(0.55f, -0.32f, 0.75f)),
    };

    /// <summary>Builds the scenery and the rig; returns the menu camera.</summary>
    public static SceneObject Build(int truckSlot)
    {
        var world = new MeshBuilder();
        // The mesh draws in the order it is built: what stands on the ground first, then the road, the verge and
        // the ground under them, so the depth test spares shading the ground where it is covered.
        Farmland(world, new Random(11));
        Props.Road(world, new Vector3(0, 0, -700), 1400, 11);
        world.Quad(new Vector3(-9, 0, -700), new Vector3(9, 0, -700), new Vector3(9, 0, 700), new Vector3(-9, 0, 700), Verge);
        Props.Ground(world, new Vector3(0, -0.01f, 0), 1400, Field);
        foreach (var mesh in world.BuildAll()) Props.View("Scenery", mesh);
        Lamps();
        Rig(truckSlot);

        var cam = new SceneObject("mainCam");
        cam.AddComponent<Camera>(c => { c.fieldOfView = 42; c.farClipPlane = 900; });
        cam.AddComponent<CameraDrift>(d => { d.focus = new Vector3(2.8f, 1.8f, -3.5f); d.aimYaw = -15f; d.radius = 19f; d.height = 2.2f; });
        return cam;
    }

    static void Farmland(MeshBuilder b, Random r)
    {
        // Trees in loose rows along the verges, thinning out with distance.
        for (int i = 0; i < 70; i++)
        {
            float z = -300 + i * 9 + (float)r.NextDouble() * 6;
            float side = i % 2 == 0 ? -1 : 1;
            float x = side * (16 + (float)r.NextDouble() * 60);
            if (MathF.Abs(x) < 30 && z > -40 && z < 30) continue; // keep the view of the rig open
            if (r.NextDouble() < 0.35) PropModels.Conifer(b, new Vector3(x, 0, z), 9 + (float)r.NextDouble() * 6, r);
            else PropModels.Tree(b, new Vector3(x, 0, z), 7 + (float)r.NextDouble() * 5, r);
        }
        PropModels.Barn(b, new Vector3(-62, 0, 70), 0.4f, r);
        PropModels.House(b, new Vector3(48, 0, -80), -0.3f, r);
        PropModels.House(b, new Vector3(70, 0, 150), 0.9f, r);
        for (int i = 0; i < 9; i++) PropModels.HayBale(b, new Vector3(-30 - i * 7.5f, 0, 24 + (i % 3) * 6), i * 0.7f);
        // A wind farm on the horizon, where the sun goes down.
        for (int i = 0; i < 5; i++)
            PropModels.WindTurbine(b, new Vector3(70 + i * 60, 0, -300 - (i % 2) * 40), 0.5f, i * 0.9f);
        // Power poles down the far verge, none close enough to the camera's swing to fill the picture.
        for (float z = -300; z < 300; z += 32)
            if (z < -12 || z > 40) PropModels.Pole(b, new Vector3(-11.5f, 0, z), 8.5f, Color.Hex("#5E4630"), 0);
    }

    /// <summary>Street lamps by the lay-by; their heads glow in the dusk.</summary>
    static void Lamps()
    {
        var posts = new MeshBuilder();
        var heads = new MeshBuilder();
        foreach (float z in new[] { -32f, -72f, -112f })
        {
            var foot = new Vector3(7.4f, 0, z);
            posts.Cylinder(Matrix4x4.CreateTranslation(foot + new Vector3(0, 3.6f, 0)), 0.12f, 7.2f, Color.Hex("#4A4F57"), 8);
            posts.Box(foot + new Vector3(-1.1f, 7.15f, 0), new Vector3(2.3f, 0.14f, 0.14f), Color.Hex("#4A4F57"));
            heads.Box(foot + new Vector3(-2.1f, 7.05f, 0), new Vector3(0.9f, 0.16f, 0.45f), LampGlow);
        }
        Props.View("LampPosts", posts.Build());
        Props.View("LampHeads", heads.Build(), material: new Material { unlit = true, emission = LampGlow });
    }

    /// <summary>The truck in the right-hand lane with a flatbed of crates behind it.</summary>
    static void Rig(int slot)
    {
        var plan = VehicleCatalog.Get(slot);
        var l = TruckLayout.For(plan);
        var rig = new SceneObject("Rig");
        rig.transform.position = new Vector3(2.8f, 0, 0);
        var truck = Props.View("Truck", TruckModel.Body(l, plan), rig.transform);
        var single = WheelModel.Build(l.wheelRadius, twin: false, plan.colors.Trim);
        var twin = WheelModel.Build(l.wheelRadius, twin: true, plan.colors.Trim);
        foreach (float s in new[] { -1f, 1f })
        {
            Wheel(truck.transform, single, new Vector3(s * l.frontTrack, l.wheelRadius, l.frontAxleZ), s);
            foreach (float z in l.rearAxleZ) Wheel(truck.transform, twin, new Vector3(s * l.rearTrack, l.wheelRadius, z), s);
        }

        var trailer = Props.View("Trailer", TrailerModel.Body(TrailerFactory.Paint), rig.transform);
        trailer.transform.localPosition = new Vector3(0, l.fifthWheelY - TrailerModel.KingPinY, l.fifthWheelZ);
        var trailerWheel = WheelModel.Build(TrailerModel.WheelRadius, twin: true, RigPalette.Steel);
        float ground = -(l.fifthWheelY - TrailerModel.KingPinY);
        foreach (float s in new[] { -1f, 1f })
            foreach (float z in TrailerModel.AxleZ)
                Wheel(trailer.transform, trailerWheel, new Vector3(s * TrailerModel.Track, ground + TrailerModel.WheelRadius, z), s);
        var crate = CargoModel.Crate(new Vector3(2.1f, 1.3f, 2.3f));
        for (int i = 0; i < 4; i++)
        {
            var piece = Props.View("Crate" + i, crate, trailer.transform);
            piece.transform.localPosition = new Vector3(0, TrailerModel.DeckTop, -0.9f - i * 2.6f);
            piece.transform.localEulerAngles = new Vector3(0, (i % 2 == 0 ? 1 : -1) * 2.5f, 0);
        }
    }

    static void Wheel(Transform parent, Mesh mesh, Vector3 hub, float side)
    {
        var w = Props.View("Wheel", mesh, parent);
        w.transform.localPosition = hub;
        // The rim faces outwards on both sides.
        if (side < 0) w.transform.localEulerAngles = new Vector3(0, 180, 0);
    }
}
