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
    /// <summary>The share of the bone's offset from the figure's object the anchor keeps (1: on the bone); a figure
    /// drawn larger than its play size keeps the anchor where the play-sized bone would be.</summary>
    public float Reach { get; set; } = 1f;

    /// <summary>Moves to the bone now; does nothing while the figure has no skeleton or no such bone.</summary>
    public void Snap()
    {
        if (Figure is not { IsAlive: true, Skeleton: { } skeleton } figure || skeleton.FindBone(BoneName) is null) return;
        var p = figure.GetBonePosition(BoneName);
        if (Reach != 1f)
        {
            var origin = figure.Transform.Position2;
            p = origin + (p - origin) * Reach;
        }
        Transform.Position = new Vector3(p.X, p.Y, Transform.Position.Z);
        if (FollowRotation) Transform.Rotation = figure.GetBoneRotation(BoneName);
    }

    protected override void LateUpdate() => Snap();
}
