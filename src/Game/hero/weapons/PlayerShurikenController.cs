using CitySquad.Engine;
using GameTool;

/// <summary>The shuriken hero: throws cycle the templates Shuriken0, Shuriken2, Shuriken1; each spins toward the hero's facing.</summary>
public class PlayerShurikenController : LoopShooterController
{
    /// <summary>Counter that picks the next shuriken template.</summary>
    public int bulletCount;

    public PlayerShurikenController() { type = CharacterNameType.Shuriken; }

    public override void SetBulletNamePrefab()
    {
        var turn = ((skinID % 3) + 3) % 3;
        if (turn == 0) bulletCount = 0;
        bulletNamePrefab = KeyOf(turn);
        bulletCount++;
    }

    /// <summary>The template of a turn of the cycle.</summary>
    public static NamePrefabPool KeyOf(int turn) => turn switch
    {
        0 => NamePrefabPool.Shuriken0,
        1 => NamePrefabPool.Shuriken2,
        _ => NamePrefabPool.Shuriken1,
    };

    public override void SpawnBulletShoot()
    {
        if (posSpawnBullet is null) return;
        var turn = bulletCount % 3;
        if (turn == 0) bulletCount = 0;
        bulletNamePrefab = KeyOf(turn);
        bulletCount++;
        var angle = ShotAngleFrom(posSpawnBullet);
        var (damage, critical) = RollShot();
        var shuriken = TakeProjectile<ShurikenController>(bulletNamePrefab, posSpawnBullet.Position, angle + RollRange(-angleInscreaseRandomBullet, angleInscreaseRandomBullet));
        if (shuriken is not null)
        {
            shuriken.SetDame(damage, critical);
            // Heroes face by their figure's transform, not by the skeleton's own scale.
            shuriken.SetDirectionRotate((characterAnimationControl?.ScaleSkeletonTransform.X ?? 1f) >= 0);
            shuriken.MoveBullet();
        }
        PlayOneShot(eSoundName.ShurikenThrow);
    }
}
