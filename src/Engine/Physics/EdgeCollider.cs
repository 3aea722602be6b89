using System.Numerics;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace CitySquad.Engine;

/// <summary>An open line through <see cref="Points"/> (the object's local units), settable at run time, e.g. along a beam.</summary>
public sealed class EdgeCollider : Collider
{
    private Vector2[] _points = { new(-0.5f, 0), new(0.5f, 0) };

    /// <summary>A copy of the points; setting replaces them (fewer than two distinct points leave no shape).</summary>
    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set { _points = (value ?? throw new ArgumentNullException(nameof(value))).ToArray(); MarkShapeChanged(); }
    }

    /// <summary>Number of points.</summary>
    public int PointCount => _points.Length;

    /// <summary>Sets the points from world positions (converted into the object's local space now).</summary>
    public void SetWorldPoints(IReadOnlyList<Vector2> worldPoints)
    {
        ArgumentNullException.ThrowIfNull(worldPoints);
        // A beam resets its points every frame: the array is rewritten in place while the count holds.
        var local = _points.Length == worldPoints.Count ? _points : new Vector2[worldPoints.Count];
        var changed = local != _points;
        for (var i = 0; i < local.Length; i++)
        {
            var p = Transform.InverseTransformPoint(new Vector3(worldPoints[i], 0));
            var point = new Vector2(p.X, p.Y) - Offset;
            if (local[i] != point) changed = true;
            local[i] = point;
        }
        if (!changed) return;
        _points = local;
        MarkShapeChanged();
    }

    internal override void BuildShapes(in ShapeMapping map, List<AShape> into)
    {
        _mapped.Clear();
        for (var i = 0; i < _points.Length; i++) _mapped.Add(map.Map(_points[i] + Offset));
        ShapeBuilder.Chain(into, _mapped);
    }

    private readonly List<AVector2> _mapped = new();
}
