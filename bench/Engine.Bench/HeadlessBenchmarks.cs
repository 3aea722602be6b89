using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using CitySquad.Engine;

/// <summary>
/// The whole game headless from start-up, as the desktop host runs it with --headless --autoplay: the first
/// 3,000 frames of a fresh process (start-up scene, home, the first level's build and its first sounds) and the
/// 3,000 after them. Each launch is a fresh process and is measured once, so nothing is warm that a real run
/// would not have warm. The "x real time" column is seconds of game time per second of wall time.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(RealTimeConfig))]
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1)]
public class HeadlessBenchmarks
{
    /// <summary>Frames in each measured stretch.</summary>
    public const int Frames = 3000;

    private BenchGame? _game;

    [IterationSetup(Target = nameof(First))]
    public void Fresh()
    {
        _game?.Dispose();
        _game = new BenchGame(autoplay: true);
        _game.Engine.Headless = true;
        GameSetup.Register(_game.Engine);
    }

    [IterationSetup(Target = nameof(Later))]
    public void Warm()
    {
        Fresh();
        _game!.Engine.Scenes.Load(GameSetup.StartScene);
        _game.Engine.RunFrames(Frames, BenchGame.Frame);
    }

    [IterationCleanup]
    public void Stop()
    {
        _game?.Dispose();
        _game = null;
    }

    [Benchmark(Description = "frames 0-3000", OperationsPerInvoke = Frames)]
    public void First()
    {
        _game!.Engine.Scenes.Load(GameSetup.StartScene);
        _game.Engine.RunFrames(Frames, BenchGame.Frame);
    }

    [Benchmark(Description = "frames 3000-6000", OperationsPerInvoke = Frames)]
    public void Later() => _game!.Engine.RunFrames(Frames, BenchGame.Frame);
}
