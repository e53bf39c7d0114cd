/*
 * Times scene builds and the start of the game inside this process, with a new engine for each
 * run. AddRows measures the first page, then asks a throwaway engine how many scenes are
 * registered and measures each by its index. NewEngine resets the static GameLaunch state first,
 * so one run's launch choices do not carry into the next. Both kinds of row give the median and
 * the first run.
 */
using System.Diagnostics;
using Longhaul.Game.Content;
using Longhaul.Game.Frontend;
using Longhaul.Game.Scenes;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Bench;

/// <summary>Synchronous build of each scene of the build list, and a fresh start up to the first page that takes input.</summary>
internal static class SceneBench
{
    /// <summary>
    /// 1200 frames of 1/60 s are 20 s of game time.
    /// </summary>
    const int MaxFramesToGift = 1200;

    public static void AddRows(ResultTable table, BenchPlan plan)
    {
        // First, so its first run is the first time the game's code runs in this process, as on a real start.
        table.Add(FirstPageRow(plan));
        int count;
        // The probe is disposed before the measured engines are created.
        using (var probe = NewEngine(null)) { GameScenes.Register(probe); count = probe.Scenes.sceneCountInBuildSettings; }
        for (int i = 0; i < count; i++) table.Add(BuildRow(i, plan));
    }

    static Engine NewEngine(string? dataDir)
    {
        GameLaunch.Reset();
        return new Engine(new EngineOptions { dataDirectory = dataDir, settings = GameContent.DefaultSettings(), echoToStdErr = false });
    }

    static ResultRow BuildRow(int index, BenchPlan plan)
    {
        var ms = new List<double>();
        var bytes = new List<double>();
        string name = "?";
        int errors = 0;
        for (int run = 0; run < plan.sceneRuns; run++)
        {
            using var e = NewEngine(null);
            GameScenes.Register(e);
            name = e.Scenes.NameOf(index);
            if (run == 0) Console.Error.WriteLine($"bench: scene build {name}");
            // Both baselines are read after the engine is created and the scenes registered, so
            // the figures hold only the load and the one frame after it.
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            e.Scenes.LoadScene(index);
            e.Frame(FrameBench.Step);
            ms.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            bytes.Add(GC.GetAllocatedBytesForCurrentThread() - b0);
            // Checked once the clock and byte count have been read, so the check costs the figures
            // nothing. Throwing here stops the whole bench.
            if (e.Scenes.activeScene.name != name) throw new InvalidOperationException($"scene {name} did not become active");
            // The worst single run, not a sum: runs with 2, 0 and 2 error lines are labelled as 2
            // errors.
            errors = Math.Max(errors, ErrorLines(e));
        }
        string label = $"scene build: {name} (#{index}, sync + 1 frame)" + (errors > 0 ? $" [{errors} errors logged]" : "");
        return new ResultRow(label, Stats.Ms(Stats.Median(ms)), "1st run " + Stats.Ms(ms[0]), Stats.Bytes(Stats.Median(bytes)) + "/build");
    }

    static ResultRow FirstPageRow(BenchPlan plan)
    {
        Console.Error.WriteLine("bench: start to welcome gift page");
        var ms = new List<double>();
        int frames = 0;
        for (int run = 0; run < plan.sceneRuns; run++)
        {
            // Declared before the engine, and usings are disposed in reverse order, so the engine
            // goes before the directory it works in.
            using var dir = new TempDir();
            // The page reference is static; clearing it keeps a page from an earlier run out of
            // this run's wait.
            WelcomeGiftPage.instance = null!;
            // Started before NewEngine, so creating the engine is part of the measured time.
            long t0 = Stopwatch.GetTimestamp();
            using var e = NewEngine(dir.path);
            GameScenes.Start(e);
            frames = 0;
            while (!GiftShowing() && frames < MaxFramesToGift) { e.Frame(FrameBench.Step); frames++; }
            // Asked again because the loop can also end at the limit, and the page may have
            // appeared on that very last frame. One run without the page replaces the whole row
            // with n/a, whatever earlier runs measured.
            if (!GiftShowing()) return new ResultRow("start -> welcome gift page (headless)", $"n/a (not shown in {MaxFramesToGift} frames)");
            ms.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
        return new ResultRow($"start -> welcome gift page (headless, fresh dir, {frames} frames)", Stats.Ms(Stats.Median(ms)), "1st run " + Stats.Ms(ms[0]));
    }

    /// <summary>
    /// A null instance fails the pattern, so this is simply false until the page exists.
    /// </summary>
    static bool GiftShowing() => WelcomeGiftPage.instance is { IsAlive: true } g && g.sceneObject.activeInHierarchy;

    // Component callbacks that throw are logged with the exception's type name and the frame goes on.
    static int ErrorLines(Engine e) => e.Log.Recent(LogSink.RingSize).Count(l => l.Contains("Exception", StringComparison.Ordinal));
}
