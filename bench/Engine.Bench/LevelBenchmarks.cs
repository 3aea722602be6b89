using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using CitySquad.Engine;
using GameTool;

/// <summary>
/// The heaviest authored level (level 9: the largest cap, many bullets and effects) played by the autoplay
/// driver through the real flow: each iteration starts a fresh run, waits until the waves are under way and
/// then measures <see cref="Frames"/> frames of play (the figure is per frame, allocation included).
/// </summary>
[MemoryDiagnoser]
[Config(typeof(RealTimeConfig))]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10)]
public class LevelBenchmarks
{
    /// <summary>Frames measured per iteration (20 s of play).</summary>
    public const int Frames = 1200;
    /// <summary>The level played (1-based).</summary>
    public const int Level = 9;

    private BenchGame? _game;

    [IterationSetup]
    public void Start()
    {
        _game?.Dispose();
        _game = BenchGame.StartWholeGame(autoplay: true);
        var e = _game.Engine;
        if (!e.RunUntil(() => GameData.IsInstanceValid() && ZombieModeManager.IsInstanceValid(), 3000))
            throw new InvalidOperationException("the gameplay scene never came up");
        var data = GameData.Instance;
        data.LevelUnlocked = Level - 1;
        data.CurrentLevel = Level - 1;
        SceneLoadManager.Instance.LoadSceneGamePlay();
        if (!e.RunUntil(() => PhaseManager.IsInstanceValid() && PhaseManager.Instance.currentZombieSpawnedOfRoom >= 10, 60 * 120))
            throw new InvalidOperationException("level 9's waves never started");
    }

    [IterationCleanup]
    public void Stop()
    {
        _game?.Dispose();
        _game = null;
    }

    [Benchmark(Description = "level 9 frame", OperationsPerInvoke = Frames)]
    public void Play() => _game!.Engine.RunFrames(Frames);
}
