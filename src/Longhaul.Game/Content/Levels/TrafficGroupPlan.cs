namespace Longhaul.Game.Content.Levels;

/// <summary>One prepared group: cars on the oncoming lane, cars circling across each lit crossing, and the seed that picks models and colours.</summary>
public sealed record TrafficGroupPlan(int oncoming, int cross = 0, int seed = 0);
