/*
 * Checks what a DrawList hands back after drawing calls are recorded in it: commands come out of
 * Items in call order, and their text and clip are looked up through the list with TextOf and
 * ClipOf. Each test fills its own list and compares the fields of the copied commands, except the
 * last, which watches a string through a weak reference. Add returns a reference to the stored
 * command, so its fields are filled in place, before the next call on the list.
 */
using System.Numerics;
using CitySquad.Engine;

namespace Engine.Tests.Drawing;

public class DrawListTests
{
    [Fact]
    public void A_command_added_after_a_clear_keeps_nothing_of_the_last_frame()
    {
        var list = new DrawList();
        list.PushClip(new Rect(0, 0, 10, 10));
        list.Text(DrawOrder.Screen(), "old", new Vector2(3, 4), 12, Color.white, TextAlign.TopLeft, false, Color.black, 2);
        list.Polygon(DrawOrder.Screen(), new[] { Vector2.Zero, Vector2.UnitX, Vector2.UnitY }, new ShapeStyle(Color.white) { FillBottom = Color.black });
        // The clip is still pushed here, so Clear has to empty the clip stack as well as the
        // commands; otherwise HasClip would be true for the circle below.
        list.Clear();

        list.Circle(DrawOrder.World("Character"), new Vector2(1, 2), 0.5f, ShapeStyle.Solid(Color.white));
        list.Add(ShapeKind.Line, DrawOrder.World("Character"));

        var items = list.Items.ToArray();
        Assert.Equal(2, items.Length);
        foreach (var c in items)
        {
            Assert.Null(list.TextOf(c));
            Assert.False(c.HasClip || c.Bold || c.Closed);
            Assert.Equal(0, c.PointCount);
            Assert.Null(c.Style.FillBottom);
            Assert.Equal(0f, c.FontSize);
        }
        // This command came from a bare Add with only a kind and an order, in the place the
        // polygon had before the clear. Default values show that nothing of the polygon's gradient
        // shines through.
        Assert.Equal(default, items[1].Style);
        Assert.Equal(Vector2.Zero, items[1].Position);
    }

    [Fact]
    public void Fields_of_one_kind_neither_leak_into_nor_clobber_another_kinds_command()
    {
        var list = new DrawList();
        var gradient = new ShapeStyle(Color.red, Color.blue, 0.25f) { FillBottom = Color.green };
        var order = DrawOrder.World("Character");
        list.Rect(order, new Vector2(1, 2), new Vector2(3, 4), gradient, 0.5f, 0.3f);
        list.Line(order, Vector2.Zero, new Vector2(5, 6), 0.7f, Color.white);
        list.Polyline(order, new[] { Vector2.Zero, Vector2.UnitX, Vector2.UnitY }, 0.9f, Color.white, closed: true);
        list.Text(DrawOrder.Screen(), "hi", new Vector2(7, 8), 14f, Color.white, TextAlign.BottomRight);
        ref var raw = ref list.Add(ShapeKind.Rect, order);
        raw.Style = gradient;
        raw.End = new Vector2(9, 9);
        raw.Width = 3f;
        raw.FontSize = 4f;
        ref var circle = ref list.Add(ShapeKind.Circle, order);
        circle.Style = gradient;

        var c = list.Items.ToArray();
        Assert.Equal((gradient, 0.5f, 0.3f, new Vector2(3, 4)), (c[0].Style, c[0].Radius, c[0].Rotation, c[0].Size));
        Assert.Equal((Vector2.Zero, 0f, 0, 0f), (c[0].End, c[0].Width, c[0].PointCount, c[0].FontSize));
        // The line follows a gradient rectangle, so a null FillBottom shows that the style did not
        // carry over.
        Assert.Equal((new Vector2(5, 6), 0.7f, 0, (Color?)null), (c[1].End, c[1].Width, c[1].PointCount, c[1].Style.FillBottom));
        // PointStart is 0 because the rectangle and the line before it stored no points.
        Assert.Equal((0, 3, 0.9f, true, Vector2.Zero), (c[2].PointStart, c[2].PointCount, c[2].Width, c[2].Closed, c[2].End));
        Assert.Equal((14f, TextAlign.BottomRight, 0f, 0), (c[3].FontSize, c[3].Align, c[3].Width, c[3].PointCount));
        // A field the kind does not carry is not kept, and does not overwrite the rectangle's gradient.
        Assert.Equal((gradient, Vector2.Zero, 0f, 0f), (c[4].Style, c[4].End, c[4].Width, c[4].FontSize));
        // The bottom colour is a rectangle's only.
        Assert.Equal(gradient with { FillBottom = null }, c[5].Style);
    }

    [Fact]
    public void Each_command_reads_back_its_own_text_and_innermost_clip()
    {
        var list = new DrawList();
        var outer = new Rect(0, 0, 100, 50);
        var order = DrawOrder.Screen();
        list.Text(order, "before", Vector2.Zero, 10, Color.white);
        list.PushClip(outer);
        list.Text(order, "outer", Vector2.Zero, 10, Color.white);
        list.PushClip(new Rect(60, 10, 80, 80));
        list.Circle(order, Vector2.Zero, 1, ShapeStyle.Solid(Color.white));
        list.Text(order, "inner", Vector2.Zero, 10, Color.white);
        list.PopClip();
        list.Rect(order, Vector2.Zero, Vector2.One, ShapeStyle.Solid(Color.white));
        list.PopClip();
        list.PopClip();
        // No string is given to this raw text command, so TextOf must return null for it and not
        // the last text, "inner".
        ref var raw = ref list.Add(ShapeKind.Text, order);
        raw.FontSize = 3f;

        var c = list.Items.ToArray();
        Assert.Equal(new[] { "before", "outer", null, "inner", null, null }, c.Select(x => list.TextOf(x)));
        // The second clip spans x 60 to 140 and y 10 to 90. Cut to the outer clip it keeps x 60 to
        // 100 and y 10 to 50, which is 40 by 40.
        Rect? inner = new Rect(60, 10, 40, 40);
        Assert.Equal(new Rect?[] { null, outer, inner, inner, outer, null }, c.Select(x => list.ClipOf(x)));
        Assert.Equal(new[] { false, true, true, true, true, false }, c.Select(x => x.HasClip));
        Assert.Equal(3f, c[5].FontSize);
    }

    [Fact]
    public void Text_of_a_longer_frame_is_let_go_once_a_shorter_frame_is_cleared()
    {
        var list = new DrawList();
        var text = AddTextAfterACircle(list);
        list.Clear();
        // With one command this frame does not reach the second place, where the string was, so
        // nothing overwrites it; the next clear must still release it.
        list.Circle(DrawOrder.World("Character"), Vector2.Zero, 1f, ShapeStyle.Solid(Color.white));
        list.Clear();

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(text.IsAlive);
        // Keeps the list reachable during the collections, so a dead string shows that the list
        // let go of it, not that the list itself was collected.
        GC.KeepAlive(list);
    }

    /// <summary>
    /// NoInlining keeps the string's local out of the test's own stack frame, where it could hold
    /// the string alive. The string is built at run time because a literal is interned and would
    /// not be collected.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference AddTextAfterACircle(DrawList list)
    {
        var text = new string('x', 8);
        list.Circle(DrawOrder.World("Character"), Vector2.Zero, 1f, ShapeStyle.Solid(Color.white));
        list.Text(DrawOrder.Screen(), text, Vector2.Zero, 12, Color.white);
        return new WeakReference(text);
    }
}
