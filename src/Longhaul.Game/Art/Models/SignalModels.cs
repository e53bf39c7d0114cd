using System.Numerics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Art.Models;

/// <summary>
/// A traffic light head on a pole, facing the traffic it controls along local +Z: pole, housing and dark lenses
/// go into the level's merged scenery; the lit lamps are small meshes of their own, shown and hidden by the light.
/// </summary>
internal static class SignalModels
{
    /// <summary>Heads are drawn this much larger than their measures below, so their colour reads from a chase camera.</summary>
    public const float Scale = 1.6f;
    public const float PoleHeight = 3.6f;
    /// <summary>Heights of the red, yellow and green lenses.</summary>
    public static readonly float[] LensY = [3.42f, 3.07f, 2.72f];
    public const float LensZ = 0.17f;

    public static readonly Color RedLit = Color.Hex("#FF3B30");
    public static readonly Color YellowLit = Color.Hex("#FFC21A");
    public static readonly Color GreenLit = Color.Hex("#3DFF6E");

    static readonly Color Pole = Color.Hex("#50555B");
    static readonly Color Housing = Color.Hex("#1F2226");
    static readonly Color Lens = Color.Hex("#3A3C3F");
    static readonly Color Board = Color.Hex("#F2F0E6");

    public static void Head(MeshBuilder b, Matrix4x4 pose)
    {
        b.Cylinder(Matrix4x4.CreateTranslation(0, PoleHeight / 2, -0.05f) * pose, 0.08f, PoleHeight, Pole, 8);
        b.Box(Matrix4x4.CreateTranslation(0, 3.07f, 0) * pose, new Vector3(0.62f, 1.26f, 0.06f), Board);
        b.Box(Matrix4x4.CreateTranslation(0, 3.07f, 0.05f) * pose, new Vector3(0.42f, 1.12f, 0.2f), Housing);
        foreach (float y in LensY)
        {
            b.Box(Matrix4x4.CreateTranslation(0, y, LensZ - 0.01f) * pose, new Vector3(0.24f, 0.24f, 0.03f), Lens);
            b.Box(Matrix4x4.CreateTranslation(0, y + 0.15f, LensZ + 0.07f) * pose, new Vector3(0.3f, 0.04f, 0.18f), Housing);
        }
    }

    /// <summary>A glowing band across a lane on the road, <paramref name="width"/> wide, lying just above it.</summary>
    public static Mesh StopGlow(float width)
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0, 0.06f, 0), new Vector3(width, 0.04f, 0.45f), RedLit);
        return b.Build();
    }

    [ThreadStatic, KeepAcrossRuns] static Dictionary<Color, Mesh>? _lamps;

    public static Mesh Lamp(Color c)
    {
        _lamps ??= new();
        if (_lamps.TryGetValue(c, out var mesh)) return mesh;
        var b = new MeshBuilder();
        b.Cylinder(Matrix4x4.CreateRotationX(MathF.PI / 2), 0.13f, 0.04f, c, 12);
        return _lamps[c] = b.Build();
    }
}
