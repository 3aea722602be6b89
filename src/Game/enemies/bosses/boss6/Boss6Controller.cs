using System.Collections;
using System.Numerics;
using CitySquad.Engine;
using GameTool;

namespace Grimvale.Scripts.Gameplay.ZombieMode.Characters.Boss6;

/// <summary>
/// Boss 6 fights in combos: close by it sends out its aura wave; further off it chains mortar volleys, a laser
/// pulse and a vanish-and-slam that drops it onto the hero. It stands in its level from the start and is woken
/// there; its parts get their damage at the wake. A combo stops at the loss, and a skill without a hero to aim
/// at is skipped.
/// </summary>
public class Boss6Controller : TolletBase
{
    /// <summary>How high the boss leaps out of sight in the slam.</summary>
    public const float VanishHeight = 100f;

    public BossInfoConfig? bossInfoConfig;
    public BossType BossType = BossType.Boss_6;
    public AuraController? aura;
    public ProjectileController? bulletControler;
    public LaserController? laserController;
    /// <summary>A combo runs; the boss neither chases nor chooses meanwhile.</summary>
    public bool comboing;
    /// <summary>The first physics step has passed.</summary>
    public bool inited;
    /// <summary>The laser attack runs; the boss does not turn meanwhile.</summary>
    public bool lazering;
    /// <summary>The boss is out of sight in a slam.</summary>
    public bool vanished;

    private Wait? _attackEnded;
    private SceneObject? _slamMark;
    private static readonly Wait AimDelay = Wait.Seconds(0.2f);

    protected override void Awake()
    {
        base.Awake();
        _attackEnded = Wait.Until(() => !isAttacking);
    }

    protected override void Start()
    {
        base.Start();
        FindPlayer();
        if (!isStart) isSpawning = true;
        PlayDormantPose();
        BossFirstFrame(eSoundName.Boss1ZombieAppear);
        bossInfoConfig = FindBossInfo(BossType);
        if (!isStart) PlayDormantPose();
    }

    protected override void LoseEventRegisterListener(Component? sender, object? param)
    {
        BossLaughAtLoss();
        // With the squad gone a combo would go on aiming at nobody.
        StopCombos();
    }

    protected override void InitZombiePrivate()
    {
        base.InitZombiePrivate();
        StopCombos();
        lazering = false;
        Reappear();
        if (aura is not null) aura.canDealDame = false;
    }

    /// <summary>The wake: "out" on the skeleton through the skin facade, active and chasing, the parts' damage set.</summary>
    public override void InvisiableInRoomActive()
    {
        if (characterAnimationControl is { } figure)
        {
            if (MixSkinManager.IsInstanceValid()) MixSkinManager.Instance.SetAnimation(figure.Skeleton, CharacterAnimationState.TolletOut, true, 1f, null);
            else figure.PlayAnimation(CharacterAnimationState.TolletOut, true);
        }
        InitZombie();
        WaitSkeletonSpawInRoom();
        SetUpParts();
    }

    /// <summary>Spawned from the pool rather than woken, the boss sets its parts up the same way.</summary>
    public override void SpawInRoom(ZombieTypeSpawn typeSpawn, int level, bool tutorialZombie, bool idleInHomeZombie, int waveID)
    {
        base.SpawInRoom(typeSpawn, level, tutorialZombie, idleInHomeZombie, waveID);
        SetUpParts();
    }

    private void SetUpParts()
    {
        if (laserController is not null) laserController.dame = dame;
        if (aura is not null) aura.dame = (int)(dame * 0.1f);
        if (bulletControler is not null) bulletControler.dame = dame;
    }

    protected override void Update()
    {
        if (isDead || isSpawning) return;
        base.Update();
        if (playerTrans is not null && !lazering) RotateToTarget();
        if (vanished && _slamMark is not null && playerTrans is not null) _slamMark.Transform.Position = playerTrans.Position;
    }

    protected override void FixedUpdate()
    {
        if (isDead || isSpawning || comboing) return;
        if (!inited)
        {
            inited = true;
            return;
        }
        base.FixedUpdate();
    }

    /// <summary>Faces the targeted hero.</summary>
    public void RotateToTarget()
    {
        if (playerTrans is not null) SetScale(playerTrans.Position.X - Transform.Position.X);
    }

    public override void CheckEnemyFollowPlayer()
    {
        if (playerTrans is null)
        {
            comboing = false;
            return;
        }
        if (comboing || !isFollowPlayer) return;
        var d = Vector2.Distance(playerTrans.Position2, Transform.Position2);
        var r = originalRangeCanAttackPlayer;
        if (d < 2 * r) Skill3();
        else if (d <= 3 * r) StartRoutine(nameof(Combo3), Combo3());
        else StartRoutine(nameof(Combo1), Combo1());
    }

    /// <summary>The mortar volley: "attack1", whose events fire the volleys at the hero.</summary>
    public void Skill1() => Skill("attack1", () => { if (bulletControler is not null) bulletControler.target = playerTrans; }, null);

    /// <summary>The laser: aimed at the hero, "attack2", whose events fire the pulses; the boss does not turn meanwhile.</summary>
    public void Skill2() => Skill("attack2", () =>
    {
        if (laserController is null) return;
        laserController.target = playerTrans;
        laserController.Aim();
        lazering = true;
    }, () =>
    {
        lazering = false;
        laserController?.particle?.Stop();
    });

    /// <summary>The aura wave: "attack3", armed between its events, the wave turned at the hero 0.2 s in.</summary>
    public void Skill3() => Skill("attack3", () =>
    {
        if (aura is null) return;
        aura.target = playerTrans;
        aura.Play();
        StartRoutine(nameof(DelayAim), DelayAim());
    }, () => BossParticle.StopWithChildren(aura?.SceneObject));

    /// <summary>The vanish and slam: "attack4_2".</summary>
    public void Skill4() => Skill("attack4_2", () => { }, null);

    /// <summary>The same as <see cref="Skill3"/>.</summary>
    public void Combo2() => Skill3();

    private void Skill(string animation, Action prepare, Action? onEnd)
    {
        FindPlayer();
        if (playerTrans is null) return;
        PlaySound(eSoundName.Boss1ZombieAttack1);
        prepare();
        var done = false;
        void Complete()
        {
            if (done) return;
            done = true;
            if (isDead) return;
            onEnd?.Invoke();
            Reappear();
            characterAnimationControl?.PlayAnimation(CharacterAnimationState.TolletIdle, true);
            isAttacking = false;
            SetFollowPlayer(true);
            DelayFollowPlayer();
        }
        if (characterAnimationControl is null || !characterAnimationControl.PlayAnimation(animation, true, 1f, Complete)) Complete();
        if (done) return;
        isAttacking = true;
        isRunning = false;
        SetFollowPlayer(false);
    }

    /// <summary>After 0.2 s the aura's wave turns at the hero.</summary>
    public IEnumerator DelayAim()
    {
        yield return AimDelay;
        aura?.Aim();
    }

    /// <summary>The far combo: the slam alone, three volleys and the slam, or a volley, the laser and the slam.</summary>
    public IEnumerator Combo1()
    {
        var k = Engine.Random.Range(0, 3);
        if (k == 0)
        {
            Skill4();
            yield break;
        }
        comboing = true;
        Skill1();
        yield return _attackEnded;
        if (k == 1)
        {
            Skill1();
            yield return _attackEnded;
            Skill1();
        }
        else Skill2();
        yield return _attackEnded;
        Skill4();
        comboing = false;
    }

    /// <summary>The middle combo: a volley, the laser and the slam.</summary>
    public IEnumerator Combo3()
    {
        comboing = true;
        Skill1();
        yield return _attackEnded;
        Skill2();
        yield return _attackEnded;
        Skill4();
        comboing = false;
        yield return _attackEnded;
    }

    private void StopCombos()
    {
        StopRoutine(nameof(Combo1));
        StopRoutine(nameof(Combo3));
        comboing = false;
    }

    protected override void HandleAnimationStateEvent(string animation, string eventName)
    {
        switch (eventName)
        {
            case "attack3_on":
                if (aura is not null) aura.canDealDame = true;
                break;
            case "attack3_off":
                if (aura is not null) aura.canDealDame = false;
                break;
            case "attack1_1":
                if (bulletControler is null || playerTrans is null) break;
                if (Vector2.Distance(playerTrans.Position2, Transform.Position2) < 2 * originalRangeCanAttackPlayer) bulletControler.AttackLow();
                else bulletControler.AttackHight();
                break;
            case "attack2":
                laserController?.Attack();
                break;
            case "attack4_1_off":
                Vanish();
                break;
            case "attack4_1_on":
                Slam();
                break;
        }
    }

    private void Vanish()
    {
        if (vanished) return;
        vanished = true;
        Transform.Position += new Vector3(0, VanishHeight, 0);
        AreaBlast.ReturnMarker(ref _slamMark);
        if (playerTrans is not null) _slamMark = AreaBlast.ShowMarker(playerTrans.Position, 2.5f);
    }

    /// <summary>Sets the boss down on the targeted hero (where it left when there is none).</summary>
    private void Slam()
    {
        if (!vanished) return;
        vanished = false;
        AreaBlast.ReturnMarker(ref _slamMark);
        Transform.Position = playerTrans is not null ? playerTrans.Position : Transform.Position - new Vector3(0, VanishHeight, 0);
        if (CameraController.IsInstanceValid()) CameraController.Instance.ShakeCamera(0);
    }

    private void Reappear()
    {
        if (vanished)
        {
            vanished = false;
            Transform.Position -= new Vector3(0, VanishHeight, 0);
        }
        AreaBlast.ReturnMarker(ref _slamMark);
    }

    protected override void ActionDeadPrivate()
    {
        // A dead boss's aura stops hurting even if its animation never reached "attack3_off".
        if (aura is not null) aura.canDealDame = false;
        BossParticle.StopWithChildren(aura?.SceneObject);
        laserController?.particle?.Stop();
        Reappear();
        Vibrate(HapticType.MediumImpact);
        PlayDeathAnimation(() =>
        {
            BossDeathBurst();
            ReturnToPool(0f);
            FadeOutAndReturnNow();
        });
        ReportBossDefeat(bossInfoConfig, "Boss_6_Defeat", "27", eSoundName.Boss1ZombieDie);
    }
}
