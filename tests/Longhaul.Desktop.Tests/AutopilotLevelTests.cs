/*
 * Runs the game headless once for each of the 15 levels, several at a time, and requires every
 * level to end complete with all its cargo on the trailer. The parallel runs only store their
 * result or error; the outcomes are judged afterwards in level order, so one failing level does
 * not hide the others.
 */
using System.Text.Json.Nodes;
using Xunit.Abstractions;
using Longhaul.Desktop.Tests.Support;

namespace Longhaul.Desktop.Tests;

/// <summary>Every level driven by the autopilot, headless, each in its own process so they run side by side.</summary>
public class AutopilotLevelTests(ITestOutputHelper output)
{
    public const int Levels = 15;

    [Fact]
    public void The_autopilot_completes_every_level_in_time_with_all_its_cargo()
    {
        // Slots are indexed by level number, so slot 0 stays empty and no two parallel runs write
        // to the same slot.
        var results = new JsonObject?[Levels + 1];
        var errors = new string[Levels + 1];
        // Half the processors but at least two: 8 give four games at once, 2 still give two.
        Parallel.For(1, Levels + 1, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) }, level =>
        {
            var dir = GameProcess.FreshDir("autopilot" + level);
            var report = Path.Combine(dir, "report.json");
            var (code, err, _) = GameProcess.Run(TimeSpan.FromMinutes(5), "--headless", "--data-dir", dir, "--scene", "Ingame",
                "--level", level.ToString(), "--truck", "0", "--autopilot", "--seconds", "300", "--report", report);
            errors[level] = code == 0 ? "" : $"exit {code}: {err}";
            // A report without a level node leaves the slot null too, which is listed below as no
            // result.
            if (code == 0) results[level] = GameProcess.ReadReport(report)["level"]?.AsObject();
        });

        var failures = new List<string>();
        for (int level = 1; level <= Levels; level++)
        {
            var r = results[level];
            if (r == null) { failures.Add($"level {level}: no result {errors[level]}"); continue; }
            bool complete = (bool)r["isLevelComplete"]!;
            int on = (int)r["cargoOnTrailer"]!, total = (int)r["cargoTotal"]!;
            float left = (float)r["timeToReach"]!;
            output.WriteLine($"level {level,2}: {(complete ? "complete" : "NOT complete")}, {left,4:0} s left, cargo {on}/{total}");
            if (!complete || on != total || (bool)r["isLevelFail"]! || (bool)r["isPreLevelFail"]!)
                failures.Add($"level {level}: complete={complete} cargo {on}/{total} time left {left}");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}
