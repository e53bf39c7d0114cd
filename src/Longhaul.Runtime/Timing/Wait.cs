using System.Collections;

namespace Longhaul.Runtime.Timing;

/// <summary>What a timed sequence can yield.</summary>
public abstract class Wait
{
    /// <summary>True when the sequence may go on. Called once per frame after Update.</summary>
    internal abstract bool Tick(TimeState time);

    /// <summary>Resets per-use state so a cached instance can be yielded again.</summary>
    internal virtual void Begin() { }

    public static Wait Seconds(float seconds) => new SecondsWait(seconds, scaled: true);
    public static Wait RealSeconds(float seconds) => new SecondsWait(seconds, scaled: false);
    public static readonly Wait NextFrame = new NextFrameWait();
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);
    public static Wait For(IAwaitable operation) => new UntilWait(() => operation.isDone);

    sealed class SecondsWait(float seconds, bool scaled) : Wait
    {
        float _left;
        internal override void Begin() => _left = seconds;
        internal override bool Tick(TimeState t)
        {
            _left -= scaled ? t.deltaTime : t.unscaledDeltaTime;
            // The same slack as delayed calls, so 60 frames of 1/60 s make a second.
            return _left <= 1e-5f;
        }
    }

    sealed class NextFrameWait : Wait
    {
        internal override bool Tick(TimeState t) => true;
    }

    sealed class UntilWait(Func<bool> condition) : Wait
    {
        internal override bool Tick(TimeState t) => condition();
    }
}
