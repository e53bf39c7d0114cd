using System.Text.Json.Nodes;
using Longhaul.Game.Scenes;
using Longhaul.Runtime.Diagnostics;

namespace Longhaul.Bench;

/// <summary>
/// Steady frames of the real executable in a window: the main menu and the heaviest level under the autopilot, each
/// run past its warm-up for one summary window of the engine's timings, read back from the run's report.
/// </summary>
internal static class WindowBench
{
    // The level's opening (the trailer coupled, the cargo settling) is over by then; after it the truck just drives.
    const int LevelOpeningFrames = 600;

    public static void AddRows(ResultTable table, string dll, VirtualDisplay display, BenchPlan plan)
    {
        int level = LevelBench.Heaviest();
        (string label, string[] args, int warmup)[] runs =
        [
            ($"window: {MainMenuScene.Name}", ["--scene", MainMenuScene.Name], plan.warmupFrames),
            ($"window: level {level} + autopilot", ["--scene", IngameScene.Name, "--level", level.ToString(), "--truck", "0", "--autopilot"],
                Math.Max(plan.warmupFrames, LevelOpeningFrames)),
        ];
        foreach (var (label, args, warmup) in runs)
        {
            // The summary covers the last window of frames, so everything before it is warm-up.
            int frames = warmup + FrameTimings.Window;
            Console.Error.WriteLine($"bench: {label}, {frames} frames");
            using var dir = new TempDir();
            string report = Path.Combine(dir.path, "report.json");
            var r = StartupBench.RunGame(dll, [.. args, "--frames", frames.ToString(), "--report", report],
                new Dictionary<string, string> { ["DISPLAY"] = display.display }, out _);
            if (!r.ok) { table.Add(StartupBench.Failed(label, r)); continue; }
            var t = JsonNode.Parse(File.ReadAllText(report))!["timings"]!;
            var phases = t["phases"]!;
            string steady = $"frames {t["fromFrame"]}-{(int)t["fromFrame"]! + (int)t["frames"]! - 1}";
            double bytes = t["allocatedBytesPerFrame"]?.GetValue<double>() ?? double.NaN;
            table.Add(new ResultRow($"{label}: frame, engine + drawing ({steady})", Micros(phases["Frame"]!, "median"), "p99 " + Micros(phases["Frame"]!, "p99"),
                Stats.Bytes(bytes) + "/frame", $"{t["drawCalls"]} draw calls; {t["allocatingFrames"]} frames allocated"));
            foreach (var phase in new[] { FramePhase.Render, FramePhase.UI, FramePhase.Physics })
            {
                var p = phases[phase.ToString()]!;
                table.Add(new ResultRow($"  phase {phase}", Micros(p, "median"), "p99 " + Micros(p, "p99")));
            }
        }
    }

    static string Micros(JsonNode spread, string key) => $"{spread[key]!.GetValue<double>():F1} µs";
}
