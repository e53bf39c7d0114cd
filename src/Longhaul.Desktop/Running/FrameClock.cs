namespace Longhaul.Desktop.Running;

/// <summary>
/// Turns the time each drawn frame took into whole game frames of <see cref="Step"/>, so the window runs the same
/// sequence of frames a headless run does. When drawing is slower than the game, up to <see cref="MaxSteps"/> game
/// frames catch up per drawn frame; past that the game slows down instead of falling ever further behind. A window
/// drawing faster than the game runs no game frame on some drawn frames.
/// </summary>
public sealed class FrameClock
{
    public const int Rate = 60;
    public const float Step = 1f / Rate;
    /// <summary>Catch-up limit: down to 15 drawn frames a second the game keeps real pace.</summary>
    public const int MaxSteps = 4;

    double _owed;

    /// <summary>Game frames to run for a drawn frame that took <paramref name="drawnSeconds"/>.</summary>
    public int StepsFor(float drawnSeconds)
    {
        if (drawnSeconds > 0 && float.IsFinite(drawnSeconds)) _owed += drawnSeconds;
        // A little slack, so a drawn frame of 16.6 ms against a step of 16.67 ms is not held back for a rounding;
        // what it runs ahead is made good by the next ones.
        int steps = (int)Math.Floor((_owed + Step * 0.05) / Step);
        if (steps > MaxSteps)
        {
            _owed = 0; // the rest is dropped: the game slows down rather than spiral
            return MaxSteps;
        }
        _owed -= steps * Step;
        return steps;
    }
}
