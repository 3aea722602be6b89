using CitySquad.Engine;

namespace Game.Tests.Services;

public class AdRetryAllocationTests
{
    private const string NoFill = "509: No ads to show";

    /// <summary>Each kind's failing load and retry: the line that ends a cycle, the prefixes of its lines, one cycle's
    /// lines, and the seconds from one failure to the next.</summary>
    private static (string? End, string[] Prefixes, string[] Cycle, float Gap) Case(string kind) => kind switch
    {
        "interstitial" => ($"Interstitial failed to load: {NoFill}", new[] { "LoadInter", "Interstitial", "FirebaseAnalytics: ads-" }, new[]
        {
            "LoadInter",
            $"Interstitial failed to load: {NoFill}",
            "FirebaseAnalytics: ads- Parameters: type--interstitial",
            "FirebaseAnalytics: ads- Parameters: state--load_failed",
            "FirebaseAnalytics: ads- Parameters: location--none",
        }, 16.5f),
        "app-open" => ("AppOpenAdManager: No ads found for all ad IDs", new[] { "AppOpenAdManager", "FirebaseAnalytics: app_open" }, new[]
        {
            "FirebaseAnalytics: app_open_ads_loadfailed",
            $"AppOpenAdManager: Failed to load the ad. (reason: {NoFill})",
            "FirebaseAnalytics: app_open_ads_loadfailed",
            $"AppOpenAdManager: Failed to load the ad. (reason: {NoFill})",
            "FirebaseAnalytics: app_open_ads_loadfailed",
            $"AppOpenAdManager: Failed to load the ad. (reason: {NoFill})",
            "AppOpenAdManager: No ads found for all ad IDs",
        }, 61.5f),
        // Asked for every frame, as a reward button would: each failed load is followed by a new one.
        _ => (null, Array.Empty<string>(), Array.Empty<string>(), 0.5f),
    };

    [Theory]
    [InlineData("interstitial")]
    [InlineData("rewarded")]
    [InlineData("app-open")]
    public void After_the_first_a_failed_load_and_its_retry_allocate_nothing_with_the_same_lines_and_times(string kind)
    {
        var (end, prefixes, cycle, gap) = Case(kind);
        using var ads = new AdsGame(new AdSettings { Available = false }, settle: false);
        var e = ads.Engine;
        var lines = new List<string>(256);
        var ends = new List<float>(64);
        e.Log.Logged += entry =>
        {
            foreach (var p in prefixes)
                if (entry.Message.StartsWith(p, StringComparison.Ordinal)) { lines.Add(entry.Message); break; }
            if (entry.Message == end) ends.Add(e.Time.ScaledTime);
        };
        if (end is null) e.Ads.RewardedLoadFailed += _ => ends.Add(e.Time.ScaledTime);
        var poll = end is null;
        bool RunUntilEnds(int count)
        {
            for (var i = 0; i < 60 * 400 && ends.Count < count; i++)
            {
                if (poll) _ = ads.Adapter.IsRewardAdReady();
                e.Tick(1f / 60f);
            }
            return ends.Count >= count;
        }

        // The back-off settles at its longest gap after four failures.
        Assert.True(RunUntilEnds(6), $"{ends.Count} failures");
        // The log's ring of recent lines grows until it is full; fill it first.
        for (var i = 0; i < e.Log.RecentCapacity; i++) e.Log.Info("warm");
        lines.Clear();
        // The analytics journal keeps every event it records; only the ad services are measured here.
        e.Analytics.CollectionEnabled = false;
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(RunUntilEnds(9));
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        e.Analytics.CollectionEnabled = true;

        Assert.Equal(Enumerable.Range(0, 3).SelectMany(_ => cycle), lines);
        for (var i = 5; i < 9; i++) Assert.InRange(ends[i] - ends[i - 1], gap - 0.001f, gap + 0.001f);
        Assert.Equal(0, allocated);
    }
}
