namespace CitySquad.Engine;

/// <summary>How a <see cref="CanvasScaler"/> picks the scale factor.</summary>
public enum CanvasScaleMode
{
    /// <summary>A fixed scale factor.</summary>
    ConstantPixelSize,
    /// <summary>Scales the reference resolution onto the game area, matching its width, its height or between.</summary>
    ScaleWithScreenSize,
}
