/*
 * Tests the app-open ads run by AppOpenAdManager: the day count behind their analytics events, the
 * show at start, expiry with reload, and loading over several ad ids. The first test calls the
 * static day counter directly without managers, while the other two build an AdsGame and read what
 * happened from its events and log. Day state is static, so a test sets it in the hook that runs
 * before the managers are built.
 */
using CitySquad.Engine;
using Game.Tests.Core;

namespace Game.Tests.Services;

public class AppOpenAdsTests
{
    [Fact]
    public void Cohort_day_counts_calendar_days_across_a_year_end()
    {
        using var game = new TestGame(managers: false);
        // The cohort counts days with play, not elapsed days. 31 December seen again after 1
        // January leaves it at 2, and the jump from 1 to 9 January adds one, giving 3.
        var days = new (DateTime Local, int Cohort)[]
        {
            (new DateTime(2026, 12, 30, 9, 0, 0), 0),
            (new DateTime(2026, 12, 30, 23, 59, 0), 0),
            (new DateTime(2026, 12, 31, 8, 0, 0), 1),
            (new DateTime(2027, 1, 1, 0, 1, 0), 2),
            (new DateTime(2027, 1, 1, 18, 0, 0), 2),
            (new DateTime(2026, 12, 31, 12, 0, 0), 2),
            (new DateTime(2027, 1, 9, 12, 0, 0), 3),
        };
        Assert.Equal(-1, AppOpenAdManager.CurrentCohortDay);
        foreach (var (local, cohort) in days)
        {
            AppOpenAdManager.CountPlayDay(local);
            Assert.Equal(cohort, AppOpenAdManager.CurrentCohortDay);
        }
    }

    [Fact]
    public void The_first_loaded_ad_shows_at_start_with_its_day_event_and_comes_back_after_four_hours_only_by_reloading()
    {
        // Expiry is measured on this wall clock, so four hours can pass without running frames. It
        // must be in place before the managers load their first ad.
        var clock = new ManualWallClock(new DateTime(2027, 3, 1, 10, 0, 0));
        using var ads = new AdsGame(beforeManagers: g => g.Engine.Time.Clock = clock, settle: false);
        var e = ads.Engine;
        Assert.True(e.RunUntil(() => e.Ads.IsShowingFullScreen, 120));
        var names = e.Analytics.Events.Select(x => x.Name).ToList();
        Assert.Equal(new[] { "app_open_ads_loaded", "app_open_ads", "app_open_ads_d0" }, names.Where(n => n.StartsWith("app_open")));
        Assert.Contains("ad_revenue_sdk", names);
        ads.WaitAndClose();

        var manager = AppOpenAdManager.Instance;
        Assert.True(e.RunUntil(() => manager.IsAdAvailable, 120));
        e.RunSeconds(11);
        // One second past four hours makes the loaded ad unavailable at once. Asking for it then
        // shows nothing, and frames must run until a new one has loaded.
        clock.Advance(TimeSpan.FromHours(4) + TimeSpan.FromSeconds(1));
        Assert.False(manager.IsAdAvailable);
        manager.ShowAdIfAvailable(null, AppOpenAdManager.AppOpenPlacement.app_open_resume);
        Assert.False(e.Ads.IsShowingFullScreen);
        Assert.True(e.RunUntil(() => manager.IsAdAvailable, 120));
        manager.ShowAdIfAvailable(null, AppOpenAdManager.AppOpenPlacement.app_open_resume);
        Assert.True(e.Ads.IsShowingFullScreen);
        Assert.Contains(e.Analytics.Events, x => x.Name == "app_open_resume");
    }

    [Fact]
    public void Day_eight_shows_without_a_day_event_and_an_empty_id_is_skipped()
    {
        var settings = KelvorSettings.LoadInstance();
        var ids = settings.admobAppOpenID;
        settings.admobAppOpenID = new[] { "first", "", "third" };
        try
        {
            using var ads = new AdsGame(new AdSettings { Available = false, LoadSeconds = 0 }, g =>
            {
                // Yesterday's key with cohort 7 makes today's start count one more day, giving 8.
                AppOpenAdManager.CurrentPlayDay = AppOpenAdManager.DayKey(DateTime.Now) - 1;
                AppOpenAdManager.CurrentCohortDay = 7;
            });
            var e = ads.Engine;
            Assert.Equal(8, AppOpenAdManager.CurrentCohortDay);
            Assert.Contains(e.Log.Recent, l => l.Message.Contains("adId is null or empty, skipping..."));
            // Three ids are configured, but the empty one is never requested, so only "first" and
            // "third" report a failure.
            Assert.Equal(2, e.Analytics.Events.Count(x => x.Name == "app_open_ads_loadfailed"));
            Assert.Contains(e.Log.Recent, l => l.Message.Contains("No ads found for all ad IDs"));

            e.Ads.Settings = new AdSettings { LoadSeconds = 0, AppOpenSeconds = 0.2f };
            // Ads can load from here on, and a 61-second run is long enough for the manager to try
            // again by itself.
            e.RunSeconds(61);
            Assert.True(e.Ads.IsShowingFullScreen);
            Assert.Contains(e.Analytics.Events, x => x.Name == "app_open_ads");
            Assert.DoesNotContain(e.Analytics.Events, x => x.Name.StartsWith("app_open_ads_d"));
        }
        finally { settings.admobAppOpenID = ids; }
    }
}
