/*
 * Holds a colour as four floats and makes new ones by parsing, scaling, blending and multiplying,
 * never changing the source. Nothing forces components into 0..1 on construction, so Scaled can go
 * past 1.
 */
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Rendering;

/// <summary>An RGBA colour with components in 0..1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color white = new(1, 1, 1);
    public static readonly Color black = new(0, 0, 0);
    public static readonly Color clear = new(0, 0, 0, 0);
    public static readonly Color red = new(1, 0, 0);
    public static readonly Color green = new(0, 1, 0);
    public static readonly Color yellow = new(1, 0.92f, 0.016f);

    /// <summary>From a "#RRGGBB" or "#RRGGBBAA" literal.</summary>
    public static Color Hex(string hex)
    {
        // Painted pictures call this per pixel, so it reads the digits in place: no substrings, no number parser.
        var s = hex.AsSpan().TrimStart('#');
        // Counted after the leading # signs are stripped. Six digits give alpha 1; from eight on,
        // the fourth pair is the alpha.
        if (s.Length < 6) throw new ArgumentOutOfRangeException(nameof(hex), hex, "a colour needs six hex digits");
        return new Color(Byte(s, 0), Byte(s, 2), Byte(s, 4), s.Length >= 8 ? Byte(s, 6) : 1f);
    }

    /// <summary>
    /// Two digits make 0..255, then 0..1: "80" is 8 * 16 + 0 = 128, about 0.502.
    /// </summary>
    static float Byte(ReadOnlySpan<char> s, int i) => (Digit(s[i]) * 16 + Digit(s[i + 1])) / 255f;

    static int Digit(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => throw new FormatException($"'{c}' is not a hex digit"),
    };

    public Color WithAlpha(float alpha) => this with { a = alpha };
    /// <summary>
    /// Alpha stays as it is, so a darker shade is no more see-through than its source.
    /// </summary>
    public Color Scaled(float k) => new(r * k, g * k, b * k, a);
    public static Color Lerp(Color x, Color y, float t)
    {
        // Keeps the result between x and y: a t of 1.5 gives y.
        t = MathUtil.Clamp01(t);
        return new Color(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
}
