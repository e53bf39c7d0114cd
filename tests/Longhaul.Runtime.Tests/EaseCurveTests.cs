/*
 * Checks the easing functions as plain maps from progress t to a value, with no engine running.
 * Some points are compared with hand-worked values; the ends, clamping and continuity are checked
 * for every member of Ease; and the last two tests separate curves that overshoot from curves that
 * rise steadily.
 */
using Longhaul.Runtime.Tweening;

namespace Longhaul.Runtime.Tests;

public class EaseCurveTests
{
    [Theory]
    [InlineData(Ease.linear, 0.5f, 0.5f)]
    [InlineData(Ease.linear, 0.25f, 0.25f)]
    [InlineData(Ease.easeInQuad, 0.5f, 0.25f)]
    [InlineData(Ease.easeOutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.easeInOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.easeInOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.easeInCubic, 0.5f, 0.125f)]
    [InlineData(Ease.easeOutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.easeInCirc, 0.5f, 0.1339746f)] // 1 - sqrt(0.75)
    [InlineData(Ease.easeOutExpo, 0.5f, 0.96875f)]  // 1 - 2^-5
    public void CurvesPassThroughKnownPoints(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, EaseCurves.Evaluate(ease, t), 1e-6f);
    }

    /// <summary>
    /// Built from the enum, so a newly added ease is tested without editing a list.
    /// </summary>
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryCurveRunsFromZeroToExactlyOneWithoutJumps(Ease ease)
    {
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f));
        // Out of range clamps to the ends.
        Assert.Equal(0f, EaseCurves.Evaluate(ease, -0.5f));
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1.5f));
        // No step at either end and none in between: small moves of t make small moves of the value.
        const int n = 10_000;
        float previous = 0f;
        for (int i = 1; i <= n; i++)
        {
            float v = EaseCurves.Evaluate(ease, (float)i / n);
            // The bound has to admit a steep but continuous end: easeInCirc is 1 - sqrt(1 - t²),
            // so its last step, from t = 0.9999 to 1, climbs about 0.0141.
            Assert.True(MathF.Abs(v - previous) < 0.02f, $"{ease} jumps from {previous} to {v} at t = {(float)i / n}");
            previous = v;
        }
    }

    [Theory]
    [InlineData(Ease.easeOutBack)]
    [InlineData(Ease.spring)]
    public void OvershootingCurvesGoPastOneAndSettleOnIt(Ease ease)
    {
        float peak = Enumerable.Range(1, 99).Max(i => EaseCurves.Evaluate(ease, i / 100f));
        Assert.True(peak > 1.02f, $"{ease} peaks at {peak}");
        Assert.True(peak < 1.5f, $"{ease} peaks at {peak}");
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 0.999f), 0.01f);
    }

    [Theory]
    [InlineData(Ease.linear)]
    [InlineData(Ease.easeInQuad)]
    [InlineData(Ease.easeOutQuad)]
    [InlineData(Ease.easeInOutQuad)]
    [InlineData(Ease.easeInCubic)]
    [InlineData(Ease.easeOutCubic)]
    [InlineData(Ease.easeInCirc)]
    [InlineData(Ease.easeOutExpo)]
    public void PlainCurvesNeverFallBackOrLeaveTheRange(Ease ease)
    {
        float previous = 0f;
        for (int i = 1; i <= 1000; i++)
        {
            float v = EaseCurves.Evaluate(ease, i / 1000f);
            // The lower limit is the previous value, so one check covers both the rise and the
            // range; an overshooting ease would fail here.
            Assert.InRange(v, previous, 1f);
            previous = v;
        }
    }
}
