/// <summary>The stock of one kind of in-level item.</summary>
public class ItemIngameDataBase
{
    public ItemIngameType type = ItemIngameType.None;
    /// <summary>Items held; -1 until the gateway gives the record its amount.</summary>
    public long amount = -1;
}
