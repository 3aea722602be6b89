/*
 * Checks that the confirm key acts as the main button of the topmost popup: it takes Next on the
 * win popup and closes the settings. Each test pushes its popups, runs half a second so they are
 * ready, and then sends one key press through the engine's input.
 */
using AFramework.UI;
using CitySquad.Engine;
using GameTool;

namespace Game.Tests.Meta;

public class ConfirmKeyTests
{
    /// <summary>
    /// The key is held for one frame and released for another, so the engine sees a complete press.
    /// </summary>
    private static void PressEnter(EngineContext e)
    {
        e.Input.SetKey(Key.Confirm, true);
        e.RunFrames(1);
        e.Input.SetKey(Key.Confirm, false);
        e.RunFrames(1);
    }

    [Fact]
    public void Enter_presses_the_win_popups_Next()
    {
        using var game = MetaKit.Make();
        LevelEndFlow.Current = new LevelEndFlow();
        LevelEndFlow.ResetRun();
        game.Data.CurrentLevel = 0;
        var coins = game.Data.Coin;
        var loads = MetaKit.Loads(game);
        CanvasManager.Push(GlobalUIInfo.WinPopup);
        game.Engine.RunSeconds(0.5f);

        PressEnter(game.Engine);
        game.Engine.RunSeconds(4);

        // A win on level 0 pays 100 coins, and exactly one load of the play scene must follow.
        Assert.Equal(coins + 100, game.Data.Coin);
        Assert.Equal(new[] { GamePlayScene.SceneName }, loads);
    }

    [Fact]
    public void Enter_closes_the_settings_popup()
    {
        using var game = MetaKit.Make();
        var setting = CanvasManager.Push(GlobalUIInfo.SettingPopup, new object[] { false })!;
        game.Engine.RunSeconds(0.5f);

        PressEnter(game.Engine);
        game.Engine.RunSeconds(1);

        Assert.False(setting.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Enter_does_nothing_when_the_top_popup_offers_no_main_button()
    {
        using var game = MetaKit.Make();
        LevelEndFlow.Current = new LevelEndFlow();
        game.Data.CurrentLevel = 0;
        var coins = game.Data.Coin;
        CanvasManager.Push(GlobalUIInfo.WinPopup);
        game.Engine.RunSeconds(0.5f);
        // The win popup lies underneath with its Next button, and the press must not pass through
        // to it when the cover has no usable button.
        var cover = CanvasManager.Push(GlobalUIInfo.SettingPopup, new object[] { false })!;
        game.Engine.RunSeconds(0.5f);
        ((SettingPopup)cover).closeBtn!.Interactable = false;

        PressEnter(game.Engine);

        Assert.Equal(coins, game.Data.Coin);
        Assert.True(cover.SceneObject.ActiveSelf);
    }
}
