using Longhaul.Game.Content.Levels;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.World.Building;

/// <summary>Builds its level's roads, scenery and gameplay objects the first time the level root wakes.</summary>
public sealed class LevelContent : Component
{
    public int levelNumber;
    public LevelPlan plan = null!;
    public BuildParts parts = new();
    public bool built { get; private set; }

    protected override void Awake()
    {
        if (built) return;
        built = true;
        // Filled while asleep, then woken in one go, so every component has its settings before it wakes.
        var content = new SceneObject("Content", transform);
        content.SetActive(false);
        LevelBuilder.Fill(content, plan, parts);
        content.SetActive(true);
    }
}
