using System.Numerics;
using System.Text;
using CitySquad.Engine;
using GameTool;

/// <summary>
/// Boss 3: a brawler with two melee swings, a spin it keeps up while it runs after the hero (faster by one unit
/// a second), and a long jump onto a distant hero that cracks the street where it lands.
/// </summary>
public class Boss3Controller : TolletBase
{
    public BossType bossType = BossType.Boss_3;
    /// <summary>Further melee areas: 2 and 4 carry the boss's damage, 3 always <see cref="SpinContactDamage"/>.</summary>
    public ZombieAttackCollider? bossCollider2, bossCollider3, bossCollider4;
    /// <summary>The running-legs animation layered under the spin.</summary>
    public string run_leg = "run_leg";
    /// <summary>Height of the long jump.</summary>
    public float jumpForce = 4f;
    /// <summary>Seconds of the long jump.</summary>
    public float jumpDuration = 0.9f;
    /// <summary>Loops of the spin: the template value for the first spin, 3 afterwards.</summary>
    public int timeRotageSkill3 = 3;
    /// <summary>Where the street crack is placed.</summary>
    public Transform? posVfx;
    public BossInfoConfig? bossInfoConfig;
    /// <summary>Name of the last attack animation started.</summary>
    public readonly StringBuilder animationStr = new();
    public string attack1 = "attack1", attack2 = "attack2";
    public string attack3_1 = "attack3_1", attack3_2 = "attack3_2", attack3_end = "attack3_end";
    public string jump_up = "jump_up", jump_down = "jump_down2";
    /// <summary>The swing chosen last.</summary>
    public string attack = "attack1";
    /// <summary>How many times in a row the same swing was chosen.</summary>
    public int sameAction;
    /// <summary>A spin is running.</summary>
    public bool isSetAnimSkill3;
    /// <summary>A long jump is running.</summary>
    public bool justJump;

    /// <summary>Damage of the third melee area, whatever the boss's damage.</summary>
    public const long SpinContactDamage = 20;

    private SceneObject? _landingMark;

    protected override void Start()
    {
        base.Start();
        BossFirstFrame(null);
        bossInfoConfig = FindBossInfo(bossType);
        PlayDormantPose();
    }

    protected override void LoseEventRegisterListener(Component? sender, object? param) => BossLaughAtLoss();

    protected override void SetupStatsDataPrivate() => SetJumpRange(info.SecondAttackRange);

    protected override void SetDamePrivate(long value)
    {
        if (bossCollider2 is not null) bossCollider2.dame = value;
        if (bossCollider3 is not null) bossCollider3.dame = SpinContactDamage;
        if (bossCollider4 is not null) bossCollider4.dame = value;
    }

    protected override void InitZombiePrivate()
    {
        base.InitZombiePrivate();
        // A boss killed mid-jump or mid-spin must not carry that state into its next life from the pool.
        Tween.KillTarget(Transform);
        justJump = false;
        isSetAnimSkill3 = false;
        if (myRigidbody is not null) myRigidbody.Constraints = BodyConstraints.FreezeRotation;
        shadowFakeSpriteRender?.SceneObject.SetActive(true);
        characterAnimationControl?.ClearTrackAdd();
        AreaBlast.ReturnMarker(ref _landingMark);
    }

    protected override void Update()
    {
        if (isDead || isSpawning || isJumping || aiPath is null || !aiPath.CanMove) return;
        var v = aiPath.Velocity;
        if (MathF.Abs(v.X) < 0.1f && MathF.Abs(v.Y) < 0.1f)
        {
            if (isRunning && !isSetAnimSkill3)
            {
                isRunning = false;
                characterAnimationControl?.PlayAnimation(CharacterAnimationState.TolletIdle, true);
            }
        }
        // A spin keeps its own animation while it runs after the hero.
        else if (!isRunning && !isSetAnimSkill3)
        {
            isAttacking = false;
            isRunning = true;
            characterAnimationControl?.PlayAnimation(CharacterAnimationState.TolletRun, true, Math.Clamp(currentSpeedMove * valueCoreMoveSpeedAnim, 1f, 2f));
        }
        HandleDebuffs();
    }

    protected override void FixedUpdate()
    {
        if (isDead || isSpawning || isJumping) return;
        base.FixedUpdate();
    }

    public override void CheckEnemyFollowPlayer()
    {
        if (playerTrans is null || isJumping || isAttacking || !isFollowPlayer) return;
        var d = DistanceToTarget();
        var a = AngleToTarget();
        var r = originalRangeCanAttackPlayer;
        var j = originalRangeCanJumpPlayer;
        if (d <= r)
        {
            if (sameAction <= 1 && (a < 60 || a > 120)) Attack1();
            else Attack3();
        }
        else if (d > 1.5f * r && d <= 1.5f * j) JumpToPlayer();
    }

    /// <summary>A swing, one of two at random; three identical ones in a row send the next choice to the spin.</summary>
    public void Attack1()
    {
        attack = Engine.Random.Range(0, 2) == 1 ? attack2 : attack1;
        sameAction = animationStr.Equals(attack) ? sameAction + 1 : 0;
        CheckScaleWithFollow();
        FindPlayer();
        animationStr.Clear().Append(attack);
        CancelInvoke(nameof(DelayFollowPlayer));
        isAttacking = true;
        SetFollowPlayer(false);
        void Done()
        {
            if (isDead) return;
            characterAnimationControl?.PlayAnimation(CharacterAnimationState.TolletIdle, true);
            isAttacking = false;
            SetFollowPlayer(true);
            isRunning = false;
            Invoke(nameof(DelayFollowPlayer), DelayFollowPlayerAction, 1f, realTime: true);
        }
        if (characterAnimationControl is null || !characterAnimationControl.PlayAnimation(attack, false, attackSpeed, Done)) Done();
    }

    /// <summary>The spin: start, <see cref="timeRotageSkill3"/> loops while chasing one unit a second faster, end.</summary>
    public void Attack3()
    {
        FindPlayer();
        animationStr.Clear().Append(attack3_1);
        isAttacking = true;
        if (isSetAnimSkill3) return;
        CancelInvoke(nameof(DelayFollowPlayer));
        isSetAnimSkill3 = true;
        ChangeSpeedMove(info.MoveSpeed + 1f);
        var figure = characterAnimationControl;
        figure?.AddAnimation(1, run_leg, true, attackSpeed);
        void End()
        {
            isRunning = false;
            timeRotageSkill3 = 3;
            isSetAnimSkill3 = false;
            sameAction = 0;
            if (isDead) return;
            figure?.ClearTrackAdd();
            figure?.PlayAnimation(CharacterAnimationState.TolletIdle, true);
            isAttacking = false;
            SetFollowPlayer(true);
            ChangeSpeedMove(info.MoveSpeed);
            Invoke(nameof(DelayFollowPlayer), DelayFollowPlayerAction, 1f, realTime: true);
        }
        void Loop()
        {
            timeRotageSkill3--;
            if (timeRotageSkill3 > 0) return;
            if (figure is null || !figure.PlayAnimation(attack3_end, false, attackSpeed, End)) End();
        }
        if (figure is null || !figure.PlayAnimation(attack3_1, false, attackSpeed, () =>
            {
                if (!figure.PlayAnimation(attack3_2, true, attackSpeed, Loop)) End();
            }))
            End();
    }

    /// <summary>The long jump onto where the hero stands now; its landing point is marked on the street meanwhile.</summary>
    public override void JumpToPlayer()
    {
        if (isAttacking || justJump || playerTrans is null) return;
        justJump = true;
        base.JumpToPlayer();
        shadowFakeSpriteRender?.SceneObject.SetActive(false);
        if (myRigidbody is not null) myRigidbody.Constraints = BodyConstraints.FreezeAll;
        characterAnimationControl?.ClearTrackAdd();
        characterAnimationControl?.PlayAnimation(jump_up, false);
        var target = playerTrans.Position;
        AreaBlast.ReturnMarker(ref _landingMark);
        _landingMark = AreaBlast.ShowMarker(target, 2.5f);
        Transform.JumpTo(new Vector3(target.X, target.Y, 0f), jumpForce, 1, jumpDuration).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (isDead) return;
            void Landed()
            {
                AreaBlast.ReturnMarker(ref _landingMark);
                isJumping = false;
                justJump = false;
                isRunning = false;
                canAim = true;
                SetFollowPlayer(true);
                if (myRigidbody is not null) myRigidbody.Constraints = BodyConstraints.FreezeRotation;
                shadowFakeSpriteRender?.SceneObject.SetActive(true);
            }
            if (characterAnimationControl is null || !characterAnimationControl.PlayAnimation(jump_down, false, 1f, Landed)) Landed();
        });
    }

    protected override void HandleAnimationStateEvent(string animation, string eventName)
    {
        if (eventName != "jump_attack" || !PoolingManager.IsInstanceValid()) return;
        var crack = PoolingManager.Instance.GetObject(NamePrefabPool.VfxCrackStreet, posVfx?.Position ?? Transform.Position);
        if (crack is not null) PoolingManager.Instance.DisableObject(crack, 1f);
    }

    protected override void ActionDeadPrivate()
    {
        Tween.KillTarget(Transform);
        AreaBlast.ReturnMarker(ref _landingMark);
        Vibrate(HapticType.MediumImpact);
        PlayDeathAnimation(() =>
        {
            SpawnCoinDelay(20, 25);
            SpawnDiamondDelay(2, 4);
            partBodyCharacterController?.ForcePart();
            ReturnToPool(0f);
            SceneObject.SetActive(false);
        });
        // Like every other boss, boss 3 advances its achievement and plays its death sound.
        ReportFirstDefeat(bossInfoConfig, "Boss_3_Defeat");
        AchivementController.SetAchievementProgress("23", 1);
        PlaySound(eSoundName.Boss3ZombieDie);
        RecordBossDefeat(bossInfoConfig);
        ReportBossKill();
        SpawnCoinDead();
        HideBossBanner();
    }
}
