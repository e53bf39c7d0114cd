using Longhaul.Game.Level;

namespace Longhaul.Game.World.Route;

/// <summary>The holds of the level being played: each registers while it is enabled, so nobody searches the scene per frame.</summary>
public static class RouteHolds
{
    [ThreadStatic] static List<IRouteHold>? _active;

    static List<IRouteHold> Active => _active ??= [];

    public static void Add(IRouteHold hold)
    {
        if (!Active.Contains(hold)) Active.Add(hold);
    }

    public static void Remove(IRouteHold hold) => Active.Remove(hold);

    /// <summary>The nearest point ahead that the nose must stop short of, or +∞.</summary>
    public static float Nearest(float nose)
    {
        float at = float.PositiveInfinity;
        foreach (var h in Active) at = MathF.Min(at, h.HoldAt(nose));
        return at;
    }

    /// <summary>The player's truck's speed in m/s, 0 without one: what a hold weighs its stopping distance by.</summary>
    public static float TruckSpeed()
    {
        var c = GameManager._instance is { IsAlive: true } gm ? gm.truckController : null;
        return c == null ? 0 : MathF.Abs(c.forwardSpeed) / 3.6f;
    }
}
