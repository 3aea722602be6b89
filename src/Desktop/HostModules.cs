namespace CitySquad.Desktop;

/// <summary>The modules the window host runs, made in this order; a new module is one line here.</summary>
public static class HostModules
{
    /// <summary>One factory per module.</summary>
    public static readonly List<Func<IHostModule>> Factories = new()
    {
        () => new Audio.AudioModule(),
        () => new Memory.ResidentMemoryModule(),
    };
}
