/*
 * Maps a tween's linear progress to eased progress, with no state kept between calls. Evaluate
 * settles out-of-range input and both ends first, then picks one formula by curve, so the formulas
 * see progress strictly between 0 and 1. The three bounce curves share OutBounce, mirrored or
 * halved, and the higher polynomial powers go through Pow. Results can leave the 0 to 1 range for
 * Back and Elastic, so callers must not assume a bounded value.
 */
namespace QuilBank.Engine.Tweens;

/// <summary>The easing curves as pure functions of progress; usable on their own for hand-made animation.</summary>
public static class Easing
{
    /// <summary>
    /// Sets the overshoot: with this value OutBack peaks near 1.1 at t ≈ 0.58.
    /// </summary>
    private const float BackAmount = 1.70158f;
    /// <summary>
    /// InOutBack halves each half's output, so a larger amount is needed to keep the overshoot near
    /// 10%.
    /// </summary>
    private const float BackInOutAmount = BackAmount * 1.525f;
    /// <summary>
    /// An angular factor, not a length in t: multiplied by 10t it gives one full wave per 0.3 of
    /// progress.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;

    /// <summary>
    /// Eased progress for <paramref name="t"/> in [0, 1] (clamped). The ends are exact: 0 gives 0 and
    /// 1 gives 1 for every curve, so a finished tween lands on its target value.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        // The negated test also catches NaN, which would otherwise fail both guards and reach the
        // formulas.
        if (!(t > 0f)) return 0f;
        // Needed for an exact landing: OutExpo's formula gives about 0.999 at 1.
        if (t >= 1f) return 1f;
        // InOut curves switch formula at 0.5, where both halves must meet at 0.5 or the value
        // jumps. An undefined enum value plays as linear.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Pow(1f - t, 3),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f,
            Ease.InQuart => Pow(t, 4),
            Ease.OutQuart => 1f - Pow(1f - t, 4),
            Ease.InOutQuart => t < 0.5f ? 8f * Pow(t, 4) : 1f - Pow(-2f * t + 2f, 4) / 2f,
            Ease.InQuint => Pow(t, 5),
            Ease.OutQuint => 1f - Pow(1f - t, 5),
            Ease.InOutQuint => t < 0.5f ? 16f * Pow(t, 5) : 1f - Pow(-2f * t + 2f, 5) / 2f,
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f
                ? MathF.Pow(2f, 20f * t - 10f) / 2f
                : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                : (MathF.Sqrt(1f - Pow(-2f * t + 2f, 2)) + 1f) / 2f,
            Ease.InBack => (BackAmount + 1f) * t * t * t - BackAmount * t * t,
            Ease.OutBack => 1f + (BackAmount + 1f) * Pow(t - 1f, 3) + BackAmount * Pow(t - 1f, 2),
            Ease.InOutBack => t < 0.5f
                ? Pow(2f * t, 2) * ((BackInOutAmount + 1f) * 2f * t - BackInOutAmount) / 2f
                : (Pow(2f * t - 2f, 2) * ((BackInOutAmount + 1f) * (2f * t - 2f) + BackInOutAmount) + 2f) / 2f,
            Ease.InElastic => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPeriod),
            Ease.OutElastic => MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f,
            Ease.InOutElastic => t < 0.5f
                ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod)) / 2f
                : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod) / 2f + 1f,
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            _ => t,
        };
    }

    /// <summary>
    /// Four parabolas that each touch 1 where they join, with low points at 0.75, 0.9375 and
    /// 0.984375. Expects t within 0 to 1.
    /// </summary>
    private static float OutBounce(float t)
    {
        // Equals d squared, so the first arc reaches exactly 1 at t = 1/d; change both together.
        const float k = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return k * t * t;
        // Recentres t on this arc's low point: t = 0.5 becomes about -0.045 and yields about
        // 0.766.
        if (t < 2f / d) { t -= 1.5f / d; return k * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return k * t * t + 0.9375f; }
        t -= 2.625f / d;
        return k * t * t + 0.984375f;
    }

    /// <summary>
    /// Repeated multiplication for n of at least 1; a negative base keeps its sign for odd n, which
    /// OutBack's cubic term relies on.
    /// </summary>
    private static float Pow(float x, int n)
    {
        float r = x;
        for (int i = 1; i < n; i++) r *= x;
        return r;
    }
}
