/*
 * Exercises the ad facade and its IronScrManager adapter: pacing, load retries, rewarded answers,
 * refusals, consent, the banner and remote settings. AdsGame builds a game with the core managers,
 * and the tests send requests through Api, advance the engine by hand and close ads through
 * simulated pointer input. Each request gets a callback that appends to a list, so the list shows
 * both the value and how often it was answered. Several flags and the toast handler are static,
 * which is why AdsGame resets the flags when it is built and clears the handler when it is
 * disposed. AdFacadeEdgeTests covers a missing adapter, stray close events, consent, reviews and
 * the showcase scene.
 */
using System.Numerics;
using CitySquad.Engine;
using Game.Tests.Core;
using GameTool;

namespace Game.Tests.Services;

/// <summary>A game with the service managers over the engine's ad stand-in, tuned for quick ads.</summary>
internal sealed class AdsGame : IDisposable
{
    /// <summary>
    /// Order matters here: settings, static flags and the beforeManagers hook come before
    /// CoreManagers.Build, so a hook can subscribe to events or write remote values before the
    /// first load. Three frames then let the managers start. Pass settle: false when a test needs
    /// the start-up ad left open or the clock close to zero.
    /// </summary>
    public AdsGame(AdSettings? settings = null, Action<TestGame>? beforeManagers = null, bool settle = true)
    {
        Game = new TestGame(managers: false);
        Engine.Device.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        Engine.RemoteConfig.FetchDelaySeconds = 0;
        Engine.Ads.Settings = settings ?? new AdSettings { LoadSeconds = 0, InterstitialSeconds = 0.5f, RewardedSeconds = 1f, AppOpenSeconds = 0.2f };
        ServiceToasts.Handler = Toasts.Add;
        // These flags are static and may still hold values from an earlier test, so they are set
        // to a known state before the managers read or change them.
        API.IsBannerShowing = false;
        API.isFirstOpenTime = false;
        SplashSceneManager.isShowStory = false;
        CanvasDetechBanner.isShowBanner = false;
        beforeManagers?.Invoke(Game);
        CoreManagers.Build(Engine);
        Engine.RunFrames(3);
        // The adapter is captured once, so it stays reachable after a test sets adsManager to
        // null. The cast fails at once if the managers installed another type.
        Adapter = (IronScrManager)API.Instance.adsManager!;
        // With ads unavailable there is nothing to close, so settling is skipped and the clock
        // does not advance further.
        if (settle && Engine.Ads.Settings.Available) Settle();
    }

    public TestGame Game { get; }
    public EngineContext Engine => Game.Engine;
    public API Api => API.Instance;
    public IronScrManager Adapter { get; }
    public List<string> Toasts { get; } = new();

    /// <summary>Presses and releases the full-screen ad's close button; false when there is none to press.</summary>
    public bool PressClose()
    {
        // Returns before any frame runs when no button is offered. Otherwise it aims at the
        // centre: a button at x 10 with width 20 is pressed at x 20.
        if (Engine.Ads.FullScreenCloseButton is not { } r) return false;
        var c = new Vector2(r.x + r.width / 2, r.y + r.height / 2);
        // Press and release fall in separate frames because input is read per frame; setting both
        // before one frame would hide the press.
        Engine.Input.SetPointer(c, true);
        Engine.RunFrames(1);
        Engine.Input.SetPointer(c, false);
        Engine.RunFrames(1);
        return true;
    }

    /// <summary>Runs until the close button can be pressed, then presses it; also closes the app-open ad that follows.</summary>
    public void WaitAndClose()
    {
        Assert.True(Engine.RunUntil(() => Engine.Ads.FullScreenCloseButton is not null, 600), "no ad to close");
        Assert.True(PressClose());
    }

    /// <summary>Closes whatever full-screen ad is up (the app-open ad after a mediated one) and lets pending answers land.</summary>
    public void Settle()
    {
        // Closes up to three ads in a row, since closing one may open another. The loop stops at
        // the first wait in which no close button turns up.
        for (var i = 0; i < 3 && Engine.RunUntil(() => Engine.Ads.FullScreenCloseButton is not null, 60); i++) PressClose();
        // Answers can arrive some time after the close, so the game runs on for 0.6 seconds before
        // a test reads its list.
        Engine.RunSeconds(0.6f);
    }

    /// <summary>
    /// The toast handler is static and points at this object's list, so it is cleared to keep later
    /// games from writing into it.
    /// </summary>
    public void Dispose()
    {
        ServiceToasts.Handler = null;
        Game.Dispose();
    }
}

public class AdsTests
{
    /// <summary>
    /// Follows the gap between interstitials on the scaled clock. About 30 seconds after the first
    /// ad a request is refused, 60 more seconds at time scale 0 add nothing, and a further 31 bring
    /// the scaled total past 61, when a request is accepted. Pacing by real time would already have
    /// let the third request through.
    /// </summary>
    [Fact]
    public void Interstitials_are_paced_by_scaled_game_time()
    {
        using var ads = new AdsGame();
        var e = ads.Engine;
        Assert.True(e.RunUntil(() => e.Ads.IsInterstitialReady, 120));
        var answers = new List<bool>();

        ads.Api.ShowFull(answers.Add, AnalyticID.LocationTracking.victory_popup, null);
        // The request first enters a loading state and the ad opens later, so the flag must be up
        // now and down once the ad is showing.
        Assert.True(ads.Api.IsLoadingShowing);
        Assert.True(e.RunUntil(() => e.Ads.IsShowingFullScreen, 120));
        Assert.False(ads.Api.IsLoadingShowing);
        ads.WaitAndClose();
        Assert.Equal(new[] { true }, answers);
        ads.Settle();

        e.RunSeconds(30);
        // An ad is loaded at this point, so the refusal that follows comes from pacing and not
        // from a missing ad.
        Assert.True(e.Ads.IsInterstitialReady);
        ads.Api.ShowFull(answers.Add, AnalyticID.LocationTracking.lose_popup, null);
        Assert.Equal(new[] { true, false }, answers);

        e.Time.TimeScale = 0;
        e.RunSeconds(60);
        ads.Api.ShowFull(answers.Add, AnalyticID.LocationTracking.lose_popup, null);
        Assert.Equal(new[] { true, false, false }, answers);

        e.Time.TimeScale = 1;
        e.RunSeconds(31);
        ads.Api.ShowFull(answers.Add, AnalyticID.LocationTracking.lose_popup, null);
        Assert.True(e.RunUntil(() => e.Ads.IsShowingFullScreen, 120));
        ads.WaitAndClose();
        Assert.Equal(new[] { true, false, false, true }, answers);
    }

    /// <summary>
    /// The listener is attached through beforeManagers so that the very first failure is recorded.
    /// Load time is 0, so the gaps hold only the retry wait. The five waits add up to 2 + 4 + 8 +
    /// 16 + 16 = 46 seconds, which fits in the 60 seconds run.
    /// </summary>
    [Fact]
    public void Interstitial_load_failures_retry_after_2_4_8_16_16_seconds()
    {
        var failures = new List<float>();
        using var ads = new AdsGame(new AdSettings { Available = false, LoadSeconds = 0 },
            g => g.Engine.Ads.InterstitialLoadFailed += _ => failures.Add(g.Engine.Time.ScaledTime));
        ads.Engine.RunSeconds(60);
        Assert.True(failures.Count >= 6, string.Join(", ", failures));
        var gaps = failures.Zip(failures.Skip(1), (a, b) => b - a).Take(5).ToArray();
        // Six failures give five gaps. Rounding absorbs the frame steps, and the next check limits
        // what was rounded away to 0.05 seconds.
        Assert.True(new[] { 2f, 4f, 8f, 16f, 16f }.SequenceEqual(gaps.Select(g => MathF.Round(g))), string.Join(", ", failures));
        Assert.All(gaps, g => Assert.InRange(g - MathF.Round(g), -0.05f, 0.05f));
    }

    /// <summary>
    /// True here means that the caller may go on, not that an ad was seen. The volume check shows
    /// that a failed show does not leave the game muted.
    /// </summary>
    [Fact]
    public void A_show_failure_answers_true_so_the_caller_proceeds()
    {
        using var ads = new AdsGame(new AdSettings { Failing = true, LoadSeconds = 0 });
        var e = ads.Engine;
        Assert.True(e.RunUntil(() => e.Ads.IsInterstitialReady, 120));
        var answers = new List<bool>();
        ads.Api.ShowFull(answers.Add, AnalyticID.LocationTracking.victory_popup, null);
        e.RunSeconds(1.5f);
        Assert.Equal(new[] { true }, answers);
        Assert.Equal(1f, e.Audio.ListenerVolume);
    }

    /// <summary>
    /// The video lasts 1 second, so running 1.2 seconds passes its end, while the other case closes
    /// it as soon as the button can be pressed.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Rewarded_video_answers_once_with_whether_it_was_watched(bool watchToTheEnd)
    {
        using var ads = new AdsGame();
        var e = ads.Engine;
        Assert.True(e.RunUntil(() => e.Ads.IsRewardedAvailable, 120));
        var updates = 0;
        EventDispatcher.RegisterListener(EventID.UpdateData, (_, _) => updates++);
        // A scale other than 1 shows that closing restores the earlier value rather than simply
        // setting normal speed.
        e.Time.TimeScale = 0.5f;
        var answers = new List<bool>();

        ads.Api.ShowReward(answers.Add, AnalyticID.LocationTracking.revive_popup, null);
        Assert.True(e.RunUntil(() => e.Ads.IsShowingFullScreen, 240));
        Assert.Equal(0f, e.Audio.ListenerVolume);
        if (watchToTheEnd) e.RunSeconds(1.2f);
        Assert.True(ads.PressClose());
        // The answer is delayed: it is still missing right after the close and must be there 0.6
        // seconds later.
        Assert.Empty(answers);
        e.RunSeconds(0.6f);

        Assert.Equal(new[] { watchToTheEnd }, answers);
        Assert.Equal(0.5f, e.Time.TimeScale);
        Assert.Equal(1f, e.Audio.ListenerVolume);
        Assert.Equal(watchToTheEnd ? 1 : 0, updates);
        Assert.Equal(watchToTheEnd, ads.Toasts.Contains("Success Reward"));

        // Repeats the reward and close callbacks after the request is finished. The list must
        // still hold one answer, so a reward cannot be granted twice.
        ads.Adapter.RewardAdRewardedEvent();
        ads.Adapter.RewardAdCloseEvent();
        e.RunSeconds(0.6f);
        Assert.Single(answers);
    }

    /// <summary>
    /// No frame runs between the request and the checks, so the false answer and the toast must
    /// come within the call itself.
    /// </summary>
    [Fact]
    public void Rewarded_video_unavailable_shows_a_toast_and_answers_false_at_once()
    {
        using var ads = new AdsGame(new AdSettings { Available = false, LoadSeconds = 0 });
        var answers = new List<bool>();
        ads.Api.ShowReward(answers.Add, AnalyticID.LocationTracking.skip_level, null);
        Assert.Equal(new[] { false }, answers);
        Assert.Contains("Video Ads are unavailable at the moment", ads.Toasts);
        Assert.DoesNotContain("Success Reward", ads.Toasts);
    }

    /// <summary>
    /// The second caller is refused inside its own call while the first request stays pending. Both
    /// ad kinds are tried, and the interstitial also gets an extra close event to show that its
    /// callback is not run again.
    /// </summary>
    [Fact]
    public void A_second_request_while_one_is_unanswered_is_refused_and_the_first_answered_once()
    {
        using var ads = new AdsGame();
        var e = ads.Engine;
        Assert.True(e.RunUntil(() => e.Ads.IsRewardedAvailable && e.Ads.IsInterstitialReady, 120));
        var first = new List<bool>();
        var second = new List<bool>();
        ads.Api.ShowReward(first.Add, AnalyticID.LocationTracking.revive_popup, null);
        ads.Api.ShowReward(second.Add, AnalyticID.LocationTracking.revive_popup, null);
        Assert.Equal(new[] { false }, second);
        Assert.True(e.RunUntil(() => e.Ads.IsShowingFullScreen, 240));
        e.RunSeconds(1.2f);
        Assert.True(ads.PressClose());
        ads.Settle();
        Assert.Equal(new[] { true }, first);

        var inter1 = new List<bool>();
        var inter2 = new List<bool>();
        ads.Api.ShowFull(inter1.Add, AnalyticID.LocationTracking.victory_popup, null);
        ads.Api.ShowFull(inter2.Add, AnalyticID.LocationTracking.victory_popup, null);
        Assert.Equal(new[] { false }, inter2);
        ads.WaitAndClose();
        ads.Adapter.InterAdCloseEvent();
        ads.Settle();
        Assert.Equal(new[] { true }, inter1);
    }

    /// <summary>
    /// The rewarded part waits only for the video to open, which is enough to show that RemoveAds
    /// does not block it.
    /// </summary>
    [Fact]
    public void Removed_ads_refuse_interstitials_but_keep_rewarded_videos()
    {
        using var ads = new AdsGame();
        var e = ads.Engine;
        ads.Game.Data.RemoveAds = true;
        Assert.True(e.RunUntil(() => e.Ads.IsRewardedAvailable, 120));
        var answers = new List<bool>();
        ads.Api.ShowFull(answers.Add, AnalyticID.LocationTracking.victory_popup, null);
        Assert.Equal(new[] { false }, answers);
        ads.Api.ShowReward(answers.Add, AnalyticID.LocationTracking.revive_popup, null);
        Assert.True(e.RunUntil(() => e.Ads.IsShowingFullScreen, 240));
    }

    /// <summary>
    /// The network is cut after the game has settled, so the request itself must check
    /// reachability. IsRewardLoaded has to report false under the same condition.
    /// </summary>
    [Fact]
    public void No_network_answers_interstitials_false_at_once()
    {
        using var ads = new AdsGame();
        ads.Engine.Device.ReachabilityOverride = NetworkReachability.NotReachable;
        var answers = new List<bool>();
        ads.Api.ShowFull(answers.Add, AnalyticID.LocationTracking.victory_popup, null);
        Assert.Equal(new[] { false }, answers);
        Assert.False(ads.Api.IsRewardLoaded());
    }

    /// <summary>
    /// AdsGame clears both flags before building, so finding them true shows that start-up set
    /// them. They are cleared again before Restart, and they must then stay false because the first
    /// opening is already recorded in the game data.
    /// </summary>
    [Fact]
    public void First_launch_is_flagged_once()
    {
        using (var ads = new AdsGame())
        {
            Assert.True(API.isFirstOpenTime);
            Assert.True(SplashSceneManager.isShowStory);
            Assert.True(ads.Game.Data.FirstOpen);
            API.isFirstOpenTime = false;
            SplashSceneManager.isShowStory = false;
            using var again = ads.Game.Restart();
            again.Engine.RunFrames(2);
            Assert.False(API.isFirstOpenTime);
            Assert.False(SplashSceneManager.isShowStory);
        }
    }

    /// <summary>
    /// Time scale 0 shows that the delay runs on real time: the banner is still hidden at 4.5
    /// seconds and visible by 5.5. Settling is skipped because it would advance the clock before
    /// the scale is set.
    /// </summary>
    [Fact]
    public void Banner_shows_five_real_seconds_after_start_and_hides_on_request()
    {
        using var ads = new AdsGame(settle: false);
        var e = ads.Engine;
        var posts = new List<bool>();
        EventDispatcher.RegisterListener(EventID.BannerShowing, (_, p) => posts.Add((bool)p!));
        e.Time.TimeScale = 0;
        // The app-open ad that greets the start holds the game still until a player closes it.
        var player = e.GetSystem<AdAutoplay>();
        Assert.True(e.RunUntil(() => e.Time.RealTime >= 4.5f));
        Assert.False(API.IsBannerShowing);
        Assert.True(e.RunUntil(() => e.Time.RealTime >= 5.5f));
        Assert.Equal(1, player.Closed);
        Assert.True(API.IsBannerShowing);
        Assert.True(e.Ads.IsBannerVisible);
        ads.Api.HideBanner();
        Assert.False(API.IsBannerShowing);
        Assert.False(e.Ads.IsBannerVisible);
        // Listeners get one true and then two false posts, so a handler of BannerShowing must cope
        // with a repeated value.
        Assert.Equal(new[] { true, false, false }, posts);
    }

    /// <summary>
    /// The valid text sets the interval to 15 and names neither TimeLoading nor IsUseBanner, which
    /// must read 1 and false. The broken text must leave ApiInfor as the very same object as
    /// ApiInforAndroid, not an equal copy.
    /// </summary>
    [Fact]
    public void Remote_ad_settings_replace_the_authored_ones_and_a_bad_text_keeps_them()
    {
        using (var ads = new AdsGame(beforeManagers: g => ServiceTestKit.WriteRemote(g, new Dictionary<string, string>
               { ["api_infor"] = "{\"InterstitialInterval\":15,\"IsUseInterstitial\":true,\"IsEnableDebug\":true}" })))
        {
            Assert.True(ServiceTestKit.RunUntilReal(ads.Engine, () => Kelvor.FirebaseService.FirebaseRemote.Instance.IsFirebaseGetDataCompleted));
            Assert.Equal(15, ads.Api.ApiInfor.InterstitialInterval);
            Assert.Equal(1f, ads.Api.ApiInfor.TimeLoading);
            Assert.False(ads.Api.ApiInfor.IsUseBanner);
        }
        using (var ads = new AdsGame(beforeManagers: g => ServiceTestKit.WriteRemote(g, new Dictionary<string, string> { ["api_infor"] = "{oops" })))
        {
            Assert.True(ServiceTestKit.RunUntilReal(ads.Engine, () => Kelvor.FirebaseService.FirebaseRemote.Instance.IsFirebaseGetDataCompleted));
            Assert.Same(ads.Api.ApiInforAndroid, ads.Api.ApiInfor);
        }
    }
}

public class AdFacadeEdgeTests
{
    /// <summary>
    /// Removing the adapter after start-up shows that the facade itself answers, once for each
    /// request, and that the rewarded path still raises its toast.
    /// </summary>
    [Fact]
    public void Without_an_adapter_every_request_is_answered_false()
    {
        using var ads = new AdsGame(settle: false);
        ads.Api.adsManager = null;
        var answers = new List<bool>();
        ads.Api.ShowReward(answers.Add, AnalyticID.LocationTracking.revive_popup, null);
        ads.Api.ShowFull(answers.Add, AnalyticID.LocationTracking.victory_popup, null);
        Assert.Equal(new[] { false, false }, answers);
        Assert.Contains("Video Ads are unavailable at the moment", ads.Toasts);
    }

    /// <summary>
    /// No ad has been shown through these two paths, so there is no saved scale to restore. A close
    /// event must leave 0.7 in place instead of writing some default.
    /// </summary>
    [Fact]
    public void A_close_without_an_impression_leaves_the_time_scale_alone()
    {
        using var ads = new AdsGame(settle: false);
        ads.Engine.Time.TimeScale = 0.7f;
        ads.Adapter.InterAdCloseEvent();
        ads.Adapter.RewardAdCloseEvent();
        Assert.Equal(0.7f, ads.Engine.Time.TimeScale);
    }

    /// <summary>
    /// Builds the game by hand because the consent settings must go in after the managers exist but
    /// before the first frame, and AdsGame runs frames in its constructor. After two frames neither
    /// case has started. At 5.2 seconds only the case with recorded consent has.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void With_consent_required_the_adapter_starts_only_once_consent_is_recorded(bool consentBeforeFiveSeconds, bool started)
    {
        using var strict = new TestGame(managers: false);
        strict.Engine.Device.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        CoreManagers.Build(strict.Engine);
        var facade = API.Instance;
        facade.ApiInforAndroid = new ApiInfor { UseGDPR = true, IsUseBanner = true };
        strict.Engine.RunFrames(2);
        Assert.False(facade.finishSetData);
        Assert.False(strict.Engine.Ads.IsInitialized);
        if (consentBeforeFiveSeconds) strict.Data.GDPRShowed = true;
        strict.Engine.RunSeconds(5.2f);
        Assert.Equal(started, facade.finishSetData);
        Assert.Equal(started, strict.Engine.Ads.IsInitialized);
    }

    [Fact]
    public void A_launched_review_marks_the_player_as_having_rated()
    {
        using var ads = new AdsGame();
        ads.Api.RequestReview();
        Assert.True(ServiceTestKit.RunUntilReal(ads.Engine, () => ads.Engine.StoreReview.LaunchCount == 1));
        Assert.True(ads.Game.Data.Rated);
    }

    /// <summary>
    /// Autoplay is needed because nothing here presses a close button. The list is compared in
    /// order, so the interstitial must be answered before the rewarded video.
    /// </summary>
    [Fact]
    public void The_ads_showcase_plays_an_interstitial_and_a_watched_rewarded_video()
    {
        using var game = new TestGame(managers: false);
        var e = game.Engine;
        e.Device.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        e.Ads.Settings = new AdSettings();
        e.Launch = new LaunchOptions { Autoplay = true };
        GameSetup.Register(e);
        e.Scenes.Load(AdsShowcase.SceneName);
        e.RunFrames(1);
        var status = e.FindObjectOfType<AdsShowcaseStatus>()!;
        Assert.True(e.RunUntil(() => status.Answers.Count >= 2, 60 * 40));
        Assert.Equal(new[] { "interstitial:True", "rewarded:True" }, status.Answers);
    }
}
