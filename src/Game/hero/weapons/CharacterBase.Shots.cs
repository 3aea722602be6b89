using System.Numerics;
using CitySquad.Engine;
using GameTool;

/// <summary>The shot steps the projectile weapons share: the loop start, the damage roll and one straight projectile.</summary>
public abstract partial class CharacterBase
{
    /// <summary>Starts the shooting loop on track 1. With <paramref name="waitLastLoop"/> a new loop waits until the previous one has ended.</summary>
    protected bool StartShootingLoop(bool waitLastLoop, float timeScale)
    {
        if (isDead || isWin || isLose || !canShoot || isShooting) return false;
        if (waitLastLoop && !endAnimShooting) return false;
        isShooting = true;
        endAnimShooting = false;
        var anim = characterAnimationControl;
        if (anim is null) return true;
        anim.ClearTrackAdd();
        anim.AddAnimation(shootAnimationReference, true, 1, timeScale, ShootLoopEndedCall);
        return true;
    }

    /// <summary>Called at the end of each loop of the shooting animation: the loop ends there once shooting stopped.</summary>
    private void ShootLoopEnded()
    {
        if (!isShooting) endAnimShooting = true;
    }

    // Made once per hero, so starting a shooting loop allocates no closure; a hero copied from a live one gets the
    // original's delegate, so its target is checked.
    private Action? _shootLoopEnded;
    protected Action ShootLoopEndedCall => Kept(ref _shootLoopEnded, static (CharacterBase self) => self.ShootLoopEnded);

    /// <summary>The shot angle in degrees from <paramref name="muzzle"/> toward the aim point (see <see cref="PlayerController.ShotAngle"/>).</summary>
    protected float ShotAngleFrom(Transform muzzle) =>
        PlayerController.ShotAngle(Transform.Position2 + new Vector2(0, 1), aimTrans?.Position2 ?? muzzle.Position2 + Transform.Right, muzzle.Position2);

    /// <summary>One damage roll and one critical roll: the damage is multiplied by <see cref="criticalDamageIncrease"/> (truncated) when critical.</summary>
    protected (long Damage, bool Critical) RollShot()
    {
        var damage = RandomDame();
        var critical = IsBulletCritical();
        if (critical) damage = CriticalOf(damage);
        return (damage, critical);
    }

    /// <summary>A damage multiplied by <see cref="criticalDamageIncrease"/> in single precision, truncated.</summary>
    protected long CriticalOf(long damage) => (long)(criticalDamageIncrease * (float)damage);

    /// <summary>Has the pool build this hero's shots ahead (projectiles, hit effects, muzzle puffs), so that firing
    /// builds none in play: the most seen at once in long autoplay runs, with a margin.</summary>
    protected void ReserveShots() => ReserveShots(bulletNamePrefab, bulletHitNamePrefab);

    private void ReserveShots(NamePrefabPool bullet, NamePrefabPool hit)
    {
        if (!PoolingManager.IsInstanceValid()) return;
        var pool = PoolingManager.Instance;
        if (bullet != NamePrefabPool.None) pool.Reserve(bullet, ShotsInFlight);
        if (hit != NamePrefabPool.None) pool.Reserve(hit, HitsShowing);
        pool.Reserve(NamePrefabPool.SmokePuffFlash, PuffsShowing);
        // The looping status effects: one of each over every hero of a full squad.
        pool.Reserve(NamePrefabPool.PoisonDebuffVFX, SquadMost);
        pool.Reserve(NamePrefabPool.BuffHealthVFX, SquadMost);
    }

    /// <summary>For a hero built ahead and still asleep: has the pool build the shots its weapon fires whatever its
    /// skin, as its start would, and leaves the hero as it is.</summary>
    public void ReserveShotsAhead()
    {
        var (bullet, hit) = FixedShotKeys;
        if (bullet != NamePrefabPool.None || hit != NamePrefabPool.None) ReserveShots(bullet, hit);
    }

    /// <summary>The shot and hit keys of a weapon whose keys do not follow the skin; none for the others.</summary>
    protected virtual (NamePrefabPool Bullet, NamePrefabPool Hit) FixedShotKeys => (NamePrefabPool.None, NamePrefabPool.None);

    private static int SquadMost => GameConfig.IsInstanceValid() ? GameConfig.Instance.masterData.MaxTeamate : 4;

    /// <summary>Most of this hero's projectiles in flight at once.</summary>
    protected virtual int ShotsInFlight => 16;
    /// <summary>Most of this hero's hit effects showing at once.</summary>
    protected virtual int HitsShowing => 16;
    private const int PuffsShowing = 56;

    /// <summary>The muzzle puff, back to the pool after 2 s.</summary>
    protected void MuzzlePuff(Vector3 at)
    {
        if (!PoolingManager.IsInstanceValid()) return;
        var smoke = PoolingManager.Instance.GetObject(NamePrefabPool.SmokePuffFlash, at);
        if (smoke is not null) PoolingManager.Instance.DisableObject(smoke, 2f);
    }

    /// <summary>Takes a projectile of <paramref name="key"/> at <paramref name="at"/>, turned to <paramref name="angle"/> degrees; null when the pool or the component is missing.</summary>
    protected T? TakeProjectile<T>(NamePrefabPool key, Vector3 at, float angle) where T : BulletBase
    {
        if (!PoolingManager.IsInstanceValid()) return null;
        var o = PoolingManager.Instance.GetObject(key, at);
        if (o is null) return null;
        var projectile = o.GetComponent<T>();
        if (projectile is null) { PoolingManager.Instance.DisableObject(o, 0); return null; }
        o.Transform.Rotation = angle;
        return projectile;
    }

    /// <summary>A full shot from <paramref name="muzzle"/>: direction, rolls, puff, a projectile of <see cref="bulletNamePrefab"/> with the spread, armed and sent straight, then <paramref name="sound"/>.</summary>
    protected T? FireStraight<T>(Transform muzzle, eSoundName sound, bool setHit = true) where T : BulletBase
    {
        var angle = ShotAngleFrom(muzzle);
        var (damage, critical) = RollShot();
        MuzzlePuff(muzzle.Position);
        var projectile = TakeProjectile<T>(bulletNamePrefab, muzzle.Position, angle + RollRange(-angleInscreaseRandomBullet, angleInscreaseRandomBullet));
        if (projectile is not null)
        {
            if (setHit) projectile.SetHitVFXName(bulletHitNamePrefab);
            projectile.SetDame(damage, critical);
            projectile.MoveBullet();
        }
        PlayOneShot(sound);
        return projectile;
    }
}
