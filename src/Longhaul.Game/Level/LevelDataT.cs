using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Level;

/// <summary>Carries a level's authoring targets.</summary>
public sealed class LevelDataT : Component
{
    public LevelTargets _LevelTargets = new();
}
