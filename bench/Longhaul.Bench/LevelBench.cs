using System.Diagnostics;
using Longhaul.Game.Content;
using Longhaul.Game.Content.Levels;
using Longhaul.Game.Level;
using Longhaul.Game.Scenes;
using Longhaul.Game.Vehicle;
using Longhaul.Game.World.Gameplay;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Bench;

/// <summary>
/// The heaviest level (the most cargo) driven headless by the autopilot: the cost of a frame, its phases as the
/// engine times them, and what a frame allocates once the drive is under way.
/// </summary>
internal static class LevelBench
{
    public static void AddRows(ResultTable table, BenchPlan plan)
    {
        int level = Heaviest();
        Console.Error.WriteLine($"bench: level {level} with the autopilot");
        // A player's process has long since compiled the hot paths by its second level: the first drive warms the
        // JIT's tiers, the second is the one measured.
        var cold = Drive(level, plan);
        var warm = Drive(level, plan);
        table.Add(new ResultRow($"level {level} + autopilot (headless{warm.state})", $"{warm.median:F0} µs", $"p99 {warm.p99:F0} µs",
            $"{warm.bytes:F0} B/frame", $"{warm.median / 16_666.7 * 100:F1} % ({warm.realTime:F0}x real time)"));
        foreach (var phase in HeadlessPhases)
        {
            var us = warm.phases[(int)phase];
            double share = us.Sum() / warm.frameSum;
            table.Add(new ResultRow($"  phase {phase}", $"{Stats.Median(us):F1} µs", $"p99 {Stats.Percentile(us, 0.99):F1} µs", "-", $"{share * 100:F1} % of frame time"));
        }
        table.Add(new ResultRow($"level {level}: first drive of the process (JIT warming)", $"{cold.median:F0} µs", $"{cold.realTime:F0}x real time"));
    }

    // Headless nothing is drawn, so the renderer's phases stay out of the table.
    static readonly FramePhase[] HeadlessPhases = Enum.GetValues<FramePhase>().Where(p => p is not (FramePhase.Render or FramePhase.UI)).ToArray();

    record struct DriveResult(double median, double p99, double bytes, double[][] phases, double frameSum, double realTime, string state);

    static DriveResult Drive(int level, BenchPlan plan)
    {
        GameLaunch.Reset();
        GameLaunch.level = level;
        GameLaunch.truck = 0;
        Autopilot.engaged = true;
        using var e = new Engine(new EngineOptions { settings = GameContent.DefaultSettings(), echoToStdErr = false });
        GameScenes.Start(e, "Ingame");
        // Past the build, the engine start and the coupling, so the measured frames are the drive itself.
        for (int i = 0; i < 60 * 60 && !(TrailerTrigger._instance?.trailerAttached ?? false); i++) e.Frame(FrameBench.Step);
        for (int i = 0; i < 120; i++) e.Frame(FrameBench.Step);
        // The whole drive to the finish (or a quick share of it): cost depends on the stretch of road.
        int frames = plan.quick ? 1800 : 200 * 60;
        var us = new List<double>(frames);
        var timings = e.Timings;
        var phases = new double[FrameTimings.PhaseCount][];
        for (int p = 0; p < phases.Length; p++) phases[p] = new double[frames];
        double frameSum = 0;
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        long total0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++)
        {
            if (GameManager._instance is { isLevelComplete: true }) { frames = i; break; }
            long t = Stopwatch.GetTimestamp();
            e.Frame(FrameBench.Step);
            us.Add(Stopwatch.GetElapsedTime(t).TotalMicroseconds);
            for (int p = 0; p < phases.Length; p++) phases[p][i] = timings.LastMicros((FramePhase)p);
            frameSum += timings.lastFrameMicros;
        }
        double totalUs = Stopwatch.GetElapsedTime(total0).TotalMicroseconds;
        double bytes = (GC.GetAllocatedBytesForCurrentThread() - bytes0) / (double)frames;
        for (int p = 0; p < phases.Length; p++) Array.Resize(ref phases[p], frames);
        if (phases[(int)FramePhase.Physics].Sum() <= 0) throw new InvalidOperationException("the level ran no physics");
        var gm = GameManager._instance;
        string state = gm == null ? "" : gm.isLevelComplete ? ", completed" : gm.isLevelFail || gm.isPreLevelFail ? ", FAILED" : ", driving";
        var result = new DriveResult(Stats.Median(us), Stats.Percentile(us, 0.99), bytes, phases, frameSum, 16_666.7 / (totalUs / frames), state);
        GameLaunch.Reset();
        return result;
    }

    public static int Heaviest()
    {
        var all = LevelCatalog.All;
        int best = 1;
        for (int n = 1; n <= all.Count; n++) if (all[n - 1].cargo.Length >= all[best - 1].cargo.Length) best = n;
        return best;
    }
}
