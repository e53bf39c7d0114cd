using System.Numerics;
using Longhaul.Runtime.Rendering;

namespace Longhaul.Game.World.Building;

/// <summary>One mesh builder per ground tile, so static geometry merges into a few meshes per area and far tiles can be skipped whole.</summary>
internal sealed class TileBuilders(LevelLayout layout)
{
    readonly Dictionary<(int, int), MeshBuilder> _tiles = new();

    public MeshBuilder At(Vector3 p)
    {
        var key = TerrainMesher.Tile(layout, p.X, p.Z);
        if (!_tiles.TryGetValue(key, out var b)) _tiles[key] = b = new MeshBuilder();
        return b;
    }

    public IEnumerable<((int, int) tile, List<Mesh> meshes)> Build()
    {
        foreach (var (key, b) in _tiles) yield return (key, b.BuildAll());
    }
}
