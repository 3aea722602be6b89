/*
 * Checks the interface widgets by their visible results: damage numbers, waypoint arrows, layout
 * groups, filled images and world canvases, along with the mapping between world and screen. Most
 * tests set up an engine, run a frame so that layout and drawing happen, and then read the draw
 * list, screen rects or raycast hits. Expected screen positions have their origin at the top left
 * with y growing downward. The tests on formatting call DamageNumbers.Format directly and measure
 * the memory allocated on the current thread.
 */
using System.Numerics;
using CitySquad.Engine;

namespace Engine.Tests.UI;

public class WidgetTests
{
    [Fact]
    public void Damage_numbers_rise_fade_and_are_recycled()
    {
        var e = EngineContext.Create(seed: 1);
        var numbers = e.UI.DamageNumbers;
        numbers.Spawn(125, new Vector3(0, 0, 0), Color.white, -3f);
        e.RunFrames(1);
        var (start, alpha, text) = numbers.Inspect(0);
        Assert.Equal("125", text);
        Assert.Equal(1f, alpha);
        // Single also requires that the frame holds exactly one text shape.
        var drawn = e.DrawList.Items.ToArray().Single(c => c.Kind == ShapeKind.Text);
        Assert.Equal(DrawSpace.Screen, drawn.Space);
        Assert.True(drawn.FontSize > 0);

        e.RunSeconds(0.7f);
        var (later, fading, _) = numbers.Inspect(0);
        // Screen y grows downward, so a number that rises has a smaller Y.
        Assert.True(later.Y < start.Y - 10, "rises on screen");
        Assert.InRange(fading, 0.01f, 0.99f);
        // Together with the 0.7 seconds above this makes a full second, by which time the number
        // must be gone.
        e.RunSeconds(0.3f);
        Assert.Equal(0, numbers.ActiveCount);

        numbers.Capacity = 4;
        // Ten spawns into four places keep the newest four, so index 0 holds the seventh number
        // spawned, which is 6.
        for (var i = 0; i < 10; i++) numbers.Spawn(i, Vector3.Zero, Color.yellow, 4);
        Assert.Equal(4, numbers.ActiveCount);
        Assert.Equal("6", numbers.Inspect(0).Text);
        Assert.Equal("2.5", DamageNumbers.Format(2.5f));
        Assert.Equal("1000000", DamageNumbers.Format(1e6f));
    }

    [Theory]
    [InlineData(7f)]
    [InlineData(4321f)]
    [InlineData(987654f)]
    public void A_whole_damage_number_shown_again_allocates_nothing(float number)
    {
        var text = DamageNumbers.Format(number);
        // Compares references, so an equal string built anew would count as a failure. The outcome
        // is gathered in a flag and asserted by the caller, which keeps assertion work out of the
        // measured loop.
        bool Repeat()
        {
            var same = true;
            for (var i = 0; i < 100; i++) same &= ReferenceEquals(text, DamageNumbers.Format(number));
            return same;
        }
        // A first pass lets the loop be compiled; only the second is counted.
        Assert.True(Repeat());
        // Counts this thread's allocations only, so tests running on other threads do not disturb
        // the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var again = Repeat();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(again);
    }

    [Fact]
    public void Merged_totals_through_many_distinct_values_are_each_made_once()
    {
        // A crowd's totals run through tens of thousands of values: each is made the first time and kept.
        var first = new string[30000];
        // Fills the array with the strings for 1000 to 30999; the passes below must get these same
        // instances back.
        for (var i = 0; i < first.Length; i++) first[i] = DamageNumbers.Format(1000 + i);
        // The least of three passes: the runtime's own work (a method compiled again at a higher tier) can land in one.
        var least = long.MaxValue;
        var same = true;
        for (var pass = 0; pass < 3; pass++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < first.Length; i++) same &= ReferenceEquals(first[i], DamageNumbers.Format(1000 + i));
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
        Assert.True(same);
        Assert.Equal("30999", first[^1]);
    }

    [Fact]
    public void World_positions_map_through_the_camera_mapping_when_one_is_set()
    {
        var e = EngineContext.Create(seed: 1);
        // The size of 10 is half the visible height, so 960 pixels cover 20 units, or 48 pixels a
        // unit. The point (11, 2) is one unit right of the centre and two above it, which gives
        // (270 + 48, 480 - 96).
        e.DrawList.View = new WorldView { Center = new Vector2(10, 0), OrthographicSize = 10 };
        UIKit.Near(new Vector2(270, 480), e.UI.WorldToScreen(new Vector2(10, 0)));
        UIKit.Near(new Vector2(270 + 48, 480 - 96), e.UI.WorldToScreen(new Vector2(11, 2)));
        UIKit.Near(new Vector2(11, 2), e.UI.ScreenToWorld(new Vector2(318, 384)));
        // Once set, the mapping replaces the camera's arithmetic: (11, 2) becomes (22, 4) whatever
        // the view is.
        e.UI.WorldToScreenMapping = w => w * 2;
        UIKit.Near(new Vector2(22, 4), e.UI.WorldToScreen(new Vector2(11, 2)));
    }

    /// <summary>
    /// The directions are in screen space, where up is negative y, so a target at lower left in the
    /// world gives (-0.7071, 0.7071). The edge checks rest on the engine's default screen of 540 by
    /// 960, as the test sets no size.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false, 0f, 0f)]       // on screen: no arrow
    [InlineData(30f, 0f, true, 1f, 0f)]       // far right: arrow on the right edge pointing right
    [InlineData(0f, 40f, true, 0f, -1f)]      // far above: top edge, pointing up the screen
    [InlineData(-30f, -30f, true, -0.7071f, 0.7071f)]
    public void Waypoint_arrow_sits_on_the_screen_edge_pointing_at_its_target(float x, float y, bool off, float dx, float dy)
    {
        var e = EngineContext.Create(seed: 1);
        var target = e.CreateObject("Enemy");
        target.Transform.Position = new Vector3(x, y, 0);
        // The marker is a child of its target, so it shares the target's position and is switched
        // off along with it.
        var marker = e.CreateObject("Waypoint", target.Transform).AddComponent<WaypointIndicator>();
        e.RunFrames(1);
        Assert.Equal(off, marker.IsOffScreen);
        var arrows = e.DrawList.Items.ToArray().Count(c => c.Kind == ShapeKind.Polygon);
        Assert.Equal(off ? 1 : 0, arrows);
        if (!off) return;
        UIKit.Near(new Vector2(dx, dy), marker.ArrowDirection, 0.01f);
        // The margin is given for a screen 1080 wide, so it is halved at 540.
        var margin = marker.EdgeMargin * 540 / 1080f;
        var p = marker.ArrowPosition;
        // Touching any one of the four inset edges is enough; which side it is follows from the
        // direction checked above.
        var onEdge = MathF.Abs(p.X - margin) < 0.1f || MathF.Abs(p.X - (540 - margin)) < 0.1f || MathF.Abs(p.Y - margin) < 0.1f || MathF.Abs(p.Y - (960 - margin)) < 0.1f;
        Assert.True(onEdge, $"arrow at {p}");

        target.SetActive(false);
        e.RunFrames(1);
        Assert.DoesNotContain(e.DrawList.Items.ToArray(), c => c.Kind == ShapeKind.Polygon);
    }

    [Fact]
    public void Layout_groups_place_children_and_report_size_changes()
    {
        // At this size one canvas unit is one pixel, so the expected rects can be worked out from
        // the box sizes directly.
        var (e, canvas) = UIKit.Screen(1080, 1920);
        var row = UIKit.Box(canvas.Transform, "Row", new Vector2(0, 1), Vector2.Zero, new Vector2(1000, 200));
        var h = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        // Ten units come off the left and the right, leaving 980 of 1000, and the 20 at the top
        // sets the children's y.
        h.Padding = new Insets(10, 0, 10, 20);
        h.Spacing = 20;
        h.ChildAlignment = TextAlign.TopCenter;
        var a = UIKit.Centered(row, "A", new Vector2(100, 50));
        var b = UIKit.Centered(row, "B", new Vector2(200, 80));
        var skipped = UIKit.Centered(row, "Skipped", new Vector2(100, 100));
        // Counted in, this box would widen the span from 320 to 440 and shift both neighbours.
        skipped.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        e.RunFrames(1);
        // Children span 320 of 980: centred, starting 330 in from the padding.
        UIKit.AssertRect(new Rect(340, 20, 100, 50), a.GetScreenRect());
        // B starts after A and one gap: 340 + 100 + 20 = 460.
        UIKit.AssertRect(new Rect(460, 20, 200, 80), b.GetScreenRect());

        h.ControlChildWidth = true;
        h.ForceExpandWidth = true;
        var grows = UIKit.Centered(row, "C", new Vector2(100, 50));
        grows.SceneObject.AddComponent<LayoutElement>().FlexibleWidth = 0;
        e.RunFrames(1);
        // The two gaps of 20 and the 100 kept by C, which has no flexible width, come off first; A
        // and B share the remaining 840.
        Assert.Equal(980 - 40 - 100, a.Size.X + b.Size.X, 2);
        Assert.Equal(100, grows.Size.X, 2);

        var sizes = new List<Vector2>();
        // Subscribed after the layout has settled, so the list holds only what the resize below
        // causes. Three frames follow to show that later layout passes do not report the same size
        // again.
        row.SizeChanged += r => sizes.Add(r.Size);
        row.SizeDelta = new Vector2(800, 200);
        e.RunFrames(3);
        Assert.Equal(new[] { new Vector2(800, 200) }, sizes);

        var grid = UIKit.Box(canvas.Transform, "Grid", new Vector2(0, 0), Vector2.Zero, new Vector2(350, 400)).SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 100);
        grid.Spacing = new Vector2(10, 10);
        var cells = Enumerable.Range(0, 5).Select(i => UIKit.Centered(grid.Transform, $"Cell{i}", new Vector2(1, 1))).ToList();
        e.RunFrames(1);
        var origin = ((RectTransform)grid.Transform).GetScreenRect();
        // Three columns take 3 * 100 + 2 * 10 = 320 of the 350 available and a fourth would need
        // 430. The third cell therefore starts at 220, and the fourth opens a second row at 110.
        UIKit.AssertRect(new Rect(origin.x + 220, origin.y, 100, 100), cells[2].GetScreenRect());
        UIKit.AssertRect(new Rect(origin.x, origin.y + 110, 100, 100), cells[3].GetScreenRect());
    }

    /// <summary>
    /// Each row gives the method, origin, amount and expected bounds for a box of 200 by 100 at the
    /// screen's top left. A vertical fill of 0.3 from origin 0 is 30 high and starts at y 70,
    /// because that origin is the bottom edge.
    /// </summary>
    public static TheoryData<FillMethod, int, float, Rect> Fills => new()
    {
        { FillMethod.Horizontal, 0, 0.25f, new Rect(0, 0, 50, 100) },
        { FillMethod.Horizontal, 1, 0.5f, new Rect(100, 0, 100, 100) },
        { FillMethod.Vertical, 0, 0.3f, new Rect(0, 70, 200, 30) },
        { FillMethod.Vertical, 1, 0.3f, new Rect(0, 0, 200, 30) },
        { FillMethod.Radial360, 2, 0.25f, new Rect(100, 0, 100, 50) },  // from the top, clockwise: the upper-right quarter
        { FillMethod.Radial360, 0, 0.5f, new Rect(0, 0, 100, 100) },    // from the bottom, clockwise: the left half
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void Filled_images_draw_only_their_share_from_the_origin(FillMethod method, int origin, float amount, Rect expected)
    {
        var (e, canvas) = UIKit.Screen(1080, 1920);
        var rt = UIKit.Box(canvas.Transform, "Bar", new Vector2(0, 1), Vector2.Zero, new Vector2(200, 100));
        var image = rt.SceneObject.GetComponent<Image>()!;
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        e.RunFrames(1);
        var c = e.DrawList.Items.ToArray().Single(x => x.Space == DrawSpace.Screen);
        Rect bounds;
        // A rect shape stores its centre and size, so half the size is taken off to reach the
        // corner.
        if (c.Kind == ShapeKind.Rect) bounds = new Rect(c.Position.X - c.Size.X / 2, c.Position.Y - c.Size.Y / 2, c.Size.X, c.Size.Y);
        else
        {
            // A radial fill is not a plain rect, so the box around its points stands for it.
            var pts = e.DrawList.PointsOf(c).ToArray();
            bounds = Rect.FromMinMax(new Vector2(pts.Min(p => p.X), pts.Min(p => p.Y)), new Vector2(pts.Max(p => p.X), pts.Max(p => p.Y)));
        }
        UIKit.AssertRect(expected, bounds, 0.05f);
    }

    [Fact]
    public void World_canvas_draws_among_world_shapes_and_is_hit_below_screen_canvases()
    {
        var (e, screen) = UIKit.Screen();
        var hero = e.CreateObject("Hero");
        hero.Transform.Position = new Vector3(2, 3, 0);
        var bar = e.CreateUIObject("HealthCanvas", hero.Transform);
        var canvas = bar.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.SortingLayerName = "Character";
        canvas.SortingOrder = 3;
        bar.RectTransform!.SizeDelta = new Vector2(200, 20);
        // The scale turns 200 by 20 canvas units into 2 by 0.2 world units. The offset of one
        // above the hero at (2, 3) puts the bar's centre at (2, 4).
        bar.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1);
        bar.Transform.LocalPosition = new Vector3(0, 1, 0);
        var fill = e.CreateUIObject("Fill", bar.Transform);
        fill.RectTransform!.FillParent();
        fill.AddComponent<Image>().Color = Color.green;
        e.RunFrames(1);

        // The screen canvas has no controls yet, so the bar's fill is the only rect drawn.
        var c = e.DrawList.Items.ToArray().Single(x => x.Kind == ShapeKind.Rect);
        Assert.Equal(DrawSpace.World, c.Space);
        Assert.Equal(SortingLayers.IndexOf("Character"), c.SortingLayer);
        UIKit.Near(new Vector2(2, 4), c.Position);
        UIKit.Near(new Vector2(2, 0.2f), c.Size);
        var barCenter = e.UI.WorldToScreen(new Vector2(2, 4));
        UIKit.Near(barCenter, fill.RectTransform.GetScreenCenter(), 0.01f);
        Assert.Equal("Fill", e.UI.Raycast(barCenter)!.Value.SceneObject.Name);

        UIKit.Centered(screen.Transform, "Hud", new Vector2(1080, 1920));
        // Hits are listed front to back. The screen canvas comes first although its sorting order
        // is 0 and the world canvas has 3.
        Assert.Equal(new[] { "Hud", "Fill" }, e.UI.RaycastAll(barCenter).Select(h => h.SceneObject.Name));
    }
}
