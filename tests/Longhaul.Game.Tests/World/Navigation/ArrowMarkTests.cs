/*
 * Checks the timing of the arrow's blink by reading its active state just before and just after
 * each expected change. With a delay of 0.5 s the changes fall at 0.5, 1.0 and 1.5 s, and the
 * first one hides the arrow whether it started shown or hidden.
 */
using Longhaul.Game.Tests.Vehicle;
using Longhaul.Game.World.Navigation;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;

namespace Longhaul.Game.Tests.World.Navigation;

public class ArrowMarkTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_arrow_keeps_its_state_for_one_delay_then_blinks_off_and_on_at_that_interval(bool startsShown)
    {
        using var e = TestEngine.New();
        var marker = new SceneObject("Marker");
        var arrow = new SceneObject("Arrow", marker);
        arrow.SetActive(startsShown);
        marker.AddComponent<ArrowMArk>(a => { a.go_arrow = arrow; a.Delay = 0.5f; });

        e.Seconds(0.45f);
        Assert.Equal(startsShown, arrow.activeSelf);
        e.Seconds(0.1f);
        Assert.False(arrow.activeSelf);
        e.Seconds(0.4f);
        Assert.False(arrow.activeSelf);
        e.Seconds(0.1f);
        Assert.True(arrow.activeSelf);
        e.Seconds(0.5f);
        Assert.False(arrow.activeSelf);

        // Paused, the blink holds.
        Time.timeScale = 0;
        // Four delays' worth of frames, so a blink that ignored the time scale would have changed.
        e.Seconds(2f);
        Assert.False(arrow.activeSelf);
        // The time scale is static and would otherwise stay at zero for whatever runs next.
        Time.timeScale = 1;
    }
}
