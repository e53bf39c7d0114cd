/*
 * Measures two menu animations frame by frame: the staggered pop-in of ScaleUI and the looping
 * fade of CrossFade. Each test builds its object inactive, adds and configures the components,
 * then activates it to start the animation. The frame counts correspond to sixty frames a second.
 */
using System.Numerics;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Tests.Frontend;

public class MenuAnimationTests
{
    [Fact]
    public void ScaleUI_with_its_defaults_starts_the_first_control_after_a_fifth_of_a_second_and_each_next_one_a_fifth_later()
    {
        using var g = MenuRun.Direct();
        var row = new SceneObject("Row");
        // Kept inactive until the controls are assigned, so the animation starts with its list in
        // place.
        row.SetActive(false);
        var controls = Enumerable.Range(0, 3).Select(i => new SceneObject("Control" + i, row)).ToArray();
        foreach (var c in controls) c.transform.localScale = new Vector3(1, 1, 1);
        row.AddComponent<ScaleUI>(s => s.buttons = controls);
        row.SetActive(true);

        // UnitZ is (0, 0, 1): activation alone must shrink width and height to nothing, before any
        // frame has run.
        Assert.All(controls, c => Assert.Equal(Vector3.UnitZ, c.transform.localScale));
        // Eleven frames are about 0.18 s, just short of the first start; thirteen are about 0.22
        // s. The second control is bracketed the same way at 23 and 25 frames.
        g.Frames(11);
        Assert.Equal(0f, controls[0].transform.localScale.X);
        g.Frames(2); // past 0.2 s
        Assert.True(controls[0].transform.localScale.X > 0.01f);
        g.Frames(10);
        Assert.Equal(0f, controls[1].transform.localScale.X);
        g.Frames(2); // past 0.4 s
        Assert.True(controls[1].transform.localScale.X > 0.01f);
        Assert.Equal(0f, controls[2].transform.localScale.X);
        g.Step(1.2f);
        Assert.All(controls, c => Assert.Equal(Vector3.One, c.transform.localScale));
    }

    [Fact]
    public void A_looping_CrossFade_pulses_every_one_and_a_half_seconds_while_the_game_is_paused()
    {
        using var g = MenuRun.Direct();
        // With game time stopped, the fade can advance only on unscaled time.
        Time.timeScale = 0f;
        var o = new SceneObject("Hint", g.Find("menuPage")!.transform);
        o.SetActive(false);
        o.AddComponent<RectTransform>();
        var text = o.AddComponent<Text>(t => t.text = "TAP");
        o.AddComponent<CrossFade>(f => f.loop = true);
        o.SetActive(true);

        Assert.Equal(0f, text.alpha);
        // In from 0.5 s, held to 1.5 s, out by 2.0 s and straight back in by 2.5 s, out again from 3.0 s.
        (int frame, float alpha)[] samples = [(27, 0f), (63, 1f), (87, 1f), (104, 0.5f), (119, 0f), (153, 1f), (177, 1f), (194, 0.5f)];
        int at = 0;
        foreach (var (frame, alpha) in samples)
        {
            // The samples hold frames counted from the start, so each pass steps the difference,
            // such as 63 - 27 = 36. Frame 104 is about 1.73 s, near the middle of the fade out;
            // frame 194 is the same point 90 frames, or 1.5 s, later.
            g.Frames(frame - at);
            at = frame;
            Assert.InRange(text.alpha, alpha - 0.05f, alpha + 0.05f);
        }
        o.SetActive(false);
        g.Step(0.5f);
        Assert.Equal(1f, text.alpha, 2);   // hiding leaves it fully visible
    }
}
