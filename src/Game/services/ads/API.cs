using GameTool;
using System.Collections;
using CitySquad.Engine;
using Kelvor.Analytics;
using Kelvor.FirebaseService;

/// <summary>
/// The one door for ads: rewarded videos, interstitials and the banner. Decides whether a request may reach the ad
/// network, forwards it to the adapter, shows the "LOADING..." overlay before full-screen ads and answers every
/// request exactly once through its callback. Also carries the start-up duties towards the services.
/// </summary>
public sealed class API : SceneSingleton<API>
{
    /// <summary>Remote-configuration key of the ad settings.</summary>
    public string apiKey = "api_infor";
    /// <summary>The loading overlay's object and its caption.</summary>
    public SceneObject? loadingObj;
    public LoadingOverlay? loadingInfoText;
    public SceneObject? appOpenAdBG;
    /// <summary>In the development environment ads are simulated instead of requested.</summary>
    public bool DisableAdsFake = true;
    /// <summary>The authored ad settings (the store build uses the Android one).</summary>
    public ApiInfor ApiInforAndroid = AuthoredApiInfor();
    /// <summary>The authored ad settings of the other store platform (unused).</summary>
    public ApiInfor ApiInforIOS = AuthoredApiInfor();
    public AdsManager? adsManager;
    public AdsManager? admobManager;
    /// <summary>The adapter has been started.</summary>
    public bool finishSetData;

    /// <summary>The banner is meant to be on screen.</summary>
    public static bool IsBannerShowing;
    /// <summary>Set during the very first launch.</summary>
    public static bool isFirstOpenTime;
    /// <summary>True when the game runs in the development environment (ads simulated when <see cref="DisableAdsFake"/>).</summary>
    public static bool DevelopmentEnvironment;
    public static Action<string>? EventOnTokenReceived;
    public static Action<IReadOnlyDictionary<string, string>>? EventOnMessageReceived;
    /// <summary>The last push token.</summary>
    public static string FirebaseMessagingToken = "";

    private ApiInfor _apiInfor = new();
    private Action<bool>? _onRewardSuccess;
    private bool _pushSubscribed;

    /// <summary>The settings in force; replaced whole once the remote configuration has been read.</summary>
    public ApiInfor ApiInfor { get => Volatile.Read(ref _apiInfor); set => Volatile.Write(ref _apiInfor, value ?? new ApiInfor()); }

    /// <summary>Ads are removed for this player.</summary>
    public static bool IsRemoveAds => GameData.IsInstanceValid() && GameData.Instance.RemoveAds;

    /// <summary>The saved first-launch flag.</summary>
    public static bool FirstOpen
    {
        get => GameData.IsInstanceValid() && GameData.Instance.FirstOpen;
        set { if (GameData.IsInstanceValid()) GameData.Instance.FirstOpen = value; }
    }

    /// <summary>The ad settings authored for this build.</summary>
    public static ApiInfor AuthoredApiInfor() => new()
    {
        IsEnableDebug = true,
        IsUseBanner = true,
        IsUseInterstitial = true,
        IsUseReward = true,
        UseGDPR = false,
        InterstitialInterval = 60,
        AdmodInterstitialInterval = 10,
        TimeLoading = 1f,
    };

    protected override void Awake()
    {
        base.Awake();
        if (!SceneObject.Exists(this) || !ReferenceEquals(Instance, this)) return;
        if (loadingObj is null)
        {
            loadingObj = Engine.CreateObject("Loading", Transform);
            loadingInfoText = loadingObj.AddComponent<LoadingOverlay>();
            loadingObj.SetActive(false);
        }
    }

    protected override void Start()
    {
        ApiInfor = ApiInforAndroid;
        Engine.Time.TargetFrameRate = 60;
        FirebaseRemote.OnSetDefault -= DefaultsHook;
        FirebaseRemote.OnSetDefault += DefaultsHook;
        FirebaseRemote.OnSetDataCompleted -= DataCompletedHook;
        FirebaseRemote.OnSetDataCompleted += DataCompletedHook;
        ActiveLoading(false, "LOADING...");
        StartRoutine(nameof(CheckFinishData), CheckFinishData());
        InitAds();
        if (!FirstOpen)
        {
            FirstOpen = true;
            isFirstOpenTime = true;
            SplashSceneManager.isShowStory = true;
        }
    }

    // Static hooks reach whichever facade is live, so a facade of an earlier run never stays subscribed.
    private static void DefaultsHook(Dictionary<string, object?> defaults)
    {
        if (IsInstanceValid()) Instance.InitDefaultAPI(defaults);
    }

    private static void DataCompletedHook()
    {
        if (IsInstanceValid()) Instance.InitFirebaseConfig();
    }

    /// <summary>Starts the adapter once, unless consent is required and not yet recorded.</summary>
    public void InitAds()
    {
        if (finishSetData) return;
        if (ApiInfor.UseGDPR && !(GameData.IsInstanceValid() && GameData.Instance.GDPRShowed)) return;
        adsManager?.Init(ApiInfor);
        finishSetData = true;
    }

    private IEnumerator CheckFinishData()
    {
        yield return Wait.RealSeconds(5f);
        InitAds();
        ShowBanner(BannerPosition.Bottom, AnalyticID.LocationTracking.main_menu, null);
    }

    /// <summary>Adds the authored ad settings under <see cref="apiKey"/> to the remote defaults.</summary>
    public void InitDefaultAPI(Dictionary<string, object?> defaults) => defaults[apiKey] = Json.Serialize(ApiInforAndroid);

    /// <summary>Reads the remote ad settings (on the frame loop): a text that is empty or does not parse keeps the settings in force
    /// (the latter logged); a number out of its sane range takes the authored value.</summary>
    public void InitFirebaseConfig()
    {
        // The push SDK schedules on the frame loop, so it is joined from the main thread.
        Engine.Post(SubscribePush);
        try
        {
            var text = APIExtention.CorrectString(FirebaseRemote.IsInstanceValid() ? FirebaseRemote.Instance.GetRemoteString(apiKey) : null);
            FirebaseRemote.ApiDebug($" FirebaseRemote - key {apiKey}:{text}");
            if (FirebaseRemote.TryParse<ApiInfor>(text, out var infor))
            {
                RemoteBounds.Apply(apiKey, infor, ApiInforAndroid, EngineContext.Current.Log);
                ApiInfor = infor;
            }
            else if (!string.IsNullOrWhiteSpace(text))
                EngineContext.Current.Log.Warning($"Remote value of \"{apiKey}\" gives no record; the ad settings in force are kept.");
        }
        catch (Exception e) { FirebaseRemote.ApiDebug($"api_infor unreadable: {e.Message}"); }
        if (!ApiInfor.IsEnableDebug) EngineContext.Current.Log.ConsoleEnabled = false;
    }

    private void SubscribePush()
    {
        if (_pushSubscribed) return;
        _pushSubscribed = true;
        var push = EngineContext.Current.Push;
        push.TokenReceived += OnTokenReceived;
        push.MessageReceived += OnMessageReceived;
    }

    private static void OnTokenReceived(string token)
    {
        try { EngineContext.Current.Attribution.UpdateUninstallToken(token); }
        catch (Exception e) { EngineContext.Current.Log.Warning("Uninstall token not passed on: " + e.Message); }
        FirebaseMessagingToken = token;
        EventOnTokenReceived?.Invoke(token);
    }

    private static void OnMessageReceived(IReadOnlyDictionary<string, string> message) => EventOnMessageReceived?.Invoke(message);

    /// <summary>Shows a rewarded video; <paramref name="callBack"/> gets true once the reward was earned, false
    /// otherwise, exactly once. A request while another is unanswered is answered false at once.</summary>
    public void ShowReward(Action<bool>? callBack, AnalyticID.LocationTracking location, Dictionary<string, object?>? addingTracking)
    {
        if (_onRewardSuccess is not null)
        {
            Engine.Log.Warning("A rewarded video is already in progress; the new request is refused.");
            Answer(callBack, false);
            return;
        }
        _onRewardSuccess = callBack ?? (_ => { });
        if (TrackingManager.IsInstanceValid())
            TrackingManager.Instance.TrackAds(AnalyticID.AdsType.rewarded, AnalyticID.MonetizationState.request, location, addingTracking);
        if (IsEditor() && DisableAdsFake) CallbackRewardVideo(true);
        else if (adsManager is not null) adsManager.ShowAdsReward(CallbackRewardVideo, location, addingTracking);
        else
        {
            ServiceToasts.Show("Video Ads are unavailable at the moment");
            CallbackRewardVideo(false);
        }
    }

    private void CallbackRewardVideo(bool success)
    {
        ActiveLoading(false, "LOADING...");
        var callback = _onRewardSuccess;
        _onRewardSuccess = null;
        Answer(callback, success);
        if (!success) return;
        ServiceToasts.Show("Success Reward");
        EventDispatcher.PostEvent(EventID.UpdateData);
    }

    /// <summary>Shows an interstitial if allowed; <paramref name="onClosed"/> gets true when the ad closed or failed to
    /// show, false when none was shown.</summary>
    public void ShowFull(Action<bool>? onClosed, AnalyticID.LocationTracking location, Dictionary<string, object?>? addingTracking)
    {
        if (!IsRemoveAds && ApiInfor.IsUseInterstitial && !HasTurnOffInternet() && !(IsEditor() && DisableAdsFake) && adsManager is not null)
        {
            adsManager.ShowAdsInterstitial(onClosed, location, addingTracking);
            return;
        }
        Answer(onClosed, false);
    }

    /// <summary>The second interstitial network's entry: shows nothing and answers false.</summary>
    public void ShowFullAdmod(Action<bool>? onClosed, AnalyticID.LocationTracking location, Dictionary<string, object?>? addingTracking) =>
        Answer(onClosed, false);

    /// <summary>Shows the banner when allowed and posts <see cref="EventID.BannerShowing"/> true.</summary>
    public void ShowBanner(BannerPosition position, AnalyticID.LocationTracking location, Dictionary<string, object?>? addingTracking)
    {
        var allowed = ApiInfor.IsUseBanner && !IsRemoveAds && !HasTurnOffInternet() && adsManager is not null && finishSetData;
        if (IsEditor())
        {
            CanvasDetechBanner.isShowBanner = true;
            if (DisableAdsFake)
            {
                if (!allowed) return;
                IsBannerShowing = true;
                EventDispatcher.PostEvent(EventID.BannerShowing, null, true);
                return;
            }
        }
        if (!allowed) return;
        adsManager!.ShowAdsBanner(position, location, addingTracking);
        IsBannerShowing = true;
        EventDispatcher.PostEvent(EventID.BannerShowing, null, true);
    }

    /// <summary>Hides the banner and posts <see cref="EventID.BannerShowing"/> false.</summary>
    public void HideBanner()
    {
        if (IsEditor())
        {
            CanvasDetechBanner.isShowBanner = false;
            IsBannerShowing = false;
            EventDispatcher.PostEvent(EventID.BannerShowing, null, false);
            return;
        }
        if (adsManager is null) return;
        adsManager.HideAdsBanner();
        IsBannerShowing = false;
        EventDispatcher.PostEvent(EventID.BannerShowing, null, false);
    }

    /// <summary>Shows the loading overlay for <see cref="ApiInfor.TimeLoading"/> seconds of real time (it runs while
    /// the game is paused), hides it and calls <paramref name="onClosed"/>.</summary>
    public void ShowLoading(Action? onClosed) => Engine.Scheduler.Start(OnShowLoading(onClosed), nameof(OnShowLoading));

    private IEnumerator OnShowLoading(Action? onClosed)
    {
        ActiveLoading(true, "LOADING...");
        yield return Wait.RealSeconds(ApiInfor.TimeLoading);
        ActiveLoading(false, "LOADING...");
        if (onClosed is null) yield break;
        try { onClosed(); }
        catch (Exception e) { Engine.Log.Error($"After the loading overlay: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
    }

    /// <summary>Switches the overlay and sets its caption.</summary>
    public void ActiveLoading(bool active, string info)
    {
        SetLoadingInfoText(info);
        if (loadingObj is not null && SceneObject.Exists(loadingObj)) loadingObj.SetActive(active);
    }

    /// <summary>Sets the overlay's caption only.</summary>
    public void SetLoadingInfoText(string info)
    {
        if (loadingInfoText is not null) loadingInfoText.Caption = info;
    }

    /// <summary>Hides the overlay after <paramref name="time"/> seconds of scaled time (restarting any earlier wait).</summary>
    public void DisableLoadingWithTime(float time)
    {
        StopRoutine("WaitDisableLoading");
        StartRoutine("WaitDisableLoading", WaitDisableLoading(time));
    }

    private IEnumerator WaitDisableLoading(float time)
    {
        yield return Wait.Seconds(time);
        ActiveLoading(false, "LOADING...");
    }

    /// <summary>True when the overlay is showing.</summary>
    public bool IsLoadingShowing => loadingObj is not null && SceneObject.Exists(loadingObj) && loadingObj.ActiveSelf;

    /// <summary>True with a network connection and a rewarded video ready (or simulated).</summary>
    public bool IsRewardLoaded() => !HasTurnOffInternet() && ((IsEditor() && DisableAdsFake) || (adsManager?.IsRewardAdReady() ?? false));

    /// <summary>True when the device reports no network reachability.</summary>
    public bool HasTurnOffInternet() => !Engine.Device.IsNetworkReachable;

    /// <summary>True when the ad network may start only after the privacy consent.</summary>
    public bool CanShowGDPR() => ApiInfor.UseGDPR;
    /// <summary>The build targets the Android store.</summary>
    public bool IsAndroid() => true;
    /// <summary>The build does not target the other store.</summary>
    public bool IsIOS() => false;
    /// <summary>True in the development environment (see <see cref="DevelopmentEnvironment"/>).</summary>
    public bool IsEditor() => DevelopmentEnvironment;

    /// <summary>Starts the store's review flow; once launched, the player counts as having rated.</summary>
    public void RequestReview()
    {
        var engine = Engine;
        Task<ReviewInfo> request;
        try { request = engine.StoreReview.RequestReviewFlowAsync(); }
        catch (Exception e) { request = Task.FromException<ReviewInfo>(e); }
        request.ContinueWith(t =>
        {
            if (!t.IsCompletedSuccessfully) return;
            engine.Post(() =>
            {
                try { engine.StoreReview.LaunchReviewFlowAsync(t.Result); }
                catch (Exception e) { engine.Log.Warning("Review flow not launched: " + e.Message); return; }
                if (GameData.IsInstanceValid()) GameData.Instance.Rated = true;
            });
        }, TaskScheduler.Default);
    }

    /// <summary>Whether another app is installed; this desktop build cannot ask, so always false.</summary>
    public bool IsAppInstalled(string bundleID)
    {
        Engine.Log.Info(" ********LaunchOtherApp " + bundleID);
        Engine.Log.Info("********* null " + bundleID);
        return false;
    }

    /// <summary>Does nothing.</summary>
    public void UpdateGameVersion() { }
    /// <summary>Does nothing.</summary>
    public void GotoStore() { }
    /// <summary>Does nothing.</summary>
    public void GotoGame() { }

    private void Answer(Action<bool>? callback, bool value)
    {
        if (callback is null) return;
        try { callback(value); }
        catch (Exception e) { Engine.Log.Error($"An ad caller's callback threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
    }
}
