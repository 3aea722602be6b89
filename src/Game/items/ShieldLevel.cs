/// <summary>One level of the shield item.</summary>
public class ShieldLevel
{
    /// <summary>Price in coins.</summary>
    public int cost;
    /// <summary>Seconds the shield lasts.</summary>
    public float timeActive;
}
