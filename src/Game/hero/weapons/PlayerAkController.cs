using CitySquad.Engine;
using GameTool;

/// <summary>The AK hero: one plain bullet per shot event; a new loop waits for the last one to end.</summary>
public class PlayerAkController : CharacterBase
{
    public PlayerAkController() { type = CharacterNameType.Ak47; }

    public override void UpdateStatsWithChangeSkin() { base.UpdateStatsWithChangeSkin(); SetBulletNamePrefab(); }

    public override void SetSkinPrivate() { }

    public override void SetBulletNamePrefab()
    {
        bulletNamePrefab = NamePrefabPool.AKBullet0;
        bulletHitNamePrefab = NamePrefabPool.AKBulletHit0;
    }

    public override void Shoot() => StartShootingLoop(waitLastLoop: true, shootSpeed);

    public override void StopShoot()
    {
        if (EndShooting()) Idle();
    }

    public override void HandleAnimationStateEvent(TrackEntry? trackEntry, AnimationEvent e)
    {
        if (e.Name == PlayerController.ShotEvent) SpawnBulletShoot();
    }

    public override void SpawnBulletShoot()
    {
        if (posSpawnBullet is not null) FireStraight<BulletController>(posSpawnBullet, eSoundName.Ak47GunShot);
    }

    public override void SetDeadPrivate() { }
    public override void RevivePrivate() { }
}
