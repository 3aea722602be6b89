/// <summary>The reward table: name, icon and description per <see cref="ItemResourceType"/>. Lookups scan in order;
/// the first row of a kind wins.</summary>
public class ItemResourceData
{
    /// <summary>The rows, in authored order.</summary>
    public ItemResourceInfo[] listItemResource = Array.Empty<ItemResourceInfo>();

    /// <summary>The first row of that kind, or null.</summary>
    public ItemResourceInfo? GetItemResourceInfo(ItemResourceType type)
    {
        foreach (var row in listItemResource) if (row.type == type) return row;
        return null;
    }

    /// <summary>The index of the first row of that kind, or -1.</summary>
    public int GetIndexItemByType(ItemResourceType type) => Array.FindIndex(listItemResource, r => r.type == type);
}
