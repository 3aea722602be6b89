namespace CitySquad.Engine;

/// <summary>How the device can reach a network.</summary>
public enum NetworkReachability
{
    /// <summary>No usable network interface besides loopback.</summary>
    NotReachable,
    /// <summary>Through a mobile data interface.</summary>
    ReachableViaCarrierDataNetwork,
    /// <summary>Through a wired or wireless local network.</summary>
    ReachableViaLocalAreaNetwork,
}
