/*
 * Checks the win, revive and lose popups one at a time, without playing a level. A test makes a
 * game, calls Flow to install a level result with its coins and bonus, and then pushes a popup
 * that reads it. Clicks go through the buttons' events, and the engine is run past the animations,
 * ads and countdowns before balances, popups and scene loads are compared. The flow is a static,
 * so it has to be set before the popup opens.
 */
using AFramework.UI;
using CitySquad.Engine;
using Game.Tests.Core;
using GameTool;

namespace Game.Tests.Meta;

public class LevelEndTests
{
    /// <summary>
    /// Counts these three calls instead of carrying them out, so a test can see what a popup asked
    /// for without a level running.
    /// </summary>
    private sealed class RecordingFlow : LevelEndFlow
    {
        public int Revives, Countdowns, Homes;
        public override void Revive() => Revives++;
        public override void StartCountdown() => Countdowns++;
        public override void SetHome() => Homes++;
    }

    /// <summary>
    /// Installs the result of a finished level as the current flow and clears the run's state, so
    /// nothing from an earlier test counts.
    /// </summary>
    private static RecordingFlow Flow(long coins = 0, float percent = 0, long winMoney = 0)
    {
        var flow = new RecordingFlow { CoinCollect = coins, PercentIncreaseCoinEndgame = percent, CoinWinPerLevel = winMoney };
        LevelEndFlow.Current = flow;
        LevelEndFlow.ResetRun();
        return flow;
    }

    /// <summary>
    /// Half a second lets the popup finish opening. The revive tests push their popup directly
    /// instead, because its countdown would already be running during that time.
    /// </summary>
    private static T Open<T>(TestGame game, string id) where T : BaseUIMenu
    {
        var popup = (T)CanvasManager.Push(id)!;
        game.Engine.RunSeconds(0.5f);
        return popup;
    }

    private static void Click(Button? button) => button!.OnClick.Invoke();

    /// <summary>
    /// 80 coins with 25 % give 80 + 20 + 30 = 130; 33 with 10 % give 33 + 3 + 100 = 136, the 3.3
    /// being cut. 50 with 50 % come to 75 and are raised to 100.
    /// </summary>
    [Theory]
    [InlineData(0L, 0f, 0L, 100L)]
    [InlineData(50L, 0.5f, 0L, 100L)]
    [InlineData(100L, 0f, 0L, 100L)]
    [InlineData(101L, 0f, 0L, 101L)]
    [InlineData(80L, 0.25f, 30L, 130L)]
    [InlineData(33L, 0.1f, 100L, 136L)]
    public void Win_coins_add_the_truncated_bonus_and_the_win_money_with_a_floor_of_100(long coins, float percent, long winMoney, long expected) =>
        Assert.Equal(expected, WinPopup.CoinWin(coins, percent, winMoney));

    /// <summary>
    /// Five limits bound four slots. A slot includes its lower limit but not its upper one: 130 is
    /// slot 0 and 90 is slot 1, while 170 and anything under 10 lie outside and give -1.
    /// </summary>
    [Theory]
    [InlineData(150f, 0)]
    [InlineData(130f, 0)]
    [InlineData(100f, 1)]
    [InlineData(90f, 1)]
    [InlineData(60f, 2)]
    [InlineData(10f, 3)]
    [InlineData(170f, -1)]
    [InlineData(5f, -1)]
    public void Arrow_angle_picks_the_slot_between_descending_limits(float angle, int slot) =>
        Assert.Equal(slot, WinPopup.SlotOfAngle(angle, new[] { 170f, 130, 90, 50, 10 }));

    [Fact]
    public void Authored_limits_descend_through_upright_inside_the_swing_and_short_lists_pick_no_slot()
    {
        var limits = LevelEndScreens.WinSlotLimits;
        Assert.Equal(5, limits.Length);
        // Pairs each limit with the next one, so a single equal or rising pair fails.
        Assert.True(limits.Zip(limits.Skip(1)).All(p => p.First > p.Second));
        Assert.Equal(90, limits[2], 3);
        Assert.InRange(limits[0], 90, 170);
        Assert.InRange(limits[4], 10, 90);
        // 100 lies between 130 and 90, but with three limits instead of five no slot is picked.
        Assert.Equal(-1, WinPopup.SlotOfAngle(100, new[] { 170f, 130, 90 }));
    }

    [Fact]
    public void Win_shows_the_level_advances_it_and_a_multiplied_claim_pays_coinWin_times_the_slot_then_goes_home()
    {
        using var game = MetaKit.Make();
        Flow(coins: 80, percent: 0.25f, winMoney: 30);
        var data = game.Data;
        // Levels are counted from 0 with ten to a city, so index 13 is the fourth level of city 2.
        data.CurrentLevel = 13;
        var coins = data.Coin;
        var loads = MetaKit.Loads(game);
        var popup = Open<WinPopup>(game, GlobalUIInfo.WinPopup);
        Assert.Equal("CITY 2-4", popup.nameLevelText!.Text);
        Assert.Equal(14, data.CurrentLevel);
        Assert.Equal(130, popup.coinWin);
        Assert.False(popup.noThanksButton!.SceneObject.ActiveSelf);
        Assert.False(popup.homeBtn!.SceneObject.ActiveSelf);
        game.Engine.RunSeconds(3);
        Assert.True(popup.noThanksButton.SceneObject.ActiveSelf);
        // Read directly before the click with no frame run between, so the moving arrow cannot
        // change the multiplier that is paid.
        var multiplier = popup.valueXCoin;
        Assert.InRange(multiplier, 2, 5);
        Assert.Equal(AbbrevationUtility.AbbreviateNumber(130 * multiplier), popup.x2RewardValueTxt!.Text);
        Click(popup.x2RewardBtn);
        Assert.Equal(coins + 130 * multiplier, data.Coin);
        Assert.True(popup.isGetReward);
        // The reward is already taken, so No Thanks must not add the plain 130 on top.
        Click(popup.noThanksButton);
        Assert.Equal(coins + 130 * multiplier, data.Coin);
        game.Engine.RunSeconds(4);
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.Equal(new[] { GamePlayScene.SceneName }, loads);
    }

    [Fact]
    public void First_level_offers_Next_only_and_pays_the_base_coins_once_after_the_interstitial()
    {
        using var game = MetaKit.Make();
        Flow();
        var data = game.Data;
        data.CurrentLevel = 0;
        var coins = data.Coin;
        var loads = MetaKit.Loads(game);
        var popup = Open<WinPopup>(game, GlobalUIInfo.WinPopup);
        Assert.Equal("CITY 1-1", popup.nameLevelText!.Text);
        Assert.False(popup.x2RewardBtn!.SceneObject.ActiveSelf);
        Assert.False(popup.sliderObj!.ActiveSelf);
        Assert.True(popup.nextButton!.SceneObject.ActiveSelf);
        // The second click must pay nothing. With no coins collected, the single payment is the
        // floor of 100.
        Click(popup.nextButton);
        Click(popup.nextButton);
        Assert.Equal(coins + 100, data.Coin);
        game.Engine.RunSeconds(4);
        Assert.Equal(coins + 100, data.CoinFake);
        Assert.Equal(new[] { GamePlayScene.SceneName }, loads);
    }

    [Fact]
    public void A_win_on_the_last_level_keeps_it_and_unlocks_all_and_a_failed_ad_keeps_the_popup()
    {
        using var game = MetaKit.Make();
        Flow(coins: 500);
        var data = game.Data;
        // Index 39 is the last of 40 levels: the win leaves CurrentLevel there but still raises
        // LevelUnlocked to 40.
        data.CurrentLevel = 39;
        ((FakeAds)API.Instance.adsManager!).Success = false;
        var coins = data.Coin;
        var popup = Open<WinPopup>(game, GlobalUIInfo.WinPopup);
        Assert.Equal("CITY 4-10", popup.nameLevelText!.Text);
        Assert.Equal(39, data.CurrentLevel);
        Assert.Equal(40, data.LevelUnlocked);
        Click(popup.x2RewardBtn);
        Assert.Equal(coins, data.Coin);
        Assert.False(popup.isGetReward);
        // After the failed ad the arrow must be swinging again, so the player can try once more; a
        // changed angle after 0.3 seconds shows it.
        var angle = popup.arrowRect!.LocalRotation;
        game.Engine.RunSeconds(0.3f);
        Assert.NotEqual(angle, popup.arrowRect.LocalRotation);
        Assert.True(popup.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Revive_counts_down_shows_No_Thanks_at_2_and_at_0_leads_to_the_lose_popup()
    {
        using var game = MetaKit.Make();
        Flow();
        var popup = (RevivePopup)CanvasManager.Push(GlobalUIInfo.RevivePopup)!;
        Assert.Equal("5", popup.txt_CountDown!.Text);
        // Just past the second tick, 5 has become 3. One more second gives 2 and the No Thanks
        // button, and at 5.55 seconds in all the count has ended and the popup has closed.
        game.Engine.RunSeconds(2.05f);
        Assert.Equal("3", popup.txt_CountDown.Text);
        Assert.False(popup.noThanksButton!.SceneObject.ActiveSelf);
        game.Engine.RunSeconds(1);
        Assert.Equal("2", popup.txt_CountDown.Text);
        Assert.True(popup.noThanksButton.SceneObject.ActiveSelf);
        Assert.False(CanvasManager.IsPopupShow(GlobalUIInfo.LosePopup));
        game.Engine.RunSeconds(2.5f);
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.True(CanvasManager.IsPopupShow(GlobalUIInfo.LosePopup));
    }

    [Fact]
    public void A_failed_revive_ad_at_1_resumes_at_1_and_closes_a_second_later()
    {
        using var game = MetaKit.Make();
        var flow = Flow();
        ((FakeAds)API.Instance.adsManager!).Success = false;
        var popup = (RevivePopup)CanvasManager.Push(GlobalUIInfo.RevivePopup)!;
        game.Engine.RunSeconds(4.05f);
        Assert.Equal("1", popup.txt_CountDown!.Text);
        Click(popup.reviveButton);
        // The failure neither closes the popup nor takes a second off: the count goes on from 1 to
        // 0, and only then does the lose popup follow.
        Assert.Equal("1", popup.txt_CountDown.Text);
        game.Engine.RunSeconds(0.9f);
        Assert.Equal("1", popup.txt_CountDown.Text);
        game.Engine.RunSeconds(1);
        Assert.Equal("0", popup.txt_CountDown.Text);
        game.Engine.RunSeconds(1);
        Assert.True(CanvasManager.IsPopupShow(GlobalUIInfo.LosePopup));
        Assert.Equal(0, flow.Revives);
    }

    [Fact]
    public void A_successful_revive_ad_revives_behind_the_resume_countdown_and_pays_nothing()
    {
        using var game = MetaKit.Make();
        var flow = Flow(coins: 50);
        var coins = game.Data.Coin;
        var popup = (RevivePopup)CanvasManager.Push(GlobalUIInfo.RevivePopup)!;
        game.Engine.RunSeconds(1.5f);
        Click(popup.reviveButton);
        game.Engine.RunSeconds(1);
        // The revive and the resume countdown are both asked for once. The 50 collected coins are
        // not paid, since the level goes on.
        Assert.Equal((1, 1), (flow.Revives, flow.Countdowns));
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.False(CanvasManager.IsPopupShow(GlobalUIInfo.LosePopup));
        Assert.Equal(coins, game.Data.Coin);
        // Six more seconds outlast the whole five-second count, so a countdown still running would
        // have ended by now.
        game.Engine.RunSeconds(6);
        Assert.Equal(1, flow.Revives);
    }

    [Fact]
    public void Revive_without_a_reward_opens_the_new_skin_display_when_a_free_skin_was_collected()
    {
        using var game = MetaKit.Make();
        var flow = Flow();
        flow.IsNewHaveSkinUnlock = true;
        flow.IsFreeSkin = true;
        var popup = (RevivePopup)CanvasManager.Push(GlobalUIInfo.RevivePopup)!;
        // No Thanks appears when the count reaches 2, three seconds in, so the click has to wait
        // until then.
        game.Engine.RunSeconds(3.1f);
        Click(popup.noThanksButton);
        game.Engine.RunSeconds(1);
        // The skin display takes the place of the lose popup, which must not open alongside it.
        Assert.True(CanvasManager.IsPopupShow(GlobalUIInfo.NewUnlockItemPopup));
        Assert.False(CanvasManager.IsPopupShow(GlobalUIInfo.LosePopup));
    }

    [Fact]
    public void Lose_pays_the_collected_coins_with_their_bonus_and_any_button_goes_home_without_advancing()
    {
        using var game = MetaKit.Make();
        var flow = Flow(coins: 40, percent: 0.5f);
        var data = game.Data;
        data.CurrentLevel = 4;
        var coins = data.Coin;
        var loads = MetaKit.Loads(game);
        var popup = Open<LosePopup>(game, GlobalUIInfo.LosePopup);
        Assert.Equal("CITY 1-5", popup.nameLevelText!.Text);
        // 40 coins with 50 % give 60. The floor of 100 belongs to wins and does not apply here.
        Assert.Equal(coins + 60, data.Coin);
        game.Engine.RunSeconds(3);
        Assert.Equal(coins + 60, data.CoinFake);
        // Which button is offered depends on the upgrade hint, so the visible one is clicked; both
        // lead home.
        Click(popup.upgradeButton!.SceneObject.ActiveSelf ? popup.upgradeButton : popup.fightAgainButton);
        game.Engine.RunSeconds(1);
        Assert.Equal(1, flow.Homes);
        Assert.Equal(4, data.CurrentLevel);
        // SetHome merely counts in this flow, so the recorded load does not come from it.
        Assert.Equal(new[] { GamePlayScene.SceneName }, loads);
    }

    [Fact]
    public void The_upgrade_hint_shows_on_the_second_loss_in_a_row_of_one_level_and_a_win_clears_the_streak()
    {
        using var game = MetaKit.Make();
        var flow = Flow();
        game.Data.CurrentLevel = 3;
        flow.StartLevel(3);
        var popup = Open<LosePopup>(game, GlobalUIInfo.LosePopup);
        Assert.False(popup.upgradeButton!.SceneObject.ActiveSelf);
        // Opening the popup is what counts as a loss, so it is popped and pushed again to make the
        // second one.
        popup.Pop();
        popup = Open<LosePopup>(game, GlobalUIInfo.LosePopup);
        Assert.True(popup.upgradeButton!.SceneObject.ActiveSelf);
        game.Engine.RunSeconds(1);
        // After a second the button's appearing animation must have settled at full size.
        Assert.Equal(System.Numerics.Vector3.One, popup.upgradeButton.Transform.LocalScale);
        // Clears the streak as a win does, so the next loss counts as the first again and hides
        // the hint.
        flow.ResetCountLose();
        popup.Pop();
        popup = Open<LosePopup>(game, GlobalUIInfo.LosePopup);
        Assert.False(popup.upgradeButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_loss_without_coins_pays_nothing()
    {
        using var game = MetaKit.Make();
        Flow();
        var coins = game.Data.Coin;
        Open<LosePopup>(game, GlobalUIInfo.LosePopup);
        game.Engine.RunSeconds(2);
        Assert.Equal(coins, game.Data.Coin);
        // CoinFake has to agree with Coin here too, so no payment is shown that was not made.
        Assert.Equal(coins, game.Data.CoinFake);
    }
}
