/*
 * Checks that ShapeBuilder.Refit, which rewrites an existing polygon shape in place, ends with the
 * same vertices and normals as building a new one, and that it changes nothing when it refuses.
 * Box makes the corner outlines and Built turns an outline into the shape used for comparison.
 */
using CitySquad.Engine;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using PolygonShape = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Engine.Tests.Physics;

public class ShapeRefitTests
{
    /// <summary>
    /// Returns four corners counter-clockwise from the lower left, turned by an angle in degrees
    /// about the box's centre and then moved to (x, y).
    /// </summary>
    private static AVector2[] Box(float angle, float w, float h, float x, float y)
    {
        var (sin, cos) = MathF.SinCos(angle * MathF.PI / 180f);
        AVector2 P(float px, float py) => new(px * cos - py * sin + x, px * sin + py * cos + y);
        return new[] { P(-w / 2, -h / 2), P(w / 2, -h / 2), P(w / 2, h / 2), P(-w / 2, h / 2) };
    }

    private static PolygonShape Built(AVector2[] corners)
    {
        var shapes = new List<AShape>();
        ShapeBuilder.Polygon(shapes, corners);
        // Fails the test if the builder drops the outline or splits it into several shapes.
        return (PolygonShape)Assert.Single(shapes);
    }

    // A refitted shape must be the one a fresh build gives, bit for bit: its vertex order and normals feed every
    // overlap test a trigger makes.
    [Theory]
    [InlineData(0f, 4.4f, 1.1f, 2.3f, 0f)]
    [InlineData(90f, 4.4f, 1.1f, 0f, 2.3f)]
    [InlineData(180f, 4.4f, 1.1f, -2.3f, 0f)]
    [InlineData(-45f, 4.4f, 1.1f, 1.6f, -1.6f)]
    [InlineData(123.4f, 0.5f, 3f, -7.25f, 11.5f)]
    [InlineData(-179.9f, 1f, 1f, 0.001f, -0.001f)]
    [InlineData(33f, 2f, 0.002f, 5f, 5f)]
    public void A_refitted_box_equals_a_box_built_anew(float angle, float w, float h, float x, float y)
    {
        // Starts from another angle, size and place, so a vertex or normal left over from the old
        // shape would show.
        var shape = Built(Box(10f, 1f, 1f, 0f, 0f));
        var corners = Box(angle, w, h, x, y);
        Assert.True(ShapeBuilder.Refit(shape, corners, new Vertices(4)));
        var fresh = Built(corners);
        // Compared exactly, without tolerance, and in order.
        Assert.Equal(fresh.Vertices.ToArray(), shape.Vertices.ToArray());
        Assert.Equal(fresh.Normals.ToArray(), shape.Normals.ToArray());
    }

    [Fact]
    public void An_outline_that_builds_no_single_shape_leaves_the_shape_as_it_was()
    {
        var shape = Built(Box(10f, 1f, 1f, 0f, 0f));
        var before = shape.Vertices.ToArray();
        // A box 0.0001 thick is refused, while the theory above accepts one of 0.002.
        Assert.False(ShapeBuilder.Refit(shape, Box(0f, 1f, 0.0001f, 0f, 0f), new Vertices(4)));
        Assert.False(ShapeBuilder.Refit(shape, new[] { new AVector2(0, 0), new AVector2(1, 0), new AVector2(float.NaN, 1), new AVector2(0, 1) }, new Vertices(4)));
        // Checked after both refusals, so neither the thin box nor the NaN corner may have written
        // part of its outline.
        Assert.Equal(before, shape.Vertices.ToArray());
    }
}
