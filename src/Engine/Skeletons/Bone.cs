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
    internal Affine2 World = Affine2.Identity;

    internal Bone(BoneData data, Skeleton skeleton, Bone? parent)
    {
        Data = data; Skeleton = skeleton; Parent = parent;
        _setupX = data.X; _setupY = data.Y; _setupRotation = data.Rotation; _setupScaleX = data.ScaleX; _setupScaleY = data.ScaleY;
        SetToSetupPose();
    }

    public BoneData Data { get; }
    public Skeleton Skeleton { get; }
    public Bone? Parent { get; }
    public string Name => Data.Name;

    private float _x, _y, _rotation, _scaleX, _scaleY;

    // Every local change marks the skeleton, so a world pass with nothing changed since the last one returns at once.
    /// <summary>Local position relative to the parent, in skeleton units.</summary>
    public float X { get => _x; set { _x = value; Skeleton.PoseChanged = true; } }
    public float Y { get => _y; set { _y = value; Skeleton.PoseChanged = true; } }
    /// <summary>Local rotation relative to the parent, in degrees counter-clockwise.</summary>
    public float Rotation { get => _rotation; set { _rotation = value; Skeleton.PoseChanged = true; } }
    public float ScaleX { get => _scaleX; set { _scaleX = value; Skeleton.PoseChanged = true; } }
    public float ScaleY { get => _scaleY; set { _scaleY = value; Skeleton.PoseChanged = true; } }

    /// <summary>Origin in skeleton space.</summary>
    public Vector2 WorldPosition => new(World.X, World.Y);
    /// <summary>Direction of the bone's x axis in skeleton space, in degrees counter-clockwise.</summary>
    public float WorldRotation => MathF.Atan2(World.C, World.A) * (180f / MathF.PI);
    public void SetToSetupPose()
    {
        ResetLocal();
        Skeleton.PoseChanged = true;
    }

    // The setup values, copied from the data: the animation step resets every bone of a crowd each tick.
    private readonly float _setupX, _setupY, _setupRotation, _setupScaleX, _setupScaleY;
    internal float SetupX => _setupX;
    internal float SetupY => _setupY;
    internal float SetupRotation => _setupRotation;
    internal float SetupScaleX => _setupScaleX;
    internal float SetupScaleY => _setupScaleY;

    /// <summary>Puts the local values back to the setup pose without marking the skeleton (its caller does, once).</summary>
    internal void ResetLocal()
    {
        _x = _setupX; _y = _setupY; _rotation = _setupRotation; _scaleX = _setupScaleX; _scaleY = _setupScaleY;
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

    /// <summary>Whether the last world pass changed this bone's world transform.</summary>
    internal bool WorldChanged;
    private float _worldX = float.NaN, _worldY, _worldRotation, _worldScaleX, _worldScaleY;

    internal void UpdateWorld(bool rootChanged)
    {
        var parentChanged = Parent is null ? rootChanged : Parent.WorldChanged;
        if (!parentChanged && X == _worldX && Y == _worldY && Rotation == _worldRotation && ScaleX == _worldScaleX && ScaleY == _worldScaleY)
        {
            WorldChanged = false;
            return;
        }
        _worldX = X; _worldY = Y; _worldRotation = Rotation; _worldScaleX = ScaleX; _worldScaleY = ScaleY;
        var local = Affine2.FromPose(X, Y, Rotation, ScaleX, ScaleY);
        World = Parent is null ? Skeleton.RootSpace.Then(local) : Parent.World.Then(local);
        WorldChanged = true;
    }

    public override string ToString() => Name;
}
