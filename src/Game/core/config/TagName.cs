/// <summary>Tag names (no operation reads them; tags are written where they are compared).</summary>
public static class TagName
{
    public static readonly string Untagged = "Untagged";
    public static readonly string Player = "Player";
    public static readonly string Obstacle = "Obstacle";
}
