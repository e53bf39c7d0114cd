/*
 * Changes the graphics settings through scripted taps in one game process, then starts a second
 * process on the same data directory to see whether they were kept. The first run is checked in
 * the stored preferences and in the log, the second in the log alone. Which preset gets picked
 * depends on the one the renderer detects on the machine, so the expected values are worked out
 * from the first log.
 */
using Longhaul.Desktop.Tests.Support;
using Longhaul.Runtime.Rendering;

namespace Longhaul.Desktop.Tests;

/// <summary>The graphics page in a real window: a preset picked there is stored, drawn with at once, and chosen again on the next start.</summary>
public class GraphicsWindowTests
{
    /// <summary>
    /// Must follow the order in which the page steps through the presets, because the expected pick
    /// is found by index here.
    /// </summary>
    static readonly GraphicsQuality[] Order = [GraphicsQuality.Low, GraphicsQuality.Medium, GraphicsQuality.High];

    [SkippableFact]
    public void A_preset_and_render_scale_picked_on_the_graphics_page_are_stored_applied_and_kept_for_the_next_start()
    {
        using var display = Display.Open();
        var dir = GameProcess.FreshDir("graphics-window");
        var script = GameProcess.Script(dir, "graphics.jsonl",
            """{"at": 1.5, "tap": "ClaimBtn"}""",
            """{"at": 3, "tap": "SettingsOpen"}""", """{"at": 4, "tap": "GraphicsOpen"}""",
            """{"at": 5, "tap": "GraphicsQualityMore"}""", """{"at": 6, "tap": "GraphicsScaleLess"}""",
            """{"at": 8, "screenshot": true}""", """{"at": 8.2, "quit": true}""");
        var page = Path.Combine(dir, "page.png");
        using (var run = new GameProcess(["--data-dir", dir, "--scene", "MainMenu", "--script", script, "--screenshot", page], display))
            Assert.Equal(0, run.WaitForExit(TimeSpan.FromMinutes(2)));
        var log = File.ReadAllText(Path.Combine(dir, "longhaul.log"));
        // What the renderer called for on a fresh profile; the page steps one preset up from it.
        var detected = Order.Single(q => log.Contains($"graphics {Name(q)} (not chosen)"));
        // The step wraps round: Medium at index 1 gives (1 + 1) % 3 = 2, High, while High at index
        // 2 gives 0, Low.
        var picked = Order[(Array.IndexOf(Order, detected) + 1) % Order.Length];
        Assert.Equal(Name(picked), Prefs.Read(dir, "GraphicsQuality"));
        Assert.Equal("0.75", Prefs.Read(dir, "GraphicsRenderScale"));
        // For Medium and High the expected text stops after "shadows ", so whatever shadow
        // description follows is accepted; Low has to say off.
        Assert.Contains($"Graphics: {Name(picked)}, shadows {(picked == GraphicsQuality.Low ? "off" : "")}", log);
        Assert.Contains($"msaa {(picked == GraphicsQuality.High ? "4x" : "off")}, draw distance", log);
        Assert.Contains("render scale 0.75", log);
        Picture.AssertNotBlank(page);

        var drive = Path.Combine(dir, "drive.png");
        using (var run = new GameProcess(["--data-dir", dir, "--scene", "Ingame", "--level", "2", "--autopilot", "--seconds", "6", "--screenshot", drive], display))
            Assert.Equal(0, run.WaitForExit(TimeSpan.FromMinutes(2)));
        log = File.ReadAllText(Path.Combine(dir, "longhaul.log"));
        // The log still holds the first run, whose lines would satisfy the checks below, so the
        // search starts at the last "Renderer " line.
        var second = log[log.LastIndexOf("Renderer ", StringComparison.Ordinal)..];
        // The line break straight after the name rules out the "(not chosen)" ending that a
        // detected preset carries.
        Assert.Contains($"; graphics {Name(picked)}\n", second.ReplaceLineEndings("\n"));
        Assert.Contains($"Graphics: {Name(picked)},", second);
        Assert.Contains("render scale 0.75", second);
        Picture.AssertNotBlank(drive);
    }

    static string Name(GraphicsQuality q) => q.ToString().ToLowerInvariant();
}
