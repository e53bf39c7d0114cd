namespace Longhaul.Game.Level;

/// <summary>Authoring record: how many targets a level stage has and its time.</summary>
public sealed record LevelObjects(int _iTargetCount, float _iTimeforLevel);
