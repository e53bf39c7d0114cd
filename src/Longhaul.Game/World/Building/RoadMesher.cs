/*
 * Draws the road surfaces as thin flat quads stacked a few millimetres apart. Build walks the main
 * road in short steps and lays the layers through Band, then adds each side road and each river's
 * bridge and water. The lifts decide what covers what: shoulder, asphalt, repair patch, painted
 * lines, from low to high, and a new layer needs a height of its own or it will flicker against
 * another. RoadFurniture uses Band as well, for markings just above these. Everything goes into
 * the tile builders, and nothing is kept between calls.
 */
using System.Numerics;
using Longhaul.Game.Art;
using Longhaul.Game.Art.Models;
using Longhaul.Game.Content.Levels;
using Longhaul.Runtime.Rendering;

namespace Longhaul.Game.World.Building;

/// <summary>The roads as ribbons: shoulders, asphalt, edge lines and a dashed centre line; side roads; bridge decks over the rivers.</summary>
internal static class RoadMesher
{
    const float Step = 2f;

    public static void Build(LevelLayout l, TileBuilders tiles, Random rnd)
    {
        var k = l.look;
        float end = l.line.length + RoadSize.EndRunOff;
        // The ribbon runs on past both ends of the line by EndRunOff, so s starts negative; the
        // last strip is cut to finish exactly at the end.
        for (float s = -RoadSize.EndRunOff; s < end; s += Step)
        {
            float s1 = MathF.Min(s + Step, end);
            var b = tiles.At(l.Centre(s));
            // Both ends must be on the bridge, so a strip that straddles its edge keeps the
            // ordinary shoulder colour.
            bool bridge = l.OnBridge(s) && l.OnBridge(s1);
            var shoulder = bridge ? Color.Hex("#9A9A94") : k.shoulder;
            Band(l, b, s, s1, -RoadSize.HalfShoulder, -RoadSize.HalfWidth, 0.015f, shoulder);
            Band(l, b, s, s1, RoadSize.HalfWidth, RoadSize.HalfShoulder, 0.015f, shoulder);
            Band(l, b, s, s1, -RoadSize.HalfWidth, RoadSize.HalfWidth, 0.03f, k.asphalt);
            // Desert roads are worn: their edge lines have gone in places and patches show the repairs.
            if (!k.desert || Noise.Value(s, 0, 14f, l.plan.scenerySeed) > 0.3f)
            {
                // The wear comes from noise over the distance and the level's seed, not from rnd,
                // and one reading decides both edge lines, so they vanish together.
                Band(l, b, s, s1, -RoadSize.HalfWidth + 0.25f, -RoadSize.HalfWidth + 0.45f, 0.045f, k.edgeLine);
                Band(l, b, s, s1, RoadSize.HalfWidth - 0.45f, RoadSize.HalfWidth - 0.25f, 0.045f, k.edgeLine);
            }
            // About one desert strip in eight gets a patch. Other levels stop at the first test
            // and draw nothing from rnd here.
            if (k.desert && rnd.NextDouble() < 0.12)
            {
                float o = (float)rnd.NextDouble() * 6f - 3.5f;
                Band(l, b, s, s1, o, o + 1f + (float)rnd.NextDouble() * 2f, 0.038f, k.asphalt.Scaled(rnd.NextDouble() < 0.5 ? 0.86f : 1.1f));
            }
            // The remainder keeps the sign of s, so 9 is added before taking it again: s = -4
            // gives 5, not -4. Only the strip's start is tested, so dashes are whole strips: those
            // starting at 0 and 2 are painted, those at 4, 6 and 8 are not.
            float phase = ((s % 9f) + 9f) % 9f;
            if (phase < 3f)
                Band(l, b, s, s1, -0.1f, 0.1f, 0.045f, k.centreLine);
        }
        foreach (var (start, dir, length) in l.sideRoads) SideRoad(l, tiles, start, dir, length);
        foreach (var r in l.rivers) Bridge(l, tiles, r);
    }

    /// <summary>A strip between two offsets from the centre line, <paramref name="lift"/> above the road surface.</summary>
    public static void Band(LevelLayout l, MeshBuilder b, float s0, float s1, float left, float right, float lift, Color c)
    {
        // Each end uses its own Right, so bands that meet at the same distance share an edge and
        // leave no crack in a bend. Pass left below right, or the quad's winding turns over.
        var p0 = l.Centre(s0) + new Vector3(0, lift, 0);
        var p1 = l.Centre(s1) + new Vector3(0, lift, 0);
        var r0 = l.Right(s0);
        var r1 = l.Right(s1);
        b.Quad(p0 + r0 * left, p0 + r0 * right, p1 + r1 * right, p1 + r1 * left, c);
    }

    static void SideRoad(LevelLayout l, TileBuilders tiles, Vector3 start, Vector3 dir, float length)
    {
        var k = l.look;
        // The direction turned a quarter in the ground plan: (0, 0, 1) gives (1, 0, 0).
        var right = new Vector3(dir.Z, 0, -dir.X);
        var b = tiles.At(start + dir * (length / 2));
        void Strip(float u0, float u1, float a, float c, float lift, Color col)
        {
            var p0 = start + dir * u0 + new Vector3(0, lift, 0);
            var p1 = start + dir * u1 + new Vector3(0, lift, 0);
            b.Quad(p0 + right * a, p0 + right * c, p1 + right * c, p1 + right * a, col);
        }
        // The strips start 0.3 m inside the main asphalt and lie lower than it, so the joint is
        // hidden. The side asphalt, at 0.025, still covers the main shoulder at 0.015.
        float from = RoadSize.HalfWidth - 0.3f;
        Strip(from, length, -RoadSize.SideRoadHalfShoulder, RoadSize.SideRoadHalfShoulder, 0.012f, k.shoulder);
        Strip(from, length - 4f, -RoadSize.SideRoadHalfWidth, RoadSize.SideRoadHalfWidth, 0.025f, k.asphalt.Scaled(1.06f));
        // Give way line where it meets the route, then a dashed centre.
        Strip(RoadSize.HalfShoulder + 0.4f, RoadSize.HalfShoulder + 0.8f, -RoadSize.SideRoadHalfWidth + 0.2f, RoadSize.SideRoadHalfWidth - 0.2f, 0.04f, k.edgeLine);
        // The dashes are 2 m long with 4 m gaps, and the last ends before the asphalt does, 4 m
        // short of the shoulder strip.
        for (float u = RoadSize.HalfShoulder + 3f; u + 2f < length - 4f; u += 6f)
            Strip(u, u + 2f, -0.08f, 0.08f, 0.04f, k.centreLine);
    }

    static void Bridge(LevelLayout l, TileBuilders tiles, LevelLayout.River r)
    {
        var concrete = Color.Hex("#A7A59E");
        var rail = Color.Hex("#C9CCD0");
        float edge = RoadSize.HalfShoulder + 0.2f;
        for (float s = r.from; s < r.to; s += Step)
        {
            float s1 = MathF.Min(s + Step, r.to);
            var b = tiles.At(l.Centre(s));
            var p0 = l.Centre(s);
            var p1 = l.Centre(s1);
            var mid = (p0 + p1) / 2;
            var fwd = Vector3.Normalize(p1 - p0);
            // The box is 1.1 m high and centred 0.6 m down, so its top lies 5 cm under the road
            // surface, clear of the ribbons.
            var pose = Matrix4x4.CreateWorld(mid + new Vector3(0, -0.6f, 0), fwd, Vector3.UnitY);
            b.Box(pose, new Vector3(edge * 2 + 0.4f, 1.1f, s1 - s + 0.05f), concrete);
            foreach (float side in new[] { -1f, 1f })
            {
                var r0 = l.Right(s) * (edge * side);
                var r1 = l.Right(s1) * (edge * side);
                Shapes.Bar(b, p0 + r0 + new Vector3(0, 0.25f, 0), p1 + r1 + new Vector3(0, 0.25f, 0), 0.45f, concrete);
                Shapes.Bar(b, p0 + r0 + new Vector3(0, 1.05f, 0), p1 + r1 + new Vector3(0, 1.05f, 0), 0.12f, rail);
                Shapes.Bar(b, p0 + r0 + new Vector3(0, 0.4f, 0), p0 + r0 + new Vector3(0, 1.1f, 0), 0.1f, rail);
            }
        }
        // Piers down to the river bed.
        for (float s = r.from + 8f; s < r.to - 6f; s += 14f)
        {
            var p = l.Centre(s);
            var b = tiles.At(p);
            foreach (float o in new[] { -4f, 4f })
            {
                var at = p + l.Right(s) * o;
                // The deck's underside is 1.15 m below the road, so the pier reaches 5 cm into it;
                // the foot goes half a metre below the river bed.
                float top = p.Y - 1.1f, bottom = TerrainField.RiverBed - 0.5f;
                b.Cylinder(Matrix4x4.CreateTranslation(at.X, (top + bottom) / 2, at.Z), 0.7f, top - bottom, concrete, 10);
            }
        }
        var water = Color.Hex("#3F7896");
        // The river's point and direction are in the ground plan, so their Y is the world's Z.
        var c = new Vector3(r.point.X, TerrainField.Water, r.point.Y);
        var along = new Vector3(r.along.X, 0, r.along.Y);
        var across = new Vector3(-along.Z, 0, along.X);
        float half = r.halfWidth + 9f;
        // Fourteen 80 m pieces, each given to the tile under its own middle, instead of one 1120 m
        // sheet in a single tile.
        for (float u = -560f; u < 560f; u += 80f)
        {
            var a0 = c + along * u;
            var a1 = c + along * (u + 80f);
            Shapes.Quad(tiles.At((a0 + a1) / 2), a0 - across * half, a0 + across * half, a1 + across * half, a1 - across * half, Vector3.UnitY, water);
        }
    }
}
