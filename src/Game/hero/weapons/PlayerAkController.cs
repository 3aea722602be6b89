using GameTool;

/// <summary>The AK hero: one plain bullet per shot event; a new loop waits for the last one to end.</summary>
public class PlayerAkController : PlainGunController
{
    public PlayerAkController() { type = CharacterNameType.Ak47; }

    protected override NamePrefabPool Bullet => NamePrefabPool.AKBullet0;
    protected override NamePrefabPool BulletHit => NamePrefabPool.AKBulletHit0;
    protected override eSoundName GunShot => eSoundName.Ak47GunShot;
    // The fastest gun: its bullets and hits outnumber every other hero's.
    protected override int ShotsInFlight => 48;
    protected override int HitsShowing => 80;
}
