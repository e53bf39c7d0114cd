/*
 * Builds the railway's geometry from boxes and cylinders. Track and CrossingPost append to the
 * caller's builder, so stretches and posts can share a mesh, while Train fills its own builder and
 * returns the mesh. Gauge ties them together: it spaces the rails in Track and the wheels in
 * Train, so changing it moves both.
 */
using System.Numerics;
using Longhaul.Runtime.Rendering;

namespace Longhaul.Game.Art.Models;

/// <summary>Meshes of the railway: track and ballast, the crossing's signs and boom posts, and the train.</summary>
internal static class RailModels
{
    public const float Gauge = 1.5f, RailTop = 0.16f;
    static readonly Color Ballast = Color.Hex("#7D776E");
    static readonly Color Sleeper = Color.Hex("#5A4632");
    static readonly Color RailSteel = Color.Hex("#9DA3AA");
    static readonly Color Rubber = Color.Hex("#2C2E31");
    static readonly Color Red = Color.Hex("#C8322A");
    static readonly Color White = Color.Hex("#F4F4F0");
    static readonly Color Post = Color.Hex("#8A8F94");

    /// <summary>One stretch of track from <paramref name="a"/> to <paramref name="b"/>; over the road it is set flush in rubber panels.</summary>
    public static void Track(MeshBuilder m, Vector3 a, Vector3 b, bool onRoad)
    {
        // The ends must differ, as a zero vector has no direction and would normalize to NaN.
        var along = Vector3.Normalize(b - a);
        float length = Vector3.Distance(a, b);
        // CreateWorld points local −Z along the track, which doesn't matter here because the boxes
        // are symmetric about the middle.
        var pose = Matrix4x4.CreateWorld((a + b) / 2, along, Vector3.UnitY);
        Matrix4x4 At(float x, float y) => Matrix4x4.CreateTranslation(x, y, 0) * pose;
        if (onRoad) m.Box(At(0, 0.04f), new Vector3(Gauge + 1.4f, 0.08f, length), Rubber);
        else
        {
            m.Box(At(0, -0.12f), new Vector3(3.4f, 0.36f, length), Ballast);
            // Sleepers are measured from a, not the middle. Starting half a spacing in, a stretch
            // of 12 holds ten, at 0.6 to 11.4, and the 1.2 spacing carries on across a join with
            // the next.
            for (float u = 0.6f; u < length; u += 1.2f)
                m.Box(Matrix4x4.CreateTranslation(0, 0.08f, 0) * Matrix4x4.CreateWorld(a + along * u, along, Vector3.UnitY), new Vector3(2.5f, 0.12f, 0.26f), Sleeper);
        }
        foreach (float x in new[] { -Gauge / 2, Gauge / 2 }) m.Box(At(x, RailTop - 0.05f), new Vector3(0.1f, 0.12f, length), RailSteel);
    }

    /// <summary>A crossing sign (a white and red saltire on a post) and a boom post, in a level frame.</summary>
    public static void CrossingPost(MeshBuilder m, Matrix4x4 frame, Vector3 at)
    {
        // Keeps the frame's rotation and replaces its position with p taken through the frame, so
        // p is a local offset.
        Matrix4x4 At(Vector3 p) => frame with { Translation = Vector3.Transform(p, frame) };
        m.Box(At(at + new Vector3(0, 1.6f, 0)), new Vector3(0.14f, 3.2f, 0.14f), Post);
        foreach (float turn in new[] { 0.7f, -0.7f })
            m.Box(Matrix4x4.CreateRotationZ(turn) * At(at + new Vector3(0, 3.1f, 0.1f)), new Vector3(0.22f, 1.5f, 0.05f), White);
        // Lies at the saltire's depth, in front of the post, and low enough to clear the lower
        // tips of its arms at about 2.46.
        m.Box(At(at + new Vector3(0, 2.2f, 0.1f)), new Vector3(0.5f, 0.25f, 0.06f), Red);
        m.Box(At(at + new Vector3(0, 0.55f, 0)), new Vector3(0.5f, 1.1f, 0.5f), Color.Hex("#3C3F44"));
    }

    /// <summary>Locomotive and wagons in one mesh, front at the origin, running along +Z.</summary>
    public static Mesh Train(IReadOnlyList<(float front, float length, bool locomotive)> cars)
    {
        var b = new MeshBuilder();
        var paint = Color.Hex("#C2441F");
        var dark = Color.Hex("#2A2D31");
        var window = Color.Hex("#203040");
        foreach (var (front, length, loco) in cars)
        {
            // front is the car's leading end and the car extends towards −Z from it, so the gaps
            // between cars depend on the values passed in.
            float mid = front - length / 2;
            b.Box(new Vector3(0, 0.75f, mid), new Vector3(2.6f, 0.35f, length), dark);
            // Wheel pairs sit 1.8 in from each end, so a car needs to be longer than 3.6 to keep
            // them apart and in order.
            foreach (float z in new[] { front - 1.8f, front - length + 1.8f })
                foreach (float x in new[] { -Gauge / 2, Gauge / 2 })
                    b.Cylinder(Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(x, 0.5f, z), 0.45f, 0.2f, dark, 12);
            if (loco)
            {
                // Runs from the rear end to 1.2 behind the front, where it overlaps the 1.4 deep
                // nose by 0.2 and leaves no gap.
                b.Box(new Vector3(0, 2.35f, mid - 0.6f), new Vector3(2.9f, 2.9f, length - 1.2f), paint);
                b.Box(new Vector3(0, 2.6f, front - 0.7f), new Vector3(2.9f, 2.4f, 1.4f), Color.Hex("#F2C230"));
                b.Box(new Vector3(0, 3.05f, front - 0.02f), new Vector3(2.3f, 0.8f, 0.06f), window);
                foreach (float x in new[] { -1.46f, 1.46f }) b.Box(new Vector3(x, 3.05f, front - 1.1f), new Vector3(0.04f, 0.7f, 1f), window);
                b.Box(new Vector3(0, 3.95f, mid), new Vector3(1.2f, 0.3f, length * 0.5f), Color.Hex("#7A8088"));
            }
            else
            {
                b.Box(new Vector3(0, 2.3f, mid), new Vector3(2.9f, 2.8f, length - 0.4f), Color.Hex("#5C6B4E"));
                // Ribs run backwards from 1.5 behind the front and stop 1 short of the rear: a
                // length of 12 gives five on each side.
                for (float z = front - 1.5f; z > front - length + 1; z -= 2.2f)
                    foreach (float x in new[] { -1.47f, 1.47f }) b.Box(new Vector3(x, 2.3f, z), new Vector3(0.04f, 2.5f, 0.12f), Color.Hex("#46533B"));
                b.Box(new Vector3(0, 3.75f, mid), new Vector3(2.7f, 0.12f, length - 0.5f), Color.Hex("#8C949C"));
            }
        }
        return b.Build();
    }
}
