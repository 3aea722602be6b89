using CitySquad.Engine;
using Kelvor.FirebaseService;

namespace Kelvor.Analytics;

/// <summary>The analytics service's back-end: drops events until the services' dependency check has succeeded.</summary>
public sealed class FirebaseAnalytics : IAnalytic
{
    public string mUDID = "";

    public bool InitSuccess { get; set; }

    /// <summary>Switches collection on once the services' dependency check has answered.</summary>
    public void Init(string[] args) => FirebaseInstance.CheckAndTryInit(() =>
    {
        var engine = EngineContext.Current;
        engine.Analytics.CollectionEnabled = true;
        InitSuccess = true;
        engine.Log.Info("FirebaseAnalytics Inited");
    });

    /// <summary>Logs an event without parameters; dropped while the services are not ready.</summary>
    public void TrackEvent(string eventName)
    {
        if (!FirebaseInstance.HasInstance) return;
        var engine = EngineContext.Current;
        engine.Analytics.LogEvent(eventName);
        engine.Log.Info($"FirebaseAnalytics: {eventName}");
    }

    /// <summary>Logs an event with converted parameters; dropped while the services are not ready.</summary>
    public void TrackEvent(string eventName, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        if (!FirebaseInstance.HasInstance) return;
        var engine = EngineContext.Current;
        // The analytics service copies what it keeps, so one list serves every event (a call made while it is in
        // use, from another thread, takes a list of its own).
        var list = Interlocked.Exchange(ref _spare, null) ?? new List<KeyValuePair<string, object?>>(parameters.Count);
        try
        {
            for (var i = 0; i < parameters.Count; i++)
            {
                var (key, value) = parameters[i];
                engine.Log.Info($"FirebaseAnalytics: {eventName}- Parameters: {key}--{value}");
                list.Add(ParseParameter(key, value));
            }
            engine.Analytics.LogEvent(eventName, list);
        }
        finally
        {
            list.Clear();
            _spare = list;
        }
    }

    private List<KeyValuePair<string, object?>>? _spare;

    /// <summary>Converts a value by its run-time type: text stays text; float, double and decimal become double; int and
    /// long become long; anything else (enums included) becomes its text form.</summary>
    public static KeyValuePair<string, object?> ParseParameter(string paramName, object paramValue) => new(paramName, paramValue switch
    {
        string s => s,
        float f => (double)f,
        double d => d,
        decimal m => (double)m,
        int i => (long)i,
        long l => l,
        _ => paramValue.ToString() ?? "",
    });

    /// <summary>Does nothing.</summary>
    public void ApplicationOnPause(bool Paused) { }
}
