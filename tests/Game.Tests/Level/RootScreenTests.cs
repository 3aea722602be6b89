/*
 * Drives the home screen through a running game and checks what the player sees: the hero and spin
 * badges, the bars that slide away, the click blocker and the time-up clock. The rule for the spin
 * badge is a static call, so its cases run without a game. The other tests boot one, change the
 * save or call the screen, run the engine for a stretch and then read positions, colours and
 * active flags. Tweens and callbacks advance only with the engine, so the run lengths between
 * checks matter.
 */
using System.Globalization;
using CitySquad.Engine;
using Game.Tests.Core;
using GameTool;

namespace Game.Tests.Level;

public class RootScreenTests
{
    /// <summary>
    /// A fixed time handed to the rule keeps the cases off the machine's clock; it has no fraction
    /// of a second that the saved text could lose.
    /// </summary>
    private static readonly DateTime Now = new(2025, 3, 10, 12, 0, 0);

    [Theory]
    [InlineData("", 50, true)]
    [InlineData("not a date", 50, true)]
    [InlineData("-1", 99, false)]       // a minute ago: not due, and the roll misses
    [InlineData("-1", 9, true)]         // ... the one refresh in ten
    [InlineData("-359", 50, false)]     // one minute of six hours left
    [InlineData("-360", 50, true)]      // the period is over
    public void The_spin_badge_shows_when_the_spin_is_due_or_on_one_refresh_in_ten(string minutesAgo, int roll, bool shows)
    {
        // A number becomes a date that many minutes from Now, so "-359" is 06:01 and "-360" is
        // 06:00 against the six-hour period. Text that isn't a number goes in unchanged, standing
        // for a missing or broken save.
        var saved = int.TryParse(minutesAgo, out var m) ? Now.AddMinutes(m).ToString(CultureInfo.CurrentCulture) : minutesAgo;
        Assert.Equal(shows, GamePlayUI.SpinBadgeShows(saved, 6, Now, roll));
    }

    /// <summary>
    /// The caller owns the returned game and must dispose it, hence the `using var _` in each test.
    /// </summary>
    private static (TestGame Game, GamePlayUI Screen) Home()
    {
        var game = LevelFlowRunTests.Start(autoplay: false);
        game.Engine.RunFrames(3);
        return (game, GamePlayUI.instance);
    }

    /// <summary>
    /// A page that carries a PlaceholderPage counts as not built, so destroying that component is
    /// enough; run a frame before checking the badge.
    /// </summary>
    private static void Build(GamePlayUI screen, int page) =>
        screen.Engine.Destroy(screen.mainScrollController!.scrollSnapRect!.SceneObject.GetComponent<ScrollView>()!.Content!.GetChild(page).SceneObject.GetComponent<PlaceholderPage>());

    [Fact]
    public void The_heroes_badge_lights_for_a_locked_hero_the_coins_buy_exactly_and_hides_on_the_hero_page()
    {
        var (game, screen) = Home();
        using var _ = game;
        Assert.True(screen.IsPageBuilt(GamePlayUI.HeroesPage));
        var price = GameConfig.Instance.GetUnlockCharPrice(1);
        Assert.Equal("coin", GameConfig.Instance.GetUnlockCharType(1));
        game.Data.Coin = price - 1;
        screen.CheckSkinNoti();
        Assert.False(screen.notiSkin!.ActiveSelf);
        game.Data.Coin = price;
        // The badge must follow the event by itself, with no direct CheckSkinNoti call this time.
        EventDispatcher.PostEvent(EventID.UpdateData);
        Assert.True(screen.notiSkin.ActiveSelf);
        screen.ShowPage(GamePlayUI.HeroesPage);
        Assert.False(screen.notiSkin.ActiveSelf);
        game.Engine.RunSeconds(1);
        Assert.Equal(GamePlayUI.HeroesPage, screen.mainScrollController!.SelectedTab);
    }

    [Fact]
    public void The_spin_badge_shows_with_no_spin_yet_once_the_spin_page_exists_and_a_jump_to_the_spin_page_hides_it()
    {
        var (game, screen) = Home();
        using var _ = game;
        game.Data.TimeSpin = "";
        // With no saved spin time the badge is due whatever the roll, so only the placeholder can
        // keep it hidden here.
        screen.mainScrollController!.scrollSnapRect!.SceneObject.GetComponent<ScrollView>()!.Content!.GetChild(GamePlayUI.SpinPage).SceneObject.AddComponent<PlaceholderPage>();
        screen.CheckSpinNoti();
        Assert.False(screen.notiSpin!.ActiveSelf);
        Build(screen, GamePlayUI.SpinPage);
        game.Engine.RunFrames(1);
        screen.CheckNoti();
        Assert.True(screen.notiSpin.ActiveSelf);
        screen.ShowPage(GamePlayUI.SpinPage);
        Assert.False(screen.notiSpin.ActiveSelf);
    }

    [Fact]
    public void Focus_slides_the_bars_away_behind_a_blocker_and_back_and_the_fading_blocker_darkens_then_calls_back()
    {
        var (game, screen) = Home();
        using var _ = game;
        var e = game.Engine;
        screen.FocusOnTab();
        e.RunSeconds(0.6f);
        Assert.True(screen.blockClick!.SceneObject.ActiveSelf);
        Assert.Equal(-300, screen.obj_Bottom!.AnchoredPosition.Y, 1);
        Assert.Equal(300, screen.obj_Top!.AnchoredPosition.Y, 1);
        screen.LoseFocusOnTab();
        e.RunSeconds(0.6f);
        Assert.False(screen.blockClick.SceneObject.ActiveSelf);
        // The bottom bar returns to its stored resting height, the top bar to zero.
        Assert.Equal(screen.obj_ButtonBase.Y, screen.obj_Bottom.AnchoredPosition.Y, 1);
        Assert.Equal(0, screen.obj_Top.AnchoredPosition.Y, 1);

        var called = 0;
        screen.ActiveBlockClick(true, () => called++);
        e.RunSeconds(1.5f);
        // The fade is still under way at 1.5 s, about half dark, and the callback must wait; by
        // 2.1 s it has run exactly once at 0.8 alpha.
        Assert.Equal(0, called);
        Assert.InRange(screen.blockClick.Color.a, 0.3f, 0.5f);
        e.RunSeconds(0.6f);
        Assert.Equal(1, called);
        Assert.Equal(0.8f, screen.blockClick.Color.a, 2);
        Assert.Equal(0, screen.blockClick.Color.r, 2);
        screen.ActiveBlockClick(false, null);
        Assert.False(screen.blockClick.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Time_up_turns_the_clock_red_pulses_it_once_and_turns_it_white()
    {
        var (game, screen) = Home();
        using var _ = game;
        screen.ActiveUILevelBonus();
        screen.EffectTimeTextTimeup();
        game.Engine.RunSeconds(0.4f);
        Assert.Equal(Color.red, screen.timeText!.Color);
        Assert.Equal(1.2f, screen.timeText.Transform.LocalScale.X, 1);
        // The first check falls at the pulse's peak, this one 0.9 s in, when colour and scale must
        // both be back.
        game.Engine.RunSeconds(0.5f);
        Assert.Equal(Color.white, screen.timeText.Color);
        Assert.Equal(1, screen.timeText.Transform.LocalScale.X, 2);
    }
}
