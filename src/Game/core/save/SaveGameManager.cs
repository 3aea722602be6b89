using CitySquad.Engine;

namespace GameTool;

/// <summary>Deletes the player's save files.</summary>
public static class SaveGameManager
{
    /// <summary>Deletes every ".dat" file directly in the data folder (subfolders and other files stay); nothing without a folder.</summary>
    public static void DeleteAllSave()
    {
        var folder = EngineContext.Current.DataFolder;
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder)) return;
        foreach (var file in Directory.GetFiles(folder))
        {
            if (!file.EndsWith(".dat", StringComparison.Ordinal)) continue;
            try { File.Delete(file); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                EngineContext.Current.Log.Error($"Save file {Path.GetFileName(file)} cannot be deleted: {e.Message}");
            }
        }
    }
}
