/*
 * Runs the whole start-up from the splash scene to the playable main scene, then a second start on
 * the same save folder. Boot prepares the static flags and saved values for a later launch,
 * registers the game and loads the start scene; the tests then only let time pass. The folder is
 * the one thing that two boots share, so it carries the saved data between them.
 */
using AFramework.UI;
using CitySquad.Engine;
using Game.Tests.Core;
using GameTool;

namespace Game.Tests.CoreRuntime;

public class StartUpTests
{
    private static TestGame Boot(string? folder = null)
    {
        var game = new TestGame(managers: false, folder: folder);
        // Static values left by an earlier test would change the path taken, so they are reset
        // before the scene loads.
        SplashSceneManager.isShowStory = false;
        // Not the very first launch, which would play the story (the ad facade flags it).
        SaveGameData.SaveData(eData.FirstOpen, true);
        StartUpLinks.SetPlayGameNow = null;
        StartUpLinks.ShowInterstitial = null;
        GameSetup.Register(game.Engine);
        game.Engine.Scenes.Load(GameSetup.StartScene);
        return game;
    }

    [Fact]
    public void From_an_empty_folder_the_splash_waits_five_real_seconds_then_loads_the_main_scene_behind_the_transition()
    {
        using var game = Boot();
        var e = game.Engine;
        Assert.Equal("Spl", e.Scenes.Active.Name);
        Assert.NotEmpty(game.DatFiles());
        e.Time.TimeScale = 0;
        e.RunSeconds(4.9f);
        Assert.False(LoadingTransitionFX.Instance.IsCovering);
        e.RunSeconds(0.2f);
        // The wait ends between 4.9 and 5.1 real seconds, and covering starts together with the
        // load request.
        Assert.True(LoadingTransitionFX.Instance.IsCovering);
        Assert.True(SceneLoadManager.Instance.isLoading);

        Assert.True(e.RunUntil(() => e.Scenes.Active.Name == "GamePlay", 120));
        e.RunFrames(1);
        Assert.IsType<GamePlayUI>(CanvasManager.GetCurrentMenu(eUILayer.AlwaysOnTop));
        Assert.Equal(GlobalUIInfo.GamePlayUI, CanvasManager.GetCurrentMenu(eUILayer.Menu)!.UIIdentifier);
        Assert.False(SceneLoadManager.Instance.isLoading);
        // The new scene is already active while the transition still hides it. Uncovering comes
        // afterwards and is done within 1.2 seconds.
        Assert.True(LoadingTransitionFX.Instance.IsCovering);
        e.RunSeconds(1.2f);
        Assert.False(LoadingTransitionFX.Instance.IsCovering);
        Assert.True(LoadingTransitionFX.Instance.animator.IsInState(LoadingTransitionFX.nameAnimIdle));
        Assert.True(AudioManager.Instance.musicSpeaker.IsPlaying);
        game.AssertNoErrors();
    }

    [Fact]
    public void A_second_start_finds_the_saved_data()
    {
        string folder;
        using (var first = Boot())
        {
            folder = first.Folder;
            // Leaves room for the five-second splash wait and the covered load after it.
            first.Engine.RunSeconds(6.5f);
            Assert.Equal("GamePlay", first.Engine.Scenes.Active.Name);
            first.Data.Coin = 777;
            first.Data.CurrentLevel = 3;
            // Boots while first is still undisposed, so the values must have reached the folder as
            // they were set, not at shutdown.
            var second = Boot(folder);
            Assert.Equal(777, second.Data.Coin);
            Assert.Equal(3, second.Data.CurrentLevel);
            // CoinFake is never written here, so on loading it must take its value from the saved
            // Coin.
            Assert.Equal(777, second.Data.CoinFake);
        }
    }
}
