namespace Longhaul.Game.Content.Levels;

/// <summary>The stretch of the route between two distances that crosses a river on a bridge.</summary>
public sealed record BridgePlan(float from, float to);
