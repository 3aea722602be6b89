using System.Globalization;
using CitySquad.Engine;

namespace Kelvor.Analytics;

/// <summary>
/// In-process analytics and attribution services: every event is kept (the most recent 2000) and written to the
/// engine log. Used where no other SDK is wired.
/// </summary>
public sealed class LocalAnalyticsServices : IAnalyticsSdk, IAttributionSdk
{
    private const int Capacity = 2000;
    private readonly List<RecordedEvent> _events = new();

    /// <summary>Events received, oldest first ("analytics" or "attribution" as the service).</summary>
    public IReadOnlyList<RecordedEvent> Events { get { lock (_events) return _events.ToArray(); } }

    /// <summary>Data collection is on.</summary>
    public bool CollectionEnabled { get; private set; }

    /// <summary>The attribution SDK was started.</summary>
    public bool AttributionStarted { get; private set; }

    /// <summary>The last push token passed on.</summary>
    public string? UninstallToken { get; private set; }

    public void Clear() { lock (_events) _events.Clear(); }

    public void SetAnalyticsCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) =>
        Add("analytics", name, parameters.Select(p => new KeyValuePair<string, string>(p.Name, Text(p.Value))).ToList());

    public void Start(string devKey, string appId) => AttributionStarted = true;

    public void StartAdRevenue() { }

    public void SendEvent(string name, IReadOnlyDictionary<string, string> values) => Add("attribution", name, values.ToList());

    public void LogAdRevenue(string monetizationNetwork, string mediationNetwork, string currency, double revenue, IReadOnlyDictionary<string, string> additionalParameters)
    {
        var list = new List<KeyValuePair<string, string>>
        {
            new("network", monetizationNetwork), new("mediation", mediationNetwork), new("currency", currency), new("revenue", Text(revenue)),
        };
        list.AddRange(additionalParameters);
        Add("attribution", "ad_revenue", list);
    }

    public void UpdateServerUninstallToken(string token) => UninstallToken = token;

    private void Add(string service, string name, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        var e = new RecordedEvent(service, name, parameters);
        lock (_events)
        {
            if (_events.Count == Capacity) _events.RemoveAt(0);
            _events.Add(e);
        }
        EngineContext.Current.Log.Info("Analytics " + e);
    }

    private static string Text(object v) => v switch
    {
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => v.ToString() ?? "",
    };
}
