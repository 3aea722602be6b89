/// <summary>One stats row of a hero. Growth per level is a percentage of the level-1 value.</summary>
public class CharacterStatsInfo
{
    /// <summary>Label of the row.</summary>
    public string Version = "";
    /// <summary>Health at level 1.</summary>
    public long MaxHealth;
    /// <summary>Health added per health-upgrade level, in percent of <see cref="MaxHealth"/>.</summary>
    public long PercentMaxHealthPerLevel;
    /// <summary>Damage per shot at level 1.</summary>
    public long Damage;
    /// <summary>Damage added per damage-upgrade level, in percent of <see cref="Damage"/>.</summary>
    public long PercentDamagePerLevel;
    /// <summary>Time scale of the shoot animation.</summary>
    public float ShootSpeed;
    /// <summary>Move speed, units per second.</summary>
    public float MoveSpeed;
    /// <summary>Critical multiplier.</summary>
    public float CriticalDamageIncrease = 2f;
    /// <summary>Critical chance, percent.</summary>
    public float PercentCriticalDamage;
    /// <summary>Target range, units.</summary>
    public float AttackRange;
    /// <summary>Coin price of the first upgrade.</summary>
    public long BaseUpgradeCost;
    /// <summary>Diamond price of the first upgrade.</summary>
    public long BaseDiamondUpgradeCost;
    /// <summary>Growth factor of the upgrade price per level.</summary>
    public long UpgradeCostCoefficient;

    /// <summary>Health at a level: MaxHealth + truncate(float(MaxHealth × (level − 1) × percent) × 0.01); levels below 2 give MaxHealth.</summary>
    public long HealthByLevel(int level) => Grow(MaxHealth, PercentMaxHealthPerLevel, level);

    /// <summary>Damage at a level, grown like <see cref="HealthByLevel"/>.</summary>
    public long BaseDamageByLevel(int level) => Grow(Damage, PercentDamagePerLevel, level);

    private static long Grow(long value, long percent, int level)
    {
        long steps = level >= 2 ? level - 1 : 0;
        var product = value * steps * percent;
        return value + (long)((float)product * 0.01f);
    }
}
