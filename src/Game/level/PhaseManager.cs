using System.Numerics;
using CitySquad.Engine;
using GameTool;

/// <summary>
/// The flow controller of one level, carried by the level template: its spawn points, waves, bosses and camera
/// bounds; it spawns the squad, brings the waves, counts the kills and announces the win. Every wait runs on game
/// time and stands still while the game is paused. The template builder fills the tables and then calls
/// <see cref="OnTemplateBuilt"/>, so the counters are set up before any pre-placed enemy registers.
/// </summary>
public sealed partial class PhaseManager : SceneSingleton<PhaseManager>
{
    /// <summary>One row of the wave table.</summary>
    public sealed class RangeSpawnZombieInfo
    {
        /// <summary>Delay in seconds after the previous wave's start (after the start trigger for wave 0).</summary>
        public float timeSpawn;
        public WaveInfo waveInfo = new();
        /// <summary>This wave's spawn points.</summary>
        public List<Transform> listPosSpawnZombieOfPart = new();
    }

    /// <summary>One row of the boss table.</summary>
    public sealed class RangeSpawnBossInfo
    {
        /// <summary>The main boss: its call-in shows the boss warning and its health the boss bar.</summary>
        public bool IsMain;
        /// <summary>Set once the boss has been placed.</summary>
        public bool IsSpawn;
        public BossInfor info = new();
        /// <summary>Kill share (0..1) at which a Boss level calls this boss in.</summary>
        public float PercentClear = 1;
        /// <summary>A pre-placed boss, or the pooled boss once placed.</summary>
        public TolletBase? bossSpawned;
        public List<Transform> listPosSpawnZombieOfPart = new();
    }

    /// <summary>This level's camera bounds, handed to the camera at creation.</summary>
    public CameraBounds? cameraBounds;
    /// <summary>This level's walk grid.</summary>
    public PathGrid? pathGrid;
    /// <summary>The level's item table.</summary>
    public ItemIngameData itemIngameData = new();
    public LevelType levelType;
    /// <summary>Set once the squad's start slot is placed.</summary>
    public bool spawnedAllSlot;
    /// <summary>False until <see cref="StartGame"/> has finished; waves wait for it.</summary>
    public bool phaseStarted;
    public LevelDataInfo levelDataInfo = new();
    /// <summary>Cap on enemies on the map, tested when a batch starts.</summary>
    public int maxZombieOnMapAtTime = 20;
    public RangeSpawnBossInfo[] listRangeSpawnBoss = Array.Empty<RangeSpawnBossInfo>();
    /// <summary>Enemies the level must kill: the waves' counts plus registered pre-placed enemies.</summary>
    public int totalZombieOfRoom;
    public int killedZombieCountOfRoom;
    /// <summary>Same as <see cref="killedZombieCountOfRoom"/>.</summary>
    public int countZombieKilled => killedZombieCountOfRoom;
    public int currentZombieSpawnedOfRoom;
    /// <summary>Enemies on the map now; never below 0.</summary>
    public int remainZombieOfRoom;
    public int bossDefeated;
    public int totalPowerupPoint, currentPowerupPoint;
    /// <summary>The level is complete (set by the win delay or the bonus time-up).</summary>
    public bool isCompletedAll;
    public Transform[] listPosSpawPlayer = Array.Empty<Transform>();
    public Transform? posSpawPlayer;
    /// <summary>The start slot first, then the level's teammate slots in the order they were placed.</summary>
    public List<SlotSpawnCharacterController> listSlotSpawnCharacter = new();
    public RangeSpawnZombieInfo[] listRangeSpawnZombie = Array.Empty<RangeSpawnZombieInfo>();
    public List<WaveSpawnerInfo> listWaveSpawnerInfo = new();
    public int currentCountCharacterTeamate;
    /// <summary>Same as <see cref="currentCountCharacterTeamate"/>.</summary>
    public int countTeamate { get => currentCountCharacterTeamate; set => currentCountCharacterTeamate = value; }
    public List<Transform> listPosSpawnSmallCoin = new(), listPosSpawnBigCoin = new();
    public float delayTimeSpawnSmallCoin = 5, delayTimeSpawnBigCoin = 5;
    /// <summary>The bonus level's time ran out.</summary>
    public bool isLevelBonusTimeup;
    public float maxTimePlayLevelBonus = 30, currentTimePlayLevelBonus = 30;
    /// <summary>The off-screen markers of the last enemies have been switched on.</summary>
    public bool eventWaypoint;
    /// <summary>Item drops from batch leaders allowed (never on the first two levels).</summary>
    public bool isCanSpawnItemEnemyDead;
    /// <summary>Chance of such a drop, compared with a uniform value in 0..1.</summary>
    public float percentSpawnItemEnemyDead;
    /// <summary>Index of the next wave the wave timer starts.</summary>
    public int currentWaveZombie;
    /// <summary>The boss that died last.</summary>
    public TolletBase? mainBoss;
    public SceneObject? obj, obj1;
    /// <summary>The match score; enemies score 0.</summary>
    public long score;
    /// <summary>Heroes taken out of the squad by death, in order.</summary>
    public List<CharacterBase> removedPlayers = new();

    private bool _setUp;

    private static GameConfig? Config => GameConfig.IsInstanceValid() ? GameConfig.Instance : null;
    private static int CurrentLevel => GameData.IsInstanceValid() ? GameData.Instance.CurrentLevel : 0;
    private static ZombieModeManager? Match => ZombieModeManager.IsInstanceValid() ? ZombieModeManager.Instance : null;
    private static GameplayMenu? Menu => GameplayMenu.IsInstanceValid() ? GameplayMenu.Instance : null;

    /// <summary>Value of one coin pickup in this level.</summary>
    public long CoinPerLevel => levelDataInfo.CoinPerLevel;
    /// <summary>The win reward's base.</summary>
    public long CoinWinPerLevel => levelDataInfo.WinMoney;
    /// <summary>The level's diamonds; nothing reads it.</summary>
    public long DiamondPerLevel => levelDataInfo.DiamondInLevel;

    /// <summary>The creation step once the template's tables are in: the level's row and kind, the camera bounds,
    /// and the counters, so that pre-placed enemies registering on their first frame add to the wave total.</summary>
    public void OnTemplateBuilt()
    {
        var table = Config?.levelData ?? new ZombieLevelData();
        levelDataInfo = table.GetLevelDataInfo(CurrentLevel);
        levelType = levelDataInfo.levelType;
        if (cameraBounds is not null && CameraController.IsInstanceValid()) CameraController.Instance.SetCameraBoundaries(cameraBounds);
        SetupStart();
    }

    protected override void Start()
    {
        if (!_setUp) OnTemplateBuilt();
        ReserveWaveEnemies();
        ReadItemDropSettings();
        SpawnSlotCharacterStartHome(0);
        // Level slots come after the start slot, whose placement empties the list.
        foreach (var marker in SceneObject.GetComponentsInChildren<TeamateIngameController>()) marker.Spawn(this);
        Invoke(ScanMap, 0.5f);
    }

    protected override void OnEnable()
    {
        EventDispatcher.RegisterListener(EventID.Lose, OnHideWaypoint);
        EventDispatcher.RegisterListener(EventID.Win, OnHideWaypoint);
        EventDispatcher.RegisterListener(EventID.PauseGame, OnHideWaypoint);
        EventDispatcher.RegisterListener(EventID.PlayerRevive, OnShowWaypoint);
        EventDispatcher.RegisterListener(EventID.ContinueGame, OnShowWaypoint);
    }

    protected override void OnDisable()
    {
        EventDispatcher.RemoveListener(EventID.Lose, OnHideWaypoint);
        EventDispatcher.RemoveListener(EventID.Win, OnHideWaypoint);
        EventDispatcher.RemoveListener(EventID.PauseGame, OnHideWaypoint);
        EventDispatcher.RemoveListener(EventID.PlayerRevive, OnShowWaypoint);
        EventDispatcher.RemoveListener(EventID.ContinueGame, OnShowWaypoint);
    }

    private void OnHideWaypoint(Component? sender, object? param) => EventDispatcher.PostEvent(EventID.HideWaypoint, this);

    private void OnShowWaypoint(Component? sender, object? param)
    {
        if (eventWaypoint) EventDispatcher.PostEvent(EventID.ActiveWaypoint, this, true);
    }

    /// <summary>Resets the counters from the wave table: the total is the sum of the waves' counts.</summary>
    public void SetupStart()
    {
        _setUp = true;
        totalZombieOfRoom = 0;
        currentPowerupPoint = 0;
        totalPowerupPoint = Config?.masterData.KillToPowerUp ?? 30;
        listWaveSpawnerInfo.Clear();
        for (var i = 0; i < listRangeSpawnZombie.Length; i++)
        {
            var count = listRangeSpawnZombie[i].waveInfo.countZombieSpawn;
            listWaveSpawnerInfo.Add(new WaveSpawnerInfo { waveID = i, maxZombieSpawnOfWave = count, maxZombieSpawnOfTurn = count });
            totalZombieOfRoom += count;
        }
        currentZombieSpawnedOfRoom = 0;
        bossDefeated = 0;
    }

    /// <summary>Rescans the level's walk grid.</summary>
    public void ScanMap() => pathGrid?.Scan();

    /// <summary>Starts the match of this level; the root screen's play action calls it once, after the in-level screen's start.</summary>
    public void StartGame()
    {
        ScanMap();
        if (levelType == LevelType.Dark && DarkModeControl.IsInstanceValid())
        {
            DarkModeControl.Instance.SetOpacityOfDarkBG(180);
            DarkModeControl.Instance.SetDarkTheme(0.25f);
        }
        Menu?.SetLevelText(levelType);
        Menu?.CheckProgress(KillShare());
        Match?.PlayGame();
        ShowLevelBonusClock();
        SpawnCharacter();
        UpdateBoss();
        if (AudioManager.IsInstanceValid()) PlayLevelMusic(AudioManager.Instance, CurrentLevel);
        phaseStarted = true;
        CheckPowerUp();
    }

    /// <summary>Every five levels have their own gameplay track (index level / 5); levels past the last track play
    /// a random one.</summary>
    public void PlayLevelMusic(AudioManager audio, int level)
    {
        var count = audio.CountOfMusic(eMusicName.BGGameplay);
        if (count == 0) return;
        var index = level / 5;
        if (index >= count) index = Engine.Random.Range(0, count);
        audio.PlayMusicWithIndex(eMusicName.BGGameplay, index, true, 1);
    }

    /// <summary>The kill share killed / total; 0 while the total is 0.</summary>
    public float KillShare() => totalZombieOfRoom > 0 ? (float)killedZombieCountOfRoom / totalZombieOfRoom : 0f;

    /// <summary>Counts a pre-placed enemy: one more in the total and one more spawned.</summary>
    public void AddTotalEnemy()
    {
        currentZombieSpawnedOfRoom++;
        totalZombieOfRoom++;
    }

    /// <summary>The pool key of an enemy kind.</summary>
    public static NamePrefabPool GetNameZombiePooling(TolletType type) => type switch
    {
        TolletType.TolletBoss => NamePrefabPool.Boss1,
        TolletType.TolletSpeed => NamePrefabPool.TolletSpeed,
        TolletType.TolletKiss => NamePrefabPool.TolletKiss,
        TolletType.TolletTank => NamePrefabPool.TolletTank,
        TolletType.TolletJump => NamePrefabPool.TolletJump,
        TolletType.TolletCoin => NamePrefabPool.TolletCoin,
        TolletType.TolletClown => NamePrefabPool.TolletClown,
        TolletType.TolletAxit => NamePrefabPool.TolletPosion,
        _ => NamePrefabPool.TolletNormal,
    };

    /// <summary>The pool key of a boss kind.</summary>
    public static NamePrefabPool GetNameBossPooling(BossType type) => type switch
    {
        BossType.Boss_2 => NamePrefabPool.Boss2,
        BossType.Boss_3 => NamePrefabPool.Boss3,
        BossType.Boss_4 => NamePrefabPool.Boss4,
        BossType.Boss_5 => NamePrefabPool.Boss5,
        BossType.Boss_6 => NamePrefabPool.Boss6,
        BossType.Boss_7 => NamePrefabPool.Boss7,
        BossType.Boss_8 => NamePrefabPool.Boss8,
        BossType.Boss_9 => NamePrefabPool.Boss9,
        BossType.Boss_10 => NamePrefabPool.Boss10,
        BossType.Boss_11 => NamePrefabPool.Boss11,
        BossType.Boss_12 => NamePrefabPool.Boss12,
        _ => NamePrefabPool.Boss1,
    };
}
