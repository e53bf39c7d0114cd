/*
 * Clamps and rounds each channel separately, so opacity tests can use the same bytes as drawing.
 */
using Longhaul.Runtime.Rendering;
using Color = Longhaul.Runtime.Rendering.Color;
using RColor = Raylib_cs.Color;

namespace Longhaul.Desktop.Rendering;

/// <summary>The runtime's 0..1 colours as raylib's bytes.</summary>
internal static class RlColor
{
    /// <summary>
    /// Adding 0.5 makes the truncating cast round: 0.5 gives 128, not 127.
    /// </summary>
    public static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    /// <summary>
    /// Alpha is not multiplied into the colours.
    /// </summary>
    public static RColor From(Color c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));
}
