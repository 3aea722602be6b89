namespace Kelvor.Analytics;

/// <summary>The analytics service's SDK as the game uses it.</summary>
public interface IAnalyticsSdk
{
    /// <summary>Switches data collection on or off.</summary>
    void SetAnalyticsCollectionEnabled(bool enabled);

    /// <summary>Logs one event with its parameters (possibly none), in order.</summary>
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
}
