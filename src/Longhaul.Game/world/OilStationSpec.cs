namespace Longhaul.Game;

/// <summary>An oil station beside the right-hand lane; the trailer's tank is filled at <see cref="at"/>.</summary>
public sealed record OilStationSpec
{
    public float at { get; init; }
}
