using System.Collections;
using System.Numerics;
using System.Text;
using CitySquad.Engine;
using GameTool;

namespace Grimvale.Scripts.Gameplay.ZombieMode.Characters.Boss4;

/// <summary>
/// Boss 4: punches heroes in reach and, further off, raises its ring aura, fires its eye lasers, toggles its
/// flame jet, calls a rain of three lightning strikes where the hero is heading, or leaps onto a distant hero.
/// It stands in its level from the start and is woken there; its parts get their target and damage at the wake.
/// </summary>
public class Boss4Controller : TolletBase
{
    private const string JumpRoutine = "Jump";

    public BossInfoConfig? bossInfoConfig;
    public BossType BossType = BossType.Boss_4;
    public ZombieAttackCollider? bossCollider2;
    /// <summary>The point the lasers and the flame chase; kept on the targeted hero.</summary>
    public Transform? trans_target;
    /// <summary>The drawn eye beams; enabling them switches the beams on.</summary>
    public BeamLine? R_laser, L_laser;
    public LaserController? R_laserComtroller, L_laserComtroller;
    /// <summary>The flame jet; its first child is the flame and its switch.</summary>
    public FireController? fire;
    public LightningBoltController? lightingBolt;
    public AuraController? aura;
    /// <summary>The area tested for heroes before a jump.</summary>
    public Collider? bound;
    public ContactFilter filterJump = BossPartHits.HeroFilter;
    /// <summary>Name of the last attack animation started.</summary>
    public readonly StringBuilder animationStr = new();
    /// <summary>Airborne in a jump; holds back the aura's arming.</summary>
    public bool jumpPrivate;
    public readonly Collider[] result = new Collider[10];
    /// <summary>The landing point of the jump under way.</summary>
    public Vector3 jumpLanding;

    private SceneObject? _landingMark;
    private static readonly Wait StrikeSpacing = Wait.Seconds(0.25f);

    private bool AuraArmed => aura is not null && aura.canDealDame;
    private SceneObject? Flame => fire is not null && fire.Transform.ChildCount > 0 ? fire.Transform.GetChild(0).SceneObject : null;

    protected override void Start()
    {
        base.Start();
        FindPlayer();
        // A boss readied in its level waits for the wake; one already started by a spawn keeps going.
        if (!isStart) isSpawning = true;
        PlayDormantPose();
        BossFirstFrame(eSoundName.Boss1ZombieAppear);
        bossInfoConfig = FindBossInfo(BossType);
        if (!isStart) PlayDormantPose();
    }

    protected override void LoseEventRegisterListener(Component? sender, object? param) => BossLaughAtLoss();

    protected override void SetDamePrivate(long value)
    {
        if (bossCollider2 is not null) bossCollider2.dame = value;
    }

    protected override void InitZombiePrivate()
    {
        base.InitZombiePrivate();
        StopRoutine(JumpRoutine);
        jumpPrivate = false;
        DisarmParts();
    }

    /// <summary>The wake: idle, active and chasing, the parts aimed at the target point with their damage.</summary>
    public override void InvisiableInRoomActive()
    {
        characterAnimationControl?.PlayAnimation(CharacterAnimationState.TolletIdle, true);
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

    /// <summary>Beams, aura and flame deal the boss's damage × the physics step per tick (at least 1), the lightning the boss's damage per strike.</summary>
    private void SetUpParts()
    {
        if (R_laserComtroller is not null) R_laserComtroller.target = trans_target;
        if (L_laserComtroller is not null) L_laserComtroller.target = trans_target;
        if (fire is not null) fire.target = trans_target;
        var tick = TickDamage(dame, Engine.Time.FixedDeltaTime);
        if (R_laserComtroller is not null) R_laserComtroller.dame = tick;
        if (L_laserComtroller is not null) L_laserComtroller.dame = tick;
        if (aura is not null) aura.dame = tick;
        if (fire is not null) fire.dame = tick;
        if (lightingBolt is not null) lightingBolt.dame = dame;
    }

    /// <summary>A continuous part's damage per tick: the damage × the step length, truncated through a 32-bit integer,
    /// and never below 1 (below it the part would never hurt).</summary>
    public static long TickDamage(long damage, float step) => Math.Max(1, (int)(damage * step));

    protected override void Update()
    {
        if (isDead || isSpawning) return;
        base.Update();
        if (playerTrans is null) return;
        if (trans_target is not null) trans_target.Position = playerTrans.Position;
        SetScale(playerTrans.Position.X - Transform.Position.X);
    }

    public override void CheckEnemyFollowPlayer()
    {
        // Airborne, the boss decides nothing: a second leap would start from mid-air.
        if (playerTrans is null || !isFollowPlayer || jumpPrivate) return;
        var d = Vector2.Distance(playerTrans.Position2, Transform.Position2);
        var r = originalRangeCanAttackPlayer;
        if (d <= r) AttackPunch();
        else if (d < 2 * r)
        {
            var k = Engine.Random.Range(0, 5);
            if (k >= 3 && !AuraArmed) AttackPowerup();
            else
            {
                var m = Engine.Random.Range(0, 3);
                if (m == 2) AttackRain();
                else if (m == 1) AttackLaze();
                else AttackFirer();
            }
        }
        else if (d < 2.5f * r)
        {
            if (!AuraArmed) AttackPowerup();
        }
        else if (jumpPrivate || AuraArmed) Jump();
        else AttackPowerup();
    }

    /// <summary>The punch: "attack4", its melee triggers hurt.</summary>
    public void AttackPunch() => AnimationAttack("attack4", true, attackSpeed, null);

    /// <summary>The power-up: "attack3", whose event raises the aura.</summary>
    public void AttackPowerup() => AnimationAttack("attack3", true, 1f, null);

    /// <summary>The flame: "attack2", whose event toggles the jet.</summary>
    public void AttackFirer() => AnimationAttack("attack2", false, 1f, null);

    /// <summary>The lasers: "attack1", whose event switches both beams on; its end switches them off.</summary>
    public void AttackLaze() => AnimationAttack("attack1", false, 1f, DisableLaze);

    /// <summary>The rain: "attack5", whose event calls three lightning strikes.</summary>
    public void AttackRain() => AnimationAttack("attack5", true, 1f, null);

    private void AnimationAttack(string name, bool loop, float timeScale, Action? onEnd)
    {
        FindPlayer();
        animationStr.Clear().Append(name);
        PlaySound(eSoundName.Boss1ZombieAttack1);
        var done = false;
        void Complete()
        {
            if (done) return;
            done = true;
            if (isDead) return;
            characterAnimationControl?.PlayAnimation(CharacterAnimationState.TolletIdle, true);
            isAttacking = false;
            onEnd?.Invoke();
            // Mid-leap the landing turns the chase back on.
            if (jumpPrivate) return;
            SetFollowPlayer(true);
            DelayFollowPlayer();
        }
        if (characterAnimationControl is null || !characterAnimationControl.PlayAnimation(name, loop, timeScale, Complete)) Complete();
        if (done) return;
        isAttacking = true;
        isRunning = false;
        SetFollowPlayer(false);
    }

    /// <summary>The leap: lasers on, aura disarmed, an arc with its apex 15 above the higher of boss and hero, landing
    /// on the hero, led by its velocity when a hero stands in the jump box.</summary>
    public void Jump()
    {
        FindPlayer();
        if (playerTrans is null) return;
        PlaySound(eSoundName.Boss1ZombieAttack1);
        AttackLaze();
        if (aura is not null) aura.canDealDame = false;
        jumpPrivate = true;
        var lead = Vector3.Zero;
        var n = BossPartHits.Overlap(bound, filterJump, result);
        if (BossPartHits.AnyPlayer(result, n) && playerTrans.SceneObject.GetComponent<PhysicsBody>() is { } body) lead = new Vector3(body.Velocity, 0);
        var target = playerTrans.Position;
        jumpLanding = target + lead;
        var apex = MathF.Max(target.Y, Transform.Position.Y) + 15f;
        ShowLandingMark(jumpLanding);
        StopRoutine(JumpRoutine);
        StartRoutine(JumpRoutine, Math2DUlts.JumpToHeight(Transform, Transform.Position, jumpLanding, apex, 10f, Landed));
        isRunning = false;
        isAttacking = true;
        SetFollowPlayer(false);
    }

    private void Landed()
    {
        HideLandingMark();
        if (isDead) return;
        characterAnimationControl?.PlayAnimation(CharacterAnimationState.TolletIdle, true);
        isAttacking = false;
        SetFollowPlayer(true);
        DelayFollowPlayer();
        if (CameraController.IsInstanceValid()) CameraController.Instance.ShakeCamera(0);
        if (aura is not null && aura.SceneObject.ActiveInHierarchy) aura.canDealDame = true;
        jumpPrivate = false;
    }

    private void ShowLandingMark(Vector3 at)
    {
        HideLandingMark();
        if (PoolingManager.IsInstanceValid()) _landingMark = AreaBlast.ShowMarker(at, 2.5f);
    }

    private void HideLandingMark() => AreaBlast.ReturnMarker(ref _landingMark);

    /// <summary>Both beams on.</summary>
    public void SpawnLaze()
    {
        if (R_laser is not null) R_laser.Enabled = true;
        if (L_laser is not null) L_laser.Enabled = true;
    }

    /// <summary>Both beams off.</summary>
    public void DisableLaze()
    {
        if (R_laser is not null) R_laser.Enabled = false;
        if (L_laser is not null) L_laser.Enabled = false;
    }

    /// <summary>The flame on, then the jet's attack.</summary>
    public void SpawnFire()
    {
        Flame?.SetActive(true);
        fire?.Attack();
    }

    /// <summary>The flame off.</summary>
    public void DisFire() => Flame?.SetActive(false);

    /// <summary>Three strikes where the hero is heading, 0.25 s apart.</summary>
    public IEnumerator WaitAttack()
    {
        for (var i = 0; i < 3; i++)
        {
            var p = trans_target?.Position ?? playerTrans?.Position ?? Transform.Position;
            if (playerTrans?.SceneObject.GetComponent<PhysicsBody>() is { } body)
            {
                var v = body.Velocity * (2f / 3f);
                p += new Vector3(v.X, v.Y, 0);
            }
            lightingBolt?.Attack(p);
            yield return StrikeSpacing;
        }
    }

    /// <summary>The same as the event "attack3".</summary>
    public void Charge() => aura?.Attack();

    /// <summary>The same as the event "attack5".</summary>
    public void SpawnCloud() => StartRoutine(WaitAttack());

    protected override void HandleAnimationStateEvent(string animation, string eventName)
    {
        switch (eventName)
        {
            case "attack1": SpawnLaze(); break;
            case "attack2":
                if (Flame is { ActiveInHierarchy: true }) DisFire();
                else SpawnFire();
                break;
            case "attack3": Charge(); break;
            case "attack5": SpawnCloud(); break;
        }
    }

    /// <summary>Beams and flame off, the aura hidden and disarmed, strikes on their way called off.</summary>
    private void DisarmParts()
    {
        DisableLaze();
        DisFire();
        aura?.DeActive();
        HideLandingMark();
        if (lightingBolt is null) return;
        lightingBolt.StopAllRoutines();
        foreach (var mark in lightingBolt.warning) mark?.SceneObject.SetActive(false);
        foreach (var b in lightingBolt.bolt) b?.SceneObject.SetActive(false);
    }

    protected override void ActionDeadPrivate()
    {
        // A dead boss must not go on hurting through its beams, flame, aura or pending strikes.
        DisarmParts();
        Vibrate(HapticType.MediumImpact);
        PlayDeathAnimation(() =>
        {
            BossDeathBurst();
            ReturnToPool(0f);
            FadeOutAndReturnNow();
        });
        ReportBossDefeat(bossInfoConfig, "Boss_4_Defeat", "22", eSoundName.Boss1ZombieDie);
    }
}
