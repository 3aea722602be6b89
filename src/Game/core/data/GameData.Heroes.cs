using CitySquad.Engine;
using GameTool;

// The player's heroes, squad slots, skins, offered skins, trials and sums over the heroes.
public sealed partial class GameData
{
    // A plain walk: a coin collected asks this for every hero (through the heroes badge).
    private CharacterData? RecordOf(int id)
    {
        var records = Data.ListCharacterData;
        for (var i = 0; i < records.Count; i++)
            if (records[i].Id == id) return records[i];
        return null;
    }

    private static int SkinCountOf(int id) => Catalogue?.GetConfigCharaterById(id)?.skinCount ?? 0;

    private void SaveHeroes() => SaveGameData.SaveData(eData.ListCharacterData, Data.ListCharacterData);

    // Availability and unlocking

    /// <summary>Makes the hero available (appends its id and saves) when it is not.</summary>
    public void SetCharacterAvailable(int id)
    {
        if (Data.ListCharacterAvailableID.Contains(id)) return;
        Data.ListCharacterAvailableID.Add(id);
        SaveGameData.SaveData(eData.ListCharacterAvailableID, Data.ListCharacterAvailableID);
    }

    /// <summary>Whether the hero is available.</summary>
    public bool IsCharacterAvailable(int id) => Data.ListCharacterAvailableID.Contains(id);

    /// <summary>The live list of available hero ids.</summary>
    public List<int> ListCharacterAvailableID() => Data.ListCharacterAvailableID;

    /// <summary>An available, locked hero with a record goes to level 1 (saved); otherwise nothing.</summary>
    public void UnlockCharacter(int id)
    {
        if (!IsCharacterAvailable(id) || IsCharacterUnlocked(id)) return;
        var record = RecordOf(id);
        if (record is null) return;
        record.Level = 1;
        SaveHeroes();
    }

    /// <summary>An unlocked hero goes back to level 0 (saved).</summary>
    public void LockCharacter(int id)
    {
        if (!IsCharacterUnlocked(id)) return;
        RecordOf(id)!.Level = 0;
        SaveHeroes();
    }

    /// <summary>Whether the hero's first record has a level above 0; false without a record.</summary>
    public bool IsCharacterUnlocked(int id) => RecordOf(id) is { Level: > 0 };

    /// <summary>The live record of an available hero; null for a hero that is not available or has no record.</summary>
    public CharacterData? GetCharacterData(int id) => IsCharacterAvailable(id) ? RecordOf(id) : null;

    /// <summary>Copies the level (only) into an unlocked hero's record and saves; nothing for a locked hero.</summary>
    public void SetCharacterData(CharacterData value)
    {
        if (!IsCharacterUnlocked(value.Id)) return;
        RecordOf(value.Id)!.Level = value.Level;
        SaveHeroes();
    }

    /// <summary>Counts one more rewarded ad watched toward the hero and saves the hero list at once; the new count, or
    /// -1 without a record.</summary>
    public int AddCharacterAdsWatched(int id)
    {
        var record = RecordOf(id);
        if (record is null) return -1;
        record.AdsWatched++;
        SaveHeroes();
        return record.AdsWatched;
    }

    /// <summary>The live list of hero records.</summary>
    public List<CharacterData> ListCharacterData() => Data.ListCharacterData;

    /// <summary>The number of hero records, locked ones included.</summary>
    public int NumberCharaterUnlock => Data.ListCharacterData.Count;

    /// <summary>Whether every catalogue hero is unlocked (true for an empty catalogue).</summary>
    public bool AllCharacterUnlocked() => Catalogue?.charConfig.All(c => IsCharacterUnlocked(c.id)) ?? true;

    /// <summary>The first id of <see cref="GameConfig.ListIDCharacter"/> that is available and locked, else -1.</summary>
    public int NextIdCharacterCanUnlock()
    {
        foreach (var id in GameConfig.ListIDCharacter)
            if (IsCharacterAvailable(id) && !IsCharacterUnlocked(id)) return id;
        return -1;
    }

    /// <summary>Whether the hero before this one in <see cref="GameConfig.ListIDCharacter"/> is unlocked (true for the first or an unlisted id).</summary>
    public bool PreviousCharacterUnlocked(int id)
    {
        var p = GameConfig.ListIDCharacter.IndexOf(id);
        return p < 1 || IsCharacterUnlocked(GameConfig.ListIDCharacter[p - 1]);
    }

    /// <summary>The first id of <see cref="GameConfig.ListIDCharacter"/> that is not unlocked, else -1.</summary>
    public int IdCharacterUnlockLess()
    {
        foreach (var id in GameConfig.ListIDCharacter)
            if (!IsCharacterUnlocked(id)) return id;
        return -1;
    }

    /// <summary>The ids of <see cref="GameConfig.ListIDCharacter"/> that are not unlocked, as a new list.</summary>
    public List<int> ListIDCharacterNotUnlock() => GameConfig.ListIDCharacter.Where(id => !IsCharacterUnlocked(id)).ToList();

    /// <summary>Makes every catalogue hero available and unlocked.</summary>
    public void UnlockAllCharacter()
    {
        foreach (var hero in Catalogue?.charConfig ?? new List<CharConfig>())
        {
            SetCharacterAvailable(hero.id);
            UnlockCharacter(hero.id);
        }
    }

    // Squad slots

    /// <summary>The hero id in the squad slot; -1 (and a warning) for a slot that does not exist.</summary>
    public int GetSlotListID(int id)
    {
        if (id >= 0 && id < Data.SlotListID.Count) return Data.SlotListID[id];
        EngineContext.Current.Log.Warning($"Squad slot {id} does not exist ({Data.SlotListID.Count} slots).");
        return -1;
    }

    /// <summary>Puts the hero into the squad slot and saves; a slot that does not exist is refused with a warning.</summary>
    public void SetSlotID(int slot, int id)
    {
        if (slot < 0 || slot >= Data.SlotListID.Count)
        {
            EngineContext.Current.Log.Warning($"Squad slot {slot} does not exist ({Data.SlotListID.Count} slots).");
            return;
        }
        Data.SlotListID[slot] = id;
        SaveGameData.SaveData(eData.SlotListID, Data.SlotListID);
    }

    // Skins of a hero

    /// <summary>The hero comes to own the skin and wears it; saved when anything changed (also when the skin was
    /// already worn but not yet owned). Nothing without a record.</summary>
    public void UnlockSkinByIdCharacter(int idCharacter, int idSkinUnlock)
    {
        var record = RecordOf(idCharacter);
        if (record is null) return;
        var changed = false;
        if (!record.UnlockedSkin.Contains(idSkinUnlock)) { record.UnlockedSkin.Add(idSkinUnlock); changed = true; }
        if (record.SelectedSkin != idSkinUnlock) { record.SelectedSkin = idSkinUnlock; changed = true; }
        if (changed) SaveHeroes();
    }

    /// <summary>The hero comes to own the skin (saved) without wearing it.</summary>
    public void UnlockSkinByIdCharacterNotSelected(int idCharacter, int idSkinUnlock)
    {
        var record = RecordOf(idCharacter);
        if (record is null || record.UnlockedSkin.Contains(idSkinUnlock)) return;
        record.UnlockedSkin.Add(idSkinUnlock);
        SaveHeroes();
    }

    /// <summary>The hero wears the skin (saved when it changes); ownership plays no part.</summary>
    public void SetSkinByIdCharacter(int idCharacter, int idSkinUnlock)
    {
        var record = RecordOf(idCharacter);
        if (record is null || record.SelectedSkin == idSkinUnlock) return;
        record.SelectedSkin = idSkinUnlock;
        SaveHeroes();
    }

    /// <summary>The skin the hero wears, 0 without a record.</summary>
    public int GetSkinByIdCharacter(int idCharacter) => RecordOf(idCharacter)?.SelectedSkin ?? 0;

    /// <summary>Whether the hero owns the skin.</summary>
    public bool CheckSkinUnlockByCharId(int idChar, int idSkin) => RecordOf(idChar)?.UnlockedSkin.Contains(idSkin) ?? false;

    /// <summary>Whether an unlocked hero owns every skin of its catalogue row.</summary>
    public bool IsCharacterFullSkinWithID(int id)
    {
        if (!IsCharacterUnlocked(id)) return false;
        var record = RecordOf(id)!;
        return Enumerable.Range(0, SkinCountOf(id)).All(record.UnlockedSkin.Contains);
    }

    /// <summary>Whether every hero record owns every skin of its catalogue row.</summary>
    public bool IsAllSkinOfCharacterUnlocked() =>
        Data.ListCharacterData.All(r => Enumerable.Range(0, SkinCountOf(r.Id)).All(r.UnlockedSkin.Contains));

    /// <summary>For each hero record lacking a skin, the hero id and its missing skins in ascending order.</summary>
    public List<SkinCharacterNotUnlockData> ListSkinCharacterNotUnlock()
    {
        var result = new List<SkinCharacterNotUnlockData>();
        foreach (var r in Data.ListCharacterData)
        {
            var missing = Enumerable.Range(0, SkinCountOf(r.Id)).Where(s => !r.UnlockedSkin.Contains(s)).ToList();
            if (missing.Count > 0) result.Add(new SkinCharacterNotUnlockData { characterID = r.Id, listIDSkinNotUnlock = missing });
        }
        return result;
    }

    /// <summary>Every available, unlocked catalogue hero comes to own all its skins, ending in its last one.</summary>
    public void UnlockFullSkin()
    {
        foreach (var hero in Catalogue?.charConfig ?? new List<CharConfig>())
        {
            if (!IsCharacterAvailable(hero.id) || !IsCharacterUnlocked(hero.id)) continue;
            for (var s = 0; s < hero.skinCount; s++) UnlockSkinByIdCharacter(hero.id, s);
        }
    }

    // Global skin list

    /// <summary>Adds the skin id to the global list when absent and saves.</summary>
    public void UnlockSkin(int id)
    {
        if (Data.ListSkinUnlockedID.Contains(id)) return;
        Data.ListSkinUnlockedID.Add(id);
        SaveGameData.SaveData(eData.ListSkinUnlockedID, Data.ListSkinUnlockedID);
    }

    /// <summary>Removes the skin id from the global list when present and saves.</summary>
    public void LockSkin(int id)
    {
        if (!Data.ListSkinUnlockedID.Remove(id)) return;
        SaveGameData.SaveData(eData.ListSkinUnlockedID, Data.ListSkinUnlockedID);
    }

    /// <summary>Whether the skin id is in the global list.</summary>
    public bool CheckSkinUnlock(int id) => Data.ListSkinUnlockedID.Contains(id);

    /// <summary>Whether the skin id is the selected one.</summary>
    public bool CheckSkinSelected(int id) => Data.SkinSelectedID == id;

    /// <summary>A new, empty list.</summary>
    public List<int> ListIdSkinLock() => new();

    // Victory skin progress

    /// <summary>Whether the victory progress of the skin has been shown.</summary>
    public bool IsSkinVictoryProgressDisplayed(int id) => Data.ListIdSkinVictoryProgressDisplayed.Contains(id);

    /// <summary>Marks the victory progress of the skin as shown (saved).</summary>
    public void SetSkinVictoryProgressDisplay(int id)
    {
        if (Data.ListIdSkinVictoryProgressDisplayed.Contains(id)) return;
        Data.ListIdSkinVictoryProgressDisplayed.Add(id);
        SaveGameData.SaveData(eData.ListIdSkinVictoryProgressDisplayed, Data.ListIdSkinVictoryProgressDisplayed);
    }

    /// <summary>Empties the shown victory progress list and saves.</summary>
    public void ClearSkinVictoryProgressDisplay()
    {
        Data.ListIdSkinVictoryProgressDisplayed.Clear();
        SaveGameData.SaveData(eData.ListIdSkinVictoryProgressDisplayed, Data.ListIdSkinVictoryProgressDisplayed);
    }

    // Skins offered as new

    /// <summary>The hero's offered-skins record, or null.</summary>
    public GetNewSkinCharacterData? GetNewSkinCharacterDataWithId(int id) => Data.ListGetNewSkinCharacterData.Find(d => d.characterID == id);

    /// <summary>Records the skin as offered to the hero (saved when it was not already).</summary>
    public void SetSkinCharacterGetNew(int idChar, int idSkin)
    {
        var record = GetNewSkinCharacterDataWithId(idChar);
        if (record is null)
        {
            Data.ListGetNewSkinCharacterData.Add(new GetNewSkinCharacterData { characterID = idChar, listIdSkinGetNew = new List<int> { idSkin } });
        }
        else
        {
            if (record.listIdSkinGetNew.Contains(idSkin)) return;
            record.listIdSkinGetNew.Add(idSkin);
        }
        SaveGameData.SaveData(eData.ListGetNewSkinCharacterData, Data.ListGetNewSkinCharacterData);
    }

    /// <summary>The skins that may still be offered, per hero; when every skin not owned has been offered, the offers
    /// are forgotten (saved) and the skins not owned are returned again.</summary>
    public List<GetNewSkinCharacterData> ListSkinCharacterCanGetNew()
    {
        var result = CandidateSkins();
        if (result.Count > 0) return result;
        ClearOfferedSkins();
        return CandidateSkins();
    }

    /// <summary>Forgets the offered skins (saved) when no skin is left to offer.</summary>
    public void ResetListSkinCharacterGetNew()
    {
        if (CandidateSkins().Count == 0) ClearOfferedSkins();
    }

    private void ClearOfferedSkins()
    {
        Data.ListGetNewSkinCharacterData.Clear();
        SaveGameData.SaveData(eData.ListGetNewSkinCharacterData, Data.ListGetNewSkinCharacterData);
    }

    private List<GetNewSkinCharacterData> CandidateSkins()
    {
        var result = new List<GetNewSkinCharacterData>();
        foreach (var r in Data.ListCharacterData)
        {
            var offered = GetNewSkinCharacterDataWithId(r.Id);
            var skins = Enumerable.Range(0, SkinCountOf(r.Id))
                .Where(s => !r.UnlockedSkin.Contains(s) && (offered is null || !offered.listIdSkinGetNew.Contains(s)))
                .ToList();
            if (skins.Count > 0) result.Add(new GetNewSkinCharacterData { characterID = r.Id, listIdSkinGetNew = skins });
        }
        return result;
    }

    // Hero trials

    /// <summary>Records that the hero's trial was offered (saved).</summary>
    public void SetCharacterTry(int id)
    {
        if (Data.ListCharacterTryShowed.Contains(id)) return;
        Data.ListCharacterTryShowed.Add(id);
        SaveGameData.SaveData(eData.ListCharacterTryShowed, Data.ListCharacterTryShowed);
    }

    /// <summary>A random locked catalogue hero to offer for a trial, -1 when every hero is unlocked. Once every
    /// candidate has been offered the offered list is emptied in memory.</summary>
    public int GetIDCharacterCanTry()
    {
        var candidates = (Catalogue?.charConfig ?? new List<CharConfig>()).Select(c => c.id).Where(id => !IsCharacterUnlocked(id)).ToList();
        if (candidates.Count == 0) return -1;
        if (candidates.All(Data.ListCharacterTryShowed.Contains)) Data.ListCharacterTryShowed.Clear();
        return Utils.GetRandom(candidates);
    }

    // Sums over the heroes

    private static long CoinPrice(int id, int level) => GameConfig.Instance?.GetCoinUpgradeChar(id, level) ?? 1000;

    /// <summary>The sum of the next coin upgrade price over every hero record.</summary>
    public long TotalCoinUpgradeCharacterCurrent()
    {
        var records = Data.ListCharacterData;
        long total = 0;
        for (var i = 0; i < records.Count; i++) total = checked(total + CoinPrice(records[i].Id, records[i].Level));
        return total;
    }

    /// <summary>That total divided by (number of hero records + 1), in integer division.</summary>
    public long AverageCoinUpgradeCharacter() => TotalCoinUpgradeCharacterCurrent() / (Data.ListCharacterData.Count + 1);

    /// <summary>The smallest next coin upgrade price, 0 without records.</summary>
    public long LowestCoinUpgradeCharacterCurrent() =>
        Data.ListCharacterData.Count == 0 ? 0 : Data.ListCharacterData.Min(r => CoinPrice(r.Id, r.Level));

    /// <summary>The largest next coin upgrade price, starting from 0.</summary>
    public long HighestCoinUpgradeCharacterCurrent() =>
        Data.ListCharacterData.Aggregate(0L, (max, r) => Math.Max(max, CoinPrice(r.Id, r.Level)));

    /// <summary>The squad's total damage: per hero record, the first stats row's damage grown to the hero's level
    /// (<see cref="CharacterStatsInfo.BaseDamageByLevel"/>); heroes at level 0 or 1 add the row's damage.</summary>
    public long TotalDameOfAllCharacter()
    {
        long total = 0;
        foreach (var r in Data.ListCharacterData)
        {
            var stats = Catalogue?.GetConfigCharaterById(r.Id)?.characterStatsBaseData?.StatInfos;
            if (stats is not { Count: > 0 }) continue;
            total += stats[0].BaseDamageByLevel(r.Level);
        }
        return total;
    }
}
