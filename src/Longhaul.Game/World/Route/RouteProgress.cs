using System.Numerics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.World.Route;

/// <summary>
/// Where along a level's route a moving thing is, for the views, readouts and rules that follow the truck: each answer
/// is searched near the last, so it is cheap and a place where the road crosses itself is not taken for it; a thing
/// put somewhere else (a continue from a save point) is looked for along the whole route again.
/// </summary>
public sealed class RouteProgress
{
    SceneObject? _level;
    public LevelRoute? route { get; private set; }
    /// <summary>Metres from the route's start; negative before the first answer.</summary>
    public float along { get; private set; } = -1;
    /// <summary>Metres from the thing to the route's centre line at <see cref="along"/>.</summary>
    public float off { get; private set; }

    /// <summary>Farther than this from the nearby stretch, the thing was moved, not driven.</summary>
    const float Moved = 40f;

    /// <summary>Follows <paramref name="p"/> along the route of <paramref name="level"/>; false when the level has no route.</summary>
    public bool Follow(SceneObject? level, Vector3 p)
    {
        if (_level != level)
        {
            _level = level;
            route = level?.GetComponentInChildren<LevelRoute>();
            along = -1;
        }
        if (route?.line is not { } line) return false;
        if (along >= 0)
        {
            along = line.ClosestDistance(p, along - 40f, along + 80f);
            off = Vector3.Distance(p, line.PointAt(along));
        }
        if (along < 0 || off > Moved)
        {
            along = line.ClosestDistance(p);
            off = Vector3.Distance(p, line.PointAt(along));
        }
        return true;
    }
}
