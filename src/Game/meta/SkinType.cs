/// <summary>What a skin resource dresses.</summary>
public enum SkinType
{
    Skin = 0,
    Sword = 1,
    Character = 2,
}
