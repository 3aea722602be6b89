namespace CitySquad.Engine;

public sealed partial class EngineContext
{
    /// <summary>The ad-mediation stand-in: banner, interstitials, rewarded videos, impression revenue.</summary>
    public AdMediation Ads => GetSystem<AdMediation>();

    /// <summary>True while a full-screen ad covers the app: game time, components, routines, physics, tweens and
    /// sound stand still (as a phone's app does under an ad) and go on where they were when it closes.</summary>
    public bool IsSuspended => _systemsByType.TryGetValue(typeof(AdMediation), out var ads) && ((AdMediation)ads).IsShowingFullScreen;

    /// <summary>The app-open ad stand-in.</summary>
    public AppOpenAds AppOpenAds => GetSystem<AppOpenAds>();

    /// <summary>The in-scene ad SDK stand-in (its units are <see cref="InSceneAdUnit"/> components).</summary>
    public InSceneAds InSceneAds => GetSystem<InSceneAds>();

    /// <summary>The analytics stand-in (events to analytics.jsonl).</summary>
    public AnalyticsService Analytics => GetSystem<AnalyticsService>();

    /// <summary>The attribution stand-in (events and revenue to analytics.jsonl).</summary>
    public AttributionService Attribution => GetSystem<AttributionService>();

    /// <summary>The remote-configuration stand-in (remote-config.json).</summary>
    public RemoteConfigService RemoteConfig => GetSystem<RemoteConfigService>();

    /// <summary>The push-messaging stand-in (a fixed token).</summary>
    public PushMessaging Push => GetSystem<PushMessaging>();

    /// <summary>The store review stand-in.</summary>
    public StoreReview StoreReview => GetSystem<StoreReview>();
}
