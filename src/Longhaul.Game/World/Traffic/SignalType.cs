using Longhaul.Game.Content.Levels;

namespace Longhaul.Game.World.Traffic;

/// <summary>The kind of a traffic light, as set on it in the scene.</summary>
public sealed class SignalType
{
    public Signals eSignalType;
}
