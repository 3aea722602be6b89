/// <summary>The skins one hero does not own yet (built by the gateway, never saved).</summary>
public class SkinCharacterNotUnlockData
{
    public int characterID;
    public List<int> listIDSkinNotUnlock = new();
}
