using System.Numerics;
using Longhaul.Runtime.Rendering;

namespace Longhaul.Game.Art.Pictures;

/// <summary>
/// The settings toggles' pictures, painted once from distance fields so their edges stay smooth: a speaker with
/// sound waves or a cross, a pair of quavers with or without a slash. White on clear; the control tints them.
/// </summary>
public static class SettingsIcons
{
    const int Size = 128;

    static readonly Lazy<Texture> _soundOn = new(() => Paint(p => Min(Speaker(p), Waves(p))));
    static readonly Lazy<Texture> _soundOff = new(() => Paint(p => Min(Speaker(p), Cross(p))));
    static readonly Lazy<Texture> _musicOn = new(() => Paint(Notes));
    static readonly Lazy<Texture> _musicOff = new(() => Paint(p => Min(Cut(Notes(p), Capsule(p, new(26, 20), new(102, 108), 11)), Capsule(p, new(26, 20), new(102, 108), 5))));

    public static Texture SoundOn => _soundOn.Value;
    public static Texture SoundOff => _soundOff.Value;
    public static Texture MusicOn => _musicOn.Value;
    public static Texture MusicOff => _musicOff.Value;

    /// <summary>Fills a picture from a signed distance in pixels (negative inside), y down.</summary>
    static Texture Paint(Func<Vector2, float> distance)
    {
        var px = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float cover = Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
                int k = (y * Size + x) * 4;
                px[k] = px[k + 1] = px[k + 2] = 255;
                px[k + 3] = (byte)MathF.Round(cover * 255);
            }
        return new Texture(Size, Size, px);
    }

    static float Min(float a, float b) => MathF.Min(a, b);
    static float Cut(float shape, float hole) => MathF.Max(shape, -hole);

    static float Capsule(Vector2 p, Vector2 a, Vector2 b, float r)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - r;
    }

    static float Box(Vector2 p, Vector2 center, Vector2 half, float round = 0)
    {
        var d = Vector2.Abs(p - center) - half + new Vector2(round);
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0) - round;
    }

    /// <summary>A convex polygon, corners in order; exact enough at the edge, which is all the painting needs.</summary>
    static float Convex(Vector2 p, params Vector2[] corners)
    {
        float d = float.MinValue;
        for (int i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            var edge = Vector2.Normalize(b - a);
            var outward = new Vector2(edge.Y, -edge.X);
            d = MathF.Max(d, Vector2.Dot(p - a, outward));
        }
        return d;
    }

    /// <summary>A band of an arc round <paramref name="c"/>, opening to the right over ±<paramref name="half"/> radians.</summary>
    static float Arc(Vector2 p, Vector2 c, float radius, float half, float width)
    {
        var q = p - c;
        float angle = MathF.Atan2(q.Y, q.X);
        if (MathF.Abs(angle) <= half) return MathF.Abs(q.Length() - radius) - width / 2;
        float end = MathF.Sign(angle) * half;
        var tip = c + new Vector2(MathF.Cos(end), MathF.Sin(end)) * radius;
        return Vector2.Distance(p, tip) - width / 2;
    }

    static float Speaker(Vector2 p) => Min(
        Box(p, new Vector2(30, 64), new Vector2(12, 15), 3),
        Convex(p, new Vector2(40, 49), new Vector2(66, 26), new Vector2(66, 102), new Vector2(40, 79)));

    static float Waves(Vector2 p) => Min(Arc(p, new Vector2(64, 64), 20, 0.8f, 8), Arc(p, new Vector2(64, 64), 38, 0.85f, 8));

    static float Cross(Vector2 p) => Min(Capsule(p, new Vector2(80, 48), new Vector2(110, 80), 4.5f), Capsule(p, new Vector2(80, 80), new Vector2(110, 48), 4.5f));

    static float Head(Vector2 p, Vector2 c)
    {
        // A tilted oval note head.
        var q = p - c;
        const float tilt = -0.45f;
        var r = new Vector2(q.X * MathF.Cos(tilt) - q.Y * MathF.Sin(tilt), q.X * MathF.Sin(tilt) + q.Y * MathF.Cos(tilt));
        var k = new Vector2(r.X / 14f, r.Y / 10f);
        return (k.Length() - 1f) * 10f;
    }

    static float Notes(Vector2 p)
    {
        float heads = Min(Head(p, new Vector2(38, 94)), Head(p, new Vector2(88, 84)));
        float stems = Min(Box(p, new Vector2(49, 62), new Vector2(3.5f, 32)), Box(p, new Vector2(99, 52), new Vector2(3.5f, 32)));
        float beam = Convex(p, new Vector2(45.5f, 30), new Vector2(102.5f, 18), new Vector2(102.5f, 32), new Vector2(45.5f, 44));
        return Min(heads, Min(stems, beam));
    }
}
