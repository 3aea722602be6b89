namespace CitySquad.Desktop;

/// <summary>Where saves and the log live, and whether that place can be written.</summary>
public static class DataFolder
{
    /// <summary>The folder name under the platform's data home.</summary>
    public const string AppName = "CitySquad";

    /// <summary>
    /// The platform's usual place: $XDG_DATA_HOME/CitySquad (an absolute XDG_DATA_HOME only) or
    /// ~/.local/share/CitySquad on Linux, ~/Library/Application Support/CitySquad on macOS and
    /// %LOCALAPPDATA%\CitySquad on Windows. Empty when the platform gives no home folder.
    /// </summary>
    public static string DefaultPath() => DefaultPath(
        OperatingSystem.IsWindows() ? HostPlatform.Windows : OperatingSystem.IsMacOS() ? HostPlatform.MacOS : HostPlatform.Unix,
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));

    /// <summary>The usual place for the given platform, environment and home folders.</summary>
    public static string DefaultPath(HostPlatform platform, Func<string, string?> environment, string home, string localAppData)
    {
        switch (platform)
        {
            case HostPlatform.Windows:
                return string.IsNullOrEmpty(localAppData) ? "" : Path.Combine(localAppData, AppName);
            case HostPlatform.MacOS:
                return string.IsNullOrEmpty(home) ? "" : Path.Combine(home, "Library", "Application Support", AppName);
            default:
                // The XDG rules say a relative value is to be ignored.
                var xdg = environment("XDG_DATA_HOME");
                if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppName);
                return string.IsNullOrEmpty(home) ? "" : Path.Combine(home, ".local", "share", AppName);
        }
    }

    /// <summary>
    /// A new empty folder under the system's temporary folder, for runs that must not touch the player's saves
    /// (a showcase scene opened without a data folder).
    /// </summary>
    public static string NewScratch() =>
        Path.Combine(Path.GetTempPath(), $"{AppName}-scene-{Environment.ProcessId}-{Guid.NewGuid():N}");

    /// <summary>Removes a scratch folder made by <see cref="NewScratch"/>; a failure is ignored (it is temporary).</summary>
    public static void RemoveScratch(string path)
    {
        try { if (Directory.Exists(path)) Directory.Delete(path, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Creates the folder when missing and checks that a file can be written in it; the reason when not.</summary>
    public static bool TryPrepare(string path, out string problem)
    {
        problem = "";
        if (string.IsNullOrWhiteSpace(path))
        {
            problem = "no home folder to put it in";
            return false;
        }
        try
        {
            Directory.CreateDirectory(path);
            var probe = Path.Combine(path, $".write-check-{Environment.ProcessId}");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = e.Message;
            return false;
        }
    }
}
