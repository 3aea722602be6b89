/*
 * Checks the registered screens inside a built gameplay scene: their layers and titles, their open
 * and close animations, the back key, the popup shake and the loading transition. Make registers
 * the screens before building the scene and then runs two frames, so each test starts with the
 * gameplay UI already open. Tests push a screen through CanvasManager, advance the engine by
 * frames or seconds and read the animator or the active flag. Several set the time scale to 0
 * first, to prove that the UI runs on real time.
 */
using AFramework.UI;
using CitySquad.Engine;
using Game.Tests.Core;

namespace Game.Tests.CoreRuntime;

public class ScreenTests
{
    private static TestGame Make()
    {
        var game = new TestGame();
        PlaceholderScreens.Register(game.Engine);
        GamePlayScene.Build(game.Engine);
        game.Engine.RunFrames(2);
        return game;
    }

    [Fact]
    public void Every_identifier_opens_a_titled_screen_on_its_layer_under_a_canvas()
    {
        using var game = Make();
        // Distinct guards against two constants sharing one identifier, which would make them open
        // the same screen.
        Assert.Equal(29, GlobalUIInfo.All.Distinct().Count());
        foreach (var id in GlobalUIInfo.All)
        {
            var screen = CanvasManager.Push(id, null)!;
            // The identifier's prefix decides the expected layer: "Popup/..." must sit on Popup,
            // anything else on Menu.
            Assert.Equal(id.StartsWith("Popup/") ? eUILayer.Popup : eUILayer.Menu, screen._UILayer);
            // A transform that is not a RectTransform yields null here and fails, as does one with
            // no canvas above it.
            Assert.NotNull(screen.Transform is RectTransform r ? r.Canvas : null);
            if (id == GlobalUIInfo.DecorPopup) Assert.IsType<DecorPopup>(screen);
            else Assert.False(string.IsNullOrEmpty(Assert.IsType<PlaceholderScreen>(screen).title));
        }
        // The title comes from the identifier's name split into words, with a run of capitals such
        // as "UI" kept together.
        Assert.Equal("Win Popup", PlaceholderScreens.TitleOf(GlobalUIInfo.WinPopup));
        Assert.Equal("Game Play UI", PlaceholderScreens.TitleOf(GlobalUIInfo.GamePlayUI));
    }

    [Fact]
    public void A_popup_animates_open_and_closes_itself_after_its_close_animation_even_while_paused()
    {
        using var game = Make();
        var e = game.Engine;
        var popup = (PlaceholderScreen)CanvasManager.Push(GlobalUIInfo.SettingPopup, new object[] { 5 })!;
        var animator = popup.GetComponent<StateAnimator>()!;
        e.Time.TimeScale = 0;
        e.RunSeconds(0.5f);
        Assert.True(animator.IsInState("OpenPopup"));
        Assert.True(animator.IsStateFinished);

        popup.CloseClick();
        // CloseClick only starts the close animation. The screen stays active until that has
        // finished, which is why time must run before the next checks.
        Assert.True(popup.SceneObject.ActiveSelf);
        e.RunSeconds(0.5f);
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.False(CanvasManager.IsPopupShow(GlobalUIInfo.SettingPopup));

        var again = (PlaceholderScreen)CanvasManager.Push(GlobalUIInfo.SettingPopup, null)!;
        Assert.Same(popup, again);
        // The cached instance counts its openings, so 2 shows both that it was reused and that it
        // was told of the second opening.
        Assert.Equal(2, again.openCount);
        e.RunFrames(2);
        Assert.True(animator.IsInState("OpenPopup"));
    }

    [Fact]
    public void The_decor_popup_closes_at_once_from_its_button()
    {
        using var game = Make();
        var decor = (DecorPopup)CanvasManager.Push(GlobalUIInfo.DecorPopup, null)!;
        // No frame runs between the click and the check, so this close has to complete inside the
        // click handler, unlike the animated popups.
        decor.closeButton!.OnClick.Invoke();
        Assert.False(decor.SceneObject.ActiveSelf);
        Assert.Same(decor, CanvasManager.Push(GlobalUIInfo.DecorPopup, null));
    }

    [Fact]
    public void A_popup_switched_off_while_open_resets_its_animator_to_closed()
    {
        using var game = Make();
        var popup = (PlaceholderScreen)CanvasManager.Push(GlobalUIInfo.WinPopup, null)!;
        game.Engine.RunFrames(3);
        var animator = popup.GetComponent<StateAnimator>()!;
        Assert.True(animator.GetBool("open"));
        // Switching the object off bypasses CloseClick. The animator must still end up closed, or
        // the next opening would start from a stale "open" flag.
        popup.SceneObject.SetActive(false);
        Assert.True(animator.GetBool("close"));
        Assert.False(animator.GetBool("open"));
    }

    [Fact]
    public void The_back_key_clicks_the_close_button_of_every_open_popup()
    {
        using var game = Make();
        var e = game.Engine;
        var a = CanvasManager.Push(GlobalUIInfo.LotteryPopup, null)!;
        var b = CanvasManager.Push(GlobalUIInfo.SpinPopup, null)!;
        e.RunFrames(2);
        e.Input.SetKey(Key.Back, true);
        // One frame with the key down is enough to reach both popups, not just the top one. The
        // 0.6 seconds afterwards cover their close animations.
        e.RunFrames(1);
        e.Input.SetKey(Key.Back, false);
        e.RunSeconds(0.6f);
        Assert.False(a.SceneObject.ActiveSelf);
        Assert.False(b.SceneObject.ActiveSelf);
        Assert.Equal(GlobalUIInfo.GamePlayUI, CanvasManager.GetCurrentMenu(eUILayer.AlwaysOnTop)!.UIIdentifier);
    }

    [Fact]
    public void A_popup_shake_moves_its_content_and_settles_back_at_zero_while_paused()
    {
        using var game = Make();
        var e = game.Engine;
        var popup = CanvasManager.Push(GlobalUIInfo.RevivePopup, null)!;
        var control = popup.GetComponent<PopupAnimatorController>()!;
        // Starting away from zero makes the final check meaningful: the shake must settle at zero
        // itself, not merely return to where it began.
        control.mainContentRect!.AnchoredPosition = new System.Numerics.Vector2(40, 40);
        e.Time.TimeScale = 0;
        control.Shake(0.5f, new System.Numerics.Vector2(30, 30), 10, 90, Ease.Linear);
        var moved = false;
        for (var i = 0; i < 20; i++) { e.RunFrames(1); moved |= control.mainContentRect.AnchoredPosition != System.Numerics.Vector2.Zero; }
        Assert.True(moved);
        // The 20 frames above plus this half second outlast the shake's 0.5 seconds.
        e.RunSeconds(0.5f);
        Assert.Equal(System.Numerics.Vector2.Zero, control.mainContentRect.AnchoredPosition);
    }

    [Fact]
    public void The_fading_transition_fills_its_bar_in_real_time_and_shows_it_only_for_that_kind()
    {
        using var game = Make();
        var e = game.Engine;
        var fx = LoadingTransitionFX.Instance;
        var filled = 0;
        var covered = 0;
        e.Time.TimeScale = 0;
        fx.TransitionType2(1, 2, () => filled++, () => covered++);
        e.RunFrames(2);
        Assert.True(fx.progressRoot!.ActiveSelf);
        e.RunSeconds(0.7f);
        // Each callback must have run exactly once, and the bar must be full although scaled time
        // stands still.
        Assert.Equal(1, covered);
        Assert.Equal(1, filled);
        Assert.Equal(1, fx.fillProgressImage!.FillAmount);
        fx.DisableLoading(null);
        // The bar is emptied as soon as DisableLoading is called, while uncovering the screen
        // still takes time, so IsCovering is read only after 0.7 seconds.
        Assert.Equal(0, fx.fillProgressImage.FillAmount);
        e.RunSeconds(0.7f);
        Assert.False(fx.IsCovering);
        fx.TransitionType3(null);
        e.RunFrames(2);
        // The progress bar was shown by the earlier transition, so this also proves that another
        // kind hides it again.
        Assert.False(fx.progressRoot.ActiveSelf);
    }
}
