using CitySquad.Engine;
/// <summary>What one wave brings: how many enemies, the rest between batches, their kind, level and entrance.</summary>
public class WaveInfo
{
    /// <summary>Enemies in the wave, and the size asked for each batch.</summary>
    public int countZombieSpawn;
    /// <summary>Rest in seconds after each batch before the wave refills.</summary>
    public float countdownTimeNextSpawnZombie = 1;
    /// <summary>The enemy kind, hence the pool key.</summary>
    public TolletType zombieType;
    /// <summary>The enemies' level, which scales their stats.</summary>
    public int levelZombie = 1;
    /// <summary>How they enter.</summary>
    public ZombieTypeSpawn zombieTypeSpawn;
}
