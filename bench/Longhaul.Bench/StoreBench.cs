using System.Diagnostics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;

namespace Longhaul.Bench;

/// <summary>
/// What saving the profile costs: one write on the calling thread (flushed file, rename, flushed folder), which the
/// frame used to pay for each frame with a change, and the frame with a change now that the write runs off it.
/// </summary>
internal static class StoreBench
{
    const int Keys = 24;

    public static void AddRows(ResultTable table, BenchPlan plan)
    {
        using var dir = new TempDir();
        using var e = new Engine(new EngineOptions { dataDirectory = dir.path, echoToStdErr = false });
        for (int k = 0; k < Keys; k++) e.Prefs.SetString("key" + k, "a value of some length " + k);
        int runs = plan.quick ? 60 : 300;

        Console.Error.WriteLine("bench: store save on the calling thread");
        var save = Time(runs, i => { e.Prefs.SetInt("coins", i); e.Prefs.Save(); });
        table.Add(new ResultRow("store: one save on the calling thread", $"{save.median:F1} µs", $"p99 {save.p99:F1} µs"));

        Console.Error.WriteLine("bench: frame with a store change");
        var frame = Time(plan.measuredFrames, i => { e.Prefs.SetInt("coins", i); e.Frame(FrameBench.Step); });
        e.Prefs.WaitForWrite();
        string budget = $"{frame.median / FrameBench.BudgetMicros:P2} (p99 {frame.p99 / FrameBench.BudgetMicros:P2})";
        table.Add(new ResultRow("frame: a store change every frame, written off it", $"{frame.median:F1} µs", $"p99 {frame.p99:F1} µs", budget: budget));
    }

    static (double median, double p99) Time(int runs, Action<int> run)
    {
        for (int i = 0; i < 20; i++) run(i);
        var micros = new double[runs];
        for (int i = 0; i < runs; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            run(i);
            micros[i] = (Stopwatch.GetTimestamp() - t0) * 1_000_000.0 / Stopwatch.Frequency;
        }
        return (Stats.Median(micros), Stats.Percentile(micros, 0.99));
    }
}
