using System.Numerics;
using Longhaul.Game.Content.Levels;
using Longhaul.Runtime.Rendering;

namespace Longhaul.Game.World.Building;

/// <summary>The ground as smooth height-field tiles, one mesh each, plus a flat apron out to the horizon.</summary>
internal static class TerrainMesher
{
    public const float Cell = 6f;
    public const int TileCells = 64;
    public const float TileSize = Cell * TileCells;

    /// <summary>How far the solid ground lies under the drawn one beneath the road's collider, so that on bends and
    /// slopes, where the flat cells cannot follow the road exactly, no solid triangle rises through the road.</summary>
    public const float UnderRoad = 0.3f;

    /// <summary>One tile: the corners of its solid ground and their triangles, and its drawn mesh in patches, so the
    /// view draws the ground it can see rather than every tile it touches.</summary>
    public sealed record TerrainTile(Vector3[] solid, ushort[] triangles, Mesh[] patches);

    /// <summary>Patches along each side of a tile, as many as the scenery's.</summary>
    const int Patches = (int)(TileSize / TileBuilders.PatchSize + 0.5f);

    /// <summary>Meshes keyed by tile, so the builder can hang each beside the scenery of the same area.</summary>
    public static Dictionary<(int, int), TerrainTile> Build(LevelLayout l)
    {
        var f = l.terrain;
        int nx = (int)MathF.Ceiling((l.max.X - l.min.X) / Cell) + 1;
        int nz = (int)MathF.Ceiling((l.max.Y - l.min.Y) / Cell) + 1;
        var h = new float[nx, nz];
        var solid = new float[nx, nz];
        var c = new Color[nx, nz];
        for (int i = 0; i < nx; i++)
            for (int j = 0; j < nz; j++)
            {
                float x = l.min.X + i * Cell, z = l.min.Y + j * Cell;
                h[i, j] = f.Height(x, z, out float d);
                c[i, j] = f.ColorAt(x, z, h[i, j], d);
                solid[i, j] = d < RoadSize.HalfCollider ? h[i, j] - UnderRoad : h[i, j];
            }

        var tiles = new Dictionary<(int, int), TerrainTile>();
        for (int ti = 0; ti * TileCells < nx - 1; ti++)
            for (int tj = 0; tj * TileCells < nz - 1; tj++)
            {
                int i0 = ti * TileCells, j0 = tj * TileCells;
                int i1 = Math.Min(nx - 1, i0 + TileCells), j1 = Math.Min(nz - 1, j0 + TileCells);
                var patches = new List<Mesh>();
                for (int pi = 0; pi < Patches; pi++)
                    for (int pj = 0; pj < Patches; pj++)
                    {
                        int a0 = i0 + pi * TileCells / Patches, a1 = Math.Min(i1, i0 + (pi + 1) * TileCells / Patches);
                        int b0 = j0 + pj * TileCells / Patches, b1 = Math.Min(j1, j0 + (pj + 1) * TileCells / Patches);
                        if (a1 > a0 && b1 > b0) patches.Add(Tile(l, h, c, a0, b0, a1, b1, nx, nz));
                    }
                tiles[Tile(l, l.min.X + (i0 + 1) * Cell, l.min.Y + (j0 + 1) * Cell)] = new TerrainTile(Corners(l, solid, i0, j0, i1, j1), Grid(i1 - i0 + 1, j1 - j0 + 1), patches.ToArray());
            }
        return tiles;
    }

    public static (int, int) Tile(LevelLayout l, float x, float z) =>
        ((int)MathF.Floor((x - l.min.X) / TileSize), (int)MathF.Floor((z - l.min.Y) / TileSize));

    /// <summary>The grid's corners over one tile, in the order the tile's mesh holds its vertices.</summary>
    static Vector3[] Corners(LevelLayout l, float[,] h, int i0, int j0, int i1, int j1)
    {
        int w = i1 - i0 + 1, d = j1 - j0 + 1;
        var v = new Vector3[w * d];
        for (int i = 0; i < w; i++)
            for (int j = 0; j < d; j++)
                v[i * d + j] = new Vector3(l.min.X + (i0 + i) * Cell, h[i0 + i, j0 + j], l.min.Y + (j0 + j) * Cell);
        return v;
    }

    static Mesh Tile(LevelLayout l, float[,] h, Color[,] c, int i0, int j0, int i1, int j1, int nx, int nz)
    {
        int w = i1 - i0 + 1, d = j1 - j0 + 1;
        var v = Corners(l, h, i0, j0, i1, j1);
        var n = new Vector3[w * d];
        var col = new Color[w * d];
        for (int i = 0; i < w; i++)
            for (int j = 0; j < d; j++)
            {
                int gi = i0 + i, gj = j0 + j;
                int k = i * d + j;
                float dx = h[Math.Min(gi + 1, nx - 1), gj] - h[Math.Max(gi - 1, 0), gj];
                float dz = h[gi, Math.Min(gj + 1, nz - 1)] - h[gi, Math.Max(gj - 1, 0)];
                n[k] = Vector3.Normalize(new Vector3(-dx, 2 * Cell, -dz));
                col[k] = c[gi, gj];
            }
        return new Mesh(v, n, col, Grid(w, d)) { name = "terrain" };
    }

    /// <summary>Two triangles a cell over a grid of <paramref name="w"/> by <paramref name="d"/> corners, laid out as <see cref="Corners"/> lays them.</summary>
    static ushort[] Grid(int w, int d)
    {
        var idx = new ushort[(w - 1) * (d - 1) * 6];
        int t = 0;
        for (int i = 0; i < w - 1; i++)
            for (int j = 0; j < d - 1; j++)
            {
                ushort a = (ushort)(i * d + j), b = (ushort)((i + 1) * d + j), cc = (ushort)((i + 1) * d + j + 1), dd = (ushort)(i * d + j + 1);
                // Same winding as the mesh builder's quads, so the top faces the sky.
                idx[t++] = a; idx[t++] = cc; idx[t++] = b;
                idx[t++] = a; idx[t++] = dd; idx[t++] = cc;
            }
        return idx;
    }

    /// <summary>Flat ground from the tiles' edge out past the fog, so the world has no rim.</summary>
    public static Mesh Apron(LevelLayout l)
    {
        var b = new MeshBuilder();
        const float Far = 2600f;
        float y = TerrainField.FarLevel;
        var lo = l.min; var hi = l.max;
        var c = l.look.far;
        void Q(float x0, float z0, float x1, float z1) =>
            b.Quad(new Vector3(x0, y, z0), new Vector3(x1, y, z0), new Vector3(x1, y, z1), new Vector3(x0, y, z1), c);
        Q(lo.X - Far, lo.Y - Far, hi.X + Far, lo.Y);
        Q(lo.X - Far, hi.Y, hi.X + Far, hi.Y + Far);
        Q(lo.X - Far, lo.Y, lo.X, hi.Y);
        Q(hi.X, lo.Y, hi.X + Far, hi.Y);
        return b.Build();
    }
}
