using System.Numerics;
using Longhaul.Runtime.Rendering;

namespace Longhaul.Game.World.Building;

/// <summary>
/// One mesh builder per patch of ground, so static geometry merges into a few meshes per area and what lies behind the
/// camera or past the fog can be skipped whole. A patch is a third of a terrain tile across: with whole tiles, every
/// tile the view so much as touched was drawn, most of it out of sight.
/// </summary>
internal sealed class TileBuilders(LevelLayout layout)
{
    public const float PatchSize = TerrainMesher.TileSize / 3f;

    readonly Dictionary<(int, int), MeshBuilder> _tiles = new();

    public MeshBuilder At(Vector3 p)
    {
        var key = ((int)MathF.Floor((p.X - layout.min.X) / PatchSize), (int)MathF.Floor((p.Z - layout.min.Y) / PatchSize));
        if (!_tiles.TryGetValue(key, out var b)) _tiles[key] = b = new MeshBuilder();
        return b;
    }

    public IEnumerable<((int, int) tile, List<Mesh> meshes)> Build()
    {
        foreach (var (key, b) in _tiles) yield return (key, b.BuildAll());
    }
}
