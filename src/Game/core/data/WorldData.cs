/// <summary>One world of the world list.</summary>
public class WorldData
{
    public int id;
    public int ClearTime;
    public int StartLevel;
    public int CurrentLevel;
    public int EndLevel = 10;
}
