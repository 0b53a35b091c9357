/*
 * Turns linear progress into eased progress: Evaluate settles the two ends itself, then picks one
 * formula for times strictly between 0 and 1. Shorter curves stand in the switch, and the private
 * helpers hold the longer ones, relying on that range without checking it. Nothing is stored
 * between calls. Back and Elastic curves leave the range 0 to 1 on their way, so a caller must
 * accept values outside it.
 */
namespace Lanestorm.Engine.Tweening;

/// <summary>The easing curves as functions of normalised time.</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    private const float BackInOut = BackOvershoot * 1.525f;
    /// <summary>
    /// Multiplies 10t, so one full wave takes 3 / 10 of the tween's time.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    /// <summary>
    /// Multiplies 20t, so one full wave takes 4.5 / 20 = 0.225 of the time.
    /// </summary>
    private const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;
    private const float HalfPi = MathF.PI / 2f;

    /// <summary>
    /// The eased value of <paramref name="t"/> in [0, 1]. The ends are exact, so a tween that
    /// finishes writes its end value and a yoyo that returns writes its start value.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        // The formulas alone would miss some ends: InExpo at 0 gives 2^-10, about 0.001.
        if (t <= 0f)
        {
            return 0f;
        }
        if (t >= 1f)
        {
            return 1f;
        }
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * HalfPi),
            Ease.OutSine => MathF.Sin(t * HalfPi),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - ((1f - t) * (1f - t)),
            Ease.InOutQuad => InOutPower(t, 2),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Pow(1f - t, 3),
            Ease.InOutCubic => InOutPower(t, 3),
            Ease.InQuart => Pow(t, 4),
            Ease.OutQuart => 1f - Pow(1f - t, 4),
            Ease.InOutQuart => InOutPower(t, 4),
            Ease.InQuint => Pow(t, 5),
            Ease.OutQuint => 1f - Pow(1f - t, 5),
            Ease.InOutQuint => InOutPower(t, 5),
            Ease.InExpo => MathF.Pow(2f, (10f * t) - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2f, (20f * t) - 10f) / 2f : (2f - MathF.Pow(2f, (-20f * t) + 10f)) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - (t * t)),
            Ease.OutCirc => MathF.Sqrt(1f - ((t - 1f) * (t - 1f))),
            Ease.InOutCirc => InOutCirc(t),
            Ease.InBack => ((BackOvershoot + 1f) * t * t * t) - (BackOvershoot * t * t),
            Ease.OutBack => OutBack(t),
            Ease.InOutBack => InOutBack(t),
            Ease.InElastic => -MathF.Pow(2f, (10f * t) - 10f) * MathF.Sin(((10f * t) - 10.75f) * ElasticPeriod),
            Ease.OutElastic => (MathF.Pow(2f, -10f * t) * MathF.Sin(((10f * t) - 0.75f) * ElasticPeriod)) + 1f,
            Ease.InOutElastic => InOutElastic(t),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - (2f * t))) / 2f : (1f + OutBounce((2f * t) - 1f)) / 2f,
            _ => t,
        };
    }

    /// <summary>
    /// Multiplies n - 1 times, so n must be at least 1; 0 would return x.
    /// </summary>
    private static float Pow(float x, int n)
    {
        float r = x;
        for (int i = 1; i < n; i++)
        {
            r *= x;
        }
        return r;
    }

    /// <summary>
    /// The factor 2^(n - 1) makes the halves meet: for n = 3 at t = 0.5, 4 * 0.125 = 0.5.
    /// </summary>
    private static float InOutPower(float t, int n) =>
        t < 0.5f ? Pow(2f, n - 1) * Pow(t, n) : 1f - (Pow((-2f * t) + 2f, n) / 2f);

    private static float InOutCirc(float t) =>
        t < 0.5f
            ? (1f - MathF.Sqrt(1f - (4f * t * t))) / 2f
            : (MathF.Sqrt(1f - Pow((-2f * t) + 2f, 2)) + 1f) / 2f;

    private static float OutBack(float t)
    {
        // Runs from -1 to 0, so the cubic and square terms vanish at the end; t = 0.5 gives about
        // 1.088, already past 1.
        float u = t - 1f;
        return 1f + ((BackOvershoot + 1f) * u * u * u) + (BackOvershoot * u * u);
    }

    private static float InOutBack(float t)
    {
        if (t < 0.5f)
        {
            float a = 2f * t;
            return a * a * (((BackInOut + 1f) * a) - BackInOut) / 2f;
        }
        // Runs from -1 to 0; at -1 the result is (-1 + 2) / 2 = 0.5, where the first half stops.
        float b = (2f * t) - 2f;
        return ((b * b * (((BackInOut + 1f) * b) + BackInOut)) + 2f) / 2f;
    }

    private static float InOutElastic(float t)
    {
        // At t = 0.5 the angle is -1.125 * 2π / 4.5 = -π / 2, so wave is -1 and both branches give
        // 0.5.
        float wave = MathF.Sin(((20f * t) - 11.125f) * ElasticInOutPeriod);
        return t < 0.5f
            ? -(MathF.Pow(2f, (20f * t) - 10f) * wave) / 2f
            : (MathF.Pow(2f, (-20f * t) + 10f) * wave / 2f) + 1f;
    }

    /// <summary>
    /// Four parabolas that touch 1 where they join. Each later branch shifts t to the middle of its
    /// own arc and adds that arc's lowest value: the second spans 1 / d to 2 / d, dips to 0.75 at
    /// 1.5 / d and climbs back to 1.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }
        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }
}
