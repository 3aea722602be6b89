/// <summary>The hero catalogue: one row per hero, in catalogue order.</summary>
public class CharacterConfig
{
    public List<CharConfig> charConfig = new();

    /// <summary>The number of rows.</summary>
    public int NumberCharater => charConfig.Count;

    /// <summary>The first row with that id, or null.</summary>
    public CharConfig? GetConfigCharaterById(int _id)
    {
        for (var i = 0; i < charConfig.Count; i++)
            if (charConfig[i].id == _id) return charConfig[i];
        return null;
    }

    /// <summary>The first row of that weapon kind, or null.</summary>
    public CharConfig? GetConfigCharacterByType(CharacterNameType _type) => charConfig.Find(c => c.type == _type);

    /// <summary>A random row (null for an empty catalogue).</summary>
    public CharConfig? GetConfigCharacterRandom() => Utils.GetRandom(charConfig);

    /// <summary>Whether the skin is obtained by ads, looking only at the first row of that kind.</summary>
    public bool CheckIdSkinBuyWithAds(CharacterNameType type, int idSkin)
    {
        var row = GetConfigCharacterByType(type);
        return row is not null && Array.IndexOf(row.listIdSkinAds, idSkin) >= 0;
    }
}
