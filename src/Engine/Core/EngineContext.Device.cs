namespace CitySquad.Engine;

public sealed partial class EngineContext
{
    /// <summary>The device: settings store, reachability, clock, version, screen, haptics, links.</summary>
    public Device Device => GetSystem<Device>();

    /// <summary>The key-value settings store kept in the data folder.</summary>
    public SettingsStore Settings => Device.Settings;
}
