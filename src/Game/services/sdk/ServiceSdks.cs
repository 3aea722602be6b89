using CitySquad.Engine;
using Kelvor.Analytics;
using Kelvor.FirebaseService;

/// <summary>
/// The SDKs the service managers talk to, made on first use for the current engine. A test or the host sets its
/// own before the managers start; <see cref="Reset"/> returns to the defaults.
/// </summary>
public static class ServiceSdks
{
    private static IMediationSdk? mediation;
    private static IAppOpenAdSdk? appOpen;
    private static IAnalyticsSdk? analytics;
    private static IAttributionSdk? attribution;
    private static IPushMessaging? push;
    private static IStoreReview? review;
    private static IInSceneAdSdk? inScene;

    public static IMediationSdk Mediation { get => mediation ??= new UnavailableServices(); set => mediation = value; }
    public static IAppOpenAdSdk AppOpen { get => appOpen ??= new UnavailableServices(); set => appOpen = value; }
    public static IAnalyticsSdk Analytics { get => analytics ??= LocalAnalytics; set => analytics = value; }
    public static IAttributionSdk Attribution { get => attribution ??= LocalAnalytics; set => attribution = value; }
    public static IPushMessaging Push { get => push ??= new UnavailableServices(); set => push = value; }
    public static IStoreReview Review { get => review ??= new UnavailableServices(); set => review = value; }
    public static IInSceneAdSdk InScene { get => inScene ??= new UnavailableServices(); set => inScene = value; }

    /// <summary>True when the device reports a usable network; replaceable for tests.</summary>
    public static Func<bool> IsNetworkReachable { get; set; } = () => true;

    /// <summary>Sets the audio listener's master volume (0 to 1); remembered in <see cref="ListenerVolume"/>.</summary>
    public static Action<float> SetListenerVolume { get; set; } = v => ListenerVolume = v;

    /// <summary>The listener volume last set through the default <see cref="SetListenerVolume"/>.</summary>
    public static float ListenerVolume { get; private set; } = 1f;

    /// <summary>Shows a short toast message; logs it until a toast manager is wired.</summary>
    public static Action<string> ShowToast { get; set; } = DefaultToast;

    /// <summary>The in-process analytics and attribution stand-in used by default.</summary>
    public static LocalAnalyticsServices LocalAnalytics { get; private set; } = new();

    /// <summary>Forgets every SDK set, so that the next use makes the defaults again.</summary>
    public static void Reset()
    {
        mediation = null;
        appOpen = null;
        analytics = null;
        attribution = null;
        push = null;
        review = null;
        inScene = null;
        LocalAnalytics = new LocalAnalyticsServices();
        IsNetworkReachable = () => true;
        ShowToast = DefaultToast;
        ListenerVolume = 1f;
        SetListenerVolume = v => ListenerVolume = v;
        FirebaseRemote.Service = new LocalRemoteConfig();
        FirebaseInstance.Reset();
    }

    private static void DefaultToast(string message) => EngineContext.Current.Log.Info("Toast: " + message);
}
