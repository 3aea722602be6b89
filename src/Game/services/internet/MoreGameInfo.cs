/// <summary>A game of the file-share document read by <see cref="MoreGameButton"/>.</summary>
public class MoreGameInfo
{
    public string bundleID = "";
    public string name = "";
    public string icon = "";
    public string cover = "";
}
