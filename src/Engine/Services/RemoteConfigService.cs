using System.Globalization;
using System.Text.Json;

namespace CitySquad.Engine;

/// <summary>
/// Stand-in for the remote-configuration SDK. Defaults are registered as text per key; a fetch reads
/// "remote-config.json" in the data folder (a JSON object: a string member is taken as its text, any other
/// value as its JSON text) on the frame loop once <see cref="FetchDelaySeconds"/> of unscaled engine time have
/// passed, so a seeded run sees the values arrive on the same frame whatever the machine's speed; activation
/// makes the fetched values the ones read. A missing or broken file is a failed fetch and the previous values
/// stay. A fetch's task completes during a tick (after routines and delayed calls), registering and activating
/// complete at once; none faults: read <see cref="LastFetchStatus"/>. Thread-safe.
/// </summary>
public sealed class RemoteConfigService : EngineSystem
{
    /// <summary>The file a fetch reads, inside the data folder.</summary>
    public const string FileName = "remote-config.json";

    private readonly object _gate = new();
    private readonly Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string> _active = new(StringComparer.Ordinal);
    private Dictionary<string, string>? _fetched;
    private RemoteFetchStatus _status;
    private RemoteFetchFailure _failure;
    private DateTime _fetchTime;
    private readonly List<(double Due, TaskCompletionSource Done)> _pending = new();
    private int _pendingCount;

    /// <summary>Unscaled engine seconds a fetch takes (real seconds in the window, frames' time headless).</summary>
    public float FetchDelaySeconds { get; set; } = 0.3f;

    public RemoteFetchStatus LastFetchStatus { get { lock (_gate) return _status; } }
    public RemoteFetchFailure LastFetchFailureReason { get { lock (_gate) return _failure; } }
    /// <summary>When the last fetch ended (UTC, engine clock).</summary>
    public DateTime LastFetchTime { get { lock (_gate) return _fetchTime; } }
    /// <summary>Until when fetches are throttled; never on the desktop.</summary>
    public DateTime ThrottledEndTime => DateTime.MinValue;

    /// <summary>Registers in-app defaults (adding to and replacing earlier ones). Text stays text; other values become their JSON text.</summary>
    public Task SetDefaultsAsync(IEnumerable<KeyValuePair<string, object?>> defaults)
    {
        ArgumentNullException.ThrowIfNull(defaults);
        var copy = defaults.Where(p => p.Key is not null && p.Value is not null).Select(p => (p.Key, Text(p.Value!))).ToList();
        lock (_gate) foreach (var (k, v) in copy) _defaults[k] = v;
        return Task.CompletedTask;
    }

    /// <summary>Fetches the remote values (always anew on the desktop; the cache age is not used).</summary>
    public Task FetchAsync(TimeSpan cacheExpiration = default)
    {
        var done = new TaskCompletionSource();
        lock (_gate)
        {
            _status = RemoteFetchStatus.Pending;
            _pending.Add((Engine.Time.RealTimeExact + Math.Max(0f, FetchDelaySeconds), done));
            Volatile.Write(ref _pendingCount, _pending.Count);
        }
        return done.Task;
    }

    /// <summary>Makes the last fetched values the ones read; true when there were fetched values not yet active.</summary>
    public Task<bool> ActivateAsync()
    {
        lock (_gate)
        {
            if (_fetched is null) return Task.FromResult(false);
            _active = _fetched;
            _fetched = null;
            return Task.FromResult(true);
        }
    }

    /// <summary>Ends the fetches that are due, in the order they were asked for.</summary>
    protected internal override void OnAfterScheduling()
    {
        // Most frames have no fetch waiting: skip the gate.
        if (Volatile.Read(ref _pendingCount) == 0) return;
        var now = Engine.Time.RealTimeExact;
        while (true)
        {
            TaskCompletionSource done;
            lock (_gate)
            {
                if (_pending.Count == 0 || _pending[0].Due > now + 1e-6) return;
                done = _pending[0].Done;
                _pending.RemoveAt(0);
                Volatile.Write(ref _pendingCount, _pending.Count);
            }
            var values = Read(Engine.DataFolder, Engine.Log);
            lock (_gate)
            {
                _fetchTime = Engine.Time.Clock.UtcNow;
                if (values is null)
                {
                    _status = RemoteFetchStatus.Failure;
                    _failure = RemoteFetchFailure.Error;
                }
                else
                {
                    _fetched = values;
                    _status = RemoteFetchStatus.Success;
                    _failure = RemoteFetchFailure.None;
                }
            }
            done.TrySetResult();
        }
    }

    /// <summary>The active value of a key as text, else its default, else "".</summary>
    public string GetString(string key)
    {
        lock (_gate)
        {
            if (_active.TryGetValue(key, out var v)) return v;
            return _defaults.GetValueOrDefault(key, "");
        }
    }

    /// <summary>Every key with an active or default value.</summary>
    public IReadOnlyList<string> Keys
    {
        get { lock (_gate) return _active.Keys.Union(_defaults.Keys).ToArray(); }
    }

    private static Dictionary<string, string>? Read(string folder, Log log)
    {
        if (string.IsNullOrEmpty(folder))
        {
            log.Info("Remote configuration: no data folder, the fetch failed; defaults stay.");
            return null;
        }
        var path = Path.Combine(folder, FileName);
        try
        {
            if (!File.Exists(path))
            {
                log.Info($"Remote configuration: '{path}' not found, the fetch failed; defaults stay.");
                return null;
            }
            using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the top level is not an object");
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
                values[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : p.Value.GetRawText();
            return values;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Warning($"Remote configuration: '{path}' cannot be read ({e.GetType().Name}: {e.Message}); the fetch failed, defaults stay.");
            return null;
        }
    }

    private static string Text(object value) => value switch
    {
        string s => s,
        bool b => b ? "true" : "false",
        IFormattable f when value.GetType().IsPrimitive || value is decimal => f.ToString(null, CultureInfo.InvariantCulture),
        _ => JsonSerializer.Serialize(value, value.GetType(), new JsonSerializerOptions { IncludeFields = true }),
    };
}
