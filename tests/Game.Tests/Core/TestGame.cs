using CitySquad.Engine;
using GameTool;

namespace Game.Tests.Core;

/// <summary>A fresh engine with its own data folder and device id; deletes the folder when disposed. The stand-in
/// ads are off unless a test turns them on (a shown ad would hold the game still until something closes it).</summary>
public sealed class TestGame : IDisposable
{
    public TestGame(string deviceId = "test-device", bool managers = true, string? folder = null)
    {
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "citysquad-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Engine = EngineContext.Create(seed: 1, dataFolder: Folder);
        Engine.DeviceId = deviceId;
        Engine.Log.ConsoleEnabled = false;
        Engine.Ads.Settings = new AdSettings { Available = false };
        EventDispatcher.ClearAllListener();
        SaveFiles.BeforeRename = null;
        ForgetTheRun();
        if (managers) Root = CoreManagers.Build(Engine);
    }

    /// <summary>Clears what the game keeps for the whole process (the loss streak, the home and level flags), so a
    /// test plays as in a fresh process whatever ran before it.</summary>
    public static void ForgetTheRun()
    {
        LevelEndFlow.ResetRun();
        ZombieModeManager.lastLevelPlay = 0;
        ZombieModeManager.totalCountLoseWithLevel = 0;
        GameplayMenu.isGamePlay = GameplayMenu.isHome = false;
        HomeMenu.playGameNow = HomeMenu.newCharacterAvailable = HomeMenu.upgradeTab = false;
        HomeMenu.newCharacterRescueID = 0;
    }

    public EngineContext Engine { get; }
    public string Folder { get; }
    public SceneObject? Root { get; }
    /// <summary>This run's gateway (makes this run's engine the current one first).</summary>
    public GameData Data { get { EngineContext.Current = Engine; return GameData.Instance; } }
    /// <summary>This run's configuration singleton (makes this run's engine the current one first).</summary>
    public GameConfig Config { get { EngineContext.Current = Engine; return GameConfig.Instance; } }

    public string[] DatFiles() => Directory.GetFiles(Folder, "*.dat").Select(Path.GetFileName).ToArray()!;

    public string PathOf(eData key) => Path.Combine(Folder, SaveFiles.FileName(key.ToString(), Engine.DeviceId));

    /// <summary>Reads a key's file back as plain JSON text.</summary>
    public string ReadJson(eData key) => SaveUtility<int>.ByteToString(File.ReadAllBytes(PathOf(key)));

    /// <summary>Records the path of every save written while the action runs.</summary>
    public List<string> CountWrites(Action action)
    {
        var writes = new List<string>();
        SaveFiles.BeforeRename = writes.Add;
        try { action(); }
        finally { SaveFiles.BeforeRename = null; }
        return writes;
    }

    public IEnumerable<string> Warnings => Engine.Log.Entries(LogLevel.Warning).Select(e => e.Message);

    /// <summary>Fails with every [error] line of the run's log (but those starting with an <paramref name="allowed"/>
    /// text); a whole flow leaves none.</summary>
    public void AssertNoErrors(params string[] allowed)
    {
        var errors = Engine.Log.Entries(LogLevel.Error).Select(e => e.Message)
            .Where(m => !allowed.Any(a => m.StartsWith(a, StringComparison.Ordinal))).ToList();
        Assert.True(errors.Count == 0, "errors in the log:\n" + string.Join("\n", errors));
    }

    /// <summary>A second run on the same folder and device: a new engine and fresh managers.</summary>
    public TestGame Restart() => new(Engine.DeviceId, true, Folder);

    public void Dispose()
    {
        SaveFiles.BeforeRename = null;
        EventDispatcher.ClearAllListener();
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}
