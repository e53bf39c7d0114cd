using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Level;

/// <summary>Marks the pause page; the level controller shows and hides it.</summary>
public sealed class Pause : Component
{
}
