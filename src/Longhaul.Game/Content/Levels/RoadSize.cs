namespace Longhaul.Game.Content.Levels;

/// <summary>Cross-section of every road, metres from the centre line.</summary>
public static class RoadSize
{
    /// <summary>Half the asphalt: two lanes.</summary>
    public const float HalfWidth = 4.75f;
    /// <summary>Outer edge of the shoulders.</summary>
    public const float HalfShoulder = 7.25f;
    /// <summary>Half the drivable collider; a little past the shoulders so a wheel on the edge still has ground.</summary>
    public const float HalfCollider = 8f;
    /// <summary>The visible road runs on past both ends of the route by this much, straight and level.</summary>
    public const float EndRunOff = 90f;
    public const float SideRoadHalfWidth = 3.25f;
    public const float SideRoadHalfShoulder = SideRoadHalfWidth + 1.2f;
    /// <summary>Lay-bys on the right of the route (a bus stop's pavement, an oil station's yard) run this far either side of the stop.</summary>
    public const float LayByHalfLength = 15f;
    /// <summary>Outer edges of the bus stop's pavement and of the oil station's yard.</summary>
    public const float BusStopOuter = 17f, YardOuter = 19f;
}
