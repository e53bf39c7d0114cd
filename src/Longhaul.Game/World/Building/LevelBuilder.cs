using System.Numerics;
using Longhaul.Game.Art.Models;
using Longhaul.Game.Content.Levels;
using Longhaul.Game.Level;
using Longhaul.Game.World.Route;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.World.Building;

/// <summary>
/// Builds one level from its plan as an inactive root: ground, roads and scenery merged per area, the colliders
/// the truck drives on (tagged "Ground"), and the gameplay objects — start point, trailer with its cargo and
/// coupling zone, save points, gates, finish, and the route they all lie on.
/// </summary>
public static class LevelBuilder
{
    /// <summary>How far before the trailer's king pin the coupling zone's middle lies: the hitch reaches it while the truck's nose is still clear of the trailer.</summary>
    public const float CouplingAhead = 9.5f;
    /// <summary>Gates open when the truck is this far from the barrier.</summary>
    public const float GateWarning = 24f;

    public static SceneObject Build(int levelNumber, LevelPlan plan, BuildParts parts)
    {
        var root = new SceneObject("Level" + levelNumber, parts.parent);
        // Asleep until the level controller wakes the one being played; only then is its content built,
        // so a scene with fifteen levels costs the memory and time of one.
        root.SetActive(false);
        root.AddComponent<LevelContent>(c => { c.levelNumber = levelNumber; c.plan = plan; c.parts = parts; });
        return root;
    }

    /// <summary>Fills a level root with everything the level is made of.</summary>
    internal static void Fill(SceneObject root, LevelPlan plan, BuildParts parts)
    {
        var layout = new LevelLayout(plan);
        var tiles = new TileBuilders(layout);
        var rnd = new Random(plan.scenerySeed);
        RoadMesher.Build(layout, tiles, rnd);
        RoadFurniture.Build(layout, tiles);
        RoadBarriers.Build(root, layout, tiles);
        SceneryPlanter.Plant(layout, tiles, rnd);
        LevelGameplay.Build(root, layout, tiles);
        StationBuilder.Build(root, layout, tiles);
        TrafficBuilder.Build(root, layout, tiles);
        LevelNavigation.Build(root, layout);
        var terrain = TerrainMesher.Build(layout);
        Static(root, layout, tiles, terrain, parts.scenery);
        RoadColliders.Build(root, layout, terrain.Values);
        root.AddComponent<LevelRoute>(r => r.line = layout.line);
        var data = root.GetComponentInChildren<LevelData>(includeInactive: true);
        if (data != null)
        {
            data.timeBoard ??= parts.timeBoard;
            data.timeToReachText ??= parts.timeText;
        }
    }

    static void Static(SceneObject root, LevelLayout l, TileBuilders tiles, Dictionary<(int, int), TerrainMesher.TerrainTile> terrain, Material material)
    {
        var area = new SceneObject("Scenery", root.transform);
        // The ground only takes shadows: casting, its slopes would shade themselves.
        foreach (var (key, tile) in terrain)
            for (int i = 0; i < tile.patches.Length; i++)
                Props.View($"Terrain_{key.Item1}_{key.Item2}_{i}", tile.patches[i], area.transform, material).GetComponent<MeshView>()!.castShadows = false;
        Props.View("Apron", TerrainMesher.Apron(l), area.transform, material).GetComponent<MeshView>()!.castShadows = false;
        foreach (var (key, meshes) in tiles.Build())
            for (int i = 0; i < meshes.Count; i++)
                Props.View($"Area_{key.Item1}_{key.Item2}_{i}", meshes[i], area.transform, material);
    }
}
