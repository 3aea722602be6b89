namespace CitySquad.Engine;

/// <summary>Tag names the game compares (<see cref="SceneObject.Tag"/>); any other string is a tag as well.</summary>
public static class Tags
{
    public const string Untagged = "Untagged";
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string Magnet = "Magnet";
    public const string WoodBoxBuff = "WoodBoxBuff";
    public const string DynamiteBox = "DynamiteBox";
}
