/*
 * Checks how a canvas turns window pixels into its own units: the scale factor from CanvasScaler,
 * the canvas size that follows from it, the fallback for unusable values and the factor a nested
 * canvas takes over. Factors are read straight after a setting changes, with no frame run by the
 * tests.
 */
using System.Numerics;
using CitySquad.Engine;

namespace Engine.Tests.UI;

public class CanvasScalerTests
{
    /// <summary>
    /// The cases fit a 1080×1920 reference. At 960×960 the width ratio is 0.8889 and the height
    /// ratio 0.5; match 0 takes the first, 1 the second, and 0.5 their geometric mean, √(0.8889 ×
    /// 0.5) = 0.6667.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(540, 960, 1f, 0.5f)]
    [InlineData(540, 960, 0.5f, 0.5f)]
    [InlineData(1080, 1920, 0.5f, 1f)]
    [InlineData(960, 960, 0f, 0.888889f)]
    [InlineData(960, 960, 1f, 0.5f)]
    [InlineData(960, 960, 0.5f, 0.666667f)]
    [InlineData(2160, 960, 0.5f, 1f)]
    public void Scale_factor_matches_width_height_or_between(float width, float height, float match, float expected)
    {
        var (e, canvas) = UIKit.Screen(width, height, match);
        Assert.Equal(expected, canvas.ScaleFactor, 4);
        var size = canvas.RectTransform.Size;
        Assert.Equal(width / expected, size.X, 2);
        Assert.Equal(height / expected, size.Y, 2);
        Assert.Equal(new Rect(0, 0, width, height), canvas.PixelRect);
    }

    [Fact]
    public void Constant_pixel_size_and_bad_values_keep_a_positive_factor()
    {
        var (e, canvas) = UIKit.Screen(540, 960);
        var scaler = canvas.SceneObject.GetComponent<CanvasScaler>()!;
        scaler.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        scaler.ConstantScaleFactor = 2;
        Assert.Equal(2f, canvas.ScaleFactor);
        // Zero would make the canvas size a division by zero, so the factor falls back to 1, as it
        // does for an empty screen below.
        scaler.ConstantScaleFactor = 0;
        Assert.Equal(1f, canvas.ScaleFactor);
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        e.ScreenSize = Vector2.Zero;
        Assert.Equal(1f, canvas.ScaleFactor);
    }

    [Fact]
    public void Nested_canvas_uses_the_root_scale_and_can_sort_on_its_own()
    {
        var (e, canvas) = UIKit.Screen(540, 960);
        var inner = e.CreateUIObject("Inner", canvas.Transform);
        inner.RectTransform!.FillParent();
        var nested = inner.AddComponent<Canvas>();
        Assert.False(nested.IsRootCanvas);
        Assert.Same(canvas, nested.RootCanvas);
        Assert.Equal(0.5f, nested.ScaleFactor);
        Assert.Equal(canvas.RectTransform.Size, inner.RectTransform.Size);
    }
}
