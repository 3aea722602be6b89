/*
 * Covers the records the engine keeps of analytics and attribution calls, both in memory and as
 * JSON lines in one shared file in the data folder. The file tests give each engine a temporary
 * folder, log events and read the file back, with the path blocked, freed or deleted in between.
 * Events stay in memory even when the file cannot be written. The last test needs no folder and
 * covers the push token and the store review calls.
 */
using System.Text.Json;
using CitySquad.Engine;
using Engine.Tests.Device;

namespace Engine.Tests.Services;

public class AnalyticsTests
{
    /// <summary>
    /// The member name is lower case because an enum parameter is written to the file by its name,
    /// and the test expects exactly "rewarded".
    /// </summary>
    private enum AdsType { rewarded }

    [Fact]
    public void EventsAreAppendedAsTypedJsonLinesInOrder()
    {
        using var dir = new TempFolder();
        var e = EngineContext.Create(seed: 1, dataFolder: dir.Path);
        // A null parameter is left out, and a repeated key appears once with its last value, so
        // "mode" ends as "b".
        e.Analytics.LogEvent("ads", new KeyValuePair<string, object?>[]
        {
            new("type", AdsType.rewarded), new("value", 5L), new("level", 3), new("revenue", 0.5f),
            new("absent", null), new("mode", "a"), new("mode", "b"),
        });
        // Start writes a line too, which makes three with the event before it and the revenue
        // after it. The developer key passed here must not appear in any of them.
        e.Attribution.Start("secret-dev-key", "app-1");
        e.Attribution.LogAdRevenue("ironsource", "ironsource", "USD", 0.01, new Dictionary<string, string?> { ["ad_unit"] = "rewarded_video" });

        var lines = File.ReadAllLines(dir.File("analytics.jsonl"));
        Assert.Equal(3, lines.Length);
        Assert.DoesNotContain("secret-dev-key", File.ReadAllText(dir.File("analytics.jsonl")));
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("analytics", first.RootElement.GetProperty("sdk").GetString());
        var p = first.RootElement.GetProperty("params");
        Assert.Equal(new[] { "type", "value", "level", "revenue", "mode" }, p.EnumerateObject().Select(x => x.Name));
        Assert.Equal("rewarded", p.GetProperty("type").GetString());
        Assert.Equal(5, p.GetProperty("value").GetInt64());
        Assert.Equal(0.5, p.GetProperty("revenue").GetDouble());
        Assert.Equal("b", p.GetProperty("mode").GetString());

        var ev = Assert.Single(e.Analytics.Events);
        // Level went in as an int and is kept as a long, so code reading events back has to expect
        // the wider type.
        Assert.IsType<long>(ev["level"]);
        Assert.Equal("rewarded_video", e.Attribution.Events.Last()["ad_unit"]);
    }

    [Fact]
    public void AnUnwritableFileNeverThrowsIntoTheCaller()
    {
        using var dir = new TempFolder();
        // A folder with the file's name makes each attempt to write the file fail.
        Directory.CreateDirectory(dir.File("analytics.jsonl"));
        var e = EngineContext.Create(seed: 1, dataFolder: dir.Path);
        for (var i = 0; i < 3; i++) e.Analytics.LogEvent("game_start", new Dictionary<string, object?> { ["level"] = i });
        e.Attribution.SendEvent("lv_start");
        // An event without a name is dropped, so the count below stays at three.
        e.Analytics.LogEvent("");
        Assert.Equal(3, e.Analytics.Events.Count);
        Assert.Single(e.Attribution.Events);
        // Four events failed to reach the file, three from analytics and one from attribution, yet
        // only one warning is logged.
        Assert.Single(e.Log.Entries(LogLevel.Warning), w => w.Message.Contains("cannot be written"));
    }

    [Fact]
    public void AFileThatBecomesWritableAgainRecoversAndADeletedFileIsMadeAnew()
    {
        using var dir = new TempFolder();
        var path = dir.File("analytics.jsonl");
        Directory.CreateDirectory(path);
        var e = EngineContext.Create(seed: 1, dataFolder: dir.Path);
        e.Analytics.LogEvent("lost", new Dictionary<string, object?> { ["n"] = 1 });
        // Frees the path, so the next event is written and the recovery is logged once. The event
        // lost earlier is not written afterwards: the file holds two lines, while memory still
        // counts it.
        Directory.Delete(path);
        e.Analytics.LogEvent("kept", new Dictionary<string, object?> { ["n"] = 2 });
        e.Analytics.LogEvent("kept", new Dictionary<string, object?> { ["n"] = 3 });
        Assert.Equal(2, File.ReadAllLines(path).Length);
        Assert.Single(e.Log.Entries(LogLevel.Info), l => l.Message.Contains("is writable again"));

        File.Delete(path);
        e.Analytics.LogEvent("after", new Dictionary<string, object?> { ["n"] = 4 });
        var line = Assert.Single(File.ReadAllLines(path));
        using var doc = JsonDocument.Parse(line);
        Assert.Equal("after", doc.RootElement.GetProperty("event").GetString());
        Assert.Equal(4, e.Analytics.Events.Count);
    }

    [Fact]
    public void ASteadyEventAllocatesOnlyWhatIsKeptOfIt()
    {
        using var dir = new TempFolder();
        var e = EngineContext.Create(seed: 1, dataFolder: dir.Path);
        var parameters = new List<KeyValuePair<string, object?>> { new("currency", "Coin"), new("value", "14"), new("state", AdsType.rewarded), new("item", "Coin") };
        // 1200 events overfill the memory of 1000 before measuring, so growth and first-use costs
        // are over and each further event replaces an old one.
        for (var i = 0; i < 1200; i++) e.Analytics.LogEvent("game_economy", parameters);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 500; i++) e.Analytics.LogEvent("game_economy", parameters);
        var perEvent = (GC.GetAllocatedBytesForCurrentThread() - before) / 500.0;
        // The event kept in memory (its record and an array of four parameters, 136 bytes); the line and the file
        // write add nothing. The memory keeps the last thousand.
        Assert.True(perEvent <= 140, $"{perEvent:0} bytes per event");
        Assert.Equal(1000, e.Analytics.Events.Count);
        // The file is not trimmed as the memory is: it holds all 1200 + 500 = 1700 lines.
        Assert.Equal(1700, File.ReadAllLines(dir.File("analytics.jsonl")).Length);
    }

    [Fact]
    public async Task PushTokenReachesEachListenerOnceAndReviewsAreRecorded()
    {
        var e = EngineContext.Create(seed: 1);
        var tokens = new List<string>();
        e.Push.TokenReceived += tokens.Add;
        // The token comes once the engine runs. Three frames leave room for a repeat, which the
        // exact list would catch.
        e.RunFrames(3);
        Assert.Equal(new[] { PushMessaging.DesktopToken }, tokens);

        var info = await e.StoreReview.RequestReviewFlowAsync();
        await e.StoreReview.LaunchReviewFlowAsync(info);
        Assert.Equal((1, 1), (e.StoreReview.RequestCount, e.StoreReview.LaunchCount));
    }
}
