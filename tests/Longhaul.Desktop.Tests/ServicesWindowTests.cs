using System.Text.Json.Nodes;
using Longhaul.Desktop.Tests.Support;
using Longhaul.Game.Services;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Desktop.Tests;

/// <summary>Reminders and game services in a real window: a reminder's banner and its coins, the achievements screen.</summary>
public class ServicesWindowTests
{
    [SkippableFact]
    public void A_test_reminder_shows_its_banner_and_a_click_on_it_pays_its_coins()
    {
        using var display = Display.Open();
        var dir = GameProcess.FreshDir("reminder-window");
        // The start-up queues texts 3, 4 and 1; the test reminder then takes text 2, the one with 100 coins.
        File.WriteAllText(Path.Combine(dir, "prefs.json"), """{"LastUsedNotificationID": 2}""");
        var log = Path.Combine(dir, "longhaul.log");
        // Run in the data directory: F12 there saves the window as screenshot000.png.
        using var game = new GameProcess(["--data-dir", dir, "--scene", "PushController", "--seconds", "120"], display, dir);
        var window = display.WaitForWindow(game.pid, TimeSpan.FromSeconds(30));
        Assert.NotNull(window);
        GameLog.WaitFor(log, "Scene loaded: PushController", 1, TimeSpan.FromSeconds(60));
        Thread.Sleep(1500); // the start-up's own reminders posted, the buttons popped in
        int posted = GameLog.Count(log, "Push: post accepted");
        // SEND TEST REMINDER, due five seconds later
        display.ClickUntil(window!, -120, -225, () => GameLog.Count(log, "Push: post accepted") > posted, "a reminder posted");
        GameLog.WaitFor(log, "Push: delivered a notification", 1, TimeSpan.FromSeconds(60));
        Thread.Sleep(500); // the banner's slide-in

        var shot = Path.Combine(dir, "screenshot000.png");
        display.PressScreenshotKey(window!, shot, "the banner");
        Picture.AssertNotBlank(shot);
        // The banner is a light card across the top centre of the dark page.
        Assert.True(Picture.Brightness(shot, 270, 250) > 180, "no banner at the top of the window");

        display.ClickUntil(window!, 0, 284, () => GameLog.Count(log, "coins=100") > 0, "the reminder's coins");
        Assert.True(Poll.Until(() => Prefs.Read(dir, "totalCoins") == "100", TimeSpan.FromSeconds(30)), "the coins were not credited");
    }

    [SkippableFact]
    public void After_signing_in_and_completing_level_one_the_achievements_screen_shows_it_unlocked()
    {
        using var display = Display.Open();
        var dir = GameProcess.FreshDir("achievements-window");
        // The loop headless, signing in on the way: it is the slow part and needs no window.
        var loop = Path.Combine(dir, "loop.jsonl");
        File.WriteAllLines(loop,
        [
            """{"at": 1.5, "tap": "ClaimBtn"}""",
            """{"at": 11, "tap": "SignInBtn"}""",
            """{"at": 12, "tap": "PlayClick"}""",
            """{"at": 13, "tap": "Level1"}""",
            """{"at": 14, "tap": "selectBtn"}""",
            """{"at": 17, "autopilot": true}""",
            """{"at": 95, "tap": "NextBtnClick"}""",
            """{"at": 120, "tap": "NextBtnClick"}""",
        ]);
        var (code, err, _) = GameProcess.Run(TimeSpan.FromMinutes(3), [.. GameProcess.NoConfiguration, "--headless", "--data-dir", dir, "--script", loop, "--seconds", "125"]);
        Assert.True(code == 0, err);
        var account = JsonNode.Parse(File.ReadAllText(Path.Combine(dir, "services-account.json")))!;
        Assert.Single(account["achievements"]!.AsObject());

        // A later start signs in silently; the menu opens after the boot's wait.
        var show = GameProcess.Script(dir, "show.jsonl", """{"at": 11, "tap": "Achievement"}""", """{"at": 13, "quit": true}""");
        var shot = Path.Combine(dir, "achievements.png");
        using (var run = new GameProcess(["--data-dir", dir, "--script", show, "--screenshot", shot, .. GameProcess.NoConfiguration], display))
            Assert.Equal(0, run.WaitForExit(TimeSpan.FromMinutes(2)));
        Picture.AssertNotBlank(shot);
        // The first row's badge turns gold once its achievement is unlocked.
        Assert.True(Picture.Brightness(shot, -450, 160) > 140, "the first achievement is not shown unlocked");
    }
}
