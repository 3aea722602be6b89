/*
 * Connects the game's ad requests to the mediation SDK and carries the SDK's events back to the
 * shared handlers and to analytics. Init binds the SDK and subscribes the handlers; before it, and
 * after OnDestroy, the SDK field is null and no full-screen ad counts as ready. A full-screen
 * request stores its callback and placement, raises the loading overlay and shows the ad from the
 * overlay's continuation; a closed or failed event comes back later. Rewarded and interstitial
 * requests are guarded separately, so one of each kind can be open. Impression events feed revenue
 * tracking on a path of their own.
 */
using GameTool;
using CitySquad.Engine;
using Kelvor.Analytics;

/// <summary>The adapter in use: binds the shared operations and event handlers to the ad-mediation SDK.</summary>
public sealed class IronScrManager : AdsManager
{
    /// <summary>
    /// Also marks whether the manager is bound. Overlay continuations read this field again when
    /// they run, so they notice an OnDestroy that happened in between.
    /// </summary>
    private AdMediation? _sdk;
    /// <summary>
    /// Raised just before the overlay for a rewarded video and lowered only by OnRewardedClosed and
    /// OnRewardedShowFailed; earning the reward alone does not admit a new request.
    /// </summary>
    private bool _rewardRequestOpen;

    /// <summary>The SDK bound at <see cref="Init"/>, or null before.</summary>
    public AdMediation? Sdk => _sdk;

    public override void Init(ApiInfor apiInfor)
    {
        // A second call stops here; otherwise each handler would be subscribed twice and run twice
        // per event.
        if (_sdk is not null) return;
        kelvorSettings ??= KelvorSettings.LoadInstance();
        _sdk = Engine.Ads;
        _sdk.Initialize(kelvorSettings.irsAppKey);
        // Both loads return at once while _sdk is null, so they must follow the assignment above.
        LoadBanner();
        LoadInterstitial();
        _sdk.RewardedOpened += RewardAdImpressionEvent;
        _sdk.RewardedClosed += OnRewardedClosed;
        _sdk.RewardedRewarded += RewardAdRewardedEvent;
        _sdk.RewardedShowFailed += OnRewardedShowFailed;
        _sdk.RewardedClicked += RewardAdClickedEvent;
        _sdk.InterstitialReady += InterAdLoadedEvent;
        _sdk.InterstitialLoadFailed += OnInterstitialLoadFailed;
        _sdk.InterstitialClicked += InterAdClickEvent;
        _sdk.InterstitialOpened += InterAdImpressionEvent;
        _sdk.InterstitialShowFailed += OnInterstitialShowFailed;
        _sdk.InterstitialClosed += InterAdCloseEvent;
        _sdk.BannerClicked += BannerAdClickedEvent;
        _sdk.ImpressionDataReady += ImpressionSuccessEvent;
    }

    /// <summary>
    /// Mirrors the subscriptions of Init one for one: a handler added there must be removed here,
    /// or the SDK would go on calling a destroyed manager and keep it in memory.
    /// </summary>
    protected override void OnDestroy()
    {
        if (_sdk is null) return;
        _sdk.RewardedOpened -= RewardAdImpressionEvent;
        _sdk.RewardedClosed -= OnRewardedClosed;
        _sdk.RewardedRewarded -= RewardAdRewardedEvent;
        _sdk.RewardedShowFailed -= OnRewardedShowFailed;
        _sdk.RewardedClicked -= RewardAdClickedEvent;
        _sdk.InterstitialReady -= InterAdLoadedEvent;
        _sdk.InterstitialLoadFailed -= OnInterstitialLoadFailed;
        _sdk.InterstitialClicked -= InterAdClickEvent;
        _sdk.InterstitialOpened -= InterAdImpressionEvent;
        _sdk.InterstitialShowFailed -= OnInterstitialShowFailed;
        _sdk.InterstitialClosed -= InterAdCloseEvent;
        _sdk.BannerClicked -= BannerAdClickedEvent;
        _sdk.ImpressionDataReady -= ImpressionSuccessEvent;
        _sdk = null;
    }

    protected override void OnApplicationPause(bool paused) => _sdk?.SetApplicationPaused(paused);

    private void LoadBanner()
    {
        if (API.IsRemoveAds || _sdk is null) return;
        _sdk.LoadBanner(mBannerPosition == BannerPosition.Top ? AdBannerPosition.Top : AdBannerPosition.Bottom);
    }

    public override void ShowAdsBanner(BannerPosition position, AnalyticID.LocationTracking bannerPlaceID, Dictionary<string, object?>? addingTracking)
    {
        if (_sdk is null) return;
        // Compares the game's positions, not the SDK's: going from Bottom to Center reloads the
        // banner although both load at the bottom.
        if (position != mBannerPosition)
        {
            _sdk.DestroyBanner();
            // LoadBanner reads this field, so the new position is stored first.
            mBannerPosition = position;
            LoadBanner();
        }
        mBannerPlaceID = bannerPlaceID;
        bannerDictTracking = addingTracking;
        _sdk.DisplayBanner();
        API.IsBannerShowing = true;
    }

    public override void HideAdsBanner()
    {
        _sdk?.HideBanner();
        EventDispatcher.PostEvent(EventID.BannerShowing, null, false);
    }

    /// <summary>
    /// The SDK's click event brings no placement, so the click is booked on the one saved by the
    /// latest ShowAdsBanner.
    /// </summary>
    private void BannerAdClickedEvent() =>
        TrackAds(AnalyticID.AdsType.banner, AnalyticID.MonetizationState.click, mBannerPlaceID, bannerDictTracking);

    /// <summary>Shows a rewarded video after the loading overlay, or answers false at once with a toast when none is ready.
    /// A request made while another is unanswered is answered false at once and the first goes on.</summary>
    public override void ShowAdsReward(Action<bool>? callback, AnalyticID.LocationTracking LocationTracking, Dictionary<string, object?>? addingTracking)
    {
        // Tested before any field is written, so a refused request cannot replace the callback and
        // placement of the one in progress.
        if (_rewardRequestOpen)
        {
            AdsLog("A rewarded video is already in progress; the new request is refused.", LogType.Warning);
            Answer(callback, false);
            return;
        }
        mHaveRewarded = false;
        mRewardedAdCallback = callback;
        mRewardPlaceID = LocationTracking;
        rewardDictTracking = addingTracking;
        if (IsRewardAdReady())
        {
            // Raised before the overlay rather than when the video opens, so a second tap during
            // the loading time is refused too.
            _rewardRequestOpen = true;
            API.Instance.ShowLoading(() =>
            {
                ShowAdsEvent(3);
                // OnDestroy may have cleared the SDK while the overlay was up. No SDK event would
                // come then, so the failure handler is called directly and lowers the flag.
                if (_sdk is null) OnRewardedShowFailed(AdError.NotInitialized);
                else _sdk.ShowRewarded(LocationTracking.ToString());
            });
            return;
        }
        ServiceToasts.Show("Video Ads are unavailable at the moment");
        AnswerReward(false);
    }

    public override bool IsRewardAdReady() => _sdk is { IsRewardedAvailable: true };

    /// <summary>Shows an interstitial after the loading overlay when one is ready and pacing allows; otherwise answers
    /// false at once and loads one. A request made while another is unanswered is answered false at once.</summary>
    public override void ShowAdsInterstitial(Action<bool>? callback, AnalyticID.LocationTracking interPlaceID, Dictionary<string, object?>? addingTracking)
    {
        if (mInterstitialAdCallback is not null)
        {
            AdsLog("An interstitial is already in progress; the new request is refused.", LogType.Warning);
            Answer(callback, false);
            return;
        }
        mInterstitialAdCallback = callback;
        interDictTracking = addingTracking;
        mInterPlaceID = interPlaceID;
        // Counts requests that passed the guard above, whether or not an ad is ready.
        TrackAds(AnalyticID.AdsType.interstitial, AnalyticID.MonetizationState.request, interPlaceID, addingTracking);
        if (IsInterAdReady())
        {
            // A non-null callback field marks the open request, so a caller that passes null gets
            // an empty callback; without it a second request would pass the guard.
            var open = callback ?? (_ => { });
            mInterstitialAdCallback = open;
            API.Instance.ShowLoading(() =>
            {
                ShowAdsEvent(2);
                if (_sdk is null) InterAdShowFailEvent();
                else _sdk.ShowInterstitial(interPlaceID.ToString());
                // Asks for the next interstitial as soon as this one was handed to the SDK; does
                // nothing if the SDK is gone.
                LoadInterstitial();
            });
            return;
        }
        // Reached when no ad is loaded, and also when one is loaded but CanShowFull refuses it.
        AnswerInterstitial(false);
        LoadInterstitial();
    }

    public override bool IsInterAdReady() => _sdk is { IsInterstitialReady: true } && CanShowFull();

    public override void LoadInterstitial()
    {
        if (_sdk is null) return;
        AdsLog("LoadInter", LogType.Debug);
        _sdk.LoadInterstitial();
    }

    private void OnRewardedClosed()
    {
        // Lowered before the shared handler runs, so a new request made from inside that handler
        // is not refused.
        _rewardRequestOpen = false;
        RewardAdCloseEvent();
    }

    private void OnRewardedShowFailed(AdError reason)
    {
        _rewardRequestOpen = false;
        AdsLog($"Rewarded video failed to show: {reason}", LogType.Warning);
        RewardAdShowFailedEvent();
    }

    private void OnInterstitialLoadFailed(AdError reason)
    {
        AdsLog($"Interstitial failed to load: {reason}", LogType.Debug);
        InterAdLoadFailEvent();
    }

    private void OnInterstitialShowFailed(AdError reason)
    {
        AdsLog($"Interstitial failed to show: {reason}", LogType.Warning);
        InterAdShowFailEvent();
    }

    /// <summary>Revenue of one impression: logged directly as "ad_impression", by cohort day, and to the attribution SDK.</summary>
    private void ImpressionSuccessEvent(ImpressionData impression)
    {
        // Goes straight to the engine's analytics, without the readiness test in
        // FirebaseAnalytics, and comes before the manager check so that it is logged even when no
        // TrackingManager is live.
        Engine.Analytics.LogEvent("ad_impression", new KeyValuePair<string, object?>[]
        {
            new("ad_platform", "ironsource"),
            new("ad_source", impression.AdNetwork),
            new("ad_format", impression.AdUnit),
            new("currency", "USD"),
            new("value", impression.Revenue),
        });
        if (!TrackingManager.IsInstanceValid()) return;
        var t = TrackingManager.Instance;
        // The revenue is passed on unconverted and labelled USD: 0.01 is logged as 0.01 in each of
        // the three calls.
        t.TrackAdRevenue(TrackingManager.AdPlatform.ironsource, impression.AdUnit, TrackingManager.RevenueCurrency.USD, impression.Revenue);
        t.TrackAfRevenue("ironsource", "ironsource_mediation", impression.Revenue, new Dictionary<string, string?>
        {
            ["ad_platform"] = "ironsource",
            ["ad_unit"] = impression.AdUnit,
            ["ad_network"] = impression.AdNetwork,
        });
    }
}
