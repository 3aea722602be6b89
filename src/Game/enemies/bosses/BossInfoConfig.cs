using CitySquad.Engine;

/// <summary>One row of the boss catalogue. The game reads only <see cref="id"/> and <see cref="type"/>; the rest
/// describes the boss for screens and templates.</summary>
public class BossInfoConfig
{
    public string nameBoss = "";
    /// <summary>The key of this boss in the saved defeat record.</summary>
    public int id;
    public BossType type;
    public Sprite? bossIcon;
    public TolletStatsBaseData zombieStatsBaseData = new();
    public SkeletonData? skeletonDataAsset;
}
