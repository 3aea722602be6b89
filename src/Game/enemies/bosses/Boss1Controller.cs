using System.Numerics;
using System.Text;
using CitySquad.Engine;
using GameTool;
using Grimvale.Scripts.Gameplay.ZombieMode.Characters.Boss4;

/// <summary>
/// Boss 1: a walker that punches heroes beside it (at most four times in a row) and fires its two eye lasers at
/// heroes above or below it or at middle distance: a slow wind-up, the beams tracking the hero at one tenth of
/// its damage per hit, and a wind-down 3 or 4 seconds after the wind-up began.
/// </summary>
public class Boss1Controller : TolletBase
{
    public BossType BossType = BossType.Boss_1;
    public ZombieAttackCollider? bossCollider2;
    public BossInfoConfig? bossInfoConfig;
    /// <summary>The ring effect.</summary>
    public Transform? trans_ring;
    /// <summary>The drawn eye beams.</summary>
    public BeamLine? ren_line_1, ren_line_2;
    public LaserController? laser_1, laser_2;
    /// <summary>The point both beams chase.</summary>
    public Transform? trans_target;
    /// <summary>The glow shown while the lasers fire.</summary>
    public BossParticle? Effect;
    /// <summary>Name of the last attack animation started.</summary>
    public readonly StringBuilder animationStr = new();
    /// <summary>How many times in a row the same attack was repeated.</summary>
    public int sameAction;
    /// <summary>The ring's flight path in its parent's space.</summary>
    public Vector3[] paths = { new(0, 0, 0), new(1, 0, 0), new(1, -1, 0), new(-1, 0, 0), new(1, 1, 0), new(0, 0, 0) };

    protected override void Start()
    {
        base.Start();
        BossFirstFrame(eSoundName.Boss1ZombieAppear);
        bossInfoConfig = FindBossInfo(BossType);
        PlayDormantPose();
    }

    protected override void LoseEventRegisterListener(Component? sender, object? param) => BossLaughAtLoss();

    protected override void SetDamePrivate(long value)
    {
        if (bossCollider2 is not null) bossCollider2.dame = value;
    }

    protected override void InitZombiePrivate()
    {
        base.InitZombiePrivate();
        foreach (var laser in new[] { laser_1, laser_2 })
        {
            if (laser is null) continue;
            laser.target = trans_target;
            laser.dame = (int)(dame * 0.1f);
            laser.hitPerSec = 10;
        }
        LinesOff();
    }

    protected override void Update()
    {
        if (isDead || isSpawning) return;
        base.Update();
    }

    protected override void FixedUpdate()
    {
        if (isDead || isSpawning) return;
        base.FixedUpdate();
        if (playerTrans is not null && trans_target is not null) trans_target.Position = playerTrans.Position;
    }

    public override void CheckEnemyFollowPlayer()
    {
        if (playerTrans is null || !isFollowPlayer) return;
        switch (WalkerBossMoves.Pick(DistanceToTarget(), AngleToTarget(), originalRangeCanAttackPlayer, sameAction))
        {
            case WalkerBossMoves.Move.Beside: Attack1(); break;
            case WalkerBossMoves.Move.Close or WalkerBossMoves.Move.Middle: Attack2(); break;
        }
    }

    private void Count(string animation) => sameAction = WalkerBossMoves.Count(animationStr, sameAction, animation);

    /// <summary>The punch.</summary>
    public void Attack1()
    {
        Count("attack1");
        CheckScaleWithFollow();
        PlaySound(eSoundName.Boss1ZombieAttack1);
        void Done()
        {
            if (isDead) return;
            characterAnimationControl?.PlayAnimation(CharacterAnimationState.TolletIdle, true);
            isAttacking = false;
            isRunning = true;
            SetFollowPlayer(true);
            Invoke(nameof(DelayFollowPlayer), DelayFollowPlayerAction, 0.2f);
        }
        StartAttack("attack1", attackSpeed, Done);
    }

    /// <summary>The lasers: the wind-up at half speed, then the firing loop; the wind-down is due 3 or 4 s after the start.</summary>
    public void Attack2()
    {
        Count("attack2");
        if (trans_target is not null)
        {
            var at = trans_target.Position2;
            if (ren_line_1 is { PositionCount: >= 2 }) ren_line_1.SetPosition(1, at);
            if (ren_line_2 is { PositionCount: >= 2 }) ren_line_2.SetPosition(1, at);
        }
        CheckScaleWithFollow();
        FindPlayer();
        if (playerTrans is not null && trans_target is not null)
            trans_target.Position = Transform.Position + 0.8f * (playerTrans.Position - Transform.Position);
        PlaySound(eSoundName.Boss1ZombieAttack1);
        StartAttack("attack2", attackSpeed * 0.5f, () =>
        {
            if (isDead) return;
            Attack2Loop();
            CheckScaleWithFollow();
        });
        Invoke(nameof(Attack2End), Attack2End, Engine.Random.Range(3, 5));
    }

    private void StartAttack(string animation, float timeScale, Action done)
    {
        // The resume of the attack before must not turn the chase, and so a new choice, on in the middle of this one.
        CancelInvoke(nameof(DelayFollowPlayer));
        if (characterAnimationControl is null || !characterAnimationControl.PlayAnimation(animation, false, timeScale, done)) done();
        isRunning = false;
        isAttacking = true;
        SetFollowPlayer(false);
    }

    /// <summary>The lasers fire: beams on, glow, the loop re-targeting the nearest hero at each turn.</summary>
    public void Attack2Loop()
    {
        animationStr.Clear().Append("attack2_loop");
        SpawnLaze();
        PlaySound(eSoundName.Boss1ZombieAttack1);
        if (Effect is not null) BossParticle.PlayWithChildren(Effect.SceneObject);
        ren_line_1?.SceneObject.SetActive(true);
        ren_line_2?.SceneObject.SetActive(true);
        characterAnimationControl?.PlayAnimation("attack2_loop", true, 1f, () => { if (!isDead) FindPlayer(); });
    }

    /// <summary>The wind-down: glow and beams off, then the chase again.</summary>
    public void Attack2End()
    {
        animationStr.Clear().Append("attack2_end");
        if (Effect is not null) BossParticle.StopWithChildren(Effect.SceneObject);
        LinesOff();
        PlaySound(eSoundName.Boss1ZombieAttack1);
        void Done()
        {
            if (isDead) return;
            characterAnimationControl?.PlayAnimation(CharacterAnimationState.TolletIdle, true);
            if (aiPath is not null) aiPath.CanMove = true;
            isAttacking = false;
            isRunning = true;
            Invoke(nameof(DelayFollowPlayer), DelayFollowPlayerAction, 0.2f);
        }
        if (characterAnimationControl is null || !characterAnimationControl.PlayAnimation("attack2_end", false, attackSpeed, Done)) Done();
    }

    /// <summary>A ground smash the attack choice never picks.</summary>
    public void Attack3()
    {
        animationStr.Clear().Append("attack3");
        PlaySound(eSoundName.Boss1ZombieAttack1);
        void Done()
        {
            if (isDead) return;
            characterAnimationControl?.PlayAnimation(CharacterAnimationState.TolletIdle, true);
            if (aiPath is not null) aiPath.CanMove = true;
            isAttacking = false;
            isRunning = true;
            SetFollowPlayer(true);
            Invoke(nameof(DelayFollowPlayer), DelayFollowPlayerAction, 0.2f);
        }
        StartAttack("attack3", 1f, Done);
    }

    /// <summary>Both beams on.</summary>
    public void SpawnLaze()
    {
        if (ren_line_1 is not null) ren_line_1.Enabled = true;
        if (ren_line_2 is not null) ren_line_2.Enabled = true;
    }

    /// <summary>Both beams off.</summary>
    public void DisableLaze()
    {
        if (ren_line_1 is not null) ren_line_1.Enabled = false;
        if (ren_line_2 is not null) ren_line_2.Enabled = false;
    }

    private void LinesOff()
    {
        DisableLaze();
        ren_line_1?.SceneObject.SetActive(false);
        ren_line_2?.SceneObject.SetActive(false);
    }

    protected override void HandleAnimationStateEvent(string animation, string eventName)
    {
        if (eventName != "ring_off" || trans_ring is null) return;
        trans_ring.SceneObject.SetActive(true);
        Tween.KillTarget(trans_ring);
        trans_ring.LocalPosition = paths[0];
        trans_ring.LocalPathTo(paths, 1f, PathType.Linear, 10).SetEase(Ease.Linear)
            .OnComplete(() => trans_ring.SceneObject.SetActive(false));
    }

    protected override void ActionDeadPrivate()
    {
        LinesOff();
        if (Effect is not null) BossParticle.StopWithChildren(Effect.SceneObject);
        PlayDeathAnimation(() =>
        {
            BossDeathBurst();
            ReturnToPool(0f);
        });
        ReportBossDefeat(bossInfoConfig, "Boss_1_Defeat", "24", eSoundName.Boss1ZombieDie);
    }
}
