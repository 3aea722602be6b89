/// <summary>One skin of a hero.</summary>
public class SkinStatsInfo
{
    /// <summary>The skin's display name.</summary>
    public string skinName = "";
}
