/// <summary>One level of the sky laser item.</summary>
public class LaserSkyLevel
{
    /// <summary>Price in coins.</summary>
    public int cost;
    /// <summary>Lasers fired.</summary>
    public int number;
}
