using GameTool;

// The player's in-level item stock and slots, boss defeats, upgrades, upgrade-slot ad counts and card board.
public sealed partial class GameData
{
    // Item stock

    /// <summary>The stock of the item type, 0 without a record.</summary>
    public long AmountItemIngame(ItemIngameType itemType)
    {
        // A plain loop: asked often (slot redraws, the autoplay each frame), and a Find with a capturing lambda allocates per call.
        foreach (var i in Data.ListItemIngameData) if (i.type == itemType) return i.amount;
        return 0;
    }

    /// <summary>Adds amountValue (negative spends) to the stock and saves; the stock never goes below 0, so spending
    /// more than is held leaves 0 (a new record starts at max(amountValue, 0)). None changes nothing.</summary>
    public void SetAmountItemIngame(ItemIngameType itemType, long amountValue)
    {
        if (itemType == ItemIngameType.None) return;
        var record = Data.ListItemIngameData.Find(i => i.type == itemType);
        if (record is not null) record.amount = Math.Max(record.amount + amountValue, 0);
        else Data.ListItemIngameData.Add(new ItemIngameDataBase { type = itemType, amount = Math.Max(amountValue, 0) });
        SaveGameData.SaveData(eData.ListItemIngameData, Data.ListItemIngameData);
    }

    // Item slots

    /// <summary>Whether some slot holds the type (false for None).</summary>
    public bool IsItemIngameEquiped(ItemIngameType itemType) =>
        itemType != ItemIngameType.None && Data.ListItemIngameSlotEquiped.Exists(s => s.type == itemType);

    /// <summary>The type in the slot with that id, None when no slot record has it. Looked up by slot id, so a slot
    /// filled out of order (slot 2 first) reads back.</summary>
    public ItemIngameType GetTypeItemInSlot(int slotID) =>
        Data.ListItemIngameSlotEquiped.Find(s => s.slotID == slotID)?.type ?? ItemIngameType.None;

    /// <summary>Puts the type into the slot (the slot's record takes it, or a record is appended) and saves the slot
    /// list; nothing when the type already sits in a slot.</summary>
    public void SetItemIngameEquip(ItemIngameType itemType, int slotID)
    {
        if (IsItemIngameEquiped(itemType)) return;
        var slot = Data.ListItemIngameSlotEquiped.Find(s => s.slotID == slotID);
        if (slot is not null) slot.type = itemType;
        else Data.ListItemIngameSlotEquiped.Add(new ItemIngameSlotEquipData { slotID = slotID, type = itemType });
        SaveGameData.SaveData(eData.ListItemIngameSlotEquiped, Data.ListItemIngameSlotEquiped);
    }

    /// <summary>Empties the slot holding the type (its record gets None) and saves the slot list.</summary>
    public void RemoveItemIngameEquiped(ItemIngameType itemType)
    {
        if (!IsItemIngameEquiped(itemType)) return;
        Data.ListItemIngameSlotEquiped.Find(s => s.type == itemType)!.type = ItemIngameType.None;
        SaveGameData.SaveData(eData.ListItemIngameSlotEquiped, Data.ListItemIngameSlotEquiped);
    }

    /// <summary>The live slot list.</summary>
    public List<ItemIngameSlotEquipData> ListItemIngameSlotEquiped() => Data.ListItemIngameSlotEquiped;

    // Boss defeats

    /// <summary>Whether the boss has a defeat record.</summary>
    public bool IsBossInLevelDefeated(int bossID) => Data.ListBossDefeatInLevel.Exists(b => b.bossID == bossID);

    /// <summary>Counts one more defeat of the boss and saves.</summary>
    public void SetBossDefeatInLevel(int bossID)
    {
        var record = Data.ListBossDefeatInLevel.Find(b => b.bossID == bossID);
        if (record is not null) record.defeatTimes++;
        else Data.ListBossDefeatInLevel.Add(new BossDefeatLevelData { bossID = bossID, defeatTimes = 1 });
        SaveGameData.SaveData(eData.ListBossDefeatInLevel, Data.ListBossDefeatInLevel);
    }

    // Upgrades

    /// <summary>The live record of the upgrade type; created at level 1 (not upgraded) and saved when missing.</summary>
    public UpgradeData GetUpgradeData(UpgradeResourceType type)
    {
        var record = Data.ListUpgradeData.Find(u => u.upgradeResourceType == type);
        if (record is not null) return record;
        record = new UpgradeData { upgradeResourceType = type, level = 1 };
        Data.ListUpgradeData.Add(record);
        SaveGameData.SaveData(eData.ListUpgradeData, Data.ListUpgradeData);
        return record;
    }

    /// <summary>Raises the upgrade type by one level and saves. A type never seen starts at level 1 (not upgraded)
    /// and is raised like any other, so its first upgrade counts.</summary>
    public void Upgrade(UpgradeResourceType type)
    {
        var record = Data.ListUpgradeData.Find(u => u.upgradeResourceType == type);
        if (record is null)
        {
            record = new UpgradeData { upgradeResourceType = type, level = 1 };
            Data.ListUpgradeData.Add(record);
        }
        record.level++;
        SaveGameData.SaveData(eData.ListUpgradeData, Data.ListUpgradeData);
    }

    // Upgrade slots

    /// <summary>The live ad-count record of the upgrade slot; created at 0 and saved when missing.</summary>
    public UpgradeSlotData GetUpgradeSlotData(int id)
    {
        if (Data.DictUpgradeSlotData.TryGetValue(id, out var record) && record is not null) return record;
        record = new UpgradeSlotData { id = id, countAdsRewarded = 0 };
        Data.DictUpgradeSlotData[id] = record;
        SaveGameData.SaveData(eData.DictUpgradeSlotData, Data.DictUpgradeSlotData);
        return record;
    }

    /// <summary>Counts one more rewarded ad for the upgrade slot and saves.</summary>
    public void UpgradeSlotData(int id)
    {
        if (Data.DictUpgradeSlotData.TryGetValue(id, out var record) && record is not null) record.countAdsRewarded++;
        else Data.DictUpgradeSlotData[id] = new UpgradeSlotData { id = id, countAdsRewarded = 1 };
        SaveGameData.SaveData(eData.DictUpgradeSlotData, Data.DictUpgradeSlotData);
    }

    /// <summary>Sets the upgrade slot's ad count back to 0 and saves (nothing to save when it is 0 already).</summary>
    public void ResetUpgradeSlotData(int id)
    {
        var record = GetUpgradeSlotData(id);
        if (record.countAdsRewarded == 0) return;
        record.countAdsRewarded = 0;
        SaveGameData.SaveData(eData.DictUpgradeSlotData, Data.DictUpgradeSlotData);
    }

    // Personal card board

    /// <summary>A card already stored takes the item's progress and flags (its reward stays); a new card is appended. Saved.</summary>
    public void SetPresonalItemData(PersonalItemData item)
    {
        var record = GetPersonalItemData(item.id);
        if (record is not null)
        {
            record.progress = item.progress;
            record.isFlip = item.isFlip;
            record.isCollected = item.isCollected;
        }
        else Data.ListPersonalItemData.Add(item);
        SaveGameData.SaveData(eData.ListPersonalItemData, Data.ListPersonalItemData);
    }

    /// <summary>The card with the id, or null.</summary>
    public PersonalItemData? GetPersonalItemData(int id) => Data.ListPersonalItemData.Find(p => p.id == id);

    /// <summary>Empties the card board and saves.</summary>
    public void ResetListPersonalItemData()
    {
        Data.ListPersonalItemData.Clear();
        SaveGameData.SaveData(eData.ListPersonalItemData, Data.ListPersonalItemData);
    }

    /// <summary>The live card list.</summary>
    public List<PersonalItemData> ListPersonalItemData() => Data.ListPersonalItemData;
}
