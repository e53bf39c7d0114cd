using System.Text.Json.Nodes;
using Xunit.Abstractions;
using Longhaul.Desktop.Tests.Support;
using Longhaul.Runtime.Scenes;
using static Longhaul.TestSupport.GameLog;

namespace Longhaul.Desktop.Tests;

/// <summary>
/// The whole front-end loop on a fresh profile: the gift, the menu, level 1, truck 0, the level driven to its end,
/// next, and back on level selection with level 2 open and the coins paid. Once by script, once by real clicks.
/// </summary>
public class MenuLoopTests(ITestOutputHelper output)
{
    // Where the controls sit, in canvas units (1280 × 720, centre origin, y up).
    static readonly (float x, float y) Claim = (0, -175), Play = (-390, 0), Level1 = (-444, -22), Select = (320, -282), Next = (100, -150), AdClose = (522, 252);

    [Fact]
    public void A_script_plays_the_loop_headless_and_the_menu_comes_back_on_level_selection_with_level_two_open()
    {
        var dir = GameProcess.FreshDir("menu-loop");
        var script = Path.Combine(dir, "loop.jsonl");
        File.WriteAllLines(script,
        [
            """{"at": 1.5, "tap": "ClaimBtn"}""",
            """{"at": 11, "tap": "PlayClick"}""",
            """{"at": 12, "tap": "Level1"}""",
            """{"at": 13, "tap": "selectBtn"}""",
            """{"at": 16, "autopilot": true}""",
            // The level complete page brings an interstitial: closed once its close control is up. A second try only
            // in case the drive ran long; once the menu is back it is a logged miss.
            """{"at": 100, "tap": "AdClose"}""",
            """{"at": 101, "tap": "NextBtnClick"}""",
            """{"at": 119, "tap": "AdClose"}""",
            """{"at": 120, "tap": "NextBtnClick"}""",
        ]);
        var report = Path.Combine(dir, "report.json");
        var (code, err, _) = GameProcess.Run(TimeSpan.FromMinutes(3), [.. GameProcess.NoConfiguration, "--headless", "--data-dir", dir, "--script", script,
            "--seconds", "130", "--report", report]);
        Assert.True(code == 0, err);

        var r = GameProcess.ReadReport(report);
        AssertBackOnLevelSelection(r);
        Assert.Contains("levelUnlocked 2 after level 1", File.ReadAllText(Path.Combine(dir, "longhaul.log")));
    }

    [SkippableFact]
    public void Real_clicks_play_the_loop_in_a_window_and_every_page_on_the_way_is_drawn()
    {
        using var display = Display.Open();
        var dir = GameProcess.FreshDir("menu-window");
        var report = Path.Combine(dir, "report.json");
        var log = Path.Combine(dir, "longhaul.log");
        // Run in the data directory: F12 there saves the window as screenshotNNN.png.
        using var game = new GameProcess(["--data-dir", dir, "--autopilot", "--seconds", "900", "--report", report, .. GameProcess.NoConfiguration], display, dir);
        var window = display.WaitForWindow(game.pid, TimeSpan.FromSeconds(30));
        Assert.NotNull(window);
        var shots = new List<string>();
        string Shot(string page)
        {
            var taken = Path.Combine(dir, $"screenshot{shots.Count:000}.png");
            display.PressScreenshotKey(window!, taken, $"the {page} page");
            var named = Path.Combine(dir, $"{shots.Count + 1:00}-{page}.png");
            File.Copy(taken, named);
            shots.Add(named);
            output.WriteLine(named);
            return named;
        }
        void Click((float x, float y) at) => display.ClickCanvas(window!, at.x, at.y);
        void ClickFor((float x, float y) at, string line, int times = 1) =>
            display.ClickUntil(window!, at.x, at.y, () => Count(log, line) >= times, $"\"{line}\" in the log");
        // The pauses below are the pages' own pop-ins and slides, in game seconds, which keep pace with the clock.

        WaitFor(log, "------Give welcome gift", 1, TimeSpan.FromSeconds(30));
        Thread.Sleep(2500); // past the full-screen switch and the popup's slide-in
        Shot("gift");
        ClickFor(Claim, "------OpenMenuScene");
        WaitFor(log, "Scene loaded: MainMenu", 1, TimeSpan.FromSeconds(60));
        Thread.Sleep(2000); // the row of extras pops in
        Shot("menu");
        // Level selection says nothing in the log on its first opening; the garage's click below shows it was reached.
        Click(Play);
        Thread.Sleep(1500);
        var before = Shot("levels");
        ClickFor(Level1, "RunActions Upgrade");
        Thread.Sleep(1500);
        Shot("garage");
        ClickFor(Select, "Scene loaded: Ingame");
        WaitFor(log, "col>>>>TrailerTrigger", 1, TimeSpan.FromSeconds(60));
        Thread.Sleep(3000); // on the road with the trailer
        Shot("level");
        WaitFor(log, "ShowLevelComplete", 1, TimeSpan.FromMinutes(4));
        WaitFor(log, " interstitial opened", 1, TimeSpan.FromSeconds(30));
        Thread.Sleep(4000); // the close control comes a few seconds after the advertisement
        Shot("interstitial");
        ClickFor(AdClose, " interstitial closed");
        Thread.Sleep(1500);
        Shot("complete");
        ClickFor(Next, "Scene loaded: MainMenu", 2);
        WaitFor(log, "RunActions LvlSelection", 1, TimeSpan.FromSeconds(30));
        Thread.Sleep(2000); // the strip's scroll
        var after = Shot("levels-again");

        Assert.Equal(0, game.Stop(TimeSpan.FromSeconds(60)));
        AssertBackOnLevelSelection(GameProcess.ReadReport(report));
        foreach (var shot in shots) Picture.AssertNotBlank(shot);
        // Level 2's lock veils its card, number and name dimmed, before the delivery; after it the card shows bright.
        float locked = Picture.Brightness(before, -222, 1), open = Picture.Brightness(after, -222, 1);
        output.WriteLine($"level 2 card centre: {locked:0} before, {open:0} after");
        Assert.True(open - locked > 25, $"level 2 still looks locked: {locked:0} before, {open:0} after");
    }

    static void AssertBackOnLevelSelection(JsonObject r)
    {
        Assert.Equal("MainMenu", (string?)r["scene"]);
        Assert.Equal("levelselection", (string?)r["pageType"]);
        var store = r["store"]!;
        Assert.Equal(2, (int)store["levelUnlocked"]!);
        Assert.Equal(1000, (int)store["totalCoins"]!); // the gift and one delivery
        Assert.Equal(1, (int)store["selectedLevel"]!);
        Assert.Equal(0, (int)store["selectedTruck"]!);
    }
}
