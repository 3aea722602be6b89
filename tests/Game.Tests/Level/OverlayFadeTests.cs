/*
 * Checks that on-screen controls turn translucent while a hero or an unopened stand is behind
 * them, and still take input. The tests start a real level under autoplay, wait for a match with a
 * living hero, then pin heroes to chosen points frame by frame, since autoplay would otherwise
 * walk them away. OverlayFade is read in two ways: AlphaOf gives the current look of a control,
 * while HeroBehind and StandBehind tell from its screen rectangle whether it should be faded.
 */
using System.Numerics;
using CitySquad.Engine;

namespace Game.Tests.Level;

public class OverlayFadeTests
{
    /// <summary>
    /// Sets the position before each frame, so the frame's own movement cannot carry the hero off.
    /// The point is a function because a control's place in the world shifts when the camera moves,
    /// and it is worked out again each time.
    /// </summary>
    private static void HoldHeroAt(EngineContext e, CharacterBase hero, Func<Vector2> feet, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            hero.Transform.Position = new Vector3(feet(), 0);
            e.RunFrames(1);
        }
    }

    [Theory]
    [InlineData("ItemSlot0")]
    [InlineData("ItemSlot2")]
    [InlineData("PowerObj")]
    [InlineData("Shoot")]
    public void A_control_fades_while_a_hero_stands_behind_it_and_comes_back_when_he_leaves(string name)
    {
        // Level 4 shows the power-up bar.
        using var game = LevelFlowRunTests.Start(autoplay: true, launchLevel: 4);
        var e = game.Engine;
        // The instance checks come first because the menu and the match do not exist until the
        // level has loaded. The limit of 60 * 60 frames is one minute at 60 a second.
        Assert.True(e.RunUntil(() => GamePlayUI.IsInstanceValid() && GamePlayUI.instance.eGameState == EGameState.InGamePlay
            && GameplayMenu.IsInstanceValid() && ZombieModeManager.IsInstanceValid() && ZombieModeManager.Instance.listPlayerAlive.Count > 0, 60 * 60), "no match started");
        var fade = GameplayMenu.Instance.overlayFade!;
        var control = fade.Controls.Single(c => c.Name == name);
        Assert.True(control.ActiveInHierarchy, name + " is not shown");
        var others = fade.Controls.Where(c => c != control && c.ActiveInHierarchy).ToList();
        Assert.True(others.Count >= 4, "the item buttons, the power-up bar and the shoot button are all watched");
        var heroes = ZombieModeManager.Instance.listPlayerAlive;
        var hero = heroes[0];
        var home = hero.Transform.Position2;
        // A precondition: if a hero already stood under a control at the start, returning him
        // there could not bring the alpha back to 1.
        Assert.All(fade.Controls, c => Assert.False(OverlayFade.HeroBehind(c.RectTransform!.GetScreenRect(), heroes, e.UI), $"the squad starts under {c.Name}"));

        // Feet at the control's centre, held there as the hero would walk on.
        Vector2 Centre() => e.UI.ScreenToWorld(control.RectTransform!.GetScreenRect().center);
        // Twenty frames, a third of a second at 60 a second, is the time the fade gets to reach
        // its final value.
        HoldHeroAt(e, hero, Centre, 20);
        Assert.Equal(OverlayFade.FadedAlpha, fade.AlphaOf(control), 2);
        // Controls can lie close together, so the hero or a squad mate may be behind another one
        // as well. Those are left out, and the rest must be fully opaque, which shows that
        // controls fade one by one and not as a group.
        var far = others.Where(c => !OverlayFade.HeroBehind(c.RectTransform!.GetScreenRect(), heroes, e.UI)).ToList();
        Assert.NotEmpty(far);
        Assert.All(far, c => Assert.Equal(1f, fade.AlphaOf(c), 2));

        // Faded, the control is still the one a tap at its centre reaches.
        var hit = e.UI.Raycast(control.RectTransform!.GetScreenRect().center);
        // The ray may land on a child such as an icon, which counts as the control. Anything else
        // means that fading has let the tap through or put another element on top.
        Assert.True(hit is { } h && (h.SceneObject == control || h.SceneObject.Transform.IsChildOf(control.Transform)), $"a tap on {name} reaches {hit?.SceneObject.Name}");

        HoldHeroAt(e, hero, () => home, 20);
        Assert.Equal(1f, fade.AlphaOf(control), 2);
        game.AssertNoErrors();
    }

    [Fact]
    public void The_faded_shoot_button_still_fires_while_pressed()
    {
        using var game = LevelFlowRunTests.Start(autoplay: true, launchLevel: 4);
        var e = game.Engine;
        Assert.True(e.RunUntil(() => GamePlayUI.IsInstanceValid() && GamePlayUI.instance.eGameState == EGameState.InGamePlay
            && GameplayMenu.IsInstanceValid() && ZombieModeManager.IsInstanceValid() && ZombieModeManager.Instance.listPlayerAlive.Count > 0, 60 * 60), "no match started");
        var fade = GameplayMenu.Instance.overlayFade!;
        var shoot = fade.Controls.Single(c => c.Name == "Shoot");
        var match = ZombieModeManager.Instance;
        var hero = match.listPlayerAlive[0];
        // The button's screen point is taken once and reused as the pointer position, while its
        // world point is recomputed each frame so the hero stays behind it as the camera moves.
        var centre = shoot.RectTransform!.GetScreenRect().center;
        HoldHeroAt(e, hero, () => e.UI.ScreenToWorld(centre), 20);
        Assert.Equal(OverlayFade.FadedAlpha, fade.AlphaOf(shoot), 2);

        // The press is held for two frames so the input can reach the match. The release below
        // happens at the same point, so it is letting go that ends the shooting, not sliding off
        // the button.
        e.Input.SetPointer(centre, true);
        e.RunFrames(2);
        Assert.True(match.isShoot);
        e.Input.SetPointer(centre, false);
        e.RunFrames(2);
        Assert.False(match.isShoot);
        game.AssertNoErrors();
    }

    [Fact]
    public void The_power_up_bar_stays_whole_over_the_squad_through_its_first_fill_show()
    {
        using var game = LevelFlowRunTests.Start(autoplay: true, launchLevel: 4);
        var e = game.Engine;
        Assert.True(e.RunUntil(() => GamePlayUI.IsInstanceValid() && GamePlayUI.instance.eGameState == EGameState.InGamePlay
            && GameplayMenu.IsInstanceValid() && ZombieModeManager.IsInstanceValid() && ZombieModeManager.Instance.listPlayerAlive.Count > 0, 60 * 60), "no match started");
        var menu = GameplayMenu.Instance;
        var fade = menu.overlayFade!;
        var bar = menu.PowerObj!;
        var hero = ZombieModeManager.Instance.listPlayerAlive[0];
        Vector2 Centre() => e.UI.ScreenToWorld(bar.RectTransform!.GetScreenRect().center);
        HoldHeroAt(e, hero, Centre, 20);
        // Shows first that the bar does fade over this hero, or its staying opaque during the show
        // would prove nothing.
        Assert.Equal(OverlayFade.FadedAlpha, fade.AlphaOf(bar), 2);

        // The show flies the bar to the middle of the screen, over the squad, and back; a hero follows it.
        var done = false;
        // The resting place is recorded before the show starts. It tells the flight from the rest,
        // and the loop uses it to see that the bar has returned.
        var home = bar.RectTransform!.AnchoredPosition;
        menu.StartTutorialForPow(() => done = true);
        var lowest = 1f;
        var frames = 0;
        // Ends when the callback has fired and the bar is home again, or after 300 frames. Both
        // are needed, as the callback alone does not say the bar is back.
        do
        {
            hero.Transform.Position = new Vector3(Centre(), 0);
            e.RunFrames(1);
            // Samples the alpha only while the bar is away from home, because at rest over the
            // hero it may rightly be faded.
            if (bar.RectTransform.AnchoredPosition != home) lowest = MathF.Min(lowest, fade.AlphaOf(bar));
        } while (++frames < 60 * 5 && !(done && bar.RectTransform.AnchoredPosition == home));
        // More than 60 frames means the show lasted over a second. Without this a show that never
        // moved the bar would leave the lowest alpha at its starting 1 and pass unnoticed.
        Assert.True(done && frames > 60, $"the show ran {frames} frames");
        Assert.Equal(1f, lowest, 2);
        HoldHeroAt(e, hero, Centre, 20);
        Assert.Equal(OverlayFade.FadedAlpha, fade.AlphaOf(bar), 2);
        game.AssertNoErrors();
    }

    [Fact]
    public void A_control_over_a_stand_on_offer_fades_until_the_stand_is_opened()
    {
        // Level 5 starts with its stand under the item buttons.
        using var game = LevelFlowRunTests.Start(autoplay: true, launchLevel: 5);
        var e = game.Engine;
        Assert.True(e.RunUntil(() => GamePlayUI.IsInstanceValid() && GamePlayUI.instance.eGameState == EGameState.InGamePlay
            && GameplayMenu.IsInstanceValid() && ZombieModeManager.IsInstanceValid() && ZombieModeManager.Instance.listPlayerAlive.Count > 0, 60 * 60), "no match started");
        var fade = GameplayMenu.Instance.overlayFade!;
        // Copied so that the indexes keep matching the homes even if the match changes its own
        // list during the test.
        var heroes = ZombieModeManager.Instance.listPlayerAlive.ToList();
        var homes = heroes.Select(h => h.Transform.Position2).ToList();
        // Pins the whole squad at its starting points, so no hero wanders behind a control and
        // causes a fade that would be taken for the stand's.
        void Hold(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                for (var h = 0; h < heroes.Count; h++) heroes[h].Transform.Position = new Vector3(homes[h], 0);
                e.RunFrames(1);
            }
        }
        Hold(20);
        var at = new Vector2(-10, -20);
        var stand = e.FindObjectsOfType<ItemAdsIngameController>().Single(s => s.Transform.Position2 == at);
        // Controls with a hero behind them are dropped, leaving the stand as the reason for any
        // fade. The list is then split by StandBehind: those over the stand must be faded and the
        // others opaque.
        var shown = fade.Controls.Where(c => c.ActiveInHierarchy && !OverlayFade.HeroBehind(c.RectTransform!.GetScreenRect(), heroes, e.UI)).ToList();
        var over = shown.Where(c => OverlayFade.StandBehind(c.RectTransform!.GetScreenRect(), new[] { stand }, e.UI)).ToList();
        Assert.NotEmpty(over);
        Assert.All(over, c => Assert.Equal(OverlayFade.FadedAlpha, fade.AlphaOf(c), 2));
        Assert.All(shown.Except(over), c => Assert.Equal(1f, fade.AlphaOf(c), 2));

        // Opens the stand where it is. The same controls must then be opaque again, so it is the
        // offer that causes the fade and not the place.
        stand.EffectCollectItem();
        Hold(20);
        Assert.All(shown, c => Assert.Equal(1f, fade.AlphaOf(c), 2));
        game.AssertNoErrors();
    }
}
