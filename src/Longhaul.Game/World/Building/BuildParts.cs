using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.World.Building;

/// <summary>What the scene hands the level builder: where to hang the level and the material its merged scenery shares.</summary>
public sealed record BuildParts
{
    public Transform? parent { get; init; }
    /// <summary>Shared by every static mesh of the level; the glowing markers get materials of their own, as they fade one by one.</summary>
    public Material scenery { get; init; } = new();
    /// <summary>The driving screen's timer board and text, handed to the level's data when it is built.</summary>
    public SceneObject? timeBoard { get; init; }
    public Text? timeText { get; init; }
}
