namespace CitySquad.Engine;

public sealed partial class EngineContext
{
    /// <summary>The device: settings store, reachability, clock, version, screen, haptics, links.</summary>
    public Device Device => GetSystem<Device>();

    /// <summary>False when the host found the data folder unusable (and said so once): files already there may still be
    /// read, but nothing writes into it, so nothing is kept between runs and no write failure is reported again.</summary>
    public bool DataFolderWritable { get; set; } = true;

    /// <summary>The key-value settings store kept in the data folder.</summary>
    public SettingsStore Settings => Device.Settings;
}
