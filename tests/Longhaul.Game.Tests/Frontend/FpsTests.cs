/*
 * Checks the FPSHUD widget, which averages frame rates over a half-second window and writes them
 * to the Text beside it, and the F3 readout that shows it in a running level. The widget tests
 * feed exact frame lengths to a bare engine, so the expected figures can be worked out by hand.
 * The readout tests run a headless game, press F3 through its input and find the texts by name.
 */
using System.Diagnostics;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Tests.Vehicle;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Tests.Frontend;

public class FpsTests
{
    static readonly Color Red = new(0.85f, 0.1f, 0.1f);
    static readonly Color Black = new(0, 0, 0);

    /// <summary>
    /// The Text goes on before the FPSHUD, which switches itself off without one. The caller owns
    /// the returned engine and must dispose it.
    /// </summary>
    static (Engine engine, Text text, FPSHUD hud) Readout()
    {
        var e = TestEngine.New();
        var o = new SceneObject("FPSText");
        var text = o.AddComponent<Text>();
        return (e, text, o.AddComponent<FPSHUD>());
    }

    [Fact]
    public void A_rate_below_thirty_stays_red_and_refreshes_every_frame_over_the_longer_window_until_it_recovers()
    {
        var (e, text, hud) = Readout();
        using var _ = e;
        // Ten frames at 20 per second fill the half-second window.
        e.Frames(10, 1f / 20);
        Assert.Equal("20 FPS", text.text);
        Assert.Equal(Red, text.color);

        // Each faster frame now updates the readout with the average since the window began.
        (float dt, string shown, Color color)[] next = [(1f / 100, "27 FPS", Red), (1f / 100, "33 FPS", Black)];
        // The average is taken over the frames' own rates, not frames over elapsed time: (10 × 20
        // + 100) / 11 = 27.3, then (10 × 20 + 2 × 100) / 12 = 33.3. The second is above thirty, so
        // the red ends.
        foreach (var (dt, shown, color) in next)
        {
            e.Frame(dt);
            Assert.Equal(shown, text.text);
            Assert.Equal(color, text.color);
        }

        // Back to normal: the measures start afresh and the text waits for the next half second.
        Assert.Equal(0, hud.frames);
        // Twenty frames last a third of a second, so the window is still open and the old text
        // stays. The twelve that follow bring it to 0.53 s, just past the half second.
        e.Frames(20, 1f / 60);
        Assert.Equal("33 FPS", text.text);
        e.Frames(12, 1f / 60);
        Assert.Equal("60 FPS", text.text);
        Assert.Equal(Black, text.color);
    }

    [Fact]
    public void While_the_game_is_paused_the_readout_goes_on_counting_real_frames()
    {
        var (e, text, _) = Readout();
        using var __ = e;
        Time.timeScale = 0;
        // Forty frames are 0.67 s of real time, enough to fill a window; measured in scaled time
        // it would never fill.
        e.Frames(40, 1f / 60);
        Assert.Equal("60 FPS", text.text);
    }

    [Fact]
    public void Without_a_text_it_says_so_and_switches_itself_off()
    {
        using var e = TestEngine.New();
        var hud = new SceneObject("NoText").AddComponent<FPSHUD>();
        e.Frame(1f / 60);
        Assert.False(hud.enabled);
        Assert.Contains(e.Log.Recent(10), l => l.Contains("FPSHUD needs a Text component"));
    }

    [Fact]
    public void F3_shows_and_hides_the_readout_in_whatever_scene_is_running()
    {
        using var g = new HeadlessGame(scene: "Ingame", level: 1, truck: 0);
        var readout = g.Find("FPS")!;
        Assert.False(readout.activeSelf);
        // The key is released for a frame of its own, so that the next call counts as a new press.
        void PressF3()
        {
            g.engine.Input.SetKey(KeyCode.F3, true);
            g.Frames(1);
            g.engine.Input.SetKey(KeyCode.F3, false);
            g.Frames(1);
        }
        PressF3();
        Assert.True(readout.activeInHierarchy);
        // A full second lets at least one half-second window close, so the text holds a reading.
        g.Step(1f);
        Assert.EndsWith(" FPS", g.Find("FPSText")!.GetComponent<Text>()!.text);
        PressF3();
        Assert.False(readout.activeSelf);
    }

    [Fact]
    public void The_readout_shows_the_draw_calls_and_the_phases_the_renderer_reports()
    {
        using var g = new HeadlessGame(scene: "Ingame", level: 1, truck: 0);
        var phases = g.Find("FramePhasesText")!.GetComponent<Text>()!;
        g.engine.Input.SetKey(KeyCode.F3, true);
        g.Frames(1);
        g.engine.Input.SetKey(KeyCode.F3, false);
        Assert.True(phases.sceneObject.activeInHierarchy);

        // What the window's renderer does after each frame: 4 ms of scene drawing in 123 calls.
        long fourMs = Stopwatch.Frequency * 4 / 1000;
        // Every frame reports the same time and call count, so the averages come out at exactly
        // 4.00 and 123 wherever the window begins.
        for (int i = 0; i < 72; i++)
        {
            g.Frames(1);
            g.engine.Timings.Report(FramePhase.Render, fourMs);
            g.engine.Timings.ReportDrawCalls(123);
        }
        string[] lines = phases.text.Split('\n');
        // The checks rely on the line order: totals first, physics on the second line, render and
        // ui on the fourth.
        Assert.StartsWith("123 draw calls, frame ", lines[0]);
        Assert.Contains("render 4.00", lines[3]);
        Assert.Contains("ui 0.00", lines[3]);
        Assert.Contains(" physics ", lines[1]);
    }
}
