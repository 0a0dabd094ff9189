/*
 * Turns normalised time into tween progress by a pure calculation with no state. Evaluate picks a
 * formula by ease and leaves the longer shapes to the private helpers. Out curves mostly mirror
 * their In form as 1 - f(1 - t), and InOut curves join two half-size pieces at t = 0.5. Back and
 * Elastic results leave 0..1 on the way, so callers must accept progress below 0 or above 1.
 */
namespace InkGuard.Engine.Tweening;

/// <summary>
/// The easing functions, mapping normalised time 0..1 to progress. Every curve gives exactly 0
/// at 0 and exactly 1 at 1, so a finished tween lands on its end value; the formulas are arranged
/// so that the endpoints cancel exactly in floating point.
/// </summary>
public static class EaseCurves
{
    /// <summary>How far Back eases overshoot by default (about 10 %).</summary>
    public const float DefaultOvershoot = 1.70158f;

    private const float HalfPi = MathF.PI / 2f;
    /// <summary>
    /// Radians per unit of the 10t term: a wave spans 3 units, or 0.3 of the tween; the in-out form
    /// spans 4.5 units of 20t, or 0.225.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;

    /// <summary>
    /// Keep t within 0..1, as nothing clamps it here: InCirc at 1.1 takes the root of a negative
    /// number and gives NaN. Expo and Elastic test their endpoints because a power of two never
    /// reaches 0; InExpo would start at 2^-10, about 0.001. Only the Back cases read overshoot.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot) => ease switch
    {
        Ease.Linear or Ease.Unset => t,
        Ease.InSine => 1f - MathF.Cos(t * HalfPi),
        Ease.OutSine => MathF.Sin(t * HalfPi),
        Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
        Ease.InQuad => t * t,
        Ease.OutQuad => 1f - Power(1f - t, 2),
        Ease.InOutQuad => InOutPower(t, 2),
        Ease.InCubic => t * t * t,
        Ease.OutCubic => 1f - Power(1f - t, 3),
        Ease.InOutCubic => InOutPower(t, 3),
        Ease.InQuart => Power(t, 4),
        Ease.OutQuart => 1f - Power(1f - t, 4),
        Ease.InOutQuart => InOutPower(t, 4),
        Ease.InQuint => Power(t, 5),
        Ease.OutQuint => 1f - Power(1f - t, 5),
        Ease.InOutQuint => InOutPower(t, 5),
        Ease.InExpo => t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f),
        Ease.OutExpo => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
        Ease.InOutExpo => t <= 0f ? 0f : t >= 1f ? 1f
            : t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
        Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
        Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
        Ease.InOutCirc => t < 0.5f
            ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
            : (MathF.Sqrt(1f - Power(-2f * t + 2f, 2)) + 1f) / 2f,
        Ease.InElastic => t <= 0f ? 0f : t >= 1f ? 1f
            : -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPeriod),
        Ease.OutElastic => t <= 0f ? 0f : t >= 1f ? 1f
            : MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f,
        Ease.InOutElastic => t <= 0f ? 0f : t >= 1f ? 1f
            : t < 0.5f
                ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod)) / 2f
                : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod) / 2f + 1f,
        Ease.InBack => InBack(t, overshoot),
        Ease.OutBack => 1f - InBack(1f - t, overshoot),
        Ease.InOutBack => t < 0.5f
            ? InBack(2f * t, overshoot * 1.525f) / 2f
            : 1f - InBack(2f - 2f * t, overshoot * 1.525f) / 2f,
        Ease.InBounce => 1f - OutBounce(1f - t),
        Ease.OutBounce => OutBounce(t),
        Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
        _ => t,
    };

    /// <summary>
    /// Needs n of at least 1, since the result starts as x itself.
    /// </summary>
    private static float Power(float x, int n)
    {
        float result = x;
        for (int i = 1; i < n; i++) result *= x;
        return result;
    }

    private static float InOutPower(float t, int n)
    {
        // The factor 2^(n-1) brings this half to 0.5 at the middle, where the other half begins:
        // for n = 3, 4 * 0.125 = 0.5 and 1 - 1 / 2 = 0.5.
        if (t < 0.5f) return Power(2f, n - 1) * Power(t, n);
        return 1f - Power(-2f * t + 2f, n) / 2f;
    }

    /// <summary>t² ((s + 1) t - s), written so that t = 1 gives exactly 1.</summary>
    private static float InBack(float t, float s) => t * t * (t + s * (t - 1f));

    private static float OutBounce(float t)
    {
        // Since n is d squared, n * t * t reaches 1 at t = 1 / d, where the first arc ends.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        // Shifting t centres the arc on its lowest point, 0.75; at either edge t is 0.5 / d off
        // centre, adding 0.25 to meet 1.
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
