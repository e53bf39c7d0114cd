using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Timing;

/// <summary>Game clock of the current engine: scaled and unscaled time, the time scale and the fixed step.</summary>
public static class Time
{
    static TimeState S => Engine.Current.TimeState;

    public static float deltaTime => S.deltaTime;
    public static float unscaledDeltaTime => S.unscaledDeltaTime;
    public static float time => S.time;
    public static float unscaledTime => S.unscaledTime;
    public static float realtimeSinceStartup => S.unscaledTime;
    public static float fixedDeltaTime => S.fixedDeltaTime;
    public static int frameCount => S.frameCount;

    public static float timeScale
    {
        get => S.timeScale;
        set => S.timeScale = value < 0 ? 0 : value;
    }
}
