/*
 * Pins the easing curves by value: both ends and the midpoint for each listed ease, then the range
 * of chosen curves across the whole interval. Easing.Evaluate is called directly with a progress
 * from 0 to 1, so no engine or running tween is needed.
 */
using CitySquad.Engine;

namespace Engine.Tests.Tweens;

public class EasingTests
{
    /// <summary>
    /// The midpoints follow from the shapes: InCubic gives 0.5³ = 0.125, and each Out curve is its
    /// In curve turned round, so OutCubic gives 1 - 0.125 = 0.875. By the same symmetry the InOut
    /// curves pass through 0.5.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InSine, 0.292893f)]
    [InlineData(Ease.OutSine, 0.707107f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InQuart, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.5f)]
    [InlineData(Ease.InQuint, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.5f)]
    [InlineData(Ease.InExpo, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.5f)]
    [InlineData(Ease.InCirc, 0.133975f)]
    [InlineData(Ease.OutCirc, 0.866025f)]
    [InlineData(Ease.InOutCirc, 0.5f)]
    [InlineData(Ease.InBack, -0.087698f)]
    [InlineData(Ease.OutBack, 1.087698f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    [InlineData(Ease.InElastic, -0.015625f)]
    [InlineData(Ease.OutElastic, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.5f)]
    [InlineData(Ease.InBounce, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.5f)]
    public void Every_ease_starts_at_0_ends_at_1_and_passes_its_midpoint(Ease ease, float atHalf)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        Assert.Equal(atHalf, Easing.Evaluate(ease, 0.5f), 4);
    }

    [Fact]
    public void Back_overshoots_and_the_power_curves_stay_inside()
    {
        // Samples run from 0.01 to 0.99, leaving out the ends, which the test above pins.
        var samples = Enumerable.Range(1, 99).Select(i => i / 100f).ToArray();
        // One sample past the limit is enough for the overshoot, while the curves in the loop must
        // stay within 0 to 1 at each sample.
        Assert.Contains(samples, t => Easing.Evaluate(Ease.OutBack, t) > 1.05f);
        Assert.Contains(samples, t => Easing.Evaluate(Ease.InBack, t) < -0.05f);
        foreach (var ease in new[] { Ease.InQuad, Ease.OutCubic, Ease.InOutQuart, Ease.OutQuint, Ease.InOutSine, Ease.OutBounce })
            Assert.All(samples, t => Assert.InRange(Easing.Evaluate(ease, t), 0f, 1f));
    }
}
