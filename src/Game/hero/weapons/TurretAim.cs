using CitySquad.Engine;

/// <summary>Turns an unfolded turret's gun bone toward its aim point after each skeleton step (the gun turns full circle), and keeps the muzzle on the barrel's mouth.</summary>
public sealed class TurretAim : Component
{
    public TurretController? turret;
    /// <summary>The gun-mouth bone of the turret's figure.</summary>
    public string muzzleBone = "muzzle";

    protected override void LateUpdate()
    {
        if (turret is null || !turret.isActive || turret.followTargetTrans is null) return;
        var skeleton = turret.characterAnimationController?.spineSkeleton;
        if (skeleton is null) return;
        skeleton.PointBoneAt("gun", turret.followTargetTrans.Position2);
        // The muzzle is placed here, after the gun has turned, so shots leave the drawn barrel.
        if (turret.posSpawnBullet is not null) turret.posSpawnBullet.Position = new System.Numerics.Vector3(skeleton.GetBonePosition(muzzleBone), 0);
    }
}
