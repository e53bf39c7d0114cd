using System.Numerics;

namespace Longhaul.Packages.Paths;

/// <summary>
/// A path of points joined by straight pieces, open or closed (the last point joins the first). Distances are
/// measured along it; on a closed path they wrap round, on an open one they stop at the ends.
/// </summary>
public sealed class PathLine
{
    readonly Vector3[] _p;
    readonly float[] _s;

    public PathLine(IReadOnlyList<Vector3> points, bool closed)
    {
        if (points.Count < 2) throw new ArgumentException("A path needs at least two points.");
        var list = new List<Vector3>(points.Count + 1);
        foreach (var p in points)
            if (list.Count == 0 || Vector3.Distance(list[^1], p) > 1e-4f) list.Add(p);
        if (closed && list.Count > 2 && Vector3.Distance(list[^1], list[0]) <= 1e-4f) list.RemoveAt(list.Count - 1);
        if (list.Count < 2) throw new ArgumentException("A path needs two distinct points.");
        if (closed) list.Add(list[0]);
        _p = list.ToArray();
        _s = new float[_p.Length];
        for (int i = 1; i < _p.Length; i++) _s[i] = _s[i - 1] + Vector3.Distance(_p[i - 1], _p[i]);
        this.closed = closed;
        length = _s[^1];
    }

    public bool closed { get; }
    public float length { get; }
    public int pointCount => closed ? _p.Length - 1 : _p.Length;
    public Vector3 this[int i] => _p[i];

    /// <summary>A distance brought onto the path: wrapped round a closed one, clamped to an open one's ends.</summary>
    public float Wrap(float s)
    {
        if (!closed) return Math.Clamp(s, 0, length);
        s %= length;
        return s < 0 ? s + length : s;
    }

    public Vector3 PointAt(float s)
    {
        int k = Index(Wrap(s), out float f);
        return Vector3.Lerp(_p[k], _p[k + 1], f);
    }

    /// <summary>
    /// The way a car faces at <paramref name="s"/>: along the chord from a little behind to a little ahead, so it
    /// turns through a corner instead of snapping round at the point.
    /// </summary>
    public Vector3 DirectionAt(float s, float reach = 1.5f)
    {
        float a = s - reach, b = s + reach;
        if (!closed)
        {
            // Keep the whole chord on the path so the ends still face along their piece.
            if (a < 0) { b -= a; a = 0; }
            if (b > length) { a = MathF.Max(0, a - (b - length)); b = length; }
        }
        var d = PointAt(b) - PointAt(a);
        if (d.LengthSquared() < 1e-10f)
        {
            int k = Index(Wrap(s), out _);
            d = _p[k + 1] - _p[k];
        }
        return Vector3.Normalize(d);
    }

    int Index(float s, out float f)
    {
        int lo = 0, hi = _s.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_s[mid] <= s) lo = mid; else hi = mid;
        }
        float span = _s[hi] - _s[lo];
        f = span > 1e-9f ? Math.Clamp((s - _s[lo]) / span, 0, 1) : 0;
        return lo;
    }
}
