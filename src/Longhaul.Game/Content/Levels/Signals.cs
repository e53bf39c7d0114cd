namespace Longhaul.Game.Content.Levels;

/// <summary>What a traffic light shows, or is: only <see cref="Yellow"/> is told apart by the lights.</summary>
public enum Signals
{
    None = 0,
    Red = 1,
    Yellow = 2,
    Green = 3,
}
