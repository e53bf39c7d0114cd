/*
 * Measures how long one headless engine frame takes under five synthetic loads. For each case
 * Measure creates an engine, has FrameScene.Build fill it, warms it up, times every frame and
 * calls Verify before it returns any figures. AddRows turns those figures into table rows, with
 * the median and p99 also given as shares of a 60 Hz frame. Step is the fixed time step of these
 * runs and of other benches that call Engine.Frame.
 */
using System.Diagnostics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Bench;

/// <summary>Cost of <see cref="Engine.Frame"/> headless under each synthetic load, alone and together.</summary>
internal static class FrameBench
{
    public const float Step = 1f / 60f;
    public const double BudgetMicros = 1_000_000.0 / 60.0;

    static readonly (string name, FrameLoad load)[] Cases =
    [
        ("frame: empty engine", FrameLoad.None),
        ($"frame: {FrameScene.ObjectCount:N0} objects with Update", FrameLoad.Objects),
        ($"frame: {FrameScene.PendingCalls} delayed calls ({FrameScene.RearmerCount} re-arming)", FrameLoad.Invokes),
        ($"frame: {FrameScene.TweenCount} looping tweens", FrameLoad.Tweens),
        ("frame: all three loads", FrameLoad.All),
    ];

    public static void AddRows(ResultTable table, BenchPlan plan)
    {
        foreach (var (name, load) in Cases)
        {
            Console.Error.WriteLine($"bench: {name}");
            var s = Measure(load, plan);
            string alloc = Stats.Bytes(s.bytesPerFrame) + "/frame" + (s.gen0Collections > 0 ? $", {s.gen0Collections} GC" : "");
            // The P2 format multiplies by 100 itself: a median of 166.7 µs against the 16,666.7 µs
            // budget prints as about 1 %.
            string budget = $"{s.medianMicros / BudgetMicros:P2} (p99 {s.p99Micros / BudgetMicros:P2})";
            table.Add(new ResultRow(name, $"{s.medianMicros:F1} µs", $"p99 {s.p99Micros:F1} µs", alloc, budget));
        }
    }

    public static FrameStats Measure(FrameLoad load, BenchPlan plan)
    {
        using var e = new Engine(new EngineOptions { dataDirectory = null, echoToStdErr = false });
        var scene = FrameScene.Build(load);

        // Long enough for the JIT to promote the hot loop to optimised code.
        var warm = Stopwatch.StartNew();
        // The loop goes on while either limit is unmet, so the quick plan runs at least 120 frames
        // and at least 600 ms.
        for (int i = 0; i < plan.warmupFrames || warm.Elapsed < plan.warmupTime; i++) e.Frame(Step);

        // Allocated before the byte baseline is read, so the array does not count towards the
        // bytes per frame.
        var ticks = new long[plan.measuredFrames];
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection picks up objects that only became free once their finalizers had
        // run, so warm-up garbage does not weigh on the measured frames.
        GC.Collect();
        int gen0 = GC.CollectionCount(0);
        // This counter covers the calling thread only; allocations on other threads are not in the
        // figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < ticks.Length; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            e.Frame(Step);
            ticks[i] = Stopwatch.GetTimestamp() - t0;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        gen0 = GC.CollectionCount(0) - gen0;

        scene.Verify(e);
        var micros = ticks.Select(t => t * 1_000_000.0 / Stopwatch.Frequency).ToArray();
        return new FrameStats(Stats.Median(micros), Stats.Percentile(micros, 0.99), (double)bytes / ticks.Length, gen0);
    }
}
