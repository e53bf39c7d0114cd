namespace Longhaul.Runtime.Timing;

/// <summary>Per-engine clock values behind <see cref="Time"/>.</summary>
public sealed class TimeState
{
    public float deltaTime;
    public float unscaledDeltaTime;
    public float time;
    public float unscaledTime;
    public float fixedDeltaTime = 1f / 60f;
    public int frameCount;
    public float timeScale = 1f;
    /// <summary>Longest scaled frame, so a stall does not run hundreds of fixed steps at once.</summary>
    public float maximumDeltaTime = 1f / 3f;
    internal float fixedAccumulator;
}
