namespace Game.Tests.Meta;

public class EconomyTests
{
    /// <summary>A player who takes only the plain win money of each level (no picked-up coins, no ads, no daily
    /// reward) and buys the cheapest upgrade or level of the free hero between levels.</summary>
    [Fact]
    public void Buying_the_cheapest_upgrade_or_hero_level_between_levels_never_waits_more_than_three_wins()
    {
        var rows = UpgradeTable.Create().listResource;
        var levels = rows.ToDictionary(r => r.type, _ => 1);
        levels[UpgradeResourceType.Character] = 2;   // the first damage level is free
        var hero = HeroCatalogue.Create().charConfig[0].characterStatsBaseData.StatInfos[0];
        var heroLevel = 1;
        long coins = new DataField().Coin;
        var lastBuy = -1;
        var longestWait = 0;
        var table = ZombieLevelData.Authored();
        for (var level = 0; level < table.Count; level++)
        {
            coins += WinPopup.CoinWin(0, 0, table[level].WinMoney);
            var heroCost = GameConfig.CharacterStatsUpgradeFormula(hero.BaseUpgradeCost, hero.UpgradeCostCoefficient, heroLevel);
            var row = rows.Where(r => levels[r.type] < r.maxLevelUpgrade).MinBy(r => UpgradeSlotController.CostOf(r, levels[r.type]))!;
            var rowCost = UpgradeSlotController.CostOf(row, levels[row.type]);
            var cost = Math.Min(heroCost, rowCost);
            if (cost > coins) continue;
            coins -= cost;
            if (heroCost <= rowCost) heroLevel++; else levels[row.type]++;
            longestWait = Math.Max(longestWait, level - lastBuy);
            lastBuy = level;
        }
        longestWait = Math.Max(longestWait, table.Count - 1 - lastBuy);
        Assert.InRange(longestWait, 1, 3);
        Assert.All(rows, r => Assert.InRange(UpgradeSlotController.CostOf(r, 1), table[0].WinMoney * 2, table[0].WinMoney * 5));
    }
}
