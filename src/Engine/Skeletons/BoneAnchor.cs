using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// Keeps its object on a bone of a world figure (a muzzle, a hand, an overhead point): after every frame step
/// it moves to the bone's world position, and with <see cref="FollowRotation"/> takes the bone's world rotation.
/// </summary>
public sealed class BoneAnchor : Component
{
    /// <summary>The figure whose bone is followed.</summary>
    public WorldSkeleton? Figure { get; set; }
    /// <summary>Name of the followed bone.</summary>
    public string BoneName { get; set; } = "";
    /// <summary>Also turn with the bone.</summary>
    public bool FollowRotation { get; set; }

    /// <summary>Moves to the bone now; does nothing while the figure has no skeleton or no such bone.</summary>
    public void Snap()
    {
        if (Figure is not { IsAlive: true, Skeleton: { } skeleton } figure || skeleton.FindBone(BoneName) is null) return;
        var p = figure.GetBonePosition(BoneName);
        Transform.Position = new Vector3(p.X, p.Y, Transform.Position.Z);
        if (FollowRotation) Transform.Rotation = figure.GetBoneRotation(BoneName);
    }

    protected override void LateUpdate() => Snap();
}
