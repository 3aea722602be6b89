using System.Globalization;
using CitySquad.Engine;

namespace Kelvor.Analytics;

/// <summary>The attribution service's back-end: every value travels as text.</summary>
public sealed class AFAnalytics : IAnalytic
{
    public string mUDID = "";

    public bool InitSuccess { get; set; }

    /// <summary>Starts the attribution SDK with [developer key, app id].</summary>
    public void Init(string[] args) =>
        EngineContext.Current.Attribution.Start(args.Length > 0 ? args[0] : "", args.Length > 1 ? args[1] : "");

    /// <summary>Sends an event without values.</summary>
    public void TrackEvent(string eventName)
    {
        var engine = EngineContext.Current;
        engine.Attribution.SendEvent(eventName);
        engine.Log.Info($"AFAnalytics: {eventName}");
    }

    /// <summary>Sends an event with every value as invariant text.</summary>
    public void TrackEvent(string eventName, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        var engine = EngineContext.Current;
        var values = new List<KeyValuePair<string, string?>>(parameters.Count);
        foreach (var (key, value) in parameters)
        {
            var text = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
            engine.Log.Info($"AFAnalytics: {eventName}- Parameters: {key}--{text}");
            values.Add(new(key, text));
        }
        engine.Attribution.SendEvent(eventName, values);
    }

    /// <summary>Does nothing.</summary>
    public void ApplicationOnPause(bool Paused) { }
}
