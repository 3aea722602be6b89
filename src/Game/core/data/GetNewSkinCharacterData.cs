/// <summary>The skins of one hero already offered to the player as new.</summary>
public class GetNewSkinCharacterData
{
    public int characterID;
    public List<int> listIdSkinGetNew = new();
}
