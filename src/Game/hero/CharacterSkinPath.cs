/// <summary>Fixed skin-name parts of heroes and enemies.</summary>
public static class CharacterSkinPath
{
    /// <summary>A hero's skin name is this followed by the decimal skin id.</summary>
    public static readonly string CharacterPath = "B";
    /// <summary>Head of the death skeleton's skin name.</summary>
    public static readonly string CharacterDeadPath = "skin/";
    public static readonly string SkinCharacterPath = "default";
    public static readonly string SkinCharacterName = "S";
    public static readonly string EnemyPath = "Enemy/E";
    public static readonly string ZombiePath = "Char/zombie";
    public static readonly string BossZombie1To4Path = "boss";
    public static readonly string BossZombie5Path = "default";
    public static readonly int[] BotSkinID = { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 };
    public static readonly int EnemySkinID = 1;
    public static readonly int[] ZombieSkin = { 1, 2, 3, 4, 5, 6 };
    public static readonly int[] BossZombie1To4Skin = { 1, 2, 3, 4 };
}
