/// <summary>
/// The item table of a level: a descriptive row per usable kind and, per usable kind, its rows by item level (row r
/// for item level r + 1). <see cref="Row{T}"/> is the one way to read a level's row.
/// </summary>
public class ItemIngameData
{
    /// <summary>One descriptive row per usable kind.</summary>
    public List<ItemIngameInfo> listItemIngame = new();
    /// <summary>Rows by item level of heal, shockwave, rocket rain, black hole, freeze area, shield and sky lasers.</summary>
    public List<HeathLevel> listHeathlevel = new();
    public List<ShockwareLevel> listShockwareLevel = new();
    public List<RocketRainLevel> listRocketRainLevel = new();
    public List<BlackHoleLevel> listBlackHoleLevel = new();
    public List<FreezeAreaLevel> listFreezeAreaLevel = new();
    public List<ShieldLevel> listShieldLevel = new();
    public List<LaserSkyLevel> listLaserSkyLevel = new();

    /// <summary>The first descriptive row of the kind, or null.</summary>
    public ItemIngameInfo? GetItemIngameInfo(ItemIngameType type)
    {
        foreach (var row in listItemIngame) if (row.type == type) return row;
        return null;
    }

    /// <summary>The row of item level <paramref name="level"/>: levels past the table read the last row and levels
    /// below 1 the first; null only when the list is empty (or missing), so callers keep their defaults.</summary>
    public static T? Row<T>(List<T>? list, int level) where T : class
    {
        if (list is null || list.Count == 0) return null;
        return list[Math.Clamp(level, 1, list.Count) - 1];
    }
}
