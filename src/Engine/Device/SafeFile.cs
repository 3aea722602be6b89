namespace CitySquad.Engine;

/// <summary>Whole-file writes that never leave a half-written file behind: write a temporary file, flush it, rename it over.</summary>
internal static class SafeFile
{
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes) => WriteAllBytes(path, path + ".tmp", bytes);

    /// <summary>Writes through <paramref name="temp"/> (the caller keeps the name, so a repeated write builds no path).</summary>
    public static void WriteAllBytes(string path, string temp, ReadOnlySpan<byte> bytes)
    {
        try
        {
            // A handle rather than a stream: no stream object or buffer per write.
            using (var handle = File.OpenHandle(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                RandomAccess.Write(handle, bytes, 0);
                RandomAccess.FlushToDisk(handle);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            try { if (File.Exists(temp)) File.Delete(temp); } catch (Exception) { }
            throw;
        }
    }

    /// <summary>Moves a damaged file aside under a new name ("name.damaged-20260101-120000", numbered when taken); the new path, or null.</summary>
    public static string? SetAside(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        for (var i = 0; i < 100; i++)
        {
            var target = i == 0 ? $"{path}.damaged-{stamp}" : $"{path}.damaged-{stamp}-{i}";
            if (File.Exists(target)) continue;
            try { File.Move(path, target); return target; }
            catch (Exception) { return null; }
        }
        return null;
    }
}
