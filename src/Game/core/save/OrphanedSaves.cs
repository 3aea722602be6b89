using System.Runtime.CompilerServices;
using CitySquad.Engine;

namespace GameTool;

/// <summary>
/// Save files are named and scrambled with the device identifier, so saves made under another identifier (a lost,
/// damaged or edited device-id.txt, another --device-id) cannot be read. They are never touched; once a run the log
/// and the console say how many there are, where, and whose they are when that can be told.
/// </summary>
public static class OrphanedSaves
{
    /// <summary>The identifier the saves were tied to before every run had its own.</summary>
    public const string EarlierDefaultId = "desktop";

    private static readonly ConditionalWeakTable<EngineContext, object> Reported = new();

    /// <summary>Counts the ".dat" files in the data folder that are not this identifier's and warns once a run when
    /// there are any; returns their number.</summary>
    public static int Report(EngineContext engine, string deviceId)
    {
        var folder = engine.DataFolder;
        if (string.IsNullOrEmpty(folder) || Reported.TryGetValue(engine, out _)) return 0;
        Reported.Add(engine, true);
        string[] files;
        try { files = Directory.GetFiles(folder, "*.dat"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return 0; }
        if (files.Length == 0) return 0;
        var own = OwnNames(deviceId);
        var others = files.Select(Path.GetFileName).Count(n => !own.Contains(n!));
        if (others == 0) return 0;
        var playing = files.Any(f => own.Contains(Path.GetFileName(f))) ? "this run plays the saves of its own identifier" : "this run starts a new player";
        engine.Log.Warning($"The data folder '{folder}' holds {others} save file{(others == 1 ? "" : "s")} made under another device identifier" +
            $"{Owner(folder, deviceId)}; they are left untouched and {playing}. To play them, put that identifier back in " +
            $"{DeviceIdentity.FileName} or pass it with --device-id.");
        return others;
    }

    private static HashSet<string> OwnNames(string deviceId) =>
        GameDataControl.Keys.Select(k => SaveFiles.FileName(k.ToString(), deviceId)).ToHashSet(StringComparer.Ordinal);

    // Tries the identifiers that can be known: the earlier default and those in identifier files set aside as damaged.
    private static string Owner(string folder, string deviceId)
    {
        var candidates = new List<(string Id, string From)> { (EarlierDefaultId, "the earlier default") };
        try
        {
            foreach (var aside in Directory.GetFiles(folder, DeviceIdentity.FileName + ".damaged-*"))
            {
                var text = File.ReadAllText(aside).Trim();
                if (text.Length is > 0 and <= 128 && !text.Any(char.IsControl)) candidates.Add((text, $"kept in {Path.GetFileName(aside)}"));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        foreach (var (id, from) in candidates)
            if (id != deviceId && File.Exists(Path.Combine(folder, SaveFiles.FileName(nameof(eData.Coin), id))))
                return $" (identifier \"{id}\", {from})";
        return "";
    }
}
