namespace Longhaul.Desktop.Tests;

/// <summary>The monetisation layer's own pages in a real window, driven by real keys and clicks.</summary>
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
}
