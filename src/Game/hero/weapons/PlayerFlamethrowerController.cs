using System.Numerics;

/// <summary>
/// The flamethrower hero: a continuous flame on the muzzle, on while shooting. Its damage (one roll, critical or
/// not) holds until the next stat change.
/// </summary>
public class PlayerFlamethrowerController : CharacterBase
{
    /// <summary>The hero's flame.</summary>
    public FlameThrowerBulletController? flameThrowerBulletControl;
    /// <summary>The flame's current damage came from a critical roll.</summary>
    public bool isCrit;

    public PlayerFlamethrowerController() { type = CharacterNameType.Flamethrower; }

    protected override void Start()
    {
        base.Start();
        GetFlameThrower();
    }

    public override void UpdateStatsWithChangeSkin()
    {
        base.UpdateStatsWithChangeSkin();
        SetBulletNamePrefab();
        if (flameThrowerBulletControl is null) return;
        if (PoolingManager.IsInstanceValid()) PoolingManager.Instance.DisableObject(flameThrowerBulletControl.SceneObject, 0);
        flameThrowerBulletControl = null;
        GetFlameThrower();
    }

    public override void UpdateStatsPrivate()
    {
        base.UpdateStatsPrivate();
        SetFlameDamage();
    }

    public override void SetBulletNamePrefab() =>
        bulletNamePrefab = skinID is >= 0 and <= 3 ? NamePrefabPool.FlameThrowerBullet0 + skinID : NamePrefabPool.FlameThrowerBullet0;

    /// <summary>Takes the flame from the pool onto the muzzle, gives it its damage and switches it off.</summary>
    public void GetFlameThrower()
    {
        if (posSpawnBullet is null || !PoolingManager.IsInstanceValid()) return;
        if (bulletNamePrefab == NamePrefabPool.None) SetBulletNamePrefab();
        var o = PoolingManager.Instance.GetObject(bulletNamePrefab, posSpawnBullet);
        if (o is null) return;
        o.Transform.LocalPosition = Vector3.Zero;
        o.Transform.LocalScale = Vector3.One;
        o.Transform.LocalRotation = 0;
        flameThrowerBulletControl = o.GetComponent<FlameThrowerBulletController>();
        SetFlameDamage();
        DisableFlameThrower();
    }

    private void SetFlameDamage()
    {
        if (flameThrowerBulletControl is null) return;
        var roll = (long)RollRange(dameShoot - 1f, dameShoot + 1f);
        isCrit = IsBulletCritical();
        flameThrowerBulletControl.SetDame(isCrit ? CriticalOf(roll) : roll, isCrit);
    }

    public override void Shoot()
    {
        if (StartShootingLoop(waitLastLoop: false, 1f)) ActiveFlameThrower();
    }

    public override void StopShoot()
    {
        if (!EndShooting()) return;
        Idle();
        DisableFlameThrower();
    }

    /// <summary>The flame on.</summary>
    public void ActiveFlameThrower() => flameThrowerBulletControl?.EnableFlame();

    /// <summary>The flame off.</summary>
    public void DisableFlameThrower() => flameThrowerBulletControl?.DisableFlame();

    public override void SpawnBulletShoot() { }

    // The muzzle follows the figure's arm but not its turn: the flame is pointed at the aim point each frame.
    protected override void LateUpdate()
    {
        if (flameThrowerBulletControl is not null && posSpawnBullet is not null && aimTrans is not null)
            flameThrowerBulletControl.Transform.Rotation = ShotAngleFrom(posSpawnBullet);
    }

    public override void DisableStatusPrivate()
    {
        base.DisableStatusPrivate();
        DisableFlameThrower();
    }

    public override void SetDeadPrivate() { }
    public override void RevivePrivate() { }
}
