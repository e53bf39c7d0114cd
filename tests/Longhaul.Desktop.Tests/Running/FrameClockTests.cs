/*
 * Pins down how a FrameClock turns the real seconds of each drawn frame into a number of
 * fixed-length game frames. Most cases feed a run of frame times through Run and check the steps
 * per frame or their total; the stall and bad-input cases call a clock directly, because the state
 * it is left in matters.
 */
using Longhaul.Desktop.Running;

namespace Longhaul.Desktop.Tests.Running;

public class FrameClockTests
{
    const float Step = FrameClock.Step;

    static int[] Run(IEnumerable<float> drawn)
    {
        // One clock takes the whole sequence, so time left over from one drawn frame can count
        // towards the next. ToArray runs the lazy Select once; enumerating it again would feed the
        // same clock twice.
        var clock = new FrameClock();
        return drawn.Select(clock.StepsFor).ToArray();
    }

    [Theory]
    [InlineData(60f, 1)]
    [InlineData(30f, 2)]
    [InlineData(20f, 3)]
    [InlineData(15f, 4)]
    public void Drawn_frames_slower_than_the_game_run_whole_game_frames_that_keep_real_pace(float fps, int perFrame) =>
        Assert.All(Run(Enumerable.Repeat(1f / fps, 600)), s => Assert.Equal(perFrame, s));

    [Fact]
    public void A_window_drawing_faster_than_the_game_runs_some_drawn_frames_without_a_game_frame()
    {
        // 1440 frames of 1/144 s are ten seconds, so 600 game frames at sixty a second, give or
        // take one for rounding.
        var steps = Run(Enumerable.Repeat(1f / 144, 1440));
        Assert.All(steps, s => Assert.InRange(s, 0, 1));
        Assert.InRange(steps.Sum(), 599, 601);
    }

    [Fact]
    public void A_jittery_sixty_keeps_game_time_with_real_time()
    {
        var rnd = new Random(3);
        // Each frame is up to 3 ms longer or shorter than a step, and the fixed seed repeats the
        // same jitter every run.
        var drawn = Enumerable.Range(0, 3600).Select(_ => Step + (float)(rnd.NextDouble() - 0.5) * 0.006f).ToArray();
        var steps = Run(drawn);
        Assert.InRange(steps.Sum() * Step - drawn.Sum(), -2 * Step, 2 * Step);
        Assert.All(steps, s => Assert.InRange(s, 0, 2));
    }

    [Fact]
    public void Below_the_catch_up_limit_the_game_slows_down_instead_of_spiralling()
    {
        var steps = Run(Enumerable.Repeat(0.5f, 20));
        Assert.All(steps, s => Assert.Equal(FrameClock.MaxSteps, s));
        // After a long stall the game goes on at once at its normal pace, with nothing owed.
        var clock = new FrameClock();
        Assert.Equal(FrameClock.MaxSteps, clock.StepsFor(3f));
        Assert.Equal(1, clock.StepsFor(Step));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_drawn_frame_with_no_sensible_time_runs_no_game_frame_and_owes_nothing(float seconds)
    {
        var clock = new FrameClock();
        Assert.Equal(0, clock.StepsFor(seconds));
        // One ordinary step must still give exactly one game frame, which a NaN or infinity kept
        // in the clock's running time would spoil.
        Assert.Equal(1, clock.StepsFor(Step));
    }
}
