/*
 * Answers the SDK interfaces on a device that has no ads, push service or store. Requests that owe
 * an answer get it through EngineContext's Post, after the call has returned, so callers meet the
 * same asynchronous order as with a working SDK. ServiceSdks makes a separate instance for each
 * property left unset, so handlers added through one property are not seen by another.
 */
using CitySquad.Engine;

/// <summary>
/// SDKs with nothing behind them: every ad load fails on the next frame and nothing is ever ready, so each request
/// is still answered; the push service never sends; the review flow does nothing; the in-scene SDK starts idle.
/// </summary>
public sealed class UnavailableServices : IMediationSdk, IAppOpenAdSdk, IPushMessaging, IStoreReview, IInSceneAdSdk
{
    private const string NoFill = "No ad network on this device";

    public void Initialize(string appKey) { }
    public void SetApplicationPaused(bool paused) { }
    public void LoadBanner(bool top) { }
    public void DisplayBanner() { }
    public void HideBanner() { }
    public void DestroyBanner() { }
    public bool IsInterstitialReady => false;
    /// <summary>
    /// The event is read when the posted action runs, so a handler added after this call but before
    /// then is still told.
    /// </summary>
    public void LoadInterstitial() => EngineContext.Current.Post(() => InterstitialLoadFailed?.Invoke(NoFill));
    public void ShowInterstitial(string placement) => EngineContext.Current.Post(() => InterstitialShowFailed?.Invoke(NoFill));
    public bool IsRewardedAvailable => false;
    public void ShowRewarded(string placement) => EngineContext.Current.Post(() => RewardedShowFailed?.Invoke(NoFill));

    /// <summary>
    /// Empty accessors accept a subscription and drop it, because this class does not raise the
    /// event; only the three failure events keep their handlers.
    /// </summary>
    public event Action? RewardedOpened { add { } remove { } }
    public event Action? RewardedClosed { add { } remove { } }
    public event Action? RewardedRewarded { add { } remove { } }
    public event Action<string>? RewardedShowFailed;
    public event Action? RewardedClicked { add { } remove { } }
    public event Action? InterstitialReady { add { } remove { } }
    public event Action<string>? InterstitialLoadFailed;
    public event Action? InterstitialClicked { add { } remove { } }
    public event Action? InterstitialOpened { add { } remove { } }
    public event Action<string>? InterstitialShowFailed;
    public event Action? InterstitialClosed { add { } remove { } }
    public event Action? BannerClicked { add { } remove { } }
    public event Action<string, string, double>? ImpressionDataReady { add { } remove { } }

    public void Initialize(Action done) => EngineContext.Current.Post(done);
    public void Load(string adUnitId, Action<IAppOpenAd?, string?> done) => EngineContext.Current.Post(() => done(null, NoFill));

    public event Action<string>? TokenReceived { add { } remove { } }
    public event Action<IReadOnlyDictionary<string, string>>? MessageReceived { add { } remove { } }

    /// <summary>
    /// The failure travels in the returned task: the call itself does not throw, but awaiting it
    /// does.
    /// </summary>
    public Task<object> RequestReviewFlowAsync() => Task.FromException<object>(new InvalidOperationException("No store on this device"));
    public Task LaunchReviewFlowAsync(object reviewInfo) => Task.CompletedTask;

    public void Initialize(object? camera) { }
}
