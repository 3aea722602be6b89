using CitySquad.Engine;
using Kelvor.Analytics;

/// <summary>
/// What every ad adapter shares: the callers and placements of the ads in progress, the interstitial pacing rule,
/// muting and time-scale saving while a full-screen ad covers the game, back-off reloads, ad analytics and the
/// hand-over to the app-open ad after each full-screen ad. Each request is answered exactly once: callbacks are
/// taken and cleared when answered, and a request made while one of its kind is unanswered is refused (false).
/// </summary>
public class AdsManager : Component
{
    /// <summary>Severity of an adapter log line.</summary>
    public enum LogType { Debug = 0, Warning = 1, Error = 2 }

    public KelvorSettings? kelvorSettings;
    public Action<bool>? mInterstitialAdCallback;
    public Action<bool>? mRewardedAdCallback;
    public BannerPosition mBannerPosition = BannerPosition.Bottom;
    /// <summary>Scaled game time of the last interstitial impression.</summary>
    public float _lastTimeShowInterstitial;
    /// <summary>Consecutive interstitial failures.</summary>
    public int retryAttempt;
    /// <summary>Rewarded show failures.</summary>
    public int retryAttempt2;
    public AnalyticID.LocationTracking mInterPlaceID, mRewardPlaceID, mBannerPlaceID;
    public Dictionary<string, object?>? interDictTracking, rewardDictTracking, bannerDictTracking;
    /// <summary>The rewarded video in progress has granted its reward.</summary>
    public bool mHaveRewarded;
    public string isAdaptiveBanner = "true";
    /// <summary>The time scale saved when a full-screen ad opened.</summary>
    public float currentTimescale = 1f;
    /// <summary>The pacing rule has been consulted once.</summary>
    public bool startAds;

    private bool _timeScaleSaved;
    // The retry delegates, made once.
    private Action? _loadInterstitial, _loadRewardAd;

    protected override void Start() => kelvorSettings ??= KelvorSettings.LoadInstance();

    /// <summary>Starts the adapter with the settings in force; the base does nothing.</summary>
    public virtual void Init(ApiInfor apiInfor) { }
    /// <summary>Shows the banner at a position; the base does nothing.</summary>
    public virtual void ShowAdsBanner(BannerPosition position, AnalyticID.LocationTracking bannerPlaceID, Dictionary<string, object?>? addingTracking) { }
    /// <summary>Hides the banner; the base does nothing.</summary>
    public virtual void HideAdsBanner() { }
    /// <summary>Shows a rewarded video and answers once; the base does nothing.</summary>
    public virtual void ShowAdsReward(Action<bool>? callback, AnalyticID.LocationTracking LocationTracking, Dictionary<string, object?>? addingTracking) { }
    /// <summary>True when a rewarded video can be shown now; the base answers false.</summary>
    public virtual bool IsRewardAdReady() => false;
    /// <summary>Loads a rewarded video; the base does nothing (the SDK loads its own).</summary>
    public virtual void LoadRewardAd() { }
    /// <summary>Shows an interstitial and answers once; the base does nothing.</summary>
    public virtual void ShowAdsInterstitial(Action<bool>? callback, AnalyticID.LocationTracking interPlaceID, Dictionary<string, object?>? addingTracking) { }
    /// <summary>True when an interstitial is ready and pacing allows it; the base answers false.</summary>
    public virtual bool IsInterAdReady() => false;

    /// <summary>The pacing rule: true the first time; afterwards true once the settings' interval of scaled game time
    /// has passed since the last interstitial impression (paused time does not count).</summary>
    public virtual bool CanShowFull()
    {
        if (!startAds)
        {
            startAds = true;
            return true;
        }
        var interval = API.IsInstanceValid() ? API.Instance.ApiInfor.InterstitialInterval : 60;
        return Engine.Time.ScaledTime - _lastTimeShowInterstitial >= interval;
    }

    /// <summary>Loads an interstitial; the base does nothing.</summary>
    public virtual void LoadInterstitial() { }

    // Rewarded video events

    /// <summary>The rewarded video is on screen: audio off, time scale saved, impression reported.</summary>
    public void RewardAdImpressionEvent()
    {
        Engine.Audio.ListenerVolume = 0f;
        SaveTimeScale();
        Both("Reward_Impression", limitedFirst: true);
        Both("Ads_Impression", limitedFirst: true);
        TrackAds(AnalyticID.AdsType.rewarded, AnalyticID.MonetizationState.show_success, mRewardPlaceID, rewardDictTracking);
    }

    /// <summary>The rewarded video granted its reward.</summary>
    public void RewardAdRewardedEvent()
    {
        TrackAds(AnalyticID.AdsType.rewarded, AnalyticID.MonetizationState.completed, mRewardPlaceID, rewardDictTracking);
        mHaveRewarded = true;
    }

    /// <summary>The rewarded video was clicked.</summary>
    public void RewardAdClickedEvent() =>
        TrackAds(AnalyticID.AdsType.rewarded, AnalyticID.MonetizationState.click, mRewardPlaceID, rewardDictTracking);

    /// <summary>The rewarded video closed: audio back, time scale restored; the caller hears 0.5 s of real time later
    /// whether the reward was granted (a reward event may trail the close).</summary>
    public void RewardAdCloseEvent()
    {
        Engine.Audio.ListenerVolume = 1f;
        RestoreTimeScale();
        Engine.Scheduler.Start(CheckRewardAds(), nameof(CheckRewardAds));
        LoadRewardAd();
        ShowAppOpenAfterAds();
        CloseAdsEvent();
        TrackAds(AnalyticID.AdsType.rewarded, AnalyticID.MonetizationState.close, mRewardPlaceID, rewardDictTracking);
    }

    private System.Collections.IEnumerator CheckRewardAds()
    {
        yield return Wait.RealSeconds(0.5f);
        AnswerReward(mHaveRewarded);
    }

    /// <summary>The rewarded video failed to show: the caller hears false at once and a reload is scheduled.</summary>
    public void RewardAdShowFailedEvent()
    {
        CloseAdsEvent();
        TrackAds(AnalyticID.AdsType.rewarded, AnalyticID.MonetizationState.show_failed, mRewardPlaceID, rewardDictTracking);
        retryAttempt2++;
        Invoke(nameof(LoadRewardAd), _loadRewardAd ??= LoadRewardAd, BackOff(retryAttempt2));
        Engine.Audio.ListenerVolume = 1f;
        AnswerReward(false);
    }

    // Interstitial events

    /// <summary>The interstitial is on screen: time scale saved, audio off, the pacing clock restarts.</summary>
    public void InterAdImpressionEvent()
    {
        SaveTimeScale();
        Engine.Audio.ListenerVolume = 0f;
        retryAttempt = 0;
        _lastTimeShowInterstitial = Engine.Time.ScaledTime;
        TrackAds(AnalyticID.AdsType.interstitial, AnalyticID.MonetizationState.show_success, mInterPlaceID, interDictTracking);
        Both("Inter_Impression", limitedFirst: false);
        Both("Ads_Impression", limitedFirst: false);
    }

    /// <summary>The interstitial closed: audio back, time scale restored, the caller hears true.</summary>
    public void InterAdCloseEvent()
    {
        CloseAdsEvent();
        Engine.Audio.ListenerVolume = 1f;
        RestoreTimeScale();
        LoadInterstitial();
        AnswerInterstitial(true);
        ShowAppOpenAfterAds();
        TrackAds(AnalyticID.AdsType.interstitial, AnalyticID.MonetizationState.close, mInterPlaceID, interDictTracking);
    }

    /// <summary>An interstitial loaded: the back-off starts over.</summary>
    public void InterAdLoadedEvent() => retryAttempt = 0;

    /// <summary>A load failed: retry after 2^min(4, failures) seconds of scaled time (2, 4, 8, 16, 16, ...).</summary>
    public void InterAdLoadFailEvent()
    {
        retryAttempt++;
        Invoke(nameof(LoadInterstitial), _loadInterstitial ??= LoadInterstitial, BackOff(retryAttempt));
        TrackAds(AnalyticID.AdsType.interstitial, AnalyticID.MonetizationState.load_failed, mInterPlaceID, interDictTracking);
    }

    /// <summary>A show failed: the caller proceeds as after a closed ad (true) and a reload is scheduled.</summary>
    public void InterAdShowFailEvent()
    {
        CloseAdsEvent();
        Engine.Audio.ListenerVolume = 1f;
        retryAttempt++;
        AnswerInterstitial(true);
        Invoke(nameof(LoadInterstitial), _loadInterstitial ??= LoadInterstitial, BackOff(retryAttempt));
        TrackAds(AnalyticID.AdsType.interstitial, AnalyticID.MonetizationState.show_failed, mInterPlaceID, interDictTracking);
    }

    /// <summary>The interstitial was clicked.</summary>
    public void InterAdClickEvent()
    {
        Both("Inter_Click", limitedFirst: true);
        Both("Ads_Click", limitedFirst: true);
        TrackAds(AnalyticID.AdsType.interstitial, AnalyticID.MonetizationState.click, mInterPlaceID, interDictTracking);
    }

    /// <summary>Writes an adapter line: <see cref="LogType.Debug"/> as information, the others as warnings.</summary>
    public void AdsLog(string logContent, LogType maxLogType)
    {
        if (maxLogType == LogType.Debug) Engine.Log.Info(logContent);
        else Engine.Log.Warning(logContent);
    }

    /// <summary>Writes an interpolated adapter line; a line written before reuses its text.</summary>
    public void AdsLog(ref LogLine logContent, LogType maxLogType)
    {
        if (maxLogType == LogType.Debug) Engine.Log.Info(ref logContent);
        else Engine.Log.Warning(ref logContent);
    }

    /// <summary>Seconds before reload attempt n: 2^min(4, n).</summary>
    public static float BackOff(int attempt) => MathF.Pow(2, Math.Min(4, attempt));

    /// <summary>Answers the rewarded caller once and forgets it.</summary>
    protected void AnswerReward(bool success)
    {
        var callback = mRewardedAdCallback;
        mRewardedAdCallback = null;
        Answer(callback, success);
    }

    /// <summary>Answers the interstitial caller once and forgets it.</summary>
    protected void AnswerInterstitial(bool done)
    {
        var callback = mInterstitialAdCallback;
        mInterstitialAdCallback = null;
        Answer(callback, done);
    }

    protected void Answer(Action<bool>? callback, bool value)
    {
        if (callback is null) return;
        try { callback(value); }
        catch (Exception e) { Engine.Log.Error($"An ad caller's callback threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
    }

    protected static void TrackAds(AnalyticID.AdsType type, AnalyticID.MonetizationState state, AnalyticID.LocationTracking location, Dictionary<string, object?>? extras)
    {
        if (TrackingManager.IsInstanceValid()) TrackingManager.Instance.TrackAds(type, state, location, extras);
    }

    protected static void ShowAdsEvent(int kind)
    {
        if (TrackingManager.IsInstanceValid()) TrackingManager.Instance.ShowAdsEvent(kind);
    }

    private static void CloseAdsEvent()
    {
        if (TrackingManager.IsInstanceValid()) TrackingManager.Instance.CloseAdsEvent();
    }

    private static void ShowAppOpenAfterAds()
    {
        if (AppOpenAdManager.IsInstanceValid()) AppOpenAdManager.Instance.ShowAdIfAvailable(null, AppOpenAdManager.AppOpenPlacement.app_open_after_ads);
    }

    private static void Both(string eventName, bool limitedFirst)
    {
        if (!TrackingManager.IsInstanceValid()) return;
        var t = TrackingManager.Instance;
        if (limitedFirst) { t.TrackLimitedEvent(eventName); t.TrackEvent(eventName); }
        else { t.TrackEvent(eventName); t.TrackLimitedEvent(eventName); }
    }

    private void SaveTimeScale()
    {
        currentTimescale = Engine.Time.TimeScale;
        _timeScaleSaved = true;
    }

    // Only a scale saved at this ad's impression is restored, so a close without an impression cannot freeze the game.
    private void RestoreTimeScale()
    {
        if (!_timeScaleSaved) return;
        _timeScaleSaved = false;
        Engine.Time.TimeScale = currentTimescale;
    }
}
