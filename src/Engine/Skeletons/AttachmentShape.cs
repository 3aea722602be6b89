using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// One flat shape of an attachment, in its bone's local space (skeleton units, y up). Kinds: circle, ellipse,
/// rectangle (optionally rounded), polygon and line. A fill or outline with zero alpha is not drawn.
/// </summary>
public readonly struct AttachmentShape
{
    public AttachmentShape(ShapeKind kind, Vector2 center, Vector2 size, float radius, float rotationDegrees, Vector2 end,
        float width, Vector2[]? points, Color fill, Color outline, float outlineWidth)
    {
        if (kind is not (ShapeKind.Circle or ShapeKind.Ellipse or ShapeKind.Rect or ShapeKind.Polygon or ShapeKind.Line))
            throw new ArgumentException($"An attachment cannot hold a {kind} shape.", nameof(kind));
        if (kind == ShapeKind.Polygon && (points is null || points.Length < 3))
            throw new ArgumentException("A polygon needs at least three points.", nameof(points));
        Kind = kind; Center = center; Size = size; Radius = radius; Rotation = rotationDegrees * (MathF.PI / 180f);
        (RotationSin, RotationCos) = MathF.SinCos(Rotation);
        End = end; Width = width; Points = points; Fill = fill; Outline = outline; OutlineWidth = outlineWidth;
    }

    public ShapeKind Kind { get; }
    /// <summary>Centre of a circle, ellipse or rectangle; start of a line.</summary>
    public Vector2 Center { get; }
    /// <summary>Rectangle width and height, or ellipse radii.</summary>
    public Vector2 Size { get; }
    /// <summary>Circle radius, or a rectangle's corner radius.</summary>
    public float Radius { get; }
    /// <summary>Rotation of an ellipse or rectangle, in radians counter-clockwise.</summary>
    public float Rotation { get; }
    internal float RotationSin { get; }
    internal float RotationCos { get; }
    /// <summary>End of a line.</summary>
    public Vector2 End { get; }
    /// <summary>Line width.</summary>
    public float Width { get; }
    /// <summary>Polygon corners.</summary>
    public Vector2[]? Points { get; }
    /// <summary>Fill colour (the colour of a line).</summary>
    public Color Fill { get; }
    public Color Outline { get; }
    /// <summary>Outline width in skeleton units.</summary>
    public float OutlineWidth { get; }

    /// <summary>The shape's axis-aligned extent in bone space, outline included.</summary>
    internal void Extent(out Vector2 min, out Vector2 max)
    {
        var pad = Outline.a > 0 ? OutlineWidth / 2 : 0;
        switch (Kind)
        {
            case ShapeKind.Circle:
                min = Center - new Vector2(Radius + pad); max = Center + new Vector2(Radius + pad);
                return;
            case ShapeKind.Ellipse:
            case ShapeKind.Rect:
            {
                var half = Kind == ShapeKind.Rect ? Size / 2 : Size;
                var (sin, cos) = MathF.SinCos(Rotation);
                var ex = MathF.Abs(half.X * cos) + MathF.Abs(half.Y * sin) + pad;
                var ey = MathF.Abs(half.X * sin) + MathF.Abs(half.Y * cos) + pad;
                min = Center - new Vector2(ex, ey); max = Center + new Vector2(ex, ey);
                return;
            }
            case ShapeKind.Line:
            {
                var w = new Vector2(Width / 2);
                min = Vector2.Min(Center, End) - w; max = Vector2.Max(Center, End) + w;
                return;
            }
            default:
            {
                min = new Vector2(float.MaxValue); max = new Vector2(float.MinValue);
                foreach (var p in Points!) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
                min -= new Vector2(pad); max += new Vector2(pad);
                return;
            }
        }
    }
}
