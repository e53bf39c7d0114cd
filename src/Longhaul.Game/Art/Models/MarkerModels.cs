using System.Numerics;
using Longhaul.Runtime.Rendering;

namespace Longhaul.Game.Art.Models;

/// <summary>Meshes of the level's moving and glowing markers: the checkpoint hoop, the trailer chevron and ground frame, gate arms and posts.</summary>
internal static class MarkerModels
{
    static readonly Color Red = Color.Hex("#D0342C");
    static readonly Color White = Color.Hex("#F4F4F0");

    /// <summary>An upright hoop across the road, facing along Z, with a pennant on top; centred on its origin.</summary>
    public static Mesh Hoop(float radius, Color c)
    {
        var b = new MeshBuilder();
        const int segments = 28;
        float chord = MathF.Tau * radius / segments * 1.08f;
        for (int i = 0; i < segments; i++)
        {
            float a = MathF.Tau * (i + 0.5f) / segments;
            var at = new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0);
            var pose = Matrix4x4.CreateRotationZ(a) * Matrix4x4.CreateTranslation(at);
            b.Box(pose, new Vector3(0.32f, chord, 0.32f), i % 2 == 0 ? c : Color.Lerp(c, Color.white, 0.55f));
        }
        b.Box(new Vector3(0, radius + 0.9f, 0), new Vector3(0.1f, 1.6f, 0.1f), White);
        Shapes.Tri(b, new Vector3(0, radius + 1.7f, 0), new Vector3(0, radius + 1.1f, 0), new Vector3(1.1f, radius + 1.4f, 0), -Vector3.UnitZ, c);
        Shapes.Tri(b, new Vector3(0, radius + 1.7f, 0), new Vector3(0, radius + 1.1f, 0), new Vector3(1.1f, radius + 1.4f, 0), Vector3.UnitZ, c);
        return b.Build();
    }

    /// <summary>A fat downward chevron, to hover over the waiting trailer.</summary>
    public static Mesh Chevron(Color c)
    {
        var b = new MeshBuilder();
        foreach (float side in new[] { -1f, 1f })
        {
            var pose = Matrix4x4.CreateRotationZ(-side * 0.8f) * Matrix4x4.CreateTranslation(side * 0.55f, 0.55f, 0);
            b.Box(pose, new Vector3(0.45f, 1.7f, 0.45f), c);
            var back = Matrix4x4.CreateRotationY(MathF.PI / 2) * pose;
            b.Box(back, new Vector3(0.45f, 1.7f, 0.45f), c.Scaled(0.85f));
        }
        return b.Build();
    }

    /// <summary>A flat outline on the ground, <paramref name="size"/> across (X) and along (Z), centred on its origin.</summary>
    public static Mesh GroundFrame(Vector2 size, Color c)
    {
        var b = new MeshBuilder();
        const float W = 0.25f, H = 0.05f;
        b.Box(new Vector3(0, H / 2, size.Y / 2), new Vector3(size.X + W, H, W), c);
        b.Box(new Vector3(0, H / 2, -size.Y / 2), new Vector3(size.X + W, H, W), c);
        b.Box(new Vector3(size.X / 2, H / 2, 0), new Vector3(W, H, size.Y), c);
        b.Box(new Vector3(-size.X / 2, H / 2, 0), new Vector3(W, H, size.Y), c);
        return b.Build();
    }

    /// <summary>A striped boom from its pivot along X, towards +X when <paramref name="reach"/> is 1 and −X when it is −1.</summary>
    public static Mesh Boom(float length, float reach)
    {
        var b = new MeshBuilder();
        int stripes = (int)MathF.Round(length / 0.9f);
        float w = length / stripes;
        for (int i = 0; i < stripes; i++)
            b.Box(new Vector3(reach * w * (i + 0.5f), 0, 0), new Vector3(w, 0.22f, 0.16f), i % 2 == 0 ? Red : White);
        b.Box(new Vector3(-reach * 0.35f, 0, 0), new Vector3(0.7f, 0.3f, 0.3f), Color.Hex("#3C3F44"));
        return b.Build();
    }

    /// <summary>The fixed part of a gate, into the static scenery: the pivot post, the rest on the far side, and a booth for some.</summary>
    public static void GatePosts(MeshBuilder b, Matrix4x4 pose, float pivotX, float restX, int variant)
    {
        var grey = Color.Hex("#8A8F94");
        var yellow = Color.Hex("#E8C12E");
        b.Box(Matrix4x4.CreateTranslation(pivotX, 0.6f, 0) * pose, new Vector3(0.6f, 1.2f, 0.6f), variant == 3 ? yellow : grey);
        b.Box(Matrix4x4.CreateTranslation(restX, 0.5f, 0) * pose, new Vector3(0.2f, 1.0f, 0.2f), White);
        b.Box(Matrix4x4.CreateTranslation(restX, 1.0f, 0) * pose, new Vector3(0.35f, 0.1f, 0.35f), Red);
        if (variant == 1) return;
        float side = MathF.Sign(pivotX);
        float bx = pivotX + side * 2.6f;
        var wall = variant == 2 ? Color.Hex("#D9D2C2") : Color.Hex("#C9D3DA");
        b.Box(Matrix4x4.CreateTranslation(bx, 1.4f, 0) * pose, new Vector3(2.6f, 2.8f, 3.2f), wall);
        b.Box(Matrix4x4.CreateTranslation(bx, 2.95f, 0) * pose, new Vector3(3.2f, 0.3f, 3.8f), variant == 2 ? Red : Color.Hex("#3E5A78"));
        b.Box(Matrix4x4.CreateTranslation(bx - side * 1.31f, 1.8f, 0) * pose, new Vector3(0.05f, 1.0f, 2.2f), Color.Hex("#5C7A94"));
        if (variant == 3)
        {
            // A toll canopy over the lane.
            b.Box(Matrix4x4.CreateTranslation(0, 6.2f, 0) * pose, new Vector3(MathF.Abs(pivotX - restX) + 8f, 0.5f, 6f), Color.Hex("#E4E6E8"));
            foreach (float x in new[] { pivotX + side * 4.6f, restX - side * 1.2f })
                b.Box(Matrix4x4.CreateTranslation(x, 3.1f, 0) * pose, new Vector3(0.4f, 6.2f, 0.4f), grey);
        }
    }
}
