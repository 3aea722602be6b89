using System.Numerics;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace CitySquad.Engine;

/// <summary>
/// A capsule: a rectangle with round ends, <see cref="Size"/> wide and high, long along <see cref="Direction"/>.
/// When it is no longer than wide it is a circle.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector2 _size = new(0.5f, 1f);
    private CapsuleDirection _direction = CapsuleDirection.Vertical;

    /// <summary>Overall width and height in the object's local units.</summary>
    public Vector2 Size
    {
        get => _size;
        set { if (_size == value) return; _size = Vector2.Abs(value); MarkShapeChanged(); }
    }

    public CapsuleDirection Direction
    {
        get => _direction;
        set { if (_direction == value) return; _direction = value; MarkShapeChanged(); }
    }

    internal override void BuildShapes(in ShapeMapping map, List<AShape> into)
    {
        var vertical = Direction == CapsuleDirection.Vertical;
        var across = vertical ? Size.X : Size.Y;
        var along = vertical ? Size.Y : Size.X;
        var radius = across / 2;
        var half = Math.Max(0, along / 2 - radius);
        var axis = vertical ? Vector2.UnitY : Vector2.UnitX;
        var side = vertical ? Vector2.UnitX : Vector2.UnitY;
        var scaledRadius = radius * Math.Abs(vertical ? map.Scale.X : map.Scale.Y);
        var o = Offset;
        ShapeBuilder.Circle(into, map.Map(o + axis * half), scaledRadius);
        if (half <= 0) return;
        ShapeBuilder.Circle(into, map.Map(o - axis * half), scaledRadius);
        _corners[0] = map.Map(o - axis * half - side * radius);
        _corners[1] = map.Map(o - axis * half + side * radius);
        _corners[2] = map.Map(o + axis * half + side * radius);
        _corners[3] = map.Map(o + axis * half - side * radius);
        ShapeBuilder.Polygon(into, _corners);
    }

    private readonly AVector2[] _corners = new AVector2[4];
}
