using CitySquad.Engine;

/// <summary>A marker on tablet-shaped layouts; it changes nothing.</summary>
public sealed class CanvasIpad : Component
{
    /// <summary>The layout's scaler.</summary>
    public CanvasScaler? canvasScaler;
}
