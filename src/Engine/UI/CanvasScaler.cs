using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// Sets the scale factor of the canvas on its object: how many game-area pixels one canvas unit covers.
/// With <see cref="CanvasScaleMode.ScaleWithScreenSize"/> the reference resolution (1080×1920 by default) is
/// mapped onto the game area, matching its width (<see cref="MatchWidthOrHeight"/> 0), its height (1) or a
/// blend between them taken in logarithmic space, so 0.5 between a half and a double size gives 1.
/// </summary>
public sealed class CanvasScaler : Component
{
    private float _match;

    private CanvasScaleMode _scaleMode = CanvasScaleMode.ScaleWithScreenSize;
    /// <summary>Fixed factor, or scaled from the reference resolution (the default).</summary>
    public CanvasScaleMode ScaleMode { get => _scaleMode; set { _scaleMode = value; UISystem.LayoutChanged(this); } }
    private Vector2 _referenceResolution = new(1080, 1920);
    /// <summary>The layout's design size in canvas units.</summary>
    public Vector2 ReferenceResolution { get => _referenceResolution; set { _referenceResolution = value; UISystem.LayoutChanged(this); } }
    /// <summary>0 matches the width, 1 the height; clamped to [0, 1].</summary>
    public float MatchWidthOrHeight { get => _match; set => _match = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f; }
    private float _constantScaleFactor = 1f;
    /// <summary>The scale factor in <see cref="CanvasScaleMode.ConstantPixelSize"/> mode.</summary>
    public float ConstantScaleFactor { get => _constantScaleFactor; set { _constantScaleFactor = value; UISystem.LayoutChanged(this); } }

    /// <summary>The scale factor for a game area of <paramref name="screenSize"/> pixels (always positive).</summary>
    public float ComputeScaleFactor(Vector2 screenSize)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize) return ConstantScaleFactor > 0 && float.IsFinite(ConstantScaleFactor) ? ConstantScaleFactor : 1f;
        var reference = ReferenceResolution;
        if (reference.X <= 0 || reference.Y <= 0 || screenSize.X <= 0 || screenSize.Y <= 0) return 1f;
        var logWidth = MathF.Log2(screenSize.X / reference.X);
        var logHeight = MathF.Log2(screenSize.Y / reference.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * _match);
    }
}
