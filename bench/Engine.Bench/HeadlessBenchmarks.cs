using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using CitySquad.Engine;

/// <summary>
/// The whole game headless from start-up, as the desktop host runs it with --headless --autoplay: the first
/// 3,000 frames of a fresh process (start-up scene, home, the first level's build and its first sounds) and the
/// 3,000 after them. Each launch is a fresh process and is measured once, so nothing is warm that a real run
/// would not have warm. The "x real time" column is seconds of game time per second of wall time. The launches
/// tier their code as the desktop host does (its project file's settings); unlike the host's Release build they
/// start on code compiled at first use, not ahead.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(HostTieringConfig))]
public class HeadlessBenchmarks
{
    private sealed class HostTieringConfig : ManualConfig
    {
        public HostTieringConfig()
        {
            AddColumn(new RealTimeColumn());
            AddJob(Job.Default
                .WithStrategy(RunStrategy.ColdStart).WithLaunchCount(5).WithWarmupCount(0).WithIterationCount(1)
                .WithEnvironmentVariables(
                    new EnvironmentVariable("DOTNET_TieredPGO", "0"),
                    new EnvironmentVariable("DOTNET_TC_CallCountingDelayMs", "0")));
        }
    }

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
