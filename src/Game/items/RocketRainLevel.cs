/// <summary>One level of the rocket rain item.</summary>
public class RocketRainLevel
{
    /// <summary>Price in coins.</summary>
    public int cost;
    /// <summary>Rockets fired.</summary>
    public int numberRocket;
}
