namespace Longhaul.Game;

/// <summary>A barrier across the road at a distance along the route; variant 1, 2 or 3 picks the gate component and its look.</summary>
public sealed record GateSpec(float at, int variant);
