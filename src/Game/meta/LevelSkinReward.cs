/// <summary>Makes a skin won in the level owned: the level-end popups call it so the skin is the player's by the
/// time they close, whichever road (pickup, stand, boss) won it.</summary>
public static class LevelSkinReward
{
    /// <summary>Grants the flow's won skin (without wearing it) when one is set; owning it already changes nothing.</summary>
    public static void Grant(LevelEndFlow flow)
    {
        if (!flow.IsNewHaveSkinUnlock || !GameData.IsInstanceValid()) return;
        GameData.Instance.UnlockSkinByIdCharacterNotSelected(flow.IdCharForSkin, flow.IdNewSkinUnlock);
    }
}
