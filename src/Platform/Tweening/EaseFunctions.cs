/*
 * Turns a tween's linear progress into eased progress by pure arithmetic, with no state.
 * Tween.Render passes Evaluate the fraction of the current cycle, already mirrored on a yoyo's way
 * back, and hands the result to ApplyCycle. Evaluate settles the two end points first, then picks
 * one formula by ease. Back and elastic results can leave 0..1, so callers cannot assume that
 * range.
 */
namespace Platform.Tweening;

/// <summary>The ease curves. Every curve maps 0 to 0 and 1 to 1 exactly; back and elastic curves overshoot in between.</summary>
public static class EaseFunctions
{
    private const float Back = 1.70158f;
    private const float BackInOut = Back * 1.525f;
    private const float HalfPi = MathF.PI / 2f;
    /// <summary>
    /// Scales the sine's argument, so one full swing takes 3 units of t * 10, or 0.3 of the cycle.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;

    /// <summary>The eased progress for <paramref name="t"/> in 0..1 (clamped).</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // These exits make the ends exact: near 0 the InExpo formula gives about 0.001, and
        // ShortestRotateTween compares eased with 0 and 1 exactly. They also keep the circular
        // curves from taking the root of a negative number.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            // InOut curves join two halves at 0.5: here 0.25 gives 0.125 and 0.75 gives 0.875.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Sq(-2f * t + 2f) / 2f;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Cube(1f - t);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Cube(-2f * t + 2f) / 2f;
            case Ease.InQuart: return Sq(t * t);
            case Ease.OutQuart: return 1f - Sq(Sq(1f - t));
            case Ease.InOutQuart: return t < 0.5f ? 8f * Sq(t * t) : 1f - Sq(Sq(-2f * t + 2f)) / 2f;
            case Ease.InExpo: return MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - Sq(t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(1f - Sq(2f * t))) / 2f
                    : (MathF.Sqrt(1f - Sq(-2f * t + 2f)) + 1f) / 2f;
            case Ease.InBack: return (Back + 1f) * t * t * t - Back * t * t;
            // InBack turned around, 1 - InBack(1 - t); it peaks near 1.1 before settling.
            case Ease.OutBack: return 1f + (Back + 1f) * Cube(t - 1f) + Back * Sq(t - 1f);
            case Ease.InOutBack:
                return t < 0.5f
                    ? Sq(2f * t) * ((BackInOut + 1f) * 2f * t - BackInOut) / 2f
                    : (Sq(2f * t - 2f) * ((BackInOut + 1f) * (t * 2f - 2f) + BackInOut) + 2f) / 2f;
            // Bounce is written as the Out shape, so the In shape runs it backwards and upside
            // down.
            case Ease.InBounce: return 1f - Bounce(1f - t);
            case Ease.OutBounce: return Bounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1f - Bounce(1f - 2f * t)) / 2f : (1f + Bounce(2f * t - 1f)) / 2f;
            case Ease.InElastic: return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * ElasticPeriod);
            case Ease.OutElastic: return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * ElasticPeriod) + 1f;
            case Ease.InOutElastic:
                return t < 0.5f
                    ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod)) / 2f
                    : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod) / 2f + 1f;
            // An undefined enum value gets the OutQuad curve instead of throwing.
            default: return 1f - (1f - t) * (1f - t);
        }
    }

    private static float Sq(float x) => x * x;
    private static float Cube(float x) => x * x * x;

    private static float Bounce(float t)
    {
        // Since n equals d * d, each of the four parabolas reaches 1 where it meets the next, so
        // changing one constant alone breaks the joins.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        // Shifts t to the centre of this arc, whose low point is 0.75: t = 0.5 gives 0.015625 +
        // 0.75 = 0.765625.
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
