using System.Numerics;
using Longhaul.Runtime.Rendering;

namespace Longhaul.Game.Art.Pictures;

/// <summary>Painting pictures from signed distance functions (negative inside), shared by the game's painted pictures.</summary>
internal static class Sdf
{
    public delegate Vector4 Shader(Vector2 p, float px);

    /// <summary>Paints w × h pixels; p runs over −1…1 on the shorter side, y up, px is one pixel in those units.</summary>
    public static Texture Paint(int w, int h, Shader shade)
    {
        var rgba = new byte[w * h * 4];
        float unit = 2f / MathF.Min(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var p = new Vector2((x + 0.5f - w / 2f) * unit, (h / 2f - y - 0.5f) * unit);
                var c = Vector4.Clamp(shade(p, unit), Vector4.Zero, Vector4.One);
                int i = (y * w + x) * 4;
                rgba[i] = (byte)(c.X * 255); rgba[i + 1] = (byte)(c.Y * 255); rgba[i + 2] = (byte)(c.Z * 255); rgba[i + 3] = (byte)(c.W * 255);
            }
        return new Texture(w, h, rgba);
    }

    public static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    public static float Box(Vector2 p, Vector2 c, Vector2 half, float round)
    {
        var q = Vector2.Abs(p - c) - half + new Vector2(round);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - round;
    }

    /// <summary>A stroke from a to b with round ends, <paramref name="r"/> thick on each side.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float r)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - r;
    }

    public static float Coverage(float d, float px) => Math.Clamp(0.5f - d / px, 0f, 1f);

    /// <summary>Paints a colour over what is there, by its coverage.</summary>
    public static Vector4 Over(Vector4 under, Vector3 rgb, float cover)
    {
        float a = cover + under.W * (1 - cover);
        if (a <= 0) return Vector4.Zero;
        var c = (rgb * cover + new Vector3(under.X, under.Y, under.Z) * under.W * (1 - cover)) / a;
        return new Vector4(c, a);
    }

    public static Vector3 Rgb(string hex)
    {
        var c = Color.Hex(hex);
        return new Vector3(c.r, c.g, c.b);
    }
}
