using CitySquad.Engine;

/// <summary>
/// Opens promotion links safely: https addresses as they are, the store's scheme ("market://details?id=") by way of
/// the store's https page with the id escaped; anything else is refused and logged.
/// </summary>
public static class StoreLinks
{
    /// <summary>The store's scheme for an app's page; the package id follows.</summary>
    public const string MarketPrefix = "market://details?id=";

    /// <summary>The store's https app page; the escaped package id follows (deployment setting).</summary>
    public static string StorePagePrefix { get; set; } = "https://store.example.com/apps/details?id=";

    /// <summary>The store page of a package id, the id escaped so that it cannot change the address.</summary>
    public static string StorePage(string packageId) => StorePagePrefix + Uri.EscapeDataString(packageId ?? "");

    /// <summary>Opens a link; returns whether it was handed to the device.</summary>
    public static bool Open(string? link)
    {
        var engine = EngineContext.Current;
        if (string.IsNullOrWhiteSpace(link))
        {
            engine.Log.Warning("An empty promotion link was not opened.");
            return false;
        }
        if (link.StartsWith(MarketPrefix, StringComparison.OrdinalIgnoreCase)) return engine.Device.OpenUrl(StorePage(link[MarketPrefix.Length..]));
        if (WebFetch.IsHttps(link, out _)) return engine.Device.OpenUrl(link);
        engine.Log.Warning("A promotion link that is neither https nor the store's was not opened.");
        return false;
    }
}
