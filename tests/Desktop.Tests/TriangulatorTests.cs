/*
 * Checks polygon triangulation and the convexity test on named outlines. Each outline is
 * triangulated in both windings where the table asks for it, and the resulting index triples are
 * measured against the polygon itself. Matching winding, centroids inside and an equal total area
 * together show that the triangles cover the shape without gaps or overlaps.
 */
using System.Numerics;
using CitySquad.Desktop.Rendering;

namespace CitySquad.Desktop.Tests;

public sealed class TriangulatorTests
{
    public static TheoryData<string, bool> Outlines => new()
    {
        { "square", false }, { "square", true },
        { "L", false }, { "L", true },
        { "star", false }, { "star", true },
        { "comb", false }, { "comb", true },
        { "square with points on its edges", false },
    };

    /// <summary>
    /// Builds a new array on each call, so a test may reverse its points in place without changing
    /// another case.
    /// </summary>
    private static Vector2[] Outline(string name) => name switch
    {
        "square" => [new(0, 0), new(4, 0), new(4, 4), new(0, 4)],
        "L" => [new(0, 0), new(3, 0), new(3, 1), new(1, 1), new(1, 3), new(0, 3)],
        "star" => Enumerable.Range(0, 10).Select(i => (i % 2 == 0 ? 5f : 2f) * new Vector2(MathF.Cos(i * MathF.PI / 5), MathF.Sin(i * MathF.PI / 5))).ToArray(),
        "comb" => [new(0, 0), new(5, 0), new(5, 3), new(4, 3), new(4, 1), new(3, 1), new(3, 3), new(2, 3), new(2, 1), new(1, 1), new(1, 3), new(0, 3)],
        "square with points on its edges" => [new(0, 0), new(2, 0), new(4, 0), new(4, 2), new(4, 4), new(2, 4), new(0, 4), new(0, 2)],
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void Triangles_tile_the_polygon_exactly(string name, bool reversed)
    {
        var points = Outline(name);
        if (reversed) Array.Reverse(points);
        var triangles = new List<int>();

        Assert.True(Triangulator.Triangulate(points, triangles, new List<int>()));

        var polygonArea = MathF.Abs(Triangulator.SignedArea(points));
        // The sign of the area tells the winding, so reversing the points flips it; each triangle
        // must have the same sign as its polygon.
        var sign = MathF.Sign(Triangulator.SignedArea(points));
        var total = 0f;
        for (var t = 0; t < triangles.Count; t += 3)
        {
            Vector2[] tri = [points[triangles[t]], points[triangles[t + 1]], points[triangles[t + 2]]];
            var area = Triangulator.SignedArea(tri);
            Assert.Equal(sign, MathF.Sign(area));
            // The centroid test catches a triangle laid across a notch of the L, star or comb,
            // which the winding alone would let through.
            Assert.True(Inside(points, (tri[0] + tri[1] + tri[2]) / 3), $"{name}: triangle {t / 3} lies outside");
            total += area * sign;
        }
        Assert.Equal(polygonArea, total, 3);
    }

    [Fact]
    public void A_self_crossing_outline_still_yields_valid_triangles()
    {
        // The edges (0,0)-(2,2) and (2,0)-(0,2) cross at (1,1). The return value is left
        // unchecked; just whole triples and indices within the array are required.
        Vector2[] bowtie = [new(0, 0), new(2, 2), new(2, 0), new(0, 2)];
        var triangles = new List<int>();

        Triangulator.Triangulate(bowtie, triangles, new List<int>());

        Assert.Equal(0, triangles.Count % 3);
        Assert.All(triangles, i => Assert.InRange(i, 0, bowtie.Length - 1));
    }

    [Fact]
    public void Convexity_is_told_apart()
    {
        Assert.True(Triangulator.IsConvex(Outline("square")));
        Assert.True(Triangulator.IsConvex(Outline("square with points on its edges")));
        Assert.False(Triangulator.IsConvex(Outline("L")));
        Assert.False(Triangulator.IsConvex(Outline("star")));
    }

    private static bool Inside(Vector2[] polygon, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i]; var b = polygon[j];
            // Even-odd rule: each edge crossed to the right of the point flips the answer.
            // Comparing both ends with the same strict test skips horizontal edges, so the
            // division never has a zero divisor.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
