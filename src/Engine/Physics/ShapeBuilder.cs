using Settings = nkast.Aether.Physics2D.Settings;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;
using nkast.Aether.Physics2D.Common.Decomposition;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using CircleShape = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using PolygonShape = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using ChainShape = nkast.Aether.Physics2D.Collision.Shapes.ChainShape;

namespace CitySquad.Engine;

/// <summary>Turns mapped outlines into physics shapes, splitting what the solver cannot take whole.</summary>
internal static class ShapeBuilder
{
    private const float MinimumSize = 0.001f;

    public static void Circle(List<AShape> into, AVector2 center, float radius)
    {
        if (!Fits(radius)) return;
        into.Add(new CircleShape(radius, 1f) { Position = center });
    }

    /// <summary>Whether a circle of this radius is built at all.</summary>
    public static bool Fits(float radius) => radius > MinimumSize && float.IsFinite(radius);

    /// <summary>A simple polygon (any winding, convex or not).</summary>
    public static void Polygon(List<AShape> into, IReadOnlyList<AVector2> points)
    {
        var v = new Vertices(points.Count);
        for (var i = 0; i < points.Count; i++)
        {
            var p = points[i];
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) return;
            if (v.Count > 0 && DistanceSquared(v[^1], p) < MinimumSize * MinimumSize) continue;
            v.Add(p);
        }
        if (v.Count > 1 && DistanceSquared(v[0], v[^1]) < MinimumSize * MinimumSize) v.RemoveAt(v.Count - 1);
        if (v.Count < 3 || Math.Abs(v.GetSignedArea()) < MinimumSize * MinimumSize) return;
        v.ForceCounterClockWise();
        if (v.Count <= Settings.MaxPolygonVertices && v.IsConvex())
        {
            into.Add(new PolygonShape(v, 1f));
            return;
        }
        List<Vertices> parts;
        try { parts = Triangulate.ConvexPartition(v, TriangulationAlgorithm.Earclip, true, 0.001f, false); }
        catch (Exception) { return; }
        foreach (var part in parts)
        {
            if (part.Count < 3 || Math.Abs(part.GetSignedArea()) < MinimumSize * MinimumSize) continue;
            part.ForceCounterClockWise();
            into.Add(new PolygonShape(part, 1f));
        }
    }

    /// <summary>An open chain of segments through the points (repeated points are dropped).</summary>
    public static void Chain(List<AShape> into, IReadOnlyList<AVector2> points)
    {
        var v = new Vertices(points.Count);
        for (var i = 0; i < points.Count; i++)
        {
            var p = points[i];
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) return;
            if (v.Count > 0 && DistanceSquared(v[^1], p) < 0.005f * 0.005f) continue;
            v.Add(p);
        }
        if (v.Count < 2) return;
        into.Add(new ChainShape(v, false));
    }

    private static float DistanceSquared(AVector2 a, AVector2 b) => (a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y);
}
