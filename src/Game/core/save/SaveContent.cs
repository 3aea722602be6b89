using System.Collections;
using System.Reflection;
using CitySquad.Engine;

namespace GameTool;

/// <summary>
/// Checks what a save file holds once it has read back: a value the game cannot hold (a negative balance, a level
/// beyond the last, a volume that is not a number, a missing element in a list) is repaired and logged, key by key,
/// and every other value is kept. Numbers out of range take the new-player value; lists lose their missing elements
/// and records get back a missing inner list from their own defaults.
/// </summary>
public static class SaveContent
{
    private readonly record struct Range(double Min, double Max);

    private static readonly Range NonNegative = new(0, double.MaxValue);
    private static readonly Range NoneOrMore = new(-1, double.MaxValue);
    private static readonly Range Volume = new(0, 1);
    private static readonly Range AnyFinite = new(double.MinValue, double.MaxValue);

    private static readonly Dictionary<eData, Range> Ranges = new()
    {
        [eData.MasterVolume] = Volume,
        [eData.MusicVolume] = Volume,
        [eData.SoundFXVolume] = Volume,
        [eData.StartAngleSpin] = AnyFinite,
        [eData.CountDownTimeSpin] = AnyFinite,
        [eData.Coin] = NonNegative,
        [eData.Diamond] = NonNegative,
        [eData.CurrentLevel] = new(0, GameConfig.TotalLevel - 1),
        [eData.LevelUnlocked] = new(-1, GameConfig.TotalLevel),
        [eData.CountPlayGame] = NonNegative,
        [eData.VictoryCount] = NonNegative,
        [eData.LoseCount] = NonNegative,
        [eData.SkinSelectedID] = NonNegative,
        [eData.TrySkinSelectedID] = NoneOrMore,
        [eData.LastSkinSelectedID] = NonNegative,
        [eData.IdSelectSkinTut] = NoneOrMore,
        [eData.LastCharacterUpgrade] = NoneOrMore,
        [eData.CharacterTypeChoose] = NonNegative,
        [eData.CurrentSlotIndex] = new(0, 3),
        [eData.IndexOfDayDaily] = new(0, 7),
        [eData.DayClamReward] = new(0, 366),
        [eData.Day] = NonNegative,
        [eData.FirstDay] = new(0, 31),
        [eData.NumberSpin] = NonNegative,
        [eData.SpinProgress] = NonNegative,
        [eData.SpinProgressTotal] = new(1, double.MaxValue),
        [eData.ProgressSkinVictoryCurrentCount] = NonNegative,
        [eData.CurrentLanguage] = NonNegative,
        [eData.IndexUpgradeMagnet] = NonNegative,
        [eData.LevelGetNewSkin] = NonNegative,
        [eData.CountRewardLottery] = NonNegative,
        [eData.LevelShowLottery] = NonNegative,
        [eData.LevelTryCharacter] = NonNegative,
    };

    /// <summary>Repairs <paramref name="value"/> read for <paramref name="key"/> in place or replaces it by
    /// <paramref name="fallback"/> (the new-player value); true, after a warning naming the key, when anything changed.</summary>
    public static bool Repair<T>(eData key, ref T value, T fallback)
    {
        string? problem = null;
        var replaced = false;
        switch (value)
        {
            case int or long or float or double when Ranges.TryGetValue(key, out var range):
                var number = Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture);
                if (double.IsFinite(number) && number >= range.Min && number <= range.Max) return false;
                problem = $"{Format(value)}, outside what the game can hold";
                value = fallback;
                replaced = true;
                break;
            case Dict<int, LevelPlayInfoData> plays:
                problem = DropEmptyValues(plays);
                break;
            case Dict<int, UpgradeSlotData> slots:
                problem = DropEmptyValues(slots);
                break;
            case IList list:
                problem = MendList(list);
                break;
        }
        if (problem is null) return false;
        EngineContext.Current.Log.Warning($"Saved {key} holds {problem}; " +
            (replaced ? $"it is set to its new-player value {Format(fallback)}." : "that part is repaired and the rest kept."));
        return true;
    }

    private static string Format<T>(T value) => value is IFormattable f ? f.ToString(null, System.Globalization.CultureInfo.InvariantCulture) : $"{value}";

    private static string? DropEmptyValues<TValue>(Dict<int, TValue> dict) where TValue : class
    {
        var empty = dict.Keys.Where(k => dict[k] is null).ToArray();
        foreach (var k in empty) dict.Remove(k);
        return empty.Length == 0 ? null : $"{empty.Length} empty entr{(empty.Length == 1 ? "y" : "ies")}";
    }

    private static string? MendList(IList list)
    {
        var missing = 0;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i] is not null) continue;
            list.RemoveAt(i);
            missing++;
        }
        var mended = 0;
        foreach (var record in list)
            if (record is not null && !record.GetType().IsPrimitive && !record.GetType().IsEnum) mended += MendInnerLists(record);
        if (missing == 0 && mended == 0) return null;
        var parts = new List<string>();
        if (missing > 0) parts.Add($"{missing} missing element{(missing == 1 ? "" : "s")}");
        if (mended > 0) parts.Add($"{mended} record{(mended == 1 ? "" : "s")} without an inner list");
        return string.Join(" and ", parts);
    }

    // A record read with "null" for one of its lists gets that list from a record made with its own defaults.
    private static int MendInnerLists(object record)
    {
        var mended = false;
        object? fresh = null;
        foreach (var field in record.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (!typeof(IList).IsAssignableFrom(field.FieldType)) continue;
            if (field.GetValue(record) is IList inner)
            {
                for (var i = inner.Count - 1; i >= 0; i--)
                    if (inner[i] is null) { inner.RemoveAt(i); mended = true; }
                continue;
            }
            fresh ??= Activator.CreateInstance(record.GetType());
            field.SetValue(record, field.GetValue(fresh) ?? Activator.CreateInstance(field.FieldType));
            mended = true;
        }
        return mended ? 1 : 0;
    }
}
