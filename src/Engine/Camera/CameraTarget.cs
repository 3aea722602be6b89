using System.Numerics;

namespace CitySquad.Engine;

/// <summary>One thing a <see cref="CameraFollow"/> keeps in view, with how strongly it pulls on each axis (1 is full).</summary>
public sealed class CameraTarget
{
    public CameraTarget(Transform target, Vector2 offset, float influenceHorizontal, float influenceVertical)
    {
        Target = target ?? throw new ArgumentNullException(nameof(target));
        Offset = offset;
        InfluenceHorizontal = influenceHorizontal;
        InfluenceVertical = influenceVertical;
    }

    public Transform Target { get; }
    /// <summary>Added to the target's position, in world units.</summary>
    public Vector2 Offset { get; set; }
    public float InfluenceHorizontal { get; set; }
    public float InfluenceVertical { get; set; }
}
