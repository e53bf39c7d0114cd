/*
 * Builds the bodies and wheels of simple cars out of coloured boxes and cylinders, and hands them
 * out as shared meshes. A caller passes a Model to Body, with a paint, and to Wheel; each looks in
 * its dictionary first and builds only on a miss. BuildBody raises a shell for the shape on the
 * sill height, adds side glass through Windows, then the common trim. Because the meshes are
 * shared, changing one alters every car that uses it.
 */
using System.Numerics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Art.Models;

/// <summary>
/// The computer-driven cars, from boxes: a few body shapes in a few paints, nose towards +Z, standing on y 0, and
/// their wheels as separate meshes so they can spin. Meshes are made once per shape and paint.
/// </summary>
internal static class CarModels
{
    /// <summary>
    /// Only Van and Pickup have their own case in BuildBody. The rest, and a value added here
    /// without a case, take the default branch, where the sedan's numbers are the fallback.
    /// </summary>
    public enum Shape { Sedan, Hatch, Van, Pickup, Suv }

    public sealed record Model(Shape shape, float length, float width, float wheelRadius, float wheelBase, float track);

    public static readonly Model[] All =
    [
        new(Shape.Sedan, 4.5f, 1.8f, 0.33f, 2.7f, 1.52f),
        new(Shape.Hatch, 3.9f, 1.72f, 0.31f, 2.45f, 1.46f),
        new(Shape.Van, 4.9f, 1.95f, 0.35f, 3.0f, 1.66f),
        new(Shape.Pickup, 5.1f, 1.9f, 0.38f, 3.1f, 1.6f),
        new(Shape.Suv, 4.6f, 1.88f, 0.37f, 2.75f, 1.6f),
    ];

    public static readonly Color[] Paints =
    [
        Color.Hex("#C7302B"), Color.Hex("#2F5FA8"), Color.Hex("#EDEDE8"), Color.Hex("#A9ADB2"),
        Color.Hex("#E3B62C"), Color.Hex("#3C7A45"), Color.Hex("#24262B"), Color.Hex("#D9692A"),
    ];

    static readonly Color Glass = Color.Hex("#2C3A48");
    static readonly Color Trim = Color.Hex("#1B1C1F");
    static readonly Color Lamp = Color.Hex("#F4EFD2");
    static readonly Color Tail = Color.Hex("#9E1B1B");
    static readonly Color Hub = Color.Hex("#B9BCC0");

    /// <summary>
    /// Thread-static fields start null on each thread and an initialiser would run on only one, so
    /// Body and Wheel create the dictionaries on first use. The key leaves out the sizes: Models of
    /// one shape must agree on them, or the first one built serves both.
    /// </summary>
    [ThreadStatic, KeepAcrossRuns] static Dictionary<(Shape, Color), Mesh>? _bodies;
    [ThreadStatic, KeepAcrossRuns] static Dictionary<float, Mesh>? _wheels;

    public static Mesh Body(Model m, Color paint)
    {
        _bodies ??= new();
        if (!_bodies.TryGetValue((m.shape, paint), out var mesh)) _bodies[(m.shape, paint)] = mesh = BuildBody(m, paint);
        return mesh;
    }

    public static Mesh Wheel(Model m)
    {
        _wheels ??= new();
        if (_wheels.TryGetValue(m.wheelRadius, out var mesh)) return mesh;
        var b = new MeshBuilder();
        // Axle along X, so spinning about the wheel's own right axis rolls it.
        var axle = Matrix4x4.CreateRotationZ(MathF.PI / 2);
        WheelModel.Tyre(b, 0, m.wheelRadius, 0.24f, 2, 12);
        // The hub is 0.26 long and the spoke 0.27, so the spoke stands 0.005 proud on each side.
        b.Cylinder(axle, m.wheelRadius * 0.55f, 0.26f, Hub, 8);
        // A spoke so the spin shows.
        b.Box(new Vector3(0, 0, 0), new Vector3(0.27f, m.wheelRadius * 1.05f, 0.08f), Hub.Scaled(0.7f));
        return _wheels[m.wheelRadius] = b.Build();
    }

    static Mesh BuildBody(Model m, Color paint)
    {
        var b = new MeshBuilder();
        float l = m.length, w = m.width, hl = l / 2;
        // Underside of the shell, tied to the wheel so that bigger wheels lift the whole body:
        // 0.33 * 0.75 gives the sedan about 0.25.
        float sill = m.wheelRadius * 0.75f;
        switch (m.shape)
        {
            case Shape.Van:
                b.Box(new Vector3(0, sill + 0.95f, -0.15f), new Vector3(w, 1.9f, l - 0.3f), paint);
                b.Box(new Vector3(0, sill + 0.45f, hl - 0.35f), new Vector3(w - 0.05f, 0.9f, 0.7f), paint);
                b.Box(new Vector3(0, sill + 1.35f, hl - 0.46f), new Vector3(w - 0.2f, 0.8f, 0.06f), Glass);
                Windows(b, w, sill + 1.4f, 0.65f, hl - 1.6f, hl - 0.8f);
                break;
            case Shape.Pickup:
                b.Box(new Vector3(0, sill + 0.4f, 0), new Vector3(w, 0.8f, l), paint);
                // The cab spans z -0.25 to 1.35 and sinks 0.025 into the hull so no gap shows.
                // These positions are fixed and don't follow the length.
                b.Box(new Vector3(0, sill + 1.15f, 0.55f), new Vector3(w - 0.1f, 0.75f, 1.6f), paint);
                b.Box(new Vector3(0, sill + 1.15f, 1.36f), new Vector3(w - 0.25f, 0.6f, 0.05f), Glass);
                Windows(b, w - 0.1f, sill + 1.18f, 0.5f, 0.1f, 1.2f);
                // The bed: low walls round an open box.
                b.Box(new Vector3(0, sill + 0.82f, -hl + 1.05f), new Vector3(w - 0.2f, 0.05f, 1.9f), Trim);
                break;
            default:
                float roofLen = m.shape switch { Shape.Hatch => 2.0f, Shape.Suv => 2.6f, _ => 2.1f };
                float roofZ = m.shape switch { Shape.Hatch => -0.45f, Shape.Suv => -0.35f, _ => -0.2f };
                float bodyH = m.shape == Shape.Suv ? 0.85f : 0.7f;
                float cabH = m.shape == Shape.Suv ? 0.75f : 0.62f;
                // The hull's top is the cab's floor, so heights add up: a sedan's roof is at 0.25
                // + 0.7 + 0.62, about 1.57, and its cab spans z -1.25 to 0.85.
                b.Box(new Vector3(0, sill + bodyH / 2, 0), new Vector3(w, bodyH, l), paint);
                b.Box(new Vector3(0, sill + bodyH + cabH / 2, roofZ), new Vector3(w - 0.16f, cabH, roofLen), paint);
                b.Box(new Vector3(0, sill + bodyH + cabH * 0.45f, roofZ + roofLen / 2 + 0.01f), new Vector3(w - 0.3f, cabH * 0.7f, 0.05f), Glass);
                b.Box(new Vector3(0, sill + bodyH + cabH * 0.45f, roofZ - roofLen / 2 - 0.01f), new Vector3(w - 0.34f, cabH * 0.6f, 0.05f), Glass);
                Windows(b, w - 0.16f, sill + bodyH + cabH * 0.5f, cabH * 0.6f, roofZ - roofLen / 2 + 0.2f, roofZ + roofLen / 2 - 0.2f);
                break;
        }
        // Bumpers, lamps and dark wheel arches, the same for every shape.
        b.Box(new Vector3(0, sill + 0.05f, hl + 0.04f), new Vector3(w + 0.02f, 0.22f, 0.12f), Trim);
        // Each bumper reaches 0.1 past the body, so the mesh is 0.2 longer than the Model says:
        // 4.7 for the sedan.
        b.Box(new Vector3(0, sill + 0.05f, -hl - 0.04f), new Vector3(w + 0.02f, 0.22f, 0.12f), Trim);
        foreach (float x in new[] { -1f, 1f })
        {
            b.Box(new Vector3(x * (w / 2 - 0.25f), sill + 0.42f, hl + 0.01f), new Vector3(0.32f, 0.14f, 0.04f), Lamp);
            b.Box(new Vector3(x * (w / 2 - 0.22f), sill + 0.48f, -hl - 0.01f), new Vector3(0.3f, 0.14f, 0.04f), Tail);
            // Arches sit half a wheelbase either side of the origin; wheels must be placed at the
            // same z to line up.
            foreach (float z in new[] { m.wheelBase / 2, -m.wheelBase / 2 })
                b.Box(new Vector3(x * (w / 2 + 0.005f), m.wheelRadius + 0.05f, z), new Vector3(0.02f, m.wheelRadius * 1.4f, m.wheelRadius * 2.3f), Trim);
        }
        return b.Build();
    }

    /// <summary>
    /// Takes the width of the box behind the glass and sets a pane 0.025 proud of each side, from
    /// z0 at the back to z1 at the front.
    /// </summary>
    static void Windows(MeshBuilder b, float width, float y, float height, float z0, float z1)
    {
        foreach (float x in new[] { -1f, 1f })
            b.Box(new Vector3(x * (width / 2 + 0.01f), y, (z0 + z1) / 2), new Vector3(0.03f, height, z1 - z0), Glass);
    }
}
