/*
 * Supplies simple scenery with fixed shapes: Ground, Road, Tree and Building append to a builder
 * the caller owns, while Rig fills its own and returns the finished mesh. View is the last step,
 * putting a built mesh into the scene on a new object. Nothing here takes a yaw or a Random, so
 * models stay aligned to the axes and equal arguments give equal geometry.
 */
using System.Numerics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Art.Models;

/// <summary>Procedural scenery: ground, roads with markings, trees, buildings and a simple rig.</summary>
public static class Props
{
    public static readonly Color Grass = Color.Hex("#5E8C3A");
    public static readonly Color Sand = Color.Hex("#D9B27A");
    public static readonly Color Asphalt = Color.Hex("#3A3D42");
    public static readonly Color Marking = Color.Hex("#F2F0E6");

    /// <summary>Adds a mesh view for a built mesh under a new object.</summary>
    public static SceneObject View(string name, Mesh mesh, Transform? parent = null, Material? material = null)
    {
        var o = new SceneObject(name, parent);
        // The mesh is set inside the callback. Without a material argument the view's own setting
        // is left alone instead of being overwritten with null.
        o.AddComponent<MeshView>(v => { v.mesh = mesh; if (material != null) v.material = material; });
        return o;
    }

    public static void Ground(MeshBuilder b, Vector3 center, float size, Color color)
    {
        float h = size / 2;
        // This corner order makes the front face up; reversing it would turn the quad to face
        // down. Road keeps the same order.
        b.Quad(center + new Vector3(-h, 0, -h), center + new Vector3(h, 0, -h), center + new Vector3(h, 0, h), center + new Vector3(-h, 0, h), color);
    }

    /// <summary>A straight road along +Z with edge lines and a dashed centre line.</summary>
    public static void Road(MeshBuilder b, Vector3 start, float length, float width = 9f)
    {
        float w = width / 2;
        Vector3 y = new(0, 0.02f, 0);
        b.Quad(start + y + new Vector3(-w, 0, 0), start + y + new Vector3(w, 0, 0), start + y + new Vector3(w, 0, length), start + y + new Vector3(-w, 0, length), Asphalt);
        // Markings lie 0.02 above the asphalt, itself 0.02 above the start point, so the coplanar
        // layers don't flicker through each other.
        Vector3 y2 = new(0, 0.04f, 0);
        foreach (float x in new[] { -w + 0.35f, w - 0.35f })
            b.Quad(start + y2 + new Vector3(x - 0.12f, 0, 0), start + y2 + new Vector3(x + 0.12f, 0, 0), start + y2 + new Vector3(x + 0.12f, 0, length), start + y2 + new Vector3(x - 0.12f, 0, length), Marking);
        // Dashes are 3 long with gaps of 4, and one that would reach the end is left out: a length
        // of 20 gives z = 1, 8 and 15, a length of 4 none.
        for (float z = 1; z + 3 < length; z += 7)
            b.Quad(start + y2 + new Vector3(-0.12f, 0, z), start + y2 + new Vector3(0.12f, 0, z), start + y2 + new Vector3(0.12f, 0, z + 3), start + y2 + new Vector3(-0.12f, 0, z + 3), Marking);
    }

    public static void Tree(MeshBuilder b, Vector3 at, float height, Color leaves)
    {
        b.Cylinder(Matrix4x4.CreateTranslation(at + new Vector3(0, height * 0.2f, 0)), height * 0.05f, height * 0.4f, Color.Hex("#6B4A2E"), 8);
        b.Sphere(at + new Vector3(0, height * 0.62f, 0), height * 0.3f, leaves, 6, 10);
    }

    public static void Building(MeshBuilder b, Vector3 at, Vector3 size, Color wall, Color windows)
    {
        b.Box(at + new Vector3(0, size.Y / 2, 0), size, wall);
        // Rows of windows on the two long faces.
        for (float y = 2f; y < size.Y - 1; y += 3f)
            for (float x = -size.X / 2 + 1.5f; x < size.X / 2 - 1; x += 2.5f)
            {
                // A wall 10 wide and 10 high gets columns at x = -3.5, -1 and 1.5 and rows at y =
                // 2, 5 and 8. Widths up to 2.5 or heights up to 3 get no windows.
                b.Box(at + new Vector3(x, y, size.Z / 2 + 0.02f), new Vector3(1.2f, 1.4f, 0.05f), windows);
                b.Box(at + new Vector3(x, y, -size.Z / 2 - 0.02f), new Vector3(1.2f, 1.4f, 0.05f), windows);
            }
    }

    /// <summary>A cab-over truck with a box trailer, nose towards +Z, as one mesh.</summary>
    public static Mesh Rig(Color cab, Color trailer)
    {
        var b = new MeshBuilder();
        var dark = Color.Hex("#22252A");
        b.Box(new Vector3(0, 0.9f, 0), new Vector3(2.4f, 0.5f, 13.5f), dark);             // chassis
        b.Box(new Vector3(0, 2.3f, 5.2f), new Vector3(2.5f, 2.6f, 2.2f), cab);             // cab
        b.Box(new Vector3(0, 2.9f, 6.33f), new Vector3(2.2f, 1.0f, 0.05f), Color.Hex("#9FC3E0")); // windscreen
        b.Box(new Vector3(0, 1.35f, 6.32f), new Vector3(2.3f, 0.5f, 0.06f), Color.Hex("#C9CDD2")); // grille
        b.Box(new Vector3(0, 2.9f, -1.2f), new Vector3(2.55f, 3.0f, 10.4f), trailer);     // box trailer
        // Four axles with a wheel at each side. Each cylinder is laid on its side before it is
        // moved; its centre height equals its radius, so the tyres touch y = 0.
        foreach (float z in new[] { 5.0f, 0.2f, -3.4f, -4.8f })
            foreach (float x in new[] { -1.15f, 1.15f })
                b.Cylinder(Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(x, 0.55f, z), 0.55f, 0.45f, dark, 12);
        return b.Build();
    }
}
