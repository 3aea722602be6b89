using System.Numerics;

namespace CitySquad.Desktop.Rendering;

/// <summary>Splits a simple polygon, convex or concave, of either winding, into triangles by ear clipping.</summary>
public static class Triangulator
{
    private const float Epsilon = 1e-7f;

    /// <summary>
    /// Appends index triples into <paramref name="points"/> to <paramref name="triangles"/>. Returns false when
    /// the outline crosses itself: what could not be clipped is then filled as a fan, so something is still drawn.
    /// </summary>
    public static bool Triangulate(ReadOnlySpan<Vector2> points, List<int> triangles, List<int> scratch)
    {
        var n = points.Length;
        if (n < 3) return true;
        var orientation = SignedArea(points) >= 0 ? 1f : -1f;
        scratch.Clear();
        for (var i = 0; i < n; i++) scratch.Add(i);

        var guard = scratch.Count;
        var at = 0;
        while (scratch.Count > 3)
        {
            if (guard-- <= 0)
            {
                for (var i = 1; i + 1 < scratch.Count; i++) { triangles.Add(scratch[0]); triangles.Add(scratch[i]); triangles.Add(scratch[i + 1]); }
                return false;
            }
            var count = scratch.Count;
            at %= count;
            var ip = scratch[(at + count - 1) % count];
            var ic = scratch[at];
            var inx = scratch[(at + 1) % count];
            var a = points[ip]; var b = points[ic]; var c = points[inx];
            var turn = Cross(b - a, c - b) * orientation;
            if (MathF.Abs(turn) <= Epsilon * MathF.Max(1f, (c - a).LengthSquared()))
            {
                // A vertex on a straight run (or a spike back along it) adds no area: drop it.
                scratch.RemoveAt(at);
                guard = scratch.Count;
                continue;
            }
            if (turn > 0 && !AnyInside(points, scratch, ip, ic, inx, orientation))
            {
                triangles.Add(ip); triangles.Add(ic); triangles.Add(inx);
                scratch.RemoveAt(at);
                guard = scratch.Count;
                continue;
            }
            at++;
        }
        if (scratch.Count == 3)
        {
            var a = points[scratch[0]]; var b = points[scratch[1]]; var c = points[scratch[2]];
            if (MathF.Abs(Cross(b - a, c - b)) > Epsilon) { triangles.Add(scratch[0]); triangles.Add(scratch[1]); triangles.Add(scratch[2]); }
        }
        return true;
    }

    /// <summary>The shoelace area: positive when the outline turns from +x towards +y.</summary>
    public static float SignedArea(ReadOnlySpan<Vector2> points)
    {
        var sum = 0f;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++) sum += points[j].X * points[i].Y - points[i].X * points[j].Y;
        return sum / 2;
    }

    /// <summary>True when every turn goes the same way (collinear runs allowed).</summary>
    public static bool IsConvex(ReadOnlySpan<Vector2> points)
    {
        var n = points.Length;
        if (n < 4) return true;
        var sign = 0;
        for (var i = 0; i < n; i++)
        {
            var a = points[i]; var b = points[(i + 1) % n]; var c = points[(i + 2) % n];
            var cross = Cross(b - a, c - b);
            if (MathF.Abs(cross) <= Epsilon) continue;
            var s = cross > 0 ? 1 : -1;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }

    private static bool AnyInside(ReadOnlySpan<Vector2> points, List<int> ring, int ia, int ib, int ic, float orientation)
    {
        var a = points[ia]; var b = points[ib]; var c = points[ic];
        foreach (var k in ring)
        {
            if (k == ia || k == ib || k == ic) continue;
            var p = points[k];
            if (p == a || p == b || p == c) continue;
            if (Cross(b - a, p - a) * orientation >= 0 && Cross(c - b, p - b) * orientation >= 0 && Cross(a - c, p - c) * orientation >= 0) return true;
        }
        return false;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
