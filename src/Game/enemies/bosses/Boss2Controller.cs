using System.Numerics;
using System.Text;
using CitySquad.Engine;
using GameTool;

/// <summary>
/// Boss 2: a walker with a gun in each hand. At middle distance it turns the gun on the hero's side toward the
/// hero and fires curving shots from it; close by it strikes, or after four close attacks in a row lobs a barrage
/// of heavy shots from both guns for four loops of its animation.
/// </summary>
public class Boss2Controller : TolletBase
{
    public BossType BossType = BossType.Boss_2;
    public ZombieAttackCollider? bossCollider2;
    public BossInfoConfig? bossInfoConfig;
    /// <summary>The figure's bones of the left and right gun, turned while aiming.</summary>
    public string bone_lgun = "gun_l", bone_rgun = "gun_r";
    /// <summary>The muzzles.</summary>
    public Transform? fx_lgun, fx_rgun;
    /// <summary>The point the shots fly to.</summary>
    public Transform? trans_target;
    /// <summary>Pool key of the muzzle flash.</summary>
    public NamePrefabPool flashBulletNamePrefab = NamePrefabPool.Boss2BulletFlash;
    /// <summary>Name of the last attack animation started.</summary>
    public readonly StringBuilder animationStr = new();
    public string attack1 = "attack", attack2 = "attack2", attack3 = "attack3";
    /// <summary>How many times in a row the same attack was repeated.</summary>
    public int sameAction;
    /// <summary>The aim in degrees from the last aiming, also the shots' rotation.</summary>
    public float angle;
    /// <summary>The gun bone turned by the last aiming, and the world rotation given to it (mirrored figures add 180).</summary>
    public string? aimedBone;
    public float aimedBoneRotation;

    private int _barrageLoops;
    private float _aimWeight;

    protected override void Start()
    {
        base.Start();
        BossFirstFrame(eSoundName.Boss1ZombieAppear);
        bossInfoConfig = FindBossInfo(BossType);
        PlayDormantPose();
        flashBulletNamePrefab = NamePrefabPool.Boss2BulletFlash;
    }

    protected override void LoseEventRegisterListener(Component? sender, object? param) => BossLaughAtLoss();

    protected override void SetDamePrivate(long value)
    {
        if (bossCollider2 is not null) bossCollider2.dame = value;
    }

    protected override void Update()
    {
        if (isDead || isSpawning) return;
        base.Update();
        if (playerTrans is not null && isAttacking && animationStr.Equals(attack1)) RotateToTarget();
        else if (_aimWeight > 0f && aimedBone is not null)
        {
            // The guns swing back to their pose over a tenth of a second once the aiming stops.
            _aimWeight = MathF.Max(0f, _aimWeight - Engine.Time.DeltaTime / 0.1f);
            var rest = characterAnimationControl?.Skeleton.GetBoneRotation(aimedBone) ?? angle;
            characterAnimationControl?.PointBone(aimedBone, rest + DeltaDegrees(rest, angle) * _aimWeight);
        }
    }

    protected override void FixedUpdate()
    {
        if (isDead || isSpawning) return;
        base.FixedUpdate();
    }

    public override void CheckEnemyFollowPlayer()
    {
        if (playerTrans is null || !isFollowPlayer) return;
        switch (WalkerBossMoves.Pick(DistanceToTarget(), AngleToTarget(), originalRangeCanAttackPlayer, sameAction))
        {
            case WalkerBossMoves.Move.Beside: Attack2(); break;
            case WalkerBossMoves.Move.Close: Attack3(); break;
            case WalkerBossMoves.Move.Middle: Attack1(); break;
        }
    }

    private void Count(string animation) => sameAction = WalkerBossMoves.Count(animationStr, sameAction, animation);

    private void Begin(string animation, bool loop, float timeScale, Action onComplete)
    {
        // The resume of the attack before must not turn the chase, and so a new choice, on in the middle of this one.
        CancelInvoke(nameof(DelayFollowPlayer));
        PlaySound(eSoundName.Boss1ZombieAttack1);
        if (characterAnimationControl is null || !characterAnimationControl.PlayAnimation(animation, loop, timeScale, onComplete)) onComplete();
        isRunning = false;
        isAttacking = true;
        SetFollowPlayer(false);
    }

    /// <summary>Aimed curving shots; the gun on the hero's side turns toward the hero every frame meanwhile.</summary>
    public void Attack1()
    {
        Count(attack1);
        FindPlayer();
        Begin(attack1, false, attackSpeed, () =>
        {
            if (isDead) return;
            characterAnimationControl?.PlayAnimation(CharacterAnimationState.TolletIdle, true);
            isAttacking = false;
            SetFollowPlayer(true);
            Invoke(nameof(DelayFollowPlayer), DelayFollowPlayerAction, 0.2f);
        });
    }

    /// <summary>Turns the gun on the hero's side toward the hero: above the boss the left gun, aimed 10° toward the
    /// horizontal; otherwise the right gun, aimed 20° toward it.</summary>
    public void RotateToTarget()
    {
        if (playerTrans is null) return;
        if (trans_target is not null) trans_target.Position = playerTrans.Position;
        SetScale(playerTrans.Position.X - Transform.Position.X);
        var v = playerTrans.Position2 - Transform.Position2;
        var a = MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;
        if (a > 0)
        {
            angle = a > 90 ? a - 10 : a + 10;
            aimedBone = bone_lgun;
        }
        else
        {
            angle = a < -90 ? a - 20 : a + 20;
            aimedBone = bone_rgun;
        }
        var mirrored = (characterAnimationControl?.ScaleX ?? 1f) < 0;
        aimedBoneRotation = mirrored ? angle + 180 : angle;
        // On the mirrored figure a rotation of angle + 180 points the barrel along the aim, as it does unmirrored.
        characterAnimationControl?.PointBone(aimedBone, angle);
        _aimWeight = 1f;
    }

    /// <summary>The close attack, at half speed.</summary>
    public void Attack2()
    {
        Count(attack2);
        CheckScaleWithFollow();
        FindPlayer();
        if (playerTrans is not null && trans_target is not null)
            trans_target.Position = Transform.Position + 0.8f * (playerTrans.Position - Transform.Position);
        Begin(attack2, false, attackSpeed * 0.5f, () =>
        {
            if (isDead) return;
            characterAnimationControl?.PlayAnimation(CharacterAnimationState.TolletIdle, true);
            if (aiPath is not null) aiPath.CanMove = true;
            isAttacking = false;
            SetFollowPlayer(true);
            Invoke(nameof(DelayFollowPlayer), DelayFollowPlayerAction, 0.2f);
        });
    }

    /// <summary>The barrage: four loops of "attack3", both guns firing a heavy shot at each of its events.</summary>
    public void Attack3()
    {
        _barrageLoops = 0;
        Count(attack3);
        FindPlayer();
        Begin(attack3, true, 1f, () =>
        {
            if (isDead) return;
            _barrageLoops++;
            if (_barrageLoops < 4) return;
            characterAnimationControl?.PlayAnimation(CharacterAnimationState.TolletIdle, true);
            isAttacking = false;
            if (aiPath is not null) aiPath.CanMove = true;
            SetFollowPlayer(true);
            Invoke(nameof(DelayFollowPlayer), DelayFollowPlayerAction, 0.2f);
        });
    }

    /// <summary>Loops of the barrage completed so far.</summary>
    public int BarrageLoops => _barrageLoops;

    /// <summary>A volley: a curving shot from the gun of the aim's side, or a heavy shot from each gun at one unit
    /// above the hero (none while no hero is targeted, since there is nowhere to lob it).</summary>
    public void SpawnBulletShoot(BulletBase.MoveType type)
    {
        if (type == BulletBase.MoveType.Curve)
        {
            if (angle > 0) LeftShoot(type, false);
            else RightShoot(type, false);
        }
        else
        {
            if (playerTrans is null) return;
            if (trans_target is not null) trans_target.Position = playerTrans.Position + new Vector3(0, 1, 0);
            LeftShoot(type, false);
            RightShoot(type, false);
        }
        PlaySound(eSoundName.PlasmaGunShot);
    }

    /// <summary>One shot from the left gun.</summary>
    public void LeftShoot(BulletBase.MoveType type, bool isCrit) => Shoot(fx_lgun, type);

    /// <summary>One shot from the right gun.</summary>
    public void RightShoot(BulletBase.MoveType type, bool isCrit) => Shoot(fx_rgun, type);

    private void Shoot(Transform? muzzle, BulletBase.MoveType type)
    {
        if (muzzle is null || !PoolingManager.IsInstanceValid()) return;
        muzzle.SceneObject.GetComponent<BoneAnchor>()?.Snap();
        var pool = PoolingManager.Instance;
        var at = muzzle.Position;
        var smoke = pool.GetObject(NamePrefabPool.SmokePuffFlash, at);
        if (smoke is not null) pool.DisableObject(smoke, 2f);
        var flash = pool.GetObject(flashBulletNamePrefab, at);
        if (flash is not null)
        {
            if (flash.Transform.Parent != muzzle) flash.Transform.SetParent(muzzle, false);
            flash.Transform.LocalPosition = Vector3.Zero;
            flash.Transform.LocalScale = Vector3.One;
            flash.Transform.LocalRotation = 0;
            pool.DisableObject(flash, 1f);
        }
        var heavy = type == BulletBase.MoveType.Jump;
        var shot = pool.GetObject(heavy ? NamePrefabPool.Boss2BulletBig : NamePrefabPool.Boss2Bullet, at)?.GetComponent<BulletBase>();
        if (shot is null) return;
        shot.Transform.Rotation = angle;
        shot.nameHit = heavy ? NamePrefabPool.Boss2BulletHitBig : NamePrefabPool.Boss2BulletHit;
        shot.SetDame(dame, false);
        shot.MoveBullet(type, trans_target?.Position ?? playerTrans?.Position ?? at);
    }

    protected override void HandleAnimationStateEvent(string animation, string eventName)
    {
        if (eventName == "attack") SpawnBulletShoot(BulletBase.MoveType.Curve);
        else if (eventName == "attack3") SpawnBulletShoot(BulletBase.MoveType.Jump);
    }

    private static float DeltaDegrees(float from, float to)
    {
        var d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }

    protected override void ActionDeadPrivate()
    {
        Vibrate(HapticType.MediumImpact);
        PlayDeathAnimation(() =>
        {
            BossDeathBurst();
            ReturnToPool(0f);
        });
        ReportBossDefeat(bossInfoConfig, "Boss_2_Defeat", "25", eSoundName.Boss1ZombieDie);
    }
}
