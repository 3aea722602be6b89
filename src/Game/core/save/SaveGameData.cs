using CitySquad.Engine;
using GameTool;

/// <summary>The save store's facade: one key at a time, or every key of the player record.</summary>
public static class SaveGameData
{
    /// <summary>Writes one key's file with the value.</summary>
    public static void SaveData<T>(eData filename, T value) => new SaveUtility<T>().SaveData(filename, value);

    /// <summary>Loads one key into the variable (a missing or unreadable file is written with the variable's value first).</summary>
    public static void LoadData<T>(eData filename, ref T variable) => new SaveUtility<T>().LoadData(filename, ref variable);

    /// <summary>Reports saves made under another identifier (once a run), gives the gateway a new-player record, loads every
    /// key into it, then runs the gateway's after-load step.</summary>
    public static void LoadAllData()
    {
        if (GameData.Instance is not { } gateway) return;
        SaveFiles.CheckDistinctNames(SaveUtility<string>.GetUDID());
        OrphanedSaves.Report(EngineContext.Current, SaveUtility<string>.GetUDID());
        gateway.Data = new DataField();
        GameDataControl.LoadAllData();
        OnAllDataLoaded();
    }

    /// <summary>Forwards to <see cref="GameData.OnAllDataLoaded"/>.</summary>
    public static void OnAllDataLoaded()
    {
        if (GameData.Instance is { } gateway) gateway.OnAllDataLoaded();
    }

    /// <summary>Writes every key with the gateway's current values.</summary>
    public static void SaveAllData() => GameDataControl.SaveAllData();

    /// <summary>Deletes every save file, gives the gateway a new-player record and writes all keys with it.</summary>
    public static void ClearData()
    {
        SaveGameManager.DeleteAllSave();
        if (GameData.Instance is not { } gateway) return;
        gateway.Data = new DataField();
        GameDataControl.SaveAllData();
    }
}
