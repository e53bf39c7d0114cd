namespace Longhaul.Game;

/// <summary>The stretch of the route between two distances that crosses a river on a bridge.</summary>
public sealed record BridgeSpec(float from, float to);
