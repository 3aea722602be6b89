/*
 * Checks which UI element a pointer reaches and what it then hears: hit order, masks and groups,
 * clicks, drags, focus loss, the back key and full-screen ads. Most tests stack elements over the
 * middle of the window, so that a single press has several candidates and the winner shows the
 * rule. RaycastAll gives the candidates directly, while UIKit's Press, Release, Click and Drag
 * send input through the engine. Pointer positions are in pixels and element sizes in canvas
 * units, two to a pixel in the starting window.
 */
using System.Numerics;
using CitySquad.Engine;

namespace Engine.Tests.UI;

public class PointerRoutingTests
{
    /// <summary>
    /// Centre of the 540×960 window in pixels, shared by the elements that Centered places.
    /// </summary>
    private static readonly Vector2 Middle = new(270, 480);

    /// <summary>
    /// Lists the names of the hit objects, top-most first, so that a whole stack can be compared at
    /// once.
    /// </summary>
    private static string[] Names(EngineContext e, Vector2 p) => e.UI.RaycastAll(p).Select(h => h.SceneObject.Name).ToArray();

    [Fact]
    public void Hits_come_top_most_first_by_sorting_order_then_hierarchy()
    {
        var (e, back) = UIKit.Screen(order: 0);
        var front = UIKit.AddCanvas(e, order: 5, name: "Front");
        UIKit.Centered(back.Transform, "Floor", new Vector2(1080, 1920));
        var first = UIKit.Centered(back.Transform, "First", new Vector2(300, 300));
        UIKit.Centered(back.Transform, "Second", new Vector2(300, 300));
        UIKit.Centered(front.Transform, "Top", new Vector2(100, 100));

        // The higher sorting order comes first; within one canvas, later siblings lie above
        // earlier ones.
        Assert.Equal(new[] { "Top", "Second", "First", "Floor" }, Names(e, Middle));

        // Only the sibling order changes, and with it the order of the two equal squares.
        first.SetAsLastSibling();
        Assert.Equal(new[] { "Top", "First", "Second", "Floor" }, Names(e, Middle));

        // A nested canvas that overrides sorting rises above the other canvas.
        var nested = e.CreateUIObject("Raised", back.Transform);
        nested.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(50, 50));
        var c = nested.AddComponent<Canvas>();
        // Without the override this canvas would sort with its parent, below "Top" in the canvas
        // of order 5.
        c.OverrideSorting = true;
        c.SortingOrder = 10;
        nested.AddComponent<Image>();
        Assert.Equal("Raised", Names(e, Middle)[0]);
        // Near the corner only the floor, which fills the window, is under the pointer.
        Assert.Equal(new[] { "Floor" }, Names(e, new Vector2(10, 10)));
    }

    [Fact]
    public void Non_blocking_groups_masks_and_raycast_flags_let_the_pointer_through()
    {
        var (e, canvas) = UIKit.Screen();
        UIKit.Centered(canvas.Transform, "Floor", new Vector2(1080, 1920));
        var glass = UIKit.Centered(canvas.Transform, "Glass", new Vector2(400, 400));
        // The group lets the pointer through for its own object and for everything inside it, so
        // neither "Glass" nor "InsideGlass" is hit.
        glass.SceneObject.AddComponent<OpacityGroup>().BlocksRaycasts = false;
        UIKit.Centered(glass, "InsideGlass", new Vector2(100, 100));
        var ghost = UIKit.Centered(canvas.Transform, "Ghost", new Vector2(200, 200));
        // Clearing the flag takes just this image out of the hits.
        ghost.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        Assert.Equal(new[] { "Floor" }, Names(e, Middle));

        var window = UIKit.Box(canvas.Transform, "Window", new Vector2(0, 1), new Vector2(0, 0), new Vector2(200, 200));
        // The window is 200 units wide, or 100 px. The right inset of 100 units cuts off 50 px, so
        // x = 20 still hits the child and x = 80 does not.
        window.SceneObject.AddComponent<RectMask>().Padding = new Insets(0, 0, 100, 0);
        UIKit.Box(window, "Wide", new Vector2(0, 1), Vector2.Zero, new Vector2(200, 200));
        Assert.Equal(new[] { "Wide", "Window", "Floor" }, Names(e, new Vector2(20, 20)));
        // Right half of the window is masked off for its children, not for the window itself.
        Assert.Equal(new[] { "Window", "Floor" }, Names(e, new Vector2(80, 20)));
    }

    /// <summary>Changes made between ticks, each of which must decide the next press (over the middle of the screen).</summary>
    public static TheoryData<string, string> ChangesBetweenTicks => new()
    {
        { "none", "Front" },
        { "move the front button away", "Back" },
        { "front stops being a raycast target", "Back" },
        { "hide the front button", "Back" },
        { "front under a group that blocks nothing", "Back" },
        { "raise the back canvas", "Back" },
        { "a new button on top", "New" },
        { "new screen size", "Back" },
    };

    [Theory]
    [MemberData(nameof(ChangesBetweenTicks))]
    public void A_press_sees_what_changed_since_the_last_frame_and_steady_frames_lay_out_once(string change, string pressed)
    {
        var (e, canvas) = UIKit.Screen();
        var top = UIKit.AddCanvas(e, order: 1, name: "Top");
        var back = UIKit.Centered(canvas.Transform, "Back", new Vector2(300, 300)).SceneObject.AddComponent<Button>();
        var front = UIKit.Centered(top.Transform, "Front", new Vector2(300, 300)).SceneObject.AddComponent<Button>();
        // Settles the layout first, so that the ten frames counted next are steady ones.
        e.RunFrames(3);
        var passes = e.UI.LayoutPasses;
        e.RunFrames(10);
        // One pass per frame: a steady screen must not be laid out again for hit testing.
        Assert.Equal(10, e.UI.LayoutPasses - passes);

        // Apart from the screen-size case, the test runs no frame between the change and the
        // press, so a stale layout or hit list would still pick the old button.
        switch (change)
        {
            // 600 units are 300 px, well clear of the middle for a button 150 px high.
            case "move the front button away": front.SceneObject.RectTransform!.AnchoredPosition = new Vector2(0, 600); break;
            case "front stops being a raycast target": front.SceneObject.GetComponent<Image>()!.RaycastTarget = false; break;
            case "hide the front button": front.SceneObject.SetActive(false); break;
            // The group sits on the canvas object, so it covers the button as a descendant.
            case "front under a group that blocks nothing": top.SceneObject.AddComponent<OpacityGroup>().BlocksRaycasts = false; break;
            // Lifts the back canvas above the front one, whose order is 1.
            case "raise the back canvas": canvas.SortingOrder = 2; break;
            case "a new button on top": UIKit.Centered(top.Transform, "New", new Vector2(100, 100)).SceneObject.AddComponent<Button>(); break;
            case "new screen size":
                // The front button hangs from the top edge over the middle; on a taller screen only the back one is in the middle.
                front.SceneObject.RectTransform!.Place(new Vector2(0.5f, 1), new Vector2(0, -960), new Vector2(300, 300));
                // Lays out the new anchoring now, so that the size change is the only thing left
                // for the press to notice.
                e.RunFrames(1);
                e.ScreenSize = new Vector2(540, 2000);
                // The middle has moved to (270, 1000) with the new size, so this case presses
                // there and returns before the shared press below.
                UIKit.Press(e, new Vector2(270, 1000));
                Assert.Equal(pressed, e.UI.PressedObject?.Name);
                return;
        }
        UIKit.Press(e, Middle);
        Assert.Equal(pressed, e.UI.PressedObject?.Name);
    }

    [Fact]
    public void Click_reaches_the_button_through_its_label_and_only_when_released_over_it()
    {
        var (e, canvas) = UIKit.Screen();
        var rt = UIKit.Centered(canvas.Transform, "Play", new Vector2(300, 120));
        var button = rt.SceneObject.AddComponent<Button>();
        var label = e.CreateUIObject("Text", rt);
        // The label covers the whole button and is therefore what the pointer hits; the press has
        // to pass up to the parent that handles clicks.
        label.RectTransform!.FillParent();
        label.AddComponent<Label>().Text = "PLAY";
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        UIKit.Press(e, Middle);
        Assert.True(button.IsPressed);
        // The pressed object is the button's own, not that of the label on top of it.
        Assert.Same(rt.SceneObject, e.UI.PressedObject);
        UIKit.Release(e, Middle);
        Assert.Equal(1, clicks);
        Assert.False(button.IsPressed);

        UIKit.Press(e, Middle);
        // Released far outside the button: the press ends, but no click is counted.
        UIKit.Release(e, new Vector2(10, 10));
        Assert.Equal(1, clicks);
        Assert.False(button.IsPressed);

        // Raising the event directly calls the listeners without any pointer input.
        button.OnClick.Invoke();
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Blockers_disabled_buttons_and_non_interactable_groups_swallow_clicks()
    {
        var (e, canvas) = UIKit.Screen();
        var rt = UIKit.Centered(canvas.Transform, "Button", new Vector2(300, 120));
        var button = rt.SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // A disabled button ignores the click and takes on its disabled tint.
        button.Interactable = false;
        UIKit.Click(e, Middle);
        Assert.Equal(0, clicks);
        Assert.Equal(button.DisabledColor, rt.SceneObject.GetComponent<Image>()!.StateTint);

        button.Interactable = true;
        var group = rt.SceneObject.AddComponent<OpacityGroup>();
        // The button itself is interactable again here, so only the group can be holding the click
        // back.
        group.Interactable = false;
        UIKit.Click(e, Middle);
        Assert.Equal(0, clicks);

        group.Interactable = true;
        var blocker = e.CreateUIObject("Blocker", canvas.Transform);
        blocker.RectTransform!.FillParent();
        // Created after the button and filling the canvas, the blocker lies on top and takes the
        // click.
        blocker.AddComponent<ClickBlocker>();
        UIKit.Click(e, Middle);
        Assert.Equal(0, clicks);

        blocker.SetActive(false);
        UIKit.Click(e, Middle);
        // One click in total, so the swallowed ones were dropped and not delivered late.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_drag_goes_to_the_scroll_view_and_cancels_the_click_below_it()
    {
        var (e, canvas) = UIKit.Screen();
        var view = UIKit.Centered(canvas.Transform, "View", new Vector2(600, 600));
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        var content = UIKit.Box(view, "Content", new Vector2(0, 1), Vector2.Zero, new Vector2(600, 1800));
        scroll.Content = content;
        scroll.Horizontal = false;
        // Without inertia the content stops with the pointer, which makes the final offset exact.
        scroll.Inertia = false;
        var item = UIKit.Box(content, "Item", new Vector2(0, 1), new Vector2(0, 0), new Vector2(600, 600));
        var clicks = 0;
        // The button fills the visible part of the view, so the drag begins on it and must be
        // taken over by the scroll view.
        item.SceneObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        var events = new List<string>();
        scroll.BeginDrag.AddListener(_ => events.Add("begin"));
        scroll.EndDrag.AddListener(_ => events.Add("end"));

        UIKit.Drag(e, Middle, Middle - new Vector2(0, 100), 5);
        Assert.Equal(0, clicks);
        Assert.Equal(new[] { "begin", "end" }, events);
        // 100 px of drag are 200 canvas units at this scale.
        Assert.Equal(200, content.AnchoredPosition.Y, 1);

        // A press that moves less than the threshold is still a click.
        UIKit.Drag(e, Middle, Middle + new Vector2(0, 4), 2);
        // After scrolling by 200, the middle of the view shows the content at 500 units, still on
        // the 600-unit item, so this click lands on the same button.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Pointer_triggers_hear_down_up_and_click_on_any_element()
    {
        var (e, canvas) = UIKit.Screen();
        var area = UIKit.Centered(canvas.Transform, "TapArea", new Vector2(1080, 1920));
        var trigger = area.SceneObject.AddComponent<PointerTrigger>();
        var heard = new List<string>();
        trigger.PointerDown.AddListener(p => heard.Add($"down {p.Position.X}"));
        trigger.PointerUp.AddListener(_ => heard.Add("up"));
        trigger.Click.AddListener(_ => heard.Add("click"));
        UIKit.Click(e, new Vector2(100, 100));
        // Positions arrive in screen pixels, so 100 stays 100, and the click follows the up event.
        Assert.Equal(new[] { "down 100", "up", "click" }, heard);
        Assert.True(e.UI.IsPointerOverUI);
    }

    [Fact]
    public void Losing_focus_releases_a_held_button_and_the_back_key_is_read_once_per_press()
    {
        var (e, canvas) = UIKit.Screen();
        var rt = UIKit.Centered(canvas.Transform, "Shoot", new Vector2(200, 200));
        var hold = rt.SceneObject.AddComponent<HoldButton>();
        var changes = new List<bool>();
        hold.OnHoldChanged.AddListener(changes.Add);
        var focus = new List<bool>();
        e.UI.FocusChanged += focus.Add;

        UIKit.Press(e, Middle, frames: 3);
        Assert.True(hold.IsHeld);
        // The test never lifts the pointer, so the release has to come from the loss of focus.
        e.SetFocus(false);
        e.RunFrames(1);
        Assert.False(hold.IsHeld);
        e.SetFocus(true);
        e.RunFrames(1);
        // Regaining focus must not bring the hold back, hence no second true.
        Assert.Equal(new[] { true, false }, changes);
        Assert.Equal(new[] { false, true }, focus);

        var backs = 0;
        e.UI.BackButtonPressed += () => backs++;
        e.Input.SetKey(Key.Back, true);
        // The key stays down for five frames: BackHeld remains true, while BackButtonPressed is
        // raised only once.
        e.RunFrames(5);
        Assert.True(e.UI.BackHeld);
        e.Input.SetKey(Key.Back, false);
        e.RunFrames(1);
        Assert.Equal(1, backs);
    }

    [Fact]
    public void A_copied_button_gets_its_own_listener_list()
    {
        var (e, canvas) = UIKit.Screen();
        var rt = UIKit.Centered(canvas.Transform, "Button", new Vector2(100, 100));
        var original = rt.SceneObject.AddComponent<Button>();
        var log = new List<string>();
        original.OnClick.AddListener(() => log.Add("shared"));

        // Copied after the first listener was added, so the copy starts with that listener too.
        var copy = e.Instantiate(rt.SceneObject, canvas.Transform).GetComponent<Button>()!;
        copy.OnClick.AddListener(() => log.Add("copy only"));
        original.OnClick.Invoke();
        // Listeners added to the copy must not show up on the original, which would happen if the
        // two shared one list.
        Assert.Equal(new[] { "shared" }, log);
        copy.OnClick.Invoke();
        Assert.Equal(new[] { "shared", "shared", "copy only" }, log);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_rest_still_run()
    {
        var (e, canvas) = UIKit.Screen();
        var button = UIKit.Centered(canvas.Transform, "Button", new Vector2(100, 100)).SceneObject.AddComponent<Button>();
        var ran = false;
        // Added first, so the second listener runs only if the exception is caught for each
        // listener separately.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => ran = true);
        UIKit.Click(e, Middle);
        Assert.True(ran);
        Assert.Contains(e.Log.Entries(LogLevel.Error), l => l.Message.Contains("boom"));
    }

    [Fact]
    public void A_full_screen_ad_keeps_presses_from_the_interface_underneath()
    {
        var (e, canvas) = UIKit.Screen();
        var rt = UIKit.Centered(canvas.Transform, "Play", new Vector2(300, 120));
        var clicks = 0;
        rt.SceneObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        e.Ads.Initialize("test");
        e.Ads.LoadInterstitial();
        // Loading takes time, so the test polls for up to 600 frames and fails if the ad never
        // becomes ready; showing comes only after that.
        Assert.True(e.RunUntil(() => e.Ads.IsInterstitialReady, 600));
        e.Ads.ShowInterstitial("test");
        e.RunFrames(1);
        Assert.True(e.Ads.IsShowingFullScreen);

        // The press lands where the button lies, so a count of zero shows that the ad kept it
        // away.
        UIKit.Click(e, Middle);
        Assert.Equal(0, clicks);
    }
}
