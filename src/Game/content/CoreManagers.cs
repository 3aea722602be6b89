using CitySquad.Engine;
using Kelvor.Analytics;
using Kelvor.FirebaseService;

/// <summary>The game-wide managers under the start scene's persistent root.</summary>
public static class CoreManagers
{
    /// <summary>Creates the persistent root with the configuration singleton and the data gateway under it (in that
    /// order, so the gateway's first load finds the hero catalogue), then the pool, the clock, the audio and the vibration
    /// managers, the skin facade, the scene loader with its transition and the toasts, then the service managers: remote configuration,
    /// analytics, app-open ads, the ad facade with its adapter (and, under autoplay, the driver that closes ads), and the
    /// internet check with its popup. Returns the root.</summary>
    public static SceneObject Build(EngineContext engine)
    {
        var root = engine.CreateObject("PersistentRoot");
        root.AddComponent<PersistentRoot>();
        engine.CreateObject(nameof(GameConfig), root.Transform).AddComponent<GameConfig>();
        engine.CreateObject(nameof(GameData), root.Transform).AddComponent<GameData>();
        if (!engine.Templates.Contains(PoolTable.PathOf(NamePrefabPool.ToastDisplayItem))) ToastTemplate.Register(engine);
        PoolTable.RegisterPlaceholders(engine);
        var pool = engine.CreateObject(nameof(PoolingManager), root.Transform).AddComponent<PoolingManager>();
        pool.objectPoolingInfo = PoolTable.Build(engine);
        engine.CreateObject(nameof(TimeManager), root.Transform).AddComponent<TimeManager>();
        var audio = engine.CreateObject(nameof(GameTool.AudioManager), root.Transform);
        audio.SetActive(false);
        audio.AddComponent<GameTool.AudioManager>().Serializers = SoundBank.Create();
        audio.SetActive(true);
        engine.CreateObject(nameof(VibrationManager), root.Transform).AddComponent<VibrationManager>();
        engine.CreateObject(nameof(MixSkinManager), root.Transform).AddComponent<MixSkinManager>();
        engine.CreateObject(nameof(SceneLoadManager), root.Transform).AddComponent<SceneLoadManager>();
        TransitionScreen.Build(engine, root.Transform);
        var toasts = ScreenParts.Canvas(engine, nameof(ToastMgr), 80, root.Transform);
        var spawn = engine.CreateUIObject("Toasts", toasts.Transform);
        spawn.RectTransform!.Place(new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(0, -200), new System.Numerics.Vector2(10, 10));
        toasts.AddComponent<ToastMgr>().posSpawnToast = spawn.Transform;
        BuildServices(engine, root);
        return root;
    }

    private static void BuildServices(EngineContext engine, SceneObject root)
    {
        engine.CreateObject(nameof(FirebaseRemote), root.Transform).AddComponent<FirebaseRemote>();
        engine.CreateObject(nameof(TrackingManager), root.Transform).AddComponent<TrackingManager>();
        engine.CreateObject(nameof(AppOpenAdManager), root.Transform).AddComponent<AppOpenAdManager>();
        var apiObject = engine.CreateObject(nameof(API), root.Transform);
        var adapter = engine.CreateObject(nameof(IronScrManager), apiObject.Transform).AddComponent<IronScrManager>();
        apiObject.AddComponent<API>().adsManager = adapter;
        AdAutoplay.EnsureForAutoplay(engine);
        var popup = InternetPopup.Create(engine, root.Transform);
        engine.CreateObject(nameof(InternetChecker), root.Transform).AddComponent<InternetChecker>().noInternetPopup = popup.SceneObject;
    }
}
