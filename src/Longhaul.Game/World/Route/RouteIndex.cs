using System.Numerics;

namespace Longhaul.Game.World.Route;

/// <summary>
/// Road centre lines (the route and any side roads) bucketed on a grid, so terrain and scenery can ask how far a
/// point is from the nearest road and how high that road runs there.
/// </summary>
internal sealed class RouteIndex
{
    const float Cell = 24f;

    readonly struct Segment(Vector3 a, Vector3 b)
    {
        public readonly Vector2 start = new(a.X, a.Z), along = new(b.X - a.X, b.Z - a.Z);
        public readonly float y0 = a.Y, rise = b.Y - a.Y;
        public readonly float invLength2 = 1f / MathF.Max(1e-9f, (b.X - a.X) * (b.X - a.X) + (b.Z - a.Z) * (b.Z - a.Z));
    }

    readonly List<Segment> _segments = new();
    int[][]? _cells;
    Vector2 _origin;
    int _nx, _nz;

    public void AddPolyline(IReadOnlyList<Vector3> points)
    {
        for (int i = 0; i + 1 < points.Count; i++) _segments.Add(new Segment(points[i], points[i + 1]));
        _cells = null;
    }

    /// <summary>Buckets every segment by its middle, once all roads are in.</summary>
    void Index()
    {
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        foreach (var s in _segments) { lo = Vector2.Min(lo, s.start); hi = Vector2.Max(hi, s.start + s.along); }
        _origin = lo;
        _nx = (int)((hi.X - lo.X) / Cell) + 1;
        _nz = (int)((hi.Y - lo.Y) / Cell) + 1;
        var lists = new List<int>?[_nx * _nz];
        for (int id = 0; id < _segments.Count; id++)
        {
            var mid = _segments[id].start + _segments[id].along / 2;
            int k = Math.Clamp((int)((mid.X - lo.X) / Cell), 0, _nx - 1) * _nz + Math.Clamp((int)((mid.Y - lo.Y) / Cell), 0, _nz - 1);
            (lists[k] ??= new List<int>()).Add(id);
        }
        _cells = lists.Select(l => l?.ToArray() ?? []).ToArray();
    }

    /// <summary>
    /// The lowest of the roads within <paramref name="limit"/> as a ceiling over the ground: each road's height out to
    /// <paramref name="reach"/> from it, rising by <paramref name="rise"/> a metre beyond; <see cref="float.MaxValue"/> when none is that close.
    /// </summary>
    public float Ceiling(float x, float z, float reach, float rise, float limit)
    {
        float lowest = float.MaxValue;
        foreach (var (dist2, y) in Near(x, z, limit))
            lowest = MathF.Min(lowest, y + MathF.Max(0, MathF.Sqrt(dist2) - reach) * rise);
        return lowest;
    }

    /// <summary>Squared horizontal distance and height of the closest point of every segment within <paramref name="limit"/>.</summary>
    IEnumerable<(float dist2, float y)> Near(float x, float z, float limit)
    {
        if (_cells == null) Index();
        // Segments are bucketed by their middle; half a segment's length is well inside one cell.
        int ring = (int)MathF.Ceiling(limit / Cell) + 1;
        int cx = (int)MathF.Floor((x - _origin.X) / Cell), cz = (int)MathF.Floor((z - _origin.Y) / Cell);
        int i0 = Math.Max(0, cx - ring), i1 = Math.Min(_nx - 1, cx + ring);
        int j0 = Math.Max(0, cz - ring), j1 = Math.Min(_nz - 1, cz + ring);
        var q = new Vector2(x, z);
        float limit2 = limit * limit;
        for (int i = i0; i <= i1; i++)
            for (int j = j0; j <= j1; j++)
                foreach (int id in _cells![i * _nz + j])
                {
                    var s = _segments[id];
                    float f = Math.Clamp(Vector2.Dot(q - s.start, s.along) * s.invLength2, 0, 1);
                    float dist = Vector2.DistanceSquared(q, s.start + s.along * f);
                    if (dist < limit2) yield return (dist, s.y0 + s.rise * f);
                }
    }

    /// <summary>Horizontal distance to the nearest road and that road's height; <paramref name="limit"/> when none is that close.</summary>
    public float Nearest(float x, float z, float limit, out float roadY)
    {
        roadY = 0;
        float best = limit * limit;
        foreach (var (dist2, y) in Near(x, z, limit))
            if (dist2 < best) { best = dist2; roadY = y; }
        return MathF.Sqrt(best);
    }
}
