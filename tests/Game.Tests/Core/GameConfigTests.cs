/*
 * Pins down the price rules in GameConfig: upgrade costs by level, hero unlock terms parsed from
 * "type_price" texts, and shop prices in diamonds or coins. The formula and parsing tests call
 * static methods alone, while the others build a TestGame and read its Config. Unlock terms come
 * from a static price list that SetPriceList replaces, so tests that touch it empty it before and
 * after. FirebaseFixture adds the remote-config component for the one test that delivers prices
 * through its callback.
 */
using Kelvor.FirebaseService;

namespace Game.Tests.Core;

public class GameConfigTests
{
    /// <summary>
    /// The price is the base times the coefficient raised to level minus one, so levels 0 and 1
    /// both cost the base and level 5 costs 100 times 16. Fractions are cut off, 337.5 giving 337,
    /// and a result too large for a long stops at long.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(100, 2f, 0, 100)]
    [InlineData(100, 2f, 1, 100)]
    [InlineData(100, 2f, 2, 200)]
    [InlineData(100, 2f, 5, 1600)]
    [InlineData(150, 1.5f, 3, 337)]
    [InlineData(100, 2f, 80, long.MaxValue)]
    public void Coin_growth_formula(long baseValue, float coefficient, int level, long expected) =>
        Assert.Equal(expected, GameConfig.CharacterStatsUpgradeFormula(baseValue, coefficient, level));

    /// <summary>
    /// Levels 0 and 1 again share a price, but the growth is far gentler than for coins: level 6
    /// costs 21 here, while the coin rule with base 10 and coefficient 2 would give 320.
    /// </summary>
    [Theory]
    [InlineData(0, 11)]
    [InlineData(1, 11)]
    [InlineData(2, 13)]
    [InlineData(3, 14)]
    [InlineData(4, 16)]
    [InlineData(5, 18)]
    [InlineData(6, 21)]
    public void Diamond_growth_formula_with_base_10_and_coefficient_2(int level, long expected) =>
        Assert.Equal(expected, GameConfig.CharacterStatsUpgradeDiamondFormula(10, 2f, level));

    [Fact]
    public void Hero_upgrade_prices_come_from_stats_row_zero_with_fixed_fallbacks()
    {
        using var game = new TestGame();
        var c = game.Config;
        Assert.Equal(new long[] { 100, 100, 200, 400 }, new[] { 0, 1, 2, 3 }.Select(l => c.GetCoinUpgradeChar(0, l)));
        Assert.Equal(11, c.GetDiamondUpgradeChar(0, 0));
        // An id missing from the catalogue gets the fixed prices, 1000 coins and 3 diamonds,
        // instead of an error.
        Assert.Equal((1000, 3), (c.GetCoinUpgradeChar(12, 1), c.GetDiamondUpgradeChar(12, 1)));
        // A hero that exists but has no stats row must end in the same fixed prices.
        c.characterConfig.charConfig[2].characterStatsBaseData.StatInfos.Clear();
        Assert.Equal((1000, 3), (c.GetCoinUpgradeChar(2, 1), c.GetDiamondUpgradeChar(2, 1)));
    }

    /// <summary>
    /// Exactly two parts are accepted and the second must fit a long, so an extra part, an empty
    /// number or an overflowing one makes the parse return false. On failure only the return value
    /// is checked.
    /// </summary>
    [Theory]
    [InlineData("coin_1500", "coin", 1500L)]
    [InlineData("free_0", "free", 0L)]
    [InlineData("ads_3_extra", null, 0L)]
    [InlineData("coin", null, 0L)]
    [InlineData("coin_", null, 0L)]
    [InlineData("diamond_x", null, 0L)]
    [InlineData("coin_99999999999999999999", null, 0L)]
    [InlineData("", null, 0L)]
    public void Price_entries_parse_as_type_and_64_bit_price(string entry, string? type, long price)
    {
        var ok = GameConfig.TryParsePrice(entry, out var p);
        Assert.Equal(type is not null, ok);
        if (ok) Assert.Equal((type, price), (p.Type, p.Price));
    }

    [Fact]
    public void Unlock_terms_fall_back_to_the_default_at_the_same_position()
    {
        using var game = new TestGame();
        var c = game.Config;
        // With an empty list each hero takes the default at its own position.
        GameConfig.SetPriceList(Array.Empty<string>());
        Assert.Equal(("free", 0L), (c.GetUnlockCharType(0), c.GetUnlockCharPrice(0)));
        Assert.Equal(("diamond", 90L), (c.GetUnlockCharType(7), c.GetUnlockCharPrice(7)));

        // The unreadable third entry must keep its place: hero 2 falls back to its own default,
        // ads 3, and diamond_7 still belongs to hero 3. Hero 5 lies past the end of this list and
        // takes its default too.
        GameConfig.SetPriceList(new[] { "ads_2", "coin_500", "garbage", "diamond_7" });
        Assert.Equal(("ads", 2L), (c.GetUnlockCharType(0), c.GetUnlockCharPrice(0)));
        Assert.Equal(("ads", 3L), (c.GetUnlockCharType(2), c.GetUnlockCharPrice(2)));
        Assert.Equal(("diamond", 7L), (c.GetUnlockCharType(3), c.GetUnlockCharPrice(3)));
        Assert.Equal(("coin", 8000L), (c.GetUnlockCharType(5), c.GetUnlockCharPrice(5)));
        Assert.Equal(("ads", 2L), (c.GetUnlockCharType(9), c.GetUnlockCharPrice(9)));
        Assert.Contains(game.Warnings, w => w.Contains("\"garbage\""));
        GameConfig.SetPriceList(Array.Empty<string>());
    }

    [Fact]
    public async Task Remote_price_list_is_swapped_whole_on_the_worker_thread()
    {
        using var game = new TestGame();
        // The list is process-wide: start from an empty one whatever an earlier test loaded.
        GameConfig.SetPriceList(Array.Empty<string>());
        try
        {
            game.Root!.AddFirebaseRemote();
            game.Engine.RunFrames(1);
            // Keeps a reference to the old list, to show later that it was left untouched.
            var before = GameConfig.ListCharacter;
            FirebaseRemote.Instance.buyCharacterConfig = new BuyCharacterConfig { ListPriceCharacter = new[] { "free_0", "coin_10" } };

            // Runs the callback on a pool thread. It throws if nothing has subscribed, so the
            // component and the frame above must come first.
            await Task.Run(() => FirebaseRemote.OnSetDataCompleted!.Invoke());

            var after = GameConfig.ListCharacter;
            // A different object must be published while the old one stays empty. A reader holding
            // the earlier list therefore never sees it half filled.
            Assert.NotSame(before, after);
            Assert.Empty(before);
            Assert.Equal(new[] { "free:0", "coin:10" }, after.Select(p => $"{p.Type}:{p.Price}"));
            Assert.Equal(10, game.Config.GetUnlockCharPrice(1));
        }
        finally
        {
            // Both the price list and the callback are static, so they are cleared even when an
            // assertion fails; otherwise later tests would inherit them.
            GameConfig.SetPriceList(Array.Empty<string>());
            FirebaseRemote.OnSetDataCompleted = null;
        }
    }

    [Fact]
    public void Lookups_by_id_and_skin_names()
    {
        using var game = new TestGame();
        var c = game.Config;
        Assert.True(c.IsCharacterCommingSoon(8));
        Assert.False(c.IsCharacterCommingSoon(7));
        // Ids outside the list, above or below, give 0, which is also the id of the first hero.
        Assert.Equal((5, 0, 0), (c.GetIdCharacterByIdInList(5), c.GetIdCharacterByIdInList(8), c.GetIdCharacterByIdInList(-1)));

        var names = c.characterConfig.charConfig[1].skinStatsBaseData.listSkinStatsInfoData.Select(s => s.skinName).ToArray();
        Assert.Equal(names[^1], c.GetNameCharById(1, names.Length - 1));
        // A skin index past the end or below zero falls back to the first skin's name, while an
        // unknown hero gives "No Name".
        Assert.Equal(names[0], c.GetNameCharById(1, names.Length));
        Assert.Equal(names[0], c.GetNameCharById(1, -2));
        Assert.Equal("No Name", c.GetNameCharById(42, 0));
    }

    [Fact]
    public void Shop_prices_in_diamonds_from_the_remote_record_and_in_coins_from_the_dearest_upgrade()
    {
        using var game = new TestGame();
        var shop = RemoteConfigDefaults.ShopItemIngame();
        Assert.Equal(shop.HealthPackDiamond, GameConfig.PriceShopItemIngame(ItemIngameType.Heal, true));
        Assert.Equal(shop.RocketDiamond, GameConfig.PriceShopItemIngame(ItemIngameType.RocketRain, true));
        // BlackHole is charged the health pack price in diamonds.
        Assert.Equal(shop.HealthPackDiamond, GameConfig.PriceShopItemIngame(ItemIngameType.BlackHole, true));

        // Leaving only hero 0 at level 4 makes the dearest upgrade predictable: 100 times 2 to the
        // power 3 is 800. The coin prices below follow from it, 320 being 40 percent, 640 being 80
        // percent and 800 the full amount.
        game.Data.Data.ListCharacterData.RemoveAll(r => r.Id != 0);
        game.Data.Data.ListCharacterData[0].Level = 4;
        Assert.Equal(800, game.Data.HighestCoinUpgradeCharacterCurrent());
        Assert.Equal(320, GameConfig.PriceShopItemIngame(ItemIngameType.Heal, false));
        Assert.Equal(640, GameConfig.PriceShopItemIngame(ItemIngameType.RocketRain, false));
        Assert.Equal(800, GameConfig.PriceShopItemIngame(ItemIngameType.Shield, false));
    }
}

internal static class FirebaseFixture
{
    /// <summary>
    /// Creates the component on a child object of the given root.
    /// </summary>
    public static void AddFirebaseRemote(this CitySquad.Engine.SceneObject root) =>
        root.Engine.CreateObject(nameof(FirebaseRemote), root.Transform).AddComponent<FirebaseRemote>();
}
