using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// Adds shapes to one attachment, in bone space (skeleton units, y up), back to front. Every shape takes the
/// current outline (the skeleton builder's default until <see cref="Outline"/> or <see cref="NoOutline"/>).
/// Rotations are in degrees, counter-clockwise.
/// </summary>
public sealed class AttachmentBuilder
{
    private readonly List<AttachmentShape> _shapes = new();
    private Color _outline;
    private float _outlineWidth;

    internal AttachmentBuilder(Color outline, float outlineWidth) { _outline = outline; _outlineWidth = outlineWidth; }

    internal List<AttachmentShape> Shapes => _shapes;

    /// <summary>Outline of the shapes that follow.</summary>
    public AttachmentBuilder Outline(Color color, float width) { _outline = color; _outlineWidth = width; return this; }

    /// <summary>No outline on the shapes that follow.</summary>
    public AttachmentBuilder NoOutline() { _outline = default; _outlineWidth = 0; return this; }

    public AttachmentBuilder Circle(float x, float y, float radius, Color fill) =>
        Add(ShapeKind.Circle, new Vector2(x, y), Vector2.Zero, radius, 0, fill);

    /// <summary>An ellipse with radii <paramref name="radiusX"/> and <paramref name="radiusY"/>.</summary>
    public AttachmentBuilder Ellipse(float x, float y, float radiusX, float radiusY, Color fill, float rotation = 0) =>
        Add(ShapeKind.Ellipse, new Vector2(x, y), new Vector2(radiusX, radiusY), 0, rotation, fill);

    /// <summary>A rectangle centred on (x, y), with rounded corners of radius <paramref name="corner"/>.</summary>
    public AttachmentBuilder Rect(float x, float y, float width, float height, Color fill, float corner = 0, float rotation = 0) =>
        Add(ShapeKind.Rect, new Vector2(x, y), new Vector2(width, height), corner, rotation, fill);

    /// <summary>A fully rounded bar from (x1, y1) to (x2, y2) of the given thickness (limbs, barrels).</summary>
    public AttachmentBuilder Capsule(float x1, float y1, float x2, float y2, float thickness, Color fill)
    {
        var a = new Vector2(x1, y1); var b = new Vector2(x2, y2);
        var d = b - a;
        var angle = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
        return Add(ShapeKind.Rect, (a + b) / 2, new Vector2(d.Length() + thickness, thickness), thickness / 2, angle, fill);
    }

    public AttachmentBuilder Polygon(Color fill, params (float X, float Y)[] points)
    {
        var pts = points.Select(p => new Vector2(p.X, p.Y)).ToArray();
        _shapes.Add(new AttachmentShape(ShapeKind.Polygon, Vector2.Zero, Vector2.Zero, 0, 0, Vector2.Zero, 0, pts, fill, _outline, _outlineWidth));
        return this;
    }

    /// <summary>A line of the given width and colour; lines take no outline.</summary>
    public AttachmentBuilder Line(float x1, float y1, float x2, float y2, float width, Color color)
    {
        _shapes.Add(new AttachmentShape(ShapeKind.Line, new Vector2(x1, y1), Vector2.Zero, 0, 0, new Vector2(x2, y2), width, null, color, default, 0));
        return this;
    }

    private AttachmentBuilder Add(ShapeKind kind, Vector2 center, Vector2 size, float radius, float rotation, Color fill)
    {
        _shapes.Add(new AttachmentShape(kind, center, size, radius, rotation, Vector2.Zero, 0, null, fill, _outline, _outlineWidth));
        return this;
    }
}
