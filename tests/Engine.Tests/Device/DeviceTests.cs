/*
 * Checks the edges of the device layer: an id kept in a folder, creation of the data folder,
 * refusal of links, haptics, and readings that can be overridden. Tests that touch the disk work
 * in their own TempFolder, and those that need a device or a log create their own EngineContext,
 * so no state passes between them. The id tests call DeviceIdentity.Resolve repeatedly on one
 * folder, since only a second call shows whether the id was kept.
 */
using CitySquad.Engine;

namespace Engine.Tests.Device;

public class DeviceTests
{
    [Fact]
    public void DeviceIdIsStableAcrossRunsAndAnOverrideWins()
    {
        using var dir = new TempFolder();
        var first = DeviceIdentity.Resolve(dir.Path, null);
        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal(first, DeviceIdentity.Resolve(dir.Path, null));
        // An override of only spaces counts as none, while a real one is trimmed.
        Assert.Equal(first, DeviceIdentity.Resolve(dir.Path, "   "));
        Assert.Equal("tester-7", DeviceIdentity.Resolve(dir.Path, " tester-7 "));
        // The override was not written to the folder, so the kept id returns once it is gone.
        Assert.Equal(first, DeviceIdentity.Resolve(dir.Path, null));
    }

    /// <summary>
    /// The bodies are empty, blank, hold a control character, or are hex of the wrong length: 8
    /// digits where an id has 32.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("  \n ")]
    [InlineData("bad\u0001id")]
    [InlineData("3f2a9c0d")]
    public void ADamagedIdFileIsSetAsideAndGivesANewKeptId(string body)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File(DeviceIdentity.FileName), body);
        var id = DeviceIdentity.Resolve(dir.Path, null);
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, DeviceIdentity.Resolve(dir.Path, null));
        // Exactly one damaged copy may exist, even after the second Resolve, and it must still
        // hold the original text.
        Assert.Equal(body, File.ReadAllText(Assert.Single(Directory.GetFiles(dir.Path, DeviceIdentity.FileName + ".damaged-*"))));
    }

    [Fact]
    public void WithoutAUsableFolderTheIdIsStillNotEmpty()
    {
        using var dir = new TempFolder();
        // A file occupies the path, so no folder can be made or used there.
        var blocked = dir.File("file-not-folder");
        File.WriteAllText(blocked, "x");
        var e = EngineContext.Create(seed: 1);
        Assert.NotEmpty(DeviceIdentity.Resolve(blocked, null, e.Log));
        Assert.NotEmpty(DeviceIdentity.Resolve(null, "", e.Log));
        Assert.NotEmpty(e.Log.Entries(LogLevel.Warning));
    }

    [Fact]
    public void DataFolderIsMadeWhenMissing()
    {
        using var dir = new TempFolder();
        var path = PersistentDataFolder.Resolve(Path.Combine(dir.Path, "a", "b"));
        // Both a and b are missing, so Ensure has to create nested folders.
        Assert.True(PersistentDataFolder.Ensure(path));
        Assert.True(Directory.Exists(path));
        File.WriteAllText(dir.File("plain"), "");
        // A file in the folder's place gives false instead of an exception.
        Assert.False(PersistentDataFolder.Ensure(dir.File("plain")));
        Assert.EndsWith("CitySquad", PersistentDataFolder.Resolve(null));
    }

    [Theory]
    [InlineData("https://example.org/game?id=1", true)]
    [InlineData("http://example.org", false)]
    [InlineData("market://details?id=com.example", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("https://example.org/a b", false)]
    [InlineData("https://user:pw@example.org/", false)]
    [InlineData("https://example.org/\n--flag", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyHttpsLinksAreHandedToTheOpener(string? url, bool opened)
    {
        var e = EngineContext.Create(seed: 1);
        var handed = new List<string>();
        // Recording the links in a list keeps the test from starting a real browser.
        e.Device.UrlOpener = handed.Add;
        Assert.Equal(opened, e.Device.OpenUrl(url));
        // Checks the opener itself as well as the return value: a refused link must not reach it
        // at all.
        Assert.Equal(opened ? 1 : 0, handed.Count);
        if (!opened) Assert.Contains(e.Log.Entries(LogLevel.Warning), w => w.Message.StartsWith("Refused"));
    }

    [Fact]
    public void HapticsAreRecordedAndNoneOrUnknownPlaysNothing()
    {
        var e = EngineContext.Create(seed: 1);
        Assert.True(e.Device.PlayHaptic(5));
        Assert.False(e.Device.PlayHaptic(9));
        Assert.False(e.Device.PlayHaptic(12));
        Assert.False(e.Device.PlayHaptic(-1));
        // The three refused patterns must leave no record, so only the 5 remains.
        Assert.Equal(5, Assert.Single(e.Device.HapticsPlayed).Pattern);
    }

    [Fact]
    public void ReachabilityOverrideClockAndScreen()
    {
        var e = EngineContext.Create(seed: 1);
        e.Device.ReachabilityOverride = NetworkReachability.NotReachable;
        Assert.False(e.Device.IsNetworkReachable);
        // Null lifts the override. The actual reading depends on the machine, so it is discarded
        // and only has to come back without throwing.
        e.Device.ReachabilityOverride = null;
        _ = e.Device.Reachability;

        var clock = new ManualWallClock(new DateTime(2026, 12, 31, 23, 0, 0));
        e.Time.Clock = clock;
        Assert.Equal(new DateTime(2026, 12, 31, 23, 0, 0), e.Device.Now);
        e.ScreenSize = new System.Numerics.Vector2(1080, 1920);
        Assert.Equal((1080, 1920), (e.Device.ScreenWidth, e.Device.ScreenHeight));
        Assert.False(string.IsNullOrEmpty(e.Device.AppVersion));
    }
}
