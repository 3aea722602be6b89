using System.Globalization;
using System.Text;
using System.Text.Json;

namespace CitySquad.Engine;

/// <summary>
/// Appends events as JSON lines to "analytics.jsonl" in the data folder and keeps the most recent ones in
/// memory. Never throws: a file that cannot be written is reported once and the events stay in memory.
/// Safe to call from any thread.
/// </summary>
internal sealed class EventJournal
{
    public const string FileName = "analytics.jsonl";
    private const int MaxRecent = 1000;

    private readonly object _gate = new();
    private readonly List<AnalyticsEvent> _recent = new();
    private readonly Func<string> _folder;
    private readonly Log _log;
    private bool _failing;
    // Kept between events (under the gate): the line's buffer and writer, and the file's path for the folder.
    private readonly System.Buffers.ArrayBufferWriter<byte> _line = new(256);
    private Utf8JsonWriter? _writer;
    private string? _pathFolder, _path;

    public EventJournal(Func<string> folder, Log log)
    {
        _folder = folder;
        _log = log;
    }

    public IReadOnlyList<AnalyticsEvent> Recent(string sdk)
    {
        lock (_gate) return _recent.Where(e => e.Sdk == sdk).ToArray();
    }

    public AnalyticsEvent? Write(string sdk, string name, IEnumerable<KeyValuePair<string, object?>>? parameters, DateTime utc)
    {
        try
        {
            var ev = new AnalyticsEvent(sdk, name, Normalize(parameters), utc);
            lock (_gate)
            {
                if (_recent.Count == MaxRecent) _recent.RemoveAt(0);
                _recent.Add(ev);
                var folder = _folder();
                if (!string.IsNullOrEmpty(folder))
                {
                    if (!string.Equals(folder, _pathFolder, StringComparison.Ordinal))
                    {
                        _path = Path.Combine(folder, FileName);
                        _pathFolder = folder;
                    }
                    WriteLine(ev);
                    Append(_path!, _line.WrittenSpan);
                }
            }
            return ev;
        }
        catch (Exception e)
        {
            _log.Warning($"{sdk} event '{name}' could not be recorded: {e.GetType().Name}: {e.Message}");
            return null;
        }
    }

    // Called under the gate. The file stays open between events; a write that fails closes it, so the next event
    // opens it again and a file that became writable again recovers.
    private void Append(string path, ReadOnlySpan<byte> line)
    {
        try
        {
            // A file deleted or moved away meanwhile is made anew, as the next event's open always did.
            if (_file is null || !string.Equals(path, _filePath, StringComparison.Ordinal) || !File.Exists(path))
            {
                CloseFile();
                _file = File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite);
                _filePath = path;
            }
            RandomAccess.Write(_file, line, RandomAccess.GetLength(_file));
            if (_failing) _log.Info($"Analytics file '{path}' is writable again.");
            _failing = false;
        }
        catch (Exception e)
        {
            CloseFile();
            if (!_failing) _log.Warning($"Analytics file '{path}' cannot be written ({e.GetType().Name}: {e.Message}); events are kept in memory only.");
            _failing = true;
        }
    }

    private Microsoft.Win32.SafeHandles.SafeFileHandle? _file;
    private string? _filePath;

    private void CloseFile()
    {
        _file?.Dispose();
        _file = null;
        _filePath = null;
    }

    // The parameters are gathered in a scratch list of the thread, then kept in an array of their exact count.
    [ThreadStatic] private static List<KeyValuePair<string, object>>? _scratch;

    internal static IReadOnlyList<KeyValuePair<string, object>> Normalize(IEnumerable<KeyValuePair<string, object?>>? parameters)
    {
        if (parameters is null) return Array.Empty<KeyValuePair<string, object>>();
        // Taken while in use: a value's text form that records an event of its own gets a list of its own.
        var list = _scratch ?? new List<KeyValuePair<string, object>>();
        _scratch = null;
        try
        {
            if (parameters is KeyValuePair<string, object?>[] array)
            {
                // The usual calls: walked by index, without an enumerator.
                for (var i = 0; i < array.Length; i++) Put(list, array[i].Key, array[i].Value);
            }
            else if (parameters is List<KeyValuePair<string, object?>> items)
            {
                for (var i = 0; i < items.Count; i++) Put(list, items[i].Key, items[i].Value);
            }
            else
            {
                foreach (var (key, value) in parameters) Put(list, key, value);
            }
            return list.Count == 0 ? Array.Empty<KeyValuePair<string, object>>() : list.ToArray();
        }
        finally
        {
            list.Clear();
            _scratch = list;
        }
    }

    private static void Put(List<KeyValuePair<string, object>> list, string? key, object? value)
    {
        if (key is null || Convert(value) is not { } v) return;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Key != key) continue;
            list[i] = new(key, v);
            return;
        }
        list.Add(new(key, v));
    }

    private static object? Convert(object? value) => value switch
    {
        null => null,
        string s => s,
        float f => (double)f,
        double d => d,
        decimal m => (double)m,
        int i => (long)i,
        long l => l,
        short h => (long)h,
        byte b => (long)b,
        sbyte sb => (long)sb,
        ushort us => (long)us,
        uint ui => (long)ui,
        IFormattable fmt => fmt.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    // The event's JSON line into the kept buffer. Called under the gate.
    private void WriteLine(AnalyticsEvent ev)
    {
        _line.ResetWrittenCount();
        var w = _writer ??= new Utf8JsonWriter(_line);
        w.Reset(_line);
        {
            Span<char> time = stackalloc char[32];
            ev.Utc.TryFormat(time, out var timeLength, "yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
            w.WriteStartObject();
            w.WriteString("time", time[..timeLength]);
            w.WriteString("sdk", ev.Sdk);
            w.WriteString("event", ev.Name);
            w.WriteStartObject("params");
            var parameters = ev.Parameters;
            for (var i = 0; i < parameters.Count; i++)
            {
                var (key, value) = parameters[i];
                switch (value)
                {
                    case long l: w.WriteNumber(key, l); break;
                    case double d when double.IsFinite(d): w.WriteNumber(key, d); break;
                    case double d: w.WriteString(key, d.ToString(CultureInfo.InvariantCulture)); break;
                    default: w.WriteString(key, value.ToString()); break;
                }
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        w.Flush();
        _line.GetSpan(1)[0] = (byte)'\n';
        _line.Advance(1);
    }
}
