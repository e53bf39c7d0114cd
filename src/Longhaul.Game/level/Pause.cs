using Longhaul.Runtime;

namespace Longhaul.Game;

/// <summary>Marks the pause page; the level controller shows and hides it.</summary>
public sealed class Pause : Component
{
}
