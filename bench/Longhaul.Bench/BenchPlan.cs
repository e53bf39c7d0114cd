namespace Longhaul.Bench;

/// <summary>How long each measurement runs; <c>--quick</c> trades precision for a run of a few seconds.</summary>
internal sealed record BenchPlan(bool quick, int warmupFrames, TimeSpan warmupTime, int measuredFrames, int sceneRuns, int windowRuns, int headlessRuns)
{
    public static BenchPlan? FromArgs(string[] args)
    {
        bool quick = false;
        foreach (var a in args)
        {
            if (a == "--quick") quick = true;
            else return null;
        }
        return quick
            ? new BenchPlan(true, 120, TimeSpan.FromMilliseconds(600), 600, 3, 3, 3)
            : new BenchPlan(false, 600, TimeSpan.FromSeconds(1), 3000, 5, 5, 3);
    }
}
