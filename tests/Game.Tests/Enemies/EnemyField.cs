using System.Numerics;
using CitySquad.Engine;
using Game.Tests.Core;

namespace Game.Tests.Enemies;

/// <summary>A hero stand-in that records the melee hits it takes.</summary>
public sealed class HeroDummy : Component, IMeleeTarget
{
    public readonly List<long> Hits = new();
    public void Hit(long dame) => Hits.Add(dame);
}

/// <summary>A debuff that counts its updates and can end itself.</summary>
public sealed class CountingDebuff : IEnemyDebuff
{
    public CountingDebuff(string name) { Name = name; }
    public string Name { get; }
    public int Updates;
    public void Update() => Updates++;
}

/// <summary>The core managers with the enemy templates, a match controller and a wave controller.</summary>
public sealed class EnemyField : IDisposable
{
    public EnemyField(int seed = 1)
    {
        Game = new TestGame(managers: false);
        Engine.Random.Seed(seed);
        EnemyTemplates.Register(Engine);
        CoreManagers.Build(Engine);
        Match = Engine.CreateObject("Match").AddComponent<ZombieModeManager>();
        Phase = Engine.CreateObject("Phase").AddComponent<PhaseManager>();
        var grid = Engine.CreateObject("Grid").AddComponent<PathGrid>();
        grid.Size = new Vector2(60f, 60f);
        grid.Scan();
        Engine.RunFrames(1);
    }

    public TestGame Game { get; }
    public EngineContext Engine => Game.Engine;
    public ZombieModeManager Match { get; }
    public PhaseManager Phase { get; }
    public PoolingManager Pool { get { EngineContext.Current = Engine; return PoolingManager.Instance; } }

    /// <summary>Takes an enemy from the pool at a position and spawns it; with <paramref name="settle"/> runs until it is active.</summary>
    public T Spawn<T>(NamePrefabPool key, Vector2 at, int level = 1, bool settle = true, ZombieTypeSpawn kind = ZombieTypeSpawn.Static) where T : TolletBase
    {
        var o = Pool.GetObject(key, new Vector3(at, 0f))!;
        var enemy = o.GetComponent<T>()!;
        enemy.SpawInRoom(kind, level, false, false, 0);
        if (settle) Engine.RunUntil(() => !enemy.isSpawning, 300);
        return enemy;
    }

    /// <summary>A living hero tagged "Player" with a collider at a position, in the living-hero list.</summary>
    public HeroDummy Hero(Vector2 at)
    {
        var o = Engine.CreateObject("Hero");
        o.Tag = "Player";
        o.Transform.Position = new Vector3(at, 0f);
        o.Layer = Layers.NameToLayer("Character");
        var c = o.AddComponent<CircleCollider>();
        c.Radius = 0.4f;
        c.Offset = new Vector2(0f, 0.5f);
        Match.listCharacterAliveTrans.Add(o.Transform);
        return o.AddComponent<HeroDummy>();
    }

    /// <summary>How many objects of a key the pool has handed out and not taken back.</summary>
    public int Active(NamePrefabPool key) => Pool.listParrentPool.Where(p => p.namePool == key).SelectMany(p => p.listObjectPool).Count(o => o.ActiveSelf);

    /// <summary>Active objects of all item pickup keys.</summary>
    public int ActiveItems() => new[] { NamePrefabPool.HealIngame, NamePrefabPool.BlackHoleIngame, NamePrefabPool.FreezeAreaIngame, NamePrefabPool.RocketRainIngame,
        NamePrefabPool.ShieldIngame, NamePrefabPool.ShockwareIngame, NamePrefabPool.LaserIngame }.Sum(Active);

    public void Dispose() => Game.Dispose();
}
