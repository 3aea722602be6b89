namespace CitySquad.Engine;

/// <summary>
/// Stand-in for the analytics SDK: events with parameters are appended as JSON lines to "analytics.jsonl"
/// in the data folder (and kept in <see cref="Events"/>). Never throws into its caller; callable from any thread.
/// </summary>
public sealed class AnalyticsService : EngineSystem
{
    private EventJournal? _journal;

    // Made on first use (the same one for every thread); no delegate is made once it exists.
    internal EventJournal Journal => Volatile.Read(ref _journal) ?? MakeJournal();

    private EventJournal MakeJournal()
    {
        Interlocked.CompareExchange(ref _journal, new EventJournal(() => Engine.DataFolderWritable ? Engine.DataFolder : "", Engine.Log), null);
        return _journal!;
    }

    /// <summary>When false, events are dropped (the SDK's collection switch). On by default.</summary>
    public bool CollectionEnabled { get; set; } = true;

    /// <summary>The most recent analytics events (up to 1000), oldest first.</summary>
    public IReadOnlyList<AnalyticsEvent> Events => Journal.Recent("analytics");

    /// <summary>Logs an event; an empty name is dropped with a warning.</summary>
    public void LogEvent(string? name, IEnumerable<KeyValuePair<string, object?>>? parameters = null)
    {
        if (!CollectionEnabled) return;
        if (string.IsNullOrEmpty(name))
        {
            Engine.Log.Warning("An analytics event without a name was dropped.");
            return;
        }
        Journal.Write("analytics", name, parameters, Engine.Time.Clock.UtcNow);
    }
}
