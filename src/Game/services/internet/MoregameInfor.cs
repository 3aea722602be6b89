/// <summary>One promoted game of the remote list "moregameInfor".</summary>
public class MoregameInfor
{
    public string GameName = "";
    public string IconLink = "";
    /// <summary>The game's store page.</summary>
    public string GameLink = "";
    /// <summary>Landscape full-screen artwork.</summary>
    public string FullLink = "";
    /// <summary>Portrait full-screen artwork.</summary>
    public string FullPortraitLink = "";
    /// <summary>Opened instead of the store page when not empty.</summary>
    public string AdjustLink = "";
    public bool Portrait;
    public bool Feature;
}
