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

    // Called under the gate. Opened per event, so a file that could not be written is tried again on the next one.
    private void Append(string path, ReadOnlySpan<byte> line)
    {
        try
        {
            using (var f = File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite))
                RandomAccess.Write(f, line, RandomAccess.GetLength(f));
            if (_failing) _log.Info($"Analytics file '{path}' is writable again.");
            _failing = false;
        }
        catch (Exception e)
        {
            if (!_failing) _log.Warning($"Analytics file '{path}' cannot be written ({e.GetType().Name}: {e.Message}); events are kept in memory only.");
            _failing = true;
        }
    }

    internal static IReadOnlyList<KeyValuePair<string, object>> Normalize(IEnumerable<KeyValuePair<string, object?>>? parameters)
    {
        if (parameters is null) return Array.Empty<KeyValuePair<string, object>>();
        if (parameters is KeyValuePair<string, object?>[] array)
        {
            // The usual call: walked by index, without an enumerator.
            if (array.Length == 0) return Array.Empty<KeyValuePair<string, object>>();
            var fromArray = new List<KeyValuePair<string, object>>(array.Length);
            for (var i = 0; i < array.Length; i++) Put(fromArray, array[i].Key, array[i].Value);
            return fromArray;
        }
        if (parameters is List<KeyValuePair<string, object?>> items)
        {
            if (items.Count == 0) return Array.Empty<KeyValuePair<string, object>>();
            var fromList = new List<KeyValuePair<string, object>>(items.Count);
            for (var i = 0; i < items.Count; i++) Put(fromList, items[i].Key, items[i].Value);
            return fromList;
        }
        var list = new List<KeyValuePair<string, object>>();
        foreach (var (key, value) in parameters) Put(list, key, value);
        return list;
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
            foreach (var (key, value) in ev.Parameters)
            {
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
