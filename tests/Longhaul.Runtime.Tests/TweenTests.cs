/*
 * Runs tweens in simulated time and checks where they are along the way and at the end. Each test
 * creates its engine first, because the static Tween calls take no engine and their tweens are
 * counted in that engine's Tweens. A tween advances as frames are stepped, so values in mid-course
 * are compared with a tolerance. Checks at the end step a little past the duration, so that
 * rounding of the frame time cannot leave the tween one frame short. Final values are often
 * compared exactly, since a tween must land on its target.
 */
using System.Numerics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tests.Support;
using Longhaul.Runtime.Timing;
using Longhaul.Runtime.Tweening;
using Longhaul.Runtime.UI;

namespace Longhaul.Runtime.Tests;

public class TweenTests
{
    [Fact]
    public void MoveLocalAndMoveWorkInTheirOwnSpaces()
    {
        using var t = new TestEngine();
        var parent = new SceneObject("parent");
        parent.transform.localPosition = new(10, 0, 0);
        var local = new SceneObject("local", parent);
        var world = new SceneObject("world", parent);

        Tween.MoveLocal(local, new(0, 4, 0), 1f);
        // The target is in world space and the parent stands at x = 10, so this object goes from
        // (10, 0, 0) to (0, 4, 0) and is at (5, 2, 0) halfway. The local tween has the same
        // numbers but stays at local x = 0.
        Tween.Move(world, new(0, 4, 0), 1f);
        t.Seconds(0.5f);
        AssertClose(new(0, 2, 0), local.transform.localPosition);
        AssertClose(new(5, 2, 0), world.transform.position);

        t.Seconds(0.55f);
        Assert.Equal(new Vector3(0, 4, 0), local.transform.localPosition);
        Assert.Equal(new Vector3(10, 4, 0), local.transform.position);
        AssertClose(new(0, 4, 0), world.transform.position);
        // World x = 0 under a parent at x = 10 is local x = -10.
        AssertClose(new(-10, 4, 0), world.transform.localPosition);
    }

    [Fact]
    public void SetFromStartsThereAndEaseShapesThePath()
    {
        using var t = new TestEngine();
        var o = new SceneObject("o");
        // The object already stands on the target, so only SetFrom gives the tween a way to go.
        Tween.MoveLocal(o, new(0, 0, 0), 1f).SetFrom(new Vector3(8, 0, 0)).SetEase(Ease.easeInQuad);
        t.Frames(1);
        Assert.True(o.transform.localPosition.X > 7.9f);
        // Takes off the frame already run, so the check falls at half time: 8 * (1 - 0.25) = 6.
        t.Seconds(0.5f - TestEngine.Step);
        // easeInQuad is a quarter of the way at half time.
        Assert.Equal(6f, o.transform.localPosition.X, 0.05f);
    }

    [Fact]
    public void ADelayHoldsTheTweenAndItStartsFromWhereTheObjectIsThen()
    {
        using var t = new TestEngine();
        var o = new SceneObject("o");
        Tween.MoveLocal(o, new(10, 0, 0), 1f).SetDelay(0.5f);
        t.Seconds(0.25f);
        Assert.Equal(Vector3.Zero, o.transform.localPosition);
        // Moved during the delay. The start must be read when the delay ends, so half time lies
        // between 4 and 10, at 7; a start read at creation would give 5.
        o.transform.localPosition = new(4, 0, 0);
        t.Seconds(0.25f);
        Assert.Equal(4f, o.transform.localPosition.X, 0.1f);
        t.Seconds(0.5f);
        Assert.Equal(7f, o.transform.localPosition.X, 0.1f);
    }

    [Fact]
    public void ALoopStartsOverAndAPingPongComesBack()
    {
        using var t = new TestEngine();
        float looped = -1, pinged = -1;
        // The null target ties the tween to no object. SetLoop without a count runs on with no
        // end, so both are still running at the last line.
        Tween.Value(null, 0, 1, 1f, v => looped = v).SetLoop(LoopType.loop);
        Tween.Value(null, 0, 1, 1f, v => pinged = v).SetLoop(LoopType.pingPong);
        t.Seconds(0.5f);
        Assert.Equal(0.5f, looped, 0.02f);
        Assert.Equal(0.5f, pinged, 0.02f);
        // At 1.5 s both read 0.5, one on its second pass and the other on its way back. The
        // quarter second that follows tells them apart: 0.75 against 0.25.
        t.Seconds(1f);
        Assert.Equal(0.5f, looped, 0.04f);
        Assert.Equal(0.5f, pinged, 0.04f);
        t.Seconds(0.25f);
        Assert.Equal(0.75f, looped, 0.04f);
        Assert.Equal(0.25f, pinged, 0.04f);
        Assert.Equal(2, t.engine.Tweens.runningCount);
    }

    /// <summary>
    /// The count is the number of passes after the first, so a count of 1 lasts 2 s. A ping-pong
    /// ends at 0 after an odd count and at 1 after an even one.
    /// </summary>
    [Theory]
    [InlineData(LoopType.none, 0, 1f, 1f)]
    [InlineData(LoopType.loop, 1, 2f, 1f)]
    [InlineData(LoopType.pingPong, 1, 2f, 0f)]
    [InlineData(LoopType.pingPong, 2, 3f, 1f)]
    public void AFiniteTweenCompletesOnceAtItsLastPass(LoopType loop, int count, float length, float last)
    {
        using var t = new TestEngine();
        float value = -1;
        int completions = 0;
        var tween = Tween.Value(null, 0, 1, 1f, v => value = v).SetLoop(loop, count).OnComplete(() => completions++);
        // Stops 0.1 s short of the end, where a completion after an earlier pass would already
        // show.
        t.Seconds(length - 0.1f);
        Assert.Equal(0, completions);
        t.Seconds(0.2f);
        Assert.Equal(1, completions);
        Assert.Equal(last, value);
        Assert.False(tween.isRunning);
        // Runs on well past the end, to catch a second completion.
        t.Seconds(2f);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void CancelStopsWhereItIsWithoutCompleting()
    {
        using var t = new TestEngine();
        var o = new SceneObject("o");
        bool completed = false;
        Tween.MoveLocal(o, new(10, 0, 0), 1f).OnComplete(() => completed = true);
        Tween.Scale(o, new(2, 2, 2), 1f);
        t.Seconds(0.5f);
        Assert.True(Tween.IsTweening(o));

        // One call must stop both the move and the scale; the running count of 0 below covers the
        // two.
        Tween.Cancel(o);
        var stoppedAt = o.transform.localPosition;
        t.Seconds(1f);
        Assert.False(Tween.IsTweening(o));
        Assert.False(completed);
        Assert.Equal(stoppedAt, o.transform.localPosition);
        Assert.Equal(0, t.engine.Tweens.runningCount);
    }

    [Fact]
    public void ASpringDropFromAboveLandsExactlyOnTheTarget()
    {
        using var t = new TestEngine();
        var o = new SceneObject("o");
        o.transform.localPosition = new(0, 1000, 0);
        // The tween takes 24 frames at 60 a second, and the loop runs 30 so that it ends inside
        // it.
        Tween.MoveLocal(o, Vector3.Zero, 0.4f).SetEase(Ease.spring);
        float lowest = float.MaxValue;
        for (int i = 0; i < 30; i++)
        {
            t.Frames(1);
            lowest = MathF.Min(lowest, o.transform.localPosition.Y);
        }
        Assert.True(lowest < 0f, "a spring goes past the target before it settles");
        // Exact on purpose: over a drop of 1000, a curve that ended at 0.999 would leave the
        // object 1 unit off.
        Assert.Equal(Vector3.Zero, o.transform.localPosition);
        Assert.False(Tween.IsTweening(o));
    }

    [Fact]
    public void AlphaFadesEveryGraphicUnderTheObject()
    {
        using var t = new TestEngine();
        var panel = new SceneObject("panel");
        var image = panel.AddComponent<Image>();
        var label = new SceneObject("label", panel).AddComponent<Text>();
        // Started on the panel alone, yet it must also fade the label, which is on a child object.
        Tween.Alpha(panel, 0f, 1f);
        t.Seconds(0.5f);
        Assert.Equal(0.5f, image.alpha, 0.02f);
        Assert.Equal(0.5f, label.alpha, 0.02f);
        t.Seconds(0.55f);
        Assert.Equal(0f, image.color.a);
        Assert.Equal(0f, label.color.a);
        // A fade changes alpha and leaves the colour as it was.
        Assert.Equal(1f, image.color.r);
    }

    [Fact]
    public void RealTimeTweensIgnoreTheTimeScale()
    {
        using var t = new TestEngine();
        // At quarter speed, half a second of frames is 0.125 s of game time; the real-time tween
        // still sees 0.5 s.
        Time.timeScale = 0.25f;
        float scaled = 0, real = 0;
        Tween.Value(null, 0, 1, 1f, v => scaled = v);
        Tween.Value(null, 0, 1, 1f, v => real = v).SetRealTime();
        t.Seconds(0.5f);
        Assert.Equal(0.125f, scaled, 0.01f);
        Assert.Equal(0.5f, real, 0.01f);
    }

    [Fact]
    public void ATweenOnADestroyedObjectStopsQuietly()
    {
        using var t = new TestEngine();
        var o = new SceneObject("o");
        bool completed = false;
        Tween.MoveLocal(o, new(1, 0, 0), 1f).OnComplete(() => completed = true);
        t.Frames(2);
        // Destroyed after two frames, while the tween is running. The tween must drop out without
        // moving the object, completing or logging an error.
        SceneObject.Destroy(o);
        t.Seconds(2f);
        Assert.False(completed);
        Assert.Equal(0, t.engine.Tweens.runningCount);
        Assert.Empty(t.engine.Log.Recent());
    }

    /// <summary>
    /// Compares by distance. The default is less than one frame of the moves above, about 0.07
    /// units for the local one at an even pace, so a tween that is a frame off at half time fails.
    /// </summary>
    static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 0.05f)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
