using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Timing;

/// <summary>
/// Game clock of the current engine: scaled and unscaled time, the time scale and the fixed step. The float times
/// lose their fraction over a long uptime; anything that subtracts or compares times reads the double ones.
/// </summary>
public static class Time
{
    static TimeState S => Engine.Current.TimeState;

    public static float deltaTime => S.deltaTime;
    public static float unscaledDeltaTime => S.unscaledDeltaTime;
    public static float time => S.time;
    public static float unscaledTime => S.unscaledTime;
    public static float realtimeSinceStartup => S.unscaledTime;
    public static double timeAsDouble => S.timeAsDouble;
    public static double unscaledTimeAsDouble => S.unscaledTimeAsDouble;
    public static double realtimeSinceStartupAsDouble => S.unscaledTimeAsDouble;
    public static float fixedDeltaTime => S.fixedDeltaTime;
    public static int frameCount => S.frameCount;

    public static float timeScale
    {
        get => S.timeScale;
        set => S.timeScale = value < 0 ? 0 : value;
    }
}
