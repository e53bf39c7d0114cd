namespace Longhaul.Runtime.Timing;

/// <summary>
/// Per-engine clock values behind <see cref="Time"/>. The clocks count in double precision from the start, so a
/// frame is the same 1/60 s after days of uptime; the float readings are for callers that draw or animate with them.
/// </summary>
public sealed class TimeState(double startsAt = 0)
{
    public float deltaTime;
    public float unscaledDeltaTime;
    public float fixedDeltaTime = 1f / 60f;
    public int frameCount;
    public float timeScale = 1f;
    /// <summary>Longest scaled frame, so a stall does not run hundreds of fixed steps at once.</summary>
    public float maximumDeltaTime = 1f / 3f;
    internal float fixedAccumulator;
    // Counted from this engine's start and only offset when read, so timers run the same at any uptime.
    internal double scaledSinceStart, unscaledSinceStart;

    /// <summary>What both clocks read at the start: 0, or an uptime a test plays.</summary>
    public double startsAt { get; } = startsAt;
    public double timeAsDouble => startsAt + scaledSinceStart;
    public double unscaledTimeAsDouble => startsAt + unscaledSinceStart;
    public float time => (float)timeAsDouble;
    public float unscaledTime => (float)unscaledTimeAsDouble;
    /// <summary>Real seconds this engine has run, whatever the clocks started at.</summary>
    public double secondsSinceStart => unscaledSinceStart;
}
