namespace CitySquad.Engine;

/// <summary>The one-time check the cloud-service SDKs make before first use. On the desktop everything they need is built in.</summary>
public static class ServiceDependencies
{
    /// <summary>Completes with <see cref="ServiceDependencyStatus.Available"/>.</summary>
    public static Task<ServiceDependencyStatus> CheckAndFixAsync() => Task.FromResult(ServiceDependencyStatus.Available);
}
