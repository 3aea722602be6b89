using System.Collections.Concurrent;

namespace Kelvor.FirebaseService;

/// <summary>
/// An in-process remote-configuration service: defaults as registered, and "remote" values that a fetch
/// takes from <see cref="ServerValues"/> (empty unless set). Used where no other service is wired.
/// </summary>
public sealed class LocalRemoteConfig : IRemoteConfigService
{
    private readonly ConcurrentDictionary<string, string> _defaults = new();
    private volatile IReadOnlyDictionary<string, string> _fetched = new Dictionary<string, string>();
    private volatile IReadOnlyDictionary<string, string> _active = new Dictionary<string, string>();
    private RemoteFetchInfo _info = new(RemoteFetchStatus.Pending, RemoteFetchFailureReason.Invalid, DateTime.MinValue, DateTime.MinValue);

    /// <summary>The values the service holds; a fetch copies them.</summary>
    public Dictionary<string, string> ServerValues { get; } = new();

    /// <summary>When false a fetch fails with <see cref="RemoteFetchFailureReason.Error"/>.</summary>
    public Func<bool> CanReachServer { get; set; } = () => true;

    public RemoteFetchInfo Info => _info;

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        if (!CanReachServer())
        {
            _info = _info with { LastFetchStatus = RemoteFetchStatus.Failure, LastFetchFailureReason = RemoteFetchFailureReason.Error };
            return Task.FromException(new IOException("The remote configuration cannot be reached."));
        }
        lock (ServerValues) _fetched = new Dictionary<string, string>(ServerValues);
        _info = new RemoteFetchInfo(RemoteFetchStatus.Success, RemoteFetchFailureReason.Invalid, DateTime.UtcNow, DateTime.MinValue);
        return Task.CompletedTask;
    }

    public Task<bool> ActivateAsync()
    {
        var changed = !ReferenceEquals(_active, _fetched) && _fetched.Count > 0;
        _active = _fetched;
        return Task.FromResult(changed);
    }

    public Task SetDefaultsAsync(IDictionary<string, object> defaults)
    {
        foreach (var (key, value) in defaults) _defaults[key] = value?.ToString() ?? "";
        return Task.CompletedTask;
    }

    public string GetString(string key) =>
        _active.TryGetValue(key, out var v) ? v : _defaults.TryGetValue(key, out var d) ? d : "";
}
