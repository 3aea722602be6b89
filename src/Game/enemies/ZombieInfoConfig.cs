using CitySquad.Engine;

/// <summary>One entry of the enemy catalogue: name, id, kind, stat asset and skeleton.</summary>
[Serializable]
public class ZombieInfoConfig
{
    public string? nameZombie;
    public int id;
    public TolletType type;
    public TolletStatsBaseData? zombieStatsBaseData;
    public SkeletonData? skeletonData;
}
