/*
 * Groups a level's roadside stops into arrays that start empty, so a list missing from the JSON
 * builds nothing.
 */
namespace Longhaul.Game;

/// <summary>One level's entry in stations.json.</summary>
public sealed record StationsSpec
{
    public static readonly StationsSpec None = new();

    public OilStationSpec[] oilStations { get; init; } = [];
    public CrossingSpec[] crossings { get; init; } = [];
    public BusStopSpec[] busStops { get; init; } = [];
}
