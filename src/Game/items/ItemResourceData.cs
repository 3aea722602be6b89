/// <summary>Editor data asset of the reward and item icons, referenced by <see cref="GameConfig"/>.</summary>
public class ItemResourceData
{
}
