/// <summary>The file-share document of <see cref="MoreGameButton"/>: one featured game and a list of others.</summary>
public class ConfigData
{
    public MoreGameInfo? featured;
    public List<MoreGameInfo> moreGames = new();
}
