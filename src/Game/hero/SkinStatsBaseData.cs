/// <summary>A hero's per-skin entries, by skin id.</summary>
public class SkinStatsBaseData
{
    public List<SkinStatsInfo> listSkinStatsInfoData = new();
}
