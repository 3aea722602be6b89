/// <summary>The boss catalogue, held by the configuration singleton as <see cref="GameConfig.bossConfig"/>.</summary>
public class BossConfig
{
    public List<BossInfoConfig> listBossInfo = new();

    /// <summary>The first row of that kind, or null.</summary>
    public BossInfoConfig? GetConfigBossByType(BossType type)
    {
        foreach (var row in listBossInfo)
            if (row.type == type) return row;
        return null;
    }

    /// <summary>The first row with that id, or null.</summary>
    public BossInfoConfig? GetConfigBossById(int id)
    {
        foreach (var row in listBossInfo)
            if (row.id == id) return row;
        return null;
    }
}
