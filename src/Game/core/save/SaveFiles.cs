using System.Text;
using CitySquad.Engine;

namespace GameTool;

/// <summary>File-level work shared by every <see cref="SaveUtility{T}"/>: names, scrambling and safe writes.</summary>
internal static class SaveFiles
{
    /// <summary>Scrambling key used when the platform gives an empty device identifier.</summary>
    public const string FallbackDeviceId = "desktop";

    public static readonly UTF8Encoding StrictUtf8 = new(false, true);

    /// <summary>The body of the save being written (main thread only), kept between saves.</summary>
    internal static readonly System.Buffers.ArrayBufferWriter<byte> Body = new(256);

    /// <summary>Runs between writing the temporary file and renaming it over the key's file (tests break writes here).</summary>
    internal static Action<string>? BeforeRename;

    private static EngineContext? _warnedNoFolder, _warnedEmptyId;

    public static string ScramblingKey(EngineContext engine)
    {
        if (!string.IsNullOrEmpty(engine.DeviceId)) return engine.DeviceId;
        if (!ReferenceEquals(_warnedEmptyId, engine))
        {
            _warnedEmptyId = engine;
            engine.Log.Warning($"The device identifier is empty; save files are scrambled with the fixed key \"{FallbackDeviceId}\".");
        }
        return FallbackDeviceId;
    }

    public static void Scramble(byte[] data, string deviceId) => Scramble(data.AsSpan(), deviceId);

    /// <summary>XORs the bytes in place with the UTF-8 of the identifier (the fallback key when it is empty), repeated.</summary>
    public static void Scramble(Span<byte> data, string deviceId)
    {
        var k = KeyBytes(deviceId);
        for (var i = 0; i < data.Length; i++) data[i] ^= k[i % k.Length];
    }

    private sealed record ScrambleKey(string DeviceId, byte[] Bytes);

    // Every write scrambles with the same identifier: its bytes are made once.
    private static ScrambleKey? _key;

    private static byte[] KeyBytes(string deviceId)
    {
        if (_key is { } kept && string.Equals(kept.DeviceId, deviceId, StringComparison.Ordinal)) return kept.Bytes;
        var k = Encoding.UTF8.GetBytes(deviceId);
        if (k.Length == 0) k = Encoding.UTF8.GetBytes(FallbackDeviceId);
        _key = new ScrambleKey(deviceId, k);
        return k;
    }

    public static string Digits(byte[] data)
    {
        var sb = new StringBuilder(data.Length * 3);
        foreach (var b in data) sb.Append(b);
        return sb.ToString();
    }

    /// <summary>The file name of a key under a device identifier: decimal digits of the scrambled name + ".dat".</summary>
    public static string FileName(string keyName, string deviceId)
    {
        var bytes = Encoding.UTF8.GetBytes(keyName);
        Scramble(bytes, deviceId);
        return Digits(bytes) + ".dat";
    }

    private sealed record KeyPaths(string Folder, string DeviceId, Dictionary<eData, string> Paths, Dictionary<string, string> Temps);

    // A key's path is made once per data folder and identifier: a coin picked up writes its key without building it again.
    private static KeyPaths? _paths;

    /// <summary>The full path of a key's file, kept for the current folder and identifier; null (and one warning per
    /// engine) when no data folder is set.</summary>
    public static string? PathOf(eData key, string deviceId)
    {
        var folder = EngineContext.Current.DataFolder;
        if (string.IsNullOrEmpty(folder)) return PathOf(key.ToString(), deviceId);
        var kept = _paths;
        if (kept is null || !string.Equals(kept.Folder, folder, StringComparison.Ordinal) || !string.Equals(kept.DeviceId, deviceId, StringComparison.Ordinal))
            _paths = kept = new KeyPaths(folder, deviceId, new Dictionary<eData, string>(), new Dictionary<string, string>(StringComparer.Ordinal));
        if (!kept.Paths.TryGetValue(key, out var path))
        {
            path = PathOf(key.ToString(), deviceId)!;
            kept.Paths[key] = path;
            kept.Temps[path] = path + ".tmp";
        }
        return path;
    }

    private static string TempOf(string path) =>
        _paths is { } kept && kept.Temps.TryGetValue(path, out var temp) ? temp : path + ".tmp";

    /// <summary>The full path of a key's file; null (and one warning per engine) when no data folder is set.</summary>
    public static string? PathOf(string keyName, string deviceId)
    {
        var engine = EngineContext.Current;
        var folder = engine.DataFolder;
        if (string.IsNullOrEmpty(folder))
        {
            if (!ReferenceEquals(_warnedNoFolder, engine))
            {
                _warnedNoFolder = engine;
                engine.Log.Warning("No data folder is set: the player's data is kept in memory only.");
            }
            return null;
        }
        return Path.Combine(folder, FileName(keyName, deviceId));
    }

    /// <summary>Writes the bytes to a temporary file, then renames it over the key's file, so an interrupted
    /// write leaves the previous file whole. Failures are reported (<see cref="SaveProblems"/>), never thrown;
    /// nothing is written when the data folder is known to be unusable.</summary>
    public static void WriteAtomic(string path, ReadOnlySpan<byte> body, eData key)
    {
        // A folder found unusable at start was reported then; its saves are kept in memory only.
        if (!EngineContext.Current.DataFolderWritable) return;
        var temp = TempOf(path);
        try
        {
            try { WriteFlushed(temp, body); }
            catch (DirectoryNotFoundException)
            {
                // The folder went away while the game ran: make it again.
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                WriteFlushed(temp, body);
            }
            BeforeRename?.Invoke(path);
            File.Move(temp, path, true);
        }
        catch (Exception e)
        {
            SaveProblems.WriteFailed(EngineContext.Current, key, e.Message);
            try { if (File.Exists(temp)) File.Delete(temp); }
            catch (Exception) { }
        }
    }

    // A handle rather than a stream: no stream object or buffer per write, the same bytes on disk before the rename.
    private static void WriteFlushed(string temp, ReadOnlySpan<byte> body)
    {
        using var handle = File.OpenHandle(temp, FileMode.Create, FileAccess.Write, FileShare.None);
        RandomAccess.Write(handle, body, 0);
        RandomAccess.FlushToDisk(handle);
    }

    /// <summary>Renames a file that does not read back to "name.damaged-yyyyMMdd-HHmmss" (numbered when taken), so it
    /// no longer counts as a save; the new path, or null when it could not be moved (or the folder is not writable).</summary>
    public static string? SetAside(string path)
    {
        if (!EngineContext.Current.DataFolderWritable) return null;
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        for (var i = 0; i < 100; i++)
        {
            var target = i == 0 ? $"{path}.damaged-{stamp}" : $"{path}.damaged-{stamp}-{i}";
            if (File.Exists(target)) continue;
            try { File.Move(path, target); return target; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        }
        return null;
    }

    /// <summary>Logs an error for every group of keys whose files share one name under this identifier
    /// (the digit names are joined without separators, so two names can meet). Returns the number of clashes.</summary>
    public static int CheckDistinctNames(string deviceId)
    {
        var clashes = 0;
        var keys = Enum.GetValues<eData>().Where(k => k != eData.None);
        foreach (var group in keys.GroupBy(k => FileName(k.ToString(), deviceId)).Where(g => g.Count() > 1))
        {
            clashes++;
            EngineContext.Current.Log.Error($"Save keys {string.Join(", ", group)} share the file {group.Key} under this device identifier; their values overwrite each other.");
        }
        return clashes;
    }
}
