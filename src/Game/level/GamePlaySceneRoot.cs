using AFramework.UI;
using CitySquad.Engine;

/// <summary>Opens the gameplay scene's root screen through the popup stack once the stack's canvas has woken.</summary>
public sealed class GamePlaySceneRoot : Component
{
    protected override void Awake()
    {
        CanvasManager.ClearAllCacheUI();
        CanvasManager.Init(GlobalUIInfo.UIDefaultPath, GlobalUIInfo.GamePlayUI, null);
    }
}
