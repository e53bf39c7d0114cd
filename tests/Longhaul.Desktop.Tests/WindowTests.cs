/*
 * Starts the game as a separate process on a display, lets it run to a scripted quit or a SIGTERM,
 * then judges it by the files it leaves: log, preferences, report and screenshot. Scripted runs
 * end by themselves at a game second, while the others are followed through their log and stopped
 * once the awaited text has appeared. Reports and final screenshots are read only after the
 * process has exited.
 */
using Longhaul.Desktop.Tests.Support;

namespace Longhaul.Desktop.Tests;

/// <summary>The real game in a real window under the (virtual) screen, driven by real mouse clicks.</summary>
public class WindowTests
{
    [SkippableFact]
    public void The_gift_page_shows_a_click_on_claim_pays_it_and_the_boot_goes_on_to_the_menu()
    {
        using var display = Display.Open();
        var dir = GameProcess.FreshDir("window");
        var report = Path.Combine(dir, "report.json");
        var giftShot = Path.Combine(dir, "gift.png");
        // Runs end at a game second, not a frame count: a loaded machine draws fewer frames in the same game time.
        var quit = GameProcess.Script(dir, "quit.jsonl", """{"at": 3, "quit": true}""");
        // Nothing clicks in this run, so the gift page holds the boot and the report must still
        // name the Boot scene when the script quits.
        using var game = new GameProcess(["--data-dir", dir, "--script", quit, "--report", report, "--screenshot", giftShot], display);
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(90)));
        AssertNotBlank(giftShot);
        Assert.Equal("Boot", (string?)GameProcess.ReadReport(report)["scene"]);

        var menuShot = Path.Combine(dir, "menu.png");
        // The gift was marked when the page opened, so this run starts with the page again only on a fresh directory.
        var dir2 = GameProcess.FreshDir("window2");
        var report2 = Path.Combine(dir2, "report.json");
        var log = GameLog.In(dir2);
        // The 120 seconds are only an upper limit, since Stop below ends the run as soon as the
        // menu has been reached.
        using var run = new GameProcess(["--data-dir", dir2, "--seconds", "120", "--report", report2, "--screenshot", menuShot], display);
        var window = display.WaitForWindow(run.pid, TimeSpan.FromSeconds(30));
        Assert.NotNull(window);
        GameLog.WaitFor(log, "------Give welcome gift", 1, TimeSpan.FromSeconds(30));
        Thread.Sleep(2500); // past the full-screen switch and the popup's slide-in, game seconds that keep pace with the clock
        // The log line is the proof that the click took effect. It marks the boot moving on, not
        // the menu being loaded, which is why the scene's own line is awaited next.
        display.ClickUntil(window!, 0, -175, () => GameLog.Count(log, "------OpenMenuScene") > 0, "the boot going on");
        GameLog.WaitFor(log, "Scene loaded: MainMenu", 1, TimeSpan.FromSeconds(60));
        Thread.Sleep(3000); // the menu's pop-in
        // Exit code 0 means the game handled SIGTERM and finished its own exit; a process ended by
        // an unhandled SIGTERM would give 143. The report and screenshot read below depend on that
        // orderly exit.
        Assert.Equal(0, run.Stop(TimeSpan.FromSeconds(60)));
        var r = GameProcess.ReadReport(report2);
        // The directory was fresh and claiming the gift is the only action taken, so the whole
        // balance is the gift's 500 coins.
        Assert.Equal(500, (int)r["store"]!["totalCoins"]!);
        Assert.Equal("MainMenu", (string?)r["scene"]);
        AssertNotBlank(menuShot);
    }

    [SkippableFact]
    public void A_level_in_play_the_driver_view_and_the_complete_page_are_drawn()
    {
        // The three runs below use one data directory in turn, so the 500 coins expected at the
        // end hold only if the first two quit without earning any.
        using var display = Display.Open();
        var dir = GameProcess.FreshDir("level-window");
        var play = Path.Combine(dir, "play.png");
        var script = GameProcess.Script(dir, "play.jsonl",
            """{"at": 1.5, "tap": "HideInstruction_1"}""", """{"at": 2.5, "tap": "closecontrol"}""", """{"at": 28.3, "quit": true}""");
        Shoot(display, dir, "--scene", "Ingame", "--level", "2", "--truck", "1", "--autopilot", "--script", script, "--screenshot", play);
        AssertNotBlank(play);

        // Two CameraChange taps a second apart step the view twice, and the quit at 16 leaves
        // three game seconds in the new view.
        var views = GameProcess.Script(dir, "views.jsonl",
            """{"at": 1.5, "tap": "HideInstruction_1"}""", """{"at": 12, "tap": "CameraChange"}""", """{"at": 13, "tap": "CameraChange"}""",
            """{"at": 16, "quit": true}""");
        var driver = Path.Combine(dir, "driver.png");
        Shoot(display, dir, "--scene", "Ingame", "--level", "6", "--truck", "5", "--autopilot", "--script", views, "--screenshot", driver);
        AssertNotBlank(driver);

        var done = Path.Combine(dir, "complete.png");
        var report = Path.Combine(dir, "complete.json");
        using (var run = new GameProcess(["--data-dir", dir, "--scene", "Ingame", "--level", "1", "--truck", "0", "--autopilot", "--seconds", "300",
                   "--screenshot", done, "--report", report], display))
        {
            GameLog.WaitFor(GameLog.In(dir), "ShowLevelComplete", 1, TimeSpan.FromMinutes(3));
            // The log line alone does not show that the payment has reached prefs.json, so the
            // stored value is polled before the game is stopped. Read gives null while the file is
            // missing or half written, which simply counts as not yet.
            Assert.True(Poll.Until(() => Prefs.Read(dir, "totalCoins") == "500", TimeSpan.FromSeconds(30)), "the delivery was not paid");
            Thread.Sleep(2000); // the complete page's pop-in
            Assert.Equal(0, run.Stop(TimeSpan.FromSeconds(60)));
        }
        AssertNotBlank(done);
        var r = GameProcess.ReadReport(report);
        Assert.True((bool)r["level"]!["isLevelComplete"]!);
        Assert.Equal(500, (int)r["store"]!["totalCoins"]!);
    }

    static void AssertNotBlank(string png) => Picture.AssertNotBlank(png);

    /// <summary>
    /// The arguments must include a script that quits: a run still going after three minutes of
    /// real time is killed and fails with a TimeoutException.
    /// </summary>
    static void Shoot(Display display, string dir, params string[] args)
    {
        using var run = new GameProcess(["--data-dir", dir, .. args], display);
        Assert.Equal(0, run.WaitForExit(TimeSpan.FromMinutes(3)));
    }
}
