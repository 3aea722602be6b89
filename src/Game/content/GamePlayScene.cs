using AFramework.UI;
using CitySquad.Engine;
using GameTool;

/// <summary>
/// The main scene until the level flow stands: the popup stack's canvas, which opens the root screen
/// "MainUI/GamePlayUI", with the home music.
/// </summary>
public sealed class GamePlayScene : Component
{
    /// <summary>The scene's name.</summary>
    public const string SceneName = "GamePlay";

    /// <summary>Builds the scene's objects.</summary>
    public static void Build(EngineContext engine)
    {
        var canvas = ScreenParts.Canvas(engine, nameof(CanvasManager), 0);
        canvas.AddComponent<CanvasManager>();
        engine.CreateObject(nameof(GamePlayScene)).AddComponent<GamePlayScene>();
    }

    protected override void Awake()
    {
        CanvasManager.ClearAllCacheUI();
        CanvasManager.Init(GlobalUIInfo.UIDefaultPath, GlobalUIInfo.GamePlayUI, null);
        if (AudioManager.IsInstanceValid()) AudioManager.Instance.PlayMusic(eMusicName.BGMenu, true, 1);
    }
}
