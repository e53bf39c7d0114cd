namespace Longhaul.Game.World.Route;

/// <summary>
/// Something on the route that may ask a careful driver to stop short of a point: a red light, a train at the crossing,
/// a car ahead, the filling point of an oil station until the tank is full.
/// </summary>
public interface IRouteHold
{
    /// <summary>The route distance (metres from the route's start) the truck's nose must stay behind, given where the nose
    /// is now; <see cref="float.PositiveInfinity"/> while the way is clear.</summary>
    float HoldAt(float nose);
}
