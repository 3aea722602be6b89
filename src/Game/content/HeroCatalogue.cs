/// <summary>
/// The eight heroes of the collection. Hero 0 is free and carries city 1; the others cost coins, diamonds or
/// ads (see <see cref="RemoteConfigDefaults.HeroPrices"/>). Against an enemy of the default stats table (20 health,
/// 10 damage, both +20 % per enemy level) the free hero needs two shots at enemy level 1 and fourteen at level 30,
/// where two bites kill it: damage and health grow by percent per upgrade level and upgrade prices double per
/// level, so the last city asks for several upgrades on the squad.
/// </summary>
public static class HeroCatalogue
{
    /// <summary>A fresh catalogue (callers may change their copy).</summary>
    public static CharacterConfig Create() => new()
    {
        charConfig = new List<CharConfig>
        {
            Hero(0, "Rookie", CharacterNameType.Pistol, free: true,
                skins: new[] { "Rookie", "Street Rookie", "Night Watch", "Golden Rookie" }, adsSkins: new[] { 2 },
                Stats(health: 120, healthGrowth: 12, damage: 10, damageGrowth: 15, shootSpeed: 1.0f, moveSpeed: 6.0f,
                    crit: 10, range: 7.0f, coinCost: 100, diamondCost: 10)),
            Hero(1, "Ranger", CharacterNameType.Ak47, free: false,
                skins: new[] { "Ranger", "Desert Ranger", "Urban Ranger", "Commando", "Arctic Ranger" }, adsSkins: new[] { 2, 4 },
                Stats(health: 140, healthGrowth: 12, damage: 7, damageGrowth: 15, shootSpeed: 1.6f, moveSpeed: 6.0f,
                    crit: 8, range: 7.5f, coinCost: 150, diamondCost: 12)),
            Hero(2, "Buckshot", CharacterNameType.Shotgun, free: false,
                skins: new[] { "Buckshot", "Farmhand", "Road Warrior", "Sheriff" }, adsSkins: new[] { 1 },
                Stats(health: 180, healthGrowth: 14, damage: 9, damageGrowth: 15, shootSpeed: 0.8f, moveSpeed: 5.5f,
                    crit: 12, range: 5.0f, coinCost: 180, diamondCost: 14)),
            Hero(3, "Boomer", CharacterNameType.Bazoka, free: false,
                skins: new[] { "Boomer", "Demolisher", "Sapper", "Fireworks" }, adsSkins: new[] { 3 },
                Stats(health: 150, healthGrowth: 12, damage: 30, damageGrowth: 16, shootSpeed: 0.6f, moveSpeed: 5.2f,
                    crit: 10, range: 8.0f, coinCost: 250, diamondCost: 16)),
            Hero(4, "Gunner", CharacterNameType.Gatling, free: false,
                skins: new[] { "Gunner", "Heavy Metal", "Juggernaut", "Iron Bear" }, adsSkins: new[] { 2 },
                Stats(health: 220, healthGrowth: 15, damage: 5, damageGrowth: 15, shootSpeed: 2.2f, moveSpeed: 4.8f,
                    crit: 5, range: 7.0f, coinCost: 300, diamondCost: 18),
                condition: new ConditionCharacterUnlock { typeCondition = TypeConditionCharacterUnlock.DefeatBoss, worldCompleteID = 0 }),
            Hero(5, "Blaze", CharacterNameType.Flamethrower, free: false,
                skins: new[] { "Blaze", "Firefighter", "Magma", "Blue Flame" }, adsSkins: new[] { 1 },
                Stats(health: 200, healthGrowth: 14, damage: 4, damageGrowth: 16, shootSpeed: 1.0f, moveSpeed: 5.5f,
                    crit: 6, range: 4.5f, coinCost: 320, diamondCost: 20),
                condition: new ConditionCharacterUnlock { typeCondition = TypeConditionCharacterUnlock.CompleteWorld, worldCompleteID = 1 }),
            Hero(6, "Shade", CharacterNameType.Shuriken, free: false,
                skins: new[] { "Shade", "Crimson Shade", "Moonlight", "Jade Storm" }, adsSkins: new[] { 2 },
                Stats(health: 130, healthGrowth: 12, damage: 14, damageGrowth: 16, shootSpeed: 1.3f, moveSpeed: 6.8f,
                    crit: 20, range: 7.0f, coinCost: 280, diamondCost: 18),
                condition: new ConditionCharacterUnlock { AdsWatched = 6 }),
            Hero(7, "Volt", CharacterNameType.Witch, free: false,
                skins: new[] { "Volt", "Storm Caller", "Neon", "Thunderhead" }, adsSkins: new[] { 3 },
                Stats(health: 140, healthGrowth: 13, damage: 6, damageGrowth: 17, shootSpeed: 1.0f, moveSpeed: 6.0f,
                    crit: 10, range: 6.5f, coinCost: 400, diamondCost: 24),
                condition: new ConditionCharacterUnlock { typeCondition = TypeConditionCharacterUnlock.CompleteWorld, worldCompleteID = 2 }),
        },
    };

    /// <summary>
    /// Builds one catalogue entry with new config objects on each call. The enum name of the type
    /// supplies two asset keys, so Pistol gives "HeroPistol" and "Prefabs/Characters/Pistol", and
    /// renaming an enum member changes both strings. skinCount is taken from the skins array and
    /// each name becomes one SkinStatsInfo in the same order, so the count and the list can't drift
    /// apart. Keep the adsSkins numbers below that count, as with 2 and 4 for the five skins of
    /// hero 1. Without a condition the entry gets a default ConditionCharacterUnlock, so the field
    /// is not null; heroes 0 to 3 rely on this.
    /// </summary>
    private static CharConfig Hero(int id, string name, CharacterNameType type, bool free, string[] skins, int[] adsSkins,
        CharacterStatsInfo stats, ConditionCharacterUnlock? condition = null) => new()
    {
        nameCharater = name,
        id = id,
        type = type,
        characterStatsBaseData = new CharacterStatsBaseData { StatInfos = new List<CharacterStatsInfo> { stats } },
        skeletonDataAsset = "Hero" + type,
        objCharater = "Prefabs/Characters/" + type,
        isFreeChar = free,
        skinCount = skins.Length,
        selectedSkin = 0,
        listIdSkinAds = adsSkins,
        skinStatsBaseData = new SkinStatsBaseData { listSkinStatsInfoData = skins.Select(s => new SkinStatsInfo { skinName = s }).ToList() },
        conditionCharacterUnlock = condition ?? new ConditionCharacterUnlock(),
    };

    /// <summary>
    /// Makes the single stat row that Hero wraps in a list. The growth arguments are whole
    /// percents, so 12 means 12 % and not 0.12. The crit argument fills PercentCriticalDamage,
    /// while CriticalDamageIncrease is 2 for every hero: crit 20 on hero 6 changes only the former.
    /// The cost coefficient is also shared, so heroes differ in price only through coinCost and
    /// diamondCost. Keep the arguments named at the calls, because neighbours such as health,
    /// healthGrowth, damage and damageGrowth are all long and a swapped pair would still compile.
    /// </summary>
    private static CharacterStatsInfo Stats(long health, long healthGrowth, long damage, long damageGrowth, float shootSpeed,
        float moveSpeed, float crit, float range, long coinCost, long diamondCost) => new()
    {
        Version = "Base",
        MaxHealth = health,
        PercentMaxHealthPerLevel = healthGrowth,
        Damage = damage,
        PercentDamagePerLevel = damageGrowth,
        ShootSpeed = shootSpeed,
        MoveSpeed = moveSpeed,
        CriticalDamageIncrease = 2f,
        PercentCriticalDamage = crit,
        AttackRange = range,
        BaseUpgradeCost = coinCost,
        BaseDiamondUpgradeCost = diamondCost,
        UpgradeCostCoefficient = 2,
    };
}
