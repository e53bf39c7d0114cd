using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Profile;

/// <summary>
/// Pages and controllers publish themselves on the small interface a lower folder declares for them (its static
/// <c>instance</c>), beside their own static instance, so lower folders reach them without reaching up.
/// </summary>
public static class Published
{
    /// <summary>The published one while it still exists, else null.</summary>
    public static T? Alive<T>(T? instance) where T : class => instance is Component { IsAlive: true } ? instance : null;
}
