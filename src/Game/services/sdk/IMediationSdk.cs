/// <summary>
/// The ad-mediation SDK as the adapter uses it. Events arrive on the main thread; every load is answered once
/// (ready or load failed) and every show once (opened then closed, or show failed).
/// </summary>
public interface IMediationSdk
{
    /// <summary>Starts the SDK with its app key.</summary>
    void Initialize(string appKey);
    /// <summary>The app went to the background (true) or came back (false).</summary>
    void SetApplicationPaused(bool paused);

    /// <summary>Loads a standard banner at the top (true) or bottom.</summary>
    void LoadBanner(bool top);
    void DisplayBanner();
    void HideBanner();
    void DestroyBanner();

    bool IsInterstitialReady { get; }
    void LoadInterstitial();
    void ShowInterstitial(string placement);

    bool IsRewardedAvailable { get; }
    void ShowRewarded(string placement);

    event Action RewardedOpened;
    event Action RewardedClosed;
    event Action RewardedRewarded;
    event Action<string> RewardedShowFailed;
    event Action RewardedClicked;
    event Action InterstitialReady;
    event Action<string> InterstitialLoadFailed;
    event Action InterstitialClicked;
    event Action InterstitialOpened;
    event Action<string> InterstitialShowFailed;
    event Action InterstitialClosed;
    event Action BannerClicked;
    /// <summary>Revenue of one impression: ad unit, ad network and revenue in US dollars.</summary>
    event Action<string, string, double> ImpressionDataReady;
}
