using System.Numerics;

/// <summary>One level of the shockwave item (its damage grows with the level itself, not with the row).</summary>
public class ShockwareLevel
{
    /// <summary>Price in coins.</summary>
    public int cost;
    /// <summary>Size of the wave; the wave's template sets its reach.</summary>
    public Vector2 sizeCollider;
}
