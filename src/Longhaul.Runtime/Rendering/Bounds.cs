/*
 * Finds the axis-aligned box around a set of points in one min/max pass, which Mesh runs over its
 * vertices when constructed.
 */
using System.Numerics;

namespace Longhaul.Runtime.Rendering;

/// <summary>An axis-aligned box.</summary>
public readonly record struct Bounds(Vector3 min, Vector3 max)
{
    public Vector3 center => (min + max) / 2f;
    public Vector3 size => max - min;
    /// <summary>
    /// Half the diagonal, so a sphere about the center reaches the corners: size (2, 2, 1) gives
    /// 1.5.
    /// </summary>
    public float radius => size.Length() / 2f;

    public static Bounds Of(ReadOnlySpan<Vector3> points)
    {
        // Without this, reading points[0] below would throw on empty input.
        if (points.Length == 0) return new Bounds(Vector3.Zero, Vector3.Zero);
        var lo = points[0];
        var hi = points[0];
        foreach (var p in points) { lo = Vector3.Min(lo, p); hi = Vector3.Max(hi, p); }
        return new Bounds(lo, hi);
    }
}
