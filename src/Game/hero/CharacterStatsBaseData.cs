/// <summary>A hero's stats table. The in-level hero uses the row at its start index; the upgrade prices use row 0.</summary>
public class CharacterStatsBaseData
{
    public List<CharacterStatsInfo> StatInfos = new();
}
