using CitySquad.Engine;
using GameTool;

/// <summary>
/// The one gateway to the player's saved state. It loads every save key when it is created, and each setter or
/// changing operation writes its field of <see cref="DataField"/> and saves that one key at once (exceptions:
/// <see cref="CurrentSlotIndex"/> never saves, the skin ids save only on change). Records handed out are the live
/// ones. Besides the saved balances it keeps the shown ones, which trail them while a reward animation runs.
/// Lives under the persistent root for the whole run. Main thread only.
/// </summary>
public sealed partial class GameData : SceneSingleton<GameData>
{
    /// <summary>The live player record; replaced whole at every load of everything.</summary>
    public DataField Data = new();
    /// <summary>The shown coin balance.</summary>
    public long CoinFake;
    /// <summary>The shown diamond balance.</summary>
    public long DiamondFake;
    /// <summary>The lowest current level (0-based) from which the in-level power-up meter runs.</summary>
    public int LevelPoweup = 3;

    /// <summary>Registers, then loads every save key (also for a duplicate, which reloads the registered instance).</summary>
    protected override void Awake()
    {
        base.Awake();
        SaveGameData.LoadAllData();
    }

    /// <summary>After a load of everything: shown balances = real ones, catalogue heroes get their records.</summary>
    public void OnAllDataLoaded()
    {
        CoinFake = Data.Coin;
        DiamondFake = Data.Diamond;
        UpdateCharacterData();
        EngineContext.Current.Log.Info("All Data Loaded!!!");
    }

    /// <summary>Shown balances = real balances.</summary>
    public void SetDataFake()
    {
        CoinFake = Data.Coin;
        DiamondFake = Data.Diamond;
    }

    /// <summary>Writes every key.</summary>
    public void SaveData() => SaveGameData.SaveAllData();

    /// <summary>Loads every key again.</summary>
    public void LoadData() => SaveGameData.LoadAllData();

    /// <summary>Deletes every save file and writes all keys with the new-player defaults.</summary>
    public void ClearData()
    {
        SaveGameManager.DeleteAllSave();
        SaveGameData.ClearData();
    }

    /// <summary>
    /// Makes every catalogue hero available with exactly one record: a missing record is added (level 1 for a free
    /// hero, 0 otherwise, owning skin 0) and a doubled one is dropped (the first, which every lookup uses, stays).
    /// Records of ids outside the catalogue are kept.
    /// </summary>
    public void UpdateCharacterData()
    {
        var catalogue = Catalogue;
        if (catalogue is null) return;
        var records = Data.ListCharacterData;
        var changed = false;
        var seen = new HashSet<int>();
        for (var i = 0; i < records.Count; i++)
        {
            if (records[i] is not null && seen.Add(records[i].Id)) continue;
            records.RemoveAt(i--);
            changed = true;
        }
        foreach (var hero in catalogue.charConfig)
        {
            if (!IsCharacterAvailable(hero.id)) SetCharacterAvailable(hero.id);
            if (seen.Contains(hero.id)) continue;
            seen.Add(hero.id);
            records.Add(new CharacterData { Id = hero.id, Level = hero.isFreeChar ? 1 : 0, SelectedSkin = 0, UnlockedSkin = new List<int> { 0 } });
            changed = true;
        }
        if (changed) SaveGameData.SaveData(eData.ListCharacterData, records);
    }

    private static CharacterConfig? Catalogue => GameConfig.Instance?.characterConfig;

    // Currencies

    /// <summary>The saved coin balance; its setter saves it but leaves the shown balance and posts nothing.</summary>
    public long Coin { get => Data.Coin; set => SaveGameData.SaveData(eData.Coin, Data.Coin = value); }

    /// <summary>The saved diamond balance; its setter saves it but leaves the shown balance and posts nothing.</summary>
    public long Diamond { get => Data.Diamond; set => SaveGameData.SaveData(eData.Diamond, Data.Diamond = value); }

    /// <summary>Adds value (negative spends) to the saved and the shown balance of Coin or Diamond, then posts
    /// <see cref="EventID.UpdateData"/>; other types change nothing but still post. Callers check the balance first.</summary>
    public void AddCurrency(ItemResourceType itemType, long value)
    {
        switch (itemType)
        {
            case ItemResourceType.Diamond:
                Diamond += value;
                DiamondFake += value;
                break;
            case ItemResourceType.Coin:
                Coin += value;
                CoinFake += value;
                break;
        }
        this.PostEvent(EventID.UpdateData);
    }

    /// <summary>Sets the saved and the shown balance of Coin or Diamond, then posts <see cref="EventID.UpdateData"/>.</summary>
    public void SetCurrency(ItemResourceType itemType, long value)
    {
        switch (itemType)
        {
            case ItemResourceType.Diamond:
                Diamond = value;
                DiamondFake = value;
                break;
            case ItemResourceType.Coin:
                Coin = value;
                CoinFake = value;
                break;
        }
        this.PostEvent(EventID.UpdateData);
    }

    // Levels

    /// <summary>0-based level to play. Clamped to <see cref="GameConfig.TotalLevel"/> − 1; a value at or above
    /// <see cref="LevelUnlocked"/> raises it (to the value as passed, itself clamped to the total).</summary>
    public int CurrentLevel
    {
        get => Data.CurrentLevel;
        set
        {
            Data.CurrentLevel = value;
            if (Data.CurrentLevel >= GameConfig.TotalLevel) Data.CurrentLevel = GameConfig.TotalLevel - 1;
            if (value >= LevelUnlocked) LevelUnlocked = value;
            SaveGameData.SaveData(eData.CurrentLevel, Data.CurrentLevel);
        }
    }

    /// <summary>Highest level index reached; stores at most <see cref="GameConfig.TotalLevel"/>.</summary>
    public int LevelUnlocked
    {
        get => Data.LevelUnlocked;
        set => SaveGameData.SaveData(eData.LevelUnlocked, Data.LevelUnlocked = Math.Min(value, GameConfig.TotalLevel));
    }

    /// <summary>The live list of unlocked level ids.</summary>
    public List<int> ListLevelUnlockID => Data.ListLevelUnlockID;

    /// <summary>Appends the id when absent and saves.</summary>
    public void UnlockLevel(int id)
    {
        if (Data.ListLevelUnlockID.Contains(id)) return;
        Data.ListLevelUnlockID.Add(id);
        SaveGameData.SaveData(eData.ListLevelUnlockID, Data.ListLevelUnlockID);
    }

    /// <summary>Removes the id's first occurrence when present and saves.</summary>
    public void LockLevel(int id)
    {
        if (!Data.ListLevelUnlockID.Remove(id)) return;
        SaveGameData.SaveData(eData.ListLevelUnlockID, Data.ListLevelUnlockID);
    }

    /// <summary>Whether the level id is unlocked.</summary>
    public bool CheckLevelUnlock(int id) => Data.ListLevelUnlockID.Contains(id);

    /// <summary>The live play record of the level; created with zero counters (and saved) when missing.</summary>
    public LevelPlayInfoData GetLevelPlayInfoData(int id)
    {
        if (Data.DictLevelPlayInfoData.TryGetValue(id, out var record) && record is not null) return record;
        record = new LevelPlayInfoData(id, 0, 0, 0, 0, 0, 0, 0);
        Data.DictLevelPlayInfoData[id] = record;
        SaveGameData.SaveData(eData.DictLevelPlayInfoData, Data.DictLevelPlayInfoData);
        return record;
    }

    /// <summary>Stores the record under its level id (adding or replacing) and saves.</summary>
    public void SetLevelPlayInfoData(LevelPlayInfoData dataValue)
    {
        Data.DictLevelPlayInfoData[dataValue.levelId] = dataValue;
        SaveGameData.SaveData(eData.DictLevelPlayInfoData, Data.DictLevelPlayInfoData);
    }

    // Worlds

    /// <summary>The live list of worlds.</summary>
    public List<WorldData> GetListWorld() => Data.WorldData;

    /// <summary>The first world with the id, or null.</summary>
    public WorldData? GetWorld(int id) => Data.WorldData.Find(w => w.id == id);

    /// <summary>Sets the current level of every world with the id, then saves (also when none matched).</summary>
    public void SetWorldLevel(int id, int level)
    {
        foreach (var w in Data.WorldData) if (w.id == id) w.CurrentLevel = level;
        SaveGameData.SaveData(eData.WorldData, Data.WorldData);
    }

    // Properties with their own rules

    /// <summary>Selected skin id (global list); stores and saves only when it changes.</summary>
    public int SkinSelectedID
    {
        get => Data.SkinSelectedID;
        set
        {
            if (Data.SkinSelectedID == value) return;
            SaveGameData.SaveData(eData.SkinSelectedID, Data.SkinSelectedID = value);
        }
    }

    /// <summary>Skin on trial, -1 none; stores and saves only when it changes.</summary>
    public int TrySkinSelectedID
    {
        get => Data.TrySkinSelectedID;
        set
        {
            if (Data.TrySkinSelectedID == value) return;
            SaveGameData.SaveData(eData.TrySkinSelectedID, Data.TrySkinSelectedID = value);
        }
    }

    /// <summary>Selected squad slot; stored only, never saved (a save of everything writes it).</summary>
    public int CurrentSlotIndex { get => Data.CurrentSlotIndex; set => Data.CurrentSlotIndex = value; }

    /// <summary>The spin-progress goal.</summary>
    public int SpinProgressTotal => Data.SpinProgressTotal;

    /// <summary>The live list of spin skin ids.</summary>
    public List<int> ListIdSkinSpin => Data.ListIdSkinSpin;
}
