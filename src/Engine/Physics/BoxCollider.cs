using System.Numerics;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using PolygonShape = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace CitySquad.Engine;

/// <summary>A rectangle collider centred on its offset.</summary>
public sealed class BoxCollider : Collider
{
    private Vector2 _size = Vector2.One;

    /// <summary>Width and height in the object's local units (1×1 by default).</summary>
    public Vector2 Size
    {
        get => _size;
        set { if (_size == value) return; _size = Vector2.Abs(value); MarkShapeChanged(); }
    }

    internal override void BuildShapes(in ShapeMapping map, List<AShape> into)
    {
        MapCorners(map);
        ShapeBuilder.Polygon(into, _corners);
    }

    // A trigger box turning or stretching every step (a flame along its hero's aim) moves its one shape in place.
    internal override bool Reshape(in ShapeMapping map, AShape shape)
    {
        if (shape is not PolygonShape polygon) return false;
        MapCorners(map);
        return ShapeBuilder.Refit(polygon, _corners, _outline ??= new Vertices(4));
    }

    private void MapCorners(in ShapeMapping map)
    {
        var h = Size / 2;
        var o = Offset;
        _corners[0] = map.Map(o + new Vector2(-h.X, -h.Y));
        _corners[1] = map.Map(o + new Vector2(h.X, -h.Y));
        _corners[2] = map.Map(o + new Vector2(h.X, h.Y));
        _corners[3] = map.Map(o + new Vector2(-h.X, h.Y));
    }

    private readonly AVector2[] _corners = new AVector2[4];
    private Vertices? _outline;
}
