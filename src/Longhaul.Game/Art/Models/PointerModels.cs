using System.Numerics;
using Longhaul.Runtime.Rendering;

namespace Longhaul.Game.Art.Models;

/// <summary>Meshes of the way-finding aids: the pointer over the truck and the blinking arrow over the finish.</summary>
internal static class PointerModels
{
    /// <summary>A flat arrow about 3 m long, its tip towards +Z, floating <paramref name="lift"/> over its origin.</summary>
    public static Mesh Pointer(Color c, float lift)
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0, lift, -0.8f), new Vector3(0.75f, 0.28f, 2.3f), c);
        foreach (float side in new[] { -1f, 1f })
        {
            // Two barbs meeting at the tip.
            var pose = Matrix4x4.CreateRotationY(-side * 0.75f) * Matrix4x4.CreateTranslation(side * 0.6f, lift, 0.8f);
            b.Box(pose, new Vector3(0.62f, 0.28f, 1.9f), c.Scaled(0.9f));
        }
        return b.Build();
    }

    /// <summary>A downward arrow standing upright, its tip at the origin, seen from both sides.</summary>
    public static Mesh DownArrow(Color c)
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0, 2.1f, 0), new Vector3(0.7f, 2.2f, 0.3f), c);
        foreach (float side in new[] { -1f, 1f })
        {
            var pose = Matrix4x4.CreateRotationZ(-side * 0.8f) * Matrix4x4.CreateTranslation(side * 0.5f, 0.55f, 0);
            b.Box(pose, new Vector3(0.5f, 1.6f, 0.32f), c.Scaled(0.9f));
        }
        return b.Build();
    }
}
