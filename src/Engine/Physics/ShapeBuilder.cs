using Settings = nkast.Aether.Physics2D.Settings;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;
using nkast.Aether.Physics2D.Common.Decomposition;
using MathUtils = nkast.Aether.Physics2D.Common.MathUtils;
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
        if (!Outline(points, v)) return;
        if (IsOnePolygon(v))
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

    // The outline a polygon is built from: finite points, repeats dropped, counter-clockwise; false when too small.
    private static bool Outline(IReadOnlyList<AVector2> points, Vertices v)
    {
        v.Clear();
        for (var i = 0; i < points.Count; i++)
        {
            var p = points[i];
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) return false;
            if (v.Count > 0 && DistanceSquared(v[^1], p) < MinimumSize * MinimumSize) continue;
            v.Add(p);
        }
        if (v.Count > 1 && DistanceSquared(v[0], v[^1]) < MinimumSize * MinimumSize) v.RemoveAt(v.Count - 1);
        if (v.Count < 3 || Math.Abs(v.GetSignedArea()) < MinimumSize * MinimumSize) return false;
        v.ForceCounterClockWise();
        return true;
    }

    private static bool IsOnePolygon(Vertices v) => v.Count <= Settings.MaxPolygonVertices && v.IsConvex();

    /// <summary>
    /// Moves a built polygon to the outline of <paramref name="points"/> in place, leaving it as
    /// <see cref="Polygon"/> would build it anew (the same vertices in the same order, the same normals), so a
    /// trigger that turns or stretches each step keeps its shape object. False, with the shape untouched, when the
    /// outline would build something else (no shape, several pieces, another number of corners).
    /// </summary>
    public static bool Refit(PolygonShape polygon, IReadOnlyList<AVector2> points, Vertices scratch)
    {
        if (!Outline(points, scratch) || !IsOnePolygon(scratch)) return false;
        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        var n = scratch.Count;
        if (vertices.Count != n || normals.Count != n || n > Settings.MaxPolygonVertices) return false;
        // The order the shape's own setter gives: its convex hull from the rightmost point.
        Span<int> hull = stackalloc int[Settings.MaxPolygonVertices];
        var m = n;
        if (!Settings.UseConvexHullPolygons || n <= 3)
        {
            for (var i = 0; i < n; i++) hull[i] = i;
        }
        else
        {
            var i0 = 0;
            var x0 = scratch[0].X;
            for (var i = 1; i < n; i++)
            {
                var x = scratch[i].X;
                if (x > x0 || (x == x0 && scratch[i].Y < scratch[i0].Y)) { i0 = i; x0 = x; }
            }
            m = 0;
            var ih = i0;
            while (true)
            {
                if (m == n) return false;
                hull[m] = ih;
                var ie = 0;
                for (var j = 1; j < n; j++)
                {
                    if (ie == ih) { ie = j; continue; }
                    var r = scratch[ie] - scratch[hull[m]];
                    var v = scratch[j] - scratch[hull[m]];
                    var c = MathUtils.Cross(ref r, ref v);
                    if (c < 0f) ie = j;
                    if (c == 0f && v.LengthSquared() > r.LengthSquared()) ie = j;
                }
                m++;
                ih = ie;
                if (ie == i0) break;
            }
            if (m != n) return false;
        }
        for (var i = 0; i < n; i++) vertices[i] = scratch[hull[i]];
        for (var i = 0; i < n; i++)
        {
            var edge = vertices[i + 1 < n ? i + 1 : 0] - vertices[i];
            var normal = new AVector2(edge.Y, -edge.X);
            normal.Normalize();
            normals[i] = normal;
        }
        return true;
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
