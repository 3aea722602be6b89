using CitySquad.Engine;

namespace CitySquad.Desktop;

/// <summary>Makes the engine a run needs: seeded, with its data folder, log file, device id, launch options and first scene.</summary>
public static class HostStartup
{
    /// <summary>The log file's name inside the data folder.</summary>
    public const string LogFileName = "citysquad.log";

    /// <summary>Every scene the game registers (what <c>--scene</c> can open).</summary>
    public static IReadOnlyList<string> SceneNames()
    {
        var previous = EngineContext.Current;
        var engine = EngineContext.Create();
        engine.Log.ConsoleEnabled = false;
        try
        {
            GameSetup.Register(engine);
            return engine.Scenes.RegisteredNames.Order(StringComparer.Ordinal).ToArray();
        }
        finally { EngineContext.Current = previous; }
    }

    /// <summary>True when the run keeps its data in a scratch folder: a scene was named and no data folder.</summary>
    public static bool UsesScratchFolder(HostOptions options) => options.Scene is not null && options.DataDir is null;

    /// <summary>
    /// Builds and starts the engine. False, with a one-line reason, when the command line names a scene that
    /// does not exist. A data folder that cannot be used is reported in one line and the run goes on without
    /// the log file.
    /// </summary>
    public static bool TryStart(HostOptions options, out EngineContext engine, out string error)
    {
        error = "";
        engine = EngineContext.Create(options.Seed);
        engine.Headless = options.Headless;
        engine.Launch = new LaunchOptions { Level = options.Level, Autoplay = options.Autoplay, Scene = options.Scene, Seed = options.Seed };

        // Showcase and test scenes change saved data to set themselves up: without a folder of their own they get a scratch one.
        var folder = options.DataDir ?? (UsesScratchFolder(options) ? DataFolder.NewScratch() : DataFolder.DefaultPath());
        if (!string.IsNullOrWhiteSpace(folder)) folder = Path.GetFullPath(folder);
        engine.DataFolder = folder;
        if (DataFolder.TryPrepare(folder, out var problem)) engine.Log.OpenFile(Path.Combine(folder, LogFileName));
        else
        {
            engine.DataFolderWritable = false;
            engine.Log.Warning($"Data folder '{folder}' cannot be used ({problem}); progress, settings and the log will not be kept (the log goes to the console only).");
        }
        engine.DeviceId = DeviceIdentity.Resolve(folder, options.DeviceId, engine.Log, engine.DataFolderWritable);
        engine.Device.UrlOpener = UrlOpener.Open;

        GameSetup.Register(engine);
        // Without a window nobody can tap an ad's close button, and the game stands still under it.
        if (options.Headless) engine.GetSystem<AdAutoplay>();
        var scene = options.Scene ?? GameSetup.StartScene;
        if (!engine.Scenes.IsRegistered(scene))
        {
            error = $"unknown scene '{scene}' (known: {string.Join(", ", engine.Scenes.RegisteredNames.Order(StringComparer.Ordinal))})";
            engine.Log.CloseFile();
            return false;
        }
        engine.Log.Info($"CitySquad starting: scene '{scene}', data folder '{folder}', {(options.Headless ? "headless" : "window")}.");
        engine.Scenes.Load(scene);
        return true;
    }
}
