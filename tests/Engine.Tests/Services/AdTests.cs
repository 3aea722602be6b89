/*
 * Drives the simulated ads through the engine: interstitial, rewarded, app open, banner and
 * in-scene. Tests start an engine with chosen settings, run time forward so that loads and
 * countdowns finish, and act as the player by tapping the screen. They then check which events and
 * callbacks arrived, in what order and how often, and what was drawn. Time passes only when a test
 * runs frames or seconds, so a load has to be given its delay before its ad can be shown.
 */
using System.Numerics;
using CitySquad.Engine;
using Engine.Tests.Device;

namespace Engine.Tests.Services;

public class AdTests
{
    /// <summary>
    /// Settings go in before Initialize. A rewarded ad then loads without being asked for, which is
    /// why the tests here only wait for one, while interstitials, banners and app open ads need a
    /// load call. In-scene ads are left uninitialised.
    /// </summary>
    private static EngineContext Start(AdSettings? settings = null)
    {
        var e = EngineContext.Create(seed: 1);
        e.Ads.Settings = settings ?? new AdSettings();
        e.Ads.Initialize("key");
        e.AppOpenAds.Initialize();
        return e;
    }

    /// <summary>
    /// Press and release each get a frame of their own, so the engine sees the pointer go down and
    /// then up.
    /// </summary>
    private static void Tap(EngineContext e, Vector2 at)
    {
        e.Input.SetPointer(at, true);
        e.RunFrames(1);
        e.Input.SetPointer(at, false);
        e.RunFrames(1);
    }

    /// <summary>Lets the ad run its full countdown, then presses its close button.</summary>
    private static void CloseOverlay(EngineContext e)
    {
        // Waits the rewarded length whatever kind of ad is up. The bounded wait after it covers an
        // ad whose close button appears later, and fails the test if none ever does.
        e.RunSeconds(e.Ads.Settings.RewardedSeconds + 0.1f);
        Assert.True(e.RunUntil(() => e.Ads.FullScreenCloseButton is not null, 1200));
        Tap(e, e.Ads.FullScreenCloseButton!.Value.center);
    }

    public enum Kind { Interstitial, Rewarded, AppOpen }

    /// <summary>Loads one ad of the kind, shows it and closes it when shown; counts every answer.</summary>
    private static List<string> Run(Kind kind, AdSettings settings, bool waitForReward = true)
    {
        // Handlers are attached before the load or show they listen to, so an answer given during
        // the call itself is recorded too.
        var e = Start(settings);
        var answers = new List<string>();
        var ads = e.Ads;
        switch (kind)
        {
            case Kind.Interstitial:
                ads.InterstitialShowFailed += _ => answers.Add("event:failed");
                ads.InterstitialClosed += () => answers.Add("event:closed");
                ads.LoadInterstitial();
                e.RunSeconds(settings.LoadDelay + 0.1f);
                ads.ShowInterstitial("test", r => answers.Add("done:" + r));
                break;
            case Kind.Rewarded:
                ads.RewardedShowFailed += _ => answers.Add("event:failed");
                ads.RewardedClosed += () => answers.Add("event:closed");
                // No load call here: initialisation has already started the rewarded load, and
                // this only gives it time to finish.
                e.RunSeconds(settings.LoadDelay + 0.1f);
                ads.ShowRewarded("test", r => answers.Add("done:" + r));
                break;
            default:
                AppOpenAd? ad = null;
                e.AppOpenAds.Load("unit-1", (a, err) => { ad = a; answers.Add(err is null ? "load:ok" : "load:" + err.Code); });
                e.RunSeconds(settings.LoadDelay + 0.1f);
                // Without fill the load callback brings an error and no ad, so there is nothing to
                // show and the load answer stays the only one.
                if (ad is not null)
                {
                    ad.FailedToPresent += _ => answers.Add("done:Failed");
                    ad.Dismissed += () => answers.Add("done:Closed");
                    ad.Show();
                }
                break;
        }
        // A show that failed opens no overlay, so there is nothing to close and the answers are
        // already in the list.
        if (ads.IsShowingFullScreen)
        {
            // A rewarded ad has its close button from the start, so it can be dismissed before the
            // reward is earned. The other path sits out the countdown first.
            if (kind == Kind.Rewarded && !waitForReward) Tap(e, ads.FullScreenCloseButton!.Value.center);
            else CloseOverlay(e);
        }
        // One more second lets a late or repeated answer arrive, where it would spoil the exact
        // comparison.
        e.RunSeconds(1f);
        Assert.False(ads.IsShowingFullScreen);
        return answers;
    }

    /// <summary>
    /// Each row gives the kind, the settings, whether to wait for the reward, and the answers in
    /// order. The shared event comes before the callback of the show. Failing lets an app open ad
    /// load and then fails its show, whereas Available = false already fails the load, with code
    /// 509.
    /// </summary>
    public static TheoryData<Kind, AdSettings, bool, string[]> Cases => new()
    {
        { Kind.Interstitial, new AdSettings(), true, new[] { "event:closed", "done:Closed" } },
        { Kind.Interstitial, new AdSettings { Failing = true }, true, new[] { "event:failed", "done:Failed" } },
        { Kind.Interstitial, new AdSettings { Available = false }, true, new[] { "event:failed", "done:Failed" } },
        { Kind.Rewarded, new AdSettings(), true, new[] { "event:closed", "done:Rewarded" } },
        { Kind.Rewarded, new AdSettings(), false, new[] { "event:closed", "done:Closed" } },
        { Kind.Rewarded, new AdSettings { Failing = true }, true, new[] { "event:failed", "done:Failed" } },
        { Kind.Rewarded, new AdSettings { Available = false }, true, new[] { "event:failed", "done:Failed" } },
        { Kind.AppOpen, new AdSettings(), true, new[] { "load:ok", "done:Closed" } },
        { Kind.AppOpen, new AdSettings { Failing = true }, true, new[] { "load:ok", "done:Failed" } },
        { Kind.AppOpen, new AdSettings { Available = false }, true, new[] { "load:509" } },
    };

    /// <summary>
    /// Compares whole lists, so a missing, doubled or misplaced answer fails as surely as a wrong
    /// one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void EachRequestIsAnsweredExactlyOnce(Kind kind, AdSettings settings, bool waitForReward, string[] expected) =>
        Assert.Equal(expected, Run(kind, settings, waitForReward));

    /// <summary>
    /// Counts frame updates and fixed steps apart, so a test can tell that both stop under an ad
    /// and both resume.
    /// </summary>
    private sealed class Ticker : Component
    {
        public int Updates, Steps;
        protected override void Update() => Updates++;
        protected override void FixedUpdate() => Steps++;
    }

    [Fact]
    public void The_game_stands_still_under_a_full_screen_ad_and_goes_on_where_it_was_when_it_closes()
    {
        var e = Start(new AdSettings { LoadSeconds = 0, InterstitialSeconds = 1f });
        var ticker = e.CreateObject("Ticker").AddComponent<Ticker>();
        var realWaitDone = false;
        // A half-second wait on real time. Only two frames pass before the ad opens, so it is
        // still pending then and shows whether real time stands still as well.
        e.Scheduler.Invoke(null, "Later", () => realWaitDone = true, 0.5f, realTime: true);
        e.Ads.LoadInterstitial();
        e.RunFrames(2);
        e.Ads.ShowInterstitial("test");
        Assert.True(e.IsSuspended);
        // These four values must freeze under the ad; the frame count and host time on the next
        // line must keep running.
        var before = (ticker.Updates, ticker.Steps, e.Time.ScaledTimeExact, e.Time.RealTimeExact);
        var (frame, host) = (e.Time.FrameCount, e.Time.HostTimeExact);

        // Three seconds at 60 frames a second are the 180 frames expected below. The ad lasts one
        // second but stays up until its close button is tapped, so the game remains suspended
        // throughout.
        e.RunSeconds(3f);

        Assert.Equal(before, (ticker.Updates, ticker.Steps, e.Time.ScaledTimeExact, e.Time.RealTimeExact));
        Assert.False(realWaitDone);
        Assert.Equal(frame + 180, e.Time.FrameCount);
        Assert.Equal(host + 3, e.Time.HostTimeExact, 3);
        Tap(e, e.Ads.FullScreenCloseButton!.Value.center);
        Assert.False(e.IsSuspended);
        e.RunSeconds(0.5f);
        Assert.True(realWaitDone);
        Assert.True(ticker.Updates > before.Updates && ticker.Steps > before.Steps);
        // Item3 is the scaled time from before the ad. Only the half second run since closing,
        // plus a little for the tap, may have been added; catching up on the three seconds under
        // the ad would give about 3.5.
        Assert.InRange(e.Time.ScaledTimeExact - before.Item3, 0.5, 0.55);
    }

    [Fact]
    public void OverlappingLoadsAreEachAnsweredAndAShowWhileBusyFails()
    {
        var e = Start();
        var ready = 0;
        var failed = 0;
        e.Ads.InterstitialReady += () => ready++;
        e.Ads.InterstitialLoadFailed += _ => failed++;
        e.Ads.LoadInterstitial();
        e.Ads.LoadInterstitial();
        // Loads take half a second by default, so both are due within this second and each must
        // raise its own ready event.
        e.RunSeconds(1f);
        Assert.Equal((2, 0), (ready, failed));

        e.RunSeconds(1f);
        e.Ads.ShowInterstitial("first");
        var second = new List<AdShowResult>();
        // By now the rewarded ad has had two seconds to load, so this refusal comes from the
        // interstitial on screen. It arrives through the callback during the call, and the first
        // ad stays up.
        e.Ads.ShowRewarded("second", second.Add);
        Assert.Equal(new[] { AdShowResult.Failed }, second);
        Assert.True(e.Ads.IsShowingFullScreen);
    }

    [Fact]
    public void LoadsBeforeInitialisationFailAndSlowLoadsTakeLonger()
    {
        // Built without the Start helper, because the first load has to come before Initialize.
        var e = EngineContext.Create(seed: 1);
        e.Ads.Settings = new AdSettings { Slow = true, SlowLoadSeconds = 3f };
        AdError? error = null;
        e.Ads.InterstitialLoadFailed += err => error = err;
        e.Ads.LoadInterstitial();
        e.RunFrames(2);
        Assert.Equal(AdError.NotInitialized, error);

        e.Ads.Initialize("key");
        // With a slow load of 3 seconds, the rewarded ad is still missing at 2.5 and present at
        // 3.5.
        e.RunSeconds(2.5f);
        Assert.False(e.Ads.IsRewardedAvailable);
        e.RunSeconds(1f);
        Assert.True(e.Ads.IsRewardedAvailable);
    }

    [Fact]
    public void OverlayHasACountdownAndTheInterstitialCannotBeClosedEarly()
    {
        var e = Start(new AdSettings { InterstitialSeconds = 2f });
        e.Ads.LoadInterstitial();
        e.RunSeconds(1f);
        var impressions = new List<ImpressionData>();
        e.Ads.ImpressionDataReady += impressions.Add;
        var closed = 0;
        e.Ads.InterstitialClosed += () => closed++;
        // Stops game time before the show: the countdown must still run out below, so it cannot
        // depend on the time scale.
        e.Time.TimeScale = 0f;
        e.Ads.ShowInterstitial("victory_popup");
        Assert.Equal("victory_popup", Assert.Single(impressions).Placement);

        e.RunFrames(1);
        Assert.Contains(e.DrawList.Items.ToArray(), c => c.Kind == ShapeKind.Text && e.DrawList.TextOf(c) == "Ad ends in 2" && c.Space == DrawSpace.Screen);
        Assert.Null(e.Ads.FullScreenCloseButton);
        var clicks = 0;
        e.Ads.InterstitialClicked += () => clicks++;
        // While no close button exists, tap the top right corner and then the middle of the
        // screen. Together they must give one click and no close.
        Tap(e, new Vector2(e.ScreenSize.X - 52f, 52f));
        Tap(e, Rect(e).center);
        Assert.Equal((0, 1), (closed, clicks));

        e.RunSeconds(2f);
        CloseOverlay(e);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void BannerShowsAsAStripAndAnswersItsLoad()
    {
        var e = Start();
        var clicks = 0;
        e.Ads.BannerClicked += () => clicks++;
        e.Ads.LoadBanner(AdBannerPosition.Bottom);
        // Asking for display before the load has finished is remembered: the banner appears by
        // itself once the load arrives.
        e.Ads.DisplayBanner();
        Assert.False(e.Ads.IsBannerVisible);
        e.RunSeconds(1f);
        Assert.True(e.Ads.IsBannerVisible);
        var strip = e.DrawList.Items.ToArray().First(c => c.Order == AdMediation.BannerOrder && c.Kind == ShapeKind.Rect);
        // Screen Y grows downwards and a rectangle is placed by its centre, so a strip on the
        // bottom edge sits half its height above ScreenSize.Y.
        Assert.Equal(e.ScreenSize.Y - e.Ads.BannerHeight / 2f, strip.Position.Y, 1);
        Tap(e, new Vector2(100, e.ScreenSize.Y - 10));
        Assert.Equal(1, clicks);
        e.Ads.HideBanner();
        e.RunFrames(1);
        Assert.DoesNotContain(e.DrawList.Items.ToArray(), c => c.Order == AdMediation.BannerOrder);

        // A second engine without fill shows that a failed banner load is answered through its own
        // event.
        var off = Start(new AdSettings { Available = false });
        AdError? error = null;
        off.Ads.BannerLoadFailed += err => error = err;
        off.Ads.LoadBanner(AdBannerPosition.Top);
        off.RunSeconds(1f);
        Assert.Equal(AdError.NoFill, error);
    }

    [Fact]
    public void AppOpenAdsExpireAfterFourHoursAndNeedAnAdUnit()
    {
        var e = Start();
        var clock = new ManualWallClock(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc));
        // The clock is swapped before the load, so that the age of the ad is measured on the clock
        // the test moves by hand.
        e.Time.Clock = clock;
        AppOpenAd? ad = null;
        e.AppOpenAds.Load("unit", (a, _) => ad = a);
        AdError? empty = null;
        // A unit name of only white space counts as missing and is refused with InvalidAdUnit.
        e.AppOpenAds.Load(" ", (_, err) => empty = err);
        e.RunSeconds(1f);
        Assert.Equal(AdError.InvalidAdUnit, empty);
        Assert.NotNull(ad);

        // Probes both sides of the limit: one second short of four hours the ad can still be
        // shown, and two seconds later it has expired.
        clock.Advance(TimeSpan.FromHours(4) - TimeSpan.FromSeconds(1));
        Assert.True(ad!.CanShow);
        clock.Advance(TimeSpan.FromSeconds(2));
        Assert.True(ad.IsExpired);
        AdError? failed = null;
        ad.FailedToPresent += err => failed = err;
        // Showing an expired ad does not throw. It answers through FailedToPresent and opens
        // nothing.
        ad.Show();
        Assert.Equal(AdError.Expired, failed);
        Assert.False(e.Ads.IsShowingFullScreen);
    }

    [Fact]
    public void AppOpenAdReportsItsRevenueAndCannotBeShownTwice()
    {
        var e = Start(new AdSettings { RevenuePerImpression = 0.0125 });
        AppOpenAd? ad = null;
        e.AppOpenAds.Load("unit", (a, _) => ad = a);
        e.RunSeconds(1f);
        var paid = new List<AdValue>();
        var failures = 0;
        ad!.Paid += paid.Add;
        ad.FailedToPresent += _ => failures++;
        ad.Show();
        // The second show meets an ad already used: it must add one failure and no second payment.
        ad.Show();
        // Revenue is reported in millionths of the currency: 0.0125 × 1,000,000 = 12,500.
        Assert.Equal(new AdValue(12500, "USD"), Assert.Single(paid));
        Assert.Equal(1, failures);
    }

    [Fact]
    public void SettingsFileIsReadLeniently()
    {
        using var dir = new TempFolder();
        // An unknown key, a comment and a trailing comma must all be accepted. Settings the file
        // leaves out keep their defaults, as the checks on Available and LoadSeconds show.
        File.WriteAllText(dir.File(AdSettings.FileName), "{ \"failing\": true, \"extra\": 1, /* note */ }");
        var s = AdSettings.Load(dir.Path);
        Assert.True(s.Failing);
        Assert.True(s.Available);
        Assert.Equal(0.5f, s.LoadSeconds);

        File.WriteAllText(dir.File(AdSettings.FileName), "{ broken");
        // The engine reads the settings file from its data folder on creation. Text that cannot be
        // parsed gives the defaults and a warning; the comparison is by value, as these are two
        // separate objects.
        var e = EngineContext.Create(seed: 1, dataFolder: dir.Path);
        Assert.Equal(new AdSettings(), e.Ads.Settings);
        Assert.NotEmpty(e.Log.Entries(LogLevel.Warning));
    }

    [Fact]
    public void InSceneAdUnitsActivateOnceTheSdkStarts()
    {
        var e = Start();
        var unit = e.CreateObject("Billboard").AddComponent<InSceneAdUnit>();
        var events = new List<string>();
        unit.Activated += () => events.Add("activated");
        unit.AdDelivered += () => events.Add("delivered");
        unit.ActivationFailed += _ => events.Add("failed");
        // A unit placed before the in-scene ads are initialised stays silent, with neither success
        // nor failure, and activates in the frames after Initialize.
        e.RunFrames(3);
        Assert.Empty(events);
        e.InSceneAds.Initialize();
        e.RunFrames(3);
        Assert.Equal(new[] { "activated", "delivered" }, events);
        Assert.Contains(e.DrawList.Items.ToArray(), c => c.Kind == ShapeKind.Text && e.DrawList.TextOf(c) == "AD" && c.Space == DrawSpace.World);

        // The new settings are in place before the second unit is created, so its activation finds
        // no ad and must fail once, not on every frame.
        e.Ads.Settings = new AdSettings { Available = false };
        var other = e.CreateObject("Billboard2").AddComponent<InSceneAdUnit>();
        var failed = 0;
        other.ActivationFailed += _ => failed++;
        e.RunFrames(3);
        Assert.Equal(1, failed);
    }

    [Fact]
    public void AThrowingHandlerDoesNotStopTheOthersOrTheAd()
    {
        var e = Start();
        var later = 0;
        // The throwing handler is attached first on purpose: a plain event call would stop there
        // and never reach the second one.
        e.Ads.RewardedOpened += () => throw new InvalidOperationException("game bug");
        e.Ads.RewardedOpened += () => later++;
        e.RunSeconds(1f);
        AdShowResult? result = null;
        e.Ads.ShowRewarded("x", r => result = r);
        Assert.Equal(1, later);
        CloseOverlay(e);
        Assert.Equal(AdShowResult.Rewarded, result);
        Assert.Contains(e.Log.Entries(LogLevel.Error), l => l.Message.Contains("game bug"));
    }

    [Fact]
    public void An_error_reads_the_same_in_a_log_line_as_its_text_and_makes_no_string_of_its_own()
    {
        // Covers ready-made errors, an empty message with a negative code, and a 600-character
        // message that makes string interpolation grow its buffer and try again.
        var errors = new[] { AdError.NoFill, AdError.NotInitialized, new AdError(-7, ""), new AdError(1, new string('m', 600)) };
        foreach (var error in errors)
        {
            Assert.Equal("Interstitial failed to load: " + error.ToString(), $"Interstitial failed to load: {error}");
            Assert.Equal(error.ToString(), $"{error}");
        }
        var buffer = new char[64];
        // Warm-up calls, so that one-time allocations on first use are not counted in the
        // measurement below.
        for (var i = 0; i < 50; i++) AdError.NoFill.TryFormat(buffer, out _, default, null);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var fits = AdError.NoFill.TryFormat(buffer, out var written, default, null);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(fits);
        Assert.Equal("509: No ads to show", new string(buffer, 0, written));
        // The text has 19 characters: it fits the buffer of 64, but a span of 10 must give false
        // instead of throwing.
        Assert.False(AdError.NoFill.TryFormat(buffer.AsSpan(0, 10), out _, default, null));
    }

    /// <summary>
    /// The whole screen as a rectangle, used for its centre.
    /// </summary>
    private static Rect Rect(EngineContext e) => new(0, 0, e.ScreenSize.X, e.ScreenSize.Y);
}
