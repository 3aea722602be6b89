using CitySquad.Engine;

/// <summary>The game-wide managers of the core data under the start scene's persistent root.</summary>
public static class CoreManagers
{
    /// <summary>Creates the persistent root with the configuration singleton and the data gateway under it (in that
    /// order, so the gateway's first load finds the hero catalogue), then the pool, the clock, the audio and the vibration managers. Returns the root.</summary>
    public static SceneObject Build(EngineContext engine)
    {
        var root = engine.CreateObject("PersistentRoot");
        root.AddComponent<PersistentRoot>();
        engine.CreateObject(nameof(GameConfig), root.Transform).AddComponent<GameConfig>();
        engine.CreateObject(nameof(GameData), root.Transform).AddComponent<GameData>();
        PoolTable.RegisterPlaceholders(engine);
        var pool = engine.CreateObject(nameof(PoolingManager), root.Transform).AddComponent<PoolingManager>();
        pool.objectPoolingInfo = PoolTable.Build(engine);
        engine.CreateObject(nameof(TimeManager), root.Transform).AddComponent<TimeManager>();
        var audio = engine.CreateObject(nameof(GameTool.AudioManager), root.Transform);
        audio.SetActive(false);
        audio.AddComponent<GameTool.AudioManager>().Serializers = SoundBank.Create();
        audio.SetActive(true);
        engine.CreateObject(nameof(VibrationManager), root.Transform).AddComponent<VibrationManager>();
        return root;
    }
}
