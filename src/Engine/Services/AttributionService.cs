namespace CitySquad.Engine;

/// <summary>
/// Stand-in for the attribution SDK: events, ad revenue and the uninstall token, written to the same
/// "analytics.jsonl" as the analytics events (the developer key is never written out). Never throws into
/// its caller; callable from any thread.
/// </summary>
public sealed class AttributionService : EngineSystem
{
    public bool IsStarted { get; private set; }
    /// <summary>The app id given to <see cref="Start"/>.</summary>
    public string AppId { get; private set; } = "";
    /// <summary>The push token handed over for uninstall measurement, if any.</summary>
    public string? UninstallToken { get; private set; }

    /// <summary>The most recent attribution events (up to 1000), oldest first.</summary>
    public IReadOnlyList<AnalyticsEvent> Events => Engine.Analytics.Journal.Recent("attribution");

    /// <summary>Starts the SDK. An empty developer key is accepted with a warning, as the real SDK would start and report nothing.</summary>
    public void Start(string? developerKey, string? appId)
    {
        AppId = appId ?? "";
        if (string.IsNullOrEmpty(developerKey)) Engine.Log.Warning("Attribution started without a developer key.");
        IsStarted = true;
        Write("start", new[] { new KeyValuePair<string, object?>("app_id", AppId) });
    }

    /// <summary>Sends an event with text values.</summary>
    public void SendEvent(string? name, IEnumerable<KeyValuePair<string, string?>>? values = null)
    {
        if (string.IsNullOrEmpty(name))
        {
            Engine.Log.Warning("An attribution event without a name was dropped.");
            return;
        }
        Write(name, values?.Select(p => new KeyValuePair<string, object?>(p.Key, p.Value)));
    }

    /// <summary>Reports ad revenue (in <paramref name="currency"/>) earned through a mediation network.</summary>
    public void LogAdRevenue(string? monetizationNetwork, string? mediationNetwork, string? currency, double revenue,
        IEnumerable<KeyValuePair<string, string?>>? extras = null)
    {
        var list = new List<KeyValuePair<string, object?>>
        {
            new("monetization_network", monetizationNetwork),
            new("mediation_network", mediationNetwork),
            new("currency", currency),
            new("revenue", revenue),
        };
        if (extras is not null) list.AddRange(extras.Select(p => new KeyValuePair<string, object?>(p.Key, p.Value)));
        Write("ad_revenue", list);
    }

    /// <summary>Keeps the push token used to measure uninstalls.</summary>
    public void UpdateUninstallToken(string? token)
    {
        UninstallToken = token;
        Write("uninstall_token", null);
    }

    private void Write(string name, IEnumerable<KeyValuePair<string, object?>>? parameters) =>
        Engine.Analytics.Journal.Write("attribution", name, parameters, Engine.Time.Clock.UtcNow);
}
