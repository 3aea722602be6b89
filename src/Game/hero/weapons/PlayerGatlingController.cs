using CitySquad.Engine;
using GameTool;

/// <summary>The gatling hero: one plain bullet per shot event; a new loop waits for the last one to end.</summary>
public class PlayerGatlingController : CharacterBase
{
    public PlayerGatlingController() { type = CharacterNameType.Gatling; }

    public override void UpdateStatsWithChangeSkin() { base.UpdateStatsWithChangeSkin(); SetBulletNamePrefab(); }

    public override void SetBulletNamePrefab()
    {
        bulletNamePrefab = NamePrefabPool.GatlingBullet0;
        bulletHitNamePrefab = NamePrefabPool.GatlingBulletHit0;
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
        if (posSpawnBullet is not null) FireStraight<BulletController>(posSpawnBullet, eSoundName.GatlingGunShot);
    }

    public override void SetDeadPrivate() { }
    public override void RevivePrivate() { }
}
