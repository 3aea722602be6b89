using System.Numerics;
using BenchmarkDotNet.Attributes;
using CitySquad.Engine;

/// <summary>
/// A crowd of chasing enemies of every pooled kind closing on a squad of four heroes that stand among six walls
/// and fire: one whole frame (chase and attack decisions, path work, physics, target searches and shots,
/// bullets and hits, skeletons, bars, damage numbers and the draw list). Nobody dies (health is set out of
/// reach) and the squad holds its place, so the crowd packs around the squad and stays. Target: 400 enemies within 2 ms a frame on one core,
/// cost growing no faster than the crowd, and no allocation per frame.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(RealTimeConfig))]
public class CrowdBenchmarks
{
    private const long Unbeatable = long.MaxValue / 4;
    private static readonly CharacterNameType[] Squad = { CharacterNameType.Pistol, CharacterNameType.Ak47, CharacterNameType.TwoPistol, CharacterNameType.Shotgun };

    private BenchGame _game = null!;
    private EngineContext _engine = null!;
    private readonly List<TolletBase> _enemies = new();
    private readonly List<CharacterBase> _heroes = new();
    private readonly Dictionary<CharacterBase, Vector3> _posts = new();

    /// <summary>Chasing enemies in the crowd.</summary>
    [Params(50, 100, 200, 400)]
    public int Enemies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _game = new BenchGame();
        _engine = _game.Engine;
        HeroTemplates.Register(_engine);
        EnemyTemplates.Register(_engine);
        CoreManagers.Build(_engine);
        // Every sound is made before measuring: synthesis belongs to start-up, not to the frames measured here.
        foreach (var clips in GameTool.AudioManager.Instance.SoundTracks.Values) foreach (var clip in clips) clip.Load();
        foreach (var clips in GameTool.AudioManager.Instance.MusicTracks.Values) foreach (var clip in clips) clip.Load();
        var match = _engine.CreateObject("Match").AddComponent<ZombieModeManager>();
        match.isShoot = true;
        _engine.CreateObject("Phase").AddComponent<PhaseManager>();
        var grid = _engine.CreateObject("Grid").AddComponent<PathGrid>();
        grid.Size = new Vector2(48f, 48f);
        for (var w = 0; w < 6; w++)
        {
            var wall = _engine.CreateObject("Wall " + w);
            wall.Layer = Layers.Wall;
            wall.DontDestroyOnLoad();
            wall.Transform.Position = new Vector3(-12.5f + w * 5f, w % 2 == 0 ? 5f : -5f, 0f);
            wall.AddComponent<BoxCollider>().Size = new Vector2(1f, 6f);
        }
        grid.Scan();
        _engine.RunFrames(1);
        for (var i = 0; i < Squad.Length; i++)
        {
            var hero = _engine.Instantiate(HeroTemplates.PathOf(Squad[i]), null, new Vector3(i % 2 - 0.5f, i / 2 - 0.5f, 0))!.GetComponent<CharacterBase>()!;
            hero.ActiveStatus();
            hero.SetupLevel(-1);
            _heroes.Add(hero);
            _posts[hero] = hero.Transform.Position;
            match.listCharacterAliveTrans.Add(hero.Transform);
        }
        var keys = EnemyTemplates.All.Select(t => t.Key).ToArray();
        for (var i = 0; i < Enemies; i++)
        {
            var angle = i * MathF.Tau / Enemies;
            var radius = 16f + i % 4;
            var at = new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f);
            var enemy = PoolingManager.Instance.GetObject(keys[i % keys.Length], at)!.GetComponent<TolletBase>()!;
            enemy.SpawInRoom(ZombieTypeSpawn.Static, 1 + i % 10, false, false, 0);
            _enemies.Add(enemy);
        }
        // The crowd closes in and packs around the squad before any frame is measured.
        for (var i = 0; i < 600; i++)
        {
            KeepEveryoneAlive();
            _engine.Tick(BenchGame.Frame);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    private void KeepEveryoneAlive()
    {
        foreach (var e in _enemies) if (e.health != Unbeatable) e.health = e.currentHealth = Unbeatable;
        foreach (var h in _heroes)
        {
            h.maxHealth = h.currentHealth = Unbeatable;
            // The bar is kept full with the hero: hits would otherwise carry it below zero, a state play never reaches.
            if (h.canvasCharacterController is { } bar && bar.currentHealth != Unbeatable) bar.currentHealth = bar.maxHealth = Unbeatable;
            // The squad holds its ground (the crowd's pushes would carry it off along the street), so the crowd packs
            // around it as it does around a squad that stands and fires.
            if (h.charRigidBody is { } body) body.Velocity = Vector2.Zero;
            if (h.Transform.Position != _posts[h]) h.Transform.Position = _posts[h];
        }
    }

    [Benchmark(Description = "crowd frame")]
    public int Frame()
    {
        KeepEveryoneAlive();
        _engine.Tick(BenchGame.Frame);
        return _engine.DrawList.Count;
    }
}
