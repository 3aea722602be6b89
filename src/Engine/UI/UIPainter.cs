using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// Draws one interface element into the frame's draw list. Coordinates are the element's local canvas
/// units (y up, pivot at the origin; <see cref="LocalRect"/> is the element's rectangle); the painter maps
/// them to the canvas's target (game-area pixels, or world units for a world canvas) and multiplies every
/// colour by the element's tint and the opacity of its groups.
/// </summary>
public sealed class UIPainter
{
    private DrawList _list = null!;
    private Matrix3x2 _matrix;
    private Vector2 _scale;
    private float _angle;
    private int _clips;

    internal bool World;

    /// <summary>The frame's draw list, for shapes the helpers here do not cover (coordinates in the target space).</summary>
    public DrawList List => _list;
    /// <summary>Where the element's commands sort: its canvas's space, sorting layer and order.</summary>
    public DrawOrder Order { get; private set; }

    /// <summary>The element's rectangle in its local space.</summary>
    public Rect LocalRect { get; internal set; }
    /// <summary>Colour multiplier applied to everything drawn (the element's state tint, or a sprite's image colour).</summary>
    public Color Tint { get; set; } = Color.white;
    /// <summary>Opacity of the element's groups, multiplied into every alpha.</summary>
    public float Alpha { get; internal set; } = 1f;
    /// <summary>True when the element's canvas lies in the world.</summary>
    public bool IsWorldSpace => World;
    /// <summary>Target units (pixels or world units) one local unit spans, per axis.</summary>
    public Vector2 Scale => _scale;

    internal void Begin(DrawList list, DrawOrder order, in Matrix3x2 matrix, bool world, float alpha, Rect localRect, Color tint)
    {
        _list = list; Order = order; _matrix = matrix; World = world; Alpha = alpha; LocalRect = localRect; Tint = tint;
        _scale = UIGeometry.AxisScale(matrix);
        _angle = UIGeometry.AxisAngle(matrix);
        _clips = 0;
    }

    internal void End()
    {
        while (_clips > 0) { _list.PopClip(); _clips--; }
    }

    /// <summary>A local point in the target space.</summary>
    public Vector2 ToTarget(Vector2 local) => Vector2.Transform(local, _matrix);

    /// <summary>The local point at fractions (u, v) across the element's rectangle, from its lower-left corner.</summary>
    public Vector2 PointAt(float u, float v) => new(LocalRect.x + LocalRect.width * u, LocalRect.y + LocalRect.height * v);

    /// <summary>The colour as drawn: times the tint, alpha times the group opacity.</summary>
    public Color Fade(Color c)
    {
        var t = Tint;
        return new Color(c.r * t.r, c.g * t.g, c.b * t.b, c.a * t.a * Alpha);
    }

    /// <summary>A rectangle (local), optionally rounded, outlined and with a vertical gradient down to <paramref name="fillBottom"/>.</summary>
    public void Rect(Rect local, Color fill, float cornerRadius = 0, Color outline = default, float outlineWidth = 0, Color? fillBottom = null)
    {
        if (local.width <= 0 || local.height <= 0) return;
        var style = new ShapeStyle(Fade(fill), Fade(outline), outlineWidth * MinScale);
        if (fillBottom is { } bottom) style = style with { FillBottom = Fade(bottom) };
        if (style.Fill.a <= 0 && (style.Outline.a <= 0 || outlineWidth <= 0) && (style.FillBottom?.a ?? 0) <= 0) return;
        var radius = Math.Min(Math.Max(0, cornerRadius), Math.Min(local.width, local.height) / 2f);
        _list.Rect(Order, ToTarget(local.center), new Vector2(local.width * _scale.X, local.height * _scale.Y), style, radius * MinScale, _angle);
    }

    /// <summary>An ellipse (local centre and radii).</summary>
    public void Ellipse(Vector2 center, Vector2 radii, Color fill, Color outline = default, float outlineWidth = 0)
    {
        var style = new ShapeStyle(Fade(fill), Fade(outline), outlineWidth * MinScale);
        if (style.Fill.a <= 0 && (style.Outline.a <= 0 || outlineWidth <= 0)) return;
        var r = new Vector2(radii.X * _scale.X, radii.Y * _scale.Y);
        if (MathF.Abs(r.X - r.Y) < 0.01f) _list.Circle(Order, ToTarget(center), r.X, style);
        else _list.Ellipse(Order, ToTarget(center), r, _angle, style);
    }

    /// <summary>A filled simple polygon (local points).</summary>
    public void Polygon(ReadOnlySpan<Vector2> points, Color fill, Color outline = default, float outlineWidth = 0)
    {
        if (points.Length < 3) return;
        var style = new ShapeStyle(Fade(fill), Fade(outline), outlineWidth * MinScale);
        if (style.Fill.a <= 0 && (style.Outline.a <= 0 || outlineWidth <= 0)) return;
        var buffer = points.Length <= 256 ? stackalloc Vector2[points.Length] : new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++) buffer[i] = ToTarget(points[i]);
        _list.Polygon(Order, buffer, style);
    }

    /// <summary>A line between two local points, <paramref name="width"/> local units wide.</summary>
    public void Line(Vector2 from, Vector2 to, float width, Color color)
    {
        var c = Fade(color);
        if (c.a <= 0) return;
        _list.Line(Order, ToTarget(from), ToTarget(to), width * MinScale, c);
    }

    /// <summary>One line of text whose line box has its top-left corner at <paramref name="topLeft"/> (local); <paramref name="fontSize"/> is the line height in local units.</summary>
    public void Text(string text, Vector2 topLeft, float fontSize, Color color, bool bold = true, Color outline = default, float outlineWidth = 0)
    {
        var c = Fade(color);
        if (c.a <= 0 || string.IsNullOrEmpty(text) || fontSize <= 0) return;
        _list.Text(Order, text, ToTarget(topLeft), fontSize * _scale.Y, c, TextAlign.TopLeft, bold, Fade(outline), outlineWidth * _scale.Y);
    }

    /// <summary>Clips what follows, until the element is done, to a local rectangle (screen canvases only).</summary>
    public void PushClip(Rect local)
    {
        if (World) return;
        var a = ToTarget(local.min); var b = ToTarget(local.max);
        var c = ToTarget(new Vector2(local.xMin, local.yMax)); var d = ToTarget(new Vector2(local.xMax, local.yMin));
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        _list.PushClip(global::CitySquad.Engine.Rect.FromMinMax(min, max));
        _clips++;
    }

    /// <summary>Ends the latest <see cref="PushClip"/>.</summary>
    public void PopClip()
    {
        if (_clips == 0) return;
        _list.PopClip();
        _clips--;
    }

    private float MinScale => Math.Min(_scale.X, _scale.Y);
}
