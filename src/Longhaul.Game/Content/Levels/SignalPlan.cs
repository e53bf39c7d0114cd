namespace Longhaul.Game.Content.Levels;

/// <summary>Lights at the junction at <paramref name="at"/>: phase length in seconds, and whether the route starts on red (0) or green (1).</summary>
public sealed record SignalPlan(float at, float phase = 7f, int first = 0);
