/*
 * Checks the upgrade slots: what a level costs in coins or ads, what a slot shows, and how a level
 * is bought. Home opens the home screen and indexes the slots by upgrade type. Tests change the
 * game data directly and then post UpdateData, because the slots redraw on that event and not on
 * the change itself. A click buys with coins when they cover the cost and otherwise counts an ad
 * toward the level. The last test follows the free first damage level and its lesson.
 */
using CitySquad.Engine;
using Game.Tests.Core;
using GameTool;

namespace Game.Tests.Meta;

public class UpgradeTabTests
{
    /// <summary>
    /// The cost is 500 plus 100 for each level: 600 at level 1, 1000 at level 5 and 10,400 at level
    /// 99.
    /// </summary>
    [Theory]
    [InlineData(1, 600)]
    [InlineData(2, 700)]
    [InlineData(5, 1000)]
    [InlineData(99, 10_400)]
    public void The_default_row_costs_its_fixed_part_plus_one_hundred_a_level(int level, long cost) =>
        Assert.Equal(cost, UpgradeSlotController.CostOf(new UpgradeResourceInfo(), level));

    /// <summary>
    /// 600 over 300 gives 2 ads. 2000 over 300 is above 6 and is held at 3, 200 over 300 is raised
    /// to 1, and a rate of 0 gives 1 in place of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(600, 300, 2)]
    [InlineData(2000, 300, 3)]
    [InlineData(200, 300, 1)]
    [InlineData(600, 0, 1)]
    public void A_level_takes_the_cost_over_the_coins_per_ad_in_ads_kept_within_one_to_three(long cost, int coinsPerAd, int ads) =>
        Assert.Equal(ads, UpgradeSlotController.AdsPerLevel(cost, coinsPerAd));

    private static (TestGame Game, Dictionary<UpgradeResourceType, UpgradeSlotController> Slots, FakeAds Ads) Home()
    {
        var (game, _, ads) = HeroPageTests.Home();
        // ToDictionary throws on a repeated key, so this also requires that no two slots share an
        // upgrade type.
        var slots = game.Engine.FindObjectsOfType<UpgradeSlotController>().ToDictionary(s => s.upgradeType);
        return (game, slots, ads);
    }

    [Fact]
    public void Seven_slots_show_price_ad_counter_or_max_by_the_coins_and_the_level()
    {
        var (game, slots, _) = Home();
        using var __ = game;
        Assert.Equal(7, slots.Count);
        var data = game.Data;
        var magnet = slots[UpgradeResourceType.Magnet];
        var cost = magnet.CurrentCostUpgrade();
        // One coin short is the nearest case that still shows the ad counter; the exact cost below
        // switches to the price.
        data.Coin = cost - 1;
        EventDispatcher.PostEvent(EventID.UpdateData);
        Assert.Equal($"0/{magnet.MaxCountAdsUpgradeOfLevel()}", magnet.valueUpgradeText!.Text);
        Assert.Equal("LV.1 <color=green>+20%</color>", magnet.infoLevelText!.Text);
        data.Coin = cost;
        EventDispatcher.PostEvent(EventID.UpdateData);
        Assert.Equal(AbbrevationUtility.AbbreviateNumber(cost), magnet.valueUpgradeText.Text);
        Assert.True(magnet.noti!.ActiveSelf);

        var health = slots[UpgradeResourceType.HP];
        var pistol = GameConfig.Instance.characterConfig.GetConfigCharacterByType(CharacterNameType.Pistol)!.characterStatsBaseData.StatInfos[0];
        // Starts from level 1, so 29 upgrades reach level 30, where the price gives way to MAX.
        for (var i = 1; i < 30; i++) data.Upgrade(UpgradeResourceType.HP);
        EventDispatcher.PostEvent(EventID.UpdateData);
        Assert.Equal("MAX", health.valueUpgradeText!.Text);
        Assert.False(health.upgradeButton!.Interactable);
        Assert.False(health.currencyObject!.ActiveSelf);
        Assert.Equal($"LV.30 <color=green>+{pistol.PercentMaxHealthPerLevel * 30}%</color>", health.infoLevelText!.Text);
    }

    [Fact]
    public void Coins_equal_to_the_cost_buy_a_level_and_reset_the_ads_counted_toward_it()
    {
        var (game, slots, ads) = Home();
        using var __ = game;
        var data = game.Data;
        var rocket = slots[UpgradeResourceType.RocketRain];
        data.Coin = 0;
        EventDispatcher.PostEvent(EventID.UpdateData);
        var needed = rocket.maxCountAdsUpgradeOfLevel;
        // Stops one ad short of the level, so the count can be seen both in the data and after a
        // restart.
        for (var i = 0; i < needed - 1; i++) rocket.UpgradeButtonClick();
        Assert.Equal(needed - 1, data.GetUpgradeSlotData(rocket.upgradeSlotId).countAdsRewarded);
        Assert.Equal(needed - 1, game.Restart().Data.GetUpgradeSlotData(UpgradeTable.SlotIdOf(UpgradeResourceType.RocketRain)).countAdsRewarded);
        // Makes the first game's engine current again after the restart, so the events and clicks
        // below reach its slots.
        EngineContext.Current = game.Engine;
        var cost = rocket.CurrentCostUpgrade();
        data.Coin = cost;
        EventDispatcher.PostEvent(EventID.UpdateData);
        var upgraded = new List<object?>();
        EventDispatcher.RegisterListener(EventID.Upgrade, (_, kind) => upgraded.Add(kind));
        rocket.upgradeButton!.OnClick.Invoke();
        // The coins are spent to 0, the level goes from 1 to 2, and the ads already counted toward
        // that level are cleared, not carried over.
        Assert.Equal((0L, 2, 0), (data.Coin, data.GetUpgradeData(UpgradeResourceType.RocketRain).level, data.GetUpgradeSlotData(rocket.upgradeSlotId).countAdsRewarded));
        Assert.Equal(new object?[] { UpgradeResourceType.RocketRain }, upgraded);

        // With no coins left the click asks for an ad, and a failed one must not be counted.
        ads.Success = false;
        rocket.UpgradeButtonClick();
        Assert.Equal(0, data.GetUpgradeSlotData(rocket.upgradeSlotId).countAdsRewarded);
        ads.Success = true;
        // A full set of ads buys the level without coins and posts the same Upgrade event as a
        // purchase.
        for (var i = 0; i < rocket.maxCountAdsUpgradeOfLevel; i++) rocket.UpgradeButtonClick();
        Assert.Equal((3, 0), (data.GetUpgradeData(UpgradeResourceType.RocketRain).level, data.GetUpgradeSlotData(rocket.upgradeSlotId).countAdsRewarded));
        Assert.Equal(new object?[] { UpgradeResourceType.RocketRain, UpgradeResourceType.RocketRain }, upgraded);
    }

    [Fact]
    public void The_free_first_damage_level_is_taught_only_while_the_upgrade_page_shows_and_costs_nothing()
    {
        var (game, slots, _) = Home();
        using var __ = game;
        var e = game.Engine;
        var ui = GamePlayUI.instance;
        var damage = slots[UpgradeResourceType.Character];
        var coins = game.Data.Coin;
        // Waits longer than the 2.5 seconds the lesson is given on the upgrade page, so its
        // absence here is not a matter of time.
        e.RunSeconds(3);
        Assert.Equal("FREE", damage.valueUpgradeText!.Text);
        Assert.False(ui.blockClick!.SceneObject.ActiveSelf, "the home page opens without the lesson's blocker");
        Assert.False(damage.TutorialActive);

        ui.ShowPage(GamePlayUI.UpgradesPage);
        e.RunSeconds(2.5f);
        Assert.True(damage.TutorialActive);
        Assert.True(ui.blockClick.SceneObject.ActiveSelf);
        Assert.True(damage.handTouchObj!.ActiveSelf);
        // The first hit at the button's centre must be the button's own image; were the blocker in
        // front, the player could not finish the lesson.
        Assert.Same(damage.upgradeButton!.GetComponent<Image>(), e.UI.RaycastAll(damage.upgradeButton.SceneObject.RectTransform!.GetScreenCenter())[0].Graphic);

        ui.ShowPage(GamePlayUI.HeroesPage);
        e.RunFrames(2);
        Assert.False(ui.blockClick.SceneObject.ActiveSelf, "leaving the page ends the lesson");
        Assert.False(damage.TutorialActive);

        // Leaving the page ended the lesson without using up the free level, so it starts again on
        // return.
        ui.ShowPage(GamePlayUI.UpgradesPage);
        e.RunSeconds(2.5f);
        Assert.True(damage.TutorialActive);
        damage.upgradeButton.OnClick.Invoke();
        e.RunFrames(2);
        Assert.Equal((coins, 2), (game.Data.Coin, game.Data.GetUpgradeData(UpgradeResourceType.Character).level));
        Assert.False(ui.blockClick.SceneObject.ActiveSelf);
        Assert.False(damage.handTouchObj.ActiveSelf);
        // The slot must be left without a Canvas once the lesson is over.
        Assert.Null(damage.GetComponent<Canvas>());
        Assert.NotEqual("FREE", damage.valueUpgradeText.Text);
        game.AssertNoErrors();
    }
}
