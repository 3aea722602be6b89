using System.Numerics;

/// <summary>One level of the freeze area item.</summary>
public class FreezeAreaLevel
{
    /// <summary>Price in coins.</summary>
    public int cost;
    /// <summary>Seconds the area freezes.</summary>
    public float timeActive;
    /// <summary>Percent of an enemy's speed taken away inside the area.</summary>
    public float ForcePecent = 80;
    /// <summary>Size of the area.</summary>
    public Vector2 sizeCollider;
}
