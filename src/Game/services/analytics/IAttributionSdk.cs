namespace Kelvor.Analytics;

/// <summary>The attribution service's SDK as the game uses it.</summary>
public interface IAttributionSdk
{
    /// <summary>Starts the SDK with its developer key and app id.</summary>
    void Start(string devKey, string appId);

    /// <summary>Starts its ad-revenue module.</summary>
    void StartAdRevenue();

    /// <summary>Sends an event with text values (possibly none).</summary>
    void SendEvent(string name, IReadOnlyDictionary<string, string> values);

    /// <summary>Reports ad revenue of one mediation kind and network, in a currency.</summary>
    void LogAdRevenue(string monetizationNetwork, string mediationNetwork, string currency, double revenue, IReadOnlyDictionary<string, string> additionalParameters);

    /// <summary>Passes the push token for uninstall measurement.</summary>
    void UpdateServerUninstallToken(string token);
}
