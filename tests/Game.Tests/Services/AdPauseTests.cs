/*
 * Runs real gameplay with full-screen ads and a banner on top and checks what the ads do to the
 * clock, to the objects on the field and to the layout. Two tests go through StartLevel, which
 * boots the gameplay scene, and drive it with RunUntil and RunFrames while autoplay plays and
 * presses the close buttons. The banner test sets up its own game because it sets no launch
 * options and starts from the home screen. Positions and Drawn reduce the scene to plain values
 * that can be compared before, during and after an ad.
 */
using System.Numerics;
using CitySquad.Engine;
using Game.Tests.Core;

namespace Game.Tests.Services;

/// <summary>Full-screen ads over real play: the level stands still beneath them, and autoplay closes them.</summary>
public class AdPauseTests
{
    private static readonly AdSettings QuickAds = new() { LoadSeconds = 0.2f, InterstitialSeconds = 1f, RewardedSeconds = 1.5f, AppOpenSeconds = 0.5f };

    /// <summary>
    /// Ad settings, reachability and launch options are in place before GameSetup.Register, so
    /// start-up code already sees them. Three frames let the asynchronous scene load progress
    /// before a test looks at it. The caller owns the returned game and must dispose it.
    /// </summary>
    private static TestGame StartLevel(bool autoplay)
    {
        var game = new TestGame(managers: false);
        var e = game.Engine;
        e.Ads.Settings = QuickAds;
        e.Device.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        e.Launch = new LaunchOptions { Autoplay = autoplay };
        GameSetup.Register(e);
        e.Scenes.LoadAsync(GamePlayScene.SceneName);
        e.RunFrames(3);
        return game;
    }

    /// <summary>
    /// Characters come first, then TolletBase objects, and the arrays are compared element by
    /// element. An object that appears or vanishes changes the length, so equality also shows that
    /// nothing spawned or was removed.
    /// </summary>
    private static Vector3[] Positions(EngineContext e) =>
        e.FindObjectsOfType<CharacterBase>().Select(c => c.Transform.Position)
            .Concat(e.FindObjectsOfType<TolletBase>().Select(t => t.Transform.Position)).ToArray();

    [Fact]
    public void Squad_enemies_and_game_time_stand_still_under_a_rewarded_video_and_go_on_when_it_closes()
    {
        using var game = StartLevel(autoplay: true);
        var e = game.Engine;
        // Waits for at least two spawned enemies with no ad up, so the frozen field is not
        // trivially empty and the start ad cannot be mistaken for the rewarded one.
        Assert.True(e.RunUntil(() => PhaseManager.IsInstanceValid() && PhaseManager.Instance.currentZombieSpawnedOfRoom >= 2
            && e.FindObjectsOfType<TolletBase>().Count >= 2 && !e.IsSuspended, 60 * 90), "no enemies on the field");
        e.RunFrames(30);
        var answers = new List<bool>();
        API.Instance.ShowReward(answers.Add, AnalyticID.LocationTracking.revive_popup, null);
        Assert.True(e.RunUntil(() => e.IsSuspended, 300));
        // Taken once the engine is already suspended, so no moving frame lies between this
        // snapshot and the comparison. Exact clock values are kept because the check allows no
        // tolerance.
        var (scaled, real, positions) = (e.Time.ScaledTimeExact, e.Time.RealTimeExact, Positions(e));

        e.RunFrames(60);

        // Real time must stand still as well as scaled time. Sixty frames that leaked even one
        // step would make the pair differ.
        Assert.Equal((scaled, real), (e.Time.ScaledTimeExact, e.Time.RealTimeExact));
        Assert.Equal(positions, Positions(e));
        // The driver watches the video to its end, then closes it; the app-open ad that follows is closed as well.
        Assert.True(e.RunUntil(() => answers.Count == 1 && !e.IsSuspended, 60 * 10));
        Assert.Equal(new[] { true }, answers);
        e.RunFrames(60);
        Assert.True(e.Time.ScaledTimeExact > scaled);
        Assert.NotEqual(positions, Positions(e));
    }

    [Fact]
    public void Autoplay_closes_the_start_ad_and_every_level_end_ad_so_the_interstitial_is_seen()
    {
        using var game = StartLevel(autoplay: true);
        var e = game.Engine;
        var interstitials = 0;
        e.Ads.InterstitialOpened += () => interstitials++;

        // The count must be exactly 1 when sampled, so a second interstitial before the level
        // changes would time out here. Arguments are evaluated left to right, so the failure text
        // shows the state after the run has ended.
        Assert.True(e.RunUntil(() => game.Data.CurrentLevel == 1 && interstitials == 1 && !e.IsSuspended, 60 * 600),
            $"level {game.Data.CurrentLevel}, {interstitials} interstitials, suspended {e.IsSuspended}");

        // The start's app-open ad, the victory interstitial and the app-open ad after it.
        Assert.True(e.GetSystem<AdAutoplay>().Closed >= 3);
        Assert.DoesNotContain(e.Log.Recent, l => l.Message.Contains("Another full-screen ad"));
        // Coming back from an ad is not coming back to the foreground: no app-open ad for a "resume".
        var names = e.Analytics.Events.Select(ev => ev.Name).ToList();
        Assert.Contains("app_open_after_ads", names);
        Assert.DoesNotContain("app_open_resume", names);
    }

    /// <summary>Screen rectangles (pixels, y down) of the visible graphics under the gameplay root screen.</summary>
    private static List<(string Name, Rect Rect)> Drawn(GamePlayUI screen) =>
        screen.SceneObject.GetComponentsInChildren<Graphic>().Where(g => g.IsActiveAndEnabled && g.Color.a > 0.05f)
            .Select(g => (g.SceneObject.PathName, ((RectTransform)g.Transform).GetScreenRect())).ToList();

    [Fact]
    public void The_banner_covers_neither_the_home_tab_bar_nor_the_in_level_screen_and_the_world_view_stays_above_it()
    {
        using var game = new TestGame(managers: false);
        var e = game.Engine;
        e.Ads.Settings = QuickAds;
        e.Device.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        // The returned system is not used, but asking for it brings in the driver that closes the
        // start ad. Without a closer the wait for an unsuspended engine below could not end.
        e.GetSystem<AdAutoplay>();
        GameSetup.Register(e);
        e.Scenes.LoadAsync(GamePlayScene.SceneName);
        Assert.True(e.RunUntil(() => API.IsBannerShowing && e.Ads.IsBannerVisible && !e.IsSuspended, 60 * 20));
        e.RunFrames(2);
        // Screen y runs downwards, so the banner's upper edge is the height minus the banner. With
        // a height of 1000 and a banner of 80 the edge is 920, and a graphic may reach 921 because
        // the checks allow one pixel for rounding.
        var bannerTop = e.ScreenSize.Y - e.Ads.BannerHeight;
        var screen = GamePlayUI.instance;

        var home = Drawn(screen);
        // Assert.All passes on an empty list, so finding the tab bar first proves that the home
        // screen was really drawn.
        Assert.Contains(home, d => d.Name.EndsWith("TabBar", StringComparison.Ordinal));
        Assert.All(home, d => Assert.True(d.Rect.yMax <= bannerTop + 1, $"{d.Name} reaches {d.Rect.yMax} below the banner's top {bannerTop}"));

        screen.PlayGame();
        e.RunSeconds(2);
        var level = Drawn(screen);
        Assert.NotEmpty(level);
        Assert.All(level, d => Assert.True(d.Rect.yMax <= bannerTop + 1, $"{d.Name} reaches {d.Rect.yMax} below the banner's top {bannerTop}"));
        Assert.Equal(AdMediation.BannerHeightShare, e.FindObjectOfType<CameraFollow>()!.BottomInset);
        // The flag is static and outlives this game, so it is put back for tests that run later in
        // the same process.
        API.IsBannerShowing = false;
    }
}
