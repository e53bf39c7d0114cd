namespace Longhaul.Bench;

/// <summary>
/// How long each measurement runs; <c>--quick</c> trades precision for a run of a few seconds, <c>--window</c> runs only
/// the start-up and window rows, <c>--preset low|medium|high</c> (low unless given) is the graphics the scene rows draw at.
/// </summary>
internal sealed record BenchPlan(bool quick, int warmupFrames, TimeSpan warmupTime, int measuredFrames, int sceneRuns, int windowRuns, int headlessRuns)
{
    public bool windowOnly { get; init; }
    public string preset { get; init; } = "low";

    static readonly string[] Presets = ["low", "medium", "high"];

    public static BenchPlan? FromArgs(string[] args)
    {
        bool quick = false, window = false;
        string preset = "low";
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--quick") quick = true;
            else if (args[i] == "--window") window = true;
            else if (args[i] == "--preset" && i + 1 < args.Length && Presets.Contains(args[i + 1])) preset = args[++i];
            else return null;
        }
        var plan = quick
            ? new BenchPlan(true, 120, TimeSpan.FromMilliseconds(600), 600, 3, 3, 3)
            : new BenchPlan(false, 600, TimeSpan.FromSeconds(1), 3000, 5, 5, 3);
        return plan with { windowOnly = window, preset = preset };
    }
}
