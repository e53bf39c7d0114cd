using System.Numerics;
using Longhaul.Runtime.Rendering;
using static Longhaul.Game.Art.Pictures.Sdf;

namespace Longhaul.Game.Art.Pictures;

/// <summary>
/// The menu's pictures, painted from distance functions at start-up: the lock over a closed level, the settings gear,
/// the trophy and the podium. White on transparent unless said, so an image's colour tints them.
/// </summary>
public static class IconArt
{
    static readonly Lazy<Texture> _lock = new(PaintLock);
    static readonly Lazy<Texture> _gear = new(PaintGear);
    static readonly Lazy<Texture> _trophy = new(PaintTrophy);
    static readonly Lazy<Texture> _hazard = new(PaintHazard);

    /// <summary>
    /// A closed level's cover, shaped like a level card (about 2 : 3): a light veil that leaves the card's number and
    /// name readable, and a steel padlock on a dark disc in the top band's right corner.
    /// </summary>
    public static Texture Lock => _lock.Value;
    public static Texture Gear => _gear.Value;
    public static Texture Trophy => _trophy.Value;
    /// <summary>The hazard-light sign: a triangle inside a triangle.</summary>
    public static Texture Hazard => _hazard.Value;

    static Texture PaintLock() => Paint(128, 188, (p, px) =>
    {
        var c = new Vector4(Rgb("#0A1220"), 0.45f);
        var at = new Vector2(0.75f, 1.19f);
        const float k = 0.34f;
        c = Over(c, Rgb("#0A1220"), 0.9f * Coverage(Circle(p, at, 0.22f), px));
        // Shackle: the upper half of a ring standing on the body.
        float ring = MathF.Abs(Circle(p, at + new Vector2(0, 0.22f * k), 0.32f * k)) - 0.085f * k;
        float shackle = MathF.Max(ring, -(p.Y - (at.Y + 0.12f * k)));
        c = Over(c, Rgb("#8E9BB0"), Coverage(shackle, px));
        float body = Box(p, at + new Vector2(0, -0.12f * k), new Vector2(0.54f, 0.32f) * k, 0.1f * k);
        c = Over(c, Rgb("#C9D2DE"), Coverage(body, px));
        float hole = MathF.Min(Circle(p, at + new Vector2(0, -0.07f * k), 0.075f * k), Box(p, at + new Vector2(0, -0.2f * k), new Vector2(0.035f, 0.1f) * k, 0.02f * k));
        return Over(c, Rgb("#2A3C5A"), Coverage(hole, px));
    });

    static Texture PaintGear() => Paint(96, 96, (p, px) =>
    {
        float r = p.Length();
        float a = MathF.Atan2(p.Y, p.X);
        // Eight teeth with flat tops: the radius steps out where the wave is high.
        float wave = MathF.Cos(a * 8);
        float outer = 0.62f + 0.2f * Math.Clamp(wave * 2.2f + 0.3f, 0f, 1f);
        float d = MathF.Max(r - outer, -(r - 0.27f));
        return new Vector4(1, 1, 1, Coverage(d * 0.85f, px));
    });

    static float Triangle(Vector2 p, float r)
    {
        // Equilateral, pointing up, centred on the origin; r is the distance from the centre to each side.
        const float k = 1.7320508f;
        p.X = MathF.Abs(p.X);
        return MathF.Max(p.X * k / 2 + p.Y / 2, -p.Y) - r;
    }

    static Texture PaintHazard() => Paint(96, 96, (p, px) =>
    {
        var q = p + new Vector2(0, 0.2f);
        float outer = MathF.Abs(Triangle(q, 0.42f)) - 0.09f;
        float inner = MathF.Abs(Triangle(q, 0.17f)) - 0.06f;
        return new Vector4(1, 1, 1, Coverage(MathF.Min(outer, inner), px));
    });

    static Texture PaintTrophy() => Paint(96, 96, (p, px) =>
    {
        // Cup, two handles, stem and base.
        float cup = MathF.Max(Circle(p, new Vector2(0, 0.32f), 0.48f), p.Y - 0.62f);
        float handles = MathF.Min(MathF.Abs(Circle(p, new Vector2(-0.5f, 0.34f), 0.2f)) - 0.07f, MathF.Abs(Circle(p, new Vector2(0.5f, 0.34f), 0.2f)) - 0.07f);
        handles = MathF.Max(handles, p.Y - 0.55f);
        float stem = Box(p, new Vector2(0, -0.36f), new Vector2(0.08f, 0.2f), 0.02f);
        float bas = Box(p, new Vector2(0, -0.66f), new Vector2(0.36f, 0.1f), 0.05f);
        float d = MathF.Min(MathF.Min(cup, handles), MathF.Min(stem, bas));
        return new Vector4(1, 1, 1, Coverage(d, px));
    });
}
