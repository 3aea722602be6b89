/// <summary>
/// The seven rows of the upgrade tab, in page order. A level costs fixed + 2 × per-level × level coins, so the first
/// levels cost two to three wins' money of the first city and later ones keep pace with the rising win money: a
/// player buying the cheapest upgrade or hero level between levels meets one at least every three wins.
/// </summary>
public static class UpgradeTable
{
    /// <summary>A fresh table.</summary>
    public static UpgradeResourceData Create() => new()
    {
        listResource = new[]
        {
            Row(UpgradeResourceType.Character, "HERO DAMAGE", "More damage per shot for every hero.", 150, 100, 30),
            Row(UpgradeResourceType.HP, "HERO HEALTH", "More health for every hero.", 150, 100, 30),
            Row(UpgradeResourceType.PowerUp, "POWER-UP", "The squad's power-up lasts longer.", 200, 100, 30),
            Row(UpgradeResourceType.Magnet, "MAGNET", "Heroes pull in coins from further away.", 150, 80, 20),
            Row(UpgradeResourceType.CoinMultiplier, "COIN BONUS", "More coins at the end of a level.", 250, 120, 30),
            Row(UpgradeResourceType.RocketRain, "ROCKET RAIN", "Stronger rocket rain.", 250, 120, 30),
            Row(UpgradeResourceType.Shockware, "SHOCKWAVE", "Stronger shockwave.", 250, 120, 30),
        },
    };

    /// <summary>The slot id of a kind on the page: its row's position.</summary>
    public static int SlotIdOf(UpgradeResourceType kind) => kind switch
    {
        UpgradeResourceType.Character => 0,
        UpgradeResourceType.HP => 1,
        UpgradeResourceType.PowerUp => 2,
        UpgradeResourceType.Magnet => 3,
        UpgradeResourceType.CoinMultiplier => 4,
        UpgradeResourceType.RocketRain => 5,
        _ => 6,
    };

    private static UpgradeResourceInfo Row(UpgradeResourceType kind, string name, string detail, long fixedCost, long perLevel, int maxLevel) => new()
    {
        type = kind,
        name = name,
        detail = detail,
        icon = MetaIcons.Upgrade(kind),
        defaultCostUpgrade = fixedCost,
        baseCostUpgradeLevel = perLevel,
        UpgradeCostCoefficient = 2,
        maxLevelUpgrade = maxLevel,
        upgradeEndStatsInfo = "%",
    };
}
