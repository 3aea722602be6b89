using System.Globalization;
using System.Text.Json;

namespace CitySquad.Engine;

/// <summary>
/// A key-value store of int, float and string values, kept as one JSON file in the data folder. A key holds
/// one value of one type; reading it as another type gives the default. Changes live in memory until
/// <see cref="Save"/> (the engine also saves at the end of any tick that changed something). Writes go
/// through a temporary file and a rename, so an interrupted write leaves the previous file whole; a file that
/// does not read back is logged, set aside under a new name, and the store starts empty. Thread-safe.
/// </summary>
public sealed class SettingsStore
{
    /// <summary>The store's file name inside the data folder.</summary>
    public const string FileName = "settings.json";

    private readonly object _gate = new();
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    // Kept between saves: a save writes the keys in order into the same buffer, through the same writer.
    private readonly object _saveGate = new();
    private readonly List<string> _sortedKeys = new();
    private bool _keysChanged = true;
    private readonly System.Buffers.ArrayBufferWriter<byte> _buffer = new(1024);
    private Utf8JsonWriter? _writer;
    private readonly string? _tempPath;
    private readonly Log? _log;
    private bool _failing;

    /// <summary>Opens the store of <paramref name="folder"/>; with no folder the store lives in memory only.</summary>
    public SettingsStore(string? folder, Log? log = null)
    {
        _log = log;
        FilePath = string.IsNullOrEmpty(folder) ? null : Path.Combine(folder, FileName);
        _tempPath = FilePath is null ? null : FilePath + ".tmp";
        Load();
    }

    /// <summary>False keeps every change in memory without trying the file (the folder is known to be unusable).</summary>
    public bool Writable { get; init; } = true;

    /// <summary>The file behind the store, or null when it lives in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>True when there are changes not yet written.</summary>
    public bool IsDirty => Volatile.Read(ref _dirty);
    // Written under the gate; read without it by the once-a-frame save check.
    private bool _dirty;

    /// <summary>Every key, in no particular order.</summary>
    public IReadOnlyList<string> Keys { get { lock (_gate) return _values.Keys.ToArray(); } }

    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);
    /// <summary>Stores the text; null is stored as "".</summary>
    public void SetString(string key, string? value) => Set(key, value ?? "");

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) if (_values.Remove(key)) _dirty = _keysChanged = true;
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            if (_values.Count == 0) return;
            _values.Clear();
            _dirty = _keysChanged = true;
        }
    }

    /// <summary>Writes the file when something changed; false (with one warning per run of failures) when it could not be written.</summary>
    public bool Save()
    {
        // One save at a time owns the buffer; changes made meanwhile wait only for the values' gate.
        lock (_saveGate)
        {
            lock (_gate)
            {
                if (!_dirty) return true;
                _dirty = false;
                if (FilePath is null) return true;
                if (!Writable) return false;
                Serialize();
            }
            try
            {
                SafeFile.WriteAllBytes(FilePath, _tempPath!, _buffer.WrittenSpan);
                _failing = false;
                return true;
            }
            catch (Exception e)
            {
                if (!_failing) _log?.Warning($"Settings could not be saved to '{FilePath}' ({e.GetType().Name}: {e.Message}); they are kept in memory.");
                _failing = true;
                return false;
            }
        }
    }

    private T Get<T>(string key, T defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _values.TryGetValue(key, out var v) && v is T t ? t : defaultValue;
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            var known = _values.TryGetValue(key, out var old);
            if (known && old!.Equals(value)) return;
            _values[key] = value;
            _dirty = true;
            if (!known) _keysChanged = true;
        }
    }

    // Writes the store into the buffer, keys in ordinal order. Called under the gate.
    private void Serialize()
    {
        if (_keysChanged)
        {
            _sortedKeys.Clear();
            _sortedKeys.AddRange(_values.Keys);
            _sortedKeys.Sort(StringComparer.Ordinal);
            _keysChanged = false;
        }
        _buffer.ResetWrittenCount();
        var w = _writer ??= new Utf8JsonWriter(_buffer);
        w.Reset(_buffer);
        {
            w.WriteStartObject();
            foreach (var key in _sortedKeys)
            {
                var value = _values[key];
                w.WriteStartObject(key);
                switch (value)
                {
                    case int i: w.WriteNumber("int", i); break;
                    case float f when float.IsFinite(f): w.WriteNumber("float", f); break;
                    case float f: w.WriteString("float", f.ToString(CultureInfo.InvariantCulture)); break;
                    case string s: w.WriteString("string", s); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        w.Flush();
    }

    private void Load()
    {
        if (FilePath is null || !File.Exists(FilePath)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(FilePath));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the top level is not an object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (TryRead(p.Value, out var value)) _values[p.Name] = value;
                else _log?.Warning($"Settings entry '{p.Name}' in '{FilePath}' is not an int, float or string; skipped.");
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or FormatException)
        {
            _values.Clear();
            var aside = e is JsonException or InvalidOperationException or FormatException ? SafeFile.SetAside(FilePath) : null;
            _log?.Warning($"Settings file '{FilePath}' cannot be read ({e.GetType().Name}: {e.Message}); " +
                          (aside is null ? "starting empty." : $"set aside as '{Path.GetFileName(aside)}', starting empty."));
        }
    }

    private static bool TryRead(JsonElement e, out object value)
    {
        value = "";
        if (e.ValueKind != JsonValueKind.Object) return false;
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "int" when p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var i): value = i; return true;
                case "float" when p.Value.ValueKind == JsonValueKind.Number: value = p.Value.GetSingle(); return true;
                case "float" when p.Value.ValueKind == JsonValueKind.String && float.TryParse(p.Value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f): value = f; return true;
                case "string" when p.Value.ValueKind == JsonValueKind.String: value = p.Value.GetString()!; return true;
            }
        }
        return false;
    }
}
