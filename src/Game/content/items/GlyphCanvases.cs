/*
 * Adapts two drawing targets to IGlyphCanvas, so glyph code can be written once. One struct
 * forwards to a UIPainter, the other to a DrawList with a fixed draw order and a fade.
 */
using System.Numerics;
using CitySquad.Engine;

/// <summary>Glyphs drawn by an interface painter (a sprite's paint callback).</summary>
public readonly struct PainterGlyphCanvas(UIPainter painter) : IGlyphCanvas
{
    /// <summary>
    /// The painter is given an ellipse, so the radius serves for both axes.
    /// </summary>
    public void Circle(Vector2 centre, float radius, Color fill, Color outline, float width) =>
        painter.Ellipse(centre, new Vector2(radius, radius), fill, outline, width);

    public void Polygon(ReadOnlySpan<Vector2> points, Color fill, Color outline, float width) => painter.Polygon(points, fill, outline, width);

    public void Line(Vector2 from, Vector2 to, float width, Color color) => painter.Line(from, to, width, color);
}

/// <summary>Glyphs drawn into the world at one draw order, every colour faded by <paramref name="alpha"/>.</summary>
public readonly struct WorldGlyphCanvas(DrawList list, DrawOrder order, float alpha = 1f) : IGlyphCanvas
{
    public void Circle(Vector2 centre, float radius, Color fill, Color outline, float width) =>
        list.Circle(order, centre, radius, Style(fill, outline, width));

    public void Polygon(ReadOnlySpan<Vector2> points, Color fill, Color outline, float width) => list.Polygon(order, points, Style(fill, outline, width));

    /// <summary>
    /// Strokes do not pass through Style, so the fade is applied here as well.
    /// </summary>
    public void Line(Vector2 from, Vector2 to, float width, Color color) => list.Line(order, from, to, width, color.WithAlpha(color.a * alpha));

    /// <summary>
    /// Multiplies the fade into each colour's own alpha, so 0.4 at a fade of 0.5 becomes 0.2. A
    /// width of 0 or less gives a solid shape and ignores the outline colour.
    /// </summary>
    private ShapeStyle Style(Color fill, Color outline, float width) => width > 0
        ? ShapeStyle.Outlined(fill.WithAlpha(fill.a * alpha), outline.WithAlpha(outline.a * alpha), width)
        : ShapeStyle.Solid(fill.WithAlpha(fill.a * alpha));
}
