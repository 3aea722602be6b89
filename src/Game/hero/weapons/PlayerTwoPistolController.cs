using CitySquad.Engine;
using GameTool;

/// <summary>The two-pistol hero: shots alternate hands whatever the shot event's name ("shoot1" or "shoot2"); a stop resets to the right hand.</summary>
public class PlayerTwoPistolController : CharacterBase
{
    /// <summary>The left hand's muzzle.</summary>
    public Transform? posSpawnBullet2;
    /// <summary>The next shot leaves the left hand.</summary>
    public bool isShootHandLeft;

    public PlayerTwoPistolController() { type = CharacterNameType.TwoPistol; }

    public override void UpdateStatsWithChangeSkin() { base.UpdateStatsWithChangeSkin(); SetBulletNamePrefab(); }

    public override void SetBulletNamePrefab() => (bulletNamePrefab, bulletHitNamePrefab) = FixedShotKeys;

    protected override (NamePrefabPool Bullet, NamePrefabPool Hit) FixedShotKeys => (NamePrefabPool.TwoPistolBullet0, NamePrefabPool.TwoPistolBulletHit0);

    public override void Shoot() => StartShootingLoop(waitLastLoop: true, shootSpeed);

    public override void StopShoot()
    {
        if (!EndShooting()) return;
        isShootHandLeft = false;
        Idle();
    }

    public override void HandleAnimationStateEvent(TrackEntry? trackEntry, AnimationEvent e)
    {
        if (e.Name is "shoot1" or "shoot2") SpawnBulletShoot();
    }

    public override void SpawnBulletShoot()
    {
        var muzzle = isShootHandLeft ? posSpawnBullet2 : posSpawnBullet;
        if (muzzle is not null) FireStraight<BulletController>(muzzle, eSoundName.PlasmaGunShot);
        isShootHandLeft = !isShootHandLeft;
    }

    public override void SetDeadPrivate() { }
    public override void RevivePrivate() { }
}
