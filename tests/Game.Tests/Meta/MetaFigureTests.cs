/*
 * Checks that the hero and enemy figures on the win, lose, revive and home screens use the right
 * skeleton data and play the expected animations. One test inspects the figure data alone for each
 * hero kind. The popup tests first unlock a hero, put it in slot 0 and set LevelEndFlow.Current,
 * then push the popup and read track 0 of its skeletons as engine time passes. The last one starts
 * the real level flow and counts draw items to prove on which layer the home hero is drawn.
 */
using AFramework.UI;
using CitySquad.Engine;
using Game.Tests.Level;

namespace Game.Tests.Meta;

public class MetaFigureTests
{
    /// <summary>
    /// Each entry is a separate run of the theory, so a new hero kind is covered only once it is
    /// listed here.
    /// </summary>
    public static TheoryData<CharacterNameType> HeroKinds => new()
    {
        CharacterNameType.Pistol, CharacterNameType.Ak47, CharacterNameType.Shotgun, CharacterNameType.Bazoka,
        CharacterNameType.Gatling, CharacterNameType.Flamethrower, CharacterNameType.Shuriken, CharacterNameType.Witch,
    };

    [Theory]
    [MemberData(nameof(HeroKinds))]
    public void Every_hero_figure_plays_the_screens_animations_and_its_cheer_raises_the_win_event(CharacterNameType kind)
    {
        var data = HeroFigures.Get(kind);
        var names = new List<string> { CharacterAnimationState.Wait, CharacterAnimationState.UIWin, CharacterAnimationState.UIWinLoop, CharacterAnimationState.UIDie };
        names.AddRange(CharacterAnimationState.Dances);
        // Runs before the lookup below, so a missing cheer fails with the hero and animation name
        // instead of a null reference.
        Assert.All(names, n => Assert.True(data.HasAnimation(n), $"{kind} lacks '{n}'"));
        var cheer = data.FindAnimation(CharacterAnimationState.UIWin)!;
        var raised = false;
        // One matching event is enough, but it must lie strictly inside the cheer: an event at
        // time 0 or exactly at the end does not count.
        foreach (var e in cheer.Events) raised |= e.Name == HeroFigures.WinEvent && e.Time > 0 && e.Time < cheer.Duration;
        Assert.True(raised);
    }

    [Fact]
    public void The_win_popup_shows_the_slot_0_heros_own_figure_cheering_and_the_enemy_falls_at_the_cheer_without_an_error()
    {
        using var game = MetaKit.Make();
        game.Data.UnlockCharacter(3);
        // A hero other than the Pistol the home screen shows by default, so a popup that ignores
        // slot 0 fails the skeleton check.
        game.Data.SetSlotID(0, 3);
        LevelEndFlow.Current = new LevelEndFlow { CoinCollect = 10, EnemyKind = TolletType.TolletTank };
        var popup = (WinPopup)CanvasManager.Push(GlobalUIInfo.WinPopup)!;
        // Compares references, so HeroFigures.Get has to hand out the same data object for a kind
        // on each call.
        Assert.Same(HeroFigures.Get(CharacterNameType.Bazoka), popup.characterSkeleton!.SkeletonData);
        Assert.Same(EnemyFigures.For(TolletType.TolletTank), popup.enemySkeleton!.SkeletonData);
        var seen = new HashSet<string>();
        // The hero's animation is sampled on the way because the cheer is over by the later
        // checks. The wait ends when the enemy starts to die, or after 240 frames.
        game.Engine.RunUntil(() =>
        {
            if (popup.characterSkeleton.State!.GetCurrent(0)?.Animation?.Name is { } hero) seen.Add(hero);
            return popup.enemySkeleton.State!.GetCurrent(0)?.Animation?.Name == CharacterAnimationState.TolletDie;
        }, maxFrames: 60 * 4);
        Assert.Contains(CharacterAnimationState.UIWin, seen);
        Assert.Equal(CharacterAnimationState.TolletDie, popup.enemySkeleton.State!.GetCurrent(0)?.Animation?.Name);
        game.Engine.RunSeconds(1.5f);
        // After the cheer the hero goes on to one of several dances, so membership in the list is
        // checked and not one name.
        Assert.Contains(popup.characterSkeleton.State!.GetCurrent(0)!.Animation!.Name, CharacterAnimationState.Dances);
        Assert.Empty(game.Engine.Log.Entries(LogLevel.Error));
    }

    [Fact]
    public void The_lose_and_revive_popups_show_the_slot_0_hero_fallen_and_waiting_and_the_enemy_strikes_then_idles()
    {
        using var game = MetaKit.Make();
        game.Data.UnlockCharacter(5);
        game.Data.SetSlotID(0, 5);
        LevelEndFlow.Current = new LevelEndFlow { EnemyKind = TolletType.TolletJump };
        var revive = (RevivePopup)CanvasManager.Push(GlobalUIInfo.RevivePopup)!;
        Assert.Same(HeroFigures.Get(CharacterNameType.Flamethrower), revive.characterSkeleton!.SkeletonData);
        // No frame is run between the push and this check, so the popup has to start its animation
        // while it opens. The same holds for the lose popup below.
        Assert.Equal(CharacterAnimationState.Wait, revive.characterSkeleton.State!.GetCurrent(0)?.Animation?.Name);
        var lose = (LosePopup)CanvasManager.Push(GlobalUIInfo.LosePopup)!;
        Assert.Equal(CharacterAnimationState.UIDie, lose.characterSkeleton!.State!.GetCurrent(0)?.Animation?.Name);
        Assert.Same(EnemyFigures.For(TolletType.TolletJump), lose.enemySkeleton!.SkeletonData);
        Assert.Equal(CharacterAnimationState.TolletNormalAttack, lose.enemySkeleton.State!.GetCurrent(0)?.Animation?.Name);
        // Long enough for the strike to end; the enemy must then have moved on to its idle by
        // itself.
        game.Engine.RunSeconds(2);
        Assert.Equal(CharacterAnimationState.TolletIdle, lose.enemySkeleton.State!.GetCurrent(0)?.Animation?.Name);
    }

    [Fact]
    public void The_home_hero_belongs_to_the_home_screen_so_the_settings_popup_covers_it()
    {
        using var game = LevelFlowRunTests.Start(autoplay: false);
        var e = game.Engine;
        e.RunFrames(5);
        var home = HomeMenu.Instance.SceneObject.GetComponentInChildren<ScreenSkeleton>(true)!;
        Assert.Same(HeroFigures.Get(CharacterNameType.Pistol), home.SkeletonData);
        CanvasManager.Push(GlobalUIInfo.SettingPopup, new object[] { false });
        e.RunSeconds(1);
        var menuOrder = CanvasManager.LayerRoot(eUILayer.Menu)!.SceneObject.GetComponent<Canvas>()!.SortingOrder;
        var popupOrder = CanvasManager.LayerRoot(eUILayer.Popup)!.SceneObject.GetComponent<Canvas>()!.SortingOrder;
        // Runs a frame before counting so that the draw list reflects the latest visibility
        // change.
        int DrawnAtMenuOrder()
        {
            e.RunFrames(1);
            return e.DrawList.Items.ToArray().Count(c => c.Space == DrawSpace.Screen && c.Order == menuOrder);
        }
        var shown = DrawnAtMenuOrder();
        // Only the hero is hidden between the two counts, so a drop proves that it was drawn at
        // the menu's sorting order and therefore under the popup layer.
        home.Visible = false;
        Assert.True(menuOrder < popupOrder);
        Assert.True(shown > DrawnAtMenuOrder(), "the home hero draws with the home screen, below the popup layer");
    }
}
