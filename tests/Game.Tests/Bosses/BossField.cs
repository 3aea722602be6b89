using System.Numerics;
using CitySquad.Engine;
using Game.Tests.Core;
using Game.Tests.Enemies;

namespace Game.Tests.Bosses;

/// <summary>The core managers with the enemy and boss templates, a match controller, a wave controller, the in-level
/// screen and a walk grid; bosses come from the pool, heroes are stand-ins with a solid collider.</summary>
public sealed class BossField : IDisposable
{
    public BossField(int seed = 1)
    {
        Game = new TestGame(managers: false);
        Engine.Random.Seed(seed);
        EnemyTemplates.Register(Engine);
        CoreManagers.Build(Engine);
        Match = Engine.CreateObject("Match").AddComponent<ZombieModeManager>();
        Phase = Engine.CreateObject("Phase").AddComponent<PhaseManager>();
        var ui = Engine.CreateUIObject("UI");
        ui.AddComponent<Canvas>();
        Menu = GameplayMenu.Build(ui);
        var grid = Engine.CreateObject("Grid").AddComponent<PathGrid>();
        grid.Size = new Vector2(80f, 80f);
        grid.Scan();
        Engine.RunFrames(1);
    }

    public TestGame Game { get; }
    public EngineContext Engine => Game.Engine;
    public ZombieModeManager Match { get; }
    public PhaseManager Phase { get; }
    public GameplayMenu Menu { get; }
    public PoolingManager Pool { get { EngineContext.Current = Engine; return PoolingManager.Instance; } }

    /// <summary>Takes a boss from the pool and brings it in as the level flow does (a woken placed boss for 4 and 6), then
    /// runs until it is active.</summary>
    public T Boss<T>(BossType type, Vector2 at, int level = 1) where T : TolletBase
    {
        var boss = Pool.GetObject(PhaseManager.GetNameBossPooling(type), new Vector3(at, 0f))!.GetComponent<T>()!;
        Engine.RunFrames(1);
        if (type is BossType.Boss_4 or BossType.Boss_6)
        {
            boss.SpawnInvisibleInRoom(level, 0);
            Engine.RunFrames(1);
            boss.InvisiableInRoomActive();
        }
        else boss.SpawInRoom(ZombieTypeSpawn.Static, level, false, false, 0);
        Engine.RunUntil(() => !boss.isSpawning, 300);
        return boss;
    }

    /// <summary>A living hero stand-in tagged "Player" with a solid collider around its middle, in the living-hero list.</summary>
    public HeroDummy Hero(Vector2 at, float radius = 0.4f)
    {
        var o = Engine.CreateObject("Hero");
        o.Tag = "Player";
        o.Transform.Position = new Vector3(at, 0f);
        o.Layer = Layers.NameToLayer("Character");
        var c = o.AddComponent<CircleCollider>();
        c.Radius = radius;
        c.Offset = new Vector2(0f, 0.5f);
        Match.listCharacterAliveTrans.Add(o.Transform);
        return o.AddComponent<HeroDummy>();
    }

    /// <summary>Points the boss at the nearest hero and lets it choose, as its physics step does while it chases.</summary>
    public void Choose(TolletBase boss)
    {
        boss.SetFollowPlayer(true);
        boss.FindPlayer();
        boss.CheckEnemyFollowPlayer();
    }

    public void Dispose() => Game.Dispose();
}
