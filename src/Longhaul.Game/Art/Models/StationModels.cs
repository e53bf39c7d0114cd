using System.Numerics;
using Longhaul.Game.Content.Levels;
using Longhaul.Runtime.Rendering;

namespace Longhaul.Game.Art.Models;

/// <summary>Meshes of the oil station: the yard with its storage tanks and hose gantry, the hose, the oil jet and the barrier.</summary>
internal static class StationModels
{
    static readonly Color Concrete = Color.Hex("#A7A39A");
    static readonly Color TankWhite = Color.Hex("#E8E6E0");
    static readonly Color Red = Color.Hex("#C8322A");
    static readonly Color Steel = Color.Hex("#6D747D");
    static readonly Color Yellow = Color.Hex("#F2B51C");
    public static readonly Color Oil = Color.Hex("#1A120B");

    /// <summary>The station's fixed parts in the route frame at the filling point (x to the right of the centre line, z along it).</summary>
    public static void Yard(MeshBuilder b, Matrix4x4 frame, float gantryX, float gantryTop)
    {
        Vector3 P(float x, float y, float z) => Vector3.Transform(new Vector3(x, y, z), frame);
        Matrix4x4 At(float x, float y, float z) => frame with { Translation = P(x, y, z) };
        // The yard stands down into the bank so it meets the ground wherever that lies.
        const float inner = 7.4f, length = RoadSize.LayByHalfLength * 2;
        b.Box(At((inner + RoadSize.YardOuter) / 2, -1.15f, 0), new Vector3(RoadSize.YardOuter - inner, 2.5f, length), Concrete);
        b.Box(At(inner + 0.5f, 0.2f, 0), new Vector3(0.6f, 0.25f, length), Yellow);
        foreach (var (z, r, h) in new[] { (-7.5f, 3.4f, 6.5f), (6.5f, 2.8f, 5.2f) })
        {
            b.Cylinder(At(14.2f, 0.1f + h / 2, z), r, h, TankWhite, 20);
            b.Cylinder(At(14.2f, 0.1f + h * 0.72f, z), r + 0.04f, 0.6f, Red, 20);
            b.Cylinder(At(14.2f, h + 0.25f, z), r * 0.55f, 0.3f, Steel, 16);
            // A ladder up the side facing the road.
            b.Box(At(14.2f - r - 0.05f, 0.1f + h / 2, z), new Vector3(0.1f, h, 0.5f), Steel);
        }
        // Pipe from the tanks to the gantry.
        b.Box(At((gantryX + 14.2f) / 2, 0.45f, 0), new Vector3(14.2f - gantryX, 0.3f, 0.3f), Steel);
        b.Box(At(14.2f, 0.45f, -2.4f), new Vector3(0.3f, 0.3f, 4.8f), Steel);
        // The gantry: two posts and a roof over the hose's pivot.
        foreach (float z in new[] { -1.6f, 1.6f }) b.Box(At(gantryX + 0.4f, gantryTop / 2, z), new Vector3(0.35f, gantryTop, 0.35f), Red);
        b.Box(At(gantryX + 0.4f, gantryTop + 0.35f, 0), new Vector3(2.4f, 0.25f, 4.6f), TankWhite);
        b.Box(At(gantryX + 0.4f, gantryTop + 0.15f, 0), new Vector3(2.5f, 0.18f, 4.7f), Red);
        b.Box(At(gantryX + 0.4f, gantryTop - 0.35f, 0), new Vector3(0.5f, 0.5f, 3.2f), Steel);
        // A sign: a red board with a yellow drop.
        b.Box(At(8.4f, 3.2f, -10f), new Vector3(0.2f, 6.4f, 0.2f), Steel);
        b.Box(At(8.4f, 6.6f, -10f), new Vector3(0.25f, 1.6f, 2.4f), Red);
        b.Box(At(8.25f, 6.6f, -10f), new Vector3(0.1f, 0.8f, 0.5f), Yellow);
    }

    /// <summary>The hose boom from its pivot along +Z, ending in the nozzle at <paramref name="length"/>.</summary>
    public static Mesh Hose(float length)
    {
        var b = new MeshBuilder();
        b.Cylinder(Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0, length / 2), 0.13f, length, Color.Hex("#2A2C30"), 10);
        b.Box(new Vector3(0, 0, 0), new Vector3(0.45f, 0.45f, 0.45f), Steel);
        b.Cylinder(Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0, length - 0.15f), 0.18f, 0.4f, Yellow, 10);
        return b.Build();
    }

    /// <summary>A unit length of jet along +Z, scaled to reach the tank.</summary>
    public static Mesh Jet()
    {
        var b = new MeshBuilder();
        b.Cylinder(Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0, 0.5f), 0.06f, 1f, Oil, 8);
        return b.Build();
    }

    public static Mesh Blob()
    {
        var b = new MeshBuilder();
        b.Sphere(Vector3.Zero, 0.11f, Oil, 4, 6);
        return b.Build();
    }

    /// <summary>
    /// The barrier's fixed part, +Z along the road, its buffer's face at z −0.35: red and white blocks a metre high from
    /// −<paramref name="half"/> to +<paramref name="half"/>, the rails the boom slides back on over <paramref name="give"/>
    /// metres, and tall striped posts at both ends carrying a no-entry sign over the lane, seen from far down the road.
    /// </summary>
    public static Mesh Barrier(float half, float give, float signX)
    {
        var b = new MeshBuilder();
        int n = (int)MathF.Round(2 * half / 1.2f);
        float w = 2 * half / n;
        for (int i = 0; i < n; i++)
            b.Box(new Vector3(-half + w * (i + 0.5f), 0.55f, 0), new Vector3(w - 0.06f, 1.1f, 0.7f), i % 2 == 0 ? Red : TankWhite);
        foreach (float x in new[] { -half + 0.6f, -2.4f, 2.4f, half - 0.6f })
            b.Box(new Vector3(x, 0.75f, -0.35f - give / 2), new Vector3(0.14f, 0.14f, give), Steel);
        const float top = 5.6f;
        foreach (float x in new[] { -half + 0.25f, half - 0.25f })
            for (int k = 0; k < 8; k++)
                b.Box(new Vector3(x, top * (k + 0.5f) / 8, 0), new Vector3(0.4f, top / 8, 0.4f), k % 2 == 0 ? Red : TankWhite);
        b.Box(new Vector3(0, top - 0.2f, 0), new Vector3(2 * half, 0.35f, 0.3f), Red);
        // A no-entry sign: a red disc with a white bar, facing the oncoming truck.
        b.Cylinder(Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(signX, top - 1.3f, -0.2f), 0.95f, 0.1f, Red, 24);
        b.Box(new Vector3(signX, top - 1.3f, -0.27f), new Vector3(1.3f, 0.3f, 0.04f), TankWhite);
        return b.Build();
    }

    /// <summary>The lamps on the barrier's posts; drawn glowing.</summary>
    public static Mesh BarrierLamps(float half)
    {
        var b = new MeshBuilder();
        foreach (float x in new[] { -half + 0.25f, half - 0.25f })
            b.Sphere(new Vector3(x, 6.0f, 0), 0.42f, Color.Hex("#FF3B1F"), 6, 10);
        return b.Build();
    }

    /// <summary>The barrier's boom, red and white across the road, its front face at z 0.</summary>
    public static Mesh BarrierBoom(float half)
    {
        var b = new MeshBuilder();
        int n = (int)MathF.Round(2 * half / 0.9f);
        float w = 2 * half / n;
        for (int i = 0; i < n; i++)
            b.Box(new Vector3(-half + w * (i + 0.5f), 1.0f, 0.12f), new Vector3(w, 0.45f, 0.24f), i % 2 == 0 ? Red : TankWhite);
        return b.Build();
    }

    /// <summary>The filling bay on the road: a yellow box over the lane from <paramref name="left"/> to <paramref name="right"/> and <paramref name="s0"/> to <paramref name="s1"/>, in strips from <paramref name="band"/>(s0, s1, left, right, colour).</summary>
    public static void Bay(Action<float, float, float, float, Color> band, float s0, float s1, float left, float right, Color asphalt)
    {
        const float line = 0.25f;
        band(s0, s1, left + line, right - line, Color.Lerp(asphalt, Yellow, 0.18f));
        band(s0, s1, left, left + line, Yellow);
        band(s0, s1, right - line, right, Yellow);
        band(s0, s0 + 0.4f, left + line, right - line, Yellow);
        band(s1 - 0.4f, s1, left + line, right - line, Yellow);
    }
}
