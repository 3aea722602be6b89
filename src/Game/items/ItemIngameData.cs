/// <summary>The level's item table (the part the heroes read: the shield's durations by item level, row r for level r + 1).</summary>
public class ItemIngameData
{
    public List<ShieldLevel> listShieldLevel = new();
}
