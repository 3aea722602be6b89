/*
 * Checks where interface rectangles land on screen, by building small canvases through UIKit and
 * comparing screen rectangles with hand-computed pixels. Anchors, offsets and local positions are
 * in canvas units with y up, while screen rectangles are in pixels with y down from the top edge,
 * so the expected y values are flipped. A test sets up elements, usually runs a frame, reads the
 * geometry, then changes the window, parent or sibling order and reads it again. The last test
 * looks at the draw list instead of the geometry.
 */
using System.Numerics;
using CitySquad.Engine;

namespace Engine.Tests.UI;

public class RectLayoutTests
{
    // Window A is 540×960 (scale 0.5, canvas 1080×1920); window B is 1440×1920 (scale 1, canvas 1440×1920): the
    // scaler matches height, so B is wider in canvas units and anchors must spread the layout out.
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Vector4?, Rect, Rect> Cases => new()
    {
        { "centre", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 100), null, new Rect(220, 455, 100, 50), new Rect(620, 910, 200, 100) },
        { "top-left", new(0, 1), new(0, 1), new(0, 1), new(20, -30), new(200, 100), null, new Rect(10, 15, 100, 50), new Rect(20, 30, 200, 100) },
        { "bottom-right", new(1, 0), new(1, 0), new(1, 0), new(-10, 40), new(100, 50), null, new Rect(485, 915, 50, 25), new Rect(1330, 1830, 100, 50) },
        { "top strip", new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(-40, 120), null, new Rect(10, 0, 520, 60), new Rect(20, 0, 1400, 120) },
        { "stretch with offsets", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Vector4(10, 20, -30, -40), new Rect(5, 20, 520, 930), new Rect(10, 40, 1400, 1860) },
        { "pivot at corner", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new(100, 100), null, new Rect(270, 430, 50, 50), new Rect(720, 860, 100, 100) },
    };

    /// <summary>
    /// The stretch case in window A shows the sums: x runs from 10 to 1080 - 30 = 1050 and y from
    /// 20 to 1920 - 40 = 1880 above the bottom. Halved and flipped, that is left 5, top (1920 -
    /// 1880) / 2 = 20, width 520 and height 930.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Anchors_and_pivot_place_the_rectangle_in_both_windows(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchored, Vector2 size, Vector4? offsets, Rect inA, Rect inB)
    {
        var (e, canvas) = UIKit.Screen(540, 960, match: 1);
        var rt = e.CreateUIObject(name, canvas.Transform).RectTransform!;
        rt.AnchorMin = anchorMin; rt.AnchorMax = anchorMax; rt.Pivot = pivot; rt.SizeDelta = size; rt.AnchoredPosition = anchored;
        // Offsets go last because they describe the same rectangle as size and anchored position;
        // writing the zero size afterwards would undo them.
        if (offsets is { } o) { rt.OffsetMin = new Vector2(o.X, o.Y); rt.OffsetMax = new Vector2(o.Z, o.W); }
        e.RunFrames(1);
        UIKit.AssertRect(inA, rt.GetScreenRect());
        UIKit.Near(inA.center, rt.GetScreenCenter());

        e.ScreenSize = new Vector2(1440, 1920);
        e.RunFrames(1);
        UIKit.AssertRect(inB, rt.GetScreenRect());
        // The inverse mapping must return the centre relative to the pivot, so the corner-pivot
        // case expects (50, 50) and not zero.
        Assert.True(rt.ScreenPointToLocalPoint(inB.center, out var local));
        UIKit.Near(rt.LocalRect.center, local);
    }

    [Fact]
    public void Nested_rectangle_follows_its_parent_and_offsets_describe_the_same_rect()
    {
        var (e, canvas) = UIKit.Screen(540, 960, match: 1);
        var parent = UIKit.Centered(canvas.Transform, "Parent", new Vector2(200, 100));
        var child = UIKit.Box(parent, "Corner", new Vector2(1, 1), Vector2.Zero, new Vector2(50, 20));
        // The parent covers x 220 to 320 and y 455 to 505 in pixels. The child's top-right corner
        // sits on the parent's, so its 25×10 pixels start at x = 320 - 25 = 295.
        UIKit.AssertRect(new Rect(295, 455, 25, 10), child.GetScreenRect());
        Assert.Equal(new Vector2(-50, -20), child.OffsetMin);
        Assert.Equal(Vector2.Zero, child.OffsetMax);

        // 100 canvas units are 50 pixels at scale 0.5, hence 295 becomes 345. No frame runs in
        // between, so the child's rectangle has to reflect the parent's move as soon as it is
        // read.
        parent.AnchoredPosition = new Vector2(100, 0);
        UIKit.AssertRect(new Rect(345, 455, 25, 10), child.GetScreenRect());
    }

    [Fact]
    public void Local_position_writes_move_the_anchored_position_and_survive_a_resize()
    {
        var (e, canvas) = UIKit.Screen(540, 960, match: 1);
        var rt = UIKit.Box(canvas.Transform, "Right", new Vector2(1, 0.5f), new Vector2(-100, 0), new Vector2(100, 100));
        e.RunFrames(1);
        // A tween writes the local position directly: the anchored position must follow it.
        var lp = rt.LocalPosition;
        rt.LocalPosition = lp + new Vector3(0, 200, 0);
        Assert.Equal(new Vector2(-100, 200), rt.AnchoredPosition);

        // The element stays anchored to the right edge when the window widens.
        e.ScreenSize = new Vector2(1440, 1920);
        e.RunFrames(1);
        Assert.Equal(new Vector2(-100, 200), rt.AnchoredPosition);
        // The right edge is 100 units inside the window and the box is 100 wide, so left is 1440 -
        // 200. Its centre is 200 above the middle and half its height is 50, so top is 960 - 200 -
        // 50 = 710.
        UIKit.AssertRect(new Rect(1440 - 200, 960 - 200 - 50, 100, 100), rt.GetScreenRect());

        // Moving it under another parent keeps it where it is on screen.
        var other = UIKit.Box(canvas.Transform, "Other", new Vector2(0, 0), new Vector2(50, 50), new Vector2(300, 300));
        var before = rt.GetScreenRect();
        rt.SetParent(other);
        UIKit.AssertRect(before, rt.GetScreenRect(), 0.05f);
    }

    [Fact]
    public void World_position_of_an_overlay_element_is_pixels_with_y_up()
    {
        var (e, canvas) = UIKit.Screen(540, 960);
        var rt = UIKit.Box(canvas.Transform, "TopRight", new Vector2(1, 1), new Vector2(-50, -50), new Vector2(40, 40));
        e.RunFrames(1);
        var pivot = rt.LocalPointToScreen(Vector2.Zero);
        // 50 canvas units are 25 pixels, so the pivot is at 540 - 25 = 515 across and 25 down; its
        // world y is then 960 - 25 = 935.
        UIKit.Near(new Vector2(515, 25), pivot);
        var world = rt.Position;
        UIKit.Near(new Vector2(pivot.X, 960 - pivot.Y), new Vector2(world.X, world.Y), 0.05f);
    }

    [Fact]
    public void Camera_canvas_covers_the_screen_and_its_elements_sit_at_world_positions_of_the_view()
    {
        var (e, canvas) = UIKit.Screen(540, 960);
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        e.DrawList.View = new WorldView { Center = new Vector2(5, 2), OrthographicSize = 10 };
        var middle = UIKit.Centered(canvas.Transform, "Middle", new Vector2(100, 100));
        var corner = UIKit.Box(canvas.Transform, "Corner", new Vector2(1, 1), Vector2.Zero, new Vector2(100, 100));
        e.RunFrames(1);
        UIKit.AssertRect(new Rect(245, 455, 50, 50), middle.GetScreenRect());
        UIKit.Near(new Vector2(5, 2), new Vector2(middle.Position.X, middle.Position.Y), 0.001f);
        // An orthographic size of 10 is half the view height, and half the width is 10 × 540 / 960
        // = 5.625. The top-right corner is therefore the view centre (5, 2) plus (5.625, 10).
        UIKit.Near(new Vector2(5 + 5.625f, 12), new Vector2(corner.Position.X, corner.Position.Y), 0.001f);
        var r = corner.WorldRect;
        // The view's 20 world units span the canvas height of 1920, so 100 canvas units come to
        // about 1.04 world units.
        Assert.Equal(100 * 20f / 1920, r.width, 4);
    }

    [Fact]
    public void Sibling_order_decides_what_draws_on_top()
    {
        var (e, canvas) = UIKit.Screen();
        var a = UIKit.Centered(canvas.Transform, "A", new Vector2(100, 100));
        var b = UIKit.Centered(canvas.Transform, "B", new Vector2(100, 100));
        // The two boxes coincide exactly, so their colours are the only way to tell which was
        // drawn last.
        a.SceneObject.GetComponent<Image>()!.Color = Color.red;
        b.SceneObject.GetComponent<Image>()!.Color = Color.blue;
        e.RunFrames(1);
        Assert.Equal(Color.blue, LastRectColor(e));
        b.SetAsFirstSibling();
        e.RunFrames(1);
        Assert.Equal(Color.red, LastRectColor(e));
        // Two siblings must hold indices 0 and 1, so a sum of 1 shows the indices stayed distinct
        // and without gaps after the move.
        Assert.Equal(1, b.GetSiblingIndex() + a.GetSiblingIndex());
    }

    /// <summary>
    /// Relies on the draw list being in paint order: the last screen-space rectangle is the topmost
    /// one. With no such rectangle it returns the default colour, which matches neither red nor
    /// blue.
    /// </summary>
    private static Color LastRectColor(EngineContext e)
    {
        var last = default(Color);
        foreach (var c in e.DrawList.Items) if (c.Kind == ShapeKind.Rect && c.Space == DrawSpace.Screen) last = c.Style.Fill;
        return last;
    }
}
