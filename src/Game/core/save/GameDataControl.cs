using System.Reflection;
using CitySquad.Engine;

namespace GameTool;

/// <summary>The roll-call of save keys: loads or saves every key, in key order, on the field of the same name.</summary>
public static class GameDataControl
{
    private sealed record KeyField(eData Key, FieldInfo Field, Action<DataField> Load, Action<DataField> Save);

    private static readonly Lazy<KeyField[]> Fields = new(BuildFields);

    /// <summary>Every save key, in key order (None excluded).</summary>
    public static IReadOnlyList<eData> Keys => Fields.Value.Select(f => f.Key).ToArray();

    /// <summary>Loads every key into the gateway's record, repairing content the game cannot hold (<see cref="SaveContent"/>).</summary>
    public static void LoadAllData()
    {
        if (GameData.Instance is not { } gateway) return;
        foreach (var f in Fields.Value) f.Load(gateway.Data);
    }

    /// <summary>Saves every key from the gateway's record.</summary>
    public static void SaveAllData()
    {
        if (GameData.Instance is not { } gateway) return;
        foreach (var f in Fields.Value) f.Save(gateway.Data);
    }

    private static KeyField[] BuildFields()
    {
        var list = new List<KeyField>();
        foreach (var key in Enum.GetValues<eData>().Where(k => k != eData.None).OrderBy(k => (int)k))
        {
            var field = typeof(DataField).GetField(key.ToString(), BindingFlags.Instance | BindingFlags.Public);
            if (field is null)
            {
                EngineContext.Current.Log.Error($"Save key {key} has no field in {nameof(DataField)}; it is not saved.");
                continue;
            }
            var load = (Action<DataField>)typeof(GameDataControl).GetMethod(nameof(MakeLoad), BindingFlags.Static | BindingFlags.NonPublic)!
                .MakeGenericMethod(field.FieldType).Invoke(null, new object[] { key, field })!;
            var save = (Action<DataField>)typeof(GameDataControl).GetMethod(nameof(MakeSave), BindingFlags.Static | BindingFlags.NonPublic)!
                .MakeGenericMethod(field.FieldType).Invoke(null, new object[] { key, field })!;
            list.Add(new KeyField(key, field, load, save));
        }
        return list.ToArray();
    }

    // The record is a new-player one while it loads, so the field's value is the key's default; content the game
    // cannot hold is repaired and written back at once.
    private static Action<DataField> MakeLoad<T>(eData key, FieldInfo field) => data =>
    {
        var fallback = (T)field.GetValue(data)!;
        var value = fallback;
        SaveGameData.LoadData(key, ref value);
        if (SaveContent.Repair(key, ref value, fallback)) SaveGameData.SaveData(key, value);
        field.SetValue(data, value);
    };

    private static Action<DataField> MakeSave<T>(eData key, FieldInfo field) => data =>
        SaveGameData.SaveData(key, (T)field.GetValue(data)!);
}
