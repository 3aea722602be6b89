/*
 * Checks the reward effect, which keeps two balances: the real one (Coin, Diamond) is credited as
 * soon as an effect starts, and the shown one (CoinFake, DiamondFake) catches up as the icons
 * land. Tests start an effect, run the engine beyond the flight and compare the two. Further cases
 * cover empty rewards, a paused game, the spending label and a scene load in mid-flight, after
 * which the shown balance must still match the real one.
 */
using CitySquad.Engine;
using Game.Tests.Core;

namespace Game.Tests.Meta;

public class RewardEffectTests
{
    /// <summary>
    /// Shares are whole numbers and the last icon takes the remainder: 125 over 10 icons gives nine
    /// times 12 (108) and then 17. With a value of 3 only three icons fly, so none lands with
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(125L, 10, new long[] { 12, 12, 12, 12, 12, 12, 12, 12, 12, 17 })]
    [InlineData(3L, 10, new long[] { 1, 1, 1 })]
    [InlineData(7L, 1, new long[] { 7 })]
    public void Credit_is_at_once_and_the_shown_balance_rises_by_each_share_landing_on_the_total(long value, int icons, long[] shares)
    {
        using var game = MetaKit.Make();
        var data = game.Data;
        var before = data.Coin;
        var landings = new List<long>();
        var last = data.CoinFake;
        var ended = 0;
        // Both entry points, with and without a start position, must split and credit alike.
        foreach (var withPanel in new[] { true, false })
        {
            landings.Clear();
            last = data.CoinFake;
            var start = data.Coin;
            // Called at each landing and records the rise since the previous one, so the shown
            // balance has to be raised before the callback runs.
            void One() { landings.Add(data.CoinFake - last); last = data.CoinFake; }
            if (withPanel)
                AddItemEffectManager.Instance.ShowItemsUI(ItemResourceType.Coin, value, icons, 1, 1, 0, 0, 0.1f, 1, One, () => ended++, true, true);
            else
                AddItemEffectManager.Instance.ShowItemsUIWithStartPos(ItemResourceType.Coin, null, value, icons, 1, 1, 0, 0, 0.1f, 1, One, () => ended++, true, true);
            // No frame has run yet, so the credit cannot depend on the animation finishing.
            Assert.Equal(start + value, data.Coin);
            game.Engine.RunSeconds(4);
            Assert.Equal(shares, landings);
            Assert.Equal(data.Coin, data.CoinFake);
        }
        Assert.Equal(before + 2 * value, data.Coin);
        Assert.Equal(2, ended);
    }

    [Theory]
    [InlineData(0L)]
    [InlineData(-5L)]
    public void A_value_of_zero_or_less_does_nothing_at_all(long value)
    {
        using var game = MetaKit.Make();
        var coins = game.Data.Coin;
        var called = false;
        // Both callbacks set the same flag, so neither a landing nor an end may be reported for a
        // value that is not positive.
        AddItemEffectManager.Instance.ShowItemsUI(ItemResourceType.Coin, value, 10, 1, 1, 0, 0, 0.1f, 1, () => called = true, () => called = true, true, true);
        AddItemEffectManager.Instance.ShowItemsUIWithStartPos(ItemResourceType.Coin, null, value, 10, 1, 1, 0, 0, 0.1f, 1, () => called = true, () => called = true, true, true);
        game.Engine.RunSeconds(3);
        Assert.False(called);
        Assert.Equal(coins, game.Data.Coin);
    }

    [Fact]
    public void Diamonds_fly_while_paused_and_raise_only_the_diamond_shown_balance()
    {
        using var game = MetaKit.Make();
        var data = game.Data;
        var coinsShown = data.CoinFake;
        // The flight must run on unscaled time, or rewards given in a paused game would never
        // land.
        game.Engine.Time.TimeScale = 0;
        var ended = false;
        AddItemEffectManager.Instance.ShowItemsUI(ItemResourceType.Diamond, 25, 10, 1, 1, 0, 0, 0.1f, 1, null, () => ended = true, true, true);
        // The real balance already holds the 25, so the shown one trails it by that amount until
        // the icons arrive.
        Assert.Equal(data.Diamond - 25, data.DiamondFake);
        game.Engine.RunSeconds(4);
        Assert.True(ended);
        Assert.Equal(data.Diamond, data.DiamondFake);
        Assert.Equal(coinsShown, data.CoinFake);
        Assert.Equal(GameTool.eSoundName.CollectDiamond, AddItemEffectManager.GetNameAudio(ItemResourceType.Diamond));
        // Heal has no sound of its own here and gets the coin sound.
        Assert.Equal(GameTool.eSoundName.CollectCoin, AddItemEffectManager.GetNameAudio(ItemResourceType.Heal));
    }

    [Fact]
    public void No_icons_with_a_positive_value_credits_and_ends_without_raising_the_shown_balance()
    {
        using var game = MetaKit.Make();
        var data = game.Data;
        var shown = data.CoinFake;
        var ended = false;
        // With zero icons nothing lands, so nothing raises the shown balance: it stays 50 behind
        // the real one, yet the end callback must still run so that callers waiting for it go on.
        AddItemEffectManager.Instance.ShowItemsUI(ItemResourceType.Coin, 50, 0, 1, 1, 0, 0, 0.1f, 1, null, () => ended = true, true, true);
        game.Engine.RunSeconds(2);
        Assert.True(ended);
        Assert.Equal(shown, data.CoinFake);
        Assert.Equal(shown + 50, data.Coin);
    }

    [Fact]
    public void Spending_shows_the_minus_label_below_its_counter_and_changes_no_balance()
    {
        using var game = MetaKit.Make();
        var e = game.Engine;
        var manager = AddItemEffectManager.Instance;
        // The label is placed relative to the currency bar, so the bar must exist and have had a
        // frame before anything is spent.
        var bar = CurrencyUIManager.Build(ScreenParts.Canvas(e, "Screen", 0).Transform);
        e.RunFrames(1);
        foreach (var (kind, spend, counter) in new[] { (ItemResourceType.Coin, manager.groupSpendCoin!, bar.coinText!), (ItemResourceType.Diamond, manager.groupSpendDiamond!, bar.diamondText!) })
        {
            var coins = game.Data.Coin;
            Assert.False(spend.SceneObject.ActiveSelf);
            // Only shows the label; the caller takes the money, hence the unchanged coins below.
            manager.SpendCurrency(kind, 250);
            e.RunFrames(1);
            Assert.True(spend.SceneObject.ActiveInHierarchy);
            Assert.Equal("-250", spend.valueText!.Text);
            Assert.Equal(spend.colorTextSpend, spend.valueText.Color);
            Assert.Equal(coins, game.Data.Coin);
            var label = spend.SceneObject.RectTransform!.GetScreenRect();
            var pill = counter.Transform.Parent!.SceneObject.RectTransform!.GetScreenRect();
            // Screen y grows downward. For a counter whose lower edge is at 100, the label's top
            // must lie between 95 and 125, and the centres must be less than 25 apart sideways.
            Assert.True(Math.Abs(label.center.X - pill.center.X) < 25 && label.y - (pill.y + pill.height) is > -5 and < 25, $"label {label} under counter {pill}");
        }
    }

    [Fact]
    public void A_scene_load_during_a_flight_leaves_the_shown_balance_on_the_saved_one()
    {
        using var game = Game.Tests.Level.LevelFlowRunTests.Start(autoplay: false);
        var e = game.Engine;
        var data = game.Data;
        // Subscribed before the load is requested, so the home scene cannot slip past unnoticed.
        var loads = MetaKit.Loads(game);
        LevelEndFlow.Current = new LevelEndFlow { CoinCollect = 250 };
        AFramework.UI.CanvasManager.Push(AFramework.UI.GlobalUIInfo.LosePopup);
        e.RunSeconds(0.6f);
        // The 250 are credited at once and the shown balance starts 250 lower, so anything above
        // that means an icon has landed. The next check makes sure that others are still flying
        // when the scene changes.
        Assert.True(e.RunUntil(() => data.CoinFake > data.Coin - 250, maxFrames: 120), "the first icons land");
        Assert.True(data.CoinFake < data.Coin, "the flight is still under way");
        SceneLoadManager.Instance.LoadSceneHome();
        Assert.True(e.RunUntil(() => loads.Count > 0, maxFrames: 60 * 5));
        e.RunSeconds(3);
        // The icons still in the air when the load began must not leave their shares missing from
        // the shown balance.
        Assert.Equal(data.Coin, data.CoinFake);
    }
}
