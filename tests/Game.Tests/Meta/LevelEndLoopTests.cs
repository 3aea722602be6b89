/*
 * Plays whole levels and follows them through the end popups back to the home screen, with real
 * managers and scene loads. Progress is watched by running the engine until a condition holds,
 * with a frame limit so that a stuck game fails instead of hanging. Popups and level managers
 * vanish with the next load, so what was seen on the way is kept in local flags. The scene loads
 * recorded by MetaKit.Loads mark the return home.
 */
using AFramework.UI;
using CitySquad.Engine;
using Game.Tests.Core;
using Game.Tests.Level;

namespace Game.Tests.Meta;

public class LevelEndLoopTests
{
    [Fact]
    public void Autoplay_wins_level_one_through_the_win_popup_pays_and_goes_home_then_a_forced_loss_runs_revive_and_lose_back_home()
    {
        using var game = LevelFlowRunTests.Start(autoplay: true);
        var e = game.Engine;
        var coins = game.Data.Coin;
        var loads = MetaKit.Loads(game);
        var sawWin = false;
        var won = e.RunUntil(() =>
        {
            // The popup is closed by the time the scene loads, so having seen it is remembered
            // across frames.
            sawWin |= CanvasManager.IsPopupShow(GlobalUIInfo.WinPopup);
            return sawWin && loads.Count > 0;
        }, maxFrames: 60 * 600);
        Assert.True(won, string.Join("\n", e.Log.Recent.Select(x => x.Message).TakeLast(15)));
        Assert.Equal(1, game.Data.CurrentLevel);
        // A win pays at least 100 coins, however few were collected.
        Assert.True(game.Data.Coin >= coins + 100, $"coins {coins} → {game.Data.Coin}");
        // Achievement "14" sits at index 13 of the states. One win may either unlock it or leave
        // it at progress 1.
        Assert.True(AchivementController.IsAchievementUnlocked("14") || AchievementManager.instance!.States[13].Progress == 1);

        // The reload leaves frames in which the managers do not exist, so both are checked first;
        // a living squad shows that the second level is really being played.
        Assert.True(e.RunUntil(() => GamePlayUI.IsInstanceValid() && GamePlayUI.instance.eGameState == EGameState.InGamePlay
            && ZombieModeManager.IsInstanceValid() && ZombieModeManager.Instance.listPlayerAlive.Count > 0, maxFrames: 60 * 30));
        var afterWin = game.Data.Coin;
        // The load after the win is dropped, or the next wait would take it for the return from
        // the loss.
        loads.Clear();
        ZombieModeManager.Instance.Lose();
        bool sawRevive = false, sawLose = false;
        var home = e.RunUntil(() =>
        {
            sawRevive |= CanvasManager.IsPopupShow(GlobalUIInfo.RevivePopup);
            sawLose |= CanvasManager.IsPopupShow(GlobalUIInfo.LosePopup);
            return sawLose && loads.Count > 0;
        }, maxFrames: 60 * 60);
        Assert.True(home, string.Join("\n", e.Log.Recent.Select(x => x.Message).TakeLast(15)));
        Assert.True(sawRevive);
        Assert.Equal(1, game.Data.CurrentLevel);
        Assert.True(game.Data.Coin >= afterWin);
        game.AssertNoErrors();
    }

    [Fact]
    public void A_hero_falling_in_play_counts_toward_the_lost_hero_achievements_which_show_and_outlive_a_restart()
    {
        // A returning player who has lost four heroes before, with the free hero at level 1, before level 9.
        using var saves = new TestGame();
        LevelAutoplayTests.WriteSaves(saves, 8);
        saves.Data.SetSlotID(0, 0);
        // Four earlier losses, so the one in play brings the count to 5 of 10.
        for (var i = 0; i < 4; i++) AchivementController.AddAchievementProgress("01", 1);
        using var game = LevelFlowRunTests.Boot(saves, autoplay: false);
        var e = game.Engine;
        EngineContext.Current = e;
        var store = AchievementScreens.Ensure();
        var fallen = store.FindAchievementIndex("01");
        Assert.Equal(4, store.States[fallen].Progress);

        GamePlayUI.instance.playButton!.OnClick.Invoke();
        var match = ZombieModeManager.Instance;
        var trigger = e.FindObjectOfType<ColliderStartSpawnEnemy>()!;
        // Steers the squad to the trigger, which switches itself off when reached. The direction
        // is recomputed each frame and normalised only beyond a distance of 1; closer than that
        // the stick is released.
        Assert.True(e.RunUntil(() =>
        {
            var to = trigger.Transform.Position2 - match.PosCentralCharacter;
            match.joystickDirection = to.LengthSquared() > 1 ? System.Numerics.Vector2.Normalize(to) : default;
            return !trigger.SceneObject.ActiveSelf;
        }, 60 * 20));
        match.joystickDirection = default;
        Assert.True(e.RunUntil(() => match.listPlayerAlive.Count == 0, 60 * 120), "the squad standing in the waves never fell");

        // "01" goes from 4 to 5, while the other death achievements start at 0 and go to 1.
        Assert.All(CharacterBase.DeathAchievements, key => Assert.Equal(key == "01" ? 5 : 1, store.States[store.FindAchievementIndex(key)].Progress));
        // Several achievements moved, but just one notice may be on screen.
        var shown = Assert.Single(store.Stack!.Shown());
        Assert.Equal("Fallen Friend", shown.Title!.Text);
        Assert.Equal("5 / 10", shown.Percent!.Text);
        Assert.True(e.RunUntil(() => CanvasManager.IsPopupShow(GlobalUIInfo.RevivePopup), 60 * 5));
        game.AssertNoErrors();

        // Opened while the first game is not yet disposed, so the progress must already have been
        // written during play.
        using var again = new TestGame(game.Engine.DeviceId, managers: true, game.Folder);
        Assert.Equal(5, AchievementScreens.Ensure().States[fallen].Progress);
    }

    [Fact]
    public void A_locked_hero_recruited_in_a_won_level_is_selected_on_the_home_screen_after_the_reload()
    {
        HomeMenu.newCharacterAvailable = false;
        HomeMenu.playGameNow = false;
        using var game = LevelFlowRunTests.Start(autoplay: true);
        var e = game.Engine;
        // The waiting teammate has to be swapped early, before the autoplaying squad can reach it.
        Assert.True(e.RunUntil(() => PhaseManager.IsInstanceValid() && PhaseManager.Instance.listSlotSpawnCharacter.Count > 1, maxFrames: 60));
        var slot = PhaseManager.Instance.listSlotSpawnCharacter[1];
        slot.SetIdChar(-1, 4);   // the level's waiting teammate is a hero the player does not own
        Assert.False(game.Data.IsCharacterUnlocked(4));
        var loads = MetaKit.Loads(game);
        var recruited = false;
        Assert.True(e.RunUntil(() =>
        {
            // The recruit is noted on the level's manager, which is gone after the reload, so it
            // is latched here.
            recruited |= ZombieModeManager.IsInstanceValid() && ZombieModeManager.Instance.newCharacterAvailable;
            return loads.Count > 0;
        }, maxFrames: 60 * 600), string.Join("\n", e.Log.Recent.Select(x => x.Message).TakeLast(15)));
        Assert.True(recruited);
        Assert.Equal(1, game.Data.CurrentLevel);
        // The static flag and ID carry the rescue over the reload. The home clears the flag when
        // it switches to the hero page, which the wait below relies on.
        Assert.True(HomeMenu.newCharacterAvailable);
        Assert.Equal(4, HomeMenu.newCharacterRescueID);
        Assert.True(e.RunUntil(() => HomeMenu.IsInstanceValid() && !HomeMenu.newCharacterAvailable, maxFrames: 60 * 10));
        Assert.Equal(GamePlayUI.HeroesPage, MainScrollController.Instance.SelectedTab);
        Assert.False(HomeMenu.Instance.listUpgradeObject!.ActiveSelf);
        game.AssertNoErrors();
    }
}
