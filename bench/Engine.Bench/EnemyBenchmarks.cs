/*
 * Times whole engine ticks with a pooled crowd around a moving squad whose four members are bare
 * tagged objects, not real heroes. Setup builds one engine and runs 60 frames before measuring.
 * Each Frame call then shifts the squad and ticks that same engine, so positions and path state
 * carry over from call to call. Cleanup removes the temporary data folder.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using CitySquad.Engine;

/// <summary>
/// 150 enemies of every pooled kind chasing a squad of four that circles a field with six walls: one whole frame
/// (chase and attack decisions, path searches and agents, physics, skeleton animation, debuff steps, draw list).
/// The target is under 4 ms a frame.
/// </summary>
[MemoryDiagnoser]
public class EnemyBenchmarks
{
    private const int Enemies = 150;
    private EngineContext _engine = null!;
    private readonly List<Transform> _squad = new();
    private string _folder = "";
    private float _angle;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "citysquad-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _engine = EngineContext.Create(seed: 1, dataFolder: _folder);
        _engine.DeviceId = "bench";
        _engine.Log.ConsoleEnabled = false;
        EnemyTemplates.Register(_engine);
        CoreManagers.Build(_engine);
        var match = _engine.CreateObject("Match").AddComponent<ZombieModeManager>();
        _engine.CreateObject("Phase").AddComponent<PhaseManager>();
        var grid = _engine.CreateObject("Grid").AddComponent<PathGrid>();
        grid.Size = new Vector2(48f, 48f);
        for (var w = 0; w < 6; w++)
        {
            var wall = _engine.CreateObject("Wall " + w);
            wall.Layer = Layers.Wall;
            wall.DontDestroyOnLoad();
            wall.Transform.Position = new Vector3(-12f + w * 5f, w % 2 == 0 ? 4f : -4f, 0f);
            wall.AddComponent<BoxCollider>().Size = new Vector2(1f, 6f);
        }
        // Runs after the walls are placed, at x from -12 to 13 in steps of 5 with y alternating
        // between 4 and -4, so that the scan can take them in.
        grid.Scan();
        _engine.RunFrames(1);
        for (var i = 0; i < 4; i++)
        {
            var hero = _engine.CreateObject("Hero " + i);
            hero.Tag = "Player";
            _squad.Add(hero.Transform);
            match.listCharacterAliveTrans.Add(hero.Transform);
        }
        var keys = EnemyTemplates.All.Select(t => t.Key).ToArray();
        for (var i = 0; i < Enemies; i++)
        {
            // Spreads the enemies evenly on a circle of radius 18, 2.4 degrees apart, while the
            // pool keys repeat in turn.
            var angle = i * MathF.Tau / Enemies;
            var at = new Vector3(MathF.Cos(angle) * 18f, MathF.Sin(angle) * 18f, 0f);
            var enemy = PoolingManager.Instance.GetObject(keys[i % keys.Length], at)!.GetComponent<TolletBase>()!;
            enemy.SpawInRoom(ZombieTypeSpawn.Static, 1 + i % 10, false, false, 0);
        }
        _engine.RunFrames(60);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // A file still in use leaves the folder behind instead of failing the run.
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    private void MoveSquad()
    {
        // At radius 8 this moves the squad 0.08 units a frame, and a full circle takes about 628
        // frames. Integer division puts the four members on the corners of a 0.8 square.
        _angle += 0.01f;
        for (var i = 0; i < _squad.Count; i++)
            _squad[i].Position = new Vector3(MathF.Cos(_angle) * 8f + (i % 2) * 0.8f, MathF.Sin(_angle) * 8f + (i / 2) * 0.8f, 0f);
    }

    [Benchmark(Description = "whole frame")]
    public int Frame()
    {
        MoveSquad();
        _engine.Tick(1f / 60f);
        return _engine.DrawList.Count;
    }
}
