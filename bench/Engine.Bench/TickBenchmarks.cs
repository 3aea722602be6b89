using System.Collections;
using BenchmarkDotNet.Attributes;
using CitySquad.Engine;

/// <summary>
/// One engine tick with 2,000 live components that each have a frame hook and a routine stepping every frame.
/// Budget: under 0.5 ms a tick and no allocation once the lists have settled.
/// </summary>
[MemoryDiagnoser]
public class TickBenchmarks
{
    /// <summary>Components, and routines, in the scene.</summary>
    public const int Count = 2000;

    private EngineContext _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = EngineContext.Create(seed: 1);
        _engine.Log.ConsoleEnabled = false;
        for (var i = 0; i < Count; i++) _engine.CreateObject("Actor " + i).AddComponent<Walker>();
        // Start runs and the phase lists commit during the first frames; the steady state comes after.
        _engine.RunFrames(10);
        if (_engine.Scheduler.RunningRoutines != Count) throw new InvalidOperationException($"{_engine.Scheduler.RunningRoutines} routines running, not {Count}");
    }

    [Benchmark]
    public void Tick() => _engine.Tick(1f / 60f);

    public sealed class Walker : Component
    {
        private float _distance;
        private int _steps;

        protected override void Start() => StartRoutine(nameof(Pace), Pace());

        protected override void Update() => _distance += 2f * Engine.Time.DeltaTime;

        private IEnumerator Pace()
        {
            while (true)
            {
                _steps++;
                yield return null;
            }
        }
    }
}
