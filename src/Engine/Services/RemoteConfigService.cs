using System.Globalization;
using System.Text.Json;

namespace CitySquad.Engine;

/// <summary>
/// Stand-in for the remote-configuration SDK. Defaults are registered as text per key; a fetch reads
/// "remote-config.json" in the data folder (a JSON object: a string member is taken as its text, any other
/// value as its JSON text) on a worker thread after <see cref="FetchDelaySeconds"/>; activation makes the
/// fetched values the ones read. A missing or broken file is a failed fetch and the previous values stay.
/// The returned tasks complete on worker threads and never fault; read <see cref="LastFetchStatus"/>.
/// Thread-safe.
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

    /// <summary>Real seconds a fetch takes.</summary>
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
        return Task.Run(() =>
        {
            lock (_gate) foreach (var (k, v) in copy) _defaults[k] = v;
        });
    }

    /// <summary>Fetches the remote values (always anew on the desktop; the cache age is not used).</summary>
    public Task FetchAsync(TimeSpan cacheExpiration = default)
    {
        lock (_gate) _status = RemoteFetchStatus.Pending;
        var folder = Engine.DataFolder;
        var delay = TimeSpan.FromSeconds(Math.Max(0f, FetchDelaySeconds));
        var log = Engine.Log;
        var clock = Engine.Time.Clock;
        return Task.Run(async () =>
        {
            await Task.Delay(delay).ConfigureAwait(false);
            var values = Read(folder, log);
            lock (_gate)
            {
                _fetchTime = clock.UtcNow;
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
        });
    }

    /// <summary>Makes the last fetched values the ones read; true when there were fetched values not yet active.</summary>
    public Task<bool> ActivateAsync() => Task.Run(() =>
    {
        lock (_gate)
        {
            if (_fetched is null) return false;
            _active = _fetched;
            _fetched = null;
            return true;
        }
    });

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
