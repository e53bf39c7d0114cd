using System.Numerics;
using Longhaul.Game.Content.Levels;
using Longhaul.Packages.Vehicles;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.World.Building;

/// <summary>
/// What the truck drives on, all tagged "Ground": a chain of thin slabs following the road, its slopes included,
/// cut short where the road bends or its grade changes so a wheel feels no step between them; the side roads;
/// the terrain itself as the same triangles that are drawn, soft going off the asphalt; the flat land round it;
/// and a floor under everything. Where the road stands high above the land beside it, solid barriers line it.
/// </summary>
internal static class RoadColliders
{
    public static void Build(SceneObject root, LevelLayout l, IEnumerable<TerrainMesher.TerrainTile> terrain)
    {
        var ground = new SceneObject("Ground", root.transform) { tag = "Ground" };
        OffRoadGround.Apply(ground.AddComponent<GroundSurface>());
        int tile = 0;
        foreach (var t in terrain)
        {
            var o = new SceneObject("Terrain" + tile++, ground.transform) { tag = "Ground" };
            o.AddComponent<MeshCollider>(c =>
            {
                c.vertices = t.solid;
                c.triangles = Array.ConvertAll(t.triangles, i => (int)i);
                c.friction = 0.8f;
            });
        }
        // The flat land round the terrain, level with its rim, and a floor under the deepest river bed.
        const float Far = 1000f;
        var lo = l.min; var hi = l.max;
        Box(ground.transform, "Apron0", new Vector2(lo.X - Far, lo.Y - Far), new Vector2(hi.X + Far, lo.Y), TerrainField.FarLevel);
        Box(ground.transform, "Apron1", new Vector2(lo.X - Far, hi.Y), new Vector2(hi.X + Far, hi.Y + Far), TerrainField.FarLevel);
        Box(ground.transform, "Apron2", new Vector2(lo.X - Far, lo.Y), new Vector2(lo.X, hi.Y), TerrainField.FarLevel);
        Box(ground.transform, "Apron3", new Vector2(hi.X, lo.Y), new Vector2(hi.X + Far, hi.Y), TerrainField.FarLevel);
        Box(ground.transform, "Floor", new Vector2(lo.X - Far, lo.Y - Far), new Vector2(hi.X + Far, hi.Y + Far), TerrainField.RiverBed - 1.5f);

        var road = new SceneObject("RoadColliders", root.transform) { tag = "Ground" };
        float end = l.line.length + RoadSize.EndRunOff;
        int n = 0;
        for (float a = -RoadSize.EndRunOff; a < end - 0.01f;)
        {
            float b = MathF.Min(a + 1f, end);
            for (float next = b + 1f; next <= MathF.Min(a + 40f, end) + 1e-3f; next += 1f)
            {
                if (!Fits(l, a, next)) break;
                b = next;
            }
            Slab(road.transform, "Road" + n++, l.Centre(a), l.Centre(b), Extension(l, a, b), RoadSize.HalfCollider);
            a = b;
        }
        foreach (var (start, dir, length) in l.sideRoads)
            Slab(road.transform, "SideRoad" + n++, start + dir * RoadSize.HalfWidth, start + dir * length, 0.5f, RoadSize.SideRoadHalfWidth + 1.2f);
    }

    /// <summary>How far a slab runs on past its ends, so the outside of a bend has no gap between slabs.</summary>
    static float Extension(LevelLayout l, float a, float b)
    {
        float turn = MathF.Acos(Math.Clamp(Vector3.Dot(Flat(l.Forward(a)), Flat(l.Forward(b))), -1f, 1f));
        return RoadSize.HalfCollider * MathF.Tan(turn / 2) + 0.25f;
    }

    /// <summary>
    /// Whether one flat slab from <paramref name="a"/> to <paramref name="b"/> follows the road closely enough: its top
    /// stays within a centimetre or two of the surface, and where it meets the next slab on a bend or a crest the
    /// step a wheel could feel stays under a centimetre.
    /// </summary>
    static bool Fits(LevelLayout l, float a, float b)
    {
        var p0 = l.Centre(a);
        var p1 = l.Centre(b);
        var chord = p1 - p0;
        var flat = Flat(chord);
        for (float s = a + 1f; s < b; s += 1f)
        {
            var p = l.Centre(s);
            float t = (s - a) / (b - a);
            if (MathF.Abs(p.Y - (p0.Y + chord.Y * t)) > 0.015f) return false;
            var off = p - p0;
            if (MathF.Abs(off.X * flat.Z - off.Z * flat.X) > 0.3f) return false;
        }
        float ext = Extension(l, a, b);
        float grade = MathF.Abs(chord.Y) / MathF.Max(0.01f, new Vector2(chord.X, chord.Z).Length());
        float turn = MathF.Acos(Math.Clamp(Vector3.Dot(Flat(l.Forward(a)), Flat(l.Forward(b))), -1f, 1f));
        float pitchChange = MathF.Abs(l.Forward(b).Y - l.Forward(a).Y);
        // On a slope, a slab turned against its neighbour tilts the other way across: a step at the wheels.
        return grade * 4f * turn < 0.01f && ext * pitchChange < 0.008f;
    }

    /// <summary>A 2 m deep static box over a rectangle of the ground plan, its top at <paramref name="top"/>.</summary>
    static void Box(Transform parent, string name, Vector2 from, Vector2 to, float top)
    {
        var o = new SceneObject(name, parent) { tag = "Ground" };
        o.AddComponent<BoxCollider>(c =>
        {
            c.size = new Vector3(to.X - from.X, 2f, to.Y - from.Y);
            c.center = new Vector3((from.X + to.X) / 2, top - 1f, (from.Y + to.Y) / 2);
            c.friction = 0.8f;
        });
    }

    static Vector3 Flat(Vector3 v)
    {
        var f = new Vector3(v.X, 0, v.Z);
        return f.LengthSquared() > 1e-9f ? Vector3.Normalize(f) : Vector3.UnitZ;
    }

    /// <summary>A 1 m thick box whose top runs from <paramref name="from"/> to <paramref name="to"/>, not rolled.</summary>
    static void Slab(Transform parent, string name, Vector3 from, Vector3 to, float extension, float halfWidth)
    {
        var o = new SceneObject(name, parent) { tag = "Ground" };
        o.transform.position = (from + to) / 2;
        o.transform.rotation = MathUtil.LookRotation(to - from, Vector3.UnitY);
        float length = Vector3.Distance(from, to) + 2 * extension;
        o.AddComponent<BoxCollider>(c =>
        {
            c.size = new Vector3(halfWidth * 2, 1f, length);
            c.center = new Vector3(0, -0.5f, 0);
            c.friction = 0.9f;
        });
    }
}
