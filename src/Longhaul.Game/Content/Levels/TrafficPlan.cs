namespace Longhaul.Game.Content.Levels;

/// <summary>A level's traffic as written in traffic.json: cars' speeds, the lit junctions, and the prepared groups.</summary>
public sealed record TrafficPlan
{
    /// <summary>Metres a second on the route's oncoming lane.</summary>
    public float speed { get; init; } = 9f;
    /// <summary>Metres a second across the junctions.</summary>
    public float crossSpeed { get; init; } = 6f;
    /// <summary>Red and green lights at junctions of the level, found by their distance.</summary>
    public SignalPlan[] signals { get; init; } = [];
    /// <summary>Distances of junctions whose lights only blink yellow.</summary>
    public float[] blinking { get; init; } = [];
    /// <summary>Two or three groups, one shown per level load.</summary>
    public TrafficGroupPlan[] groups { get; init; } = [];
}
