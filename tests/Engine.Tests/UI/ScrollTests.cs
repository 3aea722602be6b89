using System.Numerics;
using CitySquad.Engine;

namespace Engine.Tests.UI;

public class ScrollTests
{
    private static readonly Vector2 Middle = new(270, 480);

    /// <summary>A 600×400 horizontal scroll view (300×200 px) with three pages.</summary>
    private static (EngineContext E, ScrollView Scroll, PageSnap Snap, List<int> Events) Pager()
    {
        var (e, canvas) = UIKit.Screen();
        var view = UIKit.Centered(canvas.Transform, "Pager", new Vector2(600, 400));
        view.SceneObject.AddComponent<RectMask>();
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.Vertical = false;
        var content = UIKit.Box(view, "Content", new Vector2(0, 1), Vector2.Zero, new Vector2(100, 100), image: false);
        scroll.Content = content;
        for (var i = 0; i < 3; i++) UIKit.Centered(content, $"Page{i}", new Vector2(10, 10));
        var snap = view.SceneObject.AddComponent<PageSnap>();
        var events = new List<int>();
        snap.PageChanged.AddListener(events.Add);
        e.RunFrames(2);
        return (e, scroll, snap, events);
    }

    private static float PageCenterX(ScrollView scroll, int page) => scroll.Content!.GetChild(page) is RectTransform rt ? rt.GetScreenCenter().X : float.NaN;

    [Theory]
    [InlineData(0.6f, 30, 1)]   // slow drag past half a page: the next page
    [InlineData(0.3f, 30, 0)]   // slow drag short of half: back to where it was
    [InlineData(0.3f, 3, 1)]    // quick swipe past the swipe distance: the next page
    [InlineData(-0.6f, 30, 0)]  // dragging the first page to the right stays on it
    public void Release_settles_on_one_page_and_raises_the_event_once(float pages, int steps, int expected)
    {
        var (e, scroll, snap, events) = Pager();
        Assert.Equal(0, snap.CurrentPage);
        UIKit.Near(new Vector2(270, 0), new Vector2(PageCenterX(scroll, 0), 0));

        UIKit.Drag(e, Middle, Middle - new Vector2(300 * pages, 0), steps);
        e.RunSeconds(2);
        Assert.Equal(new[] { expected }, events);
        Assert.Equal(expected, snap.CurrentPage);
        Assert.False(snap.IsSettling);
        Assert.Equal(270, PageCenterX(scroll, expected), 2);
    }

    [Fact]
    public void Paging_goes_on_while_the_game_is_paused_and_clamps_requests()
    {
        var (e, scroll, snap, events) = Pager();
        e.Time.TimeScale = 0;
        snap.GoToPage(99);
        Assert.Equal(2, snap.CurrentPage);
        Assert.True(snap.IsSettling);
        e.RunSeconds(2);
        Assert.Equal(270, PageCenterX(scroll, 2), 2);

        // A quick swipe further on the last page stays on it and still reports the request.
        UIKit.Drag(e, Middle, Middle - new Vector2(100, 0), 3);
        e.RunSeconds(1);
        Assert.Equal(new[] { 2, 2 }, events);

        snap.SetPage(1);
        Assert.Equal(270, PageCenterX(scroll, 1), 2);
        Assert.Equal(2, events.Count);
    }

    [Fact]
    public void Let_go_the_content_coasts_then_springs_back_inside_its_edges()
    {
        var (e, canvas) = UIKit.Screen();
        var view = UIKit.Centered(canvas.Transform, "View", new Vector2(600, 600));
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        var content = UIKit.Box(view, "Content", new Vector2(0.5f, 1), Vector2.Zero, new Vector2(600, 1800));
        content.Pivot = new Vector2(0.5f, 1);
        scroll.Content = content;
        e.RunFrames(1);

        // Flick upwards: it keeps moving after the release, slows, and never ends past the bottom edge.
        UIKit.Drag(e, Middle, Middle - new Vector2(0, 120), 4);
        var atRelease = content.AnchoredPosition.Y;
        Assert.True(scroll.Velocity.Y > 0);
        e.RunSeconds(0.3f);
        Assert.True(content.AnchoredPosition.Y > atRelease);
        e.RunSeconds(6);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.InRange(content.AnchoredPosition.Y, 0, 1200.01f);

        // Pulled down past the top edge, it follows less than the pointer and springs back to 0.
        content.AnchoredPosition = Vector2.Zero;
        UIKit.Drag(e, Middle, Middle + new Vector2(0, 100), 10, release: false);
        Assert.InRange(content.AnchoredPosition.Y, -199.9f, -1f);
        UIKit.Release(e, Middle + new Vector2(0, 100));
        e.RunSeconds(2);
        Assert.Equal(0, content.AnchoredPosition.Y, 2);
    }
}
