/// <summary>A spawn entry: which kind, at what level, how many and how they enter.</summary>
[Serializable]
public class ZombieInfo
{
    public string? nameZombie;
    public TolletType zombieType;
    public float levelZombie;
    public int countZombieSpawn;
    public ZombieTypeSpawn zombieTypeSpawn;
}
