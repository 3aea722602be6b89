namespace Kelvor.FirebaseService;

/// <summary>The remote-configuration service as the game uses it. Tasks may complete on any thread.</summary>
public interface IRemoteConfigService
{
    /// <summary>Fetches the remote values, reusing cached ones younger than <paramref name="cacheExpiration"/>.</summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>Makes the fetched values the ones read; true when anything changed.</summary>
    Task<bool> ActivateAsync();

    /// <summary>Registers the in-app defaults (key to value; a value's text form is what is read).</summary>
    Task SetDefaultsAsync(IDictionary<string, object> defaults);

    /// <summary>The activated value of a key as text, else its registered default, else "".</summary>
    string GetString(string key);

    /// <summary>The state of the last fetch.</summary>
    RemoteFetchInfo Info { get; }
}
