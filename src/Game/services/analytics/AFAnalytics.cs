using System.Globalization;
using CitySquad.Engine;

namespace Kelvor.Analytics;

/// <summary>The attribution service's back-end: every value travels as text.</summary>
public sealed class AFAnalytics : IAnalytic
{
    public string mUDID = "";

    public bool InitSuccess { get; set; }

    /// <summary>Starts the attribution SDK with [developer key, app id] and its ad-revenue module.</summary>
    public void Init(string[] args)
    {
        var sdk = ServiceSdks.Attribution;
        sdk.Start(args.Length > 0 ? args[0] : "", args.Length > 1 ? args[1] : "");
        sdk.StartAdRevenue();
    }

    public void TrackEvent(string eventName)
    {
        ServiceSdks.Attribution.SendEvent(eventName, new Dictionary<string, string>());
        EngineContext.Current.Log.Info("AFAnalytics: " + eventName);
    }

    public void TrackEvent(string eventName, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        var values = new Dictionary<string, string>();
        foreach (var (key, value) in parameters)
        {
            var text = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
            EngineContext.Current.Log.Info("AFAnalytics: " + eventName + "- Parameters: " + key + "--" + text);
            values[key] = text;
        }
        ServiceSdks.Attribution.SendEvent(eventName, values);
    }

    public void ApplicationOnPause(bool Paused) { }
}
