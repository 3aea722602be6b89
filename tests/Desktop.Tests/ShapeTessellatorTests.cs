/*
 * Checks the triangles that ShapeTessellator writes into a MeshBuilder, by looking at vertex
 * positions and colours. Some tests call Line or Rect directly; others record a command in a
 * DrawList and pass it to Add with a world or screen ViewTransform. Soft edges show up as a pair
 * of vertices, opaque half a pixel inside the true edge and transparent half a pixel outside it.
 * The mesh accumulates, so a test that draws twice must clear it in between.
 */
using System.Numerics;
using CitySquad.Desktop.Rendering;
using CitySquad.Engine;

namespace CitySquad.Desktop.Tests;

public sealed class ShapeTessellatorTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one starts with an empty
    /// mesh.
    /// </summary>
    private readonly MeshBuilder _mesh = new();
    private readonly ShapeTessellator _shapes;

    public ShapeTessellatorTests() { _shapes = new ShapeTessellator(_mesh); }

    private IEnumerable<(Vector2 Position, byte Alpha)> Vertices() =>
        _mesh.Vertices.ToArray().Select(v => (new Vector2(v.Position.X, v.Position.Y), v.Color.A));

    [Fact]
    public void A_line_is_its_width_wide_with_a_soft_edge_straddling_each_side()
    {
        _shapes.Line(new Vector2(0, 0), new Vector2(10, 0), 4, Color.white);

        var v = Vertices().ToList();
        // Half of width 4 is 2, so the opaque vertices lie at 1.5 and the transparent ones at 2.5
        // from the centre line. Transparent vertices beyond the line's ends are exempt from that
        // distance.
        Assert.All(v.Where(x => x.Alpha == 255), x => Assert.Equal(1.5f, MathF.Abs(x.Position.Y), 3));
        Assert.All(v.Where(x => x.Alpha == 0), x => Assert.True(MathF.Abs(MathF.Abs(x.Position.Y) - 2.5f) < 1e-3f || x.Position.X is < 0 or > 10));
        Assert.Equal(-1f, v.Min(x => x.Position.X), 3);
        Assert.Equal(11f, v.Max(x => x.Position.X), 3);
    }

    [Fact]
    public void A_line_thinner_than_a_pixel_fades_instead_of_thinning()
    {
        _shapes.Line(new Vector2(0, 0), new Vector2(10, 0), 0.5f, Color.white);
        // Half a pixel of width becomes about half opacity: 0.5 * 255 is roughly 127.
        Assert.Contains(Vertices(), x => x.Alpha is > 120 and < 135);
        Assert.DoesNotContain(Vertices(), x => x.Alpha > 135);
    }

    [Fact]
    public void Fill_edges_sit_on_the_true_edge_and_outlines_are_centred_on_it()
    {
        _shapes.Rect(new Vector2(20, 20), new Vector2(10, 6), 0, 0, Paint.Solid(Color.red), Color.black, 2);

        // The outline is black, so a red of 255 picks out the fill. The rectangle spans 15 to 25
        // across and starts at 17 down, and its opaque fill begins half a pixel inside that.
        var fillOpaque = _mesh.Vertices.ToArray().Where(x => x.Color.R == 255).ToList();
        Assert.Equal(15.5f, fillOpaque.Min(x => x.Position.X), 3);
        Assert.Equal(24.5f, fillOpaque.Max(x => x.Position.X), 3);
        Assert.Equal(17.5f, fillOpaque.Min(x => x.Position.Y), 3);
        Assert.Equal(13.5f, Vertices().Min(x => x.Position.X), 3);  // 15 - 2/2 - 1/2
        Assert.Equal(26.5f, Vertices().Max(x => x.Position.X), 3);
    }

    [Fact]
    public void World_space_is_y_up_and_turned_shapes_turn_counter_clockwise()
    {
        var view = new WorldView { Center = new Vector2(3, 4), OrthographicSize = 10 };
        // An orthographic size of 10 is half the view's height, so 960 pixels cover 20 units, 48
        // pixels each. The point one unit right and ten up from the centre lands at x 270 + 48 and
        // y 480 - 480 = 0.
        var world = ViewTransform.World(view, 540, 960);
        Assert.Equal(new Vector2(270, 480), world.Point(new Vector2(3, 4)));
        Assert.Equal(new Vector2(270 + 48, 0), world.Point(new Vector2(4, 14)));
        // The screen is laid out 960 high and shown at 1920, hence a scale of 2.
        Assert.Equal(2f, ViewTransform.Screen(new Vector2(540, 960), 1920).Scale);

        // Turned a quarter counter-clockwise, the rectangle's bottom (blue) faces +x: the right of the screen.
        var list = new DrawList();
        list.Rect(DrawOrder.World("Default"), new Vector2(3, 4), new Vector2(2, 2), new ShapeStyle(Color.red) { FillBottom = Color.blue }, 0, MathF.PI / 2);
        _shapes.Add(list, list.Items[0], world);

        // Soft-edge vertices are left out so that only full-strength colours are compared.
        var opaque = _mesh.Vertices.ToArray().Where(x => x.Color.A == 255).ToList();
        var right = opaque.MaxBy(x => x.Position.X);
        var left = opaque.MinBy(x => x.Position.X);
        Assert.True(right.Color.B > 200 && right.Color.R < 50, $"right edge is {right.Color}");
        Assert.True(left.Color.R > 200 && left.Color.B < 50, $"left edge is {left.Color}");
    }

    [Fact]
    public void An_unturned_gradient_runs_from_fill_at_the_top_to_fill_bottom_in_both_spaces()
    {
        var list = new DrawList { ScreenSize = new Vector2(540, 960) };
        var style = new ShapeStyle(Color.red) { FillBottom = Color.blue };
        list.Rect(DrawOrder.World("Default"), Vector2.Zero, new Vector2(4, 4), style);
        list.Rect(DrawOrder.Screen(), new Vector2(100, 100), new Vector2(50, 50), style);

        foreach (var (command, transform) in new[] { (list.Items[0], ViewTransform.World(list.View, 540, 960)), (list.Items[1], ViewTransform.Screen(list.ScreenSize, 960)) })
        {
            // Both commands share the mesh; without this the first shape's vertices would still be
            // there for the second check.
            _mesh.Clear();
            _shapes.Add(list, command, transform);
            var opaque = _mesh.Vertices.ToArray().Where(x => x.Color.A == 255).ToList();
            // Mesh positions are in pixels with y pointing down, so the smallest y is the top in
            // world and screen space alike.
            Assert.True(opaque.MinBy(x => x.Position.Y).Color.R > 200, command.Space.ToString());
            Assert.True(opaque.MaxBy(x => x.Position.Y).Color.B > 200, command.Space.ToString());
        }
    }

    public static TheoryData<string> BrokenCommands => new()
    {
        "circle at NaN", "circle of radius 0", "rect of no size", "rect of NaN corner", "polygon of 2 points",
        "polygon of one repeated point", "polyline of 1 point", "line of no length", "line of negative width", "clear fill, no outline",
    };

    [Theory]
    [MemberData(nameof(BrokenCommands))]
    public void Invisible_or_broken_commands_add_nothing_and_never_throw(string name)
    {
        var list = new DrawList();
        var o = DrawOrder.Screen();
        var white = ShapeStyle.Solid(Color.white);
        // Each name in BrokenCommands needs a case here: with none the list stays empty and there
        // is no first item to tessellate.
        switch (name)
        {
            case "circle at NaN": list.Circle(o, new Vector2(float.NaN, 1), 5, white); break;
            case "circle of radius 0": list.Circle(o, Vector2.One, 0, white); break;
            case "rect of no size": list.Rect(o, Vector2.One, Vector2.Zero, white); break;
            case "rect of NaN corner": list.Rect(o, Vector2.One, new Vector2(float.NaN, 3), white, 2); break;
            case "polygon of 2 points": list.Polygon(o, [Vector2.Zero, Vector2.One], white); break;
            case "polygon of one repeated point": list.Polygon(o, [Vector2.One, Vector2.One, Vector2.One, Vector2.One], white); break;
            case "polyline of 1 point": list.Polyline(o, [Vector2.One], 3, Color.white); break;
            case "line of no length": list.Line(o, Vector2.One, Vector2.One, 3, Color.white); break;
            case "line of negative width": list.Line(o, Vector2.Zero, Vector2.One, -3, Color.white); break;
            case "clear fill, no outline": list.Circle(o, Vector2.One, 5, ShapeStyle.Solid(Color.clear)); break;
        }

        // The list records even a broken command, so it is the tessellator that has to turn it
        // down.
        _shapes.Add(list, list.Items[0], ViewTransform.Screen(new Vector2(540, 960), 960));

        // No indices means no triangles, so nothing would be drawn.
        Assert.Equal(0, _mesh.IndexCount);
    }
}
