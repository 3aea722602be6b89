/// <summary>The enemy catalogue asset.</summary>
public class ZombieConfig
{
    public List<ZombieInfoConfig> listZombieInfo = new();
}
