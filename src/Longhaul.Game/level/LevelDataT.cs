using Longhaul.Runtime;

namespace Longhaul.Game;

/// <summary>Carries a level's authoring targets.</summary>
public sealed class LevelDataT : Component
{
    public LevelTargets _LevelTargets = new();
}
