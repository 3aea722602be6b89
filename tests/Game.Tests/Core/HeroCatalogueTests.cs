/*
 * Guards the built-in hero catalogue, the default unlock prices and the small calculations on the
 * hero configuration. The first two tests check that the shipped data agrees with itself and with
 * a new save. The last two use hand-made rows, so their results do not depend on the shipped
 * numbers.
 */
namespace Game.Tests.Core;

public class HeroCatalogueTests
{
    [Fact]
    public void Catalogue_holds_the_eight_heroes_with_unique_ids_and_kinds_that_have_hero_classes()
    {
        var catalogue = HeroCatalogue.Create();
        // Compares ids in order as well as by value, so the catalogue and ListIDCharacter have to
        // be changed together.
        Assert.Equal(GameConfig.ListIDCharacter, catalogue.charConfig.Select(c => c.id));
        Assert.Equal(8, catalogue.charConfig.Select(c => c.type).Distinct().Count());
        Assert.DoesNotContain(catalogue.charConfig, c => c.type is CharacterNameType.Archer or CharacterNameType.TwoPistol);
        Assert.Equal(new[] { 0 }, catalogue.charConfig.Where(c => c.isFreeChar).Select(c => c.id));
        Assert.Equal(CharacterNameType.Pistol, catalogue.charConfig[0].type);

        foreach (var hero in catalogue.charConfig)
        {
            Assert.Equal(hero.skinCount, hero.skinStatsBaseData.listSkinStatsInfoData.Count);
            // Skin 0 may not be an ad skin, and the upper bound is one less than the count because
            // skin ids start at zero.
            Assert.All(hero.listIdSkinAds, s => Assert.InRange(s, 1, hero.skinCount - 1));
            var row = Assert.Single(hero.characterStatsBaseData.StatInfos);
            Assert.True(row.Damage > 0 && row.MaxHealth > 0 && row.ShootSpeed > 0 && row.AttackRange > 0 && row.BaseUpgradeCost > 0);
        }
        // Hero 1 must have at least a skin with index 3.
        Assert.True(catalogue.charConfig[1].skinCount > 3);
    }

    [Fact]
    public void Default_unlock_terms_cover_every_hero_and_the_first_upgrade_fits_a_new_purse()
    {
        Assert.Equal(8, RemoteConfigDefaults.HeroPrices.Count);
        Assert.All(RemoteConfigDefaults.HeroPrices, p => Assert.True(GameConfig.TryParsePrice(p, out var t) && t.Type is "free" or "ads" or "coin" or "diamond"));
        Assert.StartsWith("free_", RemoteConfigDefaults.HeroPrices[0]);
        // A new save must be able to pay hero 0's base upgrade cost at once, so raising that cost
        // or lowering the starting coins can break this.
        Assert.True(new DataField().Coin >= HeroCatalogue.Create().charConfig[0].characterStatsBaseData.StatInfos[0].BaseUpgradeCost);
    }

    /// <summary>
    /// Growth is linear from level 1: 100 with 20 percent at level 3 is 100 plus two steps of 20,
    /// or 140, where compound growth would give 144. Levels 0 and 1 give the base value, and 19.5
    /// is cut to 19.
    /// </summary>
    [Theory]
    [InlineData(100, 20, 0, 100)]
    [InlineData(100, 20, 1, 100)]
    [InlineData(100, 20, 3, 140)]
    [InlineData(15, 10, 4, 19)]
    [InlineData(10, 10, 3, 12)]
    [InlineData(100, 1, 2, 101)]
    public void Stats_grow_by_percent_per_level_truncated(long value, long percent, int level, long expected)
    {
        var row = new CharacterStatsInfo { MaxHealth = value, PercentMaxHealthPerLevel = percent, Damage = value, PercentDamagePerLevel = percent };
        Assert.Equal(expected, row.HealthByLevel(level));
        Assert.Equal(expected, row.BaseDamageByLevel(level));
    }

    [Fact]
    public void Ad_skins_are_read_from_the_first_row_of_a_kind()
    {
        // Two rows share one kind, but only the first is consulted, so the second row's skin 3 is
        // not reported. A kind with no row gives false instead of an error.
        var config = new CharacterConfig
        {
            charConfig = new()
            {
                new CharConfig { id = 0, type = CharacterNameType.Ak47, listIdSkinAds = new[] { 2 } },
                new CharConfig { id = 1, type = CharacterNameType.Ak47, listIdSkinAds = new[] { 3 } },
            },
        };
        Assert.True(config.CheckIdSkinBuyWithAds(CharacterNameType.Ak47, 2));
        Assert.False(config.CheckIdSkinBuyWithAds(CharacterNameType.Ak47, 3));
        Assert.False(config.CheckIdSkinBuyWithAds(CharacterNameType.Witch, 2));
        Assert.Null(config.GetConfigCharaterById(9));
    }
}
