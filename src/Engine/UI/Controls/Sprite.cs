using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// A picture drawn from code instead of a texture: a plain, rounded or round shape, or a custom painting
/// (icons). <see cref="NativeSize"/> is the size the picture is authored at, in canvas units. A custom
/// painter receives the painter, the rectangle to fill (local units) and is expected to draw with
/// <see cref="UIPainter"/>, whose tint already carries the image's colour.
/// </summary>
public sealed class Sprite
{
    private static readonly Dictionary<float, Sprite> RoundedCache = new();

    private Sprite(string name, SpriteShape shape, Vector2 nativeSize, float cornerRadius, Action<UIPainter, Rect>? paint)
    {
        Name = name; Shape = shape; NativeSize = nativeSize; CornerRadius = cornerRadius; CustomPaint = paint;
    }

    public string Name { get; }
    public SpriteShape Shape { get; }
    /// <summary>Authored size in canvas units.</summary>
    public Vector2 NativeSize { get; }
    /// <summary>Corner radius of a rounded shape at its native size, in canvas units.</summary>
    public float CornerRadius { get; }
    /// <summary>The painting of a custom sprite.</summary>
    public Action<UIPainter, Rect>? CustomPaint { get; }

    /// <summary>A plain rectangle (what an image without sprite draws).</summary>
    public static Sprite Rectangle { get; } = new("Rectangle", SpriteShape.Rectangle, new Vector2(100, 100), 0, null);
    /// <summary>A circle or ellipse filling the rectangle.</summary>
    public static Sprite Circle { get; } = new("Circle", SpriteShape.Circle, new Vector2(100, 100), 0, null);

    /// <summary>A rounded panel whose corners have the given radius (shared per radius).</summary>
    public static Sprite Rounded(float cornerRadius)
    {
        lock (RoundedCache)
        {
            if (!RoundedCache.TryGetValue(cornerRadius, out var s))
                RoundedCache[cornerRadius] = s = new Sprite($"Rounded{cornerRadius:0.#}", SpriteShape.RoundedRectangle, new Vector2(cornerRadius * 2 + 2, cornerRadius * 2 + 2), cornerRadius, null);
            return s;
        }
    }

    /// <summary>A picture painted by code into the image's rectangle.</summary>
    public static Sprite Custom(string name, Vector2 nativeSize, Action<UIPainter, Rect> paint) => new(name, SpriteShape.Custom, nativeSize, 0, paint);

    public override string ToString() => $"Sprite '{Name}'";
}
