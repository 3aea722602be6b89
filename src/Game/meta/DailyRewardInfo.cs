/// <summary>One day of <see cref="DailyRewardData"/>: a main and a second reward, and the last day's lists.</summary>
public class DailyRewardInfo
{
    /// <summary>Shown day.</summary>
    public string day = "";
    /// <summary>The last day of the table.</summary>
    public bool isLastDay;
    /// <summary>Kind of the main reward.</summary>
    public ItemResourceType mainItemResourceType;
    /// <summary>Kind of the second reward.</summary>
    public ItemResourceType subItemResourceType;
    /// <summary>Amount of the main reward.</summary>
    public int mainRewardValue;
    /// <summary>Amount of the second reward.</summary>
    public int subRewardValue;
    /// <summary>Main reward kinds of the last day.</summary>
    public List<ItemResourceType> lastDayMainItemResourceType = new();
    /// <summary>Main reward amounts of the last day.</summary>
    public List<int> lastDayMainRewardValue = new();
    /// <summary>Second reward kinds of the last day.</summary>
    public List<ItemResourceType> lastDaySubItemResourceType = new();
    /// <summary>Second reward amounts of the last day.</summary>
    public List<int> lastDaySubRewardValue = new();
}
