/*
 * Places props by trial: pick a point, ask Free whether it is clear, drop it to the terrain with
 * Ground, and write the model into the tile there. Bigger things then reserve a circle with Take,
 * which later Free calls respect, so Plant runs the passes that belong to one scenery set first,
 * then settlements, the roadside and the far land. All random choices come from one generator, so
 * adding, removing or reordering a draw changes everything placed after it. A refused point is
 * mostly dropped, not moved, which makes the loop counts upper limits.
 */
using System.Numerics;
using Longhaul.Game.Art.Models;
using Longhaul.Game.Content.Levels;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.World.Building;

/// <summary>
/// Scatters the level's scenery from its seed, drawn from the level's scenery set: farmland, forest, a town's edge or a
/// pipeline on the highway; dunes, mesas, ranches, a canyon or a dry lake in the desert. Everything keeps clear of the
/// roads, their shoulders and barriers, the lay-bys and the rivers.
/// </summary>
internal sealed class SceneryPlanter
{
    readonly LevelLayout _l;
    readonly TileBuilders _tiles;
    readonly Random _r;
    readonly float _density;
    readonly ScenerySet _set;
    /// <summary>
    /// Circles in the ground plan, X and Z, that Take has reserved. Small props such as bushes and
    /// rocks add none, so they may stand close together.
    /// </summary>
    readonly List<(Vector2 at, float radius)> _taken = new();

    SceneryPlanter(LevelLayout l, TileBuilders tiles, Random r)
    {
        _l = l;
        _tiles = tiles;
        _r = r;
        // Held to 0..1 because the spacings and counts below are scaled by it and are meant for
        // that range.
        _density = Math.Clamp(l.plan.sceneryDensity, 0f, 1f);
        _set = l.plan.scenerySet;
    }

    /// <summary>
    /// The order settles who gets the room: TownEdge reserves its houses before Settlements looks
    /// for space, and both come before the roadside and far scatter.
    /// </summary>
    public static void Plant(LevelLayout l, TileBuilders tiles, Random r)
    {
        var p = new SceneryPlanter(l, tiles, r);
        if (p._set == ScenerySet.Canyon) p.CanyonWalls();
        if (p._set == ScenerySet.Pipeline) p.PipelineRun();
        if (p._set == ScenerySet.Town) p.TownEdge();
        p.Settlements();
        p.Roadside();
        p.Far();
    }

    /// <summary>
    /// One draw, spread evenly between a and b. Calls within an argument list draw from left to
    /// right, so swapping arguments changes the scenery.
    /// </summary>
    float F(float a, float b) => a + (float)_r.NextDouble() * (b - a);

    /// <summary>
    /// Tests the ground plan only, and Y is ignored. The clearance is measured to the road from the
    /// point itself, while radius widens only the river and reserved-circle tests, so a caller with
    /// a wide object must add its size to clearance too.
    /// </summary>
    bool Free(Vector3 at, float clearance, float radius = 0)
    {
        // Keeps 60 m inside the level's rim. The bounds are two-dimensional, so their Y is
        // compared with Z.
        if (at.X < _l.min.X + 60 || at.X > _l.max.X - 60 || at.Z < _l.min.Y + 60 || at.Z > _l.max.Y - 60) return false;
        if (_l.terrain.RoadDistance(at.X, at.Z, out _) < clearance) return false;
        foreach (var river in _l.rivers)
            if (river.Distance(at.X, at.Z) < river.halfWidth + 8f + radius) return false;
        var p = new Vector2(at.X, at.Z);
        foreach (var (q, r) in _taken)
            if (Vector2.Distance(p, q) < r + radius) return false;
        return true;
    }

    /// <summary>
    /// Replaces Y and keeps X and Z, so it must come after the last sideways move.
    /// </summary>
    Vector3 Ground(Vector3 at) => at with { Y = _l.terrain.Height(at.X, at.Z) };

    /// <summary>
    /// Call it once Free has accepted the point. From then on Free refuses points inside the
    /// circle, whichever method asks.
    /// </summary>
    void Take(Vector3 at, float radius) => _taken.Add((new Vector2(at.X, at.Z), radius));

    void Settlements()
    {
        // Metres between attempts, with 0 for sets that have no settlements. A density of 0.5
        // gives 210 m in a town and 330 m on farmland.
        float spacing = _set switch
        {
            ScenerySet.Canyon or ScenerySet.Dunes => 0f,
            ScenerySet.Ranch or ScenerySet.DryLake => 300f,
            ScenerySet.Mesas => 700f,
            ScenerySet.Forest => 650f,
            ScenerySet.Town => MathUtil.Lerp(260f, 160f, _density),
            _ => MathUtil.Lerp(420f, 240f, _density),
        };
        // Besides skipping those sets, this keeps the loop below from standing still on a zero
        // step.
        if (spacing <= 0) return;
        for (float s = F(80f, 200f); s < _l.line.length; s += spacing * F(0.8f, 1.2f))
        {
            float side = _r.NextDouble() < 0.5 ? -1 : 1;
            var fwd = _l.Forward(s);
            // Turns the front to the road: with the road along +Z, a building on the right gets a
            // yaw of -90 degrees and looks towards -X.
            float faceRoad = MathF.Atan2(fwd.X, fwd.Z) + (side > 0 ? -MathF.PI / 2 : MathF.PI / 2);
            var at = _l.Centre(s) + _l.Right(s) * side * F(42f, 65f);
            // The point is at least 42 m from its own stretch of road, so the 32 m test matters
            // where a bend or another road comes near.
            if (!Free(at, 32f, 30f)) continue;
            at = Ground(at);
            var b = _tiles.At(at);
            Take(at, 30f);
            double pick = _r.NextDouble();
            // Ranch and DryLake must be tested before the general desert look, which would
            // otherwise claim them. The last three branches split the remaining sets 75, 13 and 12
            // percent.
            if (_set is ScenerySet.Ranch or ScenerySet.DryLake) Ranch(b, at, faceRoad, fwd);
            else if (_l.look.desert) DesertStop(b, at, faceRoad, fwd);
            else if (_set == ScenerySet.Forest) PropModels.House(b, at, faceRoad, _r);
            else if (_set == ScenerySet.Town) { if (pick < 0.5) PropModels.Warehouse(b, at, faceRoad, _r); else Hamlet(at, faceRoad, fwd); }
            else if (pick < 0.75) Farm(b, at, faceRoad, fwd);
            else if (pick < 0.88) PropModels.Warehouse(b, at, faceRoad, _r);
            else Hamlet(at, faceRoad, fwd);
        }
    }

    void Farm(MeshBuilder b, Vector3 at, float yaw, Vector3 fwd)
    {
        PropModels.House(b, at + fwd * -10f, yaw, _r);
        // The barn takes its own ground height, as the land 14 m further along may differ from
        // that at the centre.
        PropModels.Barn(b, Ground(at + fwd * 14f + new Vector3(0, 0, 0)), yaw, _r);
        var wood = Color.Hex("#8A6A4A");
        // The road direction turned a quarter in the ground plan, pointing to the right of travel
        // whichever side the farm is on.
        var right = new Vector3(fwd.Z, 0, -fwd.X);
        // A fence round the yard, open towards the road.
        var c = at;
        var corners = new[] { c - fwd * 26 - right * 22, c + fwd * 32 - right * 22, c + fwd * 32 + right * 22, c - fwd * 26 + right * 22 };
        for (int i = 0; i < 4; i++)
        {
            var a = Ground(corners[i]);
            var e = Ground(corners[(i + 1) % 4]);
            if (Free((a + e) / 2, 12f)) PropModels.FenceRun(b, a, e, wood);
        }
        for (int i = 0; i < 5; i++)
        {
            var p = at + fwd * F(-20, 28) + right * F(26, 45) * (_r.NextDouble() < 0.5 ? -1 : 1);
            if (Free(p, 14f)) PropModels.HayBale(b, Ground(p), F(0, MathF.PI));
        }
    }

    void Hamlet(Vector3 at, float yaw, Vector3 fwd)
    {
        int houses = 3 + _r.Next(3);
        for (int i = 0; i < houses; i++)
        {
            var p = at + fwd * ((i - houses / 2f) * 16f) + new Vector3(F(-4, 4), 0, F(-4, 4));
            if (!Free(p, 24f)) continue;
            p = Ground(p);
            var b = _tiles.At(p);
            PropModels.House(b, p, yaw + F(-0.15f, 0.15f), _r);
            PropModels.Tree(b, Ground(p + new Vector3(F(-9, 9), 0, F(-9, 9))), F(6, 9), _r);
        }
    }

    /// <summary>A ranch house with its water tower and a corral fenced off beside it.</summary>
    void Ranch(MeshBuilder b, Vector3 at, float yaw, Vector3 fwd)
    {
        PropModels.Shack(b, at, yaw, _r);
        // The tower is 11 m along from the shack, so its height is read again from the terrain.
        PropModels.WaterTower(b, Ground(at + fwd * 11f));
        var right = new Vector3(fwd.Z, 0, -fwd.X);
        var c = at - fwd * 20f;
        var corners = new[] { c - fwd * 9 - right * 9, c + fwd * 9 - right * 9, c + fwd * 9 + right * 9, c - fwd * 9 + right * 9 };
        for (int i = 0; i < 4; i++)
        {
            var a = Ground(corners[i]);
            var e = Ground(corners[(i + 1) % 4]);
            if (Free((a + e) / 2, 14f)) PropModels.FenceRun(b, a, e, Color.Hex("#8A7355"));
        }
        for (int i = 0; i < 3; i++)
        {
            var p = c + new Vector3(F(-6, 6), 0, F(-6, 6));
            if (Free(p, 14f)) PropModels.HayBale(b, Ground(p), F(0, MathF.PI));
        }
    }

    void DesertStop(MeshBuilder b, Vector3 at, float yaw, Vector3 fwd)
    {
        PropModels.Shack(b, at, yaw, _r);
        PropModels.WaterTower(b, Ground(at + fwd * 12f));
        for (int i = 0; i < 2; i++)
        {
            var p = at + fwd * F(-20, -8) + new Vector3(F(-6, 6), 0, F(-6, 6));
            if (Free(p, 16f)) PropModels.WreckedCar(b, Ground(p), F(0, MathF.Tau), _r);
        }
    }

    void Roadside()
    {
        // Density 0.5 gives 20 m between stops, 12 m in forest and 32 m in a canyon or on a dry
        // lake. Each step is then varied by up to 40 percent.
        float spacing = MathUtil.Lerp(32f, 8f, _density) * (_set == ScenerySet.Forest ? 0.6f : _set is ScenerySet.Canyon or ScenerySet.DryLake ? 1.6f : 1f);
        for (float s = -RoadSize.EndRunOff; s < _l.line.length + RoadSize.EndRunOff; s += spacing * F(0.6f, 1.4f))
            foreach (float side in new[] { -1f, 1f })
            {
                // In a canyon the range ends at 17 m, because the near wall's face can come as
                // close as 18.5 m.
                var at = _l.Centre(s) + _l.Right(s) * side * F(12f, _set == ScenerySet.Canyon ? 17f : 38f);
                if (!Free(at, 11f, 2f)) continue;
                at = Ground(at);
                var b = _tiles.At(at);
                double pick = _r.NextDouble();
                // The thresholds add up, so each branch's share is its limit less the one before.
                // On dunes that is 35 percent cactus, 45 grass, 10 rock, and the last 10 leaves
                // the spot empty; only forest fills every accepted spot.
                switch (_set)
                {
                    case ScenerySet.Dunes:
                        if (pick < 0.35) PropModels.Saguaro(b, at, F(3f, 6.5f), _r);
                        else if (pick < 0.8) DuneGrass(b, at);
                        else if (pick < 0.9) PropModels.Rock(b, at, F(0.8f, 1.8f), _r);
                        break;
                    case ScenerySet.Mesas:
                    case ScenerySet.Canyon:
                        if (pick < 0.6) PropModels.Rock(b, at, F(1.5f, _set == ScenerySet.Canyon ? 3f : 5f), _r);
                        else if (pick < 0.75) PropModels.Saguaro(b, at, F(3f, 5.5f), _r);
                        else if (pick < 0.9) PropModels.Bush(b, at, F(0.7f, 1.3f), Color.Hex("#8C8A5A"));
                        break;
                    case ScenerySet.Ranch:
                    case ScenerySet.DryLake:
                        // The same pick also chooses the colour: bushes take 0 to 0.5, and 0.25
                        // splits them evenly without another draw.
                        if (pick < 0.5) PropModels.Bush(b, at, F(0.8f, 1.8f), Color.Hex(pick < 0.25 ? "#8C8A5A" : "#7A7E52"));
                        else if (pick < 0.65) PropModels.DeadTree(b, at, F(3f, 5f), _r);
                        else if (pick < 0.75) PropModels.Rock(b, at, F(1f, 2.5f), _r);
                        else if (pick < 0.85) Fence(b, at, s, Color.Hex("#8A7355"));
                        else if (pick < 0.9) PropModels.Saguaro(b, at, F(3f, 5f), _r);
                        break;
                    case ScenerySet.Forest:
                        if (pick < 0.6) PropModels.Conifer(b, at, F(9f, 16f), _r);
                        else if (pick < 0.85) PropModels.Tree(b, at, F(7f, 12f), _r);
                        else PropModels.Bush(b, at, F(1.2f, 2.4f), Color.Hex("#3F6E30"));
                        break;
                    case ScenerySet.Town:
                        if (pick < 0.4) PropModels.Tree(b, at, F(6f, 9f), _r);
                        else if (pick < 0.65) PropModels.Bush(b, at, F(1.2f, 2f), Color.Hex("#4C7F36"));
                        else if (pick < 0.8) Fence(b, at, s, Color.Hex("#E8E4DA"));
                        break;
                    default:
                        if (pick < 0.3) PropModels.Tree(b, at, F(6f, 11f), _r);
                        else if (pick < 0.4) PropModels.Conifer(b, at, F(8f, 14f), _r);
                        else if (pick < 0.6) PropModels.Bush(b, at, F(1.2f, 2.4f), Color.Hex("#4C7F36"));
                        else if (pick < 0.8) Fence(b, at, s, Color.Hex("#8A6A4A"));
                        else if (pick < 0.88) PropModels.HayBale(b, at, F(0, MathF.PI));
                        break;
                }
            }
    }

    /// <summary>A run of fence along the road through <paramref name="at"/>, where both ends are clear.</summary>
    void Fence(MeshBuilder b, Vector3 at, float s, Color wood)
    {
        var fwd = _l.Forward(s);
        var a = at - fwd * 15;
        var e = at + fwd * 15;
        // The caller has tested only the middle. The ends are 15 m away along a straight line,
        // where a bend, a side road or a river may be closer.
        if (Free(a, 11f) && Free(e, 11f)) PropModels.FenceRun(b, Ground(a), Ground(e), wood);
    }

    void DuneGrass(MeshBuilder b, Vector3 at)
    {
        var c = Color.Hex("#A9A062");
        // The three cones share the height at the centre, which serves because they spread no more
        // than 0.8 m along each axis.
        for (int i = 0; i < 3; i++)
            Shapes.Cone(b, at + new Vector3(F(-0.8f, 0.8f), 0, F(-0.8f, 0.8f)), F(0.35f, 0.6f), F(0.6f, 1.1f), c, 5);
    }

    /// <summary>Banded rock walls along both sides, a nearer broken wall and a taller rim behind it, with gaps where side roads and yards run off.</summary>
    void CanyonWalls()
    {
        Color[] bands = [Color.Hex("#A8583A"), Color.Hex("#B5673E"), Color.Hex("#C98552"), Color.Hex("#9A4E34")];
        // One row per wall: nearest and farthest offset, spacing along the road, lowest and
        // highest height. The near wall is finished on both sides before the far one starts.
        foreach (var (near, far, step, low, high) in new[] { (20f, 26f, 9f, 12f, 24f), (34f, 44f, 13f, 26f, 42f) })
            for (float s = -RoadSize.EndRunOff; s < _l.line.length + RoadSize.EndRunOff; s += step * F(0.85f, 1.15f))
                foreach (float side in new[] { -1f, 1f })
                {
                    var fwd = _l.Forward(s);
                    var at = _l.Centre(s) + _l.Right(s) * side * F(near, far);
                    // The limit is 3 m under the wall's nearest offset, so its own straight road
                    // never trips it; a side road or the inside of a bend does, and leaves the
                    // gap.
                    if (!Free(at, near - 3f)) continue;
                    at = Ground(at);
                    var b = _tiles.At(at);
                    float yaw = MathF.Atan2(fwd.X, fwd.Z) + F(-0.12f, 0.12f);
                    // The wall starts 2 m below the ground so that no gap shows under it on uneven
                    // land. The tiers add those 2 m back, so the top is at height above the
                    // terrain.
                    float height = F(low, high), y = at.Y - 2f;
                    var outward = _l.Right(s) * side;
                    int tiers = 2 + _r.Next(2);
                    for (int t = 0; t < tiers; t++)
                    {
                        // A height of 22 m in three tiers makes each 8 m. Their fronts retreat by
                        // 2.95 m a tier, 2.2 from the shift and 0.75 from the narrowing. Each
                        // block is 3 m longer than the nominal step, more than the spacing's
                        // variation, so neighbours overlap on a straight.
                        float h = (height + 2f) / tiers;
                        // Each tier steps back from the road, so the wall leans away like a weathered cliff.
                        var centre = at + outward * (t * 2.2f + 3f);
                        // No undersides: the first tier is sunk in the ground, the rest sit on the one below, whose
                        // bulk hides the narrow lip each leaves behind from anywhere on the road.
                        b.Box(Shapes.Pose(centre with { Y = y + h / 2 }, yaw), new Vector3(9f - t * 1.5f, h, step + 3f), bands[(t + _r.Next(2)) % bands.Length], bottom: false);
                        y += h;
                    }
                }
    }

    /// <summary>An oil pipeline on trestles a way off the right of the road; it goes underground where anything crosses its line.</summary>
    void PipelineRun()
    {
        var steel = Color.Hex("#B8BCC0");
        var trestle = Color.Hex("#6E7276");
        // The offset is positive, so the line stays on the right of the road, with a trestle every
        // 12 m.
        const float Offset = 26f, Span = 12f, Height = 1.6f;
        Vector3? last = null;
        for (float s = -RoadSize.EndRunOff; s < _l.line.length + RoadSize.EndRunOff; s += Span)
        {
            var at = _l.Centre(s) + _l.Right(s) * Offset;
            // Forgetting the last trestle breaks the pipe here, so it is never drawn across a
            // road, a river or a reserved circle that refused a trestle.
            if (!Free(at, Offset - 4f, 3f)) { last = null; continue; }
            at = Ground(at);
            var b = _tiles.At(at);
            Shapes.Bar(b, at, at + new Vector3(0, Height, 0), 0.3f, trestle);
            // The centre of the pipe is its 0.45 m radius above the trestle, so its underside
            // rests on the trestle's top at 1.6 m.
            var top = at + new Vector3(0, Height + 0.45f, 0);
            if (last is { } q) Pipe(b, q, top, 0.45f, steel);
            last = top;
        }
    }

    static void Pipe(MeshBuilder b, Vector3 from, Vector3 to, float radius, Color c)
    {
        var d = to - from;
        float len = d.Length();
        // Two equal ends give no direction, and dividing by the length would fill the pose with
        // NaN.
        if (len < 1e-3f) return;
        // The builder's cylinders stand along Y, and a world frame looks down its −Z: lay Y onto −Z, then along the run.
        var pose = Matrix4x4.CreateRotationX(-MathF.PI / 2) * Matrix4x4.CreateWorld((from + to) / 2, d / len, Vector3.UnitY);
        // The extra 0.1 m makes neighbouring pieces overlap at the joints. The run must not be
        // vertical, since the pose takes UnitY as its up direction.
        b.Cylinder(pose, radius, len + 0.1f, c, 8);
    }

    /// <summary>Streets of houses set back behind the roadside, as where a town begins.</summary>
    void TownEdge()
    {
        for (float s = F(40f, 90f); s < _l.line.length; s += F(14f, 20f))
            foreach (float side in new[] { -1f, 1f })
            {
                // One draw settles all three rows on this side: 35 percent are built at density 0
                // and 85 percent at density 1.
                if (_r.NextDouble() > 0.35 + _density * 0.5) continue;
                var fwd = _l.Forward(s);
                float faceRoad = MathF.Atan2(fwd.X, fwd.Z) + (side > 0 ? -MathF.PI / 2 : MathF.PI / 2);
                foreach (float row in new[] { 50f, 72f, 94f })
                {
                    var at = _l.Centre(s) + _l.Right(s) * side * (row + F(-2f, 2f));
                    // The rows are 22 m apart and vary by 2 m each way, so two of them stay at
                    // least 18 m apart, more than the 16 m their circles need. Along the road a
                    // step can be as short as 14 m, and there the neighbour's circle may refuse
                    // the house.
                    if (!Free(at, 40f, 8f)) continue;
                    at = Ground(at);
                    var b = _tiles.At(at);
                    PropModels.House(b, at, faceRoad, _r);
                    Take(at, 8f);
                }
            }
    }

    /// <summary>
    /// Fills the land away from the road, with counts that grow with the level's area. Desert
    /// levels get mesas and loose scatter and return early; the others get clumps of trees and
    /// perhaps wind turbines.
    /// </summary>
    void Far()
    {
        float area = (_l.max.X - _l.min.X) * (_l.max.Y - _l.min.Y);
        if (_l.look.desert)
        {
            // Mesas crowd in on Mesa country, stand off on the horizon elsewhere; the canyon's own walls do their work.
            var (mesas, nearest, small) = _set switch
            {
                ScenerySet.Mesas => (10 + (int)(area / 90000f), 70f, true),
                ScenerySet.Dunes => (1 + (int)(area / 600000f), 200f, false),
                ScenerySet.Canyon => (3, 140f, false),
                _ => (4 + (int)(area / 250000f), 140f, false),
            };
            // Only a planted mesa raises i, so refused points are tried again. The cap of 600
            // tries ends the search when the level has no room left.
            for (int i = 0, tries = 0; i < mesas && tries < 600; tries++)
            {
                var at = RandomPoint();
                // Now and then a butte: narrow and tall.
                bool butte = small && _r.NextDouble() < 0.4;
                float radius = butte ? F(10f, 18f) : F(25f, 60f);
                float d = _l.terrain.CoarseDistance(at.X, at.Z);
                // The radius is added so that the distance counts from the mesa's edge. The coarse
                // test comes first and spares refused points the scans in Free. Both Free and Take
                // use radius + 20, which leaves at least 40 m between two mesas.
                if (d < nearest + radius || !Free(at, nearest - 20f + radius, radius + 20f)) continue;
                at = Ground(at);
                PropModels.Mesa(_tiles.At(at), at, radius, butte ? F(35f, 60f) : F(22f, 55f), _r);
                Take(at, radius + 20f);
                i++;
            }
            float perCell = _set switch { ScenerySet.DryLake => 0.2f, ScenerySet.Canyon => 0.5f, _ => 1f };
            // Attempts, not results, as refused points are not replaced. A square kilometre at
            // density 0.5 gives 360 on a ranch level and 72 on a dry lake.
            int scatter = (int)(area / 2500f * (0.4f + _density) * perCell);
            for (int i = 0; i < scatter; i++)
            {
                var at = RandomPoint();
                if (!Free(at, 40f, 3f)) continue;
                at = Ground(at);
                var b = _tiles.At(at);
                double pick = _r.NextDouble();
                switch (_set)
                {
                    case ScenerySet.Dunes:
                        if (pick < 0.5) PropModels.Saguaro(b, at, F(3f, 7f), _r);
                        else DuneGrass(b, at);
                        break;
                    case ScenerySet.Ranch:
                    case ScenerySet.DryLake:
                        if (pick < 0.6) PropModels.Bush(b, at, F(0.8f, 1.8f), Color.Hex("#7A7E52"));
                        else if (pick < 0.8) PropModels.DeadTree(b, at, F(3f, 5f), _r);
                        else PropModels.Rock(b, at, F(1.5f, 4f), _r);
                        break;
                    default:
                        if (pick < 0.7) PropModels.Rock(b, at, F(1.5f, 6f), _r);
                        else PropModels.Saguaro(b, at, F(3f, 7f), _r);
                        break;
                }
            }
            // Leaves before the woods and turbines, which are only for levels without the desert
            // look.
            return;
        }
        float woods = _set switch { ScenerySet.Forest => 3.5f, ScenerySet.Town => 0.5f, _ => 0.8f };
        // A square kilometre at density 0.5 gives 20 attempts on farmland and 87 in forest.
        int clumps = (int)(area / 40000f * (0.5f + _density) * woods);
        for (int i = 0; i < clumps; i++)
        {
            var centre = RandomPoint();
            if (!Free(centre, 45f, 20f)) continue;
            int n = 6 + _r.Next(12);
            for (int t = 0; t < n; t++)
            {
                var at = centre + new Vector3(F(-28, 28), 0, F(-28, 28));
                // Trees spread up to 28 m along each axis from the centre, so each is tested for
                // itself; the centre's clearance does not cover them.
                if (!Free(at, 30f)) continue;
                at = Ground(at);
                var b = _tiles.At(at);
                if (_r.NextDouble() < (_set == ScenerySet.Forest ? 0.7 : 0.4)) PropModels.Conifer(b, at, F(9f, 16f), _r);
                else PropModels.Tree(b, at, F(7f, 12f), _r);
            }
            // Reserved only after the trees are planted, since the circle would otherwise refuse
            // the clump's own trees within 20 m of its centre.
            Take(centre, 20f);
        }
        // Both sets need a density above 0.3, as the pattern's "or" binds before the "&&". The
        // result is 3 to 6 turbines, or none.
        int turbines = _set is ScenerySet.Farmland or ScenerySet.Pipeline && _density > 0.3f ? 3 + _r.Next(4) : 0;
        var start = RandomPoint();
        // One random heading for the whole row, scaled to 70 m, so the turbines stand in a
        // straight, even line.
        var step = Vector3.Normalize(new Vector3(F(-1, 1), 0, F(-1, 1))) * 70f;
        for (int i = 0; i < turbines; i++)
        {
            var at = start + step * i;
            // A refused place is left empty and the row goes on past it, which keeps the others on
            // their 70 m marks.
            if (!Free(at, 140f, 10f)) continue;
            at = Ground(at);
            PropModels.WindTurbine(_tiles.At(at), at, F(0, MathF.Tau), F(0, MathF.Tau));
            Take(at, 10f);
        }
    }

    /// <summary>
    /// Y is 0 until Ground sets it. The 60 m margin matches the one in Free, so these points pass
    /// its bounds test and can fail only on roads, rivers or reserved circles.
    /// </summary>
    Vector3 RandomPoint() => new(F(_l.min.X + 60, _l.max.X - 60), 0, F(_l.min.Y + 60, _l.max.Y - 60));
}
