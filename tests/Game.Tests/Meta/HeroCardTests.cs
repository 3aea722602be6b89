/*
 * Tests the hero card's upgrade buttons, its texts and its event listeners. Card builds one on a
 * bare canvas for a given hero, and the tests then change the save data, post an event or click,
 * and check that card and save agree.
 */
using CitySquad.Engine;
using Game.Tests.Core;
using GameTool;

namespace Game.Tests.Meta;

public class HeroCardTests
{
    /// <summary>
    /// The id has to be set before the unlock check, which fills the card for that hero.
    /// </summary>
    private static (TestGame Game, UpgradeCharacter Card) Card(int position)
    {
        var game = MetaKit.Make();
        var canvas = ScreenParts.Canvas(game.Engine, "Cards", 0);
        var card = HeroCard.Build(canvas.Transform, System.Numerics.Vector2.Zero);
        card.id = position;
        card.CheckCharacterUnlock();
        game.Engine.RunFrames(1);
        return (game, card);
    }

    /// <summary>
    /// For the hero upgraded last, a balance equal to the price brings up the ad button, and one
    /// coin more the coin button. For any other hero the exact price is enough for coins.
    /// </summary>
    [Theory]
    [InlineData(false, 0, true)]
    [InlineData(true, 0, false)]
    [InlineData(true, 1, true)]
    public void The_hero_upgraded_last_offers_its_ad_once_the_price_reaches_the_balance(bool upgradedLast, long coinsOverPrice, bool coinButton)
    {
        var (game, card) = Card(0);
        using var _ = game;
        var data = game.Data;
        data.LastCharacterUpgrade = upgradedLast ? 0 : 5;
        data.Coin = GameConfig.Instance.GetCoinUpgradeChar(0, 1) + coinsOverPrice;
        // The card redraws on this event, so it has to follow the change of balance.
        EventDispatcher.PostEvent(EventID.UpdateData);
        Assert.Equal(coinButton, card.buyCoinBtn!.SceneObject.ActiveSelf);
        Assert.Equal(!coinButton, card.buyAdsBtn!.SceneObject.ActiveSelf);
        Assert.False(card.buyDiamondBtn!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_coin_upgrade_with_exactly_the_price_raises_the_heros_own_level_and_the_card_follows()
    {
        var (game, card) = Card(0);
        using var _ = game;
        var data = game.Data;
        var price = GameConfig.Instance.GetCoinUpgradeChar(0, 1);
        data.Coin = price;
        card.buyCoinBtn!.OnClick.Invoke();
        Assert.Equal((0L, 2, 0), (data.Coin, data.GetCharacterData(0)!.Level, data.LastCharacterUpgrade));
        Assert.Equal("2", card.levelTxt!.Text);
        Assert.Equal(AbbrevationUtility.AbbreviateNumber(GameConfig.Instance.GetCoinUpgradeChar(0, 2)), card.priceCoinTxt!.Text);
        var row = GameConfig.Instance.characterConfig.GetConfigCharaterById(0)!.characterStatsBaseData.StatInfos[0];
        Assert.Equal(row.BaseDamageByLevel(2).ToString(), card.currDmgTxt!.Text);
        // The balance is now 0, so this click must change nothing. The ad then raises the level to
        // 3 without coins.
        card.buyCoinBtn.OnClick.Invoke();
        Assert.Equal(2, data.GetCharacterData(0)!.Level);
        card.buyAdsBtn!.OnClick.Invoke();
        Assert.Equal(3, game.Restart().Data.GetCharacterData(0)!.Level);
    }

    [Fact]
    public void A_card_switched_off_and_on_listens_once_to_each_of_its_events()
    {
        var (game, card) = Card(1);
        using var _ = game;
        var ids = new[] { EventID.UpdateData, EventID.UpdatePlayerStats, EventID.ChangeSkin };
        var before = ids.Select(EventDispatcher.ListenerCount).ToArray();
        card.SceneObject.SetActive(false);
        // Switching off must remove exactly one listener for each event.
        Assert.Equal(before.Select(n => n - 1), ids.Select(EventDispatcher.ListenerCount));
        card.SceneObject.SetActive(true);
        card.SceneObject.SetActive(false);
        card.SceneObject.SetActive(true);
        // A listener added twice, or not removed, would leave a higher count than before.
        Assert.Equal(before, ids.Select(EventDispatcher.ListenerCount));
        Assert.Equal(GameConfig.Instance.GetNameCharById(1, 0), card.nameSkinText!.Text);
    }
}
