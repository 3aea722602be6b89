/*
 * Times the splash scene from launch to the gameplay load, with and without the story, and checks
 * the loader, the transition and the loading panel it relies on. The nested Run starts the splash
 * scene, replaces the start and ad hooks with recorders, waits for the remote config and then
 * overrides it. Tests advance the engine to just before and just after a deadline and look at
 * Requested, Loads, Ads and PlayNow. The hooks and the story flag are static, so Run must be
 * disposed to keep them from reaching the next test.
 */
using CitySquad.Engine;
using Game.Tests.Core;
using Kelvor.FirebaseService;

namespace Game.Tests.CoreRuntime;

public class SplashTests
{
    /// <summary>
    /// One launch of the splash with its outside effects recorded. With HoldAds set, an
    /// interstitial stays open until the test calls its entry in HeldAds, which allows checks while
    /// the ad is showing.
    /// </summary>
    private sealed class Run : IDisposable
    {
        public readonly TestGame Game = new(managers: false);
        public readonly List<string> Ads = new();
        public readonly List<string> Loads = new();
        public int PlayNow;
        public bool HoldAds;
        public readonly List<Action<bool>> HeldAds = new();
        public SplashSceneManager Splash = null!;

        public Run(bool firstLaunch, bool? showStory = null, bool showInter = true)
        {
            var e = Game.Engine;
            // Both the static flag and the saved FirstOpen value must agree with the kind of
            // launch, and both must be set before the scene loads.
            SplashSceneManager.isShowStory = firstLaunch;
            // The ad facade flags the story on a player's very first launch; a later launch has the flag saved.
            if (!firstLaunch) SaveGameData.SaveData(GameTool.eData.FirstOpen, true);
            StartUpLinks.SetPlayGameNow = () => PlayNow++;
            StartUpLinks.ShowInterstitial = (placement, done) =>
            {
                Ads.Add(placement);
                if (HoldAds) HeldAds.Add(done); else done(true);
            };
            e.Scenes.SceneLoaded += s => Loads.Add(s.Name);
            e.RemoteConfig.FetchDelaySeconds = 0;
            GameSetup.Register(e);
            e.Scenes.Load(GameSetup.StartScene);
            Splash = SplashSceneManager.Instance;
            // The deadline uses the wall clock because the fetch finishes outside engine time.
            // Tick(0) lets the engine process the result without advancing the splash timers, so
            // the tests' second counts still start from zero.
            var deadline = DateTime.UtcNow.AddSeconds(5);
            while (!FirebaseRemote.Instance.IsFirebaseGetDataCompleted && DateTime.UtcNow < deadline)
            {
                e.Tick(0);
                Thread.Sleep(2);
            }
            Assert.True(FirebaseRemote.Instance.IsFirebaseGetDataCompleted);
            // Set after the fetch has completed, so that the fetched values cannot overwrite it. A
            // null showStory counts as true.
            FirebaseRemote.Instance.gameConfig = new Kelvor.FirebaseService.GameConfig { ShowStory = showStory ?? true, ShowInterStory = showInter };
            // Drops the record of the start scene's own load, so Loads holds only what the splash
            // asks for.
            Loads.Clear();
        }

        public EngineContext E => Game.Engine;
        /// <summary>
        /// True from the moment a load is asked for. The Loads part keeps it true after the loader
        /// has finished and cleared isLoading.
        /// </summary>
        public bool Requested => SceneLoadManager.Instance.isLoading || Loads.Count > 0;

        public void Dispose()
        {
            StartUpLinks.SetPlayGameNow = null;
            StartUpLinks.ShowInterstitial = null;
            SplashSceneManager.isShowStory = false;
            Game.Dispose();
        }
    }

    [Fact]
    public void A_later_launch_loads_after_five_real_seconds_with_no_story_skip_or_interstitial()
    {
        using var run = new Run(firstLaunch: false);
        run.E.Time.TimeScale = 0;
        // 4.95 seconds and then 0.1 more bracket the five-second mark. The time scale is 0, so the
        // wait must use real time.
        run.E.RunSeconds(4.95f);
        Assert.False(run.Requested);
        run.E.RunSeconds(0.1f);
        Assert.True(run.Requested);
        run.E.RunSeconds(1.5f);
        Assert.Equal(new[] { "GamePlay" }, run.Loads);
        Assert.Empty(run.Ads);
        // SetPlayGameNow belongs to the first launch only; compare the count of 1 in the tests
        // that play one.
        Assert.Equal(0, run.PlayNow);
    }

    [Fact]
    public void A_first_launch_without_the_story_loads_after_six_seconds_and_starts_the_level()
    {
        using var run = new Run(firstLaunch: true, showStory: false, showInter: false);
        // A first launch waits until six seconds even with the story switched off, one second
        // longer than a later launch.
        run.E.RunSeconds(5.95f);
        Assert.False(run.Requested);
        Assert.False(run.Splash.storyObj!.ActiveSelf);
        run.E.RunSeconds(0.1f);
        Assert.True(run.Requested);
        Assert.Equal(1, run.PlayNow);
        Assert.Empty(run.Ads);
    }

    [Fact]
    public void The_story_shows_its_skip_button_after_three_seconds_and_its_end_leads_through_one_interstitial()
    {
        using var run = new Run(firstLaunch: true);
        var s = run.Splash;
        run.E.RunSeconds(5.05f);
        Assert.True(s.storyObj!.ActiveSelf);
        Assert.False(s.skipButton!.SceneObject.ActiveSelf);
        // At 5.05 seconds the story is visible but still silent; the sound has started by 6.05 and
        // the skip button is there by 8.05.
        Assert.False(s.audioStory!.IsPlaying);
        run.E.RunSeconds(1);
        Assert.True(s.audioStory.IsPlaying);
        run.E.RunSeconds(2);
        Assert.True(s.skipButton.SceneObject.ActiveSelf);

        // 8.05 seconds have passed, so this stops at StoryScreen.Seconds + 5.95 and the next step
        // at + 6.25. The end of the story must fall between them, which puts its start at about
        // six seconds.
        run.E.RunSeconds(StoryScreen.Seconds - 3 + 0.9f);
        Assert.False(run.Requested);
        run.E.RunSeconds(0.3f);
        Assert.True(run.Requested);
        Assert.Equal(new[] { "end_story" }, run.Ads);
        Assert.Equal(1, run.PlayNow);
        run.E.RunSeconds(2);
        Assert.Equal(new[] { "GamePlay" }, run.Loads);
    }

    [Fact]
    public void A_skip_during_the_story_asks_for_one_interstitial_and_the_story_ending_meanwhile_does_not_load_again()
    {
        using var run = new Run(firstLaunch: true) { HoldAds = true };
        run.E.RunSeconds(8.5f);
        run.Splash.skipButton!.OnClick.Invoke();
        Assert.False(run.Splash.skipButton.SceneObject.ActiveSelf);
        // Long enough for the story to reach its end while the ad is still open. That end must
        // neither ask for a second ad nor load the scene behind the first.
        run.E.RunSeconds(6);
        Assert.Single(run.HeldAds);
        Assert.False(run.Requested);
        // The load follows even when the ad reports false, so a failed ad cannot hold the player
        // on the splash.
        run.HeldAds[0](false);
        Assert.True(run.Requested);
        run.E.RunSeconds(3);
        Assert.Equal(new[] { "end_story" }, run.Ads);
        Assert.Equal(new[] { "GamePlay" }, run.Loads);
        Assert.Equal(1, run.PlayNow);
    }

    [Fact]
    public void Two_requests_while_covering_make_one_load_and_only_the_later_callback_runs()
    {
        using var run = new Run(firstLaunch: false);
        var fx = LoadingTransitionFX.Instance;
        var calls = new List<int>();
        fx.TransitionType1(() => calls.Add(1));
        run.E.RunSeconds(0.2f);
        // The first transition is still covering at 0.2 seconds, so this call replaces its
        // callback instead of queueing a second one.
        fx.TransitionType1(() => calls.Add(2));
        run.E.RunSeconds(1);
        Assert.Equal(new[] { 2 }, calls);

        SceneLoadManager.Instance.LoadSceneGamePlay();
        run.E.RunSeconds(0.2f);
        // For scene loads the rule is the opposite of the callbacks: the first request wins and
        // the home request is dropped while a load is under way.
        SceneLoadManager.Instance.LoadSceneHome();
        run.E.RunSeconds(3);
        Assert.Equal(new[] { "GamePlay" }, run.Loads);
        Assert.False(fx.IsCovering);
    }

    [Fact]
    public void Without_a_transition_a_load_request_does_nothing_but_mark_the_load()
    {
        using var game = new TestGame(managers: false);
        var e = game.Engine;
        GameSetup.Register(e);
        var loader = e.CreateObject("Loader").AddComponent<SceneLoadManager>();
        loader.LoadSceneGamePlay();
        e.RunSeconds(2);
        // isLoading is set before the transition is needed, so it stays true here although no
        // scene change follows.
        Assert.True(loader.isLoading);
        Assert.NotEqual("GamePlay", e.Scenes.Active.Name);
    }

    [Fact]
    public void The_splash_reports_its_time_once()
    {
        using var run = new Run(firstLaunch: false);
        run.E.RunSeconds(1.25f);
        run.Splash.StopTiming();
        run.Splash.StopTiming();
        var reports = run.E.Analytics.Events.Where(a => a.Name == "splash_to_home").ToList();
        // StopTiming was called twice, so Single proves that the second call reports nothing.
        var report = Assert.Single(reports);
        var seconds = Convert.ToDouble(report["loading_time"]);
        Assert.InRange(seconds, 1.2, 1.3);
        // Rounding the value again must not change it, which shows it was sent with one decimal.
        Assert.Equal(Math.Round(seconds, 1), seconds);
    }

    [Fact]
    public void The_loading_panel_closes_itself_twenty_scaled_seconds_after_each_showing()
    {
        using var game = new TestGame(managers: false);
        var e = game.Engine;
        var panel = e.CreateObject("Panel");
        panel.AddComponent<LoadingPanel>();
        e.Time.TimeScale = 0;
        // More than twenty real seconds pass at scale 0 without closing the panel, so its
        // countdown must run on scaled time.
        e.RunSeconds(25);
        Assert.True(panel.ActiveSelf);
        e.Time.TimeScale = 1;
        e.RunSeconds(20.1f);
        Assert.False(panel.ActiveSelf);
        panel.SetActive(true);
        // Showing the panel again restarts the countdown: still open at 19.9 seconds, closed by
        // 20.1.
        e.RunSeconds(19.9f);
        Assert.True(panel.ActiveSelf);
        e.RunSeconds(0.2f);
        Assert.False(panel.ActiveSelf);
    }
}
