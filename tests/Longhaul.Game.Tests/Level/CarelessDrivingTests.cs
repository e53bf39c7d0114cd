using Longhaul.Game.Level;
using Longhaul.Game.Vehicle;
using Longhaul.Game.World.Gameplay;
using Xunit.Abstractions;

namespace Longhaul.Game.Tests.Level;

/// <summary>
/// Driven faster than careful through the winding levels' bends, the load comes off; at the careful pace it stays on
/// (every level at pace 1 is driven in the autopilot and time-limit tests).
/// </summary>
public class CarelessDrivingTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(6, 1.6f)]
    [InlineData(13, 2f)]
    [InlineData(9, 2f)]
    [InlineData(15, 2f)]
    public void Taking_the_bends_too_fast_on_a_winding_level_loses_cargo(int level, float pace)
    {
        using var g = new HeadlessGame(scene: "Ingame", level: level, truck: 0, autopilot: true);
        Autopilot.pace = pace;
        var gm = GameManager._instance!;
        Assert.True(g.StepUntil(() => gm.isLevelComplete || gm.isLevelFail, 240), "the level did not end");
        var trailer = TrailerTrigger._instance!;
        output.WriteLine($"level {level} at pace {pace}: {gm.failReason}, {trailer.GoodsOnTrailer()}/{trailer.goodsToTransport.Count} on the bed, "
            + $"{LevelData._instance!.timeToReach:F0} s left");
        Assert.True(gm.isLevelFail);
        Assert.Equal(FailReason.CargoLost, gm.failReason);
    }
}
