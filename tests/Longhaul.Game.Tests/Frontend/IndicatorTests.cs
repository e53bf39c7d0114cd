
/*
 * Taps the indicator controls in a running level and checks their covers, where an active cover
 * means that its arrow is off.
 */
namespace Longhaul.Game.Tests.Frontend;

public class IndicatorTests
{
    [Fact]
    public void Each_cover_hides_to_switch_its_arrow_on_the_hazard_switch_uncovers_both_and_a_lit_arrow_switches_off()
    {
        using var g = new HeadlessGame(scene: "Ingame", level: 2, truck: 0);
        g.Step(1);
        var left = g.Find("indicatorleft")!;
        var right = g.Find("indicatorright")!;
        Assert.True(left.activeSelf && right.activeSelf);

        g.Tap("indicatorleft");
        Assert.False(left.activeSelf);
        Assert.True(right.activeSelf);
        Assert.True(g.HasControl("leftempty"));

        // The left arrow is already on, so hazard must switch both on rather than flip each one.
        g.Tap("hazard");
        Assert.False(left.activeSelf || right.activeSelf);

        g.Tap("rightempty");
        Assert.True(right.activeSelf);
        Assert.False(left.activeSelf);
        g.Tap("leftempty");
        Assert.True(left.activeSelf);
    }
}
