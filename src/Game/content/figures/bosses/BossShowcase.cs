using System.Numerics;
using CitySquad.Engine;
using B4 = Grimvale.Scripts.Gameplay.ZombieMode.Characters.Boss4;
using B6 = Grimvale.Scripts.Gameplay.ZombieMode.Characters.Boss6;

/// <summary>
/// The "boss-showcase" scenes: every boss (or, in "boss-showcase-N", boss N alone and close up) facing a training
/// dummy and running its signature attack over and over, warnings and all: boss 1's eye lasers, boss 2's barrage,
/// boss 3's leap, boss 4's lightning rain, boss 5's frost beam, boss 6's mortar volley, the others' swings. The
/// bosses' own choices are held back, so each cell shows the same attack at the same moment of its cycle.
/// </summary>
public sealed class BossShowcase : Component, IDrawable
{
    public const string SceneName = "boss-showcase";

    /// <summary>The scene of one boss.</summary>
    public static string SceneOf(BossType type) => SceneName + "-" + ((int)type + 1);

    private static readonly Color Background = Color.Hex("#3B4048"), Street = Color.Hex("#4A5059"), Caption = Color.Hex("#F1F4E8");

    /// <summary>Seconds from the boss's start to its first signature attack, and between two.</summary>
    public const float FirstAttack = 1.2f;

    private sealed class Cell
    {
        public BossType Type;
        public Vector2 Home, Dummy;
        public float Period;
        public TolletBase Boss = null!;
        public float Next;
    }

    /// <summary>The boss shown alone, or none for all twelve.</summary>
    public BossType? only;

    private readonly List<Cell> _cells = new();
    private float _time;

    /// <summary>Registers the scenes (the boss templates come with the enemy templates).</summary>
    public static void Register(EngineContext engine)
    {
        engine.Scenes.Register(SceneName, _ => Build(engine, null));
        foreach (var type in Enum.GetValues<BossType>())
        {
            var t = type;
            engine.Scenes.Register(SceneOf(t), _ => Build(engine, t));
        }
    }

    /// <summary>Builds the scene: the core managers (no ads, so nothing covers the field), a stand-in match controller
    /// and the showcase.</summary>
    public static SceneObject Build(EngineContext engine, BossType? only)
    {
        engine.Ads.Settings = new AdSettings { Available = false };
        CoreManagers.Build(engine);
        engine.CreateObject(nameof(ZombieModeManager)).AddComponent<ZombieModeManager>();
        var root = engine.CreateObject("BossShowcase");
        root.AddComponent<BossShowcase>().only = only;
        return root;
    }

    /// <summary>How far the dummy stands from each boss, so that its signature attack is the one it would choose.</summary>
    private static Vector2 DummyOffset(BossType type) => type switch
    {
        BossType.Boss_1 => new Vector2(4.5f, 0),
        BossType.Boss_2 => new Vector2(2.6f, 0),
        BossType.Boss_3 => new Vector2(5.5f, 0),
        BossType.Boss_4 => new Vector2(6.0f, 0),
        BossType.Boss_5 => new Vector2(7.5f, 0),
        BossType.Boss_6 => new Vector2(6.5f, -1),
        _ => new Vector2(2.4f, 0),
    };

    private static float PeriodOf(BossType type) => type switch
    {
        BossType.Boss_1 => 7f,
        BossType.Boss_2 => 4f,
        BossType.Boss_3 => 4f,
        BossType.Boss_4 => 4f,
        BossType.Boss_5 => 6f,
        BossType.Boss_6 => 5f,
        _ => 2.5f,
    };

    protected override void Start()
    {
        var match = ZombieModeManager.Instance;
        var grid = Engine.CreateObject("PathGrid", Transform).AddComponent<PathGrid>();
        grid.Size = new Vector2(60f, 60f);
        grid.Scan();
        var types = only is { } one ? new[] { one } : Enum.GetValues<BossType>();
        for (var i = 0; i < types.Length; i++)
        {
            var type = types[i];
            // Side by side, every boss stands nearer its own dummy than any other's, so that is the one it aims at.
            var offset = only is null ? new Vector2(3f, 0) : DummyOffset(type);
            var home = only is null ? new Vector2(-8f + i % 3 * 8f - offset.X / 2f, 12.5f - i / 3 * 9.2f) : new Vector2(-offset.X / 2f - 0.4f, -2.5f);
            var cell = new Cell { Type = type, Home = home, Dummy = home + offset, Period = PeriodOf(type), Next = FirstAttack };
            var dummy = Engine.CreateObject("Dummy " + type, Transform);
            dummy.Tag = Tags.Player;
            dummy.Layer = Layers.NameToLayer("Character");
            dummy.Transform.Position = new Vector3(cell.Dummy, 0f);
            var collider = dummy.AddComponent<CircleCollider>();
            collider.Radius = 0.4f;
            collider.Offset = new Vector2(0f, 0.6f);
            dummy.AddComponent<ShowcaseTarget>();
            match.listCharacterAliveTrans.Add(dummy.Transform);
            var boss = BossTemplates.Create(Engine, type, Transform);
            boss.Transform.Position = new Vector3(home, 0f);
            if (boss is B4.Boss4Controller or B6.Boss6Controller)
            {
                boss.SpawnInvisibleInRoom(3, 0);
                boss.InvisiableInRoomActive();
            }
            else boss.SpawInRoom(ZombieTypeSpawn.Static, 3, false, false, 0);
            cell.Boss = boss;
            _cells.Add(cell);
        }
    }

    protected override void FixedUpdate()
    {
        // The bosses' own choices are held back: only the showcase starts their attacks.
        foreach (var cell in _cells)
        {
            var boss = cell.Boss;
            if (boss.isDead) continue;
            boss.CancelInvoke(nameof(TolletBase.DelayFollowPlayer));
            if (boss.isFollowPlayer) boss.SetFollowPlayer(false);
            if (boss is B6.Boss6Controller b6) b6.comboing = false;
        }
    }

    protected override void Update()
    {
        _time += Engine.Time.DeltaTime;
        foreach (var cell in _cells)
        {
            if (_time < cell.Next || cell.Boss.isSpawning) continue;
            cell.Next += cell.Period;
            Signature(cell);
        }
    }

    private void Signature(Cell cell)
    {
        var boss = cell.Boss;
        if (!boss.IsAttacking && !boss.isJumping && Vector2.Distance(boss.Transform.Position2, cell.Home) > 0.3f)
            boss.Transform.Position = new Vector3(cell.Home, 0f);
        boss.FindPlayer();
        boss.SetScale(cell.Dummy.X - cell.Home.X);
        switch (boss)
        {
            case Boss1Controller b1: b1.Attack2(); break;
            case Boss2Controller b2: b2.Attack3(); break;
            case Boss3Controller b3: b3.JumpToPlayer(); break;
            case B4.Boss4Controller b4: b4.AttackRain(); break;
            case Boss5Controller b5: b5.Attack3(); break;
            case B6.Boss6Controller b6: b6.Skill1(); break;
            case Boss10ZombieController b10:
                b10.attack = CharacterAnimationState.BossZombieAttack[1];
                b10.Attack();
                break;
            default: boss.Attack(); break;
        }
    }

    public void Draw(DrawList list)
    {
        var single = only is { } type;
        // A single boss fills the portrait view: wide enough for the boss and its dummy, and for what flies between them.
        var size = single ? MathF.Max(7.5f, (DummyOffset(only!.Value).X + 4.5f) * 16f / 18f) : 22f;
        var centre = single ? new Vector2(0f, 1.6f) : new Vector2(0f, -0.4f);
        list.View = new WorldView { Center = centre, OrthographicSize = size, Background = Background };
        foreach (var cell in _cells)
        {
            var mid = (cell.Home + cell.Dummy) / 2 + new Vector2(0, 1.8f);
            list.Rect(DrawOrder.World("Background", 0), mid, single ? new Vector2(size * 1.2f, size * 1.1f) : new Vector2(7.6f, 9f), ShapeStyle.Solid(Street), 0.4f);
            var caption = BossCatalogue.NameOf(cell.Type).ToUpperInvariant() + "  (BOSS " + ((int)cell.Type + 1) + ")";
            list.Text(DrawOrder.World("UI", 0), caption, new Vector2(mid.X, cell.Home.Y - (single ? size * 0.2f : 1.1f)), single ? size * 0.07f : 0.55f, Caption, TextAlign.MiddleCenter, true, Color.black, 0.04f);
        }
    }
}
