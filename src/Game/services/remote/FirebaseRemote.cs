using System.Collections;
using CitySquad.Engine;

namespace Kelvor.FirebaseService;

/// <summary>
/// The remote configuration: one record per configuration key, each starting as its authored default (the
/// <c>DF</c> field) and replaced whole by the text the service returns for its key. The service's tasks are
/// followed on the frame loop, so the records change on a frame that depends on game time only; readers poll
/// <see cref="IsFirebaseFetchCompleted"/> and <see cref="IsFirebaseGetDataCompleted"/>. A record once handed out is
/// never changed in place.
/// </summary>
public sealed class FirebaseRemote : SceneSingleton<FirebaseRemote>
{
    /// <summary>Keys in the order they are registered and read.</summary>
    public static readonly IReadOnlyList<string> Keys = new[]
    {
        "GameConfig", "SpinConfig", "IAPShopConfig", "LotteryConfig", "PersonalConfig",
        "UpgadeCharacterConfig", "BuyCharacterConfig", "PowerIngame", "ShopItemIngame", "SettingConfig",
    };

    /// <summary>Called on the main thread with the defaults map before it is registered; listeners add their own keys.</summary>
    public static Action<Dictionary<string, object?>>? OnSetDefault;

    /// <summary>Called once after every key has been read, on the main thread, in subscription order; each listener
    /// is guarded.</summary>
    public static Action? OnSetDataCompleted;

    /// <summary>Current records (replaced whole) and their authored defaults (suffix DF).</summary>
    public GameConfig gameConfig = null!;
    public GameConfig gameConfigDF = RemoteConfigDefaults.GameConfig();
    public SpinConfig spinConfig = null!;
    public SpinConfig spinConfigDF = RemoteConfigDefaults.SpinConfig();
    public IAPShopConfig iAPShopConfig = null!;
    public IAPShopConfig iAPShopConfigDF = RemoteConfigDefaults.IAPShopConfig();
    public LotteryConfig lotteryConfig = null!;
    public LotteryConfig lotteryConfigDF = RemoteConfigDefaults.LotteryConfig();
    public PersonalConfig personalConfig = null!;
    public PersonalConfig personalConfigDF = RemoteConfigDefaults.PersonalConfig();
    public UpgadeCharacterConfig upgadeCharacterConfig = null!;
    public UpgadeCharacterConfig upgadeCharacterConfigDF = RemoteConfigDefaults.UpgadeCharacterConfig();
    public BuyCharacterConfig buyCharacterConfig = null!;
    public BuyCharacterConfig buyCharacterConfigDF = RemoteConfigDefaults.BuyCharacterConfig();
    public PowerIngame powerIngame = null!;
    public PowerIngame powerIngameDF = RemoteConfigDefaults.PowerIngame();
    public ShopItemIngame shopItemIngame = null!;
    public ShopItemIngame shopItemIngameDF = RemoteConfigDefaults.ShopItemIngame();
    public SettingConfig settingConfig = null!;
    public SettingConfig settingConfigDF = RemoteConfigDefaults.SettingConfig();

    /// <summary>Inputs of the authoring-time record generator; unused while running.</summary>
    public RemoteRow[] remoteRows = Array.Empty<RemoteRow>();
    public List<object> commonClass = new();

    private volatile bool _fetchCompleted;
    private volatile bool _getDataCompleted;
    private RemoteConfigService _service = null!;
    private EngineContext _engine = null!;

    /// <summary>Set once the fetch has ended, whatever its outcome (and after the fetched values were activated).</summary>
    public bool IsFirebaseFetchCompleted => _fetchCompleted;

    /// <summary>Set once every key has been read and the listeners have run, whatever happened.</summary>
    public bool IsFirebaseGetDataCompleted => _getDataCompleted;

    protected override void Awake()
    {
        base.Awake();
        if (!ReferenceEquals(this, Instance)) return;
        _engine = Engine;
        _service = Engine.RemoteConfig;
        gameConfig = gameConfigDF;
        spinConfig = spinConfigDF;
        iAPShopConfig = iAPShopConfigDF;
        lotteryConfig = lotteryConfigDF;
        personalConfig = personalConfigDF;
        upgadeCharacterConfig = upgadeCharacterConfigDF;
        buyCharacterConfig = buyCharacterConfigDF;
        powerIngame = powerIngameDF;
        shopItemIngame = shopItemIngameDF;
        settingConfig = settingConfigDF;
        FirebaseInstance.CheckAndTryInit(Init);
        StartRoutine(nameof(WaitFetchCompleted), WaitFetchCompleted());
    }

    /// <summary>The current game switches record.</summary>
    public GameConfig GetGameConfig() => Volatile.Read(ref gameConfig) ?? gameConfigDF;
    /// <summary>The current spin wheel record.</summary>
    public SpinConfig GetSpinConfig() => Volatile.Read(ref spinConfig) ?? spinConfigDF;
    /// <summary>The current shop ad reward record.</summary>
    public IAPShopConfig GetIAPShopConfig() => Volatile.Read(ref iAPShopConfig) ?? iAPShopConfigDF;
    /// <summary>The current lottery record.</summary>
    public LotteryConfig GetLotteryConfig() => Volatile.Read(ref lotteryConfig) ?? lotteryConfigDF;
    /// <summary>The current personal board record.</summary>
    public PersonalConfig GetPersonalConfig() => Volatile.Read(ref personalConfig) ?? personalConfigDF;
    /// <summary>The current hero upgrade price record.</summary>
    public UpgadeCharacterConfig GetUpgadeCharacterConfig() => Volatile.Read(ref upgadeCharacterConfig) ?? upgadeCharacterConfigDF;
    /// <summary>The current hero price record (the default until remote data replaced it).</summary>
    public BuyCharacterConfig GetBuyCharacterConfig() => Volatile.Read(ref buyCharacterConfig) ?? buyCharacterConfigDF;
    /// <summary>The current in-level power-up record.</summary>
    public PowerIngame GetPowerIngame() => Volatile.Read(ref powerIngame) ?? powerIngameDF;
    /// <summary>The current in-level shop price record.</summary>
    public ShopItemIngame GetShopItemIngame() => Volatile.Read(ref shopItemIngame) ?? shopItemIngameDF;
    /// <summary>The current settings record.</summary>
    public SettingConfig GetSettingConfig() => Volatile.Read(ref settingConfig) ?? settingConfigDF;

    /// <summary>The service's text for a key (remote once activated, else the registered default); "" when unreadable.</summary>
    public string GetRemoteString(string key)
    {
        try { return _service.GetString(key) ?? ""; }
        catch (Exception e)
        {
            ApiDebug($"Reading \"{key}\" failed: {e.Message}");
            return "";
        }
    }

    /// <summary>Writes "Tag Kelvor log {content}" to the log, from any thread.</summary>
    public static void ApiDebug(string content) => EngineContext.Current.Log.Info($"Tag Kelvor log {content}");

    private void Init() => StartRoutine(nameof(FetchData), FetchData());

    private IEnumerator FetchData()
    {
        Task fetch;
        try { fetch = _service.FetchAsync(TimeSpan.Zero); }
        catch (Exception e) { fetch = Task.FromException(e); }
        while (!fetch.IsCompleted) yield return null;
        var activate = FetchComplete(fetch);
        if (activate is not null)
        {
            while (!activate.IsCompleted) yield return null;
            if (activate.IsCompletedSuccessfully) ApiDebug($"Remote data loaded and ready (last fetch time {_service.LastFetchTime}).");
            else ApiDebug($"Activating the fetched values failed: {activate.Exception?.GetBaseException().Message}");
        }
        _fetchCompleted = true;
    }

    /// <summary>Logs how the fetch ended; the activation under way when it succeeded.</summary>
    private Task? FetchComplete(Task fetch)
    {
        try
        {
            if (fetch.IsCanceled) ApiDebug("Fetch canceled.");
            else if (fetch.IsFaulted) ApiDebug("Fetch encountered an error.");
            else ApiDebug("Fetch completed successfully!");
            switch (_service.LastFetchStatus)
            {
                case RemoteFetchStatus.Success:
                    return _service.ActivateAsync();
                case RemoteFetchStatus.Failure when _service.LastFetchFailureReason == RemoteFetchFailure.Throttled:
                    ApiDebug("Fetch throttled until " + _service.ThrottledEndTime);
                    break;
                case RemoteFetchStatus.Failure when _service.LastFetchFailureReason == RemoteFetchFailure.Error:
                    ApiDebug("Fetch failed for unknown reason");
                    break;
                case RemoteFetchStatus.Pending:
                    ApiDebug("Latest Fetch call still pending.");
                    break;
            }
        }
        catch (Exception e) { ApiDebug($"Activating the fetched values failed: {e.Message}"); }
        return null;
    }

    private IEnumerator WaitFetchCompleted()
    {
        yield return Wait.Until(() => _fetchCompleted);
        var register = SetupDefaultConfig();
        while (!register.IsCompleted) yield return null;
        GetRemoteData();
    }

    private Task SetupDefaultConfig()
    {
        var defaults = new Dictionary<string, object?>
        {
            ["GameConfig"] = Json.Serialize(gameConfigDF),
            ["SpinConfig"] = Json.Serialize(spinConfigDF),
            ["IAPShopConfig"] = Json.Serialize(iAPShopConfigDF),
            ["LotteryConfig"] = Json.Serialize(lotteryConfigDF),
            ["PersonalConfig"] = Json.Serialize(personalConfigDF),
            ["UpgadeCharacterConfig"] = Json.Serialize(upgadeCharacterConfigDF),
            ["BuyCharacterConfig"] = Json.Serialize(buyCharacterConfigDF),
            ["PowerIngame"] = Json.Serialize(powerIngameDF),
            ["ShopItemIngame"] = Json.Serialize(shopItemIngameDF),
            ["SettingConfig"] = Json.Serialize(settingConfigDF),
        };
        RunGuarded(OnSetDefault, d => ((Action<Dictionary<string, object?>>)d)(defaults));
        try { return _service.SetDefaultsAsync(defaults); }
        catch (Exception e) { return Task.FromException(e); }
    }

    /// <summary>Reads every key into its record; a key that cannot be read or parsed keeps its record, and a number out
    /// of its sane range takes the authored default's (<see cref="RemoteBounds"/>).</summary>
    internal void GetRemoteData()
    {
        try
        {
            Read("GameConfig", ref gameConfig, gameConfigDF);
            Read("SpinConfig", ref spinConfig, spinConfigDF);
            Read("IAPShopConfig", ref iAPShopConfig, iAPShopConfigDF);
            Read("LotteryConfig", ref lotteryConfig, lotteryConfigDF);
            Read("PersonalConfig", ref personalConfig, personalConfigDF);
            Read("UpgadeCharacterConfig", ref upgadeCharacterConfig, upgadeCharacterConfigDF);
            Read("BuyCharacterConfig", ref buyCharacterConfig, buyCharacterConfigDF);
            Read("PowerIngame", ref powerIngame, powerIngameDF);
            Read("ShopItemIngame", ref shopItemIngame, shopItemIngameDF);
            Read("SettingConfig", ref settingConfig, settingConfigDF);
            RunGuarded(OnSetDataCompleted, d => ((Action)d)());
        }
        finally { _getDataCompleted = true; }
    }

    private void Read<T>(string key, ref T current, T defaults) where T : class
    {
        try
        {
            var text = APIExtention.CorrectString(_service.GetString(key));
            ApiDebug($" FirebaseRemote - key {key}:{text}");
            if (TryParse<T>(text, out var record))
            {
                RemoteBounds.Apply(key, record, defaults, _engine.Log);
                Volatile.Write(ref current, record);
            }
            else _engine.Log.Warning($"Remote value of \"{key}\" gives no record; the previous one is kept.");
        }
        catch (Exception e) { _engine.Log.Warning($"Remote value of \"{key}\" is unreadable ({e.Message}); the previous one is kept."); }
    }

    /// <summary>Parses a remote record: absent members stay zero, false or empty; empty text or "null" is a failure.</summary>
    public static bool TryParse<T>(string? text, out T record) where T : class
    {
        record = null!;
        if (string.IsNullOrWhiteSpace(text)) return false;
        try
        {
            var parsed = Json.Deserialize<T>(text);
            if (parsed is null) return false;
            record = parsed;
            return true;
        }
        catch (Exception) { return false; }
    }

    private void RunGuarded(Delegate? listeners, Action<Delegate> call)
    {
        if (listeners is null) return;
        foreach (var d in listeners.GetInvocationList())
        {
            try { call(d); }
            catch (Exception e) { _engine.Log.Error($"A remote-configuration listener failed: {e.GetType().Name}: {e.Message}"); }
        }
    }
}
