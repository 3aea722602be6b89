using System.Numerics;
using CitySquad.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace CitySquad.Desktop.Rendering;

/// <summary>A fill colour, solid or a linear gradient between two colours along an axis, evaluated per vertex.</summary>
public readonly struct Paint
{
    private readonly Color _from, _to;
    private readonly Vector2 _origin, _axis;

    private Paint(Color from, Color to, Vector2 origin, Vector2 axis) { _from = from; _to = to; _origin = origin; _axis = axis; }

    public static Paint Solid(Color color) => new(color, color, Vector2.Zero, Vector2.Zero);

    /// <summary>
    /// Runs from <paramref name="from"/> at <paramref name="center"/> − <paramref name="direction"/>·length/2 to
    /// <paramref name="to"/> at the other end; <paramref name="direction"/> is a unit vector.
    /// </summary>
    public static Paint Gradient(Color from, Color to, Vector2 center, Vector2 direction, float length) =>
        length <= 0 ? Solid(from) : new(from, to, center, direction / length);

    /// <summary>True when no part of it is visible.</summary>
    public bool IsInvisible => _from.a <= 0 && _to.a <= 0;

    /// <summary>The premultiplied colour at a point, its alpha scaled by <paramref name="coverage"/>.</summary>
    public XnaColor At(Vector2 p, float coverage = 1f)
    {
        var c = _axis == Vector2.Zero ? _from : Color.Lerp(_from, _to, Vector2.Dot(p - _origin, _axis) + 0.5f);
        return Premultiply(c, coverage);
    }

    /// <summary>An engine colour (straight alpha) as a premultiplied device colour.</summary>
    public static XnaColor Premultiply(Color c, float coverage = 1f)
    {
        var a = Math.Clamp(c.a * coverage, 0f, 1f);
        return new XnaColor(Math.Clamp(c.r, 0f, 1f) * a, Math.Clamp(c.g, 0f, 1f) * a, Math.Clamp(c.b, 0f, 1f) * a, a);
    }
}
