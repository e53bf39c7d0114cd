using System.Numerics;
using Longhaul.Runtime.Rendering;

namespace Longhaul.Game.Art.Models;

/// <summary>Primitives the mesh builder lacks: triangles facing a side, cones, prisms, posts between two points, boxes between corners.</summary>
internal static class Shapes
{
    /// <summary>A triangle whose front faces <paramref name="outward"/>.</summary>
    public static void Tri(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 outward, Color c)
    {
        // The builder's front is where (c − a) × (b − a) points.
        if (Vector3.Dot(Vector3.Cross(p2 - p0, p1 - p0), outward) < 0) (p1, p2) = (p2, p1);
        b.Quad(p0, p1, p2, p2, c);
    }

    /// <summary>A quad whose front faces <paramref name="outward"/>, corners in order around it.</summary>
    public static void Quad(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 outward, Color c)
    {
        if (Vector3.Dot(Vector3.Cross(p2 - p0, p1 - p0), outward) < 0) b.Quad(p0, p3, p2, p1, c);
        else b.Quad(p0, p1, p2, p3, c);
    }

    public static void Cone(MeshBuilder b, Vector3 baseCentre, float radius, float height, Color c, int segments = 8)
    {
        var apex = baseCentre + new Vector3(0, height, 0);
        for (int s = 0; s < segments; s++)
        {
            float a0 = MathF.Tau * s / segments, a1 = MathF.Tau * (s + 1) / segments;
            var p0 = baseCentre + new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0)) * radius;
            var p1 = baseCentre + new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1)) * radius;
            var mid = (p0 + p1) / 2 - baseCentre;
            Tri(b, p0, p1, apex, mid + new Vector3(0, radius * radius / height, 0), c);
        }
    }

    /// <summary>A pitched roof over a box of <paramref name="size"/> (ridge along local Z), turned by <paramref name="yaw"/>.</summary>
    public static void Roof(MeshBuilder b, Vector3 eavesCentre, Vector3 size, float rise, float yaw, Color roof, Color gable)
    {
        var m = Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(eavesCentre);
        Vector3 P(float x, float y, float z) => Vector3.Transform(new Vector3(x, y, z), m);
        float hx = size.X / 2 + 0.3f, hz = size.Z / 2 + 0.3f;
        var ridgeF = P(0, rise, hz); var ridgeB = P(0, rise, -hz);
        var lf = P(-hx, 0, hz); var lb = P(-hx, 0, -hz); var rf = P(hx, 0, hz); var rb = P(hx, 0, -hz);
        var up = Vector3.TransformNormal(Vector3.UnitY, m);
        var side = Vector3.TransformNormal(Vector3.UnitX, m);
        Quad(b, lb, lf, ridgeF, ridgeB, up - side, roof);
        Quad(b, rf, rb, ridgeB, ridgeF, up + side, roof);
        var fwd = Vector3.TransformNormal(Vector3.UnitZ, m);
        Tri(b, P(-size.X / 2, 0, size.Z / 2), P(size.X / 2, 0, size.Z / 2), P(0, rise, size.Z / 2), fwd, gable);
        Tri(b, P(-size.X / 2, 0, -size.Z / 2), P(size.X / 2, 0, -size.Z / 2), P(0, rise, -size.Z / 2), -fwd, gable);
    }

    /// <summary>A square bar from <paramref name="a"/> to <paramref name="b2"/>.</summary>
    public static void Bar(MeshBuilder b, Vector3 a, Vector3 b2, float thickness, Color c)
    {
        var d = b2 - a;
        float len = d.Length();
        if (len < 1e-4f) return;
        var fwd = d / len;
        var up = MathF.Abs(fwd.Y) > 0.95f ? Vector3.UnitX : Vector3.UnitY;
        var pose = Matrix4x4.CreateWorld((a + b2) / 2, fwd, up);
        // CreateWorld looks down −Z; the box is symmetric so only its extent along the bar matters.
        b.Box(pose, new Vector3(thickness, thickness, len), c);
    }

    /// <summary>A box between two corners.</summary>
    public static void Span(MeshBuilder b, float x0, float y0, float z0, float x1, float y1, float z1, Color col) =>
        b.Box(new Vector3((x0 + x1) / 2, (y0 + y1) / 2, (z0 + z1) / 2), new Vector3(MathF.Abs(x1 - x0), MathF.Abs(y1 - y0), MathF.Abs(z1 - z0)), col);

    public static Matrix4x4 Pose(Vector3 at, float yaw) => Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(at);
}
