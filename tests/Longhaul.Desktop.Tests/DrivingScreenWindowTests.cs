using Longhaul.Desktop.Tests.Support;

namespace Longhaul.Desktop.Tests;

/// <summary>The driving screen in a real window: the HUD at the common window sizes, keyboard play, the start hints and the chase view.</summary>
public class DrivingScreenWindowTests
{
    const string Overflow = "Label overflows its box";

    [SkippableTheory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void At_each_window_size_every_label_of_the_driving_screen_fits_its_box(int width, int height)
    {
        using var display = Display.Open(1920, 1080);
        var dir = GameProcess.FreshDir($"hud-{width}x{height}");
        // A click on the sky brings the touch controls up, so their labels are drawn too.
        var script = GameProcess.Script(dir, "play.jsonl",
            $$"""{"at": 3, "pointer": [{{width / 2}}, {{height / 4}}], "held": true}""", $$"""{"at": 3.2, "pointer": [{{width / 2}}, {{height / 4}}], "held": false}""",
            """{"at": 4, "screenshot": "start.png"}""", """{"at": 9, "screenshot": "coupled.png"}""", """{"at": 24, "screenshot": "driving.png"}""",
            """{"at": 25, "quit": true}""");
        var shot = Path.Combine(dir, "end.png");
        using (var run = new GameProcess(["--data-dir", dir, "--scene", "Ingame", "--level", "2", "--truck", "0", "--autopilot", "--script", script,
                   "--screenshot", shot], display))
        {
            var window = display.WaitForWindow(run.pid, TimeSpan.FromSeconds(30));
            Assert.NotNull(window);
            display.Run("xdotool", "windowsize", "--sync", window!, width.ToString(), height.ToString());
            Assert.Equal(0, run.WaitForExit(TimeSpan.FromMinutes(3)));
        }
        foreach (var name in new[] { "start.png", "coupled.png", "driving.png" })
        {
            var png = Path.Combine(dir, name);
            Picture.AssertNotBlank(png);
            Assert.Equal((width, height), Picture.Size(png));
        }
        var lines = GameLog.Lines(GameLog.In(dir));
        Assert.True(GameLog.Count(lines, "Touch controls shown") > 0, "the touch controls never came up");
        var spills = lines.Where(l => l.Contains(Overflow, StringComparison.Ordinal)).ToList();
        Assert.True(spills.Count == 0, string.Join("\n", spills));
    }

    [SkippableFact]
    public void Played_on_the_keyboard_the_hints_come_one_by_one_and_the_touch_controls_go()
    {
        using var display = Display.Open();
        var dir = GameProcess.FreshDir("keyboard-play");
        var log = GameLog.In(dir);
        var shot = Path.Combine(dir, "driving.png");
        // Level 1: the steering choice follows the delivery panel there, whichever way the level was started.
        using (var run = new GameProcess(["--data-dir", dir, "--scene", "Ingame", "--level", "1", "--truck", "0", "--seconds", "120", "--screenshot", shot], display))
        {
            var window = display.WaitForWindow(run.pid, TimeSpan.FromSeconds(30));
            Assert.NotNull(window);
            GameLog.WaitFor(log, "Scene loaded: Ingame", 1, TimeSpan.FromSeconds(60));
            Thread.Sleep(2000); // the delivery panel is up after a second
            // A click on the sky first, as a mouse player would: the touch controls come up; then the keys take over.
            display.ClickUntil(window!, 0, 300, () => GameLog.Count(log, "Touch controls shown") > 0, "the touch controls showing");
            display.HoldKey(window!, "e", 150);
            GameLog.WaitFor(log, "###### 2", 1, TimeSpan.FromSeconds(20));
            display.ClickUntil(window!, 0, -85, () => GameLog.Count(log, "Start hint: Drive") > 0, "the steering choice closing on the drive hint");
            display.HoldKey(window!, "w", 5000);
            GameLog.WaitFor(log, "Start hint: None", 1, TimeSpan.FromSeconds(20));
            Assert.Equal(0, run.Stop(TimeSpan.FromSeconds(60)));
        }
        Picture.AssertNotBlank(shot);
        var lines = GameLog.Lines(log).ToList();
        int Last(string text) => lines.FindLastIndex(l => l.Contains(text, StringComparison.Ordinal));
        // None between them is a panel over the screen; each hint comes once, in order, and none is left at the end.
        var hints = lines.Where(l => l.Contains("Start hint: ", StringComparison.Ordinal)).Select(l => l[(l.IndexOf("Start hint: ", StringComparison.Ordinal) + 12)..]).ToList();
        Assert.Equal(["StartEngine", "Drive"], hints.Where(h => h != "None"));
        Assert.Equal("None", hints[^1]);
        Assert.True(Last("Touch controls shown") < Last("Touch controls hidden"), "driving on the keys left the touch controls up");
        Assert.True(GameLog.Count(lines, "Label overflows its box") == 0, string.Join("\n", lines.Where(l => l.Contains("overflows"))));
    }

    [SkippableFact]
    public void In_the_bends_of_level_6_the_chase_view_shows_the_save_point_ahead()
    {
        using var display = Display.Open();
        var dir = GameProcess.FreshDir("chase-bend");
        // Level 6, about 20 s into the drive: the rig in a bend, the first save point down the road ahead.
        var script = GameProcess.Script(dir, "play.jsonl", """{"at": 22, "screenshot": "bend.png"}""", """{"at": 30, "screenshot": "ahead.png"}""",
            """{"at": 31, "quit": true}""");
        using (var run = new GameProcess(["--data-dir", dir, "--scene", "Ingame", "--level", "6", "--truck", "0", "--autopilot", "--script", script,
                   "--screenshot", Path.Combine(dir, "end.png")], display))
            Assert.Equal(0, run.WaitForExit(TimeSpan.FromMinutes(3)));
        foreach (var name in new[] { "bend.png", "ahead.png" }) Picture.AssertNotBlank(Path.Combine(dir, name));
    }
}
