using System.Numerics;
using Longhaul.Game.Art.Pictures;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Vehicle;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Scenes;

/// <summary>
/// What the driver view shows of the cab: roof, A-pillars, the dashboard with speedometer and rev counter, the
/// steering wheel, and a mirror on each side with a camera of its own. All hidden until the driver view shows them.
/// </summary>
public static class CabView
{
    public sealed record Built(SceneObject overlay, SceneObject leftMirror, SceneObject rightMirror);

    static readonly Color Trim = Color.Hex("#171A1F"), TrimTop = Color.Hex("#2B3038");

    /// <param name="hud">Where the mirrors go: over everything but the HUD drawn after them.</param>
    public static Built Build(Transform hud)
    {
        // Under the driving controls and the HUD.
        var cab = Ui.Canvas("CabCanvas", sortingOrder: 4);
        var overlay = Ui.Stretched("driverModeImg", cab.transform);
        var o = overlay.transform;
        var pictures = new List<(Image, Func<Texture>)>();

        var roof = Ui.Rect("Roof", o, new Vector2(0, 46)).Anchor(0.5f, 1);
        Stretch(roof, 1f);
        Ui.Fill(roof, TrimTop, 0, Trim);
        // The near pillar is thick, the far one thinner; both lean in a little towards the roof.
        Ui.Fill(Ui.Rect("PillarLeft", o, new Vector2(80, 760), new Vector2(-425, 40)), Trim, 10, TrimTop).rotation = -5f;
        Ui.Fill(Ui.Rect("PillarRight", o, new Vector2(56, 760), new Vector2(410, 40)), Trim, 8, TrimTop).rotation = 4f;
        Ui.Fill(Ui.Rect("MirrorArmLeft", o, new Vector2(70, 10), new Vector2(-475, 40)), Trim, 5);
        Ui.Fill(Ui.Rect("MirrorArmRight", o, new Vector2(70, 10), new Vector2(470, 40)), Trim, 5);

        var dash = Ui.Rect("Dashboard", o, new Vector2(0, 215)).Anchor(0.5f, 0);
        Stretch(dash, 0f);
        Ui.Fill(dash, Color.Hex("#0F1114"), 22, Color.Hex("#2A2F36"));
        var binnacle = Ui.Rect("Binnacle", o, new Vector2(400, 150), new Vector2(0, 180)).Anchor(0.5f, 0);
        Ui.Fill(binnacle, Color.Hex("#111418"), 60, Color.Hex("#30363E"));
        var speed = Dial("Speedometer", o, new Vector2(-84, 182), () => CabArt.SpeedFace, ["0", "20", "40", "60", "80", "100", "120"], "km/h", pictures);
        var revs = Dial("RevCounter", o, new Vector2(84, 182), () => CabArt.RevFace, ["0", "5", "10", "15", "20", "25"], "x100 rpm", pictures);
        var gear = Ui.Label("Gear", binnacle.transform, "", 26, new Vector2(40, 34), new Vector2(0, 10), Theme.Amber, bold: true);
        var wheel = Ui.Fill(Ui.Rect("SteeringWheel", o, new Vector2(620, 620), new Vector2(0, 20)).Anchor(0.5f, 0), Color.white);
        pictures.Add((wheel, () => CabArt.SteeringWheel));
        overlay.AddComponent<CabInstruments>(c => { c.speedNeedle = speed; c.revNeedle = revs; c.wheel = wheel; c.gear = gear; });

        var left = Mirror("leftMirror", hud, 0, new Vector3(-1.45f, 2.9f, 1.2f), 188f);
        var right = Mirror("mirror", hud, 1, new Vector3(1.45f, 2.9f, 1.2f), 172f);
        overlay.SetActive(false);
        left.SetActive(false);
        right.SetActive(false);
        // The pictures are painted on a worker meanwhile, and waited for only if the view opens first.
        overlay.AddComponent<PicturesOnShow>(p => p.pending.AddRange(pictures));
        CabArt.PaintAhead();
        return new Built(overlay, left, right);
    }

    /// <summary>Stretches a rect across its parent's width, pinned to its top (1) or bottom (0).</summary>
    static void Stretch(SceneObject o, float edge)
    {
        var r = o.GetComponent<RectTransform>()!;
        r.anchorMin = new Vector2(0, edge);
        r.anchorMax = new Vector2(1, edge);
        r.pivot = new Vector2(0.5f, edge);
    }

    /// <summary>A dial face with its numbers round the sweep and its needle; returns the needle.</summary>
    static Image Dial(string name, Transform parent, Vector2 at, Func<Texture> face, string[] numbers, string unit, List<(Image, Func<Texture>)> pictures)
    {
        const float Size = 124;
        var dial = Ui.Rect(name, parent, new Vector2(Size, Size), at).Anchor(0.5f, 0);
        pictures.Add((Ui.Fill(dial, Color.white), face));
        for (int i = 0; i < numbers.Length; i++)
        {
            float a = (i / (float)(numbers.Length - 1) * 2 - 1) * CabArt.HalfSweep * MathF.PI / 180f;
            var at2 = new Vector2(MathF.Sin(a), MathF.Cos(a)) * (Size * 0.26f);
            Ui.Label("Number" + numbers[i], dial.transform, numbers[i], 13, new Vector2(30, 16), at2, Color.Hex("#E9EDF2"), bold: true);
        }
        Ui.Label("Unit", dial.transform, unit, 10, new Vector2(70, 14), new Vector2(0, -Size * 0.3f), Theme.TextMuted);
        var needle = Ui.Fill(Ui.Rect("Needle", dial.transform, new Vector2(Size, Size)), Color.white);
        pictures.Add((needle, () => CabArt.Needle));
        needle.rotation = CabArt.NeedleRotation(0);
        return needle;
    }

    static SceneObject Mirror(string name, Transform hud, int side, Vector3 mount, float yaw)
    {
        var camera = new SceneObject(name + "Camera").AddComponent<Camera>(c =>
        {
            c.targetTexture = new RenderTexture(200, 248);
            c.fieldOfView = 40;
            c.farClipPlane = 260;
            c.depth = -1;
            c.enabled = false;
        });
        var m = Ui.Rect(name, hud, new Vector2(170, 210), new Vector2(side == 0 ? 105 : -105, 40)).Anchor(side, 0.5f);
        Ui.Fill(m, Color.Hex("#0B0D10"), 20);
        var glass = Ui.Rect(name + "Glass", m.transform, new Vector2(154, 194));
        var img = Ui.Fill(glass, Color.white, 16);
        img.renderTexture = camera.targetTexture;
        // A mirror shows the rear view the other way round.
        glass.transform.localScale = new Vector3(-1, 1, 1);
        m.AddComponent<MirrorView>(v => { v.rearCamera = camera; v.mount = mount; v.yaw = yaw; });
        return m;
    }
}
