namespace Longhaul.Game.Content.Levels;

/// <summary>An oil station beside the right-hand lane; the trailer's tank is filled at <see cref="at"/>.</summary>
public sealed record OilStationPlan
{
    public float at { get; init; }
}
