namespace CitySquad.Engine;

/// <summary>
/// Stand-in for the app-open ad network's SDK. <see cref="Load"/> answers exactly once, after the ad
/// settings' load delay (real seconds): an ad, or an error (no fill when ads are unavailable, an empty ad
/// unit id, not initialised). A shown ad uses the same full-screen overlay as the mediated ads, with a close
/// button after <see cref="AdSettings.AppOpenSeconds"/>.
/// </summary>
public sealed class AppOpenAds : EngineSystem
{
    public bool IsInitialized { get; private set; }

    /// <summary>Starts the SDK; <paramref name="done"/> runs one frame later.</summary>
    public void Initialize(Action? done = null)
    {
        IsInitialized = true;
        Engine.Ads.Later(0f, () => ServiceCallbacks.Raise(Engine.Log, "app-open initialisation", done));
    }

    /// <summary>Loads an app-open ad for <paramref name="adUnitId"/>; <paramref name="done"/> gets the ad or an error, exactly once.</summary>
    public void Load(string? adUnitId, Action<AppOpenAd?, AdError?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        var ads = Engine.Ads;
        var request = _freeRequests.Count > 0 ? _freeRequests.Pop() : new LoadRequest(this);
        request.AdUnitId = adUnitId;
        request.Done = done;
        request.Early = !IsInitialized ? AdError.NotInitialized : string.IsNullOrWhiteSpace(adUnitId) ? AdError.InvalidAdUnit : null;
        ads.Later(request.Early is null ? ads.Settings.LoadDelay : 0f, request.Answer);
    }

    /// <summary>One load awaiting its answer; kept for reuse with its scheduled delegate, so a load allocates nothing.</summary>
    private sealed class LoadRequest
    {
        private readonly AppOpenAds _owner;
        public readonly Action Answer;
        public string? AdUnitId;
        public Action<AppOpenAd?, AdError?>? Done;
        public AdError? Early;

        public LoadRequest(AppOpenAds owner)
        {
            _owner = owner;
            Answer = Run;
        }

        private void Run()
        {
            var (adUnitId, done, early) = (AdUnitId, Done!, Early);
            AdUnitId = null;
            Done = null;
            Early = null;
            _owner._freeRequests.Push(this);
            _owner.Answer(adUnitId, done, early);
        }
    }

    private readonly Stack<LoadRequest> _freeRequests = new();

    private void Answer(string? adUnitId, Action<AppOpenAd?, AdError?> done, AdError? early)
    {
        var error = early ?? (Engine.Ads.Settings.Available ? null : AdError.NoFill);
        var ad = error is null ? new AppOpenAd(this, adUnitId!, UtcNow) : null;
        try { done(ad, error); }
        catch (Exception e) { Engine.Log.Error($"An app-open load callback threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
    }

    internal Log Log => Engine.Log;

    internal DateTime UtcNow => Engine.Time.Clock.UtcNow;

    internal AdError? Present(AppOpenAd ad)
    {
        var ads = Engine.Ads;
        if (ads.Settings.Failing) return AdError.ShowFailed;
        AdOverlay? overlay = null;
        overlay = new AdOverlay
        {
            Title = "App-open ad",
            Kind = "ADVERTISEMENT",
            Seconds = ads.Settings.AppOpenSeconds,
            CloseBeforeEnd = false,
            OpenedAt = Engine.Time.HostTimeExact,
            Close = () =>
            {
                ads.ReleaseOverlay(overlay!);
                ad.RaiseDismissed();
            },
        };
        if (!ads.TryOpen(overlay)) return AdError.Busy;
        ad.RaisePresented(new AdValue((long)Math.Round(ads.Settings.RevenuePerImpression * 1_000_000), "USD"));
        return null;
    }
}
