using GameTool;

/// <summary>The gatling hero: one plain bullet per shot event; a new loop waits for the last one to end.</summary>
public class PlayerGatlingController : PlainGunController
{
    public PlayerGatlingController() { type = CharacterNameType.Gatling; }

    protected override NamePrefabPool Bullet => NamePrefabPool.GatlingBullet0;
    protected override NamePrefabPool BulletHit => NamePrefabPool.GatlingBulletHit0;
    protected override eSoundName GunShot => eSoundName.GatlingGunShot;
}
