using System.Numerics;
using Longhaul.Game.Art.Models;
using Longhaul.Game.Content.Vehicles;
using Longhaul.Game.Frontend;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Scenes;

/// <summary>
/// The garage's 3D set: the showroom, far from the menu's backdrop so neither camera sees the other's set, the
/// turntable carrying a display copy of every truck (meshes only, no physics), and the garage camera.
/// </summary>
public static class GarageShowroom
{
    /// <summary>Where the showroom stands: well beyond the menu camera's far plane.</summary>
    public static readonly Vector3 Origin = new(3000, 0, 3000);
    /// <summary>The turntable turns the trucks to this heading at each step: nose towards the camera, three-quarter on.</summary>
    const float ShowcaseYaw = 215f;
    /// <summary>The models stand this far above their mount, so the mount sits that far under the deck.</summary>
    const float ModelHeight = 5.2f;

    public sealed record Parts(SceneObject root, SceneObject camera, SceneObject carHolder, SceneObject home, SceneObject[] cars, SceneObject sparkle);

    public static Parts Build(Transform? parent = null)
    {
        var root = new SceneObject("Showroom", parent);
        root.transform.position = Origin;
        var t = root.transform;
        Props.View("Floor", ShowroomModel.Floor(), t);
        Props.View("FloorJoints", ShowroomModel.FloorJoints(), t);
        Props.View("Backdrop", ShowroomModel.Backdrop(), t);
        Props.View("Fittings", ShowroomModel.Fittings(), t);
        Props.View("TurntableBase", ShowroomModel.TurntableBase(), t);
        Props.View("Lights", ShowroomModel.Lights(), t, new Material { unlit = true });
        Props.View("Lenses", ShowroomModel.Lenses(), t, new Material { unlit = true });
        Props.View("Beams", ShowroomModel.Beams(), t, new Material { unlit = true, color = Color.white.WithAlpha(0.99f) });

        var home = new SceneObject("TurntableHome", t);
        home.transform.localEulerAngles = new Vector3(0, ShowcaseYaw, 0);
        var holder = new SceneObject("CarHolder", t);
        holder.transform.localEulerAngles = home.transform.localEulerAngles;
        holder.AddComponent<Turntable>();
        Props.View("Deck", ShowroomModel.Deck(), holder.transform);
        var mount = new SceneObject("Cars", holder.transform);
        mount.transform.localPosition = new Vector3(0, ShowroomModel.DeckTop - ModelHeight, 0);

        var cars = new SceneObject[VehicleCatalog.Count];
        for (int i = 0; i < cars.Length; i++)
        {
            cars[i] = DisplayTruck(i, mount.transform);
            cars[i].SetActive(i == 0);
        }

        var sparkle = new SceneObject("ParticleEff", t);
        sparkle.transform.localPosition = new Vector3(0, ShowroomModel.DeckTop + 0.02f, 0);
        sparkle.AddComponent<GarageSparkle>();
        sparkle.SetActive(false);

        return new Parts(root, Camera(t), holder, home, cars, sparkle);
    }

    static SceneObject Camera(Transform showroom)
    {
        var cam = new SceneObject("UpgradeCam", showroom);
        // Aimed left of the truck, so it stands right of centre, clear of the figures panel.
        cam.transform.localPosition = new Vector3(-3.3f, 4.4f, -17.8f);
        cam.transform.LookAt(showroom.TransformPoint(new Vector3(-2.4f, 1.4f, 0)));
        cam.AddComponent<Camera>(c =>
        {
            c.fieldOfView = 36;
            c.nearClipPlane = 0.3f;
            c.farClipPlane = 90;
            c.clearFlags = CameraClearFlags.SolidColor;
            c.backgroundColor = Color.Hex("#070A12");
        });
        cam.AddComponent<ShowroomLight>(l => l.showroom = new SkyState
        {
            skyTop = Color.Hex("#070A12"),
            skyHorizon = Color.Hex("#070A12"),
            fogColor = Color.Hex("#070A12"),
            fogStart = 28, fogEnd = 80,
            ambient = new Color(0.40f, 0.43f, 0.52f),
            sunColor = new Color(1f, 0.96f, 0.9f),
            sunDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.6f)),
        });
        cam.SetActive(false);
        return cam;
    }

    /// <summary>A truck as the garage shows it: the driving truck's body and wheels, standing at ride height.</summary>
    public static SceneObject DisplayTruck(int slot, Transform parent)
    {
        var plan = VehicleCatalog.Get(slot);
        var l = TruckLayout.For(plan);
        var root = new SceneObject("Car" + slot, parent);
        root.transform.localPosition = new Vector3(0, ModelHeight, 0);
        Props.View("Body", TruckModel.Body(l, plan), root.transform);
        var shadow = Props.View("Shadow", ShowroomModel.ContactShadow(l.width / 2, (l.bumperZ - l.frameRearZ) / 2), root.transform,
            new Material { unlit = true, color = Color.white.WithAlpha(0.99f) });
        shadow.transform.localPosition = new Vector3(0, 0.03f, (l.bumperZ + l.frameRearZ) / 2);
        var single = WheelModel.Build(l.wheelRadius, twin: false, plan.colors.Trim);
        var twin = WheelModel.Build(l.wheelRadius, twin: true, plan.colors.Trim);
        foreach (float s in new[] { -1f, 1f })
        {
            Wheel(root.transform, single, new Vector3(s * l.frontTrack, l.wheelRadius, l.frontAxleZ));
            foreach (float z in l.rearAxleZ) Wheel(root.transform, twin, new Vector3(s * l.rearTrack, l.wheelRadius, z));
        }
        return root;
    }

    static void Wheel(Transform truck, Mesh mesh, Vector3 hub)
    {
        var w = Props.View("Wheel", mesh, truck);
        w.transform.localPosition = hub;
        // The rim faces +X; the left wheels turn round so theirs faces out too.
        if (hub.X < 0) w.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
    }
}
