/*
 * Evaluate turns a tween's linear progress into eased progress by picking one closed formula per
 * Ease value. It settles the two ends first, so the formulas only have to be right strictly
 * between 0 and 1. The In helpers below also serve the Out and InOut forms by mirroring, while
 * bounce is written as an Out curve and mirrored the other way. Nothing is stored between calls.
 */
namespace CitySquad.Engine;

/// <summary>
/// The easing functions: each maps progress t in [0,1] to an eased fraction that is 0 at 0 and 1 at 1.
/// Back and Elastic leave [0,1] on the way (overshoot); every other curve stays inside it.
/// </summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    private const float ElasticPeriod = 0.3f;

    /// <summary>The eased fraction of <paramref name="t"/> (clamped to [0,1]).</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Exact ends matter because some formulas only come near them: InExpo at 0 would give
        // 2^-10, about 0.001, and leave a small jump.
        if (t <= 0) return 0;
        if (t >= 1) return 1;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1 - MathF.Cos(t * MathF.PI / 2);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1) / 2;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1 - (1 - t) * (1 - t);
            // InOut curves play the In curve at double speed and half height, then its mirror
            // image. At t = 0.75 this gives 1 - 0.5² / 2 = 0.875.
            case Ease.InOutQuad: return t < 0.5f ? 2 * t * t : 1 - Pow(-2 * t + 2, 2) / 2;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1 - Pow(1 - t, 3);
            case Ease.InOutCubic: return t < 0.5f ? 4 * t * t * t : 1 - Pow(-2 * t + 2, 3) / 2;
            case Ease.InQuart: return Pow(t, 4);
            case Ease.OutQuart: return 1 - Pow(1 - t, 4);
            case Ease.InOutQuart: return t < 0.5f ? 8 * Pow(t, 4) : 1 - Pow(-2 * t + 2, 4) / 2;
            case Ease.InQuint: return Pow(t, 5);
            case Ease.OutQuint: return 1 - Pow(1 - t, 5);
            case Ease.InOutQuint: return t < 0.5f ? 16 * Pow(t, 5) : 1 - Pow(-2 * t + 2, 5) / 2;
            case Ease.InExpo: return MathF.Pow(2, 10 * t - 10);
            case Ease.OutExpo: return 1 - MathF.Pow(2, -10 * t);
            case Ease.InOutExpo: return t < 0.5f ? MathF.Pow(2, 20 * t - 10) / 2 : (2 - MathF.Pow(2, -20 * t + 10)) / 2;
            case Ease.InCirc: return 1 - MathF.Sqrt(1 - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1 - (t - 1) * (t - 1));
            case Ease.InOutCirc:
                return t < 0.5f ? (1 - MathF.Sqrt(1 - 4 * t * t)) / 2 : (MathF.Sqrt(1 - Pow(-2 * t + 2, 2)) + 1) / 2;
            case Ease.InBack: return InBack(t);
            case Ease.OutBack: return 1 - InBack(1 - t);
            case Ease.InOutBack: return t < 0.5f ? InBack(2 * t) / 2 : 1 - InBack(2 - 2 * t) / 2;
            case Ease.InElastic: return InElastic(t);
            case Ease.OutElastic: return 1 - InElastic(1 - t);
            case Ease.InOutElastic: return t < 0.5f ? InElastic(2 * t) / 2 : 1 - InElastic(2 - 2 * t) / 2;
            case Ease.InBounce: return 1 - OutBounce(1 - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1 - OutBounce(1 - 2 * t)) / 2 : (1 + OutBounce(2 * t - 1)) / 2;
            // A value outside the enum moves linearly instead of throwing.
            default: return t;
        }
    }

    private static float Pow(float x, int n)
    {
        var r = 1f;
        for (var i = 0; i < n; i++) r *= x;
        return r;
    }

    /// <summary>
    /// Negative until t reaches about 0.63, with a lowest value near -0.1 at t = 0.42, which is the
    /// pull back before the move.
    /// </summary>
    private static float InBack(float t) => t * t * ((BackOvershoot + 1) * t - BackOvershoot);

    private static float InElastic(float t)
    {
        // A quarter-period shift puts the sine at -1 when t = 1, so the negated product ends at
        // exactly 1.
        const float s = ElasticPeriod / 4;
        var u = t - 1;
        return -(MathF.Pow(2, 10 * u) * MathF.Sin((u - s) * (2 * MathF.PI) / ElasticPeriod));
    }

    private static float OutBounce(float t)
    {
        // n is d squared, so the first arc reaches 1 at t = 1/d. Each later arc is the same
        // parabola moved sideways and raised to meet 1 at both its ends; t = 0.5 falls in the
        // second and gives about 0.766.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d) return n * t * t;
        if (t < 2 / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
