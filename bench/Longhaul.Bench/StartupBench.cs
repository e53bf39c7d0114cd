/*
 * Builds the desktop project and runs it in child processes, taking times from the wall clock or,
 * for the first drawn frame, from the game's log. AddRows sets the order: build, one untimed run,
 * the headless measurements, then the windowed ones if a virtual display opens. RunGame starts
 * each run made here on its own temporary directories and hands back the log as text. A failed
 * build, a missing display or a failed run ends in an n/a row with a reason, so the rest of the
 * table can still be printed.
 */
using System.Text.RegularExpressions;

namespace Longhaul.Bench;

/// <summary>Start-up of the real executable: to the first frame drawn in a window, and a one-frame headless run to exit.</summary>
internal static partial class StartupBench
{
    const string WindowRow = "process start -> first frame drawn (window)";
    const string HeadlessRow = "process start -> exit (--headless --frames 1)";
    const string IngameRow = "process start -> first level frame, exit (headless Ingame, --frames 2)";
    const string LevelProcessRow = "headless level process (level 1, autopilot, 60 s, start-up included)";
    static readonly string[] IngameArgs = ["--headless", "--scene", "Ingame", "--level", "1", "--truck", "0", "--frames", "2", "--config-base", "http://127.0.0.1:9/"];
    const int LevelProcessSeconds = 60;
    /// <summary>
    /// Applies to each RunGame call, so the 60 s level run has to finish within it too, start-up
    /// included.
    /// </summary>
    static readonly TimeSpan RunTimeout = TimeSpan.FromSeconds(90);

    /// <summary>
    /// Group 1 holds the milliseconds: "First frame drawn after 412 ms" gives 412.
    /// </summary>
    [GeneratedRegex(@"First frame drawn after (\d+) ms")]
    private static partial Regex FirstFrameLine();

    /// <summary>Adds both rows and returns what the windowed runs drew on, for the note.</summary>
    public static string AddRows(ResultTable table, BenchPlan plan)
    {
        string root = RepoPaths.Root();
        string? buildError = BuildDesktop(root);
        // Without the executable there is nothing to run, so the method stops here with n/a rows,
        // and its return value tells the machine note why.
        if (buildError != null)
        {
            Console.Error.WriteLine("bench: desktop not built: " + buildError);
            table.Add(new ResultRow(WindowRow, "n/a (desktop not built)"));
            table.Add(new ResultRow(HeadlessRow, "n/a (desktop not built)"));
            return "no windowed runs (desktop not built)";
        }
        string dll = RepoPaths.DesktopDll(root);

        Console.Error.WriteLine("bench: headless start-up");
        // One untimed run first, so every timed run reads the same warm file cache.
        RunGame(dll, ["--headless", "--frames", "1"], null, out _);
        // Measured now but added to the table only after the windowed rows, so measuring order and
        // printed order differ.
        var headless = HeadlessStartRow(dll, plan);
        var ingame = ProcessRow(IngameRow, dll, IngameArgs, plan, r => $"{r:F0} ms");
        string[] levelArgs = ["--headless", "--scene", "Ingame", "--level", "1", "--autopilot", "--seconds", $"{LevelProcessSeconds}"];
        // Simulated time over wall time: a run that takes 4,000 ms gives 60 * 1000 / 4000 = 15x
        // real time.
        var levelProcess = ProcessRow(LevelProcessRow, dll, levelArgs, plan, ms => $"{LevelProcessSeconds * 1000 / ms:F0}x real time");

        string drawnOn;
        // The display stays open for the whole block, so all the windowed rows are drawn on the
        // same one.
        using (var display = VirtualDisplay.Open(out string why))
        {
            if (display == null)
            {
                table.Add(new ResultRow(WindowRow, $"n/a ({why})"));
                drawnOn = "no windowed runs (" + why + ")";
            }
            else
            {
                Console.Error.WriteLine($"bench: windowed start-up on {display.description}");
                table.Add(WindowStartRow(dll, display, plan));
                WindowBench.AddRows(table, dll, display, plan);
                WindowBench.AddSceneRows(table, dll, display, plan.preset);
                drawnOn = "windowed runs on " + display.description;
            }
        }
        table.Add(headless);
        table.Add(ingame);
        table.Add(levelProcess);
        return drawnOn;
    }

    /// <summary>
    /// Returns null on success, otherwise a single line of text that AddRows prints.
    /// </summary>
    static string? BuildDesktop(string root)
    {
        Console.Error.WriteLine("bench: building the desktop executable (Release)");
        var r = ChildProcess.Run("dotnet", ["build", RepoPaths.DesktopProject(root), "-c", "Release", "--nologo", "-v", "q"], null, TimeSpan.FromMinutes(5));
        // Tested before the exit code, so a build that ran out of time is reported as that and not
        // by whatever code it ended with.
        if (r.timedOut) return "build timed out";
        if (r.exitCode != 0)
        {
            // Only the first line mentioning an error is kept; when no line does, the exit code
            // stands in for it.
            var firstError = r.output.Split('\n').FirstOrDefault(l => l.Contains("error", StringComparison.Ordinal));
            return (firstError ?? $"dotnet build exited with {r.exitCode}").Trim();
        }
        // A build can exit with 0 and still leave nothing at the path the runs will use, so the
        // file itself is checked.
        return File.Exists(RepoPaths.DesktopDll(root)) ? null : "longhaul.dll missing after the build";
    }

    static ResultRow HeadlessStartRow(string dll, BenchPlan plan) => ProcessRow(HeadlessRow, dll, ["--headless", "--frames", "1"], plan, ms => $"{ms:F0} ms");

    /// <summary>Whole headless runs of the executable, the median wall time shown as <paramref name="show"/> gives it.</summary>
    static ResultRow ProcessRow(string row, string dll, string[] args, BenchPlan plan, Func<double, string> show)
    {
        var ms = new List<double>();
        for (int i = 0; i < plan.headlessRuns; i++)
        {
            var r = RunGame(dll, args, null, out _);
            // One failed run gives up the row and drops the times already taken, so a median never
            // rests on fewer runs than planned.
            if (!r.ok) return Failed(row, r);
            ms.Add(r.wall.TotalMilliseconds);
        }
        return new ResultRow(row, show(Stats.Median(ms)), $"min {ms.Min():F0} ms");
    }

    static ResultRow WindowStartRow(string dll, VirtualDisplay display, BenchPlan plan)
    {
        var ms = new List<double>();
        for (int i = 0; i < plan.windowRuns; i++)
        {
            // The wall time of this run is not used, as it also covers the remaining frames and
            // the exit; the figure comes from the log line instead.
            var r = RunGame(dll, ["--frames", "5"], new Dictionary<string, string> { ["DISPLAY"] = display.display }, out string log);
            if (!r.ok) return Failed(WindowRow, r);
            var m = FirstFrameLine().Match(log);
            // Also reached when the game wrote no log at all, since RunGame then hands back an
            // empty string.
            if (!m.Success) return new ResultRow(WindowRow, "n/a (no first-frame line in longhaul.log)");
            ms.Add(double.Parse(m.Groups[1].Value));
        }
        return new ResultRow(WindowRow, $"{Stats.Median(ms):F0} ms", $"min {ms.Min():F0} ms");
    }

    /// <summary>
    /// One run on a fresh data directory, with config and data homes pointed away from the user's own;
    /// <paramref name="profile"/>, when given, is the run's prefs.json.
    /// </summary>
    internal static ChildRun RunGame(string dll, string[] args, Dictionary<string, string>? extraEnv, out string log, string? profile = null)
    {
        // Disposed on return, which is why the log is read into a string below and no path is
        // handed out.
        using var home = new TempDir();
        string dataDir = Path.Combine(home.path, "data");
        if (profile != null)
        {
            // The directory has to exist before prefs.json can be written into it. Without a
            // profile it is not created here, and the game is given a path that does not exist
            // yet.
            Directory.CreateDirectory(dataDir);
            File.WriteAllText(Path.Combine(dataDir, "prefs.json"), profile);
        }
        var env = new Dictionary<string, string>
        {
            ["XDG_CONFIG_HOME"] = Path.Combine(home.path, "config"),
            ["XDG_DATA_HOME"] = Path.Combine(home.path, "share"),
        };
        // Applied last, so a caller's value wins over the two homes set above when the key is the
        // same.
        if (extraEnv != null) foreach (var (k, v) in extraEnv) env[k] = v;
        var r = ChildProcess.Run("dotnet", [dll, "--data-dir", dataDir, .. args], env, RunTimeout);
        string logFile = Path.Combine(dataDir, "longhaul.log");
        log = File.Exists(logFile) ? File.ReadAllText(logFile) : "";
        return r;
    }

    internal static ResultRow Failed(string row, ChildRun r)
    {
        // The child's full output goes to standard error for diagnosis, while the table gets only
        // the short reason.
        Console.Error.WriteLine($"bench: {row} failed:\n{r.output}");
        return new ResultRow(row, r.timedOut ? "n/a (timed out)" : $"n/a (exit code {r.exitCode})");
    }
}
