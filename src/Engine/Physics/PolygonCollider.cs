using System.Numerics;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace CitySquad.Engine;

/// <summary>
/// One or more closed outlines (paths) in the object's local units; each may be concave (it is split into
/// convex pieces). The default is a unit square.
/// </summary>
public sealed class PolygonCollider : Collider
{
    private readonly List<Vector2[]> _paths = new()
    {
        new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0.5f, 0.5f), new Vector2(-0.5f, 0.5f) },
    };

    /// <summary>Number of outlines; setting it adds empty outlines or drops the last ones.</summary>
    public int PathCount
    {
        get => _paths.Count;
        set
        {
            value = Math.Max(0, value);
            while (_paths.Count > value) _paths.RemoveAt(_paths.Count - 1);
            while (_paths.Count < value) _paths.Add(Array.Empty<Vector2>());
            MarkShapeChanged();
        }
    }

    /// <summary>A copy of outline <paramref name="index"/>.</summary>
    public Vector2[] GetPath(int index) => (Vector2[])_paths[index].Clone();

    /// <summary>Replaces outline <paramref name="index"/> (adding outlines up to it when needed).</summary>
    public void SetPath(int index, IReadOnlyList<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (index < 0) throw new ArgumentOutOfRangeException(nameof(index));
        while (_paths.Count <= index) _paths.Add(Array.Empty<Vector2>());
        _paths[index] = points.ToArray();
        MarkShapeChanged();
    }

    /// <summary>The first outline.</summary>
    public Vector2[] Points
    {
        get => _paths.Count > 0 ? GetPath(0) : Array.Empty<Vector2>();
        set => SetPath(0, value);
    }

    internal override void BuildShapes(in ShapeMapping map, List<AShape> into)
    {
        foreach (var path in _paths)
        {
            if (path.Length < 3) continue;
            var mapped = new AVector2[path.Length];
            for (var i = 0; i < path.Length; i++) mapped[i] = map.Map(path[i] + Offset);
            ShapeBuilder.Polygon(into, mapped);
        }
    }
}
