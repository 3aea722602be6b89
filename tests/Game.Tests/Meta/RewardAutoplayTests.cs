/*
 * Lets autoplay run from the home screen into a level, then restarts the game to prove that the
 * lottery and the spin were saved. A first game writes the starting save, a second one on the same
 * device id and folder plays from it, and a third reads the result.
 */
using AFramework.UI;
using CitySquad.Engine;
using Game.Tests.Core;
using GameTool;

namespace Game.Tests.Meta;

public class RewardAutoplayTests
{
    [Fact]
    public void Autoplay_on_a_lottery_level_draws_a_free_box_takes_the_due_free_spin_and_then_plays_with_both_saved()
    {
        HomeMenu.playGameNow = false;
        HomeMenu.newCharacterAvailable = false;
        var setup = new TestGame();
        setup.Data.CurrentLevel = 4;
        setup.Data.Day = 7;
        var before = setup.Data.Coin + setup.Data.Diamond + setup.Data.Data.ListItemIngameData.Sum(i => i.amount);
        using var game = new TestGame(setup.Engine.DeviceId, managers: false, folder: setup.Folder);
        var e = game.Engine;
        e.Launch = new LaunchOptions { Autoplay = true };
        GameSetup.Register(e);
        e.Scenes.LoadAsync(GamePlayScene.SceneName);
        e.RunFrames(3);
        // Confirms that the second game really loaded the prepared save before anything is
        // concluded from it.
        Assert.Equal(4, game.Data.CurrentLevel);

        var sawLottery = false;
        var finished = e.RunUntil(() =>
        {
            // Noted on each frame because the popup has closed again by the time play starts.
            sawLottery |= CanvasManager.IsPopupShow(GlobalUIInfo.LotteryPopup);
            return GamePlayUI.IsInstanceValid() && GamePlayUI.instance.eGameState == EGameState.InGamePlay;
        }, maxFrames: 60 * 60);
        Assert.True(finished, "autoplay never left the home screen: " + string.Join(" | ", e.Log.Recent.Select(x => x.Message).TakeLast(10)));
        Assert.True(sawLottery);
        // The popup is closed by now, so inactive objects must be searched too.
        var lottery = e.FindObjectOfType<LotteryPopup>(includeInactive: true)!;
        Assert.Equal(1, lottery.listLottery.Count(b => b.isOpen));
        Assert.Empty(e.Log.Entries(LogLevel.Error));

        using var saved = game.Restart();
        var data = saved.Data;
        Assert.Equal(4, data.LevelShowLottery);
        Assert.NotEqual("", data.TimeSpin);
        Assert.Equal(1, data.SpinProgress);
        // Prizes are drawn at random, so any trace will do: more currency or items, a hero with a
        // second skin, or a second unlocked hero.
        Assert.True(data.Coin + data.Diamond + data.Data.ListItemIngameData.Sum(i => i.amount) > before || data.ListCharacterData().Any(r => r.UnlockedSkin.Count > 1) || data.ListCharacterData().Count(r => r.Level > 0) > 1);
    }
}
