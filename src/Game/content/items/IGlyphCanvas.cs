using System.Numerics;
using CitySquad.Engine;

/// <summary>Where the item glyphs are drawn: an interface painter (canvas units) or the world (world units); both y up.</summary>
public interface IGlyphCanvas
{
    /// <summary>A filled circle; an outline when <paramref name="width"/> is above 0.</summary>
    void Circle(Vector2 centre, float radius, Color fill, Color outline, float width);
    /// <summary>A filled simple polygon; an outline when <paramref name="width"/> is above 0.</summary>
    void Polygon(ReadOnlySpan<Vector2> points, Color fill, Color outline, float width);
    /// <summary>A straight stroke.</summary>
    void Line(Vector2 from, Vector2 to, float width, Color color);
}
