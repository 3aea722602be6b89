namespace CitySquad.Desktop;

/// <summary>The host's command-line settings after parsing; null means "not given".</summary>
public sealed class HostOptions
{
    /// <summary>Run without a window, ticking at a fixed 1/60 s as fast as possible.</summary>
    public bool Headless { get; set; }
    /// <summary>Stop after this many frames (at least 1).</summary>
    public int? Frames { get; set; }
    /// <summary>Folder for saves and the log, instead of the platform's usual place.</summary>
    public string? DataDir { get; set; }
    public string? DeviceId { get; set; }
    public int? Seed { get; set; }
    /// <summary>Where to write the last drawn frame as a PNG.</summary>
    public string? ScreenshotPath { get; set; }
    /// <summary>The level to start on (1-based).</summary>
    public int? Level { get; set; }
    public string? Scene { get; set; }
    public bool Autoplay { get; set; }
    public bool Help { get; set; }
}
