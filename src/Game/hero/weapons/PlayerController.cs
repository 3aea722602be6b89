using System.Numerics;
using CitySquad.Engine;
using GameTool;

/// <summary>
/// The pistol hero. Its shooting loop restarts at once after a stop (it does not wait for the last loop to end),
/// and a shot event fires only while it is shooting: each "shoot" event of the shoot animation fires one
/// <see cref="BulletController"/> from the muzzle toward the aim point with the hero's spread.
/// </summary>
public class PlayerController : CharacterBase
{
    /// <summary>The name of the shot event of the shoot animation.</summary>
    public const string ShotEvent = "shoot";

    public PlayerController() { type = CharacterNameType.Pistol; }

    public override void UpdateStatsWithChangeSkin() { base.UpdateStatsWithChangeSkin(); SetBulletNamePrefab(); }

    public override void SetBulletNamePrefab() => (bulletNamePrefab, bulletHitNamePrefab) = FixedShotKeys;

    protected override (NamePrefabPool Bullet, NamePrefabPool Hit) FixedShotKeys => (NamePrefabPool.PistolBullet0, NamePrefabPool.PistolBulletHit0);

    public override void Shoot()
    {
        if (isDead || isWin || isLose || !canShoot || isShooting) return;
        isShooting = true;
        endAnimShooting = false;
        var anim = characterAnimationControl;
        if (anim is null) return;
        anim.ClearTrackAdd();
        anim.AddAnimation(shootAnimationReference, true, 1, shootSpeed, ShootLoopEndedCall);
    }

    public override void StopShoot()
    {
        if (EndShooting()) Idle();
    }

    public override void HandleAnimationStateEvent(TrackEntry? trackEntry, AnimationEvent e)
    {
        if (e.Name == ShotEvent) SpawnBulletShoot();
    }

    public override void SpawnBulletShoot()
    {
        if (!isShooting || posSpawnBullet is null || aimTrans is null) return;
        var angle = ShotAngle(Transform.Position2 + new Vector2(0, 1), aimTrans.Position2, posSpawnBullet.Position2);
        var damage = RandomDame();
        var critical = IsBulletCritical();
        if (critical) damage = (long)(criticalDamageIncrease * (float)damage);
        if (!PoolingManager.IsInstanceValid()) return;
        var pool = PoolingManager.Instance;
        var muzzle = posSpawnBullet.Position;
        var smoke = pool.GetObject(NamePrefabPool.SmokePuffFlash, muzzle);
        if (smoke is not null) pool.DisableObject(smoke, 2f);
        var o = pool.GetObject(bulletNamePrefab, muzzle);
        if (o?.GetComponent<BulletController>() is { } bullet)
        {
            o.Transform.Rotation = angle + RollRange(-angleInscreaseRandomBullet, angleInscreaseRandomBullet);
            bullet.SetHitVFXName(bulletHitNamePrefab);
            bullet.SetDame(damage, critical);
            bullet.MoveBullet();
        }
        PlayOneShot(eSoundName.PlasmaGunShot);
    }

    /// <summary>The shot's angle in degrees: from the muzzle toward the aim point, or from the aim point through the
    /// muzzle when the aim point is nearer the hero's chest than the muzzle is (so a shot never flies backwards).</summary>
    public static float ShotAngle(Vector2 chest, Vector2 aim, Vector2 muzzle)
    {
        var d = Vector2.Distance(chest, aim) < Vector2.Distance(chest, muzzle) ? muzzle - aim : aim - muzzle;
        return MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
    }

    public override void SetDeadPrivate() { }
    public override void RevivePrivate() { }
}
