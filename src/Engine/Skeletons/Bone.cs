using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// A bone of a live skeleton. Its local values are the current pose: the animation state sets them from the
/// setup pose every step, and code may change them afterwards (aiming a gun); such changes hold until the
/// next animation step. The world values are in skeleton space (the skeleton's own scale included) and are
/// current after <see cref="Skeleton.UpdateWorldTransform"/>.
/// </summary>
public sealed class Bone
{
    /// <summary>The last world transform, kept in the skeleton's packed array.</summary>
    internal ref Affine2 World => ref Skeleton.Worlds[_index];

    internal Bone(BoneData data, Skeleton skeleton, Bone? parent)
    {
        Data = data; Skeleton = skeleton; Parent = parent; _index = data.Index;
    }

    public BoneData Data { get; }
    public Skeleton Skeleton { get; }
    public Bone? Parent { get; }
    public string Name => Data.Name;

    private readonly int _index;

    // The local values live in the skeleton's packed array; every change marks the skeleton, so a world pass with
    // nothing changed since the last one returns at once.
    /// <summary>Local position relative to the parent, in skeleton units.</summary>
    public float X { get => Skeleton.Local[_index].X; set { Skeleton.Local[_index].X = value; Skeleton.PoseChanged = true; } }
    public float Y { get => Skeleton.Local[_index].Y; set { Skeleton.Local[_index].Y = value; Skeleton.PoseChanged = true; } }
    /// <summary>Local rotation relative to the parent, in degrees counter-clockwise.</summary>
    public float Rotation { get => Skeleton.Local[_index].Rotation; set { Skeleton.Local[_index].Rotation = value; Skeleton.PoseChanged = true; } }
    public float ScaleX { get => Skeleton.Local[_index].ScaleX; set { Skeleton.Local[_index].ScaleX = value; Skeleton.PoseChanged = true; } }
    public float ScaleY { get => Skeleton.Local[_index].ScaleY; set { Skeleton.Local[_index].ScaleY = value; Skeleton.PoseChanged = true; } }

    /// <summary>Origin in skeleton space.</summary>
    public Vector2 WorldPosition => new(World.X, World.Y);
    /// <summary>Direction of the bone's x axis in skeleton space, in degrees counter-clockwise.</summary>
    public float WorldRotation => MathF.Atan2(World.C, World.A) * (180f / MathF.PI);
    public void SetToSetupPose()
    {
        Skeleton.Local[_index] = Skeleton.Setup[_index];
        Skeleton.PoseChanged = true;
    }

    /// <summary>A point in this bone's space to skeleton space (uses the last world transform).</summary>
    public Vector2 LocalToSkeleton(Vector2 local) => World.Apply(local);

    /// <summary>A point in skeleton space to this bone's space (uses the last world transform).</summary>
    public Vector2 SkeletonToLocal(Vector2 point) => World.Inverse().Apply(point);

    /// <summary>
    /// Turns the bone so that its x axis points at a point in skeleton space, through its parents' current
    /// pose and the skeleton's flips. Updates the skeleton's world transform before and after.
    /// </summary>
    public void PointAt(Vector2 skeletonPoint)
    {
        Skeleton.UpdateWorldTransform();
        var parent = Parent?.World ?? Skeleton.RootSpace;
        var d = skeletonPoint - WorldPosition;
        if (d.LengthSquared() < 1e-12f) return;
        var inv = parent.Inverse();
        var local = inv.ApplyVector(d);
        var angle = MathF.Atan2(local.Y, local.X) * (180f / MathF.PI);
        if (ScaleX < 0) angle += 180f;
        Rotation = angle;
        Skeleton.UpdateWorldTransform();
    }

    public override string ToString() => Name;
}
