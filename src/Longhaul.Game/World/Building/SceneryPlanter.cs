using System.Numerics;
using Longhaul.Game.Art.Models;
using Longhaul.Game.Content.Levels;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.World.Building;

/// <summary>
/// Scatters the level's scenery from its seed: trees, fences, farms and warehouses on the highway; cacti, rocks,
/// shacks and mesas in the desert. Everything keeps clear of the roads and rivers.
/// </summary>
internal sealed class SceneryPlanter
{
    readonly LevelLayout _l;
    readonly TileBuilders _tiles;
    readonly Random _r;
    readonly float _density;
    readonly List<(Vector2 at, float radius)> _taken = new();

    SceneryPlanter(LevelLayout l, TileBuilders tiles, Random r)
    {
        _l = l;
        _tiles = tiles;
        _r = r;
        _density = Math.Clamp(l.plan.sceneryDensity, 0f, 1f);
    }

    public static void Plant(LevelLayout l, TileBuilders tiles, Random r)
    {
        var p = new SceneryPlanter(l, tiles, r);
        p.Settlements();
        p.Roadside();
        p.Far();
    }

    float F(float a, float b) => a + (float)_r.NextDouble() * (b - a);

    bool Free(Vector3 at, float clearance, float radius = 0)
    {
        if (at.X < _l.min.X + 60 || at.X > _l.max.X - 60 || at.Z < _l.min.Y + 60 || at.Z > _l.max.Y - 60) return false;
        if (_l.terrain.RoadDistance(at.X, at.Z, out _) < clearance) return false;
        foreach (var river in _l.rivers)
            if (river.Distance(at.X, at.Z) < river.halfWidth + 8f + radius) return false;
        var p = new Vector2(at.X, at.Z);
        foreach (var (q, r) in _taken)
            if (Vector2.Distance(p, q) < r + radius) return false;
        return true;
    }

    Vector3 Ground(Vector3 at) => at with { Y = _l.terrain.Height(at.X, at.Z) };

    void Take(Vector3 at, float radius) => _taken.Add((new Vector2(at.X, at.Z), radius));

    void Settlements()
    {
        float spacing = _l.look.desert ? 520f : MathUtil.Lerp(560f, 300f, _density);
        for (float s = F(80f, 200f); s < _l.line.length; s += spacing * F(0.8f, 1.2f))
        {
            float side = _r.NextDouble() < 0.5 ? -1 : 1;
            var fwd = _l.Forward(s);
            float faceRoad = MathF.Atan2(fwd.X, fwd.Z) + (side > 0 ? -MathF.PI / 2 : MathF.PI / 2);
            var at = _l.Centre(s) + _l.Right(s) * side * F(42f, 65f);
            if (!Free(at, 32f, 30f)) continue;
            at = Ground(at);
            var b = _tiles.At(at);
            Take(at, 30f);
            if (_l.look.desert) DesertStop(b, at, faceRoad, fwd);
            else
            {
                double pick = _r.NextDouble();
                if (pick < 0.45) Farm(b, at, faceRoad, fwd);
                else if (pick < 0.7) PropModels.Warehouse(b, at, faceRoad, _r);
                else Hamlet(at, faceRoad, fwd);
            }
        }
    }

    void Farm(MeshBuilder b, Vector3 at, float yaw, Vector3 fwd)
    {
        PropModels.House(b, at + fwd * -10f, yaw, _r);
        PropModels.Barn(b, Ground(at + fwd * 14f + new Vector3(0, 0, 0)), yaw, _r);
        var wood = Color.Hex("#8A6A4A");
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
        float spacing = MathUtil.Lerp(32f, 8f, _density);
        for (float s = -RoadSize.EndRunOff; s < _l.line.length + RoadSize.EndRunOff; s += spacing * F(0.6f, 1.4f))
            foreach (float side in new[] { -1f, 1f })
            {
                var at = _l.Centre(s) + _l.Right(s) * side * F(12f, 38f);
                if (!Free(at, 11f, 2f)) continue;
                at = Ground(at);
                var b = _tiles.At(at);
                double pick = _r.NextDouble();
                if (_l.look.desert)
                {
                    if (pick < 0.4) PropModels.Saguaro(b, at, F(3f, 6.5f), _r);
                    else if (pick < 0.65) PropModels.Rock(b, at, F(1.2f, 3.5f), _r);
                    else if (pick < 0.85) PropModels.Bush(b, at, F(0.8f, 1.6f), Color.Hex("#8C8A5A"));
                    else if (pick < 0.93) PropModels.DeadTree(b, at, F(3f, 5f), _r);
                }
                else
                {
                    if (pick < 0.45) PropModels.Tree(b, at, F(6f, 11f), _r);
                    else if (pick < 0.62) PropModels.Conifer(b, at, F(8f, 14f), _r);
                    else if (pick < 0.8) PropModels.Bush(b, at, F(1.2f, 2.4f), Color.Hex("#4C7F36"));
                    else if (pick < 0.88)
                    {
                        var fwd = _l.Forward(s);
                        var a = at - fwd * 15;
                        var e = at + fwd * 15;
                        if (Free(a, 11f) && Free(e, 11f)) PropModels.FenceRun(b, Ground(a), Ground(e), Color.Hex("#8A6A4A"));
                    }
                }
            }
    }

    void Far()
    {
        float area = (_l.max.X - _l.min.X) * (_l.max.Y - _l.min.Y);
        if (_l.look.desert)
        {
            int mesas = 5 + (int)(area / 200000f);
            for (int i = 0, tries = 0; i < mesas && tries < 400; tries++)
            {
                var at = RandomPoint();
                float radius = F(25f, 60f);
                float d = _l.terrain.CoarseDistance(at.X, at.Z);
                if (d < 140f + radius || !Free(at, 120f + radius, radius + 20f)) continue;
                at = Ground(at);
                PropModels.Mesa(_tiles.At(at), at, radius, F(22f, 55f), _r);
                Take(at, radius + 20f);
                i++;
            }
            int scatter = (int)(area / 2500f * (0.4f + _density));
            for (int i = 0; i < scatter; i++)
            {
                var at = RandomPoint();
                if (!Free(at, 40f, 3f)) continue;
                at = Ground(at);
                var b = _tiles.At(at);
                if (_r.NextDouble() < 0.5) PropModels.Rock(b, at, F(1.5f, 6f), _r);
                else PropModels.Saguaro(b, at, F(3f, 7f), _r);
            }
            return;
        }
        int clumps = (int)(area / 40000f * (0.5f + _density));
        for (int i = 0; i < clumps; i++)
        {
            var centre = RandomPoint();
            if (!Free(centre, 45f, 20f)) continue;
            int n = 6 + _r.Next(12);
            for (int t = 0; t < n; t++)
            {
                var at = centre + new Vector3(F(-28, 28), 0, F(-28, 28));
                if (!Free(at, 30f)) continue;
                at = Ground(at);
                var b = _tiles.At(at);
                if (_r.NextDouble() < 0.5) PropModels.Conifer(b, at, F(9f, 16f), _r);
                else PropModels.Tree(b, at, F(7f, 12f), _r);
            }
            Take(centre, 20f);
        }
        int turbines = _density > 0.3f ? 3 + _r.Next(4) : 0;
        var start = RandomPoint();
        var step = Vector3.Normalize(new Vector3(F(-1, 1), 0, F(-1, 1))) * 70f;
        for (int i = 0; i < turbines; i++)
        {
            var at = start + step * i;
            if (!Free(at, 140f, 10f)) continue;
            at = Ground(at);
            PropModels.WindTurbine(_tiles.At(at), at, F(0, MathF.Tau), F(0, MathF.Tau));
            Take(at, 10f);
        }
    }

    Vector3 RandomPoint() => new(F(_l.min.X + 60, _l.max.X - 60), 0, F(_l.min.Y + 60, _l.max.Y - 60));
}
