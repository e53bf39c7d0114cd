using System.Numerics;

namespace Longhaul.Game;

/// <summary>
/// Road centre lines (the route and any side roads) bucketed on a grid, so terrain and scenery can ask how far a
/// point is from the nearest road and how high that road runs there.
/// </summary>
internal sealed class RouteIndex
{
    const float Cell = 24f;
    readonly Dictionary<(int, int), List<int>> _cells = new();
    readonly List<(Vector3 a, Vector3 b)> _segments = new();

    public void AddPolyline(IReadOnlyList<Vector3> points)
    {
        for (int i = 0; i + 1 < points.Count; i++)
        {
            int id = _segments.Count;
            _segments.Add((points[i], points[i + 1]));
            var mid = (points[i] + points[i + 1]) / 2;
            var key = Key(mid.X, mid.Z);
            if (!_cells.TryGetValue(key, out var list)) _cells[key] = list = new List<int>();
            list.Add(id);
        }
    }

    static (int, int) Key(float x, float z) => ((int)MathF.Floor(x / Cell), (int)MathF.Floor(z / Cell));

    /// <summary>Horizontal distance to the nearest road and that road's height; <paramref name="limit"/> when none is that close.</summary>
    public float Nearest(float x, float z, float limit, out float roadY)
    {
        var (cx, cz) = Key(x, z);
        int ring = (int)MathF.Ceiling(limit / Cell) + 1;
        float best = limit * limit;
        roadY = 0;
        var q = new Vector2(x, z);
        for (int i = cx - ring; i <= cx + ring; i++)
            for (int j = cz - ring; j <= cz + ring; j++)
            {
                if (!_cells.TryGetValue((i, j), out var list)) continue;
                foreach (int id in list)
                {
                    var (a, b) = _segments[id];
                    var a2 = new Vector2(a.X, a.Z);
                    var d = new Vector2(b.X, b.Z) - a2;
                    float len2 = d.LengthSquared();
                    float f = len2 > 1e-9f ? Math.Clamp(Vector2.Dot(q - a2, d) / len2, 0, 1) : 0;
                    float dist = Vector2.DistanceSquared(q, a2 + d * f);
                    if (dist < best) { best = dist; roadY = a.Y + (b.Y - a.Y) * f; }
                }
            }
        return MathF.Sqrt(best);
    }
}
