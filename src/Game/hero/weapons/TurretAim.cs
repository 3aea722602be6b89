using CitySquad.Engine;

/// <summary>Turns an unfolded turret's gun bone toward its aim point after each skeleton step, and faces the figure that way.</summary>
public sealed class TurretAim : Component
{
    public TurretController? turret;

    protected override void LateUpdate()
    {
        if (turret is null || !turret.isActive || turret.followTargetTrans is null) return;
        var skeleton = turret.characterAnimationController?.spineSkeleton;
        if (skeleton is null) return;
        var aim = turret.followTargetTrans.Position2;
        var figure = skeleton.Transform;
        var scale = figure.LocalScale;
        var right = aim.X >= Transform.Position.X;
        if (right != scale.X > 0) figure.LocalScale = scale with { X = -scale.X };
        skeleton.PointBoneAt("gun", aim);
    }
}
