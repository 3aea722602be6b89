using System.Numerics;
using CitySquad.Engine;
using GameTool;

/// <summary>
/// The abstract enemy at the root of every enemy and boss template. The wave controller takes it from the pool
/// and starts it with <see cref="SpawInRoom"/>; every spawn sets the pooled instance up anew, so nothing of a
/// previous life but the template wiring is kept. Chase and attack, hits, effects, death and drops are in the
/// other parts of this class.
/// </summary>
public abstract partial class TolletBase : Component, IDelayedStep, IReadiesAhead
{
    // Template wiring.
    /// <summary>The kind of this enemy.</summary>
    public TolletType type;
    /// <summary>The stat asset of this kind.</summary>
    public TolletStatsBaseData? zombieStatsBaseData;
    /// <summary>The figure; the fly-down moves its object, death hides it.</summary>
    public EnemyFigure? characterAnimationControl;
    /// <summary>The short hit animation a push plays on the overlay track; may be unset.</summary>
    public string? hitReference;
    /// <summary>The melee trigger; may be unset.</summary>
    public ZombieAttackCollider? attackCollider;
    /// <summary>The ground shadow.</summary>
    public EnemyShadow? shadowFakeSpriteRender;
    /// <summary>Plays the enemy's own sounds.</summary>
    public AudioObjectController? characterAudioControl;
    /// <summary>The body other objects hit and push.</summary>
    public PhysicsBody? myRigidbody;
    /// <summary>The body's collider, tagged "Enemy" through its object.</summary>
    public CapsuleCollider? myCollider;
    private Collider[] _ownColliders = Array.Empty<Collider>();
    private SceneObject? _ownCollidersOf;
    private int _ownComponents = -1;

    /// <summary>
    /// The colliders on the enemy's own object, for the heroes' target search: gathered again only when the object's
    /// component count changes (or on a copy, whose fields still name its original).
    /// </summary>
    public Collider[] OwnColliders()
    {
        var o = SceneObject;
        var list = o.Components;
        if (ReferenceEquals(o, _ownCollidersOf) && list.Count == _ownComponents) return _ownColliders;
        var n = 0;
        for (var i = 0; i < list.Count; i++) if (list[i] is Collider) n++;
        if (_ownColliders.Length != n || !ReferenceEquals(o, _ownCollidersOf)) _ownColliders = n == 0 ? Array.Empty<Collider>() : new Collider[n];
        n = 0;
        for (var i = 0; i < list.Count; i++) if (list[i] is Collider c) _ownColliders[n++] = c;
        _ownCollidersOf = o;
        _ownComponents = list.Count;
        return _ownColliders;
    }
    /// <summary>The path agent; its target is the transform it follows.</summary>
    public PathAgent? aiPath;
    /// <summary>The child carrying this enemy's path obstacle.</summary>
    public SceneObject? dynamicObstacleObj;
    /// <summary>The overhead health bar.</summary>
    public CanvasCharacterController? canvasCharacterController;
    /// <summary>The death gibs; may be unset.</summary>
    public PartBodyCharacterController? partBodyCharacterController;
    /// <summary>The off-screen marker; may be unset.</summary>
    public SceneObject? waypoint;
    /// <summary>Level of an enemy placed beforehand; a spawn overwrites it with the spawn level.</summary>
    public int levelEnemy = 1;
    /// <summary>Radius of the body that hits and pushes land on, in world units.</summary>
    public float bodyRadius = 0.45f;

    // Stats in use.
    /// <summary>The stat row in use.</summary>
    public TolletStatsInfo info = new();
    /// <summary>Melee damage.</summary>
    public long dame = 10;
    /// <summary>Second damage (the thrown acid).</summary>
    public long dameAxit = 10;
    /// <summary>Maximum health.</summary>
    public long health = 20;
    /// <summary>Current health.</summary>
    public long currentHealth = 20;
    /// <summary>Base move speed in world units per second.</summary>
    public float speedMove = 4f;
    /// <summary>The speed speed changes start from and the run animation's speed is taken from.</summary>
    public float currentSpeedMove = 4f;
    /// <summary>Time scale of the attack animations.</summary>
    public float attackSpeed = 1f;
    public float rangeCanAttackPlayer = 1f, originalRangeCanAttackPlayer = 1f;
    public float rangeCanJumpPlayer = 1f, originalRangeCanJumpPlayer = 1f;
    /// <summary>Factor from move speed to run-animation speed.</summary>
    public float valueCoreMoveSpeedAnim = 0.24f;

    // State.
    /// <summary>True from the first initialisation on; the heroes' aim only considers enemies with it set.</summary>
    public bool isStart;
    /// <summary>True while the enemy is within the world view last drawn.</summary>
    public bool onBecamVisible;
    /// <summary>The wave that spawned this enemy.</summary>
    public int waveID;
    /// <summary>True from death until the next initialisation.</summary>
    public bool isDead { get; set; }
    public bool isJumping, isSpawning, isIdleZombieInHome, isPushing, isRunning, isFollowPlayer, isMoveToGroundSpawn, isSuckIn, isFreeze;
    protected bool isAttacking;
    /// <summary>True while an attack runs.</summary>
    public bool IsAttacking => isAttacking;
    public bool moveRandom = true, canFindPlayer = true;
    /// <summary>Hits land while set.</summary>
    public bool canAim = true;
    /// <summary>Lingering hits land while set.</summary>
    public bool canAimStay = true;
    /// <summary>The hero being chased; none when unset.</summary>
    public Transform? playerTrans;
    public float timeCanAimStay = 0.1f, timeCountDownSlow = 1f, currentPercentSlow;
    /// <summary>The black hole's centre.</summary>
    public Vector2 posSuckIn;
    /// <summary>The spawn point; the coin kind runs back to it at a win.</summary>
    public Transform? posGroundSpawn;
    /// <summary>True when the bar is the in-level screen's boss bar.</summary>
    public bool useUICanvasManager;
    /// <summary>Shows the off-screen marker at initialisation.</summary>
    public bool activeWaypointStart;
    /// <summary>Makes the death drop one item.</summary>
    public bool spawnItemDead;

    private int _spawnGeneration;
    private Action<Component?, object?>? _onWin, _onLose, _onRevive, _onHideWaypoint, _onActiveWaypoint;

    /// <summary>The living heroes' transforms of the match; empty without a match controller.</summary>
    protected static List<Transform> AliveHeroes => ZombieModeManager.IsInstanceValid() ? ZombieModeManager.Instance.listCharacterAliveTrans : NoHeroes;
    private static readonly List<Transform> NoHeroes = new();

    // Properties.
    public TolletType GetZombieType => type;
    public long GetZombieDamage => dame;
    public long GetZombieMaxHeath => health;
    public float GetZombieSpeed => speedMove;

    protected override void Start()
    {
        if (characterAnimationControl is not null) characterAnimationControl.AnimationEvent +=
            _onAnimationEvent is { } made && ReferenceEquals(made.Target, this) ? made : HandleAnimationStateEvent;
    }

    // Made ahead for a copy built ahead; a copy of a live enemy finds its original's here, so the target is checked.
    private Action<string, string>? _onAnimationEvent;

    /// <summary>Makes the handlers the first waking and start register.</summary>
    public void ReadyAhead()
    {
        MakeHandlers();
        _onAnimationEvent = HandleAnimationStateEvent;
    }

    private void MakeHandlers()
    {
        _onWin ??= WinEventRegisterListener;
        _onLose ??= LoseEventRegisterListener;
        _onRevive ??= PlayerReviveEventRegisterListener;
        _onHideWaypoint ??= (_, _) => ActiveWayPoint(false);
        _onActiveWaypoint ??= (_, p) => { if (p is true) ActiveWayPoint(true); };
    }

    protected override void OnEnable()
    {
        MakeHandlers();
        this.RegisterListener(EventID.Win, _onWin!);
        this.RegisterListener(EventID.Lose, _onLose!);
        this.RegisterListener(EventID.PlayerRevive, _onRevive!);
        this.RegisterListener(EventID.HideWaypoint, _onHideWaypoint!);
        this.RegisterListener(EventID.ActiveWaypoint, _onActiveWaypoint!);
    }

    protected override void OnDisable()
    {
        this.RemoveListener(EventID.Win, _onWin!);
        this.RemoveListener(EventID.Lose, _onLose!);
        this.RemoveListener(EventID.PlayerRevive, _onRevive!);
        this.RemoveListener(EventID.HideWaypoint, _onHideWaypoint!);
        this.RemoveListener(EventID.ActiveWaypoint, _onActiveWaypoint!);
        activeWaypointStart = false;
        onBecamVisible = false;
        ActiveWayPoint(false);
    }

    /// <summary>Wires the template from its root and its direct children by name ("Shadow", "CanvasCharacter",
    /// "CharacterAudioSource", "DynamicObstacle").</summary>
    public void SetupReference()
    {
        characterAnimationControl = SceneObject.GetComponentInChildren<EnemyFigure>(true);
        aiPath = GetComponent<PathAgent>();
        myRigidbody = GetComponent<PhysicsBody>();
        myCollider = GetComponent<CapsuleCollider>();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            switch (child.Name)
            {
                case "Shadow": shadowFakeSpriteRender = child.GetComponent<EnemyShadow>(); break;
                case "CanvasCharacter": canvasCharacterController = child.GetComponent<CanvasCharacterController>(); break;
                case "CharacterAudioSource": characterAudioControl = child.GetComponent<AudioObjectController>(); break;
                case "DynamicObstacle": dynamicObstacleObj = child; break;
            }
        }
    }

    // Setters.
    public virtual void SetZombieType(TolletType value) => type = value;

    /// <summary>Base speed, current speed and the agent's top speed all become <paramref name="value"/>.</summary>
    public virtual void SetZombieSpeed(float value)
    {
        speedMove = currentSpeedMove = value;
        _speedOverride = null;
        ApplyAgentSpeed();
    }

    /// <summary>Sets both damages; the melee trigger takes the first.</summary>
    public virtual void SetDame(long value, long valuaDameAxit)
    {
        dame = value;
        dameAxit = valuaDameAxit;
        attackCollider?.SetDame(value);
        SetDamePrivate(value);
    }

    /// <summary>Sets the melee damage alone (the second damage stays).</summary>
    public virtual void SetDameAxit(long value)
    {
        dame = value;
        attackCollider?.SetDame(value);
        SetDamePrivate(value);
    }

    /// <summary>Kind-specific hand-out of the damage; nothing in the base.</summary>
    protected virtual void SetDamePrivate(long value) { }

    public virtual void SetAttackSpeed(float value) => attackSpeed = value;

    /// <summary>Maximum and current health; the own bar shows it full unless the boss bar is in use.</summary>
    public virtual void SetHealth(long value)
    {
        health = currentHealth = value;
        if (!useUICanvasManager) canvasCharacterController?.SetDisplayHealth(value, value);
    }

    public void SetAttackRange(float value) => rangeCanAttackPlayer = originalRangeCanAttackPlayer = value;

    public void SetJumpRange(float value) => rangeCanJumpPlayer = originalRangeCanJumpPlayer = value;

    public void SetSortingLayer(string name) => characterAnimationControl?.SetSortingLayer(name);

    public void SetSkin(int skin) { }

    /// <summary>The score of one kill.</summary>
    public virtual long GetZombieScore() => 0;

    /// <summary>Scales the stats to a level from row <paramref name="version"/> of the stat asset. A missing row is
    /// logged and the row's construction values are used, so the spawn still completes.</summary>
    public void SetupStatsData(bool tutorialZombie, int level, int version)
    {
        var rows = zombieStatsBaseData?.statInfos;
        if (rows is not null && version >= 0 && version < rows.Count) info = rows[version];
        else
        {
            Engine.Log.Error($"{Name}: no stat row {version}; default stats used");
            info = new TolletStatsInfo();
        }
        if (tutorialZombie || isIdleZombieInHome)
        {
            SetDame(0, 1);
            SetHealth(50);
        }
        else
        {
            SetDame(info.BaseDamageByLevel(level), info.SecondDamageByLevel(level));
            SetHealth(info.HealthByLevel(level));
        }
        SetAttackSpeed(info.AttackSpeed);
        SetZombieSpeed(info.MoveSpeed);
        SetAttackRange(info.BaseAttackRange);
        SetJumpRange(info.BaseAttackRange);
        SetupStatsDataPrivate();
        canvasCharacterController?.ShowText(true);
        canvasCharacterController?.SetText(level);
    }

    /// <summary>Kind-specific stats after the common ones; nothing in the base.</summary>
    protected virtual void SetupStatsDataPrivate() { }

    /// <summary>Kind-specific skeleton choice at spawn; nothing in the base.</summary>
    protected virtual void SetSkeletonDataPrivate() { }

    /// <summary>Spawns the enemy: unhittable while its entry animation plays, then active and chasing. An entry
    /// kind outside the three known ones enters as <see cref="ZombieTypeSpawn.Static"/>, so it can always be killed.</summary>
    public virtual void SpawInRoom(ZombieTypeSpawn typeSpawn, int level, bool tutorialZombie, bool idleInHomeZombie, int waveID)
    {
        var generation = ++_spawnGeneration;
        ResetForSpawn(level, waveID);
        isIdleZombieInHome = idleInHomeZombie;
        SetSkeletonDataPrivate();
        var figure = characterAnimationControl;
        figure?.ResetAnimationState();
        if (figure is not null) { figure.Opacity = 1f; figure.StopFade(); }
        if (figure is not null) Tween.KillTarget(figure.Transform);
        FlyDownVersion++;
        if (!Enum.IsDefined(typeSpawn))
        {
            Engine.Log.Warning($"{Name}: unknown entry kind {(int)typeSpawn}; entering as Static");
            typeSpawn = ZombieTypeSpawn.Static;
        }
        var entry = typeSpawn == ZombieTypeSpawn.FlyDown ? CharacterAnimationState.TolletSpawnFlyDown
            : typeSpawn == ZombieTypeSpawn.ComeUp ? CharacterAnimationState.TolletSpawnComeUp : CharacterAnimationState.TolletSpawnStatic;
        if (figure is not null && figure.HasAnimation(entry))
        {
            var wait = figure.GetTimeDurationAnimation(CharacterAnimationState.TolletSpawnStatic);
            if (typeSpawn == ZombieTypeSpawn.FlyDown)
            {
                var local = figure.Transform.LocalPosition;
                figure.Transform.LocalPosition = local + new Vector3(0f, 2f, 0f);
                _flyDownFigure = figure;
                _flyDownWait = wait;
                _flyDownGeneration = generation;
                FlyDownSystem.Of(Engine).Begin(this, figure.Transform, local.Y, FlyDownVersion);
            }
            else
            {
                figure.PlayAnimation(entry, false);
                SpawnActive(wait, generation);
            }
        }
        else
        {
            InitZombie();
            WaitSkeletonSpawInRoom();
        }
        SetupStatsData(tutorialZombie, level, 0);
    }

    /// <summary>Moves on at every spawn: a drop begun by an earlier spawn then stops where it is.</summary>
    public int FlyDownVersion { get; private set; }
    private EnemyFigure? _flyDownFigure;
    private float _flyDownWait;
    private int _flyDownGeneration;

    /// <summary>The figure of the drop of spawn <paramref name="version"/> landed: the landing plays, the entry wait starts.</summary>
    public void FlyDownLanded(int version)
    {
        if (version != FlyDownVersion || _flyDownFigure is not { } figure) return;
        _flyDownFigure = null;
        figure.PlayAnimation(CharacterAnimationState.TolletSpawnFlyDown, false);
        SpawnActive(_flyDownWait, _flyDownGeneration);
    }

    private void ResetForSpawn(int level, int wave)
    {
        SceneObject.SetActive(true);
        characterAnimationControl?.SceneObject.SetActive(true);
        RestoreOwnBar();
        CancelInvoke(nameof(ClearAllDebuff));
        ClearAllDebuff();
        DisableAllVFX();
        _sounds.Clear();
        waveID = wave;
        levelEnemy = level;
        isSpawning = true;
        isPushing = false;
        SetBodyCollider(false);
        canAim = canAimStay = false;
        if (aiPath is not null) aiPath.Enabled = false;
        currentPercentSlow = 0f;
        _speedOverride = null;
        SetVelocityRigidBody(Vector2.Zero);
        attackCollider?.ActiveAttackCollider(true);
    }

    /// <summary>Waits <paramref name="timeDelay"/> seconds of scaled time, then makes the enemy active. A wait
    /// outlived by a later spawn of the same instance does nothing.</summary>
    protected void SpawnActive(float timeDelay, int generation) => CallAfter((int)(timeDelay * 1000f), this, generation);

    void IDelayedStep.Resume(int generation)
    {
        if (generation != _spawnGeneration || !SceneObject.Exists(SceneObject) || !SceneObject.ActiveInHierarchy || !isSpawning) return;
        characterAnimationControl?.PlayAnimation(CharacterAnimationState.TolletIdle, true);
        InitZombie();
        WaitSkeletonSpawInRoom();
    }

    /// <summary>The end of the entry: chase on.</summary>
    protected void WaitSkeletonSpawInRoom()
    {
        moveRandom = false;
        SetFollowPlayer(true);
    }

    /// <summary>Readies an enemy placed beforehand: it stands still and cannot be hit until woken.</summary>
    public virtual void SpawnInvisibleInRoom(int level, int waveID)
    {
        ++_spawnGeneration;
        ResetForSpawn(level, waveID);
        characterAnimationControl?.ResetAnimationState();
        SetupStatsData(false, level, 0);
    }

    /// <summary>Wakes an enemy readied by <see cref="SpawnInvisibleInRoom"/>.</summary>
    public virtual void InvisiableInRoomActive()
    {
        void Woken()
        {
            characterAnimationControl?.PlayAnimation(CharacterAnimationState.TolletIdle, true);
            InitZombie();
            WaitSkeletonSpawInRoom();
        }
        if (characterAnimationControl is null || !characterAnimationControl.PlayAnimation(CharacterAnimationState.TolletOut, false, 1f, Woken)) Woken();
    }

    /// <summary>Makes the enemy active: flags cleared, full health, path agent, obstacle, bar, shadow and collider on.</summary>
    public virtual void InitZombie()
    {
        isDead = isJumping = isMoveToGroundSpawn = isRunning = isAttacking = isSuckIn = isFreeze = false;
        canFindPlayer = true;
        isStart = true;
        InitZombiePrivate();
        currentHealth = health;
        if (aiPath is not null) aiPath.Enabled = true;
        dynamicObstacleObj?.SetActive(true);
        canvasCharacterController?.SceneObject.SetActive(true);
        if (characterAnimationControl is not null)
        {
            characterAnimationControl.Opacity = 1f;
            characterAnimationControl.SetOrderLayer(0);
        }
        if (shadowFakeSpriteRender is not null)
        {
            shadowFakeSpriteRender.SceneObject.SetActive(true);
            shadowFakeSpriteRender.FadeTo(1f, 0.1f);
        }
        SetBodyCollider(true);
        isSpawning = false;
        canAim = canAimStay = true;
        TriggerPlayer();
        DisableAllVFX();
        if (activeWaypointStart)
        {
            activeWaypointStart = false;
            ActiveWayPoint(true);
        }
        else ActiveWayPoint(false);
    }

    /// <summary>Kind-specific reset; the base clears the jump and attack flags.</summary>
    protected virtual void InitZombiePrivate()
    {
        isJumping = false;
        isAttacking = false;
    }

    /// <summary>The main-boss bar: with <paramref name="flag"/> the enemy's bar becomes the in-level screen's shared boss
    /// bar (its own overhead bar hidden) showing current of maximum health; without it the enemy keeps its own bar.</summary>
    public void SetupCanvasCharacter(bool flag)
    {
        if (!flag)
        {
            RestoreOwnBar();
            return;
        }
        RestoreOwnBar();
        useUICanvasManager = true;
        if (ScreenBossBar is { } screen)
        {
            _ownBar?.SceneObject.SetActive(false);
            canvasCharacterController = screen;
            screen.ShowText(true);
            screen.SetText(levelEnemy);
        }
        canvasCharacterController?.SetDisplayHealth(currentHealth, health);
    }

    /// <summary>Counts this placed enemy in the wave controller's total.</summary>
    public void AddStaticAnemyInZoom()
    {
        if (PhaseManager.IsInstanceValid()) PhaseManager.Instance.AddTotalEnemy();
    }

    /// <summary>Spawns a placed enemy at its own level.</summary>
    public void startEnemyStatic() => SpawInRoom(ZombieTypeSpawn.Static, levelEnemy, false, false, 0);

    /// <summary>Shows or hides the off-screen marker.</summary>
    public void ActiveWayPoint(bool active)
    {
        if (waypoint is not null && SceneObject.Exists(waypoint)) waypoint.SetActive(active);
    }

    public void SetActiveWaypointStart(bool value) => activeWaypointStart = value;

    /// <summary>Returns this enemy to the pool (switched off) after <paramref name="seconds"/> of scaled time.</summary>
    protected void ReturnToPool(float seconds)
    {
        if (PoolingManager.IsInstanceValid()) PoolingManager.Instance.DisableObject(SceneObject, seconds);
        else if (seconds <= 0f) SceneObject.SetActive(false);
        else Invoke(nameof(ReturnToPool), () => SceneObject.SetActive(false), seconds);
    }

    private readonly List<eSoundName> _sounds = new();

    /// <summary>The sound keys this enemy played on its own audio object since its last spawn, oldest first.</summary>
    public IReadOnlyList<eSoundName> SoundsPlayed => _sounds;

    /// <summary>Switches the body's collider on or off.</summary>
    protected void SetBodyCollider(bool on)
    {
        if (myCollider is not null) myCollider.Enabled = on;
    }

    /// <summary>Plays a sound once on the enemy's own audio object.</summary>
    protected void PlaySound(eSoundName key)
    {
        if (_sounds.Count < 32) _sounds.Add(key);
        characterAudioControl?.ShotAudioClipNoAdd(key);
    }
}
