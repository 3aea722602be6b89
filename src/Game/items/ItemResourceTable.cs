/// <summary>The game's reward table (<see cref="GameConfig.itemResourceData"/>), filled with the authored rows the
/// first time it is asked for empty.</summary>
public static class ItemResourceTable
{
    private static readonly ItemResourceData Fallback = RewardTable.Create();

    /// <summary>The live table.</summary>
    public static ItemResourceData Current
    {
        get
        {
            if (!GameConfig.IsInstanceValid()) return Fallback;
            var config = GameConfig.Instance;
            if (config.itemResourceData.listItemResource.Length == 0) config.itemResourceData = RewardTable.Create();
            return config.itemResourceData;
        }
    }

    /// <summary>The row of a kind, or null.</summary>
    public static ItemResourceInfo? Row(ItemResourceType type) => Current.GetItemResourceInfo(type);
}
