using System.Globalization;
using CitySquad.Engine;
using Kelvor.Analytics;

/// <summary>
/// App-open ads: one when the first ad of the run has loaded, one on every return to the foreground and one after
/// every mediated full-screen ad. Loads from up to three ad-unit ids in order, keeps one ad for at most four hours,
/// and counts the player's cohort day (distinct days with a start, minus one) in the settings store.
/// </summary>
public sealed class AppOpenAdManager : SceneSingleton<AppOpenAdManager>
{
    /// <summary>Where an app-open ad is shown; the names are sent as analytics event names.</summary>
    public enum AppOpenPlacement { app_open_ads = 0, app_open_resume = 1, app_open_after_ads = 2 }

    public const string LOG_TAG = "AppOpenAdManager";
    /// <summary>Settings-store key of the last day the app started (days since 1 January 0001, local calendar).</summary>
    public const string PlayDayKey = "CurrentPlayDay";
    /// <summary>Settings-store key of the cohort day.</summary>
    public const string CohortDayKey = "CurrentCohortDay";
    /// <summary>How long a loaded ad stays fresh.</summary>
    public static readonly TimeSpan AdLifetime = TimeSpan.FromHours(4);
    /// <summary>Seconds of scaled game time that must pass after a dismissed app-open ad before the next one.</summary>
    public const float MinSecondsBetweenAds = 10f;

    /// <summary>Screen orientation passed with every load (3, landscape left, unless set).</summary>
    public int orientation = 3;
    public KelvorSettings? kelvorSettings;
    /// <summary>The ad-unit ids; only the first three are requested.</summary>
    public string[] adUnitIds = { "", "", "", "" };
    public bool isShowingAd;
    /// <summary>The first ad of the run has loaded (and was offered for showing).</summary>
    public bool splAdsShowed;
    public bool isLoadingAd;
    /// <summary>When the current ad finished loading (UTC).</summary>
    public DateTime loadTime;
    /// <summary>Scaled game time when the last app-open ad was dismissed; −10 at start.</summary>
    public float lastTimeAdShowed = -10f;
    public AppOpenAd? ad;

    /// <summary>The day key of the last start (settings store, −1 when none).</summary>
    public static int CurrentPlayDay
    {
        get => EngineContext.Current.Settings.GetInt(PlayDayKey, -1);
        set => EngineContext.Current.Settings.SetInt(PlayDayKey, value);
    }

    /// <summary>Distinct days with a start, minus one (0 on the install day, −1 before the first start).</summary>
    public static int CurrentCohortDay
    {
        get => EngineContext.Current.Settings.GetInt(CohortDayKey, -1);
        set => EngineContext.Current.Settings.SetInt(CohortDayKey, value);
    }

    /// <summary>An ad is loaded and finished loading less than four hours ago (UTC clock).</summary>
    public bool IsAdAvailable => ad is not null && Engine.Time.Clock.UtcNow - loadTime < AdLifetime;

    /// <summary>The calendar day of a local date as a count of days, so that a new year keeps counting up.</summary>
    public static int DayKey(DateTime localDate) => DateOnly.FromDateTime(localDate).DayNumber;

    /// <summary>Counts a new cohort day when <paramref name="localNow"/> falls on a later calendar day than the last start.</summary>
    public static void CountPlayDay(DateTime localNow)
    {
        var day = DayKey(localNow);
        if (day <= CurrentPlayDay) return;
        CurrentCohortDay += 1;
        CurrentPlayDay = day;
    }

    protected override void Start()
    {
        CountPlayDay(Engine.Time.Clock.Now);
        kelvorSettings = KelvorSettings.LoadInstance();
        SetAdIds(kelvorSettings.admobAppOpenID);
        if (kelvorSettings.mendiationType != MendiationType.Admob) Engine.AppOpenAds.Initialize(LoadAd);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) ShowAdIfAvailable(null, AppOpenPlacement.app_open_resume);
    }

    /// <summary>Replaces the ad-unit ids when given.</summary>
    public void SetAdIds(string[]? adIds)
    {
        if (adIds is not null) adUnitIds = adIds;
    }

    /// <summary>Starts a load sequence unless one is under way or a fresh ad is loaded.</summary>
    public void LoadAd()
    {
        if (isLoadingAd || IsAdAvailable) return;
        isLoadingAd = true;
        Request(0);
    }

    private void Request(int i)
    {
        if (API.IsRemoveAds) return;
        if (i > 2)
        {
            Engine.Log.Info(LOG_TAG + ": No ads found for all ad IDs");
            isLoadingAd = false;
            Invoke(nameof(LoadAd), _loadAd ??= LoadAd, 60f);
            return;
        }
        var id = i < adUnitIds.Length ? adUnitIds[i] : null;
        if (string.IsNullOrEmpty(id))
        {
            Engine.Log.Info(LOG_TAG + ": adId is null or empty, skipping...");
            Request(i + 1);
            return;
        }
        _answers ??= new Action<AppOpenAd?, AdError?>[3];
        Engine.AppOpenAds.Load(id, _answers[i] ??= AnswerFor(i));
    }

    // Kept apart so that the closure over the index is made only here, not on every request.
    private Action<AppOpenAd?, AdError?> AnswerFor(int i) => (loaded, error) => Loaded(i, loaded, error);

    // The retry delegate and one answer per ad-unit index, made once.
    private Action? _loadAd;
    private Action<AppOpenAd?, AdError?>[]? _answers;

    private void Loaded(int i, AppOpenAd? loaded, AdError? error)
    {
        if (!SceneObject.Exists(this)) return;
        if (loaded is null)
        {
            if (!splAdsShowed) Track("app_open_ads_loadfailed");
            Engine.Log.Info($"{LOG_TAG}: Failed to load the ad. (reason: {error})");
            Request(i + 1);
            return;
        }
        Engine.Log.Info(splAdsShowed ? LOG_TAG + ": Load ads successfully - splAdsShowed: True" : LOG_TAG + ": Load ads successfully - splAdsShowed: False");
        ad?.Destroy();
        ad = loaded;
        loadTime = Engine.Time.Clock.UtcNow;
        isLoadingAd = false;
        if (!splAdsShowed)
        {
            Track("app_open_ads_loaded");
            splAdsShowed = true;
            ShowAdIfAvailable(null, AppOpenPlacement.app_open_ads);
        }
    }

    /// <summary>Shows the loaded ad, or starts a load when none is fresh. <paramref name="onAdClose"/> is never called.</summary>
    public void ShowAdIfAvailable(Action? onAdClose, AppOpenPlacement placement)
    {
        if (Engine.Time.ScaledTime - lastTimeAdShowed < MinSecondsBetweenAds || API.IsRemoveAds) return;
        if (!IsAdAvailable)
        {
            LoadAd();
            return;
        }
        if (isShowingAd) return;
        var shown = ad!;
        shown.Presented += () => HandleAdDidPresentFullScreenContent(shown);
        shown.Paid += value => HandlePaidEvent(shown, value);
        shown.Dismissed += () => HandleAdDismissed(shown);
        shown.FailedToPresent += reason => HandleAdFailedToPresent(shown, reason);
        Track(placement.ToString());
        var day = CurrentCohortDay;
        if (placement == AppOpenPlacement.app_open_ads && day <= 7) Track("app_open_ads_d" + day.ToString(CultureInfo.InvariantCulture));
        shown.Show();
    }

    private void HandleAdDidPresentFullScreenContent(AppOpenAd shown)
    {
        if (TrackingManager.IsInstanceValid()) TrackingManager.Instance.ShowAdsEvent(1);
        isShowingAd = true;
    }

    private void HandleAdDismissed(AppOpenAd shown)
    {
        Drop(shown);
        isShowingAd = false;
        lastTimeAdShowed = Engine.Time.ScaledTime;
        LoadAd();
    }

    private void HandleAdFailedToPresent(AppOpenAd shown, AdError reason)
    {
        Engine.Log.Info($"{LOG_TAG}: Failed to present the ad (reason: {reason})");
        Drop(shown);
        isShowingAd = false;
        LoadAd();
    }

    /// <summary>Revenue of a shown ad (micros of US dollars): to the attribution SDK, to the analytics SDK as
    /// "ad_revenue_sdk", and by cohort day.</summary>
    private void HandlePaidEvent(AppOpenAd shown, AdValue value)
    {
        var revenue = value.ValueMicros / 1_000_000.0;
        Engine.Attribution.LogAdRevenue("admod", "app_open", "USD", revenue,
            new KeyValuePair<string, string?>[] { new("ad_platform", "admod"), new("ad_unit", "app_open") });
        Engine.Analytics.LogEvent("ad_revenue_sdk", new KeyValuePair<string, object?>[]
        {
            new("ad_platform", "admob"),
            new("ad_source", shown.ResponseAdapterClassName),
            new("ad_format", "AppOpenAd"),
            new("currency", "USD"),
            new("value", revenue),
        });
        if (TrackingManager.IsInstanceValid())
            TrackingManager.Instance.TrackAdRevenue(TrackingManager.AdPlatform.admod, TrackingManager.AdFormat.appopen.ToString(), TrackingManager.RevenueCurrency.USD, revenue);
    }

    private void Drop(AppOpenAd shown)
    {
        if (!ReferenceEquals(ad, shown)) return;
        ad.Destroy();
        ad = null;
    }

    private static void Track(string eventName)
    {
        if (TrackingManager.IsInstanceValid()) TrackingManager.Instance.TrackEvent(eventName);
    }
}
