using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// Bar units of an overhead bar mapped into the world: the bar object's position is the origin and its scale the
/// size of one unit (y up). Shapes come out as an interface image of the same size would draw them: corner radii
/// clamped to half the shorter side, outlines inside the edge, text centred on its point.
/// </summary>
public readonly struct BarSpace
{
    private readonly Vector2 _origin, _unit;
    private readonly float _scale;

    public BarSpace(Transform transform, DrawOrder order)
    {
        var p = transform.Position;
        var s = transform.LossyScale;
        _origin = new Vector2(p.X, p.Y);
        _unit = new Vector2(s.X, s.Y);
        _scale = MathF.Min(MathF.Abs(s.X), MathF.Abs(s.Y));
        Order = order;
    }

    /// <summary>Where the bar's shapes sort.</summary>
    public DrawOrder Order { get; }

    /// <summary>A bar point in the world.</summary>
    public Vector2 ToWorld(Vector2 local) => _origin + local * _unit;

    /// <summary>A length in bar units in world units.</summary>
    public float Length(float local) => local * _scale;

    /// <summary>A rectangle by centre and size, rounded by <paramref name="cornerRadius"/> at most.</summary>
    public void Rect(DrawList list, Vector2 center, Vector2 size, Color fill, float cornerRadius, Color outline = default, float outlineWidth = 0f)
    {
        if (size.X <= 0 || size.Y <= 0) return;
        var radius = MathF.Min(cornerRadius, MathF.Min(size.X, size.Y) / 2f);
        list.Rect(Order, ToWorld(center), new Vector2(size.X * MathF.Abs(_unit.X), size.Y * MathF.Abs(_unit.Y)),
            new ShapeStyle(fill, outline, Length(outlineWidth)), Length(radius));
    }

    /// <summary>A circle by centre and radius.</summary>
    public void Circle(DrawList list, Vector2 center, float radius, Color fill, Color outline = default, float outlineWidth = 0f) =>
        list.Circle(Order, ToWorld(center), Length(radius), new ShapeStyle(fill, outline, Length(outlineWidth)));

    /// <summary>White bold text centred on a point, <paramref name="size"/> bar units high.</summary>
    public void Text(DrawList list, string text, Vector2 center, float size)
    {
        if (string.IsNullOrEmpty(text)) return;
        list.Text(Order, text, ToWorld(center), size * MathF.Abs(_unit.Y), Color.white);
    }

    /// <summary>A pie of a circle: from the top, clockwise, <paramref name="amount"/> of the full turn.</summary>
    public void Pie(DrawList list, Vector2 center, float radius, float amount, Color fill)
    {
        if (amount <= 0f) return;
        if (amount >= 1f) { Circle(list, center, radius, fill); return; }
        var sweep = -amount * MathF.Tau;
        var steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(sweep) / (MathF.PI / 32f)));
        Span<Vector2> points = stackalloc Vector2[steps + 2];
        points[0] = ToWorld(center);
        for (var i = 0; i <= steps; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI / 2f + sweep * i / steps);
            points[i + 1] = ToWorld(center + new Vector2(cos, sin) * radius);
        }
        list.Polygon(Order, points, new ShapeStyle(fill));
    }
}
