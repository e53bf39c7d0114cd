using System.Numerics;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.World.Building;

/// <summary>Ripples drifting down the rivers under the bridges: a see-through, scrolling sheet just over the water.</summary>
internal static class RiverFlow
{
    /// <summary>Metres of river one repeat of the ripple picture covers.</summary>
    const float Tile = 20f;
    static readonly Lazy<Texture> _ripples = new(PaintRipples);

    public static void Build(Transform parent, LevelLayout.River r, int index)
    {
        var c = new Vector3(r.point.X, TerrainField.Water + 0.05f, r.point.Y);
        var along = new Vector3(r.along.X, 0, r.along.Y);
        var across = new Vector3(-along.Z, 0, along.X);
        float half = r.halfWidth + 9f;
        // The same reach as the water it lies on, in a few long quads.
        const float reach = 560f, step = 80f;
        int quads = (int)(2 * reach / step);
        var v = new Vector3[quads * 4];
        var n = new Vector3[v.Length];
        var col = new Color[v.Length];
        var uv = new Vector2[v.Length];
        var idx = new ushort[quads * 12];
        for (int q = 0; q < quads; q++)
        {
            float u0 = -reach + q * step, u1 = u0 + step;
            int k = q * 4;
            v[k] = c + along * u0 - across * half; uv[k] = new Vector2(u0 / Tile, 0);
            v[k + 1] = c + along * u0 + across * half; uv[k + 1] = new Vector2(u0 / Tile, 2 * half / Tile);
            v[k + 2] = c + along * u1 + across * half; uv[k + 2] = new Vector2(u1 / Tile, 2 * half / Tile);
            v[k + 3] = c + along * u1 - across * half; uv[k + 3] = new Vector2(u1 / Tile, 0);
            for (int j = 0; j < 4; j++) { n[k + j] = Vector3.UnitY; col[k + j] = Color.white; }
            // Both windings: the sheet is seen from above whichever way round the river runs.
            ReadOnlySpan<int> order = [0, 1, 2, 0, 2, 3, 0, 2, 1, 0, 3, 2];
            for (int j = 0; j < order.Length; j++) idx[q * 12 + j] = (ushort)(k + order[j]);
        }
        var sheet = new SceneObject("RiverFlow" + index, parent);
        sheet.AddComponent<MeshView>(m =>
        {
            m.mesh = new Mesh(v, n, col, idx, uv) { name = "river-flow" };
            m.material = new Material { color = new Color(0.85f, 0.95f, 1f, 0.6f), mainTexture = _ripples.Value };
        });
        sheet.AddComponent<MaterialOffset>(o => o.scrollSpeed = 0.09f);
    }

    /// <summary>Pale streaks on clear, repeating seamlessly both ways.</summary>
    static Texture PaintRipples()
    {
        const int size = 64;
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float fx = x / (float)size, fy = y / (float)size;
                // Whole numbers of waves across the picture keep its edges meeting.
                float wave = MathF.Sin(MathF.Tau * (3 * fy + 0.18f * MathF.Sin(MathF.Tau * fx) + 0.07f * MathF.Sin(MathF.Tau * 3 * fx)));
                float streak = MathF.Pow(MathF.Max(0, wave), 6);
                float fleck = MathF.Pow(MathF.Max(0, MathF.Sin(MathF.Tau * (2 * fx + 5 * fy))), 20) * 0.5f;
                int i = (y * size + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)(Math.Clamp(streak * 0.75f + fleck, 0, 1) * 255);
            }
        return new Texture(size, size, rgba);
    }
}
