namespace CitySquad.Desktop;

/// <summary>SDL found no display to open a window on and fell back to a driver that shows nothing.</summary>
public sealed class NoDisplayException : Exception
{
    /// <summary>Drivers that draw nowhere a player can see.</summary>
    public static readonly IReadOnlyList<string> InvisibleDrivers = ["offscreen", "dummy"];

    public NoDisplayException(string driver)
        : base($"no display: SDL fell back to its '{driver}' video driver, so the window would not be seen " +
               "(set DISPLAY or WAYLAND_DISPLAY, or run under xvfb-run)")
    {
        Driver = driver;
    }

    /// <summary>The video driver SDL chose.</summary>
    public string Driver { get; }

    /// <summary>Throws when SDL runs on a driver that shows nothing although nobody asked for it through
    /// SDL_VIDEODRIVER.</summary>
    public static void ThrowIfInvisible(string? driver, string? requested)
    {
        if (driver is null || !InvisibleDrivers.Contains(driver, StringComparer.OrdinalIgnoreCase)) return;
        if (!string.IsNullOrEmpty(requested) && requested.Contains(driver, StringComparison.OrdinalIgnoreCase)) return;
        throw new NoDisplayException(driver);
    }
}
