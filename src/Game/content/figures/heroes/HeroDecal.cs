using System.Numerics;
using CitySquad.Engine;

/// <summary>A flat shape drawn at its object: the hero's drop shadow, the blood pool beside a dead hero, or a bullet's tracer.</summary>
public sealed class HeroDecal : Component, IDrawable
{
    /// <summary>What the decal shows.</summary>
    public enum Kind { Shadow, BloodPool, Tracer }

    public Kind kind;
    public Color color = new(0, 0, 0, 0.35f);
    /// <summary>Half-width and half-height in world units.</summary>
    public Vector2 size = new(0.5f, 0.16f);

    public void Draw(DrawList list)
    {
        var t = Transform;
        var p = t.Position2;
        switch (kind)
        {
            case Kind.Tracer:
            {
                var dir = t.Right;
                var order = DrawOrder.World("Effect", 5);
                list.Line(order, p - dir * size.X * 2, p, size.Y * 1.6f, color.WithAlpha(0.35f));
                list.Circle(order, p, size.Y, ShapeStyle.Outlined(color, Color.Hex("#1E1A24"), size.Y * 0.25f));
                break;
            }
            case Kind.BloodPool:
                list.Ellipse(DrawOrder.World("Ground", 3), p, size, 0, ShapeStyle.Solid(color));
                break;
            default:
                list.Ellipse(DrawOrder.World("Shadow", 0), p, size, 0, ShapeStyle.Solid(color));
                break;
        }
    }
}
