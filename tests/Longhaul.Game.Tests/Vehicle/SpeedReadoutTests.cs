/*
 * Reads the dial's texts and the revs image straight from the scene and compares them with the
 * truck's own values. The truck first stands with its engine running, then is driven by key past
 * 30 km/h.
 */
using System.Globalization;
using Longhaul.Game.Level;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Tests.Vehicle;

/// <summary>The speed dial as the driver reads it: 0 standing, the speed when moving, the gear and the revs.</summary>
public class SpeedReadoutTests
{
    [Fact]
    public void A_standing_truck_reads_0_with_its_engine_running_and_a_moving_one_its_speed_gear_and_revs()
    {
        using var g = new HeadlessGame(scene: "Ingame", level: 2, truck: 0);
        g.Step(1.5f);
        g.Tap("HideInstruction_1");
        if (g.HasControl("closecontrol")) g.Tap("closecontrol");
        g.Tap("StrtBTnOn");
        var speed = g.Find("SpeedText")!.GetComponent<Text>()!;
        var gear = g.Find("GearText")!.GetComponent<Text>()!;
        var revs = g.Find("Revs")!.GetComponent<Image>()!;
        // Each of the 240 frames is checked, so a standing truck rocking on its springs may not
        // flicker to 1 even once.
        for (int f = 0; f < 240; f++)
        {
            g.Frames(1);
            Assert.Equal("0", speed.text);
        }
        Assert.Contains(gear.text, new[] { "N", "1" });
        Assert.True(revs.fillAmount > 0.2f, $"the idling engine shows no revs ({revs.fillAmount})");

        var truck = GameManager._instance!.truckController!;
        g.engine.Input.SetKey(KeyCode.W, true);
        Assert.True(g.StepUntil(() => truck.forwardSpeed > 30, 40), "never got to 30 km/h");
        // One more frame lets the dial catch up with the speed. The text is the rounded value, so
        // 30.6 reads 31.
        g.Frames(1);
        Assert.Equal(((int)MathF.Round(truck.forwardSpeed)).ToString(CultureInfo.InvariantCulture), speed.text);
        Assert.Equal(truck.currentGear.ToString(CultureInfo.InvariantCulture), gear.text);
        Assert.True(truck.currentGear > 1);
    }
}
