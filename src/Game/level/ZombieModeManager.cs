using System.Collections;
using System.Numerics;
using AFramework.UI;
using CitySquad.Engine;
using GameTool;
using Kelvor.Analytics;
using Kelvor.FirebaseService;

/// <summary>
/// The match controller of the gameplay scene: the squad (who belongs, who is alive, the formation), the squad
/// centre and the camera follow point, the lock-on marker, the end gates <see cref="isWin"/> and
/// <see cref="isLose"/>, the match's tallies, the revive offers and the two-second hand-over (game time) from the
/// end of a match to the end screens. Its physics step runs only while a match is being played.
/// </summary>
public sealed partial class ZombieModeManager : SceneSingleton<ZombieModeManager>, IDrawable
{
    /// <summary>Squad offsets from the centre by alive count (index n, capped at 4; 0 uses the four-hero layout).</summary>
    private static readonly Vector2[][] Layouts =
    {
        new Vector2[] { new(-1, 1.2f), new(1, 1), new(-1, -0.8f), new(1, -1) },
        new Vector2[] { new(0, 0) },
        new Vector2[] { new(-1, 0.1f), new(1, -0.1f) },
        new Vector2[] { new(-1, 1.2f), new(1, 1), new(0, -1) },
        new Vector2[] { new(-1, 1.2f), new(1, 1), new(-1, -0.8f), new(1, -1) },
    };

    /// <summary>The stick that steers the squad now.</summary>
    public Joystick? joystick;
    public Joystick? fixedJoystick, floatingJoystick;
    /// <summary>Stick input is read while set.</summary>
    public bool isJoystickMove = true;
    /// <summary>A direction set by a driver (tests, autoplay); it wins over the stick while not zero.</summary>
    public Vector2 joystickDirection;
    /// <summary>The shoot button is held.</summary>
    public bool isShoot;
    /// <summary>Heroes fire by themselves whenever they have a target.</summary>
    public bool isIdleShootInHome = true;
    public bool isCheer;
    /// <summary>The squad.</summary>
    public List<CharacterBase> listPlayer = new();
    /// <summary>The alive heroes in joining order.</summary>
    public List<CharacterBase> listPlayerAlive = new();
    /// <summary>The alive heroes' transforms, same order as <see cref="listPlayerAlive"/>.</summary>
    public List<Transform> listCharacterAliveTrans = new();
    /// <summary>The hero whose death was reported last.</summary>
    public CharacterBase? characterDeadFinal;
    public bool isWin, isLose;
    public long coinCollect, boomCollect;
    public int countShowRevive;
    public int maxCountShowRevive = 3;
    /// <summary>The point the camera follows.</summary>
    public Transform? pointCameraFollow;
    public Vector3 currentPosCentralMove;
    /// <summary>The squad centre that heroes and effects use.</summary>
    public Transform? centralPosCharacter;
    /// <summary>The four formation points; a hero with slot index i walks to entry i.</summary>
    public Transform[] posCharacter = Array.Empty<Transform>();
    /// <summary>Radius around the squad centre inside which moving heroes define the centre.</summary>
    public float rangeFindPointCharacter = 3;
    /// <summary>True while the stick moved the squad centre in the last physics step.</summary>
    public bool isPointFollowChange { get; set; }
    /// <summary>Heroes that reached the exit gate.</summary>
    public int countCharacterTeleted;
    /// <summary>Missions completed in this match.</summary>
    public int usedMissionCount;
    /// <summary>The layers searched for enemies around the squad.</summary>
    public int characterLayerMask = Layers.GetMask("Character", "Enemy");
    public float rangeFindEnemyLockOn = 11;
    /// <summary>The lock-on marker.</summary>
    public SceneObject? lockOnObj;
    public SceneObject? lastZombieTargetLockOn;
    public bool newCharacterAvailable;
    public int idNewCharacterRescue;
    public bool isFreeSkin;
    /// <summary>A skin won inside the level: hero id and skin id.</summary>
    public bool isNewHaveSkinUnlock;
    public int idCharForSkin { get; set; }
    public int idNewSkinUnlock { get; set; }
    /// <summary>The boosters taken in this level.</summary>
    public List<ItemIngameType> listBoosterGet = new();
    /// <summary>The squad speed share taken this match (the speed booster or the slot machine's bonus); read by heroes joining later.</summary>
    public float percentIncreaseSpeedTeamate { get; set; }
    /// <summary>Share of the coins added at the end of the match.</summary>
    public float percentIncreaseCoinEndgame;
    /// <summary>When set, floating numbers go there instead of being drawn here.</summary>
    public Action<float, Vector3, Color, float>? textSpawner;

    /// <summary>The level index whose losses are being counted (process-wide).</summary>
    public static int lastLevelPlay;
    /// <summary>Losses in a row on that level (process-wide).</summary>
    public static int totalCountLoseWithLevel;

    /// <summary>Opens the end screens; by default the level's own end panel. Later screens replace it.</summary>
    public static Action<ZombieModeManager, LevelEndKind>? endScreenOpener;

    private static GameConfig? Config => GameConfig.IsInstanceValid() ? GameConfig.Instance : null;
    private static int CurrentLevel => GameData.IsInstanceValid() ? GameData.Instance.CurrentLevel : 0;
    private float OriginalSize => Config?.masterData.OriginalOrthorSizeCamera ?? 16.5f;
    private float SizePerTeammate => Config?.masterData.SizeIncreasePerTeamate ?? 0.25f;

    protected override void Awake()
    {
        base.Awake();
        centralPosCharacter ??= Engine.CreateObject("CentralPosCharacter", Transform).Transform;
        pointCameraFollow ??= Engine.CreateObject("PointCameraFollow", Transform).Transform;
        if (posCharacter.Length == 0)
            posCharacter = Enumerable.Range(0, 4).Select(i => Engine.CreateObject("PosCharacter" + i, centralPosCharacter).Transform).ToArray();
        if (lockOnObj is null)
        {
            lockOnObj = Engine.CreateObject("LockOn", Transform);
            lockOnObj.AddComponent<LockOnMarker>();
            lockOnObj.SetActive(false);
        }
    }

    protected override void Start()
    {
        EventDispatcher.RegisterListener(EventID.Win, OnWin);
        EventDispatcher.RegisterListener(EventID.Lose, OnLose);
        EventDispatcher.RegisterListener(EventID.PlayerDead, OnPlayerDead);
        EventDispatcher.RegisterListener(EventID.PlayerRevive, OnPlayerRevive);
        EventDispatcher.RegisterListener(EventID.UpdateSetting, OnUpdateSetting);
        if (DarkModeControl.IsInstanceValid()) DarkModeControl.Instance.FollowCharacter(centralPosCharacter);
        CheckLastLevelPlay();
        if (AudioManager.IsInstanceValid()) AudioManager.Instance.PlayMusic(eMusicName.BGMenu, true, 1);
        if (CameraController.IsInstanceValid())
        {
            CameraController.Instance.ChangeOrthorSizeCamera(OriginalSize);
            CameraController.Instance.UpdateOriginalCamSize();
        }
        ReserveItemEffects();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventDispatcher.RemoveListener(EventID.Win, OnWin);
        EventDispatcher.RemoveListener(EventID.Lose, OnLose);
        EventDispatcher.RemoveListener(EventID.PlayerDead, OnPlayerDead);
        EventDispatcher.RemoveListener(EventID.PlayerRevive, OnPlayerRevive);
        EventDispatcher.RemoveListener(EventID.UpdateSetting, OnUpdateSetting);
    }

    private void OnWin(Component? s, object? p) { Win(); StopAllRoutines(); }
    private void OnLose(Component? s, object? p) { Lose(); StopAllRoutines(); }
    private void OnPlayerDead(Component? s, object? p) { characterDeadFinal = p as CharacterBase ?? characterDeadFinal; CheckCharacterDead(); }
    private void OnPlayerRevive(Component? s, object? p) { BeNormal(); if (PhaseManager.IsInstanceValid()) PhaseManager.Instance.WinChecking(); }
    private void OnUpdateSetting(Component? s, object? p) => ChangeJoystick();

    /// <summary>Starts the loss streak anew when another level is played.</summary>
    public void CheckLastLevelPlay()
    {
        if (lastLevelPlay == CurrentLevel) return;
        lastLevelPlay = CurrentLevel;
        totalCountLoseWithLevel = 0;
    }

    /// <summary>Match start: builds the power-up buffs and records the play of the level.</summary>
    public void PlayGame()
    {
        BuildPowerUpBuffs();
        if (!GameData.IsInstanceValid()) return;
        var data = GameData.Instance;
        var record = data.GetLevelPlayInfoData(data.CurrentLevel);
        var tracking = TrackingManager.IsInstanceValid() ? TrackingManager.Instance : null;
        if (record.playCount == 0) tracking?.TrackLevelFirstPlay(data.CurrentLevel + 1);
        record.playCount++;
        data.SetLevelPlayInfoData(record);
        tracking?.TrackLimitedEvent("lv_play");
    }

    /// <summary>Takes the in-level screen's sticks and picks one by the setting.</summary>
    public void SetUpJoyStick()
    {
        if (!GameplayMenu.IsInstanceValid()) return;
        floatingJoystick = GameplayMenu.instance.floatingJoystick;
        fixedJoystick = GameplayMenu.instance.fixedJoystick;
        ChangeJoystick();
    }

    /// <summary>Shows the fixed stick when the setting asks for it, else the floating one.</summary>
    public void ChangeJoystick()
    {
        var useFixed = FirebaseRemote.IsInstanceValid() && FirebaseRemote.Instance.GetSettingConfig().FixedJoystick;
        joystick = useFixed ? fixedJoystick ?? floatingJoystick : floatingJoystick ?? fixedJoystick;
        fixedJoystick?.SceneObject.SetActive(joystick == fixedJoystick);
        floatingJoystick?.SceneObject.SetActive(joystick == floatingJoystick);
    }

    /// <summary>The steering direction normalised to unit length; zero while stick input is off or the stick rests.</summary>
    public Vector2 DirectionMoveJoystick()
    {
        if (!isJoystickMove) return Vector2.Zero;
        var d = joystickDirection.LengthSquared() >= 1e-10f ? joystickDirection : joystick?.Direction ?? Vector2.Zero;
        return d.LengthSquared() < 1e-10f ? Vector2.Zero : Vector2.Normalize(d);
    }

    /// <summary>The squad centre (z 0 on write).</summary>
    public Vector2 PosCentralCharacter
    {
        get => centralPosCharacter?.Position2 ?? Vector2.Zero;
        set { if (centralPosCharacter is not null) centralPosCharacter.Position = new Vector3(value, 0); }
    }

    /// <summary>The camera follow point (z 0 on write).</summary>
    public Vector2 PosCameraFollow
    {
        get => pointCameraFollow?.Position2 ?? Vector2.Zero;
        set { if (pointCameraFollow is not null) pointCameraFollow.Position = new Vector3(value, 0); }
    }

    /// <summary>The formation points.</summary>
    public Transform[] TransPosCentralCharacters => posCharacter;

    /// <summary>Places the squad centre, the formation and the camera at the level's start point.</summary>
    public void SetStartPosCentral(Vector2 pos)
    {
        currentPosCentralMove = new Vector3(pos, 0);
        PosCentralCharacter = pos;
        PosCameraFollow = pos;
        var offsets = Layouts[4];
        for (var i = 0; i < posCharacter.Length && i < offsets.Length; i++) posCharacter[i].Position = new Vector3(pos + offsets[i], 0);
        if (CameraController.IsInstanceValid() && pointCameraFollow is not null)
        {
            var cam = CameraController.Instance;
            cam.Transform.Position = new Vector3(pos, cam.Transform.Position.Z);
            cam.ClearFollow(pointCameraFollow);
            cam.SetFollow(pointCameraFollow, Vector2.Zero, 1, 1);
        }
    }

    /// <summary>A hero joins the alive squad; the formation is laid out again and the camera fitted.</summary>
    public void AddPlayerToList(CharacterBase hero)
    {
        if (!listPlayer.Contains(hero)) listPlayer.Add(hero);
        if (!listPlayerAlive.Contains(hero)) listPlayerAlive.Add(hero);
        if (!listCharacterAliveTrans.Contains(hero.Transform)) listCharacterAliveTrans.Add(hero.Transform);
        for (var i = 0; i < listPlayerAlive.Count; i++)
        {
            listPlayerAlive[i].isStartPlayer = i == 0;
            // A hero past the formation points follows the last point.
            listPlayerAlive[i].ChangeTargetMain(Math.Min(i, posCharacter.Length - 1));
        }
        ChangePos();
        AssignPoints();
        CheckSizeCameraWithCharacterAlive();
    }

    /// <summary>A hero leaves the alive squad; the formation is laid out again and the camera fitted.</summary>
    public void RemovePlayerToList(CharacterBase hero)
    {
        listPlayer.Remove(hero);
        listPlayerAlive.Remove(hero);
        listCharacterAliveTrans.Remove(hero.Transform);
        ChangePos();
        AssignPoints();
        CheckSizeCameraWithCharacterAlive();
    }

    /// <summary>Lays the formation points out around the squad centre for the alive count.</summary>
    public void ChangePos()
    {
        var layout = Layouts[Math.Min(listPlayerAlive.Count, 4)];
        var centre = PosCentralCharacter;
        for (var i = 0; i < layout.Length && i < posCharacter.Length; i++) posCharacter[i].Position = new Vector3(centre + layout[i], 0);
    }

    /// <summary>Greedy nearest-first: each point in order takes the nearest hero not yet taken (within 100
    /// units; on equal distance the earlier hero).</summary>
    public void AssignPoints()
    {
        var taken = new bool[listPlayerAlive.Count];
        for (var k = 0; k < posCharacter.Length; k++)
        {
            var best = -1;
            var bestDistance = 100f;
            for (var h = 0; h < listPlayerAlive.Count; h++)
            {
                if (taken[h]) continue;
                var d = Vector2.Distance(listPlayerAlive[h].Transform.Position2, posCharacter[k].Position2);
                if (d < bestDistance) { best = h; bestDistance = d; }
            }
            if (best < 0) continue;
            taken[best] = true;
            listPlayerAlive[best].ChangeTargetMain(k);
        }
    }

    /// <summary>The camera size for the alive count: base + per-teammate step × (n − 1), moved at 5 units a second.</summary>
    public void CheckSizeCameraWithCharacterAlive()
    {
        if (listPlayerAlive.Count == 0 || !CameraController.IsInstanceValid()) return;
        var target = CameraSizeFor(listPlayerAlive.Count);
        var cam = CameraController.Instance;
        if (MathF.Abs(cam.CurrentOrthoSizeCam() - target) > 1e-4f) cam.ChangeOrthorSizeCameraSmooth(target, 5);
    }

    /// <summary>The camera size asked for a squad of <paramref name="alive"/> heroes.</summary>
    public float CameraSizeFor(int alive) => OriginalSize + SizePerTeammate * (alive - 1);

    protected override void FixedUpdate()
    {
        if (!GamePlayUI.IsInstanceValid() || GamePlayUI.instance.eGameState != EGameState.InGamePlay || isWin || isLose) return;
        CalculateCentralPosCharacter();
        ShowLockOn();
    }

    /// <summary>Moves the squad centre and the camera follow point one physics step.</summary>
    public void CalculateCentralPosCharacter()
    {
        var d = DirectionMoveJoystick();
        if (listPlayerAlive.Count == 0) return;
        var centre = currentPosCentralMove;
        if (d.LengthSquared() >= 1e-10f)
        {
            // Per physics step: a list kept for reuse, no queries that allocate.
            var near = _nearHeroes;
            near.Clear();
            foreach (var h in listPlayerAlive)
                if (h.isRunning && h.onBecamVisible && Vector2.Distance(h.Transform.Position2, new Vector2(centre.X, centre.Y)) <= rangeFindPointCharacter)
                    near.Add(h);
            centre = new Vector3(FindCenterOfTransforms(near.Count > 0 ? near : listPlayerAlive), 0);
            near.Clear();
            isPointFollowChange = true;
        }
        else if (isPointFollowChange)
        {
            isPointFollowChange = false;
        }
        else if (!AnyStoppedAtCentre())
        {
            centre = new Vector3(FindCenterOfTransforms(listPlayerAlive), 0);
        }
        currentPosCentralMove = centre;
        PosCentralCharacter = new Vector2(centre.X, centre.Y);
        var goal = PosCentralCharacter + CameraOffset();
        var follow = PosCameraFollow;
        var step = goal - follow;
        var length = step.Length();
        PosCameraFollow = length <= 0.3f ? goal : follow + step / length * 0.3f;
    }

    private readonly List<CharacterBase> _nearHeroes = new();
    private readonly List<Collider> _lockOnHits = new();

    private bool AnyStoppedAtCentre()
    {
        foreach (var h in listPlayerAlive) if (h.isStopBotMoveCenter) return true;
        return false;
    }

    /// <summary>The centre of the smallest axis-aligned box holding the heroes.</summary>
    public static Vector2 FindCenterOfTransforms(IReadOnlyList<CharacterBase> heroes)
    {
        var min = heroes[0].Transform.Position2;
        var max = min;
        // By index: a foreach over the interface boxes the list's enumerator every frame.
        for (var i = 0; i < heroes.Count; i++)
        {
            var p = heroes[i].Transform.Position2;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min + max) / 2;
    }

    /// <summary>The camera's lead: 1.25 units along the squad's mean aiming direction.</summary>
    public Vector2 CameraOffset()
    {
        var sum = Vector2.Zero;
        foreach (var h in listPlayerAlive)
        {
            if (h.aimTrans is null) continue;
            var v = h.aimTrans.Position - h.Transform.Position;
            if (v.LengthSquared() > 1e-10f) v = Vector3.Normalize(v);
            sum += new Vector2(v.X, v.Y);
        }
        return sum.LengthSquared() > 1e-10f ? Vector2.Normalize(sum) * 1.25f : Vector2.Zero;
    }

    private void ShowLockOn()
    {
        var e = EnemyFinded(rangeFindEnemyLockOn);
        var enemy = e?.GetComponent<TolletBase>();
        if (lockOnObj is null) return;
        if (enemy is null) { lockOnObj.SetActive(false); return; }
        var raise = (enemy.type == TolletType.TolletBoss ? 1.5f : 0.75f) * FigureScale.World;
        lockOnObj.Transform.Position = new Vector3(enemy.Transform.Position2 + new Vector2(0, raise), 0);
        if (!lockOnObj.ActiveSelf) lockOnObj.SetActive(true);
        if (!ReferenceEquals(lastZombieTargetLockOn, e)) { lastZombieTargetLockOn = e; lockOnObj.GetComponent<LockOnMarker>()?.Play(); }
    }

    /// <summary>The nearest enemy within the range of the squad centre, or none.</summary>
    public SceneObject? EnemyFinded(float range)
    {
        var centre = PosCentralCharacter;
        SceneObject? best = null;
        var bestDistance = float.MaxValue;
        Engine.Physics.OverlapCircle(centre, range, ContactFilter.Layers(characterLayerMask, QueryTriggers.Default), _lockOnHits);
        foreach (var c in _lockOnHits)
        {
            var enemy = c.SceneObject.GetComponent<TolletBase>() ?? c.SceneObject.GetComponentInParent<TolletBase>();
            if (enemy is null || !enemy.SceneObject.ActiveInHierarchy) continue;
            var d = Vector2.Distance(enemy.Transform.Position2, centre);
            if (d < bestDistance) { best = enemy.SceneObject; bestDistance = d; }
        }
        _lockOnHits.Clear();
        return best;
    }

    /// <summary>The object of the list nearest to the squad centre.</summary>
    public SceneObject? GetClosestEnemy(List<SceneObject> list)
    {
        var centre = PosCentralCharacter;
        return list.OrderBy(o => Vector2.Distance(o.Transform.Position2, centre)).FirstOrDefault();
    }
}
