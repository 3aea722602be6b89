using CitySquad.Engine;

/// <summary>Small device queries.</summary>
public static class Utilities
{
    /// <summary>True when the device reaches a network over a local-area or a carrier data network.</summary>
    public static bool IsInternetAvailable() => EngineContext.Current.Device.Reachability is NetworkReachability.ReachableViaLocalAreaNetwork or NetworkReachability.ReachableViaCarrierDataNetwork;
}
