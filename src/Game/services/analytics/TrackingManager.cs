using System.Collections;
using System.Globalization;
using CitySquad.Engine;

namespace Kelvor.Analytics;

/// <summary>
/// The analytics hub: a main list of back-ends (almost every event) and a limited list (milestones only), typed
/// events with fixed names and parameters, ad revenue by cohort day and focus tracking. Never throws into its
/// caller: a failing back-end is logged and the next one still gets the event; absent values are skipped and a
/// repeated parameter key keeps its last value.
/// </summary>
public sealed class TrackingManager : SceneSingleton<TrackingManager>
{
    /// <summary>Ad platforms, sent by name.</summary>
    public enum AdPlatform { admod = 0, ironsource = 1, applovin = 2 }

    /// <summary>Ad formats, sent by name.</summary>
    public enum AdFormat { appopen = 0, interstitial = 1, rewarded_video = 2, banner = 3 }

    /// <summary>Revenue currencies, sent by name.</summary>
    public enum RevenueCurrency { USD = 0, VND = 1 }

    public string afDevKey = "";
    public string afAppID = "";
    /// <summary>The main list of back-ends.</summary>
    public List<IAnalytic> Analytics = new();
    /// <summary>The limited list (the attribution back-end).</summary>
    public List<IAnalytic> LimitedAnalytics = new();
    public KelvorSettings? kelvorSettings;
    /// <summary>The screen last reported by <see cref="TrackButtonGameScreen"/>; "spl" at start.</summary>
    public string currentScreen = "spl";
    /// <summary>The full-screen ad shown a moment ago: 0 none, 1 app-open, 2 interstitial, 3 rewarded.</summary>
    public int adsType;

    /// <summary>Set once both back-ends have been created.</summary>
    public bool IsInited { get; private set; }

    /// <summary>The settings-store key "CurrentCohortDay" (−1 until the app-open manager first counts a day).</summary>
    public int CurrentCohortDay => AppOpenAdManager.CurrentCohortDay;

    protected override void Start()
    {
        kelvorSettings = KelvorSettings.LoadInstance();
        afDevKey = kelvorSettings.afDevKey;
        afAppID = kelvorSettings.afAppID;
        InitTracking();
    }

    private void InitTracking()
    {
        Analytics.Clear();
        var main = new FirebaseAnalytics();
        Analytics.Add(main);
        Guard("analytics start", () => main.Init(Array.Empty<string>()));
        if (string.IsNullOrEmpty(afDevKey)) Engine.Log.Error("AF Key is empty ! Can't Publish this version ");
        var limited = new AFAnalytics();
        LimitedAnalytics.Add(limited);
        Guard("attribution start", () => limited.Init(new[] { afDevKey, afAppID }));
        IsInited = true;
    }

    // Generic sending

    /// <summary>Sends to every back-end of the main list with the name unchanged.</summary>
    public void TrackEvent(string eventName, IEnumerable<KeyValuePair<string, object?>>? parameters) =>
        Send(Analytics, eventName, Build(parameters));

    /// <summary>Sends without parameters to the main list, with every space removed from the name.</summary>
    public void TrackEvent(string eventName) => Send(Analytics, NoSpaces(eventName), null);

    /// <summary>Sends to the limited list, with every space removed from the name.</summary>
    public void TrackLimitedEvent(string eventName) => Send(LimitedAnalytics, NoSpaces(eventName), null);

    /// <summary>Sends with parameters to the limited list, with every space removed from the name.</summary>
    public void TrackLimitedEvent(string eventName, IEnumerable<KeyValuePair<string, object?>>? parameters) =>
        Send(LimitedAnalytics, NoSpaces(eventName), Build(parameters));

    /// <summary>Reports ad revenue to the attribution SDK in US dollars.</summary>
    public void TrackAfRevenue(string monetizationNetwork, string mediationNetwork, double eventRevenue, IReadOnlyDictionary<string, string?>? additionalParameters) =>
        Guard("attribution revenue", () => Engine.Attribution.LogAdRevenue(monetizationNetwork, mediationNetwork, "USD", eventRevenue, additionalParameters));

    // Typed events

    /// <summary>"ads" with "type", "state", "location", then the extras.</summary>
    public void TrackAds(AnalyticID.AdsType monetizationType, AnalyticID.MonetizationState monetizationState, AnalyticID.LocationTracking location,
        IEnumerable<KeyValuePair<string, object?>>? extras = null) =>
        Send(Analytics, "ads", With(extras, ("type", Boxed(monetizationType)), ("state", Boxed(monetizationState)), ("location", Boxed(location))));

    /// <summary>"game_economy" with "currency", "value" (decimal text), "state", "location", then the extras.</summary>
    public void TrackGameEconomy(string currency, long value, AnalyticID.GameEconomyState state, AnalyticID.LocationTracking location,
        IEnumerable<KeyValuePair<string, object?>>? extras = null) =>
        Send(Analytics, "game_economy", With(extras, ("currency", currency), ("value", Decimal(value)), ("state", Boxed(state)), ("location", Boxed(location))));

    /// <summary>"game_skin" with "type", "id" (decimal text), "state", "location", then the extras.</summary>
    public void TrackGameSkin(string type, int id, AnalyticID.GameSkinState state, AnalyticID.LocationTracking location,
        IEnumerable<KeyValuePair<string, object?>>? extras = null) =>
        Send(Analytics, "game_skin", With(extras, ("type", type), ("id", Decimal(id)), ("state", Boxed(state)), ("location", Boxed(location))));

    /// <summary>"game_skill" with "type", "state", "location", then the extras.</summary>
    public void TrackGameSkill(string type, AnalyticID.GameSkinState state, AnalyticID.LocationTracking location,
        IEnumerable<KeyValuePair<string, object?>>? extras = null) =>
        Send(Analytics, "game_skill", With(extras, ("type", type), ("state", Boxed(state)), ("location", Boxed(location))));

    /// <summary>"user_behaviour" with "state", "location", then the extras.</summary>
    public void TrackUserBehavior(AnalyticID.UseBehaviourState state, AnalyticID.LocationTracking location,
        IEnumerable<KeyValuePair<string, object?>>? extras = null) =>
        Send(Analytics, "user_behaviour", With(extras, ("state", Boxed(state)), ("location", Boxed(location))));

    /// <summary>The event named after <paramref name="gamePlayEvent"/> with "level" (decimal text), then the extras.</summary>
    public void TrackGamePlay(AnalyticID.GamePlayEvent gamePlayEvent, int level, IEnumerable<KeyValuePair<string, object?>>? extras = null) =>
        Send(Analytics, gamePlayEvent.ToString(), With(extras, ("level", Decimal(level))));

    /// <summary>"game_screen" with "screen" and "button"; remembers the screen for focus tracking.</summary>
    public void TrackButtonGameScreen(AnalyticID.ScreenID screenName, AnalyticID.ButtonID buttonName)
    {
        currentScreen = screenName.ToString();
        Send(Analytics, "game_screen", With(null, ("screen", Boxed(screenName)), ("button", Boxed(buttonName))));
    }

    /// <summary>"lv_start" to the limited list, then "Lv_Start_{value}" to the main list.</summary>
    public void TrackLevelFirstPlay(int value) => Milestone("lv_start", "Lv_Start_", value);

    /// <summary>"lv_com" to the limited list, then "Lv_Com_{value}" to the main list.</summary>
    public void TrackLevelFirstVictory(int value) => Milestone("lv_com", "Lv_Com_", value);

    /// <summary>"lv_lose" to the limited list, then "Lv_Lose_{value}" to the main list.</summary>
    public void TrackLevelFirstLose(int value) => Milestone("lv_lose", "Lv_Lose_", value);

    /// <summary>"Lv_Dead_{value}" to the main list.</summary>
    public void TrackLevelFirstDead(int value) => TrackEvent("Lv_Dead_" + Decimal(value));

    /// <summary>"LV_first_skip" with "id" (decimal text) and "placement".</summary>
    public void TrackLevelFirstSkip(int value, string placement) =>
        Send(Analytics, "LV_first_skip", With(null, ("id", Decimal(value)), ("placement", placement)));

    // Ads bookkeeping

    /// <summary>A full-screen ad starts (1 app-open, 2 interstitial, 3 rewarded); focus changes in the next 2 s name it.</summary>
    public void ShowAdsEvent(int adsTypeInt)
    {
        adsType = adsTypeInt;
        StartCheckAdsBack();
    }

    /// <summary>A full-screen ad closed or failed to show.</summary>
    public void CloseAdsEvent() => StartCheckAdsBack();

    /// <summary>Logs "ad_revenue_d{cohort day}" directly with the analytics SDK, unless the cohort day is past 10.</summary>
    public void TrackAdRevenue(AdPlatform ad_platform, string ad_format, RevenueCurrency currency, double revenue)
    {
        var day = CurrentCohortDay;
        if (day > 10) return;
        var name = "ad_revenue_d" + Decimal(day);
        Guard("ad revenue", () => Engine.Analytics.LogEvent(name, new KeyValuePair<string, object?>[]
        {
            new("ad_platform", ad_platform.ToString()),
            new("ad_format", ad_format ?? ""),
            new("currency", currency.ToString()),
            new("value", revenue),
        }));
        Engine.Log.Info(string.Format(CultureInfo.InvariantCulture,
            "FirebaseAnalytics: event_name: ad_revenue_d{0} , ad_platform: {1} , ad_format: {2} , currency: {3} , value: {4} ",
            day, ad_platform, ad_format, currency, revenue));
    }

    protected override void OnApplicationFocus(bool focused)
    {
        var screen = adsType switch { 1 => "appopen", 2 => "inter", 3 => "reward", _ => currentScreen };
        Send(Analytics, focused ? "app_back" : "app_ignore", With(null, ("screen", screen)));
    }

    private void StartCheckAdsBack()
    {
        if (SceneObject.ActiveInHierarchy) StartRoutine("CheckAdsBack", CheckAdsBack());
    }

    private IEnumerator CheckAdsBack()
    {
        yield return Wait.RealSeconds(2f);
        adsType = 0;
    }

    private void Milestone(string limited, string mainPrefix, int value)
    {
        TrackLimitedEvent(limited);
        TrackEvent(mainPrefix + Decimal(value));
    }

    private void Send(List<IAnalytic> backEnds, string? eventName, List<KeyValuePair<string, object>>? parameters)
    {
        if (string.IsNullOrEmpty(eventName))
        {
            GiveBack(parameters);
            return;
        }
        // The back-ends as they stand now (one may add or remove another), in a rented array.
        var count = backEnds.Count;
        var snapshot = System.Buffers.ArrayPool<IAnalytic>.Shared.Rent(Math.Max(1, count));
        backEnds.CopyTo(snapshot);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var backEnd = snapshot[i];
                try
                {
                    if (parameters is null) backEnd.TrackEvent(eventName);
                    else backEnd.TrackEvent(eventName, parameters);
                }
                catch (Exception e) { Engine.Log.Warning($"Analytics back-end {backEnd.GetType().Name} failed on \"{eventName}\": {e.GetType().Name}: {e.Message}"); }
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            System.Buffers.ArrayPool<IAnalytic>.Shared.Return(snapshot);
            GiveBack(parameters);
        }
    }

    // Back-ends read the parameters during the call only, so one list of the thread serves every event; taken while
    // in use, so an event sent from within a back-end gets a list of its own.
    [ThreadStatic] private static List<KeyValuePair<string, object>>? _spareParameters;

    private static List<KeyValuePair<string, object>> TakeParameters(int capacity)
    {
        var list = _spareParameters ?? new List<KeyValuePair<string, object>>(capacity);
        _spareParameters = null;
        return list;
    }

    private static void GiveBack(List<KeyValuePair<string, object>>? parameters)
    {
        if (parameters is null) return;
        parameters.Clear();
        _spareParameters = parameters;
    }

    private void Guard(string what, Action action)
    {
        try { action(); }
        catch (Exception e) { Engine.Log.Warning($"Analytics {what} failed: {e.GetType().Name}: {e.Message}"); }
    }

    /// <summary>Ordered parameters without absent values; a repeated key keeps its first place and its last value.</summary>
    private static List<KeyValuePair<string, object>> Build(IEnumerable<KeyValuePair<string, object?>>? parameters)
    {
        var list = TakeParameters(4);
        AddAll(list, parameters);
        return list;
    }

    /// <summary>The fixed parameters, then the extras, built as <see cref="Build"/> does.</summary>
    private static List<KeyValuePair<string, object>> With(IEnumerable<KeyValuePair<string, object?>>? extras, params ReadOnlySpan<(string Key, object? Value)> fixedParameters)
    {
        var list = TakeParameters(fixedParameters.Length + (extras is IReadOnlyCollection<KeyValuePair<string, object?>> c ? c.Count : 0));
        foreach (var (k, v) in fixedParameters) Put(list, k, v);
        AddAll(list, extras);
        return list;
    }

    // Arrays, lists and dictionaries are walked without a boxed enumerator.
    private static void AddAll(List<KeyValuePair<string, object>> list, IEnumerable<KeyValuePair<string, object?>>? parameters)
    {
        switch (parameters)
        {
            case null: return;
            case KeyValuePair<string, object?>[] array:
                foreach (var (key, value) in array) Put(list, key, value);
                return;
            case List<KeyValuePair<string, object?>> items:
                foreach (var (key, value) in items) Put(list, key, value);
                return;
            case Dictionary<string, object?> map:
                foreach (var (key, value) in map) Put(list, key, value);
                return;
            default:
                foreach (var (key, value) in parameters) Put(list, key, value);
                return;
        }
    }

    private static void Put(List<KeyValuePair<string, object>> list, string? key, object? value)
    {
        if (key is null || value is null) return;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Key != key) continue;
            list[i] = new(key, value);
            return;
        }
        list.Add(new(key, value));
    }

    // Whole numbers below 65536 keep their text.
    private static string Decimal(long value) => DamageNumbers.Text(value);

    // One box per enum value, made on its first use.
    private static object Boxed<T>(T value) where T : struct, Enum => BoxCache<T>.Boxes.GetOrAdd(value, static v => v);

    private static class BoxCache<T> where T : struct, Enum
    {
        public static readonly System.Collections.Concurrent.ConcurrentDictionary<T, object> Boxes = new();
    }

    private static string NoSpaces(string? name) => name?.Replace(" ", "") ?? "";
}
