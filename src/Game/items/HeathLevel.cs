/// <summary>One level of the heal item.</summary>
public class HeathLevel
{
    /// <summary>Price in coins.</summary>
    public int cost;
    /// <summary>Percent of each hero's maximum health restored.</summary>
    public float PercentHeath;
}
