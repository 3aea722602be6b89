/*
 * Covers the small helpers behind the interface: level and balance labels, toasts, draw order, a
 * spinning object, the network check, paging and moving one rectangle over another. Each test
 * builds a small scene in a fresh test game, runs frames, and reads back the text, position or
 * active state. Tests that need only the engine switch the managers off. Several set the time
 * scale to zero or pause first, to show that the interface goes on in real time.
 */
using System.Numerics;
using CitySquad.Engine;
using Game.Tests.Core;
using GameTool;

namespace Game.Tests.CoreRuntime;

public class InterfaceHelperTests
{
    /// <summary>
    /// The stored level counts from zero, so Level adds 1 and NextLevel adds 2, while LevelWin
    /// shows the number as it stands because the level has already moved on. A city lasts five
    /// days: level 7 gives city 7 / 5 = 1 and day 7 % 5 + 1 = 3. Level 35 would be city 7 and still
    /// shows Medellin, so the city stops advancing while the days go on cycling. A type without a
    /// text gives null.
    /// </summary>
    [Theory]
    [InlineData(0, TextData.TextType.Level, "Level: 1")]
    [InlineData(0, TextData.TextType.NextLevel, "Level: 2")]
    [InlineData(4, TextData.TextType.LevelNonTitle, "5")]
    [InlineData(4, TextData.TextType.NextLevelNonTitle, "6")]
    [InlineData(5, TextData.TextType.LevelWin, "Level: 5")]
    [InlineData(0, TextData.TextType.MapTitle, "Toronto: Day 1")]
    [InlineData(7, TextData.TextType.MapTitle, "Boston: Day 3")]
    [InlineData(29, TextData.TextType.MapTitle, "Medellin: Day 5")]
    [InlineData(35, TextData.TextType.MapTitle, "Medellin: Day 1")]
    [InlineData(3, TextData.TextType.LevelLose, null)]
    public void Level_texts(int level, TextData.TextType type, string? text)
    {
        using var game = new TestGame();
        game.Data.CurrentLevel = level;
        Assert.Equal(text, TextData.Text(type, game.Data, new TextData().cities));
    }

    [Fact]
    public void The_win_label_after_the_last_level_shows_the_level_won()
    {
        using var game = new TestGame();
        // The steps must be set in this order. The level stops at 39, so after the request for 40
        // the stored value is the same as before, yet the label has to say 40: the data must tell
        // a win of the last level from an arrival at it.
        game.Data.CurrentLevel = 38;
        game.Data.CurrentLevel = 39;
        Assert.Equal("Level: 39", TextData.Text(TextData.TextType.LevelWin, game.Data, Array.Empty<string>()));
        game.Data.CurrentLevel = 40;
        Assert.Equal(39, game.Data.CurrentLevel);
        Assert.Equal("Level: 40", TextData.Text(TextData.TextType.LevelWin, game.Data, Array.Empty<string>()));
    }

    [Fact]
    public void Balance_labels_show_the_shown_balance_and_refresh_on_UpdateData_while_enabled()
    {
        using var game = new TestGame();
        var e = game.Engine;
        var canvas = ScreenParts.Canvas(e, "Canvas", 0);
        var coin = e.CreateUIObject("Coin", canvas.Transform);
        var label = coin.AddComponent<Label>();
        coin.AddComponent<TextData>().textType = TextData.TextType.Coin;
        Assert.Equal(AbbrevationUtility.AbbreviateNumber(game.Data.CoinFake), label.Text);

        // Adding the difference brings the balance to exactly 1550 whatever the game starts with.
        // The label follows at once, without a frame being run.
        game.Data.AddCurrency(ItemResourceType.Coin, 1550 - game.Data.Coin);
        Assert.Equal("1.5K", label.Text);
        // A disabled label misses the change and keeps its old text; enabling it again has to read
        // the balance afresh, or it would go on showing 1.5K.
        coin.SetActive(false);
        game.Data.SetCurrency(ItemResourceType.Coin, 20);
        Assert.Equal("1.5K", label.Text);
        coin.SetActive(true);
        Assert.Equal("20", label.Text);
    }

    [Fact]
    public void A_toast_rises_holds_and_fades_in_real_time_while_the_game_is_paused_then_returns_to_the_pool()
    {
        using var game = new TestGame();
        var e = game.Engine;
        e.RunFrames(1);
        // Pausing first sets the time scale to zero, so every movement of the toast seen below
        // must come from real time.
        EventDispatcher.PostEvent(EventID.PauseGame);
        ToastMgr.Instance.Show("Success Reward");
        var toast = ToastMgr.Instance.posSpawnToast!.GetChild(0).SceneObject;
        var item = toast.GetComponent<ToastDisplayItemController>()!;
        Assert.Equal("Success Reward", item.toastText!.Text);
        // One second in, the toast has risen and is fully opaque; three seconds later it is
        // switched off and free in the pool for the next message. The range on its height leaves
        // room for frame timing.
        e.RunSeconds(1);
        Assert.True(toast.ActiveSelf);
        Assert.Equal(1, item.canvasGroup!.Alpha, 2);
        Assert.InRange(toast.RectTransform!.AnchoredPosition.Y, 190, 215);
        e.RunSeconds(3);
        Assert.False(toast.ActiveSelf);
        Assert.Equal(0, e.Time.TimeScale);
        Assert.True(PoolingManager.Instance.IsFree(toast));
    }

    [Fact]
    public void Sprites_sort_by_height_with_lower_figures_in_front()
    {
        using var game = new TestGame(managers: false);
        var e = game.Engine;
        var a = e.CreateObject("A").At(0, 1.5f).AddComponent<WorldSkeleton>();
        var b = e.CreateObject("B").At(0, -0.125f).AddComponent<WorldSkeleton>();
        var sorter = e.CreateObject("Sorter").At(0, 3).AddComponent<SetOrderLayerSpriteWithPos>();
        // The order is -100·y plus the added value, so a higher order, drawn in front, belongs to
        // a lower figure: y 1.5 gives -150 + 10 = -140, and y -0.125 gives 22.5, cut to 22. The
        // null entry has to be skipped without stopping the pass.
        sorter.listSpriteRender = new[] { a, null, b };
        sorter.valueInscrease = 10;
        e.RunFrames(1);
        Assert.Equal(-140, a.SortingOrder);
        Assert.Equal(22, b.SortingOrder);
        // With this flag the sorter's own height counts instead of each figure's: y 3 gives -300 +
        // 10 = -290.
        sorter.SetOrderLayerWithPosThis = true;
        sorter.SetOrderLayer();
        Assert.Equal(-290, b.SortingOrder);
    }

    [Fact]
    public void Spinner_turns_clockwise_while_moving_right()
    {
        using var game = new TestGame(managers: false);
        var e = game.Engine;
        var o = e.CreateObject("Saw");
        var spin = o.AddComponent<RotateObjectController>();
        // One frame at rest comes before the movement, so the direction is judged from a settled
        // starting position.
        e.RunFrames(1);
        // The spinner is told nothing about direction and works it out from the change in position
        // between frames. A falling rotation is a clockwise turn, and the way back must raise it
        // again.
        for (var i = 0; i < 30; i++) { o.Transform.Position += new Vector3(0.1f, 0, 0); e.RunFrames(1); }
        Assert.True(spin.isDirectionRight);
        Assert.True(o.Transform.Rotation < -20);
        var r = o.Transform.Rotation;
        for (var i = 0; i < 30; i++) { o.Transform.Position -= new Vector3(0.1f, 0, 0); e.RunFrames(1); }
        Assert.False(spin.isDirectionRight);
        Assert.True(o.Transform.Rotation > r);
    }

    [Fact]
    public void Reachability_counts_local_and_carrier_networks()
    {
        using var game = new TestGame(managers: false);
        // The override replaces the device's real network state, which keeps the result
        // independent of the machine running the test.
        var d = game.Engine.Device;
        d.ReachabilityOverride = NetworkReachability.NotReachable;
        Assert.False(Utilities.IsInternetAvailable());
        d.ReachabilityOverride = NetworkReachability.ReachableViaCarrierDataNetwork;
        Assert.True(Utilities.IsInternetAvailable());
        d.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        Assert.True(Utilities.IsInternetAvailable());
    }
}

public class PagingTests
{
    [Fact]
    public void Pager_buttons_hide_at_the_ends_dots_follow_and_every_request_runs_the_event()
    {
        using var game = new TestGame(managers: false);
        var e = game.Engine;
        var canvas = ScreenParts.Canvas(e, "Canvas", 0);
        var view = e.CreateUIObject("Pager", canvas.Transform);
        view.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 400));
        var scroll = view.AddComponent<ScrollView>();
        scroll.Vertical = false;
        var content = e.CreateUIObject("Content", view.Transform);
        scroll.Content = content.RectTransform;
        var dots = new List<SceneObject>();
        // The children of the content are the pages, so three children make indexes 0 to 2. In
        // each dot child 0 is the off mark and child 1 the on mark, and the asserts below rely on
        // that order.
        for (var i = 0; i < 3; i++)
        {
            e.CreateUIObject("Page" + i, content.Transform);
            var dot = e.CreateUIObject("Dot" + i, canvas.Transform);
            e.CreateUIObject("Off", dot.Transform);
            e.CreateUIObject("On", dot.Transform);
            dots.Add(dot);
        }
        var prev = e.CreateUIObject("Prev", canvas.Transform);
        prev.AddComponent<Button>();
        var next = e.CreateUIObject("Next", canvas.Transform);
        next.AddComponent<Button>();

        // The view stays off until buttons, dots and event are assigned, so the pager starts up
        // with its fields complete.
        view.SetActive(false);
        var pager = view.AddComponent<ScrollSnapRect2>();
        pager.startingPage = 0;
        pager.prevButton = prev;
        pager.nextButton = next;
        pager.pageDots = dots.ToArray();
        var events = 0;
        pager.onPageChangeEvent = () => events++;
        view.SetActive(true);
        e.RunFrames(2);

        Assert.False(prev.ActiveSelf);
        Assert.True(next.ActiveSelf);
        Assert.True(dots[0].Transform.GetChild(1).SceneObject.ActiveSelf);
        // Two clicks without a frame between them must count as two pages: the index changes at
        // once, and the content slides there later.
        next.GetComponent<Button>()!.OnClick.Invoke();
        next.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(2, pager.CurrentPageIndex);
        Assert.False(next.ActiveSelf);
        Assert.True(prev.ActiveSelf);
        Assert.True(dots[2].Transform.GetChild(1).SceneObject.ActiveSelf);
        Assert.False(dots[0].Transform.GetChild(1).SceneObject.ActiveSelf);

        e.Time.TimeScale = 0;
        // Page 3 does not exist, so the request is held at 2, but it still runs the event: two
        // clicks and this call make three, and the start-up adds none.
        pager.LerpToPage(3);
        Assert.Equal(2, pager.CurrentPageIndex);
        Assert.Equal(3, events);
        e.RunSeconds(2);
        // Pages are as wide as the view, so page 2 puts the content at -2 · 600 = -1200. It
        // arrives there with the time scale at zero.
        Assert.Equal(-600 * 2, content.RectTransform!.AnchoredPosition.X, 0);
    }
}

public class RectSwitchTests
{
    [Fact]
    public void The_switched_position_puts_one_rectangle_over_the_other_on_screen()
    {
        using var game = new TestGame(managers: false);
        var e = game.Engine;
        var canvas = ScreenParts.Canvas(e, "Canvas", 0);
        // The two rectangles have different parents and anchors, so their anchored positions
        // cannot be compared or copied directly. The helper returns a position in the icon's own
        // terms, and only the screen positions show whether they meet.
        var coin = e.CreateUIObject("Coin", canvas.Transform).RectTransform!.Place(new Vector2(0, 1), new Vector2(200, -300), new Vector2(80, 80));
        var holder = e.CreateUIObject("Holder", canvas.Transform).RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(100, 50), new Vector2(400, 400));
        var icon = e.CreateUIObject("Icon", holder).RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(50, 50));
        e.RunFrames(1);
        icon.AnchoredPosition = SwitchRectTransform.SwitchToRectTransform(coin, icon);
        e.RunFrames(1);
        var corner = coin.GetScreenRect();
        var a = new Vector2(corner.x, corner.y);   // the coin's pivot is its top-left corner
        var b = icon.GetScreenCenter();            // the icon's is its centre
        Assert.Equal(a.X, b.X, 1);
        Assert.Equal(a.Y, b.Y, 1);
    }
}
