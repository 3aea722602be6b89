using System.Text;
using GameTool;

namespace CitySquad.Desktop.Tests;

/// <summary>Reads and writes a data folder's save files from outside the game, by their documented format: one file
/// per key, name and body XOR-ed with the UTF-8 bytes of the device identifier, the name being the decimal digits of
/// the scrambled key name and ".dat", the body the JSON {"value": …}.</summary>
internal static class SaveFolder
{
    public static IReadOnlyList<string> Keys { get; } = Enum.GetValues<eData>().Where(k => k != eData.None).Select(k => k.ToString()).ToArray();

    public static string DeviceId(string folder) => File.ReadAllText(Path.Combine(folder, "device-id.txt")).Trim();

    public static string PathOf(string folder, string id, string key) =>
        Path.Combine(folder, string.Concat(Scramble(Encoding.UTF8.GetBytes(key), id).Select(b => b.ToString(System.Globalization.CultureInfo.InvariantCulture))) + ".dat");

    /// <summary>Every key's JSON text; a missing or unreadable file reads as null.</summary>
    public static Dictionary<string, string?> Read(string folder, string id)
    {
        var values = new Dictionary<string, string?>();
        foreach (var key in Keys)
        {
            var path = PathOf(folder, id, key);
            try { values[key] = File.Exists(path) ? Encoding.UTF8.GetString(Scramble(File.ReadAllBytes(path), id)) : null; }
            catch (IOException) { values[key] = null; }
        }
        return values;
    }

    public static void Write(string folder, string id, string key, string valueJson) =>
        File.WriteAllBytes(PathOf(folder, id, key), Scramble(Encoding.UTF8.GetBytes($"{{\"value\":{valueJson}}}"), id));

    /// <summary>The number inside a key's file, or null.</summary>
    public static long? Number(IReadOnlyDictionary<string, string?> values, string key)
    {
        var text = values.GetValueOrDefault(key);
        if (text is null) return null;
        using var doc = System.Text.Json.JsonDocument.Parse(text);
        return doc.RootElement.GetProperty("value").TryGetInt64(out var n) ? n : null;
    }

    private static byte[] Scramble(byte[] data, string id)
    {
        var k = Encoding.UTF8.GetBytes(id);
        for (var i = 0; i < data.Length; i++) data[i] ^= k[i % k.Length];
        return data;
    }
}
