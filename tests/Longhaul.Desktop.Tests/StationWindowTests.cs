using Raylib_cs;
using Longhaul.Desktop.Tests.Support;

namespace Longhaul.Desktop.Tests;

public class StationWindowTests
{
    [SkippableFact]
    public void A_filling_at_the_oil_station_is_drawn_with_the_fuel_bar()
    {
        using var display = Display.Open();
        var dir = GameProcess.FreshDir("station-window");
        var script = Path.Combine(dir, "fill.jsonl");
        // The autopilot reaches level 2's station at about 49-52 game seconds, depending on the light and the cars on the
        // way; the bar fills over the next 100 frames. A picture every half second covers the spread.
        var times = Enumerable.Range(0, 12).Select(i => 48.5 + i * 0.5).ToList();
        File.WriteAllLines(script, times.Select((t, i) => $"{{\"at\": {t.ToString(System.Globalization.CultureInfo.InvariantCulture)}, \"screenshot\": \"fill-{i}.png\"}}")
            .Append("{\"at\": 55, \"quit\": true}"));
        var shot = Path.Combine(dir, "filling.png");
        var report = Path.Combine(dir, "filling.json");
        using (var run = new GameProcess(["--data-dir", dir, "--scene", "Ingame", "--level", "2", "--truck", "0", "--autopilot",
                   "--script", script, "--screenshot", shot, "--report", report], display))
            Assert.Equal(0, run.WaitForExit(TimeSpan.FromMinutes(4)));

        var log = GameProcess.ReadReport(report)["log"]!.AsArray().Select(l => (string?)l).ToList();
        Assert.Contains(log, l => l != null && l.Contains("triggered oil tank point"));
        // The start of the bar, under the timer, is filled green in one of the pictures.
        var shots = times.Select((_, i) => Path.Combine(dir, $"fill-{i}.png")).Where(File.Exists).ToList();
        Assert.NotEmpty(shots);
        foreach (var p in shots) Picture.AssertNotBlank(p);
        var filling = shots.FirstOrDefault(p =>
        {
            var (r, g, b) = Colour(p, -100, 228);
            return g > r + 40 && g > b + 20;
        });
        Assert.True(filling != null, $"no filled fuel bar in any of {string.Join(", ", shots)}");
        File.Copy(filling!, shot, overwrite: true);
    }

    /// <summary>The colour at a point given in canvas units (1280 × 720, centre origin, y up).</summary>
    static (int r, int g, int b) Colour(string png, float x, float y)
    {
        var img = Raylib.LoadImage(png);
        try
        {
            float scale = MathF.Min(img.Width / 1280f, img.Height / 720f);
            var c = Raylib.GetImageColor(img, (int)(img.Width / 2f + x * scale), (int)(img.Height / 2f - y * scale));
            return (c.R, c.G, c.B);
        }
        finally { Raylib.UnloadImage(img); }
    }
}
