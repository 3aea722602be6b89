using AFramework.UI;
using CitySquad.Engine;
using Game.Tests.Core;

namespace Game.Tests.Meta;

/// <summary>A game with the meta templates registered before the managers, a popup stack and the reward effect.</summary>
public static class MetaKit
{
    /// <summary>Names of the scenes loaded since the game was made.</summary>
    public static List<string> Loads(TestGame game)
    {
        var loads = new List<string>();
        game.Engine.Scenes.SceneLoaded += s => loads.Add(s.Name);
        return loads;
    }

    public static TestGame Make(bool ads = true)
    {
        var game = new TestGame(managers: false);
        var e = game.Engine;
        MetaSetup.Register(e);
        e.Scenes.Register(GamePlayScene.SceneName, _ => { });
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
