using System.Numerics;

namespace Longhaul.Runtime.UI;

/// <summary>A rect in canvas units: centre, size (negative when mirrored), and the scale it was drawn with.</summary>
public readonly record struct UIRect(Vector2 center, Vector2 size, Vector2 scale)
{
    /// <summary>A rect with no area (a control scaled to nothing) contains no point, not even its centre.</summary>
    public bool Contains(Vector2 p) =>
        size.X != 0 && size.Y != 0 &&
        MathF.Abs(p.X - center.X) <= MathF.Abs(size.X) / 2f && MathF.Abs(p.Y - center.Y) <= MathF.Abs(size.Y) / 2f;
}
