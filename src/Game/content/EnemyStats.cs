/// <summary>
/// The stat rows of every enemy kind at level 1. Tuned so each kind asks for a different answer from the squad:
/// the hound and the runner close in fast but fold quickly, the tank and the clown soak fire and hit hard up close,
/// the jumper and the acid thrower punish a squad that stands off, the coin carrier is a harmless, lucrative chase.
/// The jumper's reach (3.5) is shorter than a hero runs during one of its jumps, so a squad on the move lands it
/// out of reach, running on the ground where it can be hit.
/// </summary>
public static class EnemyStats
{
    /// <summary>A fresh stat asset for a kind; every call builds new rows, so tuning one enemy never touches another.</summary>
    public static TolletStatsBaseData For(TolletType kind) => new() { type = kind, statInfos = { Row(kind) } };

    /// <summary>The stat asset of boss 5's minion.</summary>
    public static TolletStatsBaseData MiniBoss5() => new()
    {
        type = TolletType.TolletNormal,
        statInfos = { new TolletStatsInfo { Version = "1", MaxHealth = 60, BaseDamage = 15, SecondDamage = 15, AttackSpeed = 1.1f, MoveSpeed = 4.2f, BaseAttackRange = 1.2f, SecondAttackRange = 4f, DropPer = 0 } },
    };

    /// <summary>The level-1 row of a kind.</summary>
    public static TolletStatsInfo Row(TolletType kind) => kind switch
    {
        TolletType.TolletBoss => R(400, 25, 25, 0.9f, 2.4f, 1.8f, 4f, 100),
        TolletType.TolletSpeed => R(25, 8, 8, 1.3f, 5.5f, 1.0f, 4f, 20),
        TolletType.TolletKiss => R(35, 12, 12, 1.1f, 3.4f, 1.1f, 4f, 20),
        TolletType.TolletTank => R(120, 20, 20, 0.7f, 2.0f, 1.5f, 4f, 30),
        TolletType.TolletJump => R(35, 12, 12, 1.0f, 3.2f, 1.1f, 3.5f, 20),
        TolletType.TolletCoin => R(30, 5, 5, 1.0f, 3.6f, 1.0f, 4f, 100),
        TolletType.TolletClown => R(70, 15, 15, 0.9f, 2.8f, 1.6f, 4f, 25),
        TolletType.TolletDog => R(20, 8, 8, 1.4f, 6.0f, 0.9f, 4f, 15),
        TolletType.TolletAxit => R(45, 8, 2, 1.0f, 2.6f, 1.1f, 9f, 25),
        _ => R(40, 10, 10, 1.0f, 3.0f, 1.2f, 4f, 20),
    };

    private static TolletStatsInfo R(long health, long damage, long second, float attackSpeed, float move, float reach, float secondReach, int drop) => new()
    {
        Version = "1",
        MaxHealth = health,
        PercentMaxHeathPerLevel = 20,
        BaseDamage = damage,
        SecondDamage = second,
        PercentDamagePerLevel = 20,
        AttackSpeed = attackSpeed,
        MoveSpeed = move,
        BaseAttackRange = reach,
        SecondAttackRange = secondReach,
        DropPer = drop,
    };
}
