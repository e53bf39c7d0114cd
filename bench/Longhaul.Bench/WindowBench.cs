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

    static readonly int[] DrivenLevels = [1, 8, 13, 15];

    /// <summary>
    /// Each scene drawn by the game and by the bare loop over the same meshes, in the same window, both at
    /// <paramref name="preset"/> and uncapped: frames per second, frame time, draw calls, triangles and samples written
    /// per screen sample, and the game's frame time over the loop's.
    /// </summary>
    public static void AddSceneRows(ResultTable table, string dll, VirtualDisplay display, string preset)
    {
        // A chosen preset holds from the first window, whatever the renderer.
        string profile = $$"""{"GraphicsQuality": "{{preset}}", "GraphicsFpsCap": 0}""";
        using var scripts = new TempDir();
        Directory.CreateDirectory(scripts.path);
        string garage = Path.Combine(scripts.path, "garage.jsonl");
        File.WriteAllLines(garage, ["""{"at": 1.0, "tap": "PlayClick"}""", """{"at": 2.5, "tap": "Level1"}"""]);
        // Enough game frames for the summary's drawn frames at the slowest rate seen, a few game frames each.
        const int SceneFrames = 1200;
        var runs = new List<(string label, string[] args)>
        {
            ("menu", ["--scene", MainMenuScene.Name]),
            ("garage", ["--scene", MainMenuScene.Name, "--script", garage]),
        };
        foreach (int level in DrivenLevels)
            runs.Add(($"level {level} driving", ["--scene", IngameScene.Name, "--level", level.ToString(), "--truck", "0", "--autopilot"]));
        string benchDll = typeof(WindowBench).Assembly.Location;
        var env = new Dictionary<string, string> { ["DISPLAY"] = display.display };
        foreach (var (scene, args) in runs)
        {
            string label = $"{scene} ({preset})";
            int frames = SceneFrames + (args.Contains("--autopilot") ? LevelOpeningFrames : 0);
            Console.Error.WriteLine($"bench: window {label}, game and bare loop");
            using var dir = new TempDir();
            string report = Path.Combine(dir.path, "report.json");
            string[] full = [.. args, "--frames", frames.ToString(), "--report", report];
            var game = StartupBench.RunGame(dll, full, env, out _, profile);
            var gameFigures = game.ok ? Figures(report) : null;
            File.Delete(report);
            var bare = StartupBench.RunGame(benchDll, [BareLoop.Flag, .. full], env, out _, profile);
            var bareFigures = bare.ok ? Figures(report) : null;
            if (gameFigures == null) { table.Add(StartupBench.Failed($"window {label}", game)); continue; }
            if (bareFigures == null) { table.Add(StartupBench.Failed($"window {label}: bare loop", bare)); continue; }
            double ratio = gameFigures["frameMsMedian"]!.GetValue<double>() / bareFigures["frameMsMedian"]!.GetValue<double>();
            table.Add(new ResultRow($"window {label}: game / bare loop", $"{gameFigures["frameMsMedian"]} / {bareFigures["frameMsMedian"]} ms",
                $"{gameFigures["fps"]} / {bareFigures["fps"]} fps", $"{Samples(gameFigures)} / {Samples(bareFigures)} samples",
                $"{gameFigures["drawCalls"]} / {bareFigures["drawCalls"]} calls, {gameFigures["triangles"]} / {bareFigures["triangles"]} triangles; ratio {ratio:F2}"));
        }
    }

    static JsonNode? Figures(string report) => File.Exists(report) ? JsonNode.Parse(File.ReadAllText(report))?["window"] : null;

    static string Samples(JsonNode figures) => figures["samplesPerScreenSample"] is { } s ? $"{s.GetValue<double>():F2}x" : "n/a";

    static string Micros(JsonNode spread, string key) => $"{spread[key]!.GetValue<double>():F1} µs";
}
