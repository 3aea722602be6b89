using CitySquad.Engine;
using GameTool;

/// <summary>The bazooka hero: one rocket per shot event, its template chosen by skin (skins 0 to 3 have their own).</summary>
public class PlayerBazokaController : LoopShooterController
{
    public PlayerBazokaController() { type = CharacterNameType.Bazoka; }

    public override void SetBulletNamePrefab()
    {
        bulletNamePrefab = skinID is >= 0 and <= 3 ? NamePrefabPool.BazookaRocketBullet0 + skinID : NamePrefabPool.BazookaRocketBullet0;
        bulletHitNamePrefab = NamePrefabPool.BazookaRocketBulletHit0;
    }

    public override void SpawnBulletShoot()
    {
        if (posSpawnBullet is not null) FireStraight<BulletBase>(posSpawnBullet, eSoundName.RocketShot);
    }
}
