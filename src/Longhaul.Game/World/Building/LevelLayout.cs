/*
 * Resolves the plan into world geometry in the constructor, so that the builders handed this
 * layout work from the same figures. The order there matters: the line comes first because
 * everything else is measured on it, and the terrain field last because it is handed the layout
 * itself. Afterwards the methods only read, and Centre, Right and Forward also answer for
 * distances beyond the route's ends.
 */
using System.Numerics;
using Longhaul.Game.Content.Levels;
using Longhaul.Game.World.Route;

namespace Longhaul.Game.World.Building;

/// <summary>
/// Where everything of a level lies, worked out once from its plan: the route with its run-off at both ends, the
/// side roads, the rivers under the bridges, the ground's extent and height. Every part of the build reads it.
/// </summary>
internal sealed class LevelLayout
{
    public readonly LevelPlan plan;
    public readonly RouteLine line;
    public readonly LevelLook look;
    public readonly RouteIndex roads = new();
    public readonly List<(Vector3 start, Vector3 dir, float length)> sideRoads = new();
    public readonly List<River> rivers = new();
    public readonly Vector2 min, max;
    public readonly TerrainField terrain;

    public sealed record River(Vector2 point, Vector2 along, float halfWidth, float from, float to)
    {
        public float Distance(float x, float z)
        {
            // The 2D cross product gives the distance to the river's middle line, endless both
            // ways, and is in metres only while along has unit length. With point (10, 5) and
            // along (1, 0), the spot (30, 12) is 7 away.
            var d = new Vector2(x, z) - point;
            return MathF.Abs(d.X * along.Y - d.Y * along.X);
        }
    }

    public LevelLayout(LevelPlan plan)
    {
        this.plan = plan;
        line = RouteLine.Of(plan);
        look = LevelLook.For(plan);

        var centre = new List<Vector3>();
        for (float s = -RoadSize.EndRunOff; s <= line.length + RoadSize.EndRunOff; s += 3f) centre.Add(Centre(s));
        roads.AddPolyline(centre);

        foreach (var j in plan.junctions)
        {
            // Any value but "left" means right.
            float side = j.side == "left" ? -1f : 1f;
            var dir = line.RightAt(j.at) * side;
            var start = line.PointAt(j.at);
            // Measured from the centre line, so half the road's width is added to the plan's
            // length.
            sideRoads.Add((start, dir, RoadSize.HalfWidth + j.length));
            var pts = new List<Vector3>();
            for (float u = 0; u <= RoadSize.HalfWidth + j.length; u += 3f) pts.Add(start + dir * u);
            roads.AddPolyline(pts);
        }

        foreach (var b in plan.bridges)
        {
            float mid = (b.from + b.to) / 2;
            var p = line.PointAt(mid);
            var r = line.RightAt(mid);
            // The river crosses at right angles under the bridge's middle. A 40 m bridge gives a
            // half width of 12; a 20 m one would give 2 and is raised to 4.
            rivers.Add(new River(new Vector2(p.X, p.Z), Vector2.Normalize(new Vector2(r.X, r.Z)), MathF.Max(4f, (b.to - b.from) / 2 - 8f), b.from, b.to));
        }

        foreach (var reserved in StationBuilder.Reserved(plan, line)) roads.AddPolyline(reserved);

        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        // Only the main line with its run-off sets the extent; side roads do not widen it. The
        // vectors' Y holds world Z.
        foreach (var p in centre) { lo = Vector2.Min(lo, new Vector2(p.X, p.Z)); hi = Vector2.Max(hi, new Vector2(p.X, p.Z)); }
        const float Margin = 260f;
        min = lo - new Vector2(Margin);
        max = hi + new Vector2(Margin);
        terrain = new TerrainField(this);
    }

    /// <summary>The centre line, carried straight and level past its ends.</summary>
    public Vector3 Centre(float s)
    {
        // Here s is negative, so adding it steps backwards from the start.
        if (s < 0) return line.PointAt(0) + Flat(line.TangentAt(0)) * s;
        if (s > line.length) return line.PointAt(line.length) + Flat(line.TangentAt(line.length)) * (s - line.length);
        return line.PointAt(s);
    }

    public Vector3 Right(float s) => line.RightAt(Math.Clamp(s, 0, line.length));

    public Vector3 Forward(float s) => s < 0 || s > line.length ? Flat(line.TangentAt(Math.Clamp(s, 0, line.length))) : line.TangentAt(s);

    /// <summary>
    /// Needs a vector with some horizontal part, as a vertical one has no length left to normalise.
    /// </summary>
    static Vector3 Flat(Vector3 v) => Vector3.Normalize(new Vector3(v.X, 0, v.Z));

    /// <summary>True where the route at <paramref name="s"/> is carried over a river.</summary>
    public bool OnBridge(float s)
    {
        // Both ends of a bridge count as on it.
        foreach (var r in rivers) if (s >= r.from && s <= r.to) return true;
        return false;
    }
}
