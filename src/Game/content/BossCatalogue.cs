/// <summary>
/// The twelve bosses: names, defeat-record ids (the boss number) and level-1 stat rows. Each city's bosses hit
/// harder and last longer than the last; the chargers and fliers are quick, the siege bosses slow and tough.
/// </summary>
public static class BossCatalogue
{
    private sealed record Row(BossType Type, string Name, long Health, long Damage, float AttackSpeed, float Move, float Reach, float SecondReach);

    private static readonly Row[] Rows =
    {
        new(BossType.Boss_1, "Goliath", 1500, 30, 1.0f, 2.6f, 2.6f, 4f),
        new(BossType.Boss_2, "Twin Guns", 1400, 24, 1.0f, 2.4f, 3.2f, 4f),
        new(BossType.Boss_3, "Wrecker", 1800, 32, 1.0f, 2.9f, 2.6f, 8f),
        new(BossType.Boss_4, "Storm King", 3200, 60, 1.0f, 2.5f, 3.0f, 4f),
        new(BossType.Boss_5, "Frost Warden", 2400, 36, 1.0f, 2.5f, 2.8f, 4f),
        new(BossType.Boss_6, "Siege Titan", 3000, 48, 1.0f, 2.3f, 2.8f, 4f),
        new(BossType.Boss_7, "Butcher", 1900, 34, 1.0f, 2.8f, 2.6f, 4f),
        new(BossType.Boss_8, "Pincer", 2100, 36, 0.9f, 2.6f, 2.8f, 4f),
        new(BossType.Boss_9, "Ram", 2300, 40, 1.0f, 3.0f, 2.6f, 4f),
        new(BossType.Boss_10, "Charger", 1700, 30, 1.0f, 3.2f, 2.6f, 4f),
        new(BossType.Boss_11, "Spewer", 2500, 40, 0.9f, 2.4f, 2.8f, 4f),
        new(BossType.Boss_12, "Night Wing", 2600, 42, 1.1f, 3.4f, 2.6f, 4f),
    };

    /// <summary>The catalogue with a row per boss kind.</summary>
    public static BossConfig Create()
    {
        var config = new BossConfig();
        foreach (var row in Rows)
            config.listBossInfo.Add(new BossInfoConfig { nameBoss = row.Name, id = (int)row.Type + 1, type = row.Type, zombieStatsBaseData = Stats(row.Type) });
        return config;
    }

    /// <summary>The display name of a boss kind.</summary>
    public static string NameOf(BossType type) => Find(type).Name;

    /// <summary>A fresh stat asset of a boss kind (of the enemy kind <see cref="TolletType.TolletBoss"/>, so pushes do not move it).</summary>
    public static TolletStatsBaseData Stats(BossType type)
    {
        var r = Find(type);
        return new TolletStatsBaseData
        {
            type = TolletType.TolletBoss,
            statInfos =
            {
                new TolletStatsInfo
                {
                    Version = "1", MaxHealth = r.Health, PercentMaxHeathPerLevel = 20, BaseDamage = r.Damage, SecondDamage = r.Damage,
                    PercentDamagePerLevel = 15, AttackSpeed = r.AttackSpeed, MoveSpeed = r.Move, BaseAttackRange = r.Reach,
                    SecondAttackRange = r.SecondReach, DropPer = 100,
                },
            },
        };
    }

    private static Row Find(BossType type) => Array.Find(Rows, r => r.Type == type) ?? Rows[0];
}
