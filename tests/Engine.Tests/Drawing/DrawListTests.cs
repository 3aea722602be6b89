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
        list.Clear();

        list.Circle(DrawOrder.World("Character"), new Vector2(1, 2), 0.5f, ShapeStyle.Solid(Color.white));
        list.Add(ShapeKind.Line, DrawOrder.World("Character"));

        var items = list.Items.ToArray();
        Assert.Equal(2, items.Length);
        foreach (var c in items)
        {
            Assert.Null(c.Text);
            Assert.False(c.HasClip || c.Bold || c.Closed);
            Assert.Equal(0, c.PointCount);
            Assert.Null(c.Style.FillBottom);
            Assert.Equal(0f, c.FontSize);
        }
        Assert.Equal(default, items[1].Style);
        Assert.Equal(Vector2.Zero, items[1].Position);
    }

    [Fact]
    public void Text_of_a_longer_frame_is_let_go_once_a_shorter_frame_is_cleared()
    {
        var list = new DrawList();
        var text = AddTextAfterACircle(list);
        list.Clear();
        list.Circle(DrawOrder.World("Character"), Vector2.Zero, 1f, ShapeStyle.Solid(Color.white));
        list.Clear();

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(text.IsAlive);
        GC.KeepAlive(list);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference AddTextAfterACircle(DrawList list)
    {
        var text = new string('x', 8);
        list.Circle(DrawOrder.World("Character"), Vector2.Zero, 1f, ShapeStyle.Solid(Color.white));
        list.Text(DrawOrder.Screen(), text, Vector2.Zero, 12, Color.white);
        return new WeakReference(text);
    }
}
