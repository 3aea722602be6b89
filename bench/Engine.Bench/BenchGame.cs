using CitySquad.Engine;
using GameTool;

/// <summary>A fresh engine over a temporary data folder, quiet on the console; the folder goes with <see cref="Dispose"/>.</summary>
public sealed class BenchGame : IDisposable
{
    /// <summary>Seconds of game time per frame.</summary>
    public const float Frame = 1f / 60f;

    public BenchGame(bool autoplay = false)
    {
        Folder = Path.Combine(Path.GetTempPath(), "citysquad-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Engine = EngineContext.Create(seed: 1, dataFolder: Folder);
        Engine.DeviceId = "bench";
        Engine.Log.ConsoleEnabled = false;
        Engine.Launch = new LaunchOptions { Autoplay = autoplay };
        // The stand-in ads would suspend play while they show; the figures are for play.
        Engine.Ads.Settings = new AdSettings { Available = false };
        EventDispatcher.ClearAllListener();
    }

    public EngineContext Engine { get; }
    public string Folder { get; }

    /// <summary>The whole game registered and its start scene loaded, as the desktop host starts it.</summary>
    public static BenchGame StartWholeGame(bool autoplay)
    {
        var game = new BenchGame(autoplay);
        GameSetup.Register(game.Engine);
        game.Engine.Scenes.Load(GameSetup.StartScene);
        return game;
    }

    public void Dispose()
    {
        EventDispatcher.ClearAllListener();
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}
