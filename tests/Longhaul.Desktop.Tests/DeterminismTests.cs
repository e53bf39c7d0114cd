using System.Text.Json.Nodes;
using Xunit.Abstractions;
using Longhaul.Desktop.CommandLine;
using Longhaul.Desktop.Running;
using Longhaul.Desktop.Tests.Support;
using Longhaul.Game.Scenes;

namespace Longhaul.Desktop.Tests;

/// <summary>
/// The same input gives the same run: every body, the countdown, the store and the log, whether the runs are separate
/// processes or follow one another in one process.
/// </summary>
public class DeterminismTests(ITestOutputHelper output)
{
    public const int Levels = 15;

    // Level 14 winds; the script couples by driving into the trailer, then brakes, steers and reverses with the cargo on.
    static readonly string[] WindingDrive =
    [
        """{"at": 0.5, "key": "E", "hold": 0.2}""", """{"at": 1.5, "key": "W", "hold": 2.5}""", """{"at": 6, "key": "W", "hold": 2}""",
        """{"at": 10, "key": "W", "hold": 9}""", """{"at": 19.5, "key": "Space", "hold": 1.5}""", """{"at": 21, "key": "A", "hold": 1.6}""",
        """{"at": 21, "key": "W", "hold": 6}""", """{"at": 24, "key": "D", "hold": 1.2}""", """{"at": 27.5, "key": "S", "hold": 1.5}""",
        """{"at": 29.5, "key": "W", "hold": 8}""", """{"at": 31, "key": "D", "hold": 2.5}""", """{"at": 34, "key": "A", "hold": 2}""",
    ];

    [Fact]
    public void One_key_script_drives_a_winding_level_to_the_same_report_three_times()
    {
        var dir = GameProcess.FreshDir("keys");
        var script = GameProcess.Script(dir, "drive.jsonl", WindingDrive);
        var reports = new JsonObject[3];
        Parallel.For(0, 3, i =>
        {
            var data = Directory.CreateDirectory(Path.Combine(dir, "run" + i)).FullName;
            var path = Path.Combine(dir, $"report{i}.json");
            var (code, err, _) = GameProcess.Run(TimeSpan.FromMinutes(2), "--headless", "--data-dir", data, "--scene", "Ingame",
                "--level", "14", "--truck", "0", "--script", script, "--seconds", "40", "--report", path);
            Assert.True(code == 0, err);
            reports[i] = Outcome(path);
        });

        // The script must have coupled and carried the cargo off, or the comparison says little.
        var trailer = reports[0]["vehicles"]!["trailer"]!["position"]!.AsArray();
        Assert.True((float)trailer[2]! > 100, "the trailer was not pulled away: " + trailer.ToJsonString());
        for (int i = 1; i < 3; i++) AssertSame(reports[0], reports[i], $"run {i + 1}");
    }

    [Fact]
    public void The_autopilot_completes_every_level_and_drives_it_the_same_in_two_processes_and_twice_in_one()
    {
        var dir = GameProcess.FreshDir("autopilot");
        var inProcesses = new JsonObject?[Levels + 1, 2];
        var errors = new string[Levels + 1, 2];
        Parallel.For(0, Levels * 2, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) }, n =>
        {
            int level = n / 2 + 1, copy = n % 2;
            var (data, report) = RunPaths(dir, $"p{level}-{copy}");
            var (code, err, _) = GameProcess.Run(TimeSpan.FromMinutes(5), AutopilotArgs(level, data, report));
            errors[level, copy] = code == 0 ? "" : $"exit {code}: {err}";
            if (code == 0) inProcesses[level, copy] = Outcome(report);
        });

        var failures = new List<string>();
        for (int level = 1; level <= Levels; level++)
        {
            var r = inProcesses[level, 0]?["level"];
            if (r == null) { failures.Add($"level {level}: no result {errors[level, 0]}"); continue; }
            bool complete = (bool)r["isLevelComplete"]!;
            int on = (int)r["cargoOnTrailer"]!, total = (int)r["cargoTotal"]!;
            float left = (float)r["timeToReach"]!;
            output.WriteLine($"level {level,2}: {(complete ? "complete" : "NOT complete")}, {left,4:0} s left, cargo {on}/{total}");
            if (!complete || on != total || (bool)r["isLevelFail"]! || (bool)r["isPreLevelFail"]!)
                failures.Add($"level {level}: complete={complete} cargo {on}/{total} time left {left}");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));

        // Then every level twice more in this one process, one run after the other: a later run's physics world must
        // start as the first one's did. The runs' log lines stay in their reports, not in the test's output.
        var (stdout, stderr) = (Console.Out, Console.Error);
        Console.SetOut(TextWriter.Null);
        Console.SetError(TextWriter.Null);
        try
        {
            for (int pass = 0; pass < 2; pass++)
                for (int level = 1; level <= Levels; level++)
                {
                    var (data, report) = RunPaths(dir, $"i{level}-{pass}");
                    var parsed = CommandLineParser.Parse(AutopilotArgs(level, data, report), TextWriter.Null);
                    GameLaunch.Reset();
                    Assert.Equal(0, GameRunner.Run(parsed.options!));
                    var here = Outcome(report);
                    AssertSame(inProcesses[level, 0]!, inProcesses[level, 1]!, $"level {level}, second process");
                    AssertSame(inProcesses[level, 0]!, here, $"level {level}, run {pass + 1} in one process");
                }
        }
        finally
        {
            Console.SetOut(stdout);
            Console.SetError(stderr);
            GameLaunch.Reset();
        }
    }

    internal static (string data, string report) RunPaths(string dir, string tag)
    {
        var data = Directory.CreateDirectory(Path.Combine(dir, tag)).FullName;
        return (data, Path.Combine(data, "report.json"));
    }

    internal static string[] AutopilotArgs(int level, string data, string report) =>
    [
        "--headless", "--data-dir", data, "--settings", Settings(data), "--scene", "Ingame", "--level", level.ToString(),
        "--truck", "0", "--autopilot", "--seconds", "300", "--report", report,
    ];

    // The user's own settings stay out of the in-process runs as they do out of the processes.
    static string Settings(string data)
    {
        var path = Path.Combine(data, "..", Path.GetFileName(data) + "-settings.json");
        File.WriteAllText(path, "{}");
        return Path.GetFullPath(path);
    }

    /// <summary>The report without its timings, which are the one part that may differ.</summary>
    internal static JsonObject Outcome(string path)
    {
        var r = GameProcess.ReadReport(path);
        r.Remove("timings");
        return r;
    }

    internal static void AssertSame(JsonObject expected, JsonObject actual, string which)
    {
        foreach (var (key, value) in expected)
            Assert.True(JsonNode.DeepEquals(value, actual[key]), $"{which}: \"{key}\" differs\n{value?.ToJsonString()}\n{actual[key]?.ToJsonString()}");
        Assert.Equal(expected.Count, actual.Count);
    }
}
