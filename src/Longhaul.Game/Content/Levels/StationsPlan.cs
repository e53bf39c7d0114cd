/*
 * Holds one level's roadside stops; a list that its JSON entry leaves out stays empty rather than
 * null.
 */
namespace Longhaul.Game.Content.Levels;

/// <summary>One level's entry in stations.json.</summary>
public sealed record StationsPlan
{
    public static readonly StationsPlan None = new();

    public OilStationPlan[] oilStations { get; init; } = [];
    public CrossingPlan[] crossings { get; init; } = [];
    public BusStopPlan[] busStops { get; init; } = [];
}
