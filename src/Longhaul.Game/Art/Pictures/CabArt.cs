using System.Numerics;
using Longhaul.Runtime.Rendering;
using static Longhaul.Game.Art.Pictures.Sdf;

namespace Longhaul.Game.Art.Pictures;

/// <summary>
/// The cab's pictures: the steering wheel, the faces of the speedometer and the rev counter, and the needle.
/// Dials sweep 270°, from lower left (the first tick) clockwise to lower right; a needle picture points up.
/// </summary>
public static class CabArt
{
    /// <summary>Half the sweep of a dial, degrees either side of straight up.</summary>
    public const float HalfSweep = 135f;

    static readonly Lazy<Texture> _wheel = new(PaintWheel);
    static readonly Lazy<Texture> _speedFace = new(() => PaintFace(12, 2, redFrom: 2f));
    static readonly Lazy<Texture> _revFace = new(() => PaintFace(25, 5, redFrom: 0.84f));
    static readonly Lazy<Texture> _needle = new(PaintNeedle);

    public static Texture SteeringWheel => _wheel.Value;
    /// <summary>0–120 km/h: a tick every 10, long ones every 20.</summary>
    public static Texture SpeedFace => _speedFace.Value;
    /// <summary>0–2500 rpm: a tick every 100, long ones every 500, red at the governed top.</summary>
    public static Texture RevFace => _revFace.Value;
    public static Texture Needle => _needle.Value;

    /// <summary>Starts painting every picture on a worker thread; reading one before it is done waits for it.</summary>
    public static void PaintAhead() => ThreadPool.QueueUserWorkItem(_ =>
    {
        foreach (var picture in new[] { _wheel, _speedFace, _revFace, _needle }) _ = picture.Value;
    });

    /// <summary>Where on a dial a reading falls, as the needle's rotation (degrees, anticlockwise positive).</summary>
    public static float NeedleRotation(float fraction) => HalfSweep - 2f * HalfSweep * Math.Clamp(fraction, 0f, 1f);

    static Texture PaintWheel() => Paint(384, 384, (p, px) =>
    {
        float r = p.Length();
        var c = Vector4.Zero;
        // Spokes at a quarter past nine and a quarter to three, and one down to six.
        float spokes = MathF.Min(Segment(p, Vector2.Zero, new Vector2(-0.86f, -0.12f), 0.07f), Segment(p, Vector2.Zero, new Vector2(0.86f, -0.12f), 0.07f));
        spokes = MathF.Min(spokes, Segment(p, Vector2.Zero, new Vector2(0, -0.86f), 0.06f));
        c = Over(c, Rgb("#3A3F46"), Coverage(spokes, px));
        float rim = MathF.Abs(r - 0.88f) - 0.065f;
        c = Over(c, Rgb("#23272C"), Coverage(rim, px));
        // A lit inner edge on the rim, as a leather wheel catches the light from the windscreen.
        c = Over(c, Rgb("#4A5058"), Coverage(MathF.Max(rim, -(r - 0.92f)), px) * Math.Clamp(p.Y + 0.4f, 0f, 1f));
        // The straight-ahead mark on top of the rim.
        c = Over(c, Rgb("#E8A317"), Coverage(MathF.Max(rim + 0.01f, MathF.Abs(p.X) - 0.045f), px) * (p.Y > 0 ? 1 : 0));
        float hub = Circle(p, Vector2.Zero, 0.22f);
        c = Over(c, Rgb("#2C3136"), Coverage(hub, px));
        c = Over(c, Rgb("#454B53"), Coverage(MathF.Abs(hub + 0.03f) - 0.012f, px));
        return Over(c, Rgb("#C9CED6"), Coverage(Circle(p, Vector2.Zero, 0.07f), px));
    });

    /// <summary>A dial face with <paramref name="ticks"/> steps, every <paramref name="major"/>th one long; red above <paramref name="redFrom"/> of the sweep.</summary>
    static Texture PaintFace(int ticks, int major, float redFrom) => Paint(256, 256, (p, px) =>
    {
        float r = p.Length();
        var c = Over(Vector4.Zero, Rgb("#0E1115"), Coverage(r - 0.97f, px));
        c = Over(c, Rgb("#8C939C"), Coverage(MathF.Abs(r - 0.95f) - 0.025f, px));
        // Angle from straight up, clockwise, and where it falls in the sweep.
        float theta = MathF.Atan2(p.X, p.Y) * 180f / MathF.PI;
        float fraction = (theta + HalfSweep) / (2 * HalfSweep);
        if (fraction is < -0.02f or > 1.02f) return c;
        int k = (int)MathF.Round(fraction * ticks);
        float tickTheta = (k / (float)ticks * 2 - 1) * HalfSweep * MathF.PI / 180f;
        var along = new Vector2(MathF.Sin(tickTheta), MathF.Cos(tickTheta));
        bool isMajor = k % major == 0;
        float inner = isMajor ? 0.66f : 0.76f;
        float across = MathF.Abs(p.X * along.Y - p.Y * along.X) - (isMajor ? 0.028f : 0.014f);
        float radial = MathF.Abs(r - (inner + 0.88f) / 2) - (0.88f - inner) / 2;
        bool red = k / (float)ticks >= redFrom;
        c = Over(c, red ? Rgb("#E5483C") : Rgb("#E9EDF2"), Coverage(MathF.Max(across, radial), px));
        if (fraction >= redFrom)
            c = Over(c, Rgb("#C0392B"), Coverage(MathF.Abs(r - 0.9f) - 0.03f, px));
        return c;
    });

    static Texture PaintNeedle() => Paint(128, 128, (p, px) =>
    {
        // Tapered from the hub to the tip, with a short tail.
        float t = Math.Clamp((p.Y + 0.16f) / 1.0f, 0f, 1f);
        float needle = MathF.Max(MathF.Abs(p.X) - (0.045f - 0.03f * t), MathF.Max(p.Y - 0.84f, -p.Y - 0.16f));
        var c = Over(Vector4.Zero, Rgb("#FF6A2B"), Coverage(needle, px));
        return Over(c, Rgb("#2A2F35"), Coverage(Circle(p, Vector2.Zero, 0.1f), px));
    });
}
