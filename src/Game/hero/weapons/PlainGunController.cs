using CitySquad.Engine;
using GameTool;

/// <summary>A hero with a plain gun: one plain bullet per shot event; a new loop waits for the last one to end.</summary>
public abstract class PlainGunController : LoopShooterController
{
    /// <summary>The bullet's pool key.</summary>
    protected abstract NamePrefabPool Bullet { get; }
    /// <summary>The bullet's hit effect pool key.</summary>
    protected abstract NamePrefabPool BulletHit { get; }
    /// <summary>The sound of a shot.</summary>
    protected abstract eSoundName GunShot { get; }

    public override void SetBulletNamePrefab() => (bulletNamePrefab, bulletHitNamePrefab) = FixedShotKeys;

    protected override (NamePrefabPool Bullet, NamePrefabPool Hit) FixedShotKeys => (Bullet, BulletHit);

    public override void SpawnBulletShoot()
    {
        if (posSpawnBullet is not null) FireStraight<BulletController>(posSpawnBullet, GunShot);
    }
}
