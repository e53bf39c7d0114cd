namespace Longhaul.Game.Content.Levels;

/// <summary>A bus stop with its shelter and a waiting bus beside the right-hand lane at <see cref="at"/>.</summary>
public sealed record BusStopPlan
{
    public float at { get; init; }
    /// <summary>People idling in the shelter, besides the two who get on and off.</summary>
    public int waiting { get; init; } = 2;
}
