using Longhaul.Desktop.Tests.Support;

namespace Longhaul.Desktop.Tests;

/// <summary>The real game in a real window under the (virtual) screen, driven by real mouse clicks.</summary>
[Collection(ScreenCollection.Name)]
public class WindowTests
{
    [Fact]
    public void The_gift_page_shows_a_click_on_claim_pays_it_and_the_boot_goes_on_to_the_menu()
    {
        if (!Display.Available) return; // no screen on this machine: nothing to look at
        var dir = GameProcess.FreshDir("window");
        var report = Path.Combine(dir, "report.json");
        var giftShot = Path.Combine(dir, "gift.png");
        using var game = new GameProcess(["--data-dir", dir, "--seconds", "3", "--report", report, "--screenshot", giftShot]);
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(90)));
        AssertNotBlank(giftShot);
        Assert.Equal("Boot", (string?)GameProcess.ReadReport(report)["scene"]);

        var menuShot = Path.Combine(dir, "menu.png");
        // The gift was marked when the page opened, so this run starts with the page again only on a fresh directory.
        var dir2 = GameProcess.FreshDir("window2");
        var report2 = Path.Combine(dir2, "report.json");
        using var run = new GameProcess(["--data-dir", dir2, "--seconds", "16", "--report", report2, "--screenshot", menuShot]);
        var window = Display.WaitForWindow(run.pid, TimeSpan.FromSeconds(30));
        Assert.NotNull(window);
        Thread.Sleep(2500); // past the full-screen switch and the popup's slide-in
        Display.ClickCanvas(window!, 0, -175);
        Assert.Equal(0, run.WaitForExit(TimeSpan.FromSeconds(90)));
        var r = GameProcess.ReadReport(report2);
        Assert.Equal(500, (int)r["store"]!["totalCoins"]!);
        Assert.Equal("MainMenu", (string?)r["scene"]);
        AssertNotBlank(menuShot);
    }

    [Fact]
    public void A_level_in_play_the_driver_view_and_the_complete_page_are_drawn()
    {
        if (!Display.Available) return;
        var dir = GameProcess.FreshDir("level-window");
        var script = Path.Combine(dir, "play.jsonl");
        File.WriteAllLines(script, ["{\"at\": 1.5, \"tap\": \"HideInstruction_1\"}", "{\"at\": 2.5, \"tap\": \"closecontrol\"}"]);
        var play = Path.Combine(dir, "play.png");
        Shoot(dir, "--scene", "Ingame", "--level", "2", "--truck", "1", "--autopilot", "--script", script, "--seconds", "30", "--screenshot", play, "--screenshot-frame", "1700");
        AssertNotBlank(play);

        var views = Path.Combine(dir, "views.jsonl");
        File.WriteAllLines(views, ["{\"at\": 1.5, \"tap\": \"HideInstruction_1\"}", "{\"at\": 12, \"tap\": \"CameraChange\"}", "{\"at\": 13, \"tap\": \"CameraChange\"}"]);
        var driver = Path.Combine(dir, "driver.png");
        Shoot(dir, "--scene", "Ingame", "--level", "6", "--truck", "5", "--autopilot", "--script", views, "--seconds", "16", "--screenshot", driver);
        AssertNotBlank(driver);

        var done = Path.Combine(dir, "complete.png");
        var report = Path.Combine(dir, "complete.json");
        Shoot(dir, "--scene", "Ingame", "--level", "1", "--truck", "0", "--autopilot", "--seconds", "85", "--screenshot", done, "--report", report);
        AssertNotBlank(done);
        var r = GameProcess.ReadReport(report);
        Assert.True((bool)r["level"]!["isLevelComplete"]!);
        Assert.Equal(500, (int)r["store"]!["totalCoins"]!);
    }

    static void AssertNotBlank(string png) => Picture.AssertNotBlank(png);

    static void Shoot(string dir, params string[] args)
    {
        using var run = new GameProcess(["--data-dir", dir, .. args]);
        Assert.Equal(0, run.WaitForExit(TimeSpan.FromMinutes(3)));
    }
}
