using Longhaul.Desktop.Tests.Support;
using Raylib_cs;

namespace Longhaul.Desktop.Tests;

/// <summary>The driver (cab) view in a real window: the cab around the road, a mirror of its own on each side, and view changes that leave nothing behind.</summary>
public class CabWindowTests
{
    // Canvas units (1280 × 720, centre origin, y up): the glass of each mirror, and the near A-pillar.
    const float MirrorX = 535, MirrorY = 40, GlassW = 150, GlassH = 190;
    const float PillarX = -418, PillarY = 150;

    [SkippableFact]
    public void The_cab_view_shows_its_own_picture_in_each_mirror_and_leaves_nothing_over_the_chase_view()
    {
        using var display = Display.Open();
        var dir = GameProcess.FreshDir("cab-window");
        var cab = Path.Combine(dir, "cab.png");
        // Into the cab before the coupling, so it happens with the player in the cab; then four presses in a second,
        // ending on the default view, with the cab's overlay of the third press still due when the fourth comes.
        var script = GameProcess.Script(dir, "views.jsonl",
            """{"at": 1.5, "tap": "HideInstruction_1"}""",
            """{"at": 3, "key": "C"}""", """{"at": 3.3, "key": "C"}""",
            """{"at": 12, "screenshot": true}""",
            """{"at": 13, "key": "C"}""", """{"at": 13.25, "key": "C"}""", """{"at": 13.5, "key": "C"}""", """{"at": 13.75, "key": "C"}""",
            """{"at": 16, "screenshot": "chase.png"}""", """{"at": 16.1, "quit": true}""");
        using (var run = new GameProcess(["--data-dir", dir, "--scene", "Ingame", "--level", "2", "--truck", "0", "--autopilot",
                   "--script", script, "--screenshot", cab], display))
            Assert.Equal(0, run.WaitForExit(TimeSpan.FromMinutes(3)));
        var chase = Path.Combine(dir, "chase.png");
        Picture.AssertNotBlank(cab);
        Picture.AssertNotBlank(chase);

        // Each mirror looks back along its own flank: the two pictures differ.
        float apart = MeanDifference(cab, -MirrorX, MirrorX);
        Assert.True(apart > 12, $"the mirrors show the same picture (mean difference {apart:F1})");
        // The near pillar is dark metal in the cab and gone in the chase view.
        Assert.True(Picture.Brightness(cab, PillarX, PillarY) < 60, $"no A-pillar in the cab view: {Picture.Brightness(cab, PillarX, PillarY):F0}");
        Assert.True(Picture.Brightness(chase, PillarX, PillarY) > 90, $"the cab is left over the chase view: {Picture.Brightness(chase, PillarX, PillarY):F0}");
    }

    /// <summary>Mean difference (0–255) between the glass of the mirror at <paramref name="leftX"/> and the one at <paramref name="rightX"/>, point for point.</summary>
    static float MeanDifference(string png, float leftX, float rightX)
    {
        var img = Raylib.LoadImage(png);
        try
        {
            float scale = MathF.Min(img.Width / 1280f, img.Height / 720f);
            float sum = 0;
            int n = 0;
            for (int j = 0; j < 24; j++)
                for (int i = 0; i < 24; i++)
                {
                    float u = (i / 23f - 0.5f) * GlassW * 0.9f, v = (j / 23f - 0.5f) * GlassH * 0.9f;
                    var a = Raylib.GetImageColor(img, (int)(img.Width / 2f + (leftX + u) * scale), (int)(img.Height / 2f - (MirrorY + v) * scale));
                    var b = Raylib.GetImageColor(img, (int)(img.Width / 2f + (rightX + u) * scale), (int)(img.Height / 2f - (MirrorY + v) * scale));
                    sum += (MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B)) / 3f;
                    n++;
                }
            return sum / n;
        }
        finally { Raylib.UnloadImage(img); }
    }
}
