using System.Numerics;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using CircleShape = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;

namespace CitySquad.Engine;

/// <summary>A circle collider; its radius grows with the larger of the object's x and y scales.</summary>
public sealed class CircleCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Radius in the object's local units (0.5 by default); may change at run time.</summary>
    public float Radius
    {
        get => _radius;
        set { if (_radius == value) return; _radius = Math.Max(0, value); MarkShapeChanged(); }
    }

    internal override void BuildShapes(in ShapeMapping map, List<AShape> into)
        => ShapeBuilder.Circle(into, map.Map(Offset), Radius * map.MaxScale);

    internal override bool Reshape(in ShapeMapping map, AShape shape)
    {
        var radius = Radius * map.MaxScale;
        if (shape is not CircleShape circle || !ShapeBuilder.Fits(radius)) return false;
        circle.Radius = radius;
        circle.Position = map.Map(Offset);
        return true;
    }
}
