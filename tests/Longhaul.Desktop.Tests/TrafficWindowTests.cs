using Longhaul.Desktop.Tests.Support;

namespace Longhaul.Desktop.Tests;

/// <summary>Traffic and lights drawn in the real window.</summary>
public class TrafficWindowTests
{
    [SkippableFact]
    public void A_lit_crossing_with_cars_going_across_and_oncoming_is_drawn_ahead_of_the_truck()
    {
        using var display = Display.Open();
        var dir = GameProcess.FreshDir("traffic-window");
        var shot = Path.Combine(dir, "crossing.png");
        var report = Path.Combine(dir, "report.json");
        // Level 13's crossing is a hundred metres from the start: in view while the truck couples up and drives to it.
        var script = GameProcess.Script(dir, "drive.jsonl", """{"at": 5, "quit": true}""");
        using (var run = new GameProcess(["--data-dir", dir, "--scene", "Ingame", "--level", "13", "--truck", "0", "--autopilot",
                   "--script", script, "--screenshot", shot, "--report", report], display))
            Assert.Equal(0, run.WaitForExit(TimeSpan.FromMinutes(3)));
        Picture.AssertNotBlank(shot);
        var r = GameProcess.ReadReport(report);
        Assert.False((bool)r["level"]!["isLevelFail"]!);
        var log = r["log"]!.AsArray().Select(l => (string?)l ?? "").ToList();
        Assert.Contains(log, l => l.Contains("currentCarToActivate"));
        Assert.DoesNotContain(log, l => l.Contains("collided with player"));
    }
}
