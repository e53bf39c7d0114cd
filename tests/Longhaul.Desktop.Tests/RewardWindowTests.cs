using Longhaul.Desktop.Tests.Support;
using Longhaul.Game.Level;

namespace Longhaul.Desktop.Tests;

/// <summary>The monetisation layer in a real window: the exit popup, and the advertisement after a level.</summary>
public class RewardWindowTests
{
    [SkippableFact]
    public void Escape_in_the_menu_opens_the_exit_popup_and_a_click_on_yes_quits()
    {
        using var display = Display.Open();
        var dir = GameProcess.FreshDir("exit-window");
        // Escape once the menu is up; the popup photographed a moment later, and the run's own end well after.
        var script = GameProcess.Script(dir, "menu.jsonl",
            """{"at": 1.5, "tap": "ClaimBtn"}""", """{"at": 12, "key": "Escape", "hold": 0.2}""", """{"at": 13.5, "screenshot": true}""",
            """{"at": 60, "quit": true}""");
        var shot = Path.Combine(dir, "exit.png");
        var report = Path.Combine(dir, "report.json");
        using var game = new GameProcess(["--data-dir", dir, "--script", script, "--screenshot", shot, "--report", report, .. GameProcess.NoConfiguration], display);
        var window = display.WaitForWindow(game.pid, TimeSpan.FromSeconds(30));
        Assert.NotNull(window);
        Assert.True(Poll.Until(() => Picture.IsWhole(shot), TimeSpan.FromMinutes(2)), "the exit popup was never photographed");
        Thread.Sleep(1500); // the buttons pop in
        display.ClickUntil(window!, -130, -110, () => game.exited, "the game quitting");
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(40)));
        Picture.AssertNotBlank(shot);
        var r = GameProcess.ReadReport(report);
        Assert.Equal("MainMenu", (string?)r["scene"]);
        // Quit by the popup, long before the run's own end.
        Assert.True((float)r["gameSeconds"]! < 50, "the game ran on after yes: " + r["gameSeconds"]);
    }

    [SkippableFact]
    public void A_completed_level_is_followed_by_an_interstitial_drawn_over_the_complete_page()
    {
        using var display = Display.Open();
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
        var log = GameLog.In(dir);
        using (var game = new GameProcess(["--data-dir", dir, "--script", script, "--seconds", "600", "--screenshot", shot, "--report", report, .. GameProcess.NoConfiguration], display))
        {
            GameLog.WaitFor(log, "ShowLevelComplete", 1, TimeSpan.FromMinutes(5));
            GameLog.WaitFor(log, " interstitial opened", 1, TimeSpan.FromSeconds(60));
            Thread.Sleep(3000); // the advertisement's own pop-in, in game seconds, which keep pace with the clock
            Assert.Equal(0, game.Stop(TimeSpan.FromSeconds(60)));
        }

        var r = GameProcess.ReadReport(report);
        Assert.True((bool)r["level"]!["isLevelComplete"]!);
        var logged = File.ReadAllText(log);
        Assert.Contains("RunActions LC", logged);
        Assert.Contains("ShowAd index 0", logged);
        Picture.AssertNotBlank(shot);
        // The advertisement's amber badge sits where the complete page shows only its dark scrim.
        Assert.True(Picture.Brightness(shot, -405, 268) > 100, "no advertisement over the complete page");
    }
}
