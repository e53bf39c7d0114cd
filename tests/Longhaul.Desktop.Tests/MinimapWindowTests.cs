using Longhaul.Desktop.Tests.Support;

namespace Longhaul.Desktop.Tests;

/// <summary>The minimap in a real window: the map camera's picture of the road under the truck on its HUD panel.</summary>
public class MinimapWindowTests
{
    // The panel's middle, in canvas units (1280 × 720, centre origin, y up).
    const float PanelX = -505, PanelY = -10;

    [SkippableFact]
    public void The_map_panel_shows_the_road_running_up_through_the_truck_between_the_verges()
    {
        using var display = Display.Open();
        var dir = GameProcess.FreshDir("minimap-window");
        // The map opens once the trailer is coupled, a few seconds into the drive; 8 s in is still well before the finish at 12.
        var script = GameProcess.Script(dir, "play.jsonl", """{"at": 1.5, "tap": "HideInstruction_1"}""", """{"at": 8, "quit": true}""");
        var shot = Path.Combine(dir, "minimap.png");
        var report = Path.Combine(dir, "report.json");
        using (var run = new GameProcess(["--data-dir", dir, "--scene", "Ingame", "--level", "2", "--truck", "1", "--autopilot", "--script", script,
                   "--screenshot", shot, "--report", report], display))
            Assert.Equal(0, run.WaitForExit(TimeSpan.FromMinutes(3)));
        Picture.AssertNotBlank(shot);

        // Without the camera's picture the panel would be a plain white card.
        var road = MeanColour(shot, PanelX, PanelY + 35); // just past the cab
        var verge = MeanColour(shot, PanelX + 70, PanelY + 35);
        Assert.True(verge.g > verge.b + 30, $"no grass beside the road on the map: {verge}");
        // Asphalt, or the route's blue dots drawn along it: not grass.
        Assert.True(road.b > road.g - 15 && road.g < verge.g - 30, $"no road under the truck's way on the map: {road}");
    }

    /// <summary>The mean colour of a 9 × 9 pixel patch around a point in canvas units.</summary>
    static (float r, float g, float b) MeanColour(string png, float x, float y)
    {
        var img = Raylib_cs.Raylib.LoadImage(png);
        try
        {
            float scale = MathF.Min(img.Width / 1280f, img.Height / 720f);
            int cx = (int)(img.Width / 2f + x * scale), cy = (int)(img.Height / 2f - y * scale);
            float r = 0, g = 0, b = 0;
            int n = 0;
            for (int dy = -4; dy <= 4; dy++)
                for (int dx = -4; dx <= 4; dx++)
                {
                    var c = Raylib_cs.Raylib.GetImageColor(img, cx + dx, cy + dy);
                    r += c.R; g += c.G; b += c.B;
                    n++;
                }
            return (r / n, g / n, b / n);
        }
        finally { Raylib_cs.Raylib.UnloadImage(img); }
    }
}
