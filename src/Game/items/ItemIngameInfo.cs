using CitySquad.Engine;

/// <summary>One descriptive row of the item table: a usable kind's name, icon and the cool-down of its use slot.</summary>
public sealed class ItemIngameInfo
{
    /// <summary>Display name.</summary>
    public string nameItem = "";
    /// <summary>The kind this row describes.</summary>
    public ItemIngameType type;
    /// <summary>The kind's icon; none shows an empty slot.</summary>
    public Sprite? icon;
    /// <summary>Seconds the use slot of this kind stays locked after a use.</summary>
    public float timeCountdownUse;
}
