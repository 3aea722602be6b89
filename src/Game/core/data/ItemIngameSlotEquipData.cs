/// <summary>One in-level item slot; type None is an emptied slot.</summary>
public class ItemIngameSlotEquipData
{
    public int slotID = -1;
    public ItemIngameType type = ItemIngameType.None;
}
