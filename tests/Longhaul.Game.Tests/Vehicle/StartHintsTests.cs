/*
 * Follows the opening of a level through its hints, the delivery panel and the touch controls,
 * using taps and keys as a player would. Run steps the game and fails on any frame with two hints
 * up, so the tests use it for the stretches where hints may change. Which hint is due depends on
 * the state left by earlier steps, so the order of taps, keys and waits matters. The last test
 * switches between keyboard and pointer, since the latest one used decides whether the touch
 * controls show.
 */
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Level;
using Longhaul.Game.Vehicle;
using Longhaul.Game.World.Gameplay;
using Longhaul.Packages.Vehicles;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Storage;

namespace Longhaul.Game.Tests.Vehicle;

/// <summary>The start of a level as a player meets it: one hint at a time and in order, and the touch controls only for the pointer.</summary>
public class StartHintsTests
{
    static readonly string[] Hints = ["StartNote", "help"];

    /// <summary>
    /// Counts a hint only when it and its parents are active, and treats a missing object as not
    /// shown. Names come back in the order of Hints.
    /// </summary>
    static List<string> Shown(HeadlessGame g) => Hints.Where(n => g.Find(n) is { activeInHierarchy: true }).ToList();

    /// <summary>Steps the game, failing at the first frame that shows more than one hint.</summary>
    static void Run(HeadlessGame g, float seconds)
    {
        // The count is checked after each single frame because an overlap lasting one frame would
        // be missed by looking only at the end.
        for (int f = 0; f < (int)(seconds * 60); f++)
        {
            g.Frames(1);
            var shown = Shown(g);
            Assert.True(shown.Count <= 1, $"two hints at once at {g.seconds:0.00} s: {string.Join(", ", shown)}");
        }
    }

    static void Key(HeadlessGame g, KeyCode key, bool held)
    {
        // The key stays in the given state until the next call, so a tap takes two calls: held,
        // then released.
        g.engine.Input.SetKey(key, held);
        g.Frames(1);
    }

    [Fact]
    public void A_new_player_is_told_to_start_then_to_drive_off_and_then_nothing_more()
    {
        using var g = new HeadlessGame(scene: "Ingame", level: 2, truck: 0);
        Run(g, 1.5f);
        Assert.Empty(Shown(g)); // the delivery panel is up
        g.Tap("HideInstruction_1");
        // The control help may or may not be up at this point, so it is closed only if present.
        if (g.HasControl("closecontrol")) g.Tap("closecontrol");
        Run(g, 0.5f);
        Assert.Equal(["StartNote"], Shown(g));
        Assert.True(g.Find("handHelp")!.activeSelf, "the bubble does not point at START");

        g.Tap("StrtBTnOn");
        Run(g, 3.5f); // past the help timers, which must not bring a hint back
        Assert.Equal(["help"], Shown(g));
        Assert.False(g.Find("handHelp")!.activeSelf);

        Key(g, KeyCode.W, true);
        // Waits for 1 km/h over the threshold so the hint has surely been told that the truck
        // drove off, not just come level with the limit.
        Assert.True(g.StepUntil(() => GameManager._instance!.truckController!.forwardSpeed > StartHints.DroveOffKmh + 1, 20), "never drove off");
        Key(g, KeyCode.W, false);
        Run(g, 0.2f);
        Assert.Empty(Shown(g));
        // Stopped again, engine off and on: the hints are done with.
        Key(g, KeyCode.S, true);
        Run(g, 4f);
        Key(g, KeyCode.S, false);
        g.Tap("StrtBTnOff");
        Run(g, 0.5f);
        g.Tap("StrtBTnOn");
        Run(g, 0.5f);
        Assert.Empty(Shown(g));
    }

    [Fact]
    public void A_returning_player_is_only_told_to_start_the_engine()
    {
        var first = new HeadlessGame(scene: "Ingame", level: 2, truck: 0);
        // The key has to be in the store before the restart, as the restarted game is the one that
        // must treat the player as returning.
        first.store.SetString("HELP", "true");
        using var g = first.Restart("Ingame");
        Run(g, 1.5f);
        g.Tap("HideInstruction_1");
        if (g.HasControl("closecontrol")) g.Tap("closecontrol");
        Run(g, 0.2f);
        Assert.Equal(["StartNote"], Shown(g));
        g.Tap("StrtBTnOn");
        Run(g, 1f);
        // A new player would see the help hint here, so an empty list shows that the stored key
        // suppressed it.
        Assert.Empty(Shown(g));
    }

    [Fact]
    public void Starting_the_engine_by_key_answers_the_delivery_panel_and_it_stays_gone_after_coupling()
    {
        using var g = new HeadlessGame(scene: "Ingame", level: 2, truck: 0);
        Run(g, 1.5f);
        Assert.True(g.Find("instruction_1")!.activeSelf);
        // No tap on the panel is made in this test, so the engine key alone must close it.
        Key(g, KeyCode.E, true);
        Key(g, KeyCode.E, false);
        Assert.False(g.Find("instruction_1")!.activeSelf);
        // Coupling is left to the autopilot. The 300 frames after it are checked one by one, so
        // the panel may not even flash up again.
        Autopilot.engaged = true;
        Assert.True(g.StepUntil(() => TrailerTrigger._instance!.trailerAttached, 60), "never coupled");
        for (int f = 0; f < 300; f++)
        {
            g.Frames(1);
            Assert.False(g.Find("instruction_1")!.activeSelf, "the delivery panel came back");
        }
    }

    [Fact]
    public void The_keyboard_hides_the_touch_controls_with_a_legend_once_the_pointer_brings_them_back_and_the_setting_keeps_them()
    {
        using var g = new HeadlessGame(scene: "Ingame", level: 2, truck: 0);
        Run(g, 1.5f);
        // The cast fails the test at once if the level's input is some other kind of control.
        var controls = (MobileControls)GameManager._instance!.mobileInput!;
        g.Tap("HideInstruction_1");
        if (g.HasControl("closecontrol")) g.Tap("closecontrol");
        g.Tap("StrtBTnOn");
        Assert.True(controls.shown, "a mouse player has no pedals");
        Assert.True(g.HasControl("GasPedal"));

        // A single key press is enough to count as keyboard play; nothing needs to be held.
        Key(g, KeyCode.W, true);
        Key(g, KeyCode.W, false);
        Assert.False(controls.shown, "the keyboard left the touch controls up");
        Assert.False(g.HasControl("GasPedal"));
        Assert.True(g.Find("KeyLegend")!.activeSelf, "no legend of the keys");
        g.Step(7f);
        Assert.False(g.Find("KeyLegend")!.activeSelf, "the legend stays");

        // These taps are made with the pointer, and the controls must be back after them although
        // the keyboard was used last.
        g.Tap("PauseClick");
        g.Tap("ResumeClick");
        Assert.True(controls.shown, "the pointer did not bring the touch controls back");
        Key(g, KeyCode.D, true);
        Key(g, KeyCode.D, false);
        Assert.False(controls.shown);
        // The legend was already shown on the first switch to the keyboard, so the second switch
        // hides the controls without it.
        Assert.False(g.Find("KeyLegend")!.activeSelf, "the legend came twice");

        // The keyboard was the last input, so only the setting can bring the controls up here. It
        // must also be saved as 1 under its key.
        TouchControlsSetting.always = true;
        g.Frames(1);
        Assert.True(controls.shown, "the setting does not keep the touch controls up");
        Assert.Equal(1, PlayerPrefs.GetInt(TouchControlsSetting.PrefKey, 0));
    }
}
