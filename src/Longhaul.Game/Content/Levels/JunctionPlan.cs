namespace Longhaul.Game.Content.Levels;

/// <summary>A side road meeting the route at a distance, on the "left" or "right", running off for <paramref name="length"/> metres.</summary>
public sealed record JunctionPlan(float at, string side, float length = 60);
