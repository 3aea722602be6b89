using AFramework.UI;

/// <summary>Opens the level-end popups for the match controller's end screens and makes the match the popups' flow.</summary>
public static class LevelEndOpener
{
    /// <summary>Routes the match's end screens to the win, new-skin, revive and lose popups.</summary>
    public static void Install()
    {
        LevelEndFlow.Current = new MatchLevelEndFlow();
        ZombieModeManager.endScreenOpener = (match, kind) =>
        {
            if (match.Engine.Launch.Autoplay) PopupAutoplay.Ensure(match.Engine);
            switch (kind)
            {
                case LevelEndKind.Win: CanvasManager.Push(GlobalUIInfo.WinPopup); break;
                case LevelEndKind.NewSkin: CanvasManager.Push(GlobalUIInfo.NewUnlockItemPopup, new object[] { match.idCharForSkin, match.idNewSkinUnlock, true }); break;
                case LevelEndKind.Revive: CanvasManager.Push(GlobalUIInfo.RevivePopup); break;
                default: CanvasManager.Push(GlobalUIInfo.LosePopup); break;
            }
        };
    }
}
