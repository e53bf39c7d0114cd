using Longhaul.Game.Level;
using Longhaul.Game.World.Gameplay;
using Longhaul.Game.World.Route;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.World.Building;

/// <summary>The parts of a built level root the scene wires up (timer text, time board) or that drivers and aids read.</summary>
public sealed record BuiltLevel(
    SceneObject root, LevelData data, LevelRoute route, TrailerTrigger coupling, SceneObject finish, SavePointHandler savePoints)
{
    public static BuiltLevel Of(SceneObject root) => new(
        root,
        Find<LevelData>(root),
        Find<LevelRoute>(root),
        Find<TrailerTrigger>(root),
        Find<LevelData>(root).levelCompleteCollider ?? throw new InvalidOperationException("The level has no finish."),
        Find<SavePointHandler>(root));

    static T Find<T>(SceneObject root) where T : class =>
        root.GetComponentInChildren<T>(includeInactive: true) ?? throw new InvalidOperationException($"{root.name} has no {typeof(T).Name}.");
}
