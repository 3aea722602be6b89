/// <summary>One stat row of an enemy kind and its per-level scaling.</summary>
[Serializable]
public class TolletStatsInfo
{
    public string? Version;
    /// <summary>Health at level 1.</summary>
    public long MaxHealth = 20;
    /// <summary>Health added per level above 1, in percent of <see cref="MaxHealth"/>.</summary>
    public int PercentMaxHeathPerLevel = 20;
    /// <summary>Melee damage at level 1.</summary>
    public long BaseDamage = 10;
    /// <summary>Second damage at level 1 (the thrown acid).</summary>
    public long SecondDamage = 10;
    /// <summary>Damage added per level above 1, in percent of the level-1 value.</summary>
    public int PercentDamagePerLevel = 20;
    /// <summary>Time scale of the attack animations.</summary>
    public float AttackSpeed = 1f;
    /// <summary>Move speed in world units per second.</summary>
    public float MoveSpeed = 4f;
    /// <summary>Melee reach in world units.</summary>
    public float BaseAttackRange = 1f;
    /// <summary>Jump reach of the jumper, throw reach of the acid thrower, in world units.</summary>
    public float SecondAttackRange = 4f;
    /// <summary>Coin drop chance at death, in percent.</summary>
    public int DropPer = 20;

    /// <summary>Melee damage at a level (levels up to 1 give the base value).</summary>
    public long BaseDamageByLevel(int level) => Scale(BaseDamage, PercentDamagePerLevel, level);

    /// <summary>Second damage at a level.</summary>
    public long SecondDamageByLevel(int level) => Scale(SecondDamage, PercentDamagePerLevel, level);

    /// <summary>Maximum health at a level.</summary>
    public long HealthByLevel(int level) => Scale(MaxHealth, PercentMaxHeathPerLevel, level);

    /// <summary>value + (percent × (level − 1) × value) formed in 64-bit, taken to single precision, × 0.01, truncated.</summary>
    public static long Scale(long value, int percent, int level)
    {
        long steps = level > 1 ? level - 1 : 0;
        var product = (float)(percent * steps * value);
        return value + (long)(product * 0.01f);
    }
}
