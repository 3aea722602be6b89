using CitySquad.Engine;
using System.Runtime.CompilerServices;
using AFramework.UI;
using GameTool;

/// <summary>
/// Builds the gameplay scene: the camera, the popup stack with the root screen (home part and level part), the
/// match controller and the level loaded from its template behind the home screen. On the first load of a run
/// the launch option "--level N" picks the level, and "--autoplay" adds the test driver.
/// </summary>
public static class GamePlayLevelScene
{
    private static readonly ConditionalWeakTable<EngineContext, object> LevelOptionApplied = new();

    /// <summary>Builds the scene's objects into the scene being loaded.</summary>
    public static void Build(EngineContext engine)
    {
        if (!GameData.IsInstanceValid()) CoreManagers.Build(engine);
        ApplyLevelOption(engine);
        GameTool.SaveProblems.TellIfFolderUnusable(engine);
        engine.Physics.Gravity = System.Numerics.Vector2.Zero;

        var camera = engine.CreateObject("Main Camera");
        camera.AddComponent<OrthographicCamera>().Background = LevelPalette.Ground;
        camera.AddComponent<CameraController>();
        camera.AddComponent<BannerCameraInset>();

        if (!LoadIconByID.IsInstanceValid()) IconTables.Create(engine, null);
        var canvas = ScreenParts.Canvas(engine, nameof(CanvasManager), 0);
        canvas.AddComponent<CanvasManager>();
        engine.CreateObject(nameof(GamePlaySceneRoot)).AddComponent<GamePlaySceneRoot>();

        DarkModeControl.Build(engine.CreateObject(nameof(DarkModeControl)));
        var match = engine.CreateObject(nameof(ZombieModeManager));
        match.AddComponent<ZombieModeManager>();
        if (!MixSkinManager.IsInstanceValid()) engine.CreateObject(nameof(MixSkinManager)).AddComponent<MixSkinManager>();
        engine.CreateObject(nameof(LevelZombieManager)).AddComponent<LevelZombieManager>();
        if (engine.Launch.Autoplay)
        {
            var autoplay = engine.CreateObject(nameof(LevelAutoplay));
            autoplay.AddComponent<LevelAutoplay>();
            autoplay.AddComponent<ItemAutoplay>();
            engine.CreateObject(nameof(HomeAutoplay)).AddComponent<HomeAutoplay>();
            PopupAutoplay.Ensure(engine);
        }
    }

    /// <summary>Once per run: "--level N" (1-based) becomes the current level and the home screen starts it by itself.
    /// A level beyond the unlocked ones unlocks the levels before it in this data folder (the current-level setter
    /// raises the unlocked level); N is clamped to the levels that exist.</summary>
    public static void ApplyLevelOption(EngineContext engine)
    {
        if (engine.Launch.Level is not { } number || LevelOptionApplied.TryGetValue(engine, out _)) return;
        LevelOptionApplied.Add(engine, true);
        var index = Math.Clamp(number - 1, 0, GameConfig.TotalLevel - 1);
        var data = GameData.Instance;
        if (index > data.LevelUnlocked) engine.Log.Info($"--level {number}: levels 1 to {index} are unlocked in this data folder.");
        data.CurrentLevel = index;
        StartUpLinks.SetPlayGameNow?.Invoke();
    }
}
