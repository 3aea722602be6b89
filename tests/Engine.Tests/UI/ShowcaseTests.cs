/*
 * Builds the whole showcase scene and checks it as a player would meet it: the controls exist,
 * what they draw stays on screen, and some of them react to the pointer. Both tests register the
 * scene before loading it, then run frames so that layout and animation have taken place. The
 * first test turns each screen-space draw command into a bounding box with ScreenBounds and
 * compares it with the window, then does the same for the rectangles of the interface elements.
 * The second drives the pager and a toggle with simulated input.
 */
using System.Numerics;
using CitySquad.Engine;

namespace Engine.Tests.UI;

public class ShowcaseTests
{
    /// <summary>The box a command covers on screen, clipped by its clip rectangle; null when nothing of it shows.</summary>
    private static Rect? ScreenBounds(DrawList list, in DrawCommand c)
    {
        Rect r;
        switch (c.Kind)
        {
            case ShapeKind.Rect:
                // The axis-aligned box around a rotated rectangle: a 100×20 one turned by 90° has
                // half sizes (50, 10) and yields extents (10, 50).
                var half = c.Size / 2;
                var (sin, cos) = MathF.SinCos(c.Rotation);
                var ext = new Vector2(MathF.Abs(half.X * cos) + MathF.Abs(half.Y * sin), MathF.Abs(half.X * sin) + MathF.Abs(half.Y * cos));
                r = Rect.FromMinMax(c.Position - ext, c.Position + ext);
                break;
            case ShapeKind.Circle:
                r = Rect.FromMinMax(c.Position - new Vector2(c.Radius), c.Position + new Vector2(c.Radius));
                break;
            case ShapeKind.Ellipse:
                // The larger component is used in both directions, so the box does not depend on
                // the rotation.
                var e = Math.Max(c.Size.X, c.Size.Y);
                r = Rect.FromMinMax(c.Position - new Vector2(e), c.Position + new Vector2(e));
                break;
            case ShapeKind.Line:
                r = Rect.FromMinMax(Vector2.Min(c.Position, c.End), Vector2.Max(c.Position, c.End));
                break;
            case ShapeKind.Text:
                var w = FontMetrics.For(c.Bold).MeasureWidth(list.TextOf(c)!, c.FontSize);
                // The low two bits of the alignment pick the horizontal anchor and the next two
                // the vertical one. With value 5 (1 + 4), a text 60 wide at size 20 placed at
                // (100, 100) starts at x = 70, y = 90.
                var x = ((int)c.Align & 3) switch { 1 => c.Position.X - w / 2, 2 => c.Position.X - w, _ => c.Position.X };
                var y = ((int)c.Align & 12) switch { 4 => c.Position.Y - c.FontSize / 2, 8 => c.Position.Y - c.FontSize, _ => c.Position.Y };
                r = new Rect(x, y, w, c.FontSize);
                break;
            default:
                // Remaining kinds are bounded by their points; Min and Max throw if a command has
                // none.
                var pts = list.PointsOf(c).ToArray();
                r = Rect.FromMinMax(new Vector2(pts.Min(p => p.X), pts.Min(p => p.Y)), new Vector2(pts.Max(p => p.X), pts.Max(p => p.Y)));
                break;
        }
        if (list.ClipOf(c) is not { } clip) return r;
        // An overlap without area counts as hidden, so a command that merely touches its clip edge
        // gives null.
        var clipped = Rect.Intersect(r, clip);
        return clipped.width <= 0 || clipped.height <= 0 ? null : clipped;
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    public void Every_control_is_built_and_drawn_inside_the_screen(float width, float height)
    {
        var e = EngineContext.Create(seed: 3);
        e.ScreenSize = new Vector2(width, height);
        e.Scenes.Register(UIShowcase.SceneName, _ => UIShowcase.Build(e));
        Assert.True(e.Scenes.Load(UIShowcase.SceneName));
        // Long enough for timed content to appear, yet the toast and damage numbers asserted below
        // must still be alive at this moment; changing the duration can break those checks.
        e.RunSeconds(1.5f);

        Assert.Empty(e.Log.Entries(LogLevel.Warning));
        // IsInstanceOfType also accepts subclasses, so a derived control satisfies the entry for
        // its base type.
        foreach (var type in new[] { typeof(Button), typeof(Toggle), typeof(Slider), typeof(ScrollView), typeof(PageSnap), typeof(Joystick), typeof(HoldButton),
                     typeof(Label), typeof(Image), typeof(OpacityGroup), typeof(RectMask), typeof(HorizontalLayoutGroup), typeof(GridLayoutGroup),
                     typeof(Toast), typeof(StateAnimator), typeof(WaypointIndicator), typeof(ClickBlocker), typeof(PointerTrigger), typeof(CanvasScaler) })
            Assert.True(e.FindObjectsOfType<Component>().Any(c => type.IsInstanceOfType(c)), $"no {type.Name} in the showcase");
        Assert.Contains(e.UI.Canvases, c => c.RenderMode == CanvasRenderMode.WorldSpace);
        Assert.True(e.UI.DamageNumbers.ActiveCount > 0);
        Assert.True(e.FindObjectOfType<WaypointIndicator>()!.IsOffScreen);
        Assert.True(e.FindObjectOfType<Toast>()!.IsShowing);

        // Half a pixel of slack on each side absorbs rounding, which is why the size grows by 1.
        var screen = new Rect(-0.5f, -0.5f, width + 1, height + 1);
        var shown = 0;
        var list = e.DrawList;
        foreach (ref readonly var c in list.Items)
        {
            if (c.Space != DrawSpace.Screen) continue;
            if (ScreenBounds(list, c) is not { } r) continue;
            shown++;
            Assert.True(screen.Contains(r.min) && screen.Contains(r.max), $"{c.Kind} '{list.TextOf(c)}' at {r} leaves the {width}×{height} screen");
        }
        // Guards against an empty pass: if nothing were drawn, the loop above would have nothing
        // to reject.
        Assert.True(shown > 100, $"only {shown} screen commands");
        Assert.Contains(list.Items.ToArray(), c => c.Kind == ShapeKind.Text && list.TextOf(c) == "PLAY");
        // HOME must be drawn with a clip rectangle and still have a visible part inside it.
        Assert.Contains(list.Items.ToArray(), c => c.Kind == ShapeKind.Text && list.TextOf(c) == "HOME" && c.HasClip && ScreenBounds(list, c) is not null);

        // Every interface element outside the pager's content lies on screen; the world bar maps inside it too.
        foreach (var g in e.FindObjectsOfType<Graphic>())
        {
            if (IsUnder(g.Transform, "Content")) continue;
            var r = g.RectTransform.GetScreenRect();
            Assert.True(screen.Contains(r.min) && screen.Contains(r.max), $"{g.SceneObject.PathName} at {r}");
        }
    }

    [Fact]
    public void The_showcase_controls_answer_the_pointer()
    {
        var e = EngineContext.Create(seed: 3);
        e.Scenes.Register(UIShowcase.SceneName, _ => UIShowcase.Build(e));
        e.Scenes.Load(UIShowcase.SceneName);
        e.RunFrames(3);
        var pager = e.FindObjectOfType<PageSnap>()!;
        Assert.Equal(1, pager.CurrentPage);
        var view = pager.Transform as RectTransform;
        var centre = view!.GetScreenCenter();
        // Dragging right brings in the page on the left, so the pager goes from page 1 to page 0.
        // The second that follows gives the snap time to finish.
        UIKit.Drag(e, centre, centre + new Vector2(300, 0), 20);
        e.RunSeconds(1);
        Assert.Equal(0, pager.CurrentPage);

        var music = e.Find("Music")!.GetComponent<Toggle>()!;
        Assert.True(music.IsOn);
        UIKit.Click(e, ((RectTransform)music.Transform).GetScreenCenter());
        Assert.False(music.IsOn);
    }

    /// <summary>
    /// The walk starts at the transform itself, so an element with that name counts as being under
    /// it. The name must match exactly, including case.
    /// </summary>
    private static bool IsUnder(Transform t, string name)
    {
        for (var p = t; p is not null; p = p.Parent) if (p.Name == name) return true;
        return false;
    }
}
