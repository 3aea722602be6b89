using CitySquad.Engine;
using GameTool;

/// <summary>The bazooka hero: one rocket per shot event, its template chosen by skin (skins 0 to 3 have their own).</summary>
public class PlayerBazokaController : CharacterBase
{
    public PlayerBazokaController() { type = CharacterNameType.Bazoka; }

    public override void UpdateStatsWithChangeSkin() { base.UpdateStatsWithChangeSkin(); SetBulletNamePrefab(); }

    public override void SetBulletNamePrefab()
    {
        bulletNamePrefab = skinID is >= 0 and <= 3 ? NamePrefabPool.BazookaRocketBullet0 + skinID : NamePrefabPool.BazookaRocketBullet0;
        bulletHitNamePrefab = NamePrefabPool.BazookaRocketBulletHit0;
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
        if (posSpawnBullet is not null) FireStraight<BulletBase>(posSpawnBullet, eSoundName.RocketShot);
    }

    public override void SetDeadPrivate() { }
    public override void RevivePrivate() { }
}
