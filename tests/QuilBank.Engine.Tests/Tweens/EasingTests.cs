/*
 * Checks the easing curves through Easing.Evaluate alone. One theory holds every Ease value to
 * exact ends, clamping and no jump near either end. Another compares chosen points with closed
 * forms worked out in double precision, and a last test separates curves that overshoot from those
 * that stay between 0 and 1.
 */
using QuilBank.Engine.Tweens;

namespace QuilBank.Engine.Tests.Tweens;

public class EasingTests
{
    /// <summary>
    /// Read from the enum itself, so a newly added Ease is held to the end-point rules without
    /// touching this test.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_zero_and_lands_on_one(Ease ease)
    {
        // The ends are compared without a tolerance, because a finished tween must land exactly on
        // its target.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Out of range progress is clamped rather than extrapolated.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        // Just inside the ends the curve is close to them: no jump at either end.
        Assert.InRange(Easing.Evaluate(ease, 1e-6f), -0.01f, 0.01f);
        // The 0.01 margin leaves room for curves that only come near their end: 1 − 2^(−10t), the
        // form behind the OutExpo row, gives about 0.999 here.
        Assert.InRange(Easing.Evaluate(ease, 1f - 1e-6f), 0.99f, 1.01f);
    }

    // Mid values from the closed forms, written out independently of the engine's code.
    public static TheoryData<Ease, double, double> MidValues() => new()
    {
        { Ease.Linear, 0.3, 0.3 },
        { Ease.InQuad, 0.3, 0.09 },
        { Ease.OutQuad, 0.3, 0.51 },
        { Ease.InOutQuad, 0.25, 0.125 },
        { Ease.InOutQuad, 0.75, 0.875 },
        { Ease.InCubic, 0.5, 0.125 },
        { Ease.OutCubic, 0.5, 0.875 },
        { Ease.InOutCubic, 0.25, 0.0625 },
        { Ease.InSine, 0.5, 1 - Math.Cos(Math.PI / 4) },
        { Ease.OutSine, 0.5, Math.Sin(Math.PI / 4) },
        { Ease.InOutSine, 0.5, 0.5 },
        { Ease.InOutSine, 0.25, (1 - Math.Cos(Math.PI * 0.25)) / 2 },
        { Ease.InQuart, 0.5, 0.0625 },
        { Ease.OutQuart, 0.5, 0.9375 },
        { Ease.InOutQuart, 0.25, 8 * Math.Pow(0.25, 4) },
        { Ease.InQuint, 0.5, 1.0 / 32 },
        { Ease.InExpo, 0.5, Math.Pow(2, -5) },
        { Ease.OutExpo, 0.5, 1 - Math.Pow(2, -5) },
        { Ease.InCirc, 0.5, 1 - Math.Sqrt(0.75) },
        { Ease.OutCirc, 0.5, Math.Sqrt(0.75) },
        // Back: c = 1.70158 → (c + 1)t³ − ct²; dips below 0 on the way in.
        { Ease.InBack, 0.5, 2.70158 * 0.125 - 1.70158 * 0.25 },
        { Ease.OutBack, 0.5, 1 + 2.70158 * -0.125 + 1.70158 * 0.25 },
        { Ease.OutBack, 0.8, 1 + 2.70158 * Math.Pow(-0.2, 3) + 1.70158 * 0.04 },
        { Ease.InOutBack, 0.5, 0.5 },
        { Ease.OutElastic, 0.5, Math.Pow(2, -5) * Math.Sin((5 - 0.75) * 2 * Math.PI / 3) + 1 },
        { Ease.InElastic, 0.5, -Math.Pow(2, -5) * Math.Sin((5 - 10.75) * 2 * Math.PI / 3) },
        { Ease.OutBounce, 0.2, 7.5625 * 0.04 },
        { Ease.OutBounce, 0.5, 7.5625 * Math.Pow(0.5 - 1.5 / 2.75, 2) + 0.75 },
        { Ease.InBounce, 0.5, 1 - (7.5625 * Math.Pow(0.5 - 1.5 / 2.75, 2) + 0.75) },
    };

    [Theory]
    [MemberData(nameof(MidValues))]
    public void Mid_values_follow_the_closed_forms(Ease ease, double t, double expected)
    {
        // Progress is narrowed to float while the expected value stays double, so 1e-5 absorbs the
        // rounding. OutBounce at 0.5, for example, expects 7.5625 × 0.04545² + 0.75 = 0.765625.
        Assert.Equal(expected, Easing.Evaluate(ease, (float)t), 1e-5);
    }

    [Fact]
    public void Back_curves_overshoot_and_ordinary_curves_stay_between_the_ends()
    {
        // By the closed form, InBack at 0.2 is about −0.046 and OutBack at 0.8 is its mirror,
        // about 1.046.
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0f);
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.8f) > 1f);
        // Repeated steps of 0.05 gather rounding error, so the loop may miss exactly 1; the
        // end-point theory covers that value.
        foreach (var ease in new[] { Ease.Linear, Ease.OutQuad, Ease.InOutSine, Ease.InOutCubic, Ease.OutBounce })
            for (float t = 0; t <= 1f; t += 0.05f)
                Assert.InRange(Easing.Evaluate(ease, t), 0f, 1.00001f);
    }
}
