using CitySquad.Engine;
using Kelvor.FirebaseService;

namespace Kelvor.Analytics;

/// <summary>The analytics service's back-end: drops events until the services' dependency check has succeeded.</summary>
public sealed class FirebaseAnalytics : IAnalytic
{
    public string mUDID = "";

    public bool InitSuccess { get; set; }

    public void Init(string[] args) => FirebaseInstance.CheckAndTryInit(() =>
    {
        ServiceSdks.Analytics.SetAnalyticsCollectionEnabled(true);
        InitSuccess = true;
        EngineContext.Current.Log.Info("FirebaseAnalytics Inited");
    });

    public void TrackEvent(string eventName)
    {
        if (!FirebaseInstance.HasInstance) return;
        ServiceSdks.Analytics.LogEvent(eventName, Array.Empty<AnalyticsParameter>());
        EngineContext.Current.Log.Info("FirebaseAnalytics: " + eventName);
    }

    public void TrackEvent(string eventName, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        if (!FirebaseInstance.HasInstance) return;
        var list = new List<AnalyticsParameter>(parameters.Count);
        foreach (var (key, value) in parameters)
        {
            EngineContext.Current.Log.Info("FirebaseAnalytics: " + eventName + "- Parameters: " + key + "--" + value);
            list.Add(ParseParameter(key, value));
        }
        ServiceSdks.Analytics.LogEvent(eventName, list);
    }

    /// <summary>Converts one value by its run-time type (see <see cref="AnalyticsParameter.Parse"/>).</summary>
    public static AnalyticsParameter ParseParameter(string paramName, object paramValue) => AnalyticsParameter.Parse(paramName, paramValue);

    public void ApplicationOnPause(bool Paused) { }
}
