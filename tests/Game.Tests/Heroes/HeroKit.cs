using System.Numerics;
using CitySquad.Engine;
using Game.Tests.Core;

namespace Game.Tests.Heroes;

/// <summary>Draws scripted values for the hero's rolls: floats from <see cref="Floats"/>, ints from <see cref="Ints"/>; the lower end once a list is used up.</summary>
public sealed class ScriptedRandom : IHeroRandom
{
    public Queue<float> Floats { get; } = new();
    public Queue<int> Ints { get; } = new();
    public List<(float Min, float Max)> FloatCalls { get; } = new();

    public float Range(float min, float max)
    {
        FloatCalls.Add((min, max));
        return Floats.Count > 0 ? Floats.Dequeue() : min;
    }

    public int Range(int min, int max) => Ints.Count > 0 ? Ints.Dequeue() : min;
}

/// <summary>A test game with the stand-in level managers and helpers to place heroes, enemies and walls.</summary>
public sealed class HeroKit : IDisposable
{
    public HeroKit()
    {
        Game = new TestGame(managers: false);
        // Templates first: the pool takes its rows from what is registered when it is made.
        HeroTemplates.Register(Engine);
        EnemyTemplates.Register(Engine);
        CoreManagers.Build(Engine);
        Engine.Physics.Gravity = Vector2.Zero;
        Level = Engine.CreateObject("Level");
        Match = Engine.CreateObject("Match", Level.Transform).AddComponent<ZombieModeManager>();
        Phase = Engine.CreateObject("Phase", Level.Transform).AddComponent<PhaseManager>();
        Menu = Engine.CreateObject("Menu", Level.Transform).AddComponent<GameplayMenu>();
        Skins = MixSkinManager.Instance;
        var grid = Level.AddComponent<PathGrid>();
        grid.Size = new Vector2(40, 40);
        grid.NodeSize = 0.25f;
        Match.textSpawner = (n, p, c, s) => Numbers.Add((n, c));
    }

    public TestGame Game { get; }
    public EngineContext Engine => Game.Engine;
    public SceneObject Level { get; }
    public ZombieModeManager Match { get; }
    public PhaseManager Phase { get; }
    public GameplayMenu Menu { get; }
    public MixSkinManager Skins { get; }
    /// <summary>Floating numbers spawned, in order.</summary>
    public List<(float Number, Color Color)> Numbers { get; } = new();

    /// <summary>A pistol hero at a position, set up for play (statuses on, as the level flow does).</summary>
    public PlayerController Hero(float x = 0, float y = 0, bool setup = true)
    {
        EngineContext.Current = Engine;
        var o = Engine.CreateObject("Hero", Level.Transform).At(x, y);
        var hero = HeroTemplates.Assemble<PlayerController>(o, CharacterNameType.Pistol);
        hero.ActiveStatus();
        if (setup) hero.SetupLevel(-1);
        return hero;
    }

    /// <summary>A hero with a scripted random source.</summary>
    public (PlayerController Hero, ScriptedRandom Random) ScriptedHero()
    {
        var hero = Hero();
        var random = new ScriptedRandom();
        hero.randomSource = random;
        return (hero, random);
    }

    /// <summary>An enemy stand-in tagged "Enemy" with a collider on the layer "Character".</summary>
    public FakeEnemy Enemy(float x, float y, bool started = true, bool visible = true)
    {
        var o = Engine.CreateObject("Enemy", Level.Transform).At(x, y);
        o.Tag = Tags.Enemy;
        o.Layer = Layers.NameToLayer("Character");
        o.AddComponent<PhysicsBody>().Type = BodyType.Static;
        var body = o.AddComponent<CircleCollider>();
        body.Radius = 0.6f;
        body.Offset = new Vector2(0, 1);
        var e = o.AddComponent<FakeEnemy>();
        e.started = started;
        e.visible = visible;
        return e;
    }

    /// <summary>A static wall box on the layer "Wall".</summary>
    public SceneObject Wall(float x, float y, float width, float height)
    {
        var o = Engine.CreateObject("Wall", Level.Transform).At(x, y);
        o.Layer = Layers.Wall;
        o.AddComponent<PhysicsBody>().Type = BodyType.Static;
        o.AddComponent<BoxCollider>().Size = new Vector2(width, height);
        return o;
    }

    public void Dispose() => Game.Dispose();
}

/// <summary>Records what reaches an enemy from the hero side.</summary>
public sealed class FakeEnemy : TolletBase
{
    public bool started { get => isStart; set => isStart = value; }
    public bool visible { get => onBecamVisible; set => onBecamVisible = value; }
    public readonly List<(long Damage, bool Critical)> hits = new();
    public int pushes, slows;

    public FakeEnemy() { moveRandom = false; }

    /// <summary>The debuffs active or arriving.</summary>
    public IEnumerable<IEnemyDebuff> AllDebuffs => debuffs.Concat(newDebuffs).Except(expriedDebuffs);

    public override void Hit(long dame, bool isCritical) => hits.Add((dame, isCritical));
    public override void PushHit(Vector2 direction, float force) => pushes++;
    public override void Slowdown(float percent) => slows++;
}
