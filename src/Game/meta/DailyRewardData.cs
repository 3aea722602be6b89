/// <summary>An authored daily reward table kept by <see cref="GameConfig"/>; the daily popup pays from its own amounts.</summary>
public class DailyRewardData
{
    /// <summary>Number of days in the table.</summary>
    public int dailyCount;
    /// <summary>Number of the last day.</summary>
    public int lastDailyCount;
    /// <summary>The days.</summary>
    public DailyRewardInfo[] listDailyRewardInfo = Array.Empty<DailyRewardInfo>();
}
