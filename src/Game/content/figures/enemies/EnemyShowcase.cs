/*
 * Lays out a grid of enemies, each facing a dummy it can attack, and keeps them busy without a
 * player. Register stores the scene under its name; Build creates the managers first and the
 * showcase last, because Start reads the match controller to list the dummies as living
 * characters. Start then fills one entry per cell, and Update runs two timers over those entries:
 * small random hits, and a kill followed by a delayed Respawn of the same object. Draw paints only
 * the view, the panels and the captions, from the same Place function that positions the figures.
 */
using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// The "enemy-showcase" scene: every enemy kind in its own cell, each attacking a training dummy that pecks back
/// with small hits; one kind is killed into gibs every few seconds and comes back. The figures are the pool
/// templates, made as objects of this scene (the brute and the hound have no pool key of their own).
/// </summary>
public sealed class EnemyShowcase : Component, IDrawable
{
    public const string SceneName = "enemy-showcase";

    // The figures are drawn FigureScale.World times their authored size; the cells grow with them.
    private const float K = FigureScale.World;
    private const float ViewSize = 8f * K;
    private static readonly Color Background = Color.Hex("#2E3B2F"), Caption = Color.Hex("#F1F4E8"), CellColor = Color.Hex("#3A4A3B");

    /// <summary>
    /// Gap is the distance between enemy and dummy before scaling by K, and Flip puts the dummy on
    /// the left instead of the right. A null Key means the enemy is built from Kind alone; walker
    /// and minion share a Kind, so only their keys tell them apart.
    /// </summary>
    private sealed record Cell(string Caption, TolletType Kind, NamePrefabPool? Key, float Gap, bool Flip = false);

    private static readonly Cell[] Cells =
    {
        new("walker", TolletType.TolletNormal, NamePrefabPool.TolletNormal, 1.1f),
        new("runner", TolletType.TolletSpeed, NamePrefabPool.TolletSpeed, 1.0f),
        new("kisser", TolletType.TolletKiss, NamePrefabPool.TolletKiss, 1.1f),
        new("tank", TolletType.TolletTank, NamePrefabPool.TolletTank, 1.4f),
        new("hopper", TolletType.TolletJump, NamePrefabPool.TolletJump, 2.2f, Flip: true),
        new("coin carrier", TolletType.TolletCoin, NamePrefabPool.TolletCoin, 1.0f),
        new("clown", TolletType.TolletClown, NamePrefabPool.TolletClown, 1.4f),
        new("hound", TolletType.TolletDog, null, 0.9f),
        new("spitter", TolletType.TolletAxit, NamePrefabPool.TolletPosion, 1.0f),
        new("minion", TolletType.TolletNormal, NamePrefabPool.MiniBoss5, 1.1f),
        new("brute", TolletType.TolletBoss, null, 1.5f),
    };

    /// <summary>
    /// Start adds entries in the order of Cells and nothing removes them, so one index serves
    /// Cells, Place, _victim and Respawn alike.
    /// </summary>
    private readonly List<(TolletBase Enemy, Vector2 Home, Cell Cell, ShowcaseTarget Target)> _enemies = new();
    private PathGrid? _grid;
    /// <summary>
    /// Both deadlines are compared with _time, the sum of frame deltas since the showcase began, in
    /// seconds.
    /// </summary>
    private float _time, _nextPeck = 0.5f, _nextKill = 1.7f;
    private int _victim = 3;

    /// <summary>Registers the enemy templates and the scene (the templates must be in before the pool table is built).</summary>
    public static void Register(EngineContext engine)
    {
        EnemyTemplates.Register(engine);
        engine.Scenes.Register(SceneName, _ => Build(engine));
    }

    /// <summary>Builds the scene: the core managers (with no ads, so nothing covers the field), the stand-in match and
    /// wave controllers, and the showcase.</summary>
    public static SceneObject Build(EngineContext engine)
    {
        engine.Ads.Settings = new AdSettings { Available = false };
        CoreManagers.Build(engine);
        // Both controllers must exist before the showcase starts, since its Start uses
        // ZombieModeManager.Instance.
        engine.CreateObject(nameof(ZombieModeManager)).AddComponent<ZombieModeManager>();
        engine.CreateObject(nameof(PhaseManager)).AddComponent<PhaseManager>();
        var root = engine.CreateObject("EnemyShowcase");
        root.AddComponent<EnemyShowcase>();
        return root;
    }

    /// <summary>
    /// Three columns 3 units apart, filled left to right, with rows going down by 3.6. Index 4
    /// gives column 1, row 1, so (0, 2) times K; the integer division picks the row.
    /// </summary>
    private static Vector2 Place(int index) => new Vector2(-3f + index % 3 * 3f, 5.6f - index / 3 * 3.6f) * K;

    protected override void Start()
    {
        var match = ZombieModeManager.Instance;
        _grid = Engine.CreateObject("PathGrid", Transform).AddComponent<PathGrid>();
        _grid.Size = new Vector2(12f, 18f) * K;
        // Scanned before any dummy or enemy of this scene is created, so the grid is laid out
        // without them.
        _grid.Scan();
        for (var i = 0; i < Cells.Length; i++)
        {
            var cell = Cells[i];
            var centre = Place(i);
            // Half the gap goes to each side of the centre. The walker's 1.1 puts the dummy at
            // +0.55 K and the enemy at -0.55 K; the flipped hopper's 2.2 puts the dummy at -1.1 K
            // and the enemy at +1.1 K.
            var side = new Vector2(cell.Flip ? -cell.Gap * 0.5f : cell.Gap * 0.5f, 0f) * K;
            var home = centre - side;
            var dummy = Engine.CreateObject("Dummy " + cell.Caption, Transform);
            dummy.Tag = "Player";
            dummy.Transform.Position = new Vector3(centre + side, 0f);
            dummy.Layer = Layers.NameToLayer("Character");
            var collider = dummy.AddComponent<CircleCollider>();
            collider.Radius = 0.35f;
            collider.Offset = new Vector2(0f, 0.6f);
            match.listCharacterAliveTrans.Add(dummy.Transform);
            var target = dummy.AddComponent<ShowcaseTarget>();
            // Both overloads return an enemy that is switched off, so it can be placed before
            // SpawInRoom brings it to life.
            var enemy = cell.Key is { } key ? EnemyTemplates.Create(Engine, key, Transform) : EnemyTemplates.Create(Engine, cell.Kind, Transform);
            enemy.Transform.Position = new Vector3(home, 0f);
            // Even cells come up and odd cells fly down, so both entrances are on show at once.
            enemy.SpawInRoom(i % 2 == 0 ? ZombieTypeSpawn.ComeUp : ZombieTypeSpawn.FlyDown, 1 + i, false, false, 0);
            if (enemy is TolletCoinController && enemy.aiPath is not null) enemy.aiPath.Enabled = false;
            _enemies.Add((enemy, home, cell, target));
        }
    }

    protected override void Update()
    {
        var dt = Engine.Time.DeltaTime;
        _time += dt;
        // Holds the coin carrier in its cell once its spawn is over, by clearing CanMove every
        // frame; the pattern also skips a carrier with no path agent.
        foreach (var (enemy, _, _, _) in _enemies)
            if (enemy is TolletCoinController { isSpawning: false, aiPath: { } agent }) agent.CanMove = false;
        if (_time >= _nextPeck)
        {
            // Stepping the deadline by a fixed amount, not from the current time, keeps the
            // average pace after a slow frame; at most one peck lands per frame.
            _nextPeck += 0.45f;
            var pick = _enemies[Engine.Random.Range(0, _enemies.Count)].Enemy;
            // Enemies at 6 health or less are passed over, and that turn's peck is simply lost.
            if (pick.currentHealth > 6) pick.Hit(Engine.Random.Range(1, 4), Engine.Random.Value < 0.25f);
        }
        if (_time >= _nextKill)
        {
            _nextKill += 3.5f;
            var (enemy, home, cell, _) = _enemies[_victim];
            enemy.Hit(1_000_000, true);
            // The delayed callback needs its own copy, because _victim moves on in the next
            // statement and the lambda would otherwise respawn the wrong cell.
            var index = _victim;
            // A step of 4 over 11 entries shares no factor with the count, so each cell has its
            // turn before any repeats: 3, 7, 0, 4, 8, 1, 5, 9, 2, 6, 10. Changing the number of
            // cells can break this; with 12, only 3, 7 and 11 would come up.
            _victim = (_victim + 4) % _enemies.Count;
            // The 2 s delay is shorter than the 3.5 s between kills, so a victim is normally back
            // before the next one falls.
            Invoke("Respawn" + index, () => Respawn(index), 2f);
        }
    }

    /// <summary>
    /// Reuses the killed object, moving it home before spawning it because it may have died
    /// elsewhere. The number 1 + index matches the one passed in Start.
    /// </summary>
    private void Respawn(int index)
    {
        var (enemy, home, cell, target) = _enemies[index];
        enemy.Transform.Position = new Vector3(home, 0f);
        enemy.SpawInRoom(ZombieTypeSpawn.ComeUp, 1 + index, false, false, 0);
    }

    public void Draw(DrawList list)
    {
        list.View = new WorldView { Center = Vector2.Zero, OrthographicSize = ViewSize, Background = Background };
        for (var i = 0; i < Cells.Length; i++)
        {
            var c = Place(i);
            // The panel is 0.2 narrower and 0.4 shorter than the cell pitch of 3 by 3.6, which
            // leaves gaps between neighbours.
            list.Rect(DrawOrder.World("Ground", 0), c + new Vector2(0f, 0.7f) * K, new Vector2(2.8f, 3.2f) * K, ShapeStyle.Solid(CellColor), 0.25f * K);
            list.Text(DrawOrder.World("UI", 0), Cells[i].Caption, c + new Vector2(0f, -0.55f) * K, 0.36f * K, Caption, TextAlign.MiddleCenter, true, Color.black, 0.03f * K);
        }
    }
}
