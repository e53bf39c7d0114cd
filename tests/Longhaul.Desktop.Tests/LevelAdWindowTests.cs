namespace Longhaul.Desktop.Tests;

/// <summary>Advertisements in a real window on the way through a level: after its end, and to continue it.</summary>
[Collection(ScreenCollection.Name)]
public class LevelAdWindowTests
{
    [Fact]
    public void A_completed_level_is_followed_by_an_interstitial_drawn_over_the_complete_page()
    {
        if (!Display.Available) return; // no screen on this machine: nothing to look at
        var dir = GameProcess.FreshDir("interstitial-window");
        var script = Path.Combine(dir, "loop.jsonl");
        File.WriteAllLines(script,
        [
            """{"at": 1.5, "tap": "ClaimBtn"}""",
            """{"at": 11, "tap": "PlayClick"}""",
            """{"at": 12, "tap": "Level1"}""",
            """{"at": 13, "tap": "selectBtn"}""",
            """{"at": 16, "autopilot": true}""",
        ]);
        var shot = Path.Combine(dir, "interstitial.png");
        var report = Path.Combine(dir, "report.json");
        using var game = new GameProcess(["--data-dir", dir, "--script", script, "--seconds", "105", "--screenshot", shot, "--report", report]);
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromMinutes(5)));

        var r = GameProcess.ReadReport(report);
        Assert.True((bool)r["level"]!["isLevelComplete"]!);
        var log = File.ReadAllText(Path.Combine(dir, "longhaul.log"));
        Assert.Contains("RunActions LC", log);
        Assert.Contains("ShowAd index 0", log);
        Picture.AssertNotBlank(shot);
        // The advertisement's amber badge sits where the complete page shows only its dark scrim.
        Assert.True(Picture.Brightness(shot, -405, 268) > 100, "no advertisement over the complete page");
    }
}
