using AFramework.UI;
using CitySquad.Engine;
using Game.Tests.Core;

namespace Game.Tests.Meta;

/// <summary>A game with the meta templates registered before the managers, a popup stack and the reward effect.</summary>
public static class MetaKit
{
    public static TestGame Make(bool ads = true)
    {
        var game = new TestGame(managers: false);
        var e = game.Engine;
        MetaSetup.Register(e);
        PlaceholderScreens.Register(e);
        CoreManagers.Build(e);
        API.DevelopmentEnvironment = true;
        API.Instance.DisableAdsFake = ads;
        ScreenParts.Canvas(e, nameof(CanvasManager), 0).AddComponent<CanvasManager>();
        CanvasManager.ClearAllCacheUI();
        CanvasManager.DefaultDataPath = GlobalUIInfo.UIDefaultPath;
        AddItemEffectManager.Ensure();
        e.RunFrames(2);
        return game;
    }
}
