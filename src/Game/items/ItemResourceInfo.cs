using CitySquad.Engine;

/// <summary>One row of the reward table: a kind's name, icon and description.</summary>
public sealed class ItemResourceInfo
{
    /// <summary>Display name.</summary>
    public string nameItem = "";
    /// <summary>The kind this row describes.</summary>
    public ItemResourceType type;
    /// <summary>The kind's icon; none shows an empty image.</summary>
    public Sprite? icon;
    /// <summary>Description shown by the item detail popup.</summary>
    public string detail = "";
}
