using System.Numerics;
using AFramework.UI;
using CitySquad.Engine;
using Game.Tests.Core;
using Game.Tests.Heroes;
using Game.Tests.Meta;
using GameTool;

namespace Game.Tests.Items;

/// <summary>A level stand-in for the items: the real templates and managers, a match controller marked as playing, a
/// flow controller with the authored item table, the in-level screen with its item buttons, the popup stack and
/// helpers to place heroes, enemy stand-ins and level objects.</summary>
public sealed class ItemKit : IDisposable
{
    public ItemKit(bool ads = true)
    {
        Game = new TestGame(managers: false);
        HeroTemplates.Register(Engine);
        EnemyTemplates.Register(Engine);
        LevelTemplates.Register(Engine);
        CoreManagers.Build(Engine);
        API.DevelopmentEnvironment = false;
        Ads = Engine.CreateObject("FakeAds").AddComponent<FakeAds>();
        Ads.Success = ads;
        API.Instance.adsManager = Ads;
        var canvas = ScreenParts.Canvas(Engine, nameof(CanvasManager), 0);
        canvas.AddComponent<CanvasManager>();
        CanvasManager.ClearAllCacheUI();
        CanvasManager.DefaultDataPath = GlobalUIInfo.UIDefaultPath;
        Engine.Physics.Gravity = Vector2.Zero;
        Level = Engine.CreateObject("Level");
        Match = Engine.CreateObject("Match", Level.Transform).AddComponent<ZombieModeManager>();
        Phase = Engine.CreateObject("Phase", Level.Transform).AddComponent<PhaseManager>();
        Phase.itemIngameData = ItemTable.Create();
        var grid = Level.AddComponent<PathGrid>();
        grid.Size = new Vector2(40, 40);
        GamePlayUI.instance.eGameState = EGameState.InGamePlay;
        Menu = GameplayMenu.Build(Engine.CreateUIObject("Screen", canvas.Transform));
        Match.textSpawner = (_, _, _, _) => { };
        Engine.RunFrames(2);
    }

    public TestGame Game { get; }
    public EngineContext Engine => Game.Engine;
    public FakeAds Ads { get; }
    public SceneObject Level { get; }
    public ZombieModeManager Match { get; }
    public PhaseManager Phase { get; }
    public GameplayMenu Menu { get; }
    public GameData Data => Game.Data;
    public PoolingManager Pool { get { EngineContext.Current = Engine; return PoolingManager.Instance; } }

    /// <summary>A pistol hero of the squad at a position, alive and set up for play.</summary>
    public PlayerController Hero(float x = 0, float y = 0)
    {
        EngineContext.Current = Engine;
        var o = Engine.CreateObject("Hero", Level.Transform).At(x, y);
        var hero = HeroTemplates.Assemble<PlayerController>(o, CharacterNameType.Pistol);
        hero.ActiveStatus();
        hero.SetupLevel(-1);
        Match.AddPlayerToList(hero);
        return hero;
    }

    /// <summary>An enemy stand-in that records its hits, tagged "Enemy", with a collider and a moving body.</summary>
    public FakeEnemy Enemy(float x, float y)
    {
        var o = Engine.CreateObject("Enemy", Level.Transform).At(x, y);
        o.Tag = Tags.Enemy;
        o.Layer = Layers.NameToLayer("Character");
        var body = o.AddComponent<PhysicsBody>();
        body.Type = BodyType.Kinematic;
        var c = o.AddComponent<CircleCollider>();
        c.Radius = 0.5f;
        c.Offset = new Vector2(0, 0.5f);
        var e = o.AddComponent<FakeEnemy>();
        e.started = true;
        return e;
    }

    /// <summary>A level object from its template at a position.</summary>
    public T Place<T>(string path, float x, float y) where T : class
    {
        EngineContext.Current = Engine;
        return Engine.Instantiate(path, Level.Transform, new Vector3(x, y, 0))!.GetComponent<T>()!;
    }

    /// <summary>A pickup from the pool at a position, its trigger on (as a coin spot places it).</summary>
    public ItemIngameControllerBase Pickup(NamePrefabPool key, float x, float y)
    {
        var p = Pool.GetObject(key, new Vector3(x, y, 0))!.GetComponent<ItemIngameControllerBase>()!;
        p.EnableCollider();
        return p;
    }

    /// <summary>How many objects of a key the pool has handed out and not taken back.</summary>
    public int Active(NamePrefabPool key) => Pool.listParrentPool.Where(p => p.namePool == key).SelectMany(p => p.listObjectPool).Count(o => o.ActiveSelf);

    public IEnumerable<string> Errors => Engine.Log.Entries(LogLevel.Error).Select(e => e.Message);

    public void Dispose()
    {
        ZombieModeManager.endScreenOpener = null;
        Game.Dispose();
    }
}
