using System.Collections;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tests.Support;
using Longhaul.Runtime.Timing;
using Longhaul.Runtime.Tweening;

namespace Longhaul.Runtime.Tests;

/// <summary>A game left running for days keeps time as on its first minute: every timer takes the same frames.</summary>
public class LongUptimeTests
{
    const double Day = 86_400;

    [Theory]
    [InlineData(16_500)] // past 2^14 s, where a float clock's 1/60 s step rounds to 17.58 ms
    [InlineData(6.5 * Day)] // past 2^19 s, where a float clock stands still
    [InlineData(10 * Day)]
    [InlineData(40 * Day)]
    public void Every_kind_of_timer_takes_as_many_frames_after_days_of_uptime_as_at_the_start(double uptime)
    {
        var atStart = Run(0);
        // A second of each is 60 frames; a quarter-second repeat has run four times in it.
        Assert.Equal(new Finished(60, 60, 60, 60, 60, 4, 1.0), atStart);
        Assert.Equal(atStart, Run(uptime));
    }

    record Finished(int invoke, int scaledWait, int realWait, int tween, int realTween, int repeats, double clockSeconds);

    static Finished Run(double startsAt)
    {
        using var e = TestEngine.New(clockStartsAt: startsAt);
        Assert.Equal(startsAt, Time.timeAsDouble);
        var c = new SceneObject("timers").AddComponent<Caller>();
        int frame = 0, invoke = 0, scaledWait = 0, realWait = 0, tween = 0, realTween = 0;
        c.Invoke(() => invoke = frame, 1f);
        c.InvokeRepeating(c.A, 0.25f, 0.25f);
        c.StartSequence(After(Wait.Seconds(1f), () => scaledWait = frame));
        c.StartSequence(After(Wait.RealSeconds(1f), () => realWait = frame));
        Tween.Value(c.sceneObject, 0, 1, 1f, _ => { }).OnComplete(() => tween = frame);
        Tween.Value(c.sceneObject, 0, 1, 1f, _ => { }).SetRealTime().OnComplete(() => realTween = frame);
        for (frame = 1; frame <= 60; frame++) e.Frame(EngineSteps.Step);
        double clock = Math.Round(Time.timeAsDouble - startsAt, 6);
        Assert.Equal(clock, Math.Round(Time.unscaledTimeAsDouble - startsAt, 6));
        return new Finished(invoke, scaledWait, realWait, tween, realTween, c.aCalls, clock);
    }

    static IEnumerator After(Wait wait, Action then)
    {
        yield return wait;
        then();
    }
}
