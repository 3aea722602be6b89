namespace CitySquad.Engine;

/// <summary>
/// A world rectangle the view of a <see cref="CameraFollow"/> camera stays inside while <see cref="UseBounds"/>:
/// the camera's centre is held so that no edge of the view crosses a bound; a view wider (or higher) than the
/// bounds is centred between them.
/// </summary>
public sealed class CameraBounds : Component
{
    public float Top { get; set; } = 10;
    public float Bottom { get; set; } = -10;
    public float Left { get; set; } = -10;
    public float Right { get; set; } = 10;
    /// <summary>Whether the bounds hold.</summary>
    public bool UseBounds { get; set; } = true;

    /// <summary>The nearest centre to <paramref name="center"/> at which a view of the given size fits.</summary>
    public System.Numerics.Vector2 Clamp(System.Numerics.Vector2 center, float viewWidth, float viewHeight)
    {
        if (!UseBounds) return center;
        return new System.Numerics.Vector2(Fit(center.X, Left, Right, viewWidth / 2), Fit(center.Y, Bottom, Top, viewHeight / 2));
    }

    private static float Fit(float value, float low, float high, float half)
    {
        if (low > high) (low, high) = (high, low);
        if (high - low <= 2 * half) return (low + high) / 2;
        return Math.Clamp(value, low + half, high - half);
    }
}
