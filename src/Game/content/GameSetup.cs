using CitySquad.Engine;

/// <summary>Registers the game's scenes and templates with an engine.</summary>
public static class GameSetup
{
    /// <summary>The scene the game opens in.</summary>
    public const string StartScene = "Spl";

    public static void Register(EngineContext engine)
    {
        EnemyShowcase.Register(engine);
        engine.Scenes.Register(StartScene, scene => { CoreManagers.Build(engine); SplashScreen.Build(engine); });
        engine.Scenes.Register(FigureShowcase.SceneName, scene => FigureShowcase.Build(engine));
        engine.Scenes.Register(UIShowcase.SceneName, scene => UIShowcase.Build(engine));
        SquadTestScene.Register(engine);
    }
}
