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
            string? folder;
            lock (_gate)
            {
                if (_recent.Count == MaxRecent) _recent.RemoveAt(0);
                _recent.Add(ev);
                folder = _folder();
            }
            if (!string.IsNullOrEmpty(folder)) Append(Path.Combine(folder, FileName), Line(ev));
            return ev;
        }
        catch (Exception e)
        {
            _log.Warning($"{sdk} event '{name}' could not be recorded: {e.GetType().Name}: {e.Message}");
            return null;
        }
    }

    private void Append(string path, byte[] line)
    {
        lock (_gate)
        {
            try
            {
                using var f = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                f.Write(line);
                if (_failing) _log.Info($"Analytics file '{path}' is writable again.");
                _failing = false;
            }
            catch (Exception e)
            {
                if (!_failing) _log.Warning($"Analytics file '{path}' cannot be written ({e.GetType().Name}: {e.Message}); events are kept in memory only.");
                _failing = true;
            }
        }
    }

    internal static IReadOnlyList<KeyValuePair<string, object>> Normalize(IEnumerable<KeyValuePair<string, object?>>? parameters)
    {
        var list = new List<KeyValuePair<string, object>>();
        if (parameters is null) return list;
        foreach (var (key, value) in parameters)
        {
            if (key is null || Convert(value) is not { } v) continue;
            var at = list.FindIndex(p => p.Key == key);
            if (at >= 0) list[at] = new(key, v);
            else list.Add(new(key, v));
        }
        return list;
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

    private static byte[] Line(AnalyticsEvent ev)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteString("time", ev.Utc.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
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
        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }
}
