/*
 * Checks what the tracking hub sends to its analytics and attribution back ends: event names,
 * parameter order, value types and behaviour when input or a back end is bad. Hub creates a game
 * with only a TrackingManager added and reads the results from the engine's recorded events. A
 * test calls a tracking method, or changes focus, screens or buttons, and then looks up the newest
 * event by name. ThrowingBackEnd is placed ahead of the working back ends to show that one failure
 * does not stop the rest.
 */
using CitySquad.Engine;
using Game.Tests.Core;
using Kelvor.Analytics;

namespace Game.Tests.Services;

public class AnalyticsTests
{
    private sealed class Hub : IDisposable
    {
        /// <summary>
        /// Two frames run so that the tracking component has started before a test sends its first
        /// event.
        /// </summary>
        public Hub()
        {
            Game = new TestGame(managers: false);
            Tracking = Game.Engine.CreateObject(nameof(TrackingManager)).AddComponent<TrackingManager>();
            Game.Engine.RunFrames(2);
        }

        public TestGame Game { get; }
        public TrackingManager Tracking { get; }
        public EngineContext Engine => Game.Engine;

        /// <summary>
        /// Takes the newest match and throws when there is none, so a missing event fails the test
        /// here. LastOrNull is for checks where absence should show up as a failed assertion.
        /// </summary>
        public AnalyticsEvent Last(string name) => Engine.Analytics.Events.Last(e => e.Name == name);
        public AnalyticsEvent? LastOrNull(string name) => Engine.Analytics.Events.LastOrDefault(e => e.Name == name);
        /// <summary>
        /// Keeps the order in which the parameters were sent, so comparing with an array pins the
        /// order as well as the names.
        /// </summary>
        public string[] Keys(AnalyticsEvent e) => e.Parameters.Select(p => p.Key).ToArray();
        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// Only the two TrackEvent overloads throw. The message "down" is what the test later looks for
    /// among the game's warnings.
    /// </summary>
    private sealed class ThrowingBackEnd : IAnalytic
    {
        public bool InitSuccess { get; set; }
        public void Init(string[] args) { }
        public void TrackEvent(string eventName) => throw new InvalidOperationException("down");
        public void TrackEvent(string eventName, IReadOnlyList<KeyValuePair<string, object>> parameters) => throw new InvalidOperationException("down");
        public void ApplicationOnPause(bool Paused) { }
    }

    private static KeyValuePair<string, object?> P(string k, object? v) => new(k, v);

    /// <summary>
    /// Values change type on the way out: the amount 1500 and the level 12 arrive as text, enum
    /// values arrive as their names, 5L stays a long and the float 1.5f is compared as a double.
    /// Reports built on these events depend on such types, so a change here is visible outside the
    /// game.
    /// </summary>
    [Fact]
    public void Typed_events_carry_their_exact_names_parameters_and_value_types()
    {
        using var hub = new Hub();
        var t = hub.Tracking;
        t.TrackAds(AnalyticID.AdsType.rewarded, AnalyticID.MonetizationState.show_success, AnalyticID.LocationTracking.revive_popup, new Dictionary<string, object?> { ["mode"] = 5L });
        var ads = hub.Last("ads");
        Assert.Equal(new[] { "type", "state", "location", "mode" }, hub.Keys(ads));
        Assert.Equal("rewarded", ads["type"]);
        Assert.Equal("show_success", ads["state"]);
        Assert.Equal("revive_popup", ads["location"]);
        Assert.Equal(5L, ads["mode"]);

        t.TrackGameEconomy("coin", 1500, AnalyticID.GameEconomyState.earn, AnalyticID.LocationTracking.victory_popup);
        var eco = hub.Last("game_economy");
        Assert.Equal(new[] { "currency", "value", "state", "location" }, hub.Keys(eco));
        Assert.Equal("1500", eco["value"]);

        t.TrackGameSkin("hero", 3, AnalyticID.GameSkinState.unlock, AnalyticID.LocationTracking.skin_popup);
        Assert.Equal("3", hub.Last("game_skin")["id"]);
        t.TrackGamePlay(AnalyticID.GamePlayEvent.game_end, 12, new Dictionary<string, object?> { ["state"] = AnalyticID.GamePlayState.victory, ["time"] = 1.5f });
        var play = hub.Last("game_end");
        Assert.Equal(new[] { "level", "state", "time" }, hub.Keys(play));
        Assert.Equal("12", play["level"]);
        Assert.Equal("victory", play["state"]);
        Assert.Equal(1.5, play["time"]);

        t.TrackButtonGameScreen(AnalyticID.ScreenID.selectmode, AnalyticID.ButtonID.play);
        Assert.Equal("selectmode", hub.Last("game_screen")["screen"]);
        // Tracking a button also stores its screen, which the focus events later use as the
        // current screen.
        Assert.Equal("selectmode", t.currentScreen);
    }

    /// <summary>
    /// A first victory on level 7 sends "Lv_Com_7" to analytics, with the level in the name, and
    /// plain "lv_com" to attribution. "Boss 1 Defeat" becomes "Boss1Defeat" when sent alone but
    /// keeps its spaces when parameters go with it.
    /// </summary>
    [Fact]
    public void Level_milestones_go_to_both_lists_and_names_lose_their_spaces_only_without_parameters()
    {
        using var hub = new Hub();
        var t = hub.Tracking;
        t.TrackLevelFirstVictory(7);
        Assert.NotNull(hub.LastOrNull("Lv_Com_7"));
        Assert.Contains(hub.Engine.Attribution.Events, e => e.Name == "lv_com");
        t.TrackLevelFirstSkip(4, "skip_level");
        Assert.Equal(new[] { "id", "placement" }, hub.Keys(hub.Last("LV_first_skip")));

        t.TrackEvent("Boss 1 Defeat");
        Assert.NotNull(hub.LastOrNull("Boss1Defeat"));
        t.TrackEvent("Boss 1 Defeat", new[] { P("a", 1) });
        Assert.NotNull(hub.LastOrNull("Boss 1 Defeat"));
    }

    [Fact]
    public void The_hub_never_throws_skips_absent_values_and_keeps_the_last_of_a_repeated_key()
    {
        using var hub = new Hub();
        var t = hub.Tracking;
        // Index 0 puts the failing back end first in both lists. The events found further down
        // therefore prove that the hub went on to the next entry after the exception.
        t.Analytics.Insert(0, new ThrowingBackEnd());
        t.LimitedAnalytics.Insert(0, new ThrowingBackEnd());

        // The extra "type" repeats a built-in key: its value wins, yet the key keeps its first
        // place. The null under "gone" is dropped rather than sent empty.
        t.TrackAds(AnalyticID.AdsType.banner, AnalyticID.MonetizationState.click, AnalyticID.LocationTracking.main_menu,
            new Dictionary<string, object?> { ["type"] = "override", ["gone"] = null });
        t.TrackLevelFirstPlay(1);
        t.TrackEvent(null!);

        var ads = hub.Last("ads");
        Assert.Equal(new[] { "type", "state", "location" }, hub.Keys(ads));
        Assert.Equal("override", ads["type"]);
        Assert.NotNull(hub.LastOrNull("Lv_Start_1"));
        Assert.Contains(hub.Engine.Attribution.Events, e => e.Name == "lv_start");
        Assert.Contains(hub.Game.Warnings, w => w.Contains("down"));
    }

    /// <summary>
    /// An ad reported through ShowAdsEvent takes the place of the screen name for two seconds, here
    /// as "inter" for the argument 2. Before any ad or screen is tracked the name is "spl".
    /// </summary>
    [Fact]
    public void Focus_changes_name_the_ad_shown_in_the_last_two_seconds_or_else_the_screen()
    {
        using var hub = new Hub();
        var e = hub.Engine;
        e.SetFocus(false);
        Assert.Equal("spl", hub.Last("app_ignore")["screen"]);
        e.SetFocus(true);

        hub.Tracking.ShowAdsEvent(2);
        e.SetFocus(false);
        Assert.Equal("inter", hub.Last("app_ignore")["screen"]);
        e.SetFocus(true);
        Assert.Equal("inter", hub.Last("app_back")["screen"]);

        hub.Tracking.TrackButtonGameScreen(AnalyticID.ScreenID.home, AnalyticID.ButtonID.play);
        // With the scale at 0 the window still runs out after 2.1 seconds, so it is not measured
        // in scaled time. Home was tracked before the wait and is reported only once the ad's name
        // has expired.
        e.Time.TimeScale = 0;
        e.RunSeconds(2.1f);
        e.SetFocus(false);
        Assert.Equal("home", hub.Last("app_ignore")["screen"]);
    }

    /// <summary>
    /// Day 10 is the last one reported, and a null expectation means that no event may be sent, as
    /// for day 11. The -1 row assigns nothing and so reads the day that a fresh hub starts with.
    /// </summary>
    [Theory]
    [InlineData(-1, "ad_revenue_d-1")]
    [InlineData(0, "ad_revenue_d0")]
    [InlineData(10, "ad_revenue_d10")]
    [InlineData(11, null)]
    public void Ad_revenue_is_reported_by_cohort_day_up_to_day_ten(int cohortDay, string? expected)
    {
        using var hub = new Hub();
        if (cohortDay >= 0) AppOpenAdManager.CurrentCohortDay = cohortDay;
        hub.Tracking.TrackAdRevenue(TrackingManager.AdPlatform.ironsource, "interstitial", TrackingManager.RevenueCurrency.USD, 0.25);
        var sent = hub.Engine.Analytics.Events.Where(e => e.Name.StartsWith("ad_revenue_d")).ToArray();
        if (expected is null) { Assert.Empty(sent); return; }
        var e = Assert.Single(sent);
        Assert.Equal(expected, e.Name);
        Assert.Equal(new[] { "ad_platform", "ad_format", "currency", "value" }, hub.Keys(e));
        Assert.Equal(0.25, e["value"]);
        Assert.Equal("ironsource", e["ad_platform"]);
    }

    /// <summary>
    /// The tracker sits beside both a pointer trigger and a button, and each of them yields one
    /// "screen_follow" event, two in all. In that event the screen's name is the key and the
    /// button's name is the value, hence "home" giving "play".
    /// </summary>
    [Fact]
    public void Screen_and_button_components_report_once_per_first_frame()
    {
        using var hub = new Hub();
        var e = hub.Engine;
        var screen = e.CreateUIObject("Victory").AddComponent<ScreenAnalytics>();
        screen.trackingType = ScreenAnalytics.TrackingType.Screen;
        screen.screenID = AnalyticID.ScreenID.victory;
        var buttonObject = e.CreateUIObject("Play");
        var button = buttonObject.AddComponent<CitySquad.Engine.Button>();
        var trigger = buttonObject.AddComponent<PointerTrigger>();
        var tracker = buttonObject.AddComponent<ScreenAnalytics>();
        tracker.screenID = AnalyticID.ScreenID.home;
        tracker.buttonID = AnalyticID.ButtonID.play;
        e.RunFrames(1);

        Assert.Equal("victory", hub.Last("screen_appear")["screenID"]);
        trigger.OnPointerDown(default!);
        button.OnClick.Invoke();
        var follows = e.Analytics.Events.Where(x => x.Name == "screen_follow").ToArray();
        Assert.Equal(2, follows.Length);
        Assert.All(follows, f => Assert.Equal("play", f["home"]));
        // Switching the object off and on again must not count as a new appearance; the single
        // "screen_appear" event belongs to its first frame.
        screen.SceneObject.SetActive(false);
        screen.SceneObject.SetActive(true);
        e.RunFrames(1);
        Assert.Single(e.Analytics.Events, x => x.Name == "screen_appear");
    }
}
