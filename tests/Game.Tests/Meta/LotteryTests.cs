/*
 * Checks the lottery in two ways: RowAt and the authored table are tested as plain data, while the
 * other tests open the real popup in a simulated game, click box buttons and step engine time. The
 * popup tests get their game from RewardKit.Make and their popup from Open, then compare boxes,
 * save data and the best prize held in indexChar and indexSkin. Remote config and saved counters
 * have to be in place before Open, and the prize indices have to be read before the click that
 * awards it, because awarding resets them.
 */
using AFramework.UI;
using Kelvor.FirebaseService;

namespace Game.Tests.Meta;

public class LotteryTests
{
    /// <summary>
    /// The amount list has a single entry, so a coin row built here can pay only 7, the exact rise
    /// the last test looks for.
    /// </summary>
    private static LotteryPopup.ItemLotteryConfig Row(float rate, LotteryPopup.TypeItemLottery kind) => new() { rate = rate, typeItemLottery = kind, valueReward = new[] { 7 } };

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.49f, 0)]
    [InlineData(0.5f, 2)]
    [InlineData(0.79f, 2)]
    [InlineData(0.8f, 3)]
    [InlineData(0.89f, 3)]
    [InlineData(0.95f, 0)]
    [InlineData(1f, 0)]
    public void A_draw_picks_the_row_whose_share_holds_it_skipping_empty_rows_and_past_the_last_falls_to_row_0(float r, int row)
    {
        // The running totals are 0.5, 0.5, 0.8 and 0.9, and a row ends just before its total. A
        // draw of 0.5 therefore leaves row 0, finds nothing in the empty row 1 and lands in row 2;
        // 0.95 lies beyond 0.9 and falls back to row 0.
        var rows = new[] { Row(0.5f, LotteryPopup.TypeItemLottery.COIN), Row(0, LotteryPopup.TypeItemLottery.DIAMOND), Row(0.3f, LotteryPopup.TypeItemLottery.SHIELD), Row(0.1f, LotteryPopup.TypeItemLottery.SKIN) };
        Assert.Equal(row, LotteryPopup.RowAt(rows, r));
    }

    [Fact]
    public void The_authored_table_covers_the_whole_share_with_the_skin_row_sixth_and_an_amount_on_every_row()
    {
        var table = LotteryTable.Create();
        Assert.True(table.Count >= 6);
        // SkinRow is used as an index into the table, so reordering the authored rows without
        // moving the constant breaks the best prize.
        Assert.Equal(LotteryPopup.TypeItemLottery.SKIN, table[LotteryPopup.SkinRow].typeItemLottery);
        // Compared to four decimals because float rates rarely add up exactly. A smaller sum would
        // send the uncovered draws to row 0 and quietly raise its chance.
        Assert.Equal(1f, table.Sum(r => r.rate), 4);
        Assert.All(table, r => Assert.NotEmpty(r.valueReward));
    }

    /// <summary>
    /// RewardKit.Open already runs 0.6 s, so the popup has had 1.2 s in total when a test first
    /// looks at it.
    /// </summary>
    private static LotteryPopup Open(Game.Tests.Core.TestGame game)
    {
        var popup = RewardKit.Open<LotteryPopup>(game, GlobalUIInfo.LotteryPopup);
        game.Engine.RunSeconds(0.6f);
        return popup;
    }

    [Fact]
    public void The_free_first_open_turns_the_other_boxes_to_ads_and_the_close_button_shows_3_s_later()
    {
        var (game, _) = RewardKit.Make();
        // A deconstructed tuple cannot be a using declaration, so this second local is what
        // disposes the game when the test ends.
        using var _g = game;
        var popup = Open(game);
        Assert.All(popup.listLottery, b => Assert.True(b.openNormalButton!.SceneObject.ActiveSelf));
        Assert.All(popup.listLottery, b => Assert.False(b.openWithAdsButton!.SceneObject.ActiveSelf));
        Assert.False(popup.closeButton!.SceneObject.ActiveSelf);
        Assert.Same(popup.listLottery[0].openNormalButton, popup.AutoplayChoice);
        var balance = game.Data.Coin + game.Data.Diamond;
        RewardKit.Click(popup.AutoplayChoice);
        // Stops short of the 3 s delay: the close button is still hidden 2.6 s after the click,
        // and the further 0.6 s below brings it to 3.2 s, when it must show.
        game.Engine.RunSeconds(2.6f);
        Assert.True(popup.listLottery[0].isOpen);
        Assert.All(popup.listLottery.Skip(1), b =>
        {
            Assert.False(b.openNormalButton!.SceneObject.ActiveSelf);
            Assert.True(b.openWithAdsButton!.SceneObject.ActiveSelf);
            Assert.True(b.openWithAdsButton.IsInteractable());
        });
        Assert.False(popup.closeButton.SceneObject.ActiveSelf);
        game.Engine.RunSeconds(0.6f);
        Assert.True(popup.closeButton.SceneObject.ActiveSelf);
        Assert.Same(popup.closeButton, popup.AutoplayChoice);
        var stock = game.Data.Data.ListItemIngameData.Sum(i => i.amount);
        // The prize kind is not fixed here, so either a higher sum of coins and diamonds or any
        // item in stock counts as paid.
        Assert.True(game.Data.Coin + game.Data.Diamond > balance || stock > 0, "the free box paid nothing");
    }

    [Fact]
    public void The_fourth_open_of_a_series_gives_the_best_prize_skin_and_the_popup_closes_by_itself()
    {
        var (game, _) = RewardKit.Make();
        using var _g = game;
        var popup = Open(game);
        // Kept now because indexChar is -1 once the skin has been given.
        var (hero, skin) = (popup.indexChar, popup.indexSkin);
        Assert.True(hero >= 0 && skin >= 0);
        Assert.False(game.Data.CheckSkinUnlockByCharId(hero, skin));
        RewardKit.Click(popup.listLottery[0].openNormalButton);
        game.Engine.RunSeconds(2.6f);
        // By now the remaining boxes have switched to ad buttons. The fake adapter answers inside
        // the request, so one second per box is enough; i = 3 is the fourth open.
        for (var i = 1; i < 4; i++)
        {
            RewardKit.Click(popup.listLottery[i].openWithAdsButton);
            game.Engine.RunSeconds(1);
        }
        Assert.Equal(LotteryPopup.TypeItemLottery.SKIN, popup.listLottery[3].typeItemLottery);
        Assert.True(game.Data.CheckSkinUnlockByCharId(hero, skin));
        Assert.Equal(-1, popup.indexChar);
        Assert.Equal(0, game.Data.CountRewardLottery);
        // With the last second of the loop this makes 3.5 s since the fourth click, and nothing
        // presses the close button.
        game.Engine.RunSeconds(2.5f);
        Assert.False(CanvasManager.IsPopupShow(GlobalUIInfo.LotteryPopup));
    }

    [Fact]
    public void Reaching_the_ad_limit_forces_the_best_prize_and_restarts_the_series_count()
    {
        var (game, _) = RewardKit.Make();
        using var _g = game;
        // With a saved count of 1 and a limit of 2, the next ad reaches the limit (1 + 1 = 2).
        // Turning the free first open off makes all boxes start as ad boxes.
        FirebaseRemote.Instance.lotteryConfig = new LotteryConfig { MaxCountAdsRewardSkin = 2, FreeLotteryFirstOpen = false, LevelShowLottery = Array.Empty<int>() };
        game.Data.CountRewardLottery = 1;
        var popup = Open(game);
        Assert.All(popup.listLottery, b => Assert.True(b.openWithAdsButton!.SceneObject.ActiveSelf));
        var (hero, skin) = (popup.indexChar, popup.indexSkin);
        // The record read at the click is the one put in place above: the remote read ends on the frame loop before
        // the fixture returns, so nothing later replaces it.
        Assert.Equal(2, FirebaseRemote.Instance.GetLotteryConfig().MaxCountAdsRewardSkin);
        Assert.True(hero >= 0 && skin >= 0, "no best prize was drawn");
        // This is the first open of the series, so the skin can only be due to the ad limit and
        // not to the fourth-open rule.
        RewardKit.Click(popup.listLottery[2].openWithAdsButton);
        game.Engine.RunSeconds(1);
        Assert.Equal(LotteryPopup.TypeItemLottery.SKIN, popup.listLottery[2].typeItemLottery);
        Assert.True(game.Data.CheckSkinUnlockByCharId(hero, skin));
        Assert.Equal(0, popup.currentOpenRewardTurn);
        Assert.Equal(0, game.Data.CountRewardLottery);
    }

    [Fact]
    public void A_second_skin_row_after_the_best_prize_was_given_pays_row_0_instead_of_the_same_skin_again()
    {
        var (game, _) = RewardKit.Make();
        using var _g = game;
        var popup = Open(game);
        // Replaced after opening and before the first click. Only the row at index 5 has a share,
        // so any draw below 1 gives the skin both times.
        popup.listItemLotteryConfigs = new List<LotteryPopup.ItemLotteryConfig>
        {
            Row(0, LotteryPopup.TypeItemLottery.COIN), Row(0, LotteryPopup.TypeItemLottery.DIAMOND), Row(0, LotteryPopup.TypeItemLottery.SHIELD),
            Row(0, LotteryPopup.TypeItemLottery.SHOCKWARE), Row(0, LotteryPopup.TypeItemLottery.ROCKETRAIN), Row(1, LotteryPopup.TypeItemLottery.SKIN),
        };
        var (hero, skin) = (popup.indexChar, popup.indexSkin);
        RewardKit.Click(popup.listLottery[0].openNormalButton);
        game.Engine.RunSeconds(2.6f);
        Assert.Equal(LotteryPopup.TypeItemLottery.SKIN, popup.listLottery[0].typeItemLottery);
        Assert.True(game.Data.CheckSkinUnlockByCharId(hero, skin));
        Assert.False(popup.bestPrizeSkinShowObj!.ActiveSelf);
        // Read after the first box has paid, so the rise of 7 below belongs to the second box
        // alone.
        var coins = game.Data.Coin;
        RewardKit.Click(popup.listLottery[1].openWithAdsButton);
        game.Engine.RunSeconds(1);
        Assert.Equal(LotteryPopup.TypeItemLottery.COIN, popup.listLottery[1].typeItemLottery);
        Assert.Equal(coins + 7, game.Data.Coin);
    }
}
