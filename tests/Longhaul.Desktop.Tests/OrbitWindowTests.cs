/*
 * Checks that a pointer drag over open screen turns the camera, by comparing how much two pairs of
 * screenshots differ. A timed script steers one autopilot run in a real window: two pictures with
 * only driving between them, then a drag, then a third picture. Driving alone also changes the
 * view, so the first pair measures that share and the drag has to exceed it clearly.
 */
using Longhaul.Desktop.Tests.Support;

namespace Longhaul.Desktop.Tests;

/// <summary>Dragging the free screen in a real window swings the chase camera round the rig.</summary>
public class OrbitWindowTests
{
    [SkippableFact]
    public void A_drag_across_the_road_turns_the_view_far_more_than_driving_on_does()
    {
        using var display = Display.Open();
        var dir = GameProcess.FreshDir("orbit-window");
        var first = Path.Combine(dir, "first.png");
        // Two pictures half a second apart while driving, a drag from right to left over the sky, and one more.
        var lines = new List<string>
        {
            """{"at": 1.5, "tap": "HideInstruction_1"}""",
            """{"at": 14, "screenshot": true}""",
            """{"at": 14.5, "screenshot": "driven.png"}""",
            """{"at": 14.6, "pointer": [900, 200], "held": true}""",
        };
        // Ten held moves of 50 pixels, 0.05 s apart: i = 1 gives 14.65 s at x = 850, i = 10 gives
        // 15.10 s at x = 400, where the release follows.
        for (int i = 1; i <= 10; i++) lines.Add($$"""{"at": {{14.6 + i * 0.05:F2}}, "pointer": [{{900 - i * 50}}, 200], "held": true}""");
        lines.Add("""{"at": 15.2, "pointer": [400, 200], "held": false}""");
        lines.Add("""{"at": 15.3, "screenshot": "dragged.png"}""");
        lines.Add("""{"at": 15.4, "quit": true}""");
        var script = GameProcess.Script(dir, "orbit.jsonl", lines.ToArray());
        using (var run = new GameProcess(["--data-dir", dir, "--scene", "Ingame", "--level", "1", "--truck", "0", "--autopilot",
                   "--script", script, "--screenshot", first], display))
            Assert.Equal(0, run.WaitForExit(TimeSpan.FromMinutes(3)));
        string driven = Path.Combine(dir, "driven.png"), dragged = Path.Combine(dir, "dragged.png");
        foreach (var p in new[] { first, driven, dragged }) Picture.AssertNotBlank(p);

        float byDriving = Picture.MeanDifference(first, driven), byDrag = Picture.MeanDifference(driven, dragged);
        // The drag pair spans 0.8 s against 0.5 s, so driving alone could account for somewhat
        // more change; the factor of 3 leaves room for that, and the added 5 stops a nearly still
        // first pair from making the test trivial. A driving difference of 4 demands more than 17.
        Assert.True(byDrag > 3 * byDriving + 5, $"the drag changed the view by {byDrag:F1}, driving on by {byDriving:F1}");
    }
}
