/*
 * Checks the spin page from the cooldown sums to the paid prize. Page builds a game, installs a
 * spin table and then opens the page, and One supplies a table whose winner is certain, so tests
 * can name the prize in advance. A spin takes about eight seconds of engine time; the cooldown
 * starts when the wheel stops, while the currency or item prize waits for a claim on the reward
 * panel. Coins, stock and SpinProgress are compared before and after to show what was paid.
 */
using CitySquad.Engine;
using Game.Tests.Core;
using Kelvor.FirebaseService;

namespace Game.Tests.Meta;

public class SpinPageTests
{
    private static readonly DateTime Now = new(2027, 5, 14, 10, 0, 0);

    /// <summary>
    /// The period is 8 hours, or 28800 seconds. A spin saved 3600 seconds ago leaves 25200, and one
    /// saved 7200 seconds in the future is held at 28800 and not stretched to 36000.
    /// </summary>
    [Theory]
    [InlineData(null, 0f)]
    [InlineData(-28799.0, 1f)]
    [InlineData(-28798.0, 2f)]
    [InlineData(-3600.0, 25200f)]
    [InlineData(0.0, 28800f)]
    [InlineData(7200.0, 28800f)]
    public void Cooldown_time_left_counts_from_the_saved_moment_and_never_exceeds_the_period(double? offsetSeconds, float left)
    {
        var stamp = offsetSeconds is { } s ? MetaClock.Stamp(Now.AddSeconds(s)) : "";
        Assert.Equal(left, SpinPopup.SecondsUntilFreeSpin(stamp, 8, Now), 3);
    }

    /// <summary>
    /// Neither text parses as a date, the second because its day, month, hour and minute are out of
    /// range; the answer is 0 and not an exception.
    /// </summary>
    [Theory]
    [InlineData("not a date")]
    [InlineData("32/13/2027 25:61:00")]
    public void An_unreadable_saved_moment_counts_as_expired(string stamp) => Assert.Equal(0, MetaClock.SecondsLeft(stamp, 8 * 3600, Now));

    /// <summary>
    /// The table must be in place before the page opens, since the page builds its wheel from it.
    /// With ads false, the ads fail.
    /// </summary>
    private static (TestGame Game, ManualWallClock Clock, SpinPopup Page) Page(SpinConfig table, bool ads = true)
    {
        var (game, clock) = RewardKit.Make(ads);
        FirebaseRemote.Instance.spinConfig = table;
        return (game, clock, RewardKit.SpinPage(game));
    }

    /// <summary>
    /// The first piece has the whole chance and the second has none, so the spin is sure to land on
    /// the given kind and value.
    /// </summary>
    private static SpinConfig One(int kind, int value) => new() { TimeResetSpin = 6, ListTypeSpin = new[] { kind, 1 }, ListValueSpin = new[] { value, 1 }, ListPercentageSpin = new[] { 100f, 0f } };

    [Fact]
    public void A_new_player_spins_free_and_the_cooldown_starts_when_the_wheel_stops()
    {
        var (game, clock, page) = Page(One(1, 150));
        using var _ = game;
        Assert.True(page.isFreeSpin);
        Assert.True(page.spinButton!.SceneObject.ActiveSelf);
        Assert.False(page.spinAdsButton!.SceneObject.ActiveSelf);
        RewardKit.Click(page.spinButton);
        game.Engine.RunSeconds(4);
        // Pressed again halfway through the turn: the running spin goes on and the cooldown has
        // not started yet.
        RewardKit.Click(page.spinButton);
        Assert.Equal("", game.Data.TimeSpin);
        game.Engine.RunSeconds(4.2f);
        Assert.Equal(MetaClock.Stamp(clock.Now), game.Data.TimeSpin);
        Assert.False(page.isFreeSpin);
        Assert.True(page.spinAdsButton.SceneObject.ActiveSelf);
        Assert.Equal("FREE AFTER: 06:00:00", page.wheel!.notifText!.Text);
        // Just over one second, enough for the countdown text to move by one step.
        game.Engine.RunSeconds(1.05f);
        Assert.Equal("FREE AFTER: 05:59:59", page.wheel.notifText.Text);
        Assert.True(page.rewardPanel!.ActiveSelf);
        Assert.Equal(150, page.itemReward!.rewardValue);
    }

    [Fact]
    public void A_page_opened_on_an_unreadable_last_spin_gives_the_free_spin()
    {
        var (game, _) = RewardKit.Make();
        using var _g = game;
        game.Data.TimeSpin = "garbage";
        var page = RewardKit.SpinPage(game);
        Assert.True(page.isFreeSpin);
        Assert.False(page.wheel!.notifText!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Kinds 1 and 2 pay a currency, kinds 7 and 8 an item. The last two columns are the expected
    /// gains after doubling, so 3 of kind 8 claimed twice over adds 6 to the stock.
    /// </summary>
    [Theory]
    [InlineData(1, 150, false, 150, 0)]
    [InlineData(1, 150, true, 300, 0)]
    [InlineData(2, 12, true, 24, 0)]
    [InlineData(7, 2, false, 0, 2)]
    [InlineData(8, 3, true, 0, 6)]
    public void A_claim_pays_the_prize_once_or_twice_and_item_prizes_join_the_stock(int kind, int value, bool twice, long currency, long stock)
    {
        var (game, _, page) = Page(One(kind, value));
        using var _g = game;
        var data = game.Data;
        var coins = data.Coin;
        var diamonds = data.Diamond;
        var kindOf = (ItemResourceType)kind;
        // For a currency kind this is false and the stock count read next is left unchecked.
        var isItem = ItemStock.TryItemOf(kindOf, out var item);
        var stocked = data.AmountItemIngame(item);
        RewardKit.Click(page.spinButton);
        game.Engine.RunSeconds(8.5f);
        Assert.True(page.rewardPanel!.ActiveSelf);
        Assert.False(page.noThanksButton!.SceneObject.ActiveSelf);
        if (twice) RewardKit.Click(page.getX2RewardButton);
        else
        {
            // The plain claim is held back at first: its button is hidden when the panel opens and
            // shows after about three seconds.
            game.Engine.RunSeconds(3.1f);
            Assert.True(page.noThanksButton.SceneObject.ActiveSelf);
            RewardKit.Click(page.noThanksButton);
        }
        // One more click after the claim; the sums below must still show a single payment and
        // SpinProgress a single step.
        RewardKit.Click(page.noThanksButton);
        Assert.Equal(kindOf == ItemResourceType.Coin ? currency : 0, data.Coin - coins);
        Assert.Equal(kindOf == ItemResourceType.Diamond ? currency : 0, data.Diamond - diamonds);
        if (isItem) Assert.Equal(stock, data.AmountItemIngame(item) - stocked);
        Assert.Equal(1, data.SpinProgress);
        game.Engine.RunSeconds(1);
        Assert.False(page.rewardPanel.ActiveSelf);
    }

    [Fact]
    public void A_locked_hero_is_unlocked_when_the_wheel_stops_and_its_piece_then_pays_5000_coins()
    {
        var (game, _, page) = Page(new SpinConfig { TimeResetSpin = 6, ListTypeSpin = new[] { 1, SpinPopup.HeroKind }, ListValueSpin = new[] { 10, 4 }, ListPercentageSpin = new[] { 0f, 100f } });
        using var _g = game;
        Assert.False(game.Data.IsCharacterUnlocked(4));
        Assert.Equal(ItemResourceType.CharacterSpin, page.itemSpinDataInfo!.listItemSpin[1].itemType);
        RewardKit.Click(page.spinButton);
        game.Engine.RunSeconds(8.5f);
        Assert.True(game.Data.IsCharacterUnlocked(4));
        Assert.True(page.getItRewardButton!.SceneObject.ActiveSelf);
        Assert.False(page.getX2RewardButton!.SceneObject.ActiveSelf);
        var coins = game.Data.Coin;
        RewardKit.Click(page.getItRewardButton);
        // The hero was the prize, so this claim adds no coins. It turns the piece into coins for
        // later spins, and UpdateDataEnable must keep it so, now that the hero is owned.
        Assert.Equal(coins, game.Data.Coin);
        Assert.Equal(ItemResourceType.Coin, page.itemSpinDataInfo.listItemSpin[1].itemType);
        Assert.Equal(SpinPopup.CoinsForOwnedHero, page.itemSpinDataInfo.listItemSpin[1].rewardValue);
        page.UpdateDataEnable();
        Assert.Equal(SpinPopup.CoinsForOwnedHero, page.itemSpinDataInfo.listItemSpin[1].rewardValue);
    }

    [Fact]
    public void A_failed_ad_starts_no_spin_and_a_failed_double_leaves_the_panel_waiting()
    {
        var (game, clock, page) = Page(One(1, 150), ads: false);
        using var _g = game;
        // A spin stamped as just taken puts the page in cooldown, which brings up the ad button.
        game.Data.TimeSpin = MetaClock.Stamp(clock.Now);
        page.CheckTimeSpin();
        Assert.True(page.spinAdsButton!.SceneObject.ActiveSelf);
        RewardKit.Click(page.spinAdsButton);
        game.Engine.RunSeconds(1);
        Assert.False(page.wheel!.IsSpinning);
        Assert.True(page.btn_parant!.ActiveSelf);
        Assert.False(page.blockClick!.ActiveSelf);

        // Forces a free spin despite the cooldown, the way to reach the reward panel when ads
        // fail.
        page.isFreeSpin = true;
        page.spinButton!.SceneObject.SetActive(true);
        RewardKit.Click(page.spinButton);
        game.Engine.RunSeconds(8.5f);
        var coins = game.Data.Coin;
        RewardKit.Click(page.getX2RewardButton);
        Assert.Equal(coins, game.Data.Coin);
        Assert.True(page.rewardPanel!.ActiveSelf);
        // SpinProgress moves with a claim and not with a spin, so it stays at 0 while the panel
        // waits.
        Assert.Equal(0, game.Data.SpinProgress);
    }
}
