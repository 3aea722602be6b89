namespace CitySquad.Engine;

/// <summary>Where the game keeps its files between runs.</summary>
public static class PersistentDataFolder
{
    /// <summary>The folder to use: <paramref name="requested"/> (for example from --data-dir) as a full path when given,
    /// otherwise the user's local application-data folder (XDG data home on Linux) plus <paramref name="appName"/>.</summary>
    public static string Resolve(string? requested, string appName = "CitySquad")
    {
        if (!string.IsNullOrWhiteSpace(requested)) return Path.GetFullPath(requested.Trim());
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        if (string.IsNullOrEmpty(root)) root = Path.GetTempPath();
        return Path.Combine(root, appName);
    }

    /// <summary>Creates the folder when missing; false (and a warning in the log) when it cannot be made or is not a folder.</summary>
    public static bool Ensure(string path, Log? log = null)
    {
        try
        {
            if (File.Exists(path))
            {
                log?.Warning($"Data folder '{path}' is a file, not a folder; nothing will be kept between runs.");
                return false;
            }
            Directory.CreateDirectory(path);
            return true;
        }
        catch (Exception e)
        {
            log?.Warning($"Data folder '{path}' cannot be created ({e.GetType().Name}: {e.Message}); nothing will be kept between runs.");
            return false;
        }
    }
}
