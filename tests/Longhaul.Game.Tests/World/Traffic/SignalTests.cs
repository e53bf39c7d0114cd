/*
 * Checks the lamp and stop-line phases that TrafficSignalController runs, and how LampReach
 * enlarges a distant lamp. Light wires a controller to four plain objects, and Shown reads which
 * of them are active as one tuple to compare with Red and Green. Samples are taken about 0.1 s to
 * either side of an expected change, so timing is pinned without relying on an exact frame.
 */
using Longhaul.Game.Content.Levels;
using Longhaul.Game.Tests.Vehicle;
using Longhaul.Game.World.Traffic;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Tests.World.Traffic;

public class SignalTests
{
    sealed class Light : IDisposable
    {
        public readonly Engine engine = TestEngine.New();
        /// <summary>
        /// Initialisers run in the order written, so the engine above is made before these objects.
        /// </summary>
        public readonly SceneObject red = Lamp("Red"), yellow = Lamp("Yellow"), green = Lamp("Green"), line = Lamp("triggerAi");
        public readonly TrafficSignalController light;

        public Light(Signals kind, int mypos, float timer, bool litAtStart = false)
        {
            // All four start alike, lit or dark, so a test can tell what the controller has
            // changed from what it has left alone.
            foreach (var o in new[] { red, yellow, green, line }) o.SetActive(litAtStart);
            light = new SceneObject("TrafficLight").AddComponent<TrafficSignalController>(c =>
            {
                c.eSignalTypeState.eSignalType = kind;
                c.Mypos = mypos;
                c.miLightTimer = timer;
                c._goRedLight = red;
                c._goYellowLight = yellow;
                c._goGreenLight = green;
                c._goCrossLIne = line;
            });
        }

        static SceneObject Lamp(string name) => new(name);

        /// <summary>Which of red, yellow, green and the stop line are shown.</summary>
        public (bool, bool, bool, bool) Shown => (red.activeSelf, yellow.activeSelf, green.activeSelf, line.activeSelf);

        public void Dispose() => engine.Dispose();
    }

    static readonly (bool, bool, bool, bool) Red = (true, false, false, true), Green = (false, false, true, false);

    /// <summary>
    /// The expected phase depends on mypos alone: 0 starts on red and 1 on green, whichever of
    /// these kinds is set.
    /// </summary>
    [Theory]
    [InlineData(Signals.None, 0)]
    [InlineData(Signals.Red, 0)]
    [InlineData(Signals.Green, 0)]
    [InlineData(Signals.None, 1)]
    [InlineData(Signals.Green, 1)]
    public void A_normal_light_starts_on_the_phase_its_position_picks_and_alternates_with_the_stop_line_shown_on_red(Signals kind, int mypos)
    {
        using var l = new Light(kind, mypos, timer: 4f, litAtStart: true);
        var first = mypos == 0 ? Red : Green;
        var second = mypos == 0 ? Green : Red;
        l.engine.Frames(1);
        Assert.Equal(first, l.Shown);
        l.engine.Seconds(3.9f);
        Assert.Equal(first, l.Shown);
        l.engine.Seconds(0.2f);
        Assert.Equal(second, l.Shown);
        l.engine.Seconds(4f);
        Assert.Equal(first, l.Shown);
    }

    [Fact]
    public void A_yellow_light_keeps_the_scene_lamps_for_half_a_second_then_blinks_yellow_once_a_second_leaving_the_stop_line_alone()
    {
        using var l = new Light(Signals.Yellow, 0, timer: 4f, litAtStart: true);
        l.engine.Seconds(0.4f);
        Assert.Equal((true, true, true, true), l.Shown);
        for (int blink = 0; blink < 3; blink++)
        {
            // Changes are due at 0.5, 1.0, 1.5 s and so on; the samples at 0.9, 1.4, 1.9 s each
            // fall just before the next.
            l.engine.Seconds(0.5f);
            Assert.Equal((false, false, false, true), l.Shown);
            l.engine.Seconds(0.5f);
            Assert.Equal((false, true, false, true), l.Shown);
        }
    }

    [Fact]
    public void A_light_sequence_ends_with_its_object_and_is_not_started_again()
    {
        using var l = new Light(Signals.Red, 0, timer: 1f);
        l.engine.Frames(1);
        l.light.sceneObject.SetActive(false);
        // Runs past the change due at 1 s. The lamps are not children of the light, so they stay
        // as they were when its object is switched off.
        l.engine.Seconds(1.5f);
        Assert.Equal(Red, l.Shown);
        l.light.sceneObject.SetActive(true);
        l.engine.Seconds(3f);
        Assert.Equal(Red, l.Shown);
    }

    [Theory]
    [InlineData(10f, 1f)]
    [InlineData(40f, 2f)]
    [InlineData(200f, 4f)]
    public void A_lit_lamp_keeps_a_readable_size_from_far_off_and_its_own_size_up_close(float metres, float growth)
    {
        using var engine = TestEngine.New();
        new SceneObject("MainCamera").AddComponent<Longhaul.Runtime.Rendering.Camera>();
        var lamp = new SceneObject("Red");
        lamp.transform.position = new System.Numerics.Vector3(0, 0, metres);
        // A scale other than 1 shows that growth multiplies the lamp's own size: at 40 m, 1.6
        // becomes 3.2.
        lamp.transform.localScale = new System.Numerics.Vector3(1.6f);
        lamp.AddComponent<LampReach>();
        engine.Frames(1);
        Assert.Equal(1.6f * growth, lamp.transform.localScale.X, 3);
    }
}
