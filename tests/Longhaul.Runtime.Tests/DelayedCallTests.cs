/*
 * Checks delayed calls, waits and tweens against the engine's frame clock, with frames of 1/60 s.
 * Each test builds a TestEngine first, since scene objects, Time and tweens work against it, then
 * schedules work, steps frames and compares what has run. The tests cover scaled against real
 * time, cancelling by method, inactive and destroyed owners, and that three ways of waiting the
 * same length end on the same frame.
 */
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tests.Support;
using Longhaul.Runtime.Timing;
using Longhaul.Runtime.Tweening;

namespace Longhaul.Runtime.Tests;

public class DelayedCallTests
{
    /// <summary>
    /// frames is delay / timeScale * 60: half a second at half speed takes one real second, so 60
    /// frames. A zero delay still waits for the next frame, so that row steps zero frames, sees no
    /// call, then sees it after one.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 30)]
    [InlineData(0.5f, 0.5f, 60)]
    [InlineData(1f, 2f, 30)]
    [InlineData(0f, 1f, 1)]
    public void InvokeFiresOnceAfterItsDelayOfScaledTime(float delay, float timeScale, int frames)
    {
        using var t = new TestEngine();
        Time.timeScale = timeScale;
        var c = new SceneObject("c").AddComponent<Caller>();
        c.Invoke(c.A, delay);

        t.Frames(frames - 1);
        Assert.Equal(0, c.aCalls);
        t.Frames(1);
        Assert.Equal(1, c.aCalls);
        t.Frames(frames + 5);
        Assert.Equal(1, c.aCalls);
        Assert.False(c.IsInvoking(c.A));
    }

    [Fact]
    public void CancelInvokeAndIsInvokingGoByMethod()
    {
        using var t = new TestEngine();
        var c = new SceneObject("c").AddComponent<Caller>();
        var other = new SceneObject("other").AddComponent<Caller>();
        c.Invoke(c.A, 0.2f);
        c.Invoke(c.B, 0.2f);
        other.Invoke(other.A, 0.2f);
        Assert.True(c.IsInvoking(c.A));

        c.CancelInvoke(c.A);
        Assert.False(c.IsInvoking(c.A));
        Assert.True(c.IsInvoking(c.B));
        // The same method on another component is a separate call, so a cancel is matched by
        // target as well as by method.
        Assert.True(other.IsInvoking(other.A));

        t.Seconds(0.5f);
        Assert.Equal((0, 1, 1), (c.aCalls, c.bCalls, other.aCalls));
    }

    [Fact]
    public void RepeatingCallsKeepTheirRateUntilCancelled()
    {
        using var t = new TestEngine();
        var c = new SceneObject("c").AddComponent<Caller>();
        c.InvokeRepeating(c.A, 0.5f, 0.25f);
        // Calls fall at 0.5, 0.75 and 1.0 s; the extra 0.01 s clears the third without reaching
        // the one at 1.25.
        t.Seconds(1.01f);
        Assert.Equal(3, c.aCalls);
        c.CancelInvoke();
        t.Seconds(1f);
        Assert.Equal(3, c.aCalls);
        Assert.Equal(0, t.engine.pendingInvokeCount);
    }

    [Fact]
    public void APendingCallWaitsWhileItsObjectIsInactive()
    {
        using var t = new TestEngine();
        var c = new SceneObject("c").AddComponent<Caller>();
        c.Invoke(c.A, 0.1f);
        c.sceneObject.SetActive(false);
        // The delay runs out while the object is inactive; the call is kept, not dropped, and
        // fires on the first frame after reactivation.
        t.Seconds(1f);
        Assert.Equal(0, c.aCalls);
        Assert.True(c.IsInvoking(c.A));

        c.sceneObject.SetActive(true);
        t.Frames(1);
        Assert.Equal(1, c.aCalls);
    }

    [Fact]
    public void DestroyingTheOwnerDropsItsPendingCalls()
    {
        using var t = new TestEngine();
        var c = new SceneObject("c").AddComponent<Caller>();
        c.Invoke(c.A, 0.1f);
        SceneObject.Destroy(c.sceneObject);
        t.Seconds(0.5f);
        Assert.Equal(0, c.aCalls);
        Assert.Equal(0, t.engine.pendingInvokeCount);
    }

    [Fact]
    public void AtTimeScaleZeroScaledTimeStopsAndRealTimeGoesOn()
    {
        using var t = new TestEngine();
        var c = new SceneObject("c").AddComponent<Caller>();
        var mover = new SceneObject("mover");
        var realMover = new SceneObject("real mover");
        t.Frames(1);
        int fixedBefore = c.fixedSteps;
        bool scaledDone = false, realDone = false;

        Time.timeScale = 0f;
        c.Invoke(c.A, 0.1f);
        c.StartSequence(After(Wait.Seconds(0.1f), () => scaledDone = true));
        c.StartSequence(After(Wait.RealSeconds(0.1f), () => realDone = true));
        Tween.MoveLocal(mover, new(10, 0, 0), 0.2f);
        Tween.MoveLocal(realMover, new(10, 0, 0), 0.2f).SetRealTime();
        t.Seconds(0.5f);

        Assert.Equal(0, c.aCalls);
        Assert.False(scaledDone);
        Assert.Equal(fixedBefore, c.fixedSteps);
        Assert.Equal(0f, mover.transform.localPosition.X);
        Assert.True(realDone);
        Assert.Equal(10f, realMover.transform.localPosition.X);

        Time.timeScale = 1f;
        // 0.25 s covers the 0.1 s delays and the 0.2 s tween in full, as none of their scaled time
        // passed during the stop.
        t.Seconds(0.25f);
        Assert.Equal(1, c.aCalls);
        Assert.True(scaledDone);
        Assert.Equal(10f, mover.transform.localPosition.X);
    }

    [Theory]
    [InlineData(0.4f, 24)]
    [InlineData(1f, 60)]
    [InlineData(2.5f, 150)]
    public void ADelayedCallAWaitAndATweenOfOneLengthEndOnTheSameFrame(float seconds, int frame)
    {
        using var t = new TestEngine();
        var c = new SceneObject("c").AddComponent<Caller>();
        var ended = new Dictionary<string, int>();
        c.Invoke(c.A, seconds);
        c.StartSequence(After(Wait.Seconds(seconds), () => ended["wait"] = Time.frameCount));
        Tween.Value(null, 0, 1, seconds, _ => { }).OnComplete(() => ended["tween"] = Time.frameCount);
        for (int i = 0; i < frame + 2; i++)
        {
            t.Frames(1);
            // aCalls stays at 1 afterwards, so TryAdd keeps the first frame it was seen. The
            // loop's two spare frames let a late finisher show its wrong frame number instead of a
            // missing entry.
            if (c.aCalls == 1) ended.TryAdd("invoke", Time.frameCount);
        }
        Assert.Equal(new Dictionary<string, int> { ["invoke"] = frame, ["wait"] = frame, ["tween"] = frame }, ended);
    }

    static System.Collections.IEnumerator After(Wait wait, Action then)
    {
        yield return wait;
        then();
    }
}
