namespace CitySquad.Engine;

/// <summary>The device's unique identifier: given on the command line, or made once and kept in the data folder
/// (written through a temporary file and a rename, so an interrupted write never leaves half an identifier).</summary>
public static class DeviceIdentity
{
    /// <summary>The file inside the data folder that keeps the identifier.</summary>
    public const string FileName = "device-id.txt";

    private const int MaxLength = 128;

    /// <summary>
    /// <paramref name="overrideId"/> (trimmed) when it holds text; otherwise the identifier kept in
    /// <paramref name="dataFolder"/>, made there (32 hex digits) on first use; a kept file that holds anything else is
    /// set aside and a new identifier made. Never empty: when the folder
    /// cannot keep it, a fresh identifier is returned and a warning logged (no warning when <paramref name="writable"/>
    /// is false: the caller has reported the folder already).
    /// </summary>
    public static string Resolve(string? dataFolder, string? overrideId, Log? log = null, bool writable = true)
    {
        if (!string.IsNullOrWhiteSpace(overrideId))
        {
            var given = overrideId.Trim();
            if (IsUsable(given)) return given;
            log?.Warning("The given device id has control characters or is too long; it is not used.");
        }
        if (string.IsNullOrEmpty(dataFolder))
        {
            log?.Warning("No data folder: the device id will change on every run.");
            return NewId();
        }
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            if (File.Exists(path))
            {
                var kept = File.ReadAllText(path).Trim();
                if (IsMadeHere(kept)) return kept;
                // Kept aside rather than overwritten: whoever mends it by hand needs what was there.
                var aside = writable ? SafeFile.SetAside(path) : null;
                log?.Warning($"Device id file '{path}' is empty, cut short or damaged; a new id is made" + (aside is null ? "." : $" (the old file is kept as '{Path.GetFileName(aside)}')."));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"Device id file '{path}' cannot be read ({e.Message}); a new id is made.");
        }
        var id = NewId();
        if (!writable) return id;
        try
        {
            Directory.CreateDirectory(dataFolder);
            SafeFile.WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(id));
        }
        catch (Exception e)
        {
            log?.Warning($"Device id cannot be kept in '{path}' ({e.GetType().Name}: {e.Message}); it will change on the next run.");
        }
        return id;
    }

    private static string NewId() => Guid.NewGuid().ToString("N");

    // The file only ever holds an identifier made here; anything else (a truncated one too) is damage, since the saves
    // it would open are not the player's.
    private static bool IsMadeHere(string id) => id.Length == 32 && id.All(char.IsAsciiHexDigitLower);

    private static bool IsUsable(string id) => id.Length is > 0 and <= MaxLength && !id.Any(char.IsControl);
}
