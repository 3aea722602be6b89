/// <summary>Which boss a boss row calls in, at which level and with which entrance.</summary>
public class BossInfor
{
    public BossType bossType;
    /// <summary>The boss's level for its stats.</summary>
    public int levelBoss = 1;
    public ZombieTypeSpawn zombieTypeSpawn;
}
