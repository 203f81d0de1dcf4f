/*
 * Turns linear tween progress into eased progress through one pure entry point, Evaluate, which
 * shares its polynomial and bounce curves through private helpers. Tween calls it when no curve is
 * set and hands the result to ApplyProgress. A backwards yoyo cycle passes 1 - t, so it retraces
 * the same curve.
 */
namespace Kerbside.Runtime.Tweens;

/// <summary>
/// The ease functions: each maps progress t in 0..1 to an eased value that is 0 at t = 0 and 1 at
/// t = 1, overshooting between for the back and elastic families.
/// </summary>
public static class Eases
{
    // The usual overshoot of the back family: about 10 % past the end.
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// About 2.595; each in-out half is drawn at half height, so the larger factor keeps the dip
    /// near 10 % of the whole change.
    /// </summary>
    private const float BackOvershootInOut = BackOvershoot * 1.525f;

    // One elastic wobble a third of the duration long.
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    /// <summary>
    /// The in-out forms scale t by 20, so one wobble lasts 4.5 / 20 = 0.225 of the duration.
    /// </summary>
    private const float ElasticPeriodInOut = 2f * MathF.PI / 4.5f;

    public static float Evaluate(Ease ease, float t)
    {
        // Both ends return exact values because some formulas miss them: InExpo at 0 would give
        // 2^-10, about 0.001, and the value would jump at the start.
        if (t <= 0f)
            return 0f;
        if (t >= 1f)
            return 1f;
        // An ease without an arm here runs as linear. The two-part arms must meet at t = 0.5,
        // where each half gives 0.5.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InOutQuad => InOut(t, 2),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Pow(1f - t, 3),
            Ease.InOutCubic => InOut(t, 3),
            Ease.InQuart => Pow(t, 4),
            Ease.OutQuart => 1f - Pow(1f - t, 4),
            Ease.InOutQuart => InOut(t, 4),
            Ease.InQuint => Pow(t, 5),
            Ease.OutQuint => 1f - Pow(1f - t, 5),
            Ease.InOutQuint => InOut(t, 5),
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                : (MathF.Sqrt(1f - Pow(-2f * t + 2f, 2)) + 1f) / 2f,
            Ease.InBack => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t,
            Ease.OutBack => 1f + (BackOvershoot + 1f) * Pow(t - 1f, 3) + BackOvershoot * Pow(t - 1f, 2),
            Ease.InOutBack => t < 0.5f
                ? Pow(2f * t, 2) * ((BackOvershootInOut + 1f) * 2f * t - BackOvershootInOut) / 2f
                : (Pow(2f * t - 2f, 2) * ((BackOvershootInOut + 1f) * (2f * t - 2f) + BackOvershootInOut) + 2f) / 2f,
            Ease.InElastic => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPeriod),
            Ease.OutElastic => MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f,
            Ease.InOutElastic => t < 0.5f
                ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticPeriodInOut)) / 2f
                : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticPeriodInOut) / 2f + 1f,
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            _ => t,
        };
    }

    /// <summary>Four falling arcs, each lower than the one before, the last ending at 1.</summary>
    private static float OutBounce(float t)
    {
        // Since n equals d * d, the first arc n * t * t reaches exactly 1 at t = 1 / d.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
            return n * t * t;
        // The left operand shifts t before the right one reads it, so the product is a square.
        // This arc spans 0.5 / d either side of its centre: 0.25 + 0.75 = 1 at both ends, which
        // joins its neighbours.
        if (t < 2f / d)
            return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d)
            return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }

    /// <summary>
    /// The second half mirrors the first about (0.5, 0.5): with power 2, t = 0.25 gives 0.125 and t
    /// = 0.75 gives 0.875.
    /// </summary>
    private static float InOut(float t, int power) =>
        t < 0.5f ? Pow(2f, power - 1) * Pow(t, power) : 1f - Pow(-2f * t + 2f, power) / 2f;

    private static float Pow(float x, int power)
    {
        // Repeated multiplication keeps the sign of a negative base, which OutBack needs when it
        // cubes t - 1.
        var result = 1f;
        for (var i = 0; i < power; i++)
            result *= x;
        return result;
    }
}
