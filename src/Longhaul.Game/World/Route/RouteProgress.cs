using System.Numerics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.World.Route;

/// <summary>
/// Where along a level's route a moving thing is, for the views and readouts that follow the truck: each answer is
/// searched near the last, so it is cheap and a place where the road crosses itself is not taken for it.
/// </summary>
public sealed class RouteProgress
{
    SceneObject? _level;
    public LevelRoute? route { get; private set; }
    /// <summary>Metres from the route's start; negative before the first answer.</summary>
    public float along { get; private set; } = -1;

    /// <summary>Follows <paramref name="p"/> along the route of <paramref name="level"/>; false when the level has no route.</summary>
    public bool Follow(SceneObject? level, Vector3 p)
    {
        if (_level != level)
        {
            _level = level;
            route = level?.GetComponentInChildren<LevelRoute>();
            along = -1;
        }
        if (route?.line == null) return false;
        along = along < 0 ? route.ClosestDistance(p) : route.ClosestDistance(p, along - 40f, along + 80f);
        return true;
    }
}
