using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Profile;

/// <summary>
/// The component last published as a <typeparamref name="T"/>. Pages and controllers publish themselves here
/// beside their own static instance, so lower folders reach them through a small interface instead of reaching up.
/// </summary>
public static class Published<T> where T : class
{
    public static T? instance;

    /// <summary>The published one while it still exists, else null.</summary>
    public static T? alive => instance is Component { IsAlive: true } ? instance : null;
}
