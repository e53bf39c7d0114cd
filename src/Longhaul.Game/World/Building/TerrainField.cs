using System.Numerics;
using Longhaul.Game.Art;
using Longhaul.Game.Content.Levels;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.World.Building;

/// <summary>
/// Height and colour of the ground at any point: open country (rolling hills or dunes) that flattens towards the
/// roads, meets them at their own height on embankments and cuttings, and dips into river beds under the bridges.
/// </summary>
internal sealed class TerrainField
{
    public const float RiverBed = -3.2f, Water = -1.3f, FarLevel = -0.6f;
    const float CoarseCell = 32f, NearLimit = 90f;
    /// <summary>From a road's or a yard's spine out past its paved edge by a terrain cell's diagonal.</summary>
    const float ClearReach = RoadSize.HalfShoulder + TerrainMesher.Cell * 1.42f;

    readonly LevelLayout _l;
    readonly int _seed;
    readonly ScenerySet _set;
    readonly float[,] _coarse;

    public TerrainField(LevelLayout layout)
    {
        _l = layout;
        _seed = layout.plan.scenerySeed;
        _set = layout.plan.scenerySet;
        int nx = (int)MathF.Ceiling((_l.max.X - _l.min.X) / CoarseCell) + 1;
        int nz = (int)MathF.Ceiling((_l.max.Y - _l.min.Y) / CoarseCell) + 1;
        _coarse = new float[nx, nz];
        for (int i = 0; i < nx; i++)
            for (int j = 0; j < nz; j++)
                _coarse[i, j] = _l.roads.Nearest(_l.min.X + i * CoarseCell, _l.min.Y + j * CoarseCell, 240f, out _);
    }

    /// <summary>Roughly how far the nearest road is, from the coarse grid; good to a cell's width.</summary>
    public float CoarseDistance(float x, float z)
    {
        float fx = Math.Clamp((x - _l.min.X) / CoarseCell, 0, _coarse.GetLength(0) - 1.001f);
        float fz = Math.Clamp((z - _l.min.Y) / CoarseCell, 0, _coarse.GetLength(1) - 1.001f);
        int i = (int)fx, j = (int)fz;
        fx -= i; fz -= j;
        float a = _coarse[i, j] + (_coarse[i + 1, j] - _coarse[i, j]) * fx;
        float b = _coarse[i, j + 1] + (_coarse[i + 1, j + 1] - _coarse[i, j + 1]) * fx;
        return a + (b - a) * fz;
    }

    /// <summary>Distance to the nearest road (capped) and its height.</summary>
    public float RoadDistance(float x, float z, out float roadY)
    {
        roadY = 0;
        float dc = CoarseDistance(x, z);
        if (dc >= NearLimit + CoarseCell) return dc;
        // The coarse grid is good to about a cell's diagonal, which keeps the exact search small near the road.
        float limit = MathF.Min(NearLimit, dc + CoarseCell * 1.5f);
        float d = _l.roads.Nearest(x, z, limit, out roadY);
        return d >= limit && limit < NearLimit ? _l.roads.Nearest(x, z, NearLimit, out roadY) : d;
    }

    /// <summary>The open country with no roads.</summary>
    public float Wild(float x, float z)
    {
        if (_l.look.desert)
        {
            // Dune ridges run across the wind; their height swells and fades over a few hundred metres.
            float u = x * 0.8f + z * 0.6f, v = -x * 0.6f + z * 0.8f;
            float ridge = 1 - MathF.Abs(2 * Noise.Value(u, v * 0.3f, 48f, _seed) - 1);
            float swell = Noise.SmoothStep(0.3f, 0.75f, Noise.Fractal(x, z, 260f, _seed + 7));
            // Tall dunes on the dune sea, a flat pan on the dry lake, low drifts elsewhere.
            float dunes = _set switch { ScenerySet.Dunes => 13f, ScenerySet.DryLake => 1.5f, ScenerySet.Mesas or ScenerySet.Canyon => 3f, _ => 5f };
            return dunes * ridge * ridge * swell + 1.2f * Noise.Value(x, z, 28f, _seed + 3);
        }
        float hills = (_set == ScenerySet.Town ? 5f : 11f) * Noise.SmoothStep(0.42f, 0.95f, Noise.Fractal(x, z, 210f, _seed));
        return hills + 1.1f * Noise.Value(x, z, 45f, _seed + 5);
    }

    public float Height(float x, float z) => Height(x, z, out _);

    public float Height(float x, float z, out float roadDistance)
    {
        float d = RoadDistance(x, z, out float ry);
        roadDistance = d;
        float h = Wild(x, z) * Noise.SmoothStep(22f, 150f, d);
        float fill = 1f;
        foreach (var r in _l.rivers)
        {
            float dr = r.Distance(x, z);
            float m = 1 - Noise.SmoothStep(r.halfWidth, r.halfWidth + 9f, dr);
            h = MathUtil.LerpUnclamped(h * Noise.SmoothStep(r.halfWidth + 6f, r.halfWidth + 70f, dr), RiverBed, m);
            // Under the deck the road leaves the river bed alone; past the banks it rests on its abutments.
            if (d < NearLimit && MathF.Abs(Along(r, x, z)) < 40f) fill *= Noise.SmoothStep(r.halfWidth - 1f, r.halfWidth + 3f, dr);
        }
        if (d < NearLimit)
        {
            float flat = ry - 0.1f;
            float slope = 8f + 2.2f * MathF.Abs(flat - h);
            float w = (1 - Noise.SmoothStep(RoadSize.HalfCollider - 0.5f, RoadSize.HalfCollider + slope, d)) * fill;
            h = MathUtil.LerpUnclamped(h, flat, w);
            // Lay-bys and tracks stand level beside climbing roads, and side roads meet them at odd heights: the nearest
            // road's height alone would lift the ground through the others. Held under the lowest road out to where no
            // cell of the drawn grid can reach a shoulder or a yard, the land stays under every one of them.
            h = MathF.Min(h, _l.roads.Ceiling(x, z, ClearReach, 2f, ClearReach + 6f) - 0.1f);
        }
        float edge = MathF.Min(MathF.Min(x - _l.min.X, _l.max.X - x), MathF.Min(z - _l.min.Y, _l.max.Y - z));
        return MathUtil.LerpUnclamped(FarLevel, h, Noise.SmoothStep(0f, 70f, edge));
    }

    static float Along(LevelLayout.River r, float x, float z)
    {
        var d = new Vector2(x, z) - r.point;
        return Vector2.Dot(d, r.along);
    }

    public Color ColorAt(float x, float z, float h, float roadDistance)
    {
        var k = _l.look;
        float n = Noise.Fractal(x, z, 60f, _seed + 11);
        Color c = Color.Lerp(k.groundDark, k.groundLight, n);
        if (k.desert)
        {
            float rock = Noise.SmoothStep(0.62f, 0.78f, Noise.Value(x, z, 95f, _seed + 13));
            c = Color.Lerp(c, Color.Hex("#B9845A"), rock * (_set is ScenerySet.Mesas or ScenerySet.Canyon ? 1f : 0.8f));
            if (_set == ScenerySet.DryLake)
            {
                // The salt pan: white crust past the roadside, cracked into paler and greyer patches.
                float salt = Noise.SmoothStep(28f, 60f, roadDistance) * Noise.SmoothStep(0.35f, 0.5f, Noise.Fractal(x, z, 180f, _seed + 19));
                c = Color.Lerp(c, Color.Lerp(Color.Hex("#EDE6D6"), Color.Hex("#CFC8BA"), Noise.Value(x, z, 9f, _seed + 23)), salt);
            }
        }
        else if (_set == ScenerySet.Forest)
            // Woodland floor: darker and mossier than pasture.
            c = Color.Lerp(c, Color.Hex("#3C5E2C"), 0.55f * Noise.SmoothStep(14f, 30f, roadDistance));
        else if (roadDistance > 24f && h < 5f && _set != ScenerySet.Town)
        {
            // Fields in a grid, each sown with its own crop and edged by a strip of grass.
            int fu = (int)MathF.Floor(x / 84f), fv = (int)MathF.Floor(z / 60f);
            float pick = Noise.Value(fu * 31.7f, fv * 17.3f, 1f, _seed + 17);
            Color crop = pick < 0.25f ? Color.Hex("#C9B45A") : pick < 0.42f ? Color.Hex("#8A6E4B") : pick < 0.58f ? Color.Hex("#9DBF5A") : c;
            float edge = MathF.Min(MathF.Min(x - fu * 84f, (fu + 1) * 84f - x), MathF.Min(z - fv * 60f, (fv + 1) * 60f - z));
            crop = Color.Lerp(c, crop, Noise.SmoothStep(3f, 9f, edge));
            c = Color.Lerp(c, crop, Noise.SmoothStep(24f, 40f, roadDistance) * (1 - Noise.SmoothStep(3f, 5f, h)));
        }
        if (h < TerrainField.Water + 0.4f) c = Color.Lerp(c, Color.Hex("#6B6450"), 0.8f);
        c = Color.Lerp(k.verge, c, Noise.SmoothStep(RoadSize.HalfShoulder, RoadSize.HalfShoulder + 8f, roadDistance));
        return c;
    }
}
