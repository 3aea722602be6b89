using System.Numerics;
using BenchmarkDotNet.Attributes;
using CitySquad.Engine;

/// <summary>
/// A squad of eight pistol heroes among 100 enemies in range, firing: one whole frame (target search with its
/// overlap query and sight ray casts, facing, aim, the shooting loop, bullets in flight, buff steps, skeletons,
/// overhead bars and the draw list). The target search must not allocate per frame.
/// </summary>
[MemoryDiagnoser]
public class HeroBenchmarks
{
    private EngineContext _engine = null!;
    private string _folder = "";

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "citysquad-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _engine = EngineContext.Create(seed: 1, dataFolder: _folder);
        _engine.DeviceId = "bench";
        _engine.Log.ConsoleEnabled = false;
        HeroTemplates.Register(_engine);
        EnemyTemplates.Register(_engine);
        CoreManagers.Build(_engine);
        var match = _engine.CreateObject("Match").AddComponent<ZombieModeManager>();
        _engine.CreateObject("Phase").AddComponent<PhaseManager>();
        var grid = _engine.CreateObject("Grid").AddComponent<PathGrid>();
        grid.Size = new Vector2(60, 60);
        for (var i = 0; i < 8; i++)
        {
            var hero = _engine.Instantiate(HeroTemplates.PathOf(CharacterNameType.Pistol), null, new Vector3(i % 4 - 1.5f, i / 4 - 0.5f, 0))!
                .GetComponent<CharacterBase>()!;
            hero.ActiveStatus();
            hero.SetupLevel(-1);
            match.listCharacterAliveTrans.Add(hero.Transform);
        }
        for (var i = 0; i < 100; i++)
        {
            var angle = i * MathF.Tau / 100;
            var enemy = PoolingManager.Instance.GetObject(NamePrefabPool.TolletNormal, new Vector3(MathF.Cos(angle) * 6f, MathF.Sin(angle) * 6f, 0))!
                .GetComponent<TolletBase>()!;
            enemy.SpawInRoom(ZombieTypeSpawn.Static, 50, false, false, 0);
            enemy.canFindPlayer = false;
        }
        _engine.RunFrames(60);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    [Benchmark]
    public void SquadFrame() => _engine.Tick(1f / 60f);
}
