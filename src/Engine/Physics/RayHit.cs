using System.Numerics;

namespace CitySquad.Engine;

/// <summary>Where a ray or line cast met a collider. A miss has no <see cref="Collider"/> and converts to false.</summary>
public readonly record struct RayHit(Collider? Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction)
{
    /// <summary>True when something was hit.</summary>
    public bool Hit => Collider is not null;

    public static implicit operator bool(RayHit hit) => hit.Collider is not null;

    /// <summary>The hit collider's transform (null on a miss).</summary>
    public Transform? Transform => Collider?.Transform;
}
