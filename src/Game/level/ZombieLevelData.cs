/// <summary>Editor data asset of the level table, referenced by <see cref="GameConfig"/>.</summary>
public class ZombieLevelData
{
}
