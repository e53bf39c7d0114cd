namespace Longhaul.Game;

/// <summary>The kind of a traffic light, as set on it in the scene.</summary>
public sealed class SignalType
{
    public Signals eSignalType;
}
