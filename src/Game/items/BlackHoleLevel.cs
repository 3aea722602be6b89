using System.Numerics;

/// <summary>One level of the black hole item.</summary>
public class BlackHoleLevel
{
    /// <summary>Price in coins.</summary>
    public int cost;
    /// <summary>Seconds the hole pulls.</summary>
    public float timeActive;
    /// <summary>Strength of the pull.</summary>
    public float MagnetForce = 50;
    /// <summary>Size of the hole's area.</summary>
    public Vector2 sizeCollider;
}
