using Longhaul.Desktop.Tests.Support;

namespace Longhaul.Desktop.Tests;

/// <summary>A rewarded video that continues a failed level in a real window, taken by real clicks.</summary>
public class ContinueWindowTests
{
    [SkippableFact]
    public void A_crash_offer_is_taken_with_a_rewarded_video_and_the_level_goes_on_from_the_save_point()
    {
        using var display = Display.Open();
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
            "--report", report, "--screenshot", after, .. GameProcess.NoConfiguration], display, dir);
        var window = display.WaitForWindow(game.pid, TimeSpan.FromSeconds(30));
        Assert.NotNull(window);
        void ClickUntil(float x, float y, string line) =>
            display.ClickUntil(window!, x, y, () => GameLog.Count(log, line) > 0, $"\"{line}\" in the log");

        bool Offered() => GameLog.Count(log, "Showing PreLevelFail PopUp") > 0;
        Assert.True(Poll.Until(() => Offered() || GameLog.Count(log, "RunActions LF") > 0, TimeSpan.FromMinutes(5)), "the level never ended");
        Assert.True(Offered(), "the level failed with no offer: the truck was lost before the save point");
        ClickUntil(0, -150, "Continue The Game watching video"); // watch & continue
        GameLog.WaitFor(log, "rewarded video rewarded", 1, TimeSpan.FromSeconds(60));
        var video = Path.Combine(dir, "video.png");
        var taken = Path.Combine(dir, "screenshot000.png");
        display.PressScreenshotKey(window!, taken, "the finished video");
        File.Move(taken, video);
        Assert.Equal(0, GameLog.Count(log, "RunActions LF")); // the offer waited for the video
        ClickUntil(522, 262, "VideoWatchedSuccessfully"); // the advertisement's close control
        GameLog.WaitFor(log, "VideoWatchedSuccessfully True", 1, TimeSpan.FromSeconds(30));
        GameLog.WaitFor(log, "ISCOLLIDED__False", 1, TimeSpan.FromSeconds(30)); // back at the save point
        Thread.Sleep(3000); // the level runs on a few game seconds, which keep pace with the clock

        Assert.Equal(0, game.Stop(TimeSpan.FromSeconds(60)));
        var level = GameProcess.ReadReport(report)["level"]!;
        Assert.False((bool)level["isPreLevelFail"]!);
        Assert.False((bool)level["isLevelFail"]!);
        Assert.True((float)level["timeToReach"]! > 30, "the clock was not given back");
        Picture.AssertNotBlank(video);
        Picture.AssertNotBlank(after);
        // The video's green progress bar runs full across the bottom of the page.
        Assert.True(Picture.Brightness(video, -400, -240) > 65, "no finished video on screen");
    }
}
