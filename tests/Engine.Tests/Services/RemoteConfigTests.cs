/*
 * Covers how config values move from defaults, through a file in the data folder, to what
 * GetString returns. The Fetch helper writes the file, sets defaults, fetches, ticks the engine
 * until the fetch ends and then activates, and most cases only read the outcome. Two cases drive
 * the steps themselves, to look at the state between fetch and activation and to count the frames
 * a fetch takes.
 */
using CitySquad.Engine;
using Engine.Tests.Device;

namespace Engine.Tests.Services;

public class RemoteConfigTests
{
    private static async Task<RemoteConfigService> Fetch(TempFolder dir, string? file)
    {
        if (file is not null) File.WriteAllText(dir.File(RemoteConfigService.FileName), file);
        var e = EngineContext.Create(seed: 1, dataFolder: dir.Path);
        var rc = e.RemoteConfig;
        rc.FetchDelaySeconds = 0.01f;
        await rc.SetDefaultsAsync(new Dictionary<string, object?>
        {
            ["GameConfig"] = "{\"ShowStory\":true}",
            ["SettingConfig"] = "{\"FixedJoystick\":true}",
            ["Count"] = 3,
            ["Skipped"] = null,
        });
        // Ticked rather than awaited, because no other code runs frames here and an await would
        // never return. A failed fetch gets through as well: its task still completes without an
        // exception, and the failure shows only in the status.
        Ticked(e, rc.FetchAsync(TimeSpan.Zero));
        await rc.ActivateAsync();
        return rc;
    }

    /// <summary>Ticks the engine until the task is done; a fetch ends on the frame loop.</summary>
    private static void Ticked(EngineContext e, Task task)
    {
        // At most 600 frames, 10 s of engine time, so a fetch that never ends fails the assertion
        // below instead of hanging the run.
        for (var i = 0; i < 600 && !task.IsCompleted; i++) e.Tick(1f / 60f);
        Assert.True(task.IsCompletedSuccessfully);
    }

    /// <summary>
    /// The cases are no file at all, JSON cut off after a key, and well-formed JSON whose root is
    /// an array instead of an object.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ \"GameConfig\": ")]
    [InlineData("[1, 2]")]
    public async Task AMissingOrBrokenFileIsAFailedFetchAndDefaultsStay(string? file)
    {
        using var dir = new TempFolder();
        var rc = await Fetch(dir, file);
        Assert.Equal(RemoteFetchStatus.Failure, rc.LastFetchStatus);
        Assert.Equal(RemoteFetchFailure.Error, rc.LastFetchFailureReason);
        Assert.Equal("{\"ShowStory\":true}", rc.GetString("GameConfig"));
        Assert.Equal("3", rc.GetString("Count"));
        Assert.Equal("", rc.GetString("Skipped"));
    }

    [Fact]
    public async Task APartialFileReplacesOnlyItsKeys()
    {
        using var dir = new TempFolder();
        var rc = await Fetch(dir, "{ \"SettingConfig\": { \"FixedJoystick\" : false }, \"api_infor\": \"{\\\"IsUseBanner\\\":true}\", \"Flag\": true }");
        Assert.Equal(RemoteFetchStatus.Success, rc.LastFetchStatus);
        Assert.Equal("{\"ShowStory\":true}", rc.GetString("GameConfig"));
        // An object comes back as its raw text with the file's spacing kept, a string comes back
        // unescaped, and a bare true becomes the text "true".
        Assert.Equal("{ \"FixedJoystick\" : false }", rc.GetString("SettingConfig"));
        Assert.Equal("{\"IsUseBanner\":true}", rc.GetString("api_infor"));
        Assert.Equal("true", rc.GetString("Flag"));
    }

    [Fact]
    public async Task FetchedValuesAreReadOnlyAfterActivation()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File(RemoteConfigService.FileName), "{\"Count\": 9}");
        var e = EngineContext.Create(seed: 1, dataFolder: dir.Path);
        var rc = e.RemoteConfig;
        rc.FetchDelaySeconds = 0f;
        await rc.SetDefaultsAsync(new Dictionary<string, object?> { ["Count"] = 3 });
        var fetch = rc.FetchAsync();
        // The status is Pending as soon as FetchAsync returns, even with a zero delay, since no
        // frame has run yet.
        Assert.Equal(RemoteFetchStatus.Pending, rc.LastFetchStatus);
        Ticked(e, fetch);
        Assert.Equal("3", rc.GetString("Count"));
        Assert.True(await rc.ActivateAsync());
        Assert.Equal("9", rc.GetString("Count"));
        // Nothing was fetched since the last activation, so there is nothing to apply and the
        // result is false.
        Assert.False(await rc.ActivateAsync());
    }

    [Fact]
    public void AFetchEndsAfterItsDelayInEngineTimeWhateverTheWallClock()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File(RemoteConfigService.FileName), "{\"Count\": 9}");
        var e = EngineContext.Create(seed: 1, dataFolder: dir.Path);
        var rc = e.RemoteConfig;
        rc.FetchDelaySeconds = 0.25f;
        var fetch = rc.FetchAsync();
        // Wall time passing without frames does not end it.
        Thread.Sleep(300);
        Assert.False(fetch.IsCompleted);
        var frames = 0;
        while (!fetch.IsCompleted && frames < 100) { e.Tick(1f / 60f); frames++; }
        // 0.25 s at 60 frames a second is 15 frames. The 300 ms sleep is longer than the delay, so
        // a fetch timed by the wall clock would already have ended above.
        Assert.Equal(15, frames);
        Assert.Equal(RemoteFetchStatus.Success, rc.LastFetchStatus);
    }
}
