using Longhaul.Desktop.Tests.Support;
using Longhaul.Game.Level;

namespace Longhaul.Desktop.Tests;

/// <summary>The monetisation layer in a real window: the exit popup, and advertisements after a level and to continue one.</summary>
[Collection(ScreenCollection.Name)]
public class RewardWindowTests
{
    [Fact]
    public void Escape_in_the_menu_opens_the_exit_popup_and_a_click_on_yes_quits()
    {
        if (!Display.Available) return; // no screen on this machine: nothing to look at
        var dir = GameProcess.FreshDir("exit-window");
        var script = Path.Combine(dir, "menu.jsonl");
        File.WriteAllLines(script, ["""{"at": 1.5, "tap": "ClaimBtn"}""", """{"at": 12, "key": "Escape", "hold": 0.2}"""]);
        var shot = Path.Combine(dir, "exit.png");
        var report = Path.Combine(dir, "report.json");
        using var game = new GameProcess(["--data-dir", dir, "--script", script, "--seconds", "60", "--screenshot", shot,
            "--screenshot-frame", "810", "--report", report]);
        var window = Display.WaitForWindow(game.pid, TimeSpan.FromSeconds(30));
        Assert.NotNull(window);
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (!File.Exists(shot))
        {
            Assert.True(DateTime.UtcNow < until, "the exit popup was never photographed");
            Thread.Sleep(200);
        }
        Thread.Sleep(1500); // the buttons pop in
        Display.ClickCanvas(window!, -130, -110);
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(40)));
        Picture.AssertNotBlank(shot);
        var r = GameProcess.ReadReport(report);
        Assert.Equal("MainMenu", (string?)r["scene"]);
        // Quit by the popup, long before the run's own end.
        Assert.True((int)r["frames"]! < 50 * 60, "the game ran on after yes: " + r["frames"]);
    }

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

    [Fact]
    public void A_crash_offer_is_taken_with_a_rewarded_video_and_the_level_goes_on_from_the_save_point()
    {
        if (!Display.Available) return;
        var dir = GameProcess.FreshDir("continue-window");
        // Level 2 open, the gift already taken.
        File.WriteAllText(Path.Combine(dir, "prefs.json"),
            """{"IsGotWelcomeGift": "true", "levelUnlocked": 2, "totalCoins": 500, "vehiclePurchased": "10000000000000000000", "HELP": "true"}""");
        var settings = Path.Combine(dir, "settings.json");
        File.WriteAllText(settings, """{"provider1LoadSeconds": "0.5", "provider1VideoSeconds": "4", "provider2VideoSeconds": "4", "provider3VideoSeconds": "4"}""");
        var script = Path.Combine(dir, "drive.jsonl");
        // Driven past the save point, then left standing until the clock runs out.
        File.WriteAllLines(script,
        [
            """{"at": 10, "tap": "PlayClick"}""",
            """{"at": 11, "tap": "Level2"}""",
            """{"at": 12, "tap": "selectBtn"}""",
            """{"at": 15, "autopilot": true}""",
            """{"at": 62, "autopilot": false}""",
        ]);
        var log = Path.Combine(dir, "longhaul.log");
        var report = Path.Combine(dir, "report.json");
        var after = Path.Combine(dir, "continued.png");
        using var game = new GameProcess(["--data-dir", dir, "--settings", settings, "--script", script, "--seconds", "900",
            "--report", report, "--screenshot", after], workingDirectory: dir);
        var window = Display.WaitForWindow(game.pid, TimeSpan.FromSeconds(30));
        Assert.NotNull(window);

        GameLog.WaitFor(log, "Showing PreLevelFail PopUp", 1, TimeSpan.FromMinutes(5));
        ClickUntil(window!, 0, -150, log, "Continue The Game watching video"); // watch & continue
        GameLog.WaitFor(log, "rewarded video rewarded", 1, TimeSpan.FromSeconds(60));
        var video = Path.Combine(dir, "video.png");
        Screenshot(window!, dir, video);
        Assert.Equal(0, GameLog.Count(log, "RunActions LF")); // the offer waited for the video
        ClickUntil(window!, 522, 262, log, "VideoWatchedSuccessfully"); // the advertisement's close control
        GameLog.WaitFor(log, "VideoWatchedSuccessfully True", 1, TimeSpan.FromSeconds(30));
        Thread.Sleep(3000);

        Display.Run("kill", "-TERM", game.pid.ToString());
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(30)));
        var level = GameProcess.ReadReport(report)["level"]!;
        Assert.False((bool)level["isPreLevelFail"]!);
        Assert.False((bool)level["isLevelFail"]!);
        Assert.True((float)level["timeToReach"]! > 30, "the clock was not given back");
        Picture.AssertNotBlank(video);
        Picture.AssertNotBlank(after);
        // The video's green progress bar runs full across the bottom of the page.
        Assert.True(Picture.Brightness(video, -400, -240) > 65, "no finished video on screen");
    }

    /// <summary>
    /// Clicks again, holding longer each time, until the game logs the click's effect: a loaded machine draws so
    /// slowly that a short press can begin and end between two frames.
    /// </summary>
    static void ClickUntil(string window, float x, float y, string log, string effect)
    {
        for (int i = 0; i < 5 && GameLog.Count(log, effect) == 0; i++)
        {
            Display.ClickCanvas(window, x, y, holdMs: 150 << i);
            var until = DateTime.UtcNow + TimeSpan.FromSeconds(1);
            while (GameLog.Count(log, effect) == 0 && DateTime.UtcNow < until) Thread.Sleep(100);
        }
        Assert.True(GameLog.Count(log, effect) > 0, $"the click at ({x}, {y}) never led to \"{effect}\"");
    }

    /// <summary>raylib's own F12 screenshot, saved in the game's working directory.</summary>
    static void Screenshot(string window, string dir, string name)
    {
        var taken = Path.Combine(dir, "screenshot000.png");
        Display.Run("xdotool", "windowfocus", window);
        Display.Run("xdotool", "keydown", "F12");
        Thread.Sleep(150);
        Display.Run("xdotool", "keyup", "F12");
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (!File.Exists(taken))
        {
            Assert.True(DateTime.UtcNow < until, "no screenshot was saved");
            Thread.Sleep(100);
        }
        Thread.Sleep(300); // let the writer finish
        File.Move(taken, name);
    }
}
