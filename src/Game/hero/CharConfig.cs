/// <summary>One hero of the catalogue.</summary>
public class CharConfig
{
    /// <summary>The hero's display name.</summary>
    public string nameCharater = "";
    /// <summary>The hero's id; the key of the player's hero record.</summary>
    public int id;
    /// <summary>The weapon kind; the in-level hero finds its row by it.</summary>
    public CharacterNameType type;
    public CharacterStatsBaseData characterStatsBaseData = new();
    /// <summary>Name of the hero's skeleton data, used by the menus that show the hero.</summary>
    public string skeletonDataAsset = "";
    /// <summary>Resource path of the in-level hero's object template.</summary>
    public string objCharater = "";
    /// <summary>The hero costs nothing to unlock.</summary>
    public bool isFreeChar;
    /// <summary>Number of skins (ids 0 to skinCount − 1).</summary>
    public int skinCount;
    /// <summary>Skin worn when the player has no record of the hero.</summary>
    public int selectedSkin;
    /// <summary>Skin ids obtained by watching ads.</summary>
    public int[] listIdSkinAds = Array.Empty<int>();
    public SkinStatsBaseData skinStatsBaseData = new();
    public ConditionCharacterUnlock conditionCharacterUnlock = new();
}
