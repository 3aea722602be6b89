/*
 * Checks what a skeleton puts in the engine's draw list: positions, winding, skins, tint,
 * clipping, bounds and order, plus the quick angle used while drawing. Most tests build the shared
 * fixture figure on a new engine context, run a frame so that the draw list is filled, then read
 * the commands back. Shapes are told apart by kind, since the fixture's default skin draws one
 * polygon (flag), one rectangle (body) and one circle (hand). Property changes show in the list
 * after another frame, whereas the bounds methods are asked directly.
 */
using System.Numerics;
using CitySquad.Engine;
using static Engine.Tests.Skeletons.SkeletonFixture;

namespace Engine.Tests.Skeletons;

public class SkeletonDrawingTests
{
    /// <summary>
    /// The radius limit separates the hand (0.25) from the fixture's flash circle (0.1), and Single
    /// fails the test if the hand is missing or drawn twice.
    /// </summary>
    private static DrawCommand Hand(EngineContext e) => e.DrawList.Items.ToArray().Single(c => c.Kind == ShapeKind.Circle && c.Radius > 0.2f);

    /// <summary>
    /// Shoelace formula: the modulo joins the last point to the first, and with y up a positive
    /// result means counter-clockwise order.
    /// </summary>
    private static float SignedArea(ReadOnlySpan<Vector2> p)
    {
        var a = 0f;
        for (var i = 0; i < p.Length; i++) { var q = p[(i + 1) % p.Length]; a += p[i].X * q.Y - q.X * p[i].Y; }
        return a / 2;
    }

    /// <summary>
    /// The hand sits at 1 + 1 = 2 units from the root, so a figure at x 10 shows it at 12, or at 8
    /// when exactly one of the two scales is negative.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 12f)]
    [InlineData(-1f, 1f, 8f)]   // the skeleton's own scale
    [InlineData(1f, -1f, 8f)]   // the object's scale
    [InlineData(-1f, -1f, 12f)] // both cancel
    public void A_negative_scale_mirrors_attachments_about_the_figure(float skeletonScaleX, float objectScaleX, float expectedHandX)
    {
        var e = EngineContext.Create(seed: 1);
        var figure = Figure(e, Build(), new Vector2(10, 0));
        figure.Skeleton!.ScaleX = skeletonScaleX;
        figure.Transform.LocalScale = new Vector3(objectScaleX, 1, 1);
        e.RunFrames(1);

        var hand = Hand(e);
        Assert.Equal(expectedHandX, hand.Position.X, 4);
        Assert.Equal(0.5f, hand.Position.Y, 4);
        // A mirrored circle must keep a positive radius, so the negative scale may move the centre
        // but not reach the size.
        Assert.Equal(0.25f, hand.Radius, 4);
        var flag = e.DrawList.Items.ToArray().Single(c => c.Kind == ShapeKind.Polygon);
        // One mirroring turns the triangle's winding round, so its points have to be emitted in
        // reverse order for the area to stay positive.
        Assert.True(SignedArea(e.DrawList.PointsOf(flag)) > 0, "winding kept counter-clockwise");
        // The flag's points lie at x -1, -2 and -2 from the root, an average of -5/3. An average
        // ignores point order, so it checks the mirroring apart from the winding.
        Assert.Equal(10 - skeletonScaleX * objectScaleX * 5f / 3f, AverageX(e.DrawList.PointsOf(flag)), 4);
    }

    private static float AverageX(ReadOnlySpan<Vector2> p) { var s = 0f; foreach (var v in p) s += v.X; return s / p.Length; }

    /// <summary>
    /// In "red,blue" both skins dress the hand: the figure reports the name red but shows blue's
    /// fill. One unknown name rejects the whole list and leaves the default skin, even though red
    /// itself exists.
    /// </summary>
    [Theory]
    [InlineData("red,blue", true, "red", "#0000FF", false)]
    [InlineData("blue,red", true, "blue", "#FF0000", false)]
    [InlineData("red,hat", true, "red", "#FF0000", true)]
    [InlineData("red,missing", false, "default", "#FFFFFF", false)]
    [InlineData("", false, "default", "#FFFFFF", false)]
    public void Combined_skins_take_the_first_name_and_later_skins_win(string names, bool accepted, string skinName, string handFill, bool hat)
    {
        var e = EngineContext.Create(seed: 1);
        var figure = Figure(e, Build());
        // Splitting an empty string gives one empty name rather than no names, so the empty case
        // needs its own empty array.
        var list = names.Length == 0 ? Array.Empty<string>() : names.Split(',');

        Assert.Equal(accepted, figure.SetSkin(list));
        var skeleton = figure.Skeleton!;
        // A null Skin counts as the default one here, which is what the rejected lists leave
        // behind.
        Assert.Equal(skinName, skeleton.Skin?.Name ?? "default");
        Assert.Equal(Color.Hex(handFill), skeleton.FindSlot("hand")!.Attachment!.Shapes[0].Fill);
        // A slot the chosen skins leave alone falls back to the default skin.
        Assert.Equal(hat ? Color.black : Color.gray, skeleton.FindSlot("body")!.Attachment!.Shapes[0].Fill);
    }

    [Fact]
    public void Tint_alpha_and_visibility_reach_every_command_in_slot_order()
    {
        var e = EngineContext.Create(seed: 1);
        var figure = Figure(e, Build());
        figure.SortingLayer = "Effect";
        figure.SortingOrder = 3;
        figure.Skeleton!.Color = new Color(1, 0.5f, 1, 0.5f);
        e.RunFrames(1);
        var items = e.DrawList.Items.ToArray();
        // The fx slot starts with no attachment and adds no command, so three commands come from
        // four slots.
        Assert.Equal(new[] { ShapeKind.Polygon, ShapeKind.Rect, ShapeKind.Circle }, items.Select(c => c.Kind));
        Assert.All(items, c => Assert.Equal((DrawSpace.World, SortingLayers.IndexOf("Effect"), 3), (c.Space, c.SortingLayer, c.Order)));
        // The tint multiplies the body's gray channel by channel: 0.5 × (1, 0.5, 1) gives 0.5,
        // 0.25, 0.5, and alpha 1 × 0.5 gives 0.5.
        Assert.Equal(new Color(0.5f, 0.25f, 0.5f, 0.5f), items[1].Style.Fill);
        Assert.Equal(0f, items[2].Style.Outline.a);   // the default hand has no outline

        figure.SetSkin("red");
        e.RunFrames(1);
        // Index 2 is still the hand, because changing the skin does not change the slot order.
        var outline = e.DrawList.Items.ToArray()[2].Style.Outline;
        Assert.Equal(Ink.r, outline.r, 4);
        Assert.Equal(0.5f, outline.a, 4);

        figure.Skeleton.Alpha = 0;
        e.RunFrames(1);
        // A fully transparent figure emits no commands at all, rather than commands with zero
        // alpha.
        Assert.Equal(0, e.DrawList.Count);
        // Alpha goes back to 1 first, so that the next empty list can only come from Visible.
        figure.Skeleton.Alpha = 1;
        figure.Visible = false;
        e.RunFrames(1);
        Assert.Equal(0, e.DrawList.Count);
    }

    [Fact]
    public void The_screen_form_maps_units_to_pixels_with_y_down_and_clips_to_its_mask()
    {
        var e = EngineContext.Create(seed: 1);
        var o = e.CreateObject("Preview");
        var figure = o.AddComponent<ScreenSkeleton>();
        figure.SkeletonData = Build();
        figure.ScreenPosition = new Vector2(100, 200);
        figure.ScreenScale = 10;
        figure.Order = 7;
        figure.ClipRect = new Rect(0, 0, 110, 400);
        e.RunFrames(1);

        var hand = Hand(e.DrawList.Items.ToArray());
        // The hand at (2, 0.5) becomes 100 + 2 × 10 = 120 and 200 - 0.5 × 10 = 195, the minus
        // turning y downwards.
        Assert.Equal(new Vector2(120, 195), hand.Position);
        Assert.Equal(2.5f, hand.Radius, 4);
        // The hand spans x 117.5 to 122.5, wholly beyond the mask's edge at 110, yet its command
        // is still present: the clip travels with the command instead of removing it.
        Assert.All(e.DrawList.Items.ToArray(), c => Assert.Equal((DrawSpace.Screen, 7, true), (c.Space, c.Order, c.HasClip)));

        var bounds = figure.GetScreenBounds();
        Assert.Equal(190f, bounds.yMin, 3);   // the body's top is the highest point: the smallest pixel y
        Assert.Equal(200f, bounds.yMax, 3);   // the body stands on the origin
        Assert.Equal(122.5f, bounds.xMax, 3);

        // ClipRect stays set, so this shows that Maskable alone switches the clip off.
        figure.Maskable = false;
        e.RunFrames(1);
        Assert.All(e.DrawList.Items.ToArray(), c => Assert.False(c.HasClip));

        static DrawCommand Hand(DrawCommand[] items) => items.Single(c => c.Kind == ShapeKind.Circle);
    }

    [Fact]
    public void World_bounds_cover_every_shape_as_posed_and_mirrored()
    {
        var e = EngineContext.Create(seed: 1);
        var figure = Figure(e, Build(), new Vector2(10, 0));
        // No frame has run yet, so the bounds must come from the current pose and not from an
        // earlier drawing.
        var bounds = figure.GetWorldBounds();
        Assert.Equal(new Rect(8, 0, 4.25f, 1f), Round(bounds));   // flag from x 8, hand to 12.25; body 0..1 tall

        figure.Skeleton!.ScaleX = -1;
        // Mirrored about x 10, the hand now reaches 10 - 2.25 = 7.75 and the flag 10 + 2 = 12, so
        // the width stays 4.25.
        Assert.Equal(new Rect(7.75f, 0, 4.25f, 1f), Round(figure.GetWorldBounds()));

        var empty = Figure(e, new SkeletonBuilder("bare").Build(), new Vector2(3, 4));
        // With no shapes the bounds shrink to a zero-sized rectangle at the figure's own position.
        Assert.Equal(new Rect(3, 4, 0, 0), empty.GetWorldBounds());

        static Rect Round(Rect r) => new(MathF.Round(r.x, 3), MathF.Round(r.y, 3), MathF.Round(r.width, 3), MathF.Round(r.height, 3));
    }

    [Fact]
    public void Figures_sort_by_space_layer_and_order_keeping_each_figures_slot_order()
    {
        // The figures are created in a different order from the one they are drawn in, so creation
        // order alone cannot pass.
        var e = EngineContext.Create(seed: 1);
        var front = Figure(e, Build());
        front.SortingOrder = 5;
        var screen = e.CreateObject("Preview").AddComponent<ScreenSkeleton>();
        screen.SkeletonData = Build();
        var back = Figure(e, Build());
        back.SortingOrder = -2;
        var ground = Figure(e, Build());
        ground.SortingLayer = "Ground";
        e.RunFrames(1);

        var items = e.DrawList.Items.ToArray();
        var slots = new[] { ShapeKind.Polygon, ShapeKind.Rect, ShapeKind.Circle };
        Assert.Equal(12, items.Length);
        Assert.Equal(slots, items[0..3].Select(c => c.Kind));
        // The ground figure comes before the one with order -2 although its own order was never
        // lowered: the layer is compared before the order.
        Assert.All(items[0..3], c => Assert.Equal(SortingLayers.IndexOf("Ground"), c.SortingLayer));
        Assert.All(items[3..6], c => Assert.Equal(-2, c.Order));
        Assert.All(items[6..9], c => Assert.Equal(5, c.Order));
        Assert.All(items[9..12], c => Assert.Equal(DrawSpace.Screen, c.Space));
        Assert.Equal(slots, items[9..12].Select(c => c.Kind));
    }

    [Fact]
    public void A_figure_on_an_interface_object_draws_in_its_canvas_between_siblings_and_below_higher_canvases()
    {
        var e = EngineContext.Create(seed: 1);
        e.ScreenSize = new Vector2(540, 960);
        Canvas Root(string name, int order)
        {
            var c = e.CreateUIObject(name).AddComponent<Canvas>();
            c.SortingOrder = order;
            return c;
        }
        Image Box(Transform parent, string name)
        {
            var o = e.CreateUIObject(name, parent);
            o.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
            return o.AddComponent<Image>();
        }
        var home = Root("Home", 1);
        var back = Box(home.Transform, "Back");
        back.Color = Color.Hex("#112233");
        var holder = e.CreateUIObject("Hero", home.Transform);
        var figure = holder.AddComponent<ScreenSkeleton>();
        figure.SkeletonData = Build();
        // Inside a canvas this order has no effect; the hand's command below carries the home
        // canvas's order, 1.
        figure.Order = 50;
        var front = Box(home.Transform, "Front");
        front.Color = Color.Hex("#445566");
        var popup = Root("Popup", 2);
        Box(popup.Transform, "Card").Color = Color.Hex("#778899");
        e.RunFrames(1);

        var items = e.DrawList.Items.ToArray();
        // Each box has its own fill colour, which is how its command is found in the list.
        int First(Color c) => Array.FindIndex(items, x => x.Style.Fill == c);
        var hand = Array.FindIndex(items, c => c.Kind == ShapeKind.Circle && c.Radius > 0.2f);
        Assert.True(figure.DrawnByCanvas);
        Assert.True(First(back.Color) < hand && hand < First(front.Color), "the figure sits between its siblings");
        Assert.True(hand < First(Color.Hex("#778899")), "a higher canvas covers the figure");
        Assert.Equal(1, items[hand].Order);

        holder.SetActive(false);
        e.RunFrames(1);
        Assert.DoesNotContain(e.DrawList.Items.ToArray(), c => c.Kind == ShapeKind.Circle && c.Radius > 0.2f);
    }

    /// <summary>The drawing's quick angle keeps every quadrant, both axes and each octant's edge within 1e-5 of the library.</summary>
    [Fact]
    public void The_quick_angle_follows_atan2_all_round()
    {
        for (var deg = -180; deg <= 180; deg++)
        {
            var (sin, cos) = MathF.SinCos(deg * MathF.PI / 180f);
            // Very short and long vectors show that the result depends on direction only, not on
            // length.
            foreach (var length in new[] { 1e-3f, 1f, 250f })
            {
                var (y, x) = (sin * length, cos * length);
                var expected = MathF.Atan2(y, x);
                var got = SkeletonDrawing.Angle(y, x);
                var diff = MathF.Abs(got - expected);
                // -π and π are the same direction, so a difference close to a full turn counts as
                // close to zero.
                Assert.True(MathF.Min(diff, MathF.Tau - diff) <= 1e-5f, $"({x}, {y}): {got} against {expected}");
            }
        }
        // The zero vector has no direction, so the library's own answer is required exactly, and a
        // NaN input must come out as NaN.
        Assert.Equal(MathF.Atan2(0f, 0f), SkeletonDrawing.Angle(0f, 0f));
        Assert.True(float.IsNaN(SkeletonDrawing.Angle(float.NaN, 1f)));
    }
}
