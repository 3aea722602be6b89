/// <summary>How often one boss has been defeated.</summary>
public class BossDefeatLevelData
{
    public int bossID;
    public int defeatTimes;
}
