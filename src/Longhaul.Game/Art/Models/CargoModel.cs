/*
 * Builds crates, drums and pipes from boxes and cylinders, sized by the caller and resting on y 0.
 * Each call makes a new mesh and keeps no copy, so a caller that wants to share one must hold on
 * to it. Trim stands slightly outside the given sizes.
 */
using System.Numerics;
using Longhaul.Runtime.Rendering;

namespace Longhaul.Game.Art.Models;

/// <summary>Loose cargo, each piece standing on its own origin: wooden crates, steel drums, and pipes lying along Z.</summary>
public static class CargoModel
{
    static readonly Color Plank = Color.Hex("#B48650");
    static readonly Color Slat = Color.Hex("#8A6136");

    public static Mesh Crate(Vector3 size)
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0, size.Y / 2, 0), size, Plank);
        // Slats round every face edge, standing proud of the boards.
        float e = 0.08f, hx = size.X / 2, hz = size.Z / 2;
        foreach (float y in new[] { e / 2, size.Y - e / 2 })
        {
            b.Box(new Vector3(0, y, hz), new Vector3(size.X + 0.02f, e, 0.03f), Slat);
            b.Box(new Vector3(0, y, -hz), new Vector3(size.X + 0.02f, e, 0.03f), Slat);
            b.Box(new Vector3(hx, y, 0), new Vector3(0.03f, e, size.Z + 0.02f), Slat);
            b.Box(new Vector3(-hx, y, 0), new Vector3(0.03f, e, size.Z + 0.02f), Slat);
        }
        // Corner posts are centred on the corners, so they stick out by half their 0.08 thickness
        // and the crate measures 0.08 more than its size in X and Z.
        foreach (float sx in new[] { -1f, 1f })
            foreach (float sz in new[] { -1f, 1f })
                b.Box(new Vector3(sx * hx, size.Y / 2, sz * hz), new Vector3(e, size.Y, e), Slat);
        // A diagonal brace on the two long sides.
        float diag = MathF.Atan2(size.Y - 2 * e, size.Z - 2 * e);
        foreach (float sx in new[] { -1f, 1f })
        {
            // Tilted first, then moved out to the side, so it turns about its own middle and rises
            // towards +Z. A crate of 1 by 1 by 1 has 0.84 of rise and run inside the slats: 45
            // degrees and a brace about 1.19 long.
            var pose = Matrix4x4.CreateRotationX(-diag) * Matrix4x4.CreateTranslation(sx * (hx + 0.012f), size.Y / 2, 0);
            b.Box(pose, new Vector3(0.025f, e, MathF.Sqrt(MathF.Pow(size.Y - 2 * e, 2) + MathF.Pow(size.Z - 2 * e, 2))), Slat);
        }
        return b.Build();
    }

    public static Mesh Barrel(float radius, float height, Color paint)
    {
        var b = new MeshBuilder();
        b.Cylinder(Matrix4x4.CreateTranslation(0, height / 2, 0), radius, height, paint, 16);
        foreach (float y in new[] { 0.04f, height * 0.33f, height * 0.66f, height - 0.04f })
            b.Cylinder(Matrix4x4.CreateTranslation(0, y, 0), radius + 0.012f, 0.04f, paint.Scaled(0.7f), 16);
        // A small off-centre cap on the lid, which makes the mesh 0.02 taller than the given
        // height.
        b.Cylinder(Matrix4x4.CreateTranslation(radius * 0.5f, height + 0.01f, 0), 0.05f, 0.02f, Color.Hex("#C9CDD2"), 8);
        return b.Build();
    }

    public static Mesh Pipe(float radius, float length, Color paint)
    {
        var b = new MeshBuilder();
        // The quarter turn lays the upright cylinder along Z; the lift by its radius comes after,
        // so it goes straight up and the pipe rests on the ground.
        var along = Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, radius, 0);
        b.Cylinder(along, radius, length, paint, 14);
        // Dark bores at both ends read as hollow.
        foreach (float s in new[] { -1f, 1f })
            b.Cylinder(Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, radius, s * (length / 2 + 0.004f)), radius * 0.8f, 0.01f, Color.Hex("#141518"), 14);
        return b.Build();
    }
}
