using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Level;

/// <summary>Authoring record of a level's targets; the game does not read it.</summary>
public sealed record LevelTargets
{
    public List<LevelObjects> _levelObjects { get; init; } = new();
    public float _TimerForLevel { get; init; } = -9999;
    public SceneObject? _StartPOS { get; init; }
    public List<SceneObject> _TargetsOnMap { get; init; } = new();
}
