using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// Stand-in for the ad-mediation SDK: a banner, interstitials and rewarded videos, with the SDK's events
/// (raised on the main thread, each handler guarded). Every load request is answered exactly once (loaded or
/// load failed) after <see cref="AdSettings.LoadDelay"/> real seconds; every show request exactly once:
/// shown then closed, or show failed at once. A shown ad covers the game area with an overlay whose close
/// button is read from the pointer; a rewarded video earns its reward when its countdown ends. Rewarded
/// videos load by themselves after <see cref="Initialize"/> and after each show, as the real SDK does.
/// </summary>
public sealed class AdMediation : EngineSystem
{
    /// <summary>Draw order of the full-screen overlay in screen space (above any interface).</summary>
    public const int OverlayOrder = 1_000_000;
    /// <summary>Draw order of the banner strip in screen space.</summary>
    public const int BannerOrder = 999_000;

    private enum Stock { Empty, Loading, Ready }

    private enum Kind { Banner, Interstitial, Rewarded }

    /// <summary>One kind of ad: whether one is loaded, and how many load requests await their answer.</summary>
    private sealed class Inventory(Kind kind)
    {
        public readonly Kind Kind = kind;
        public Stock State;
        public int Pending;
        public void Take() => State = Pending > 0 ? Stock.Loading : Stock.Empty;
    }

    /// <summary>One load request awaiting its answer; kept for reuse with its scheduled delegate, so a load allocates nothing.</summary>
    private sealed class LoadRequest
    {
        public readonly AdMediation Owner;
        public readonly Action Answer;
        public Inventory? Inventory;
        /// <summary>Set when the request is refused before loading (answered as a failure, with no stock change).</summary>
        public AdError? Early;

        public LoadRequest(AdMediation owner)
        {
            Owner = owner;
            Answer = Run;
        }

        private void Run()
        {
            var inventory = Inventory!;
            var early = Early;
            Inventory = null;
            Early = null;
            Owner._freeRequests.Push(this);
            Owner.Answer(inventory, early);
        }
    }

    private readonly Stack<LoadRequest> _freeRequests = new();

    private AdSettings? _settings;
    private readonly Inventory _interstitial = new(Kind.Interstitial), _rewarded = new(Kind.Rewarded), _banner = new(Kind.Banner);
    private bool _bannerWanted, _bannerImpressionDone;
    private AdOverlay? _overlay;

    /// <summary>Behaviour of the stand-in; read from "ads.json" in the data folder on first use unless set.</summary>
    public AdSettings Settings
    {
        get => _settings ??= AdSettings.Load(Engine.DataFolder, Engine.Log);
        set => _settings = value ?? new AdSettings();
    }

    public bool IsInitialized { get; private set; }
    /// <summary>The app key given to <see cref="Initialize"/>.</summary>
    public string AppKey { get; private set; } = "";
    /// <summary>True while the app is reported paused through <see cref="SetApplicationPaused"/>.</summary>
    public bool IsApplicationPaused { get; private set; }

    /// <summary>Raised one frame after <see cref="Initialize"/>.</summary>
    public event Action? Initialized;
    public event Action? BannerLoaded;
    public event Action<AdError>? BannerLoadFailed;
    public event Action? BannerClicked;
    public event Action? InterstitialReady;
    public event Action<AdError>? InterstitialLoadFailed;
    /// <summary>The interstitial is on screen (its impression).</summary>
    public event Action? InterstitialOpened;
    public event Action<AdError>? InterstitialShowFailed;
    public event Action? InterstitialClicked;
    public event Action? InterstitialClosed;
    public event Action? RewardedLoaded;
    public event Action<AdError>? RewardedLoadFailed;
    /// <summary>Raised when a rewarded video becomes ready (true) or stops being ready (false).</summary>
    public event Action<bool>? RewardedAvailabilityChanged;
    /// <summary>The rewarded video is on screen (its impression).</summary>
    public event Action? RewardedOpened;
    /// <summary>The player watched long enough; raised before the video is closed.</summary>
    public event Action? RewardedRewarded;
    public event Action? RewardedClicked;
    public event Action? RewardedClosed;
    public event Action<AdError>? RewardedShowFailed;
    /// <summary>Revenue of every impression (banner, interstitial, rewarded video, app-open ad).</summary>
    public event Action<ImpressionData>? ImpressionDataReady;

    /// <summary>Starts the SDK; rewarded videos begin loading. A second call does nothing.</summary>
    public void Initialize(string? appKey)
    {
        if (IsInitialized) return;
        IsInitialized = true;
        AppKey = appKey ?? "";
        Engine.Log.Info("Ad mediation (desktop stand-in) initialised.");
        Later(0f, () =>
        {
            ServiceCallbacks.Raise(Engine.Log, nameof(Initialized), Initialized);
            LoadRewarded();
        });
    }

    /// <summary>Tells the SDK that the app went to the background (true) or came back (false).</summary>
    public void SetApplicationPaused(bool paused) => IsApplicationPaused = paused;

    /// <summary>True while a full-screen ad (of this service or the app-open ads) covers the game; the game stands
    /// still meanwhile (<see cref="EngineContext.IsSuspended"/>).</summary>
    public bool IsShowingFullScreen => _overlay is not null;

    /// <summary>True once the full-screen ad's countdown has ended (a rewarded video has earned its reward); false
    /// with no ad up.</summary>
    public bool IsFullScreenCountdownOver => _overlay is { IsFinished: true };

    /// <summary>The full-screen ad's close button in game-area pixels while it can be pressed, else null.</summary>
    public Rect? FullScreenCloseButton => _overlay is { } o && (o.IsFinished || o.CloseBeforeEnd) ? AdOverlay.CloseButton(Engine.ScreenSize) : null;

    /// <summary>Presses the full-screen ad's close button as a tap on it would; false (and nothing happens) when no
    /// ad is up or its button cannot be pressed yet.</summary>
    public bool PressFullScreenClose()
    {
        if (_overlay is not { } o || FullScreenCloseButton is null) return false;
        o.Close();
        return true;
    }

    // Banner

    public AdBannerPosition BannerPosition { get; private set; } = AdBannerPosition.Bottom;
    public bool IsBannerLoaded => _banner.State == Stock.Ready;
    /// <summary>True while the banner strip is drawn: loaded and asked to display.</summary>
    public bool IsBannerVisible => _banner.State == Stock.Ready && _bannerWanted;
    /// <summary>Share of the game area's height the banner strip takes.</summary>
    public const float BannerHeightShare = 0.078f;

    /// <summary>Height of the banner strip in game-area pixels.</summary>
    public float BannerHeight => MathF.Round(Engine.ScreenSize.Y * BannerHeightShare);

    /// <summary>Loads a banner at the top or bottom; answered by <see cref="BannerLoaded"/> or <see cref="BannerLoadFailed"/>.</summary>
    public void LoadBanner(AdBannerPosition position)
    {
        BannerPosition = position;
        Load(_banner);
    }

    /// <summary>Shows the banner strip (once loaded).</summary>
    public void DisplayBanner()
    {
        _bannerWanted = true;
        BannerImpressionIfShown();
    }

    public void HideBanner() => _bannerWanted = false;

    /// <summary>Drops the loaded banner; a new <see cref="LoadBanner"/> is needed to show one again.</summary>
    public void DestroyBanner()
    {
        _banner.Take();
        _bannerImpressionDone = false;
    }

    // Interstitial

    public bool IsInterstitialReady => _interstitial.State == Stock.Ready;

    /// <summary>Loads an interstitial; answered by <see cref="InterstitialReady"/> or <see cref="InterstitialLoadFailed"/>.</summary>
    public void LoadInterstitial() => Load(_interstitial);

    /// <summary>Shows the loaded interstitial. Answered once: <see cref="AdShowResult.Closed"/> when closed, or
    /// <see cref="AdShowResult.Failed"/> at once (with <see cref="InterstitialShowFailed"/>) when it cannot show.</summary>
    public void ShowInterstitial(string? placement = null, Action<AdShowResult>? done = null)
    {
        var error = _overlay is not null ? AdError.Busy : _interstitial.State != Stock.Ready ? AdError.NotReady : Settings.Failing ? AdError.ShowFailed : null;
        if (error is not null)
        {
            if (error == AdError.ShowFailed) _interstitial.Take();
            ServiceCallbacks.Raise(Engine.Log, nameof(InterstitialShowFailed), InterstitialShowFailed, error);
            Answer(done, AdShowResult.Failed);
            return;
        }
        _interstitial.Take();
        Open(new AdOverlay
        {
            Title = "Interstitial ad",
            Kind = "ADVERTISEMENT",
            Seconds = Settings.InterstitialSeconds,
            CloseBeforeEnd = false,
            OpenedAt = Engine.Time.HostTimeExact,
            Click = () => ServiceCallbacks.Raise(Engine.Log, nameof(InterstitialClicked), InterstitialClicked),
            Close = () =>
            {
                _overlay = null;
                ServiceCallbacks.Raise(Engine.Log, nameof(InterstitialClosed), InterstitialClosed);
                Answer(done, AdShowResult.Closed);
            },
        });
        ServiceCallbacks.Raise(Engine.Log, nameof(InterstitialOpened), InterstitialOpened);
        Impression("interstitial", placement);
    }

    // Rewarded video

    /// <summary>True when a rewarded video is ready; asking while none is loading starts a load.</summary>
    public bool IsRewardedAvailable
    {
        get
        {
            if (_rewarded.State == Stock.Empty && IsInitialized) LoadRewarded();
            return _rewarded.State == Stock.Ready;
        }
    }

    /// <summary>Loads a rewarded video; answered by <see cref="RewardedLoaded"/> or <see cref="RewardedLoadFailed"/>.</summary>
    public void LoadRewarded() => Load(_rewarded);

    /// <summary>Shows the loaded rewarded video. Answered once: <see cref="AdShowResult.Rewarded"/> or
    /// <see cref="AdShowResult.Closed"/> when closed, or <see cref="AdShowResult.Failed"/> at once when it cannot show.</summary>
    public void ShowRewarded(string? placement = null, Action<AdShowResult>? done = null)
    {
        var error = _overlay is not null ? AdError.Busy : _rewarded.State != Stock.Ready ? AdError.NotReady : Settings.Failing ? AdError.ShowFailed : null;
        if (error is not null)
        {
            if (error == AdError.ShowFailed)
            {
                TakeRewarded();
                LoadRewarded();
            }
            ServiceCallbacks.Raise(Engine.Log, nameof(RewardedShowFailed), RewardedShowFailed, error);
            Answer(done, AdShowResult.Failed);
            return;
        }
        TakeRewarded();
        var earned = false;
        Open(new AdOverlay
        {
            Title = "Rewarded video",
            Kind = "REWARDED AD",
            Seconds = Settings.RewardedSeconds,
            CloseBeforeEnd = true,
            OpenedAt = Engine.Time.HostTimeExact,
            Finished = () =>
            {
                earned = true;
                ServiceCallbacks.Raise(Engine.Log, nameof(RewardedRewarded), RewardedRewarded);
            },
            Click = () => ServiceCallbacks.Raise(Engine.Log, nameof(RewardedClicked), RewardedClicked),
            Close = () =>
            {
                _overlay = null;
                ServiceCallbacks.Raise(Engine.Log, nameof(RewardedClosed), RewardedClosed);
                Answer(done, earned ? AdShowResult.Rewarded : AdShowResult.Closed);
                LoadRewarded();
            },
        });
        ServiceCallbacks.Raise(Engine.Log, nameof(RewardedOpened), RewardedOpened);
        Impression("rewarded_video", placement);
    }

    // Shared by the app-open ads.

    internal bool TryOpen(AdOverlay overlay)
    {
        if (_overlay is not null) return false;
        Open(overlay);
        return true;
    }

    internal void ReleaseOverlay(AdOverlay overlay)
    {
        if (ReferenceEquals(_overlay, overlay)) _overlay = null;
    }

    internal void Later(float seconds, Action action) => Engine.Scheduler.Invoke(null, "AdService", action, seconds, realTime: true);

    internal void Answer(Action<AdShowResult>? done, AdShowResult result)
    {
        if (done is null) return;
        try { done(result); }
        catch (Exception e) { Engine.Log.Error($"An ad request's callback threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
    }

    protected internal override bool RunsWhileSuspended => true;

    protected internal override void OnInput()
    {
        var screen = Engine.ScreenSize;
        if (_overlay is { } o)
        {
            o.Step(Engine.Input, screen, Engine.Time.HostTimeExact);
            return;
        }
        if (IsBannerVisible && Engine.Input.PointerPressed && BannerRect(screen).Contains(Engine.Input.PointerPosition))
            ServiceCallbacks.Raise(Engine.Log, nameof(BannerClicked), BannerClicked);
    }

    protected internal override void OnDraw(DrawList list)
    {
        var screen = Engine.ScreenSize;
        if (IsBannerVisible) DrawBanner(list, screen);
        _overlay?.Draw(list, screen, Engine.Time.HostTimeExact, OverlayOrder);
    }

    // Each request schedules its own answer, so overlapping requests are each answered once.
    private void Load(Inventory inventory)
    {
        var request = _freeRequests.Count > 0 ? _freeRequests.Pop() : new LoadRequest(this);
        request.Inventory = inventory;
        if (!IsInitialized)
        {
            request.Early = AdError.NotInitialized;
            Later(0f, request.Answer);
            return;
        }
        if (inventory.State == Stock.Empty) inventory.State = Stock.Loading;
        inventory.Pending++;
        Later(Settings.LoadDelay, request.Answer);
    }

    private void Answer(Inventory inventory, AdError? early)
    {
        if (early is not null)
        {
            Failed(inventory.Kind, early);
            return;
        }
        inventory.Pending--;
        if (Settings.Available)
        {
            var becameReady = inventory.State != Stock.Ready;
            inventory.State = Stock.Ready;
            Loaded(inventory.Kind, becameReady);
        }
        else
        {
            if (inventory.State == Stock.Loading && inventory.Pending == 0) inventory.State = Stock.Empty;
            Failed(inventory.Kind, AdError.NoFill);
        }
    }

    private void Loaded(Kind kind, bool becameReady)
    {
        switch (kind)
        {
            case Kind.Banner:
                _bannerImpressionDone = false;
                ServiceCallbacks.Raise(Engine.Log, nameof(BannerLoaded), BannerLoaded);
                BannerImpressionIfShown();
                break;
            case Kind.Interstitial:
                ServiceCallbacks.Raise(Engine.Log, nameof(InterstitialReady), InterstitialReady);
                break;
            default:
                ServiceCallbacks.Raise(Engine.Log, nameof(RewardedLoaded), RewardedLoaded);
                if (becameReady) ServiceCallbacks.Raise(Engine.Log, nameof(RewardedAvailabilityChanged), RewardedAvailabilityChanged, true);
                break;
        }
    }

    private void Failed(Kind kind, AdError error)
    {
        switch (kind)
        {
            case Kind.Banner: ServiceCallbacks.Raise(Engine.Log, nameof(BannerLoadFailed), BannerLoadFailed, error); break;
            case Kind.Interstitial: ServiceCallbacks.Raise(Engine.Log, nameof(InterstitialLoadFailed), InterstitialLoadFailed, error); break;
            default: ServiceCallbacks.Raise(Engine.Log, nameof(RewardedLoadFailed), RewardedLoadFailed, error); break;
        }
    }

    private void TakeRewarded()
    {
        var was = _rewarded.State == Stock.Ready;
        _rewarded.Take();
        if (was) ServiceCallbacks.Raise(Engine.Log, nameof(RewardedAvailabilityChanged), RewardedAvailabilityChanged, false);
    }

    private void Open(AdOverlay overlay) => _overlay = overlay;

    internal void Impression(string adUnit, string? placement) =>
        ServiceCallbacks.Raise(Engine.Log, nameof(ImpressionDataReady), ImpressionDataReady,
            new ImpressionData(adUnit, "desktop", placement ?? "", Settings.RevenuePerImpression));

    private void BannerImpressionIfShown()
    {
        if (!IsBannerVisible || _bannerImpressionDone) return;
        _bannerImpressionDone = true;
        Impression("banner", null);
    }

    private Rect BannerRect(Vector2 screen)
    {
        var h = BannerHeight;
        return new Rect(0, BannerPosition == AdBannerPosition.Top ? 0 : screen.Y - h, screen.X, h);
    }

    private void DrawBanner(DrawList list, Vector2 screen)
    {
        var r = BannerRect(screen);
        var o = DrawOrder.Screen(BannerOrder);
        var k = screen.Y / 960f;
        list.Rect(o, r.center, r.size, new ShapeStyle(Color.Hex("#1D2433"), Color.Hex("#F2B233"), 2f * k) { FillBottom = Color.Hex("#121722") });
        var badge = new Vector2(r.x + 34f * k, r.center.Y);
        list.Rect(o, badge, new Vector2(44f * k, 28f * k), ShapeStyle.Solid(Color.Hex("#F2B233")), 6f * k);
        list.Text(o, "Ad", badge, 18f * k, Color.Hex("#1D2433"));
        list.Text(o, "Banner advertisement", new Vector2(r.center.X + 20f * k, r.center.Y), 22f * k, Color.Hex("#F4F6FA"));
    }
}
