namespace Longhaul.Game.Content.Levels;

/// <summary>A barrier across the road at a distance along the route; variant 1, 2 or 3 picks the gate component and its look.</summary>
public sealed record GatePlan(float at, int variant);
