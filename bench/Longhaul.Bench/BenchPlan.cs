namespace Longhaul.Bench;

/// <summary>
/// How long each measurement runs; <c>--quick</c> trades precision for a run of a few seconds, <c>--window</c> runs only
/// the start-up and window rows.
/// </summary>
internal sealed record BenchPlan(bool quick, int warmupFrames, TimeSpan warmupTime, int measuredFrames, int sceneRuns, int windowRuns, int headlessRuns)
{
    public bool windowOnly { get; init; }

    public static BenchPlan? FromArgs(string[] args)
    {
        bool quick = false, window = false;
        foreach (var a in args)
        {
            if (a == "--quick") quick = true;
            else if (a == "--window") window = true;
            else return null;
        }
        var plan = quick
            ? new BenchPlan(true, 120, TimeSpan.FromMilliseconds(600), 600, 3, 3, 3)
            : new BenchPlan(false, 600, TimeSpan.FromSeconds(1), 3000, 5, 5, 3);
        return plan with { windowOnly = window };
    }
}
