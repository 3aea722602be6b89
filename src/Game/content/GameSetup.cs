using System.Numerics;
using CitySquad.Engine;

/// <summary>Registers the game's scenes and templates with an engine.</summary>
public static class GameSetup
{
    /// <summary>The scene the game opens in.</summary>
    public const string StartScene = "Spl";

    /// <summary>Registers the templates and scenes; call once before the start scene loads.</summary>
    public static void Register(EngineContext engine)
    {
        StartupWarmup.Begin();
        EnemyShowcase.Register(engine);
        BossShowcase.Register(engine);
        LevelTemplates.Register(engine);
        engine.Templates.Register(GamePlayUI.TemplatePath, GamePlayUI.Build, rect: true);
        ToastTemplate.Register(engine);
        MetaSetup.Register(engine);
        StartUpLinks.ClearGamePlayFlag = () => GameplayMenu.isGamePlay = false;
        PlaceholderScreens.Register(engine);
        engine.Scenes.Register(StartScene, scene => { CoreManagers.Build(engine); BuildSplash(engine); });
        engine.Scenes.Register(GamePlayScene.SceneName, _ => GamePlayLevelScene.Build(engine));
        engine.Scenes.Register(FigureShowcase.SceneName, scene => FigureShowcase.Build(engine));
        engine.Scenes.Register(UIShowcase.SceneName, scene => UIShowcase.Build(engine));
        SquadTestScene.Register(engine);
        engine.Scenes.Register(AdsShowcase.SceneName, scene => AdsShowcase.Build(engine));
        MetaShowcase.Register(engine);
        RewardShowcase.Register(engine);
        HomePagesShowcase.Register(engine);
        ItemShowcase.Register(engine);
    }

    /// <summary>The start scene's own objects: the splash's look and controller, the story and its skip button.</summary>
    public static SplashSceneManager BuildSplash(EngineContext engine)
    {
        var splash = SplashScreen.Build(engine);
        var canvas = ScreenParts.Canvas(engine, "SplashCanvas", 10);
        var (story, skeleton, sound) = StoryScreen.Build(engine, canvas.Transform);
        var manager = splash.AddComponent<SplashSceneManager>();
        manager.storyObj = story;
        manager.skeletonGraphic = skeleton;
        manager.audioStory = sound;
        manager.skipButton = ScreenParts.Button(canvas.Transform, "Skip", "SKIP", new Vector2(1, 0), new Vector2(-170, 120), new Vector2(260, 100), Color.Hex("#4CBB5A"));
        // The banner comes up 5 s after start, while the story may still run: the skip button rises above it.
        var lift = manager.skipButton.SceneObject.AddComponent<CanvasDetechBanner>();
        lift.useForAnchor = true;
        lift.anchorPosNormal = manager.skipButton.SceneObject.RectTransform!.AnchoredPosition;
        lift.anchorPosBanner = lift.anchorPosNormal + new Vector2(0, GamePlayUI.BannerInset);
        manager.skipButton.SceneObject.SetActive(false);
        return manager;
    }
}
