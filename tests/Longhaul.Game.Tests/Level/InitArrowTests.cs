/*
 * Samples the arrow's height frame by frame while the trailer waits, then lets the autopilot
 * couple it and expects the arrow to be hidden. The lowest and highest samples give the range of
 * the bob.
 */
using Longhaul.Game.Level;
using Longhaul.Game.World.Gameplay;

namespace Longhaul.Game.Tests.Level;

/// <summary>The arrow over the waiting trailer: it bobs above the trailer from the start until the trailer is coupled.</summary>
public class InitArrowTests
{
    [Fact]
    public void The_arrow_bobs_half_a_metre_five_metres_over_the_trailer_and_goes_when_it_is_coupled()
    {
        using var g = new HeadlessGame(scene: "Ingame", level: 2, truck: 0, autopilot: true);
        var arrow = GameManager._instance!.initArrow!;
        // Read once, before the truck arrives, as the fixed point for all the samples.
        var trailer = TrailerTrigger._instance!.truckTrailer!.transform.position;
        float low = float.MaxValue, high = float.MinValue;
        // Ninety frames have to span both ends of the bob, since each extreme is compared within
        // 0.05.
        for (int i = 0; i < 90; i++)
        {
            g.Frames(1);
            var p = arrow.transform.position;
            Assert.True(arrow.activeInHierarchy);
            Assert.Equal(trailer.X, p.X, 0.01f);
            Assert.Equal(trailer.Z, p.Z, 0.01f);
            low = MathF.Min(low, p.Y);
            high = MathF.Max(high, p.Y);
        }
        Assert.Equal(trailer.Y + 5f, low, 0.05f);
        Assert.Equal(trailer.Y + 5.5f, high, 0.05f);

        Assert.True(g.StepUntil(() => TrailerTrigger._instance.trailerAttached, 60), "never coupled");
        Assert.False(arrow.activeInHierarchy);
    }
}
