using System.Numerics;
using Longhaul.Game.Content.Levels;
using Longhaul.Game.World.Route;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.World.Building;

/// <summary>
/// Adds a level's entries of stations.json to it: oil stations, railway crossings and bus stops. Their yards and
/// tracks are also kept clear of scenery and levelled like roads.
/// </summary>
internal static class StationBuilder
{
    public static void Build(SceneObject root, LevelLayout l, TileBuilders tiles)
    {
        var plan = StationCatalog.For(l.plan);
        foreach (var s in plan.oilStations) OilStationBuilder.Build(root.transform, l, tiles, s);
        foreach (var c in plan.crossings) CrossingBuilder.Build(root.transform, l, tiles, c);
        foreach (var b in plan.busStops) BusStopBuilder.Build(root.transform, l, tiles, b);
    }

    /// <summary>Lines to treat as roads for the ground and the scenery: the tracks, and a spine through each yard.</summary>
    public static IEnumerable<Vector3[]> Reserved(LevelPlan level, RouteLine line)
    {
        var plan = StationCatalog.For(level);
        foreach (var s in plan.oilStations) yield return Across(line, s.at, 9f, 15f, 12f);
        foreach (var b in plan.busStops) yield return Across(line, b.at, 9f, 13f, 12f);
        foreach (var c in plan.crossings)
        {
            var (start, dir) = CrossingBuilder.Track(line, c);
            var pts = new Vector3[(int)(CrossingBuilder.TrackLength / 3f) + 1];
            for (int i = 0; i < pts.Length; i++) pts[i] = start + dir * (i * 3f);
            yield return pts;
        }
    }

    /// <summary>A line beside the route at <paramref name="x"/> metres to the right, <paramref name="halfLength"/> either side of <paramref name="at"/>, with a stub from <paramref name="from"/> out to it.</summary>
    static Vector3[] Across(RouteLine line, float at, float from, float x, float halfLength)
    {
        var frame = Flat(line, at);
        Vector3 P(float px, float pz) => Vector3.Transform(new Vector3(px, 0, pz), frame);
        return [P(from, 0), P(x, 0), P(x, -halfLength), P(x, halfLength)];
    }

    /// <summary>The route's frame at <paramref name="s"/>, turned with the road but kept level, for things that stand upright.</summary>
    public static Matrix4x4 Flat(RouteLine line, float s)
    {
        var t = line.TangentAt(s);
        return Matrix4x4.CreateRotationY(MathF.Atan2(t.X, t.Z)) * Matrix4x4.CreateTranslation(line.PointAt(s));
    }

    public static SceneObject Place(string name, Transform parent, Matrix4x4 frame, Vector3 local)
    {
        var o = new SceneObject(name, parent);
        o.transform.position = Vector3.Transform(local, frame);
        o.transform.rotation = Quaternion.CreateFromRotationMatrix(frame);
        return o;
    }
}
