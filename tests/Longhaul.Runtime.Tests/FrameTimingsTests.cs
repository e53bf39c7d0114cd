/*
 * Checks how frame time and allocations are split up and summarised by the engine's Timings. Most
 * of the time tests swap the stopwatch for a FakeClock that components advance from their
 * callbacks, which makes the cost of a phase an exact number of ticks; the stopped-time test keeps
 * the real stopwatch. Expected ticks go through Micros, because Timings reports microseconds. The
 * allocation tests use Allocator and need no fake clock. Summaries cover at most
 * FrameTimings.Window frames, so some tests run past that length to check that old samples drop
 * out.
 */
using System.Diagnostics;
using System.Numerics;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tests.Physics;
using Longhaul.Runtime.Timing;
using Longhaul.Runtime.Tweening;
using Longhaul.Runtime.UI;

namespace Longhaul.Runtime.Tests;

public class FrameTimingsTests
{
    /// <summary>A clock that moves only when a callback spends "time" on it, so phases can be checked exactly.</summary>
    sealed class FakeClock
    {
        public long now;
        public void Spend(long ticks) => now += ticks;
    }

    /// <summary>Spends a set number of ticks in each of its callbacks.</summary>
    sealed class Spender : Component
    {
        /// <summary>
        /// Must be set in the AddComponent callback, before the first frame runs Start. Costs left
        /// at zero spend nothing, so a test sets just the callbacks it cares about.
        /// </summary>
        public FakeClock clock = null!;
        public long start, update, fixedUpdate, late, hit;
        protected override void Start() => clock.Spend(start);
        protected override void Update() => clock.Spend(update);
        protected override void FixedUpdate() => clock.Spend(fixedUpdate);
        protected override void LateUpdate() => clock.Spend(late);
        protected override void OnCollisionEnter(Collision collision) => clock.Spend(hit);
    }

    static FakeClock Fake(Engine e)
    {
        var clock = new FakeClock();
        e.Timings.clock = () => clock.now;
        return clock;
    }

    /// <summary>
    /// Converts stopwatch ticks to microseconds: at a Frequency of 1,000,000,000, 3 ticks become
    /// 0.003.
    /// </summary>
    static double Micros(long ticks) => ticks * 1_000_000.0 / Stopwatch.Frequency;

    [Fact]
    public void Each_phase_is_charged_with_what_ran_in_it_and_the_drawing_reported_after_the_frame_adds_to_it()
    {
        using var e = TestEngine.New();
        var clock = Fake(e);
        e.UI.SetScreenSize(1280, 720);
        var canvas = new SceneObject("canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var button = new SceneObject("button", canvas);
        // Sits at the canvas centre, so the pointer at (640, 360) on the 1280 by 720 screen hits
        // it.
        button.AddComponent<RectTransform>(r => r.sizeDelta = new Vector2(100, 60));
        button.AddComponent<Image>();
        button.AddComponent<Button>().onClick.AddListener(() => clock.Spend(3));

        // Costs differ in their decimal place, so a charge to the wrong phase shows in the digits:
        // the second frame comes to 3 + 600 + 20 + 600,000 + 4000 = 604,623 ticks.
        var spender = new SceneObject("spender").AddComponent<Spender>(s =>
        {
            s.clock = clock;
            (s.start, s.update, s.fixedUpdate, s.late) = (5, 20, 300, 4000);
        });
        // A zero delay makes this run in the first frame, inside the Update phase, and not again
        // in the second.
        spender.Invoke(() => clock.Spend(50_000), 0f);
        Tween.Value(spender.sceneObject, 0f, 1f, 10f, _ => clock.Spend(600_000));
        // Update is timed inside the frame, so a report from outside is refused, unlike Render and
        // UI below.
        Assert.Throws<ArgumentOutOfRangeException>(() => e.Timings.Report(FramePhase.Update, 1));

        // Press in this frame, release (the click) in the next; a frame of 1/30 s runs two fixed steps.
        e.Input.SetPointer(new Vector2(640, 360), true);
        e.Frame(1f / 30);
        e.Input.SetPointer(new Vector2(640, 360), false);
        e.Frame(1f / 30);

        (FramePhase phase, long ticks)[] expected =
        [
            (FramePhase.Input, 3),
            (FramePhase.FixedUpdate, 2 * 300),
            (FramePhase.Physics, 0),
            (FramePhase.Update, 20),
            (FramePhase.Tweens, 600_000),
            (FramePhase.LateUpdate, 4000),
            (FramePhase.EndOfFrame, 0),
            (FramePhase.Render, 0),
            (FramePhase.UI, 0),
        ];
        foreach (var (phase, ticks) in expected) Assert.True(Micros(ticks) == e.Timings.LastMicros(phase), $"{phase}: {e.Timings.LastMicros(phase)} µs, expected {Micros(ticks)}");
        Assert.Equal(Micros(3 + 600 + 20 + 600_000 + 4000), e.Timings.lastFrameMicros, 6);
        // The first frame also ran the start and the delayed call, both before the tweens.
        Assert.Equal(Micros(5 + 20 + 50_000), e.Timings.Percentile(FramePhase.Update, 1.0), 6);

        // Reports made after the frame are added to that frame's own record: 604,623 + 87,000,000
        // = 87,604,623 ticks, which is also the mean over one frame.
        e.Timings.Report(FramePhase.Render, 7_000_000);
        e.Timings.Report(FramePhase.UI, 80_000_000);
        e.Timings.ReportDrawCalls(42);
        Assert.Equal(Micros(7_000_000), e.Timings.LastMicros(FramePhase.Render), 6);
        Assert.Equal(Micros(3 + 600 + 20 + 600_000 + 4000 + 87_000_000), e.Timings.lastFrameMicros, 6);
        Assert.Equal(Micros(87_000_000 + 604_623), e.Timings.FrameMean(1), 6);
        Assert.Equal(42, e.Timings.lastDrawCalls);
    }

    [Fact]
    public void Physics_callbacks_count_with_the_fixed_step_not_with_the_world()
    {
        using var s = new PhysicsScene();
        var clock = Fake(s.engine);
        s.Ground();
        var crate = s.Box(new Vector3(0, 1.5f, 0));
        crate.sceneObject.AddComponent<Spender>(p => { p.clock = clock; p.hit = 1_000_000; });

        long fixedTicks = 0, physicsTicks = 0;
        for (int i = 0; i < 120; i++)
        {
            s.Steps(1);
            // Rounding back to whole ticks removes the floating-point error of the conversion to
            // microseconds, so the sums can be compared exactly.
            fixedTicks += (long)Math.Round(s.engine.Timings.LastMicros(FramePhase.FixedUpdate) * Stopwatch.Frequency / 1_000_000.0);
            physicsTicks += (long)Math.Round(s.engine.Timings.LastMicros(FramePhase.Physics) * Stopwatch.Frequency / 1_000_000.0);
        }
        // One landing in the 120 steps gives one OnCollisionEnter, charged to FixedUpdate though
        // the contact arises in the physics step. The solver itself does not move the fake clock,
        // hence the zero below.
        Assert.Equal(1_000_000, fixedTicks);
        Assert.Equal(0, physicsTicks);
    }

    [Fact]
    public void With_time_stopped_no_fixed_step_or_physics_time_is_counted_while_the_rest_of_the_frame_goes_on()
    {
        // The real stopwatch: a stopped clock must leave these phases at exactly nothing, not merely little.
        using var s = new PhysicsScene();
        s.Ground();
        var crate = s.Box(new Vector3(0, 3f, 0));
        s.Steps(10);
        Assert.True(s.engine.Timings.LastMicros(FramePhase.Physics) > 0, "a running world takes some time");
        Time.timeScale = 0;
        for (int i = 0; i < 30; i++)
        {
            s.Steps(1);
            Assert.Equal(0, s.engine.Timings.LastMicros(FramePhase.FixedUpdate));
            Assert.Equal(0, s.engine.Timings.LastMicros(FramePhase.Physics));
            Assert.True(s.engine.Timings.lastFrameMicros > 0);
        }
        // The 30 stopped frames outnumber the 10 running ones, so the median is zero.
        Assert.Equal(0, s.engine.Timings.Percentile(FramePhase.Physics, 0.5));
    }

    [Fact]
    public void The_summary_covers_the_last_window_of_frames()
    {
        using var e = TestEngine.New();
        var clock = Fake(e);
        var spender = new SceneObject("spender").AddComponent<Spender>(s => s.clock = clock);
        for (int k = 1; k <= 100; k++)
        {
            spender.update = k;
            e.Frame(1f / 60);
        }
        Assert.Equal(100, e.Timings.sampleCount);
        (double p, long ticks)[] ranks = [(0.5, 50), (0.99, 99), (1.0, 100), (0.0, 1)];
        // Frame k cost k ticks, so a percentile is simply a rank among 1 to 100; 0.0 gives the
        // smallest sample.
        foreach (var (p, ticks) in ranks)
        {
            Assert.Equal(Micros(ticks), e.Timings.Percentile(FramePhase.Update, p), 6);
            Assert.Equal(Micros(ticks), e.Timings.FramePercentile(p), 6);
        }
        // The last ten frames cost 91 to 100, which add up to 955. Asking for 1000 frames falls
        // back to the 100 recorded, whose sum is 5050.
        Assert.Equal(Micros(955) / 10, e.Timings.Mean(FramePhase.Update, 10), 6);
        Assert.Equal(Micros(5050) / 100, e.Timings.Mean(FramePhase.Update, 1000), 6);

        // A window later the old frames are gone, wherever the ring wrapped.
        spender.update = 7;
        for (int i = 0; i < FrameTimings.Window + 37; i++) e.Frame(1f / 60);
        Assert.Equal(FrameTimings.Window, e.Timings.sampleCount);
        // The lowest value would expose a leftover of 1 to 6 ticks, and the highest one of 8 to
        // 100.
        Assert.Equal(Micros(7), e.Timings.Percentile(FramePhase.Update, 0.0), 6);
        Assert.Equal(Micros(7), e.Timings.FramePercentile(1.0), 6);
        Assert.Equal(Micros(7), e.Timings.Mean(FramePhase.Update, FrameTimings.Window), 6);
    }

    /// <summary>Allocates a fixed buffer every <see cref="every"/> frames, as a leaky component would.</summary>
    sealed class Allocator : Component
    {
        public const int Bytes = 16_000;
        public int every = 1;
        public byte[]? kept;
        /// <summary>
        /// An array's header takes 24 bytes on a 64-bit runtime, so each allocation is Bytes in
        /// total; storing it in a field keeps it a real heap allocation.
        /// </summary>
        protected override void Update() { if (Time.frameCount % every == 0) kept = new byte[Bytes - 24]; }
    }

    [Fact]
    public void Allocated_bytes_per_frame_count_what_the_frames_allocate_and_only_once()
    {
        using var e = TestEngine.New();
        new SceneObject("leak").AddComponent<Allocator>();
        Assert.True(double.IsNaN(e.Timings.allocatedBytesPerFrame));
        // Past the window too, so frames that left it are no longer counted.
        foreach (int frames in new[] { 30, FrameTimings.Window + 30 })
        {
            for (int i = 0; i < frames; i++) e.Frame(1f / 60);
            double bytes = e.Timings.allocatedBytesPerFrame;
            // Counting twice would give at least 32,000, well above the limit of 20,000; the
            // margin covers what else a frame allocates.
            Assert.InRange(bytes, Allocator.Bytes, Allocator.Bytes * 1.25);
        }
    }

    [Fact]
    public void Frames_that_allocated_are_counted_apart_from_how_much_they_allocated()
    {
        using var e = new Engine(new EngineOptions { echoToStdErr = false });
        new SceneObject("leak").AddComponent<Allocator>(a => a.every = 3);
        for (int i = 0; i < FrameTimings.Window + 30; i++) e.Frame(1f / 60);
        // A third of the frames the mean covers, one either way for where the window starts.
        int n = e.Timings.allocatingFrames;
        Assert.InRange(n, FrameTimings.Window / 3 - 1, FrameTimings.Window / 3 + 1);
        // The mean is those frames' buffers spread over the frames it covers.
        double fromThose = (double)Allocator.Bytes * n / (FrameTimings.Window - 1);
        Assert.InRange(e.Timings.allocatedBytesPerFrame, fromThose, fromThose * 1.25);
    }
}
