/*
 * Turns a fraction of elapsed time into eased progress by a stateless formula per curve, each
 * starting at 0 and ending at 1.
 */
namespace CitySquad.Engine;

/// <summary>The easing functions behind <see cref="AnimatorCurve"/>: t in [0, 1] to progress (back curves overshoot).</summary>
internal static class AnimatorCurves
{
    private const float Back = 1.70158f;

    public static float Evaluate(AnimatorCurve curve, float t)
    {
        // Past the end the formulas turn back: OutQuad at t = 2 would give 0, the start value.
        t = Math.Clamp(t, 0f, 1f);
        switch (curve)
        {
            case AnimatorCurve.InQuad: return t * t;
            case AnimatorCurve.OutQuad: return 1 - (1 - t) * (1 - t);
            case AnimatorCurve.InOutQuad: return t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2;
            case AnimatorCurve.OutCubic: return 1 - MathF.Pow(1 - t, 3);
            case AnimatorCurve.InBack: return (Back + 1) * t * t * t - Back * t * t;
            case AnimatorCurve.OutBack:
                var u = t - 1;
                // As u runs from -1 to 0, progress peaks near 1.1 at t = 0.58, then settles at 1.
                return 1 + (Back + 1) * u * u * u + Back * u * u;
            case AnimatorCurve.InOutBack:
                const float c2 = Back * 1.525f;
                // Both halves give 0.5 at t = 0.5, so they join without a jump.
                return t < 0.5f
                    ? MathF.Pow(2 * t, 2) * ((c2 + 1) * 2 * t - c2) / 2
                    : (MathF.Pow(2 * t - 2, 2) * ((c2 + 1) * (t * 2 - 2) + c2) + 2) / 2;
            // Linear has no case of its own and lands here.
            default: return t;
        }
    }
}
