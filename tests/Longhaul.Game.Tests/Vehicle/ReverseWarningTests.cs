using System.Numerics;
using Longhaul.Game.Level;
using Longhaul.Runtime.Input;

namespace Longhaul.Game.Tests.Vehicle;

/// <summary>The driving controls' sounds in a whole level: a click on a press, and the reverse warning when the truck is backed up.</summary>
public class ReverseWarningTests
{
    static HeadlessGame Started()
    {
        var g = new HeadlessGame(scene: "Ingame", level: 2, truck: 0);
        Assert.True(g.StepUntil(() => g.HasControl("HideInstruction_1"), 3));
        g.Tap("HideInstruction_1");
        g.Tap("StrtBTnOn");
        Assert.True(g.StepUntil(() => GameManager._instance!.truckController!.engineRunning, 5), "the engine did not start");
        return g;
    }

    static int Played(HeadlessGame g, string clip, bool loop) => g.audio.played.Count(p => p.clip == clip && p.loop == loop);

    /// <summary>Holds the brake until the truck has shifted into reverse, then lets go.</summary>
    static void ShiftIntoReverse(HeadlessGame g, Action<bool> brake)
    {
        brake(true);
        Assert.True(g.StepUntil(() => GameManager._instance!.isReverse, 3), "the truck did not shift into reverse");
        brake(false);
        g.Frames(2);
    }

    public static TheoryData<string> Ways => new() { "pedal", "key" };

    static Action<bool> Brake(HeadlessGame g, string way) => way == "key"
        ? held => g.engine.Input.SetKey(KeyCode.S, held)
        : held =>
        {
            g.engine.MakeCurrent();
            var pedal = PointerScript.FindControl(g.engine, "BrakePedal")!;
            g.engine.Input.SetPointer(g.engine.UI.CanvasToScreen(pedal.GetCanvasRect().center), held);
        };

    [Theory]
    [MemberData(nameof(Ways))]
    public void Backing_up_sounds_the_warning_two_seconds_into_the_press_and_stops_it_on_release(string way)
    {
        using var g = Started();
        var brake = Brake(g, way);
        const string warning = "reverse_warning";

        // In forward gear a press of the pedal on screen is its click (a key is felt, not heard), and the shift into
        // reverse while held starts no warning.
        ShiftIntoReverse(g, brake);
        Assert.Equal(way == "key" ? 0 : 1, Played(g, "touch", loop: false));
        Assert.Equal(0, Played(g, warning, loop: true));

        // Pressed in reverse: nothing for two seconds, then the warning, looping, until the release.
        brake(true);
        g.Step(1.9f);
        Assert.Equal(0, Played(g, warning, loop: true));
        g.Step(0.2f);
        Assert.Equal(1, Played(g, warning, loop: true));
        var truck = GameManager._instance!.truckController!;
        Assert.True(Vector3.Dot(truck.body!.velocity, truck.transform.forward) < -0.3f, "the truck is not backing up");
        g.Step(1f);
        brake(false);
        g.Frames(2);
        var source = GameManager._instance.controlsObj!.GetComponentsInChildren<Longhaul.Game.Vehicle.ControllsSound>(true)
            .Single(c => c.sceneObject.name == (way == "key" ? "BrakePedalKeys" : "BrakePedal")).mySound!;
        Assert.False(source.enabled && source.isPlaying);

        // A short press in reverse is released before the warning is due: nothing more sounds.
        brake(true);
        g.Step(1f);
        brake(false);
        g.Step(3f);
        Assert.Equal(1, Played(g, warning, loop: true));
    }
}
