/*
 * Checks how sequences, which are IEnumerator methods run by a component, start, wait, nest and
 * end. StartSequence runs the method at once up to its first wait, and the engine then resumes it
 * in later frames. The tests count ticks or log lines around known numbers of frames. A sequence
 * depends on its owner: it stops when the owner is deactivated or destroyed, and it doesn't start
 * on an inactive one.
 */
using System.Collections;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tests.Support;
using Longhaul.Runtime.Timing;

namespace Longhaul.Runtime.Tests;

public class SequenceTests
{
    [Fact]
    public void RunsToTheFirstWaitAtOnceAndNestedSequencesResumeTheirParent()
    {
        using var t = new TestEngine();
        var log = new List<string>();
        var c = new SceneObject("c").AddComponent<Caller>();
        c.StartSequence(Outer());
        Assert.Equal(["outer 1", "inner 1"], log);

        // The inner sequence ends in this frame and its parent goes on in the same one, so
        // returning from a nested sequence costs no extra frame.
        t.Frames(1);
        Assert.Equal(["outer 1", "inner 1", "inner 2", "outer 2"], log);
        t.Frames(1);
        Assert.Equal(["outer 1", "inner 1", "inner 2", "outer 2", "outer 3"], log);

        IEnumerator Outer()
        {
            log.Add("outer 1");
            yield return Inner();
            log.Add("outer 2");
            yield return null;
            log.Add("outer 3");
        }

        IEnumerator Inner()
        {
            log.Add("inner 1");
            yield return null;
            log.Add("inner 2");
        }
    }

    /// <summary>
    /// The rows rest on a step of 1/60 second: 0.5 s is 30 frames. A wait of zero still gives up
    /// the rest of the current run and resumes one frame later.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)]
    [InlineData(0f, 1)]
    public void WaitSecondsResumesAfterThatMuchScaledTime(float seconds, int frames)
    {
        using var t = new TestEngine();
        var c = new SceneObject("c").AddComponent<Caller>();
        bool done = false;
        c.StartSequence(Run());
        // Stopping one frame short checks that the wait doesn't end early; for the zero row this
        // runs no frames at all.
        t.Frames(frames - 1);
        Assert.False(done);
        t.Frames(1);
        Assert.True(done);

        IEnumerator Run()
        {
            yield return Wait.Seconds(seconds);
            done = true;
        }
    }

    [Fact]
    public void WaitUntilResumesOnTheFrameAfterTheConditionHolds()
    {
        using var t = new TestEngine();
        var c = new SceneObject("c").AddComponent<Caller>();
        bool open = false, through = false;
        var s = c.StartSequence(Run());
        t.Frames(5);
        Assert.False(through);
        // The condition changes between frames, so the next frame is the first that can see it.
        open = true;
        t.Frames(1);
        Assert.True(through);
        Assert.False(s.isRunning);

        IEnumerator Run()
        {
            yield return Wait.Until(() => open);
            through = true;
        }
    }

    public enum Ending { DeactivateObject, DeactivateParent, DestroyObject, DestroyParent, DestroyComponent, StopSequence }

    [Theory]
    [InlineData(Ending.DeactivateObject)]
    [InlineData(Ending.DeactivateParent)]
    [InlineData(Ending.DestroyObject)]
    [InlineData(Ending.DestroyParent)]
    [InlineData(Ending.DestroyComponent)]
    [InlineData(Ending.StopSequence)]
    public void ASequenceStopsForGoodWhenItsOwnerGoes(Ending ending)
    {
        using var t = new TestEngine();
        var parent = new SceneObject("parent");
        var obj = new SceneObject("obj", parent);
        var c = obj.AddComponent<Caller>();
        int ticks = 0;
        var s = c.StartSequence(Forever());
        t.Frames(3);
        // One tick comes from StartSequence itself and three from the frames.
        Assert.Equal(4, ticks);

        switch (ending)
        {
            case Ending.DeactivateObject: obj.SetActive(false); break;
            case Ending.DeactivateParent: parent.SetActive(false); break;
            case Ending.DestroyObject: SceneObject.Destroy(obj); break;
            case Ending.DestroyParent: SceneObject.Destroy(parent); break;
            case Ending.DestroyComponent: Component.Destroy(c); break;
            case Ending.StopSequence: c.StopSequence(s); break;
        }
        t.Frames(3);
        // Parent and object are switched on again in all six cases, to show that a stopped
        // sequence doesn't pick up where it left off.
        parent.SetActive(true);
        obj.SetActive(true);
        t.Frames(3);
        Assert.Equal(4, ticks);
        Assert.False(s.isRunning);
        // The engine must also drop its entry, or ended sequences would pile up.
        Assert.Equal(0, t.engine.runningSequenceCount);

        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void AnInactiveObjectCannotStartASequence()
    {
        using var t = new TestEngine();
        var c = new SceneObject("c").AddComponent<Caller>();
        c.sceneObject.SetActive(false);
        bool ran = false;
        // The call still returns a sequence object, so callers can read isRunning without a null
        // check.
        var s = c.StartSequence(Run());
        t.Frames(2);
        Assert.False(ran);
        Assert.False(s.isRunning);

        IEnumerator Run()
        {
            ran = true;
            yield break;
        }
    }

    [Fact]
    public void AnExceptionEndsOnlyThatSequenceAndIsLogged()
    {
        using var t = new TestEngine();
        var c = new SceneObject("c").AddComponent<Caller>();
        int healthy = 0;
        // The failing sequence is started before the healthy one and throws in the first frame.
        // The healthy count still reaches 4: one at the start and one in each of three frames.
        var bad = c.StartSequence(Fails());
        c.StartSequence(Counts());
        t.Frames(3);
        Assert.False(bad.isRunning);
        Assert.Equal(4, healthy);
        Assert.Contains(t.engine.Log.Recent(), l => l.Contains("sequence broke"));

        IEnumerator Fails()
        {
            yield return null;
            throw new InvalidOperationException("sequence broke");
        }

        IEnumerator Counts()
        {
            while (true) { healthy++; yield return null; }
        }
    }
}
