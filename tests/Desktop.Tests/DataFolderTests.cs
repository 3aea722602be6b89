/*
 * Pins down where the game's data folder goes and how it is made ready. The path tests hand
 * DataFolder.DefaultPath a platform, an environment lookup, a home and an application-data folder,
 * so the machine's real settings play no part. The TryPrepare tests work on disk, inside a
 * TempFolder.
 */
namespace CitySquad.Desktop.Tests;

public sealed class DataFolderTests
{
    /// <summary>
    /// On Unix XDG_DATA_HOME counts only as an absolute path: unset, empty or relative, it gives
    /// way to .local/share under home. The macOS case ignores it.
    /// </summary>
    [Theory]
    [InlineData(HostPlatform.Unix, "/xdg", "/xdg/CitySquad")]
    [InlineData(HostPlatform.Unix, null, "/home/p/.local/share/CitySquad")]
    [InlineData(HostPlatform.Unix, "", "/home/p/.local/share/CitySquad")]
    [InlineData(HostPlatform.Unix, "relative/dir", "/home/p/.local/share/CitySquad")]
    [InlineData(HostPlatform.MacOS, "/xdg", "/home/p/Library/Application Support/CitySquad")]
    public void Default_place_follows_the_platform_convention(HostPlatform platform, string? xdgDataHome, string expected)
    {
        var path = DataFolder.DefaultPath(platform, name => name == "XDG_DATA_HOME" ? xdgDataHome : null, "/home/p", "/appdata");
        Assert.Equal(expected, path);
    }

    [Fact]
    public void Windows_uses_local_application_data()
    {
        var path = DataFolder.DefaultPath(HostPlatform.Windows, _ => "/xdg", "/home/p", "/appdata");
        Assert.Equal(Path.Combine("/appdata", "CitySquad"), path);
    }

    [Fact]
    public void Missing_folders_are_created_and_left_empty()
    {
        using var temp = new TempFolder();
        var path = temp.Combine("a", "b", "CitySquad");

        Assert.True(DataFolder.TryPrepare(path, out var problem), problem);
        Assert.Empty(Directory.EnumerateFileSystemEntries(path));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_reported_not_thrown()
    {
        using var temp = new TempFolder();
        var file = temp.Combine("file");
        // A regular file stands where a parent folder is needed, so the folder cannot be created.
        File.WriteAllText(file, "");

        Assert.False(DataFolder.TryPrepare(Path.Combine(file, "CitySquad"), out var problem));
        Assert.NotEmpty(problem);
        Assert.False(DataFolder.TryPrepare("", out problem));
        Assert.NotEmpty(problem);
    }
}
