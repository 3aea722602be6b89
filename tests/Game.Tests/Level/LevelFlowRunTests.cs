/*
 * Runs the game through its real set-up and scenes, and supplies the starters that other run tests
 * share. Start goes straight to the gameplay scene, while Boot opens a second game on saved data
 * and passes through the start scene. BootLevelNineUnderWay builds on Boot and waits for the first
 * spawns. The one test lets autoplay play from a fresh save until the saved level rises. Frame
 * counts stand for time at 60 frames a second.
 */
using System.Diagnostics;
using CitySquad.Engine;
using GameTool;
using Game.Tests.Core;

namespace Game.Tests.Level;

public class LevelFlowRunTests
{
    /// <summary>The real game set-up with the gameplay scene loaded on level index <paramref name="level"/>.</summary>
    internal static TestGame Start(bool autoplay, int? launchLevel = null)
    {
        var game = new TestGame(managers: false);
        // The launch options go in before registration and scene loading, so whatever those run
        // already finds them set.
        game.Engine.Launch = new LaunchOptions { Autoplay = autoplay, Level = launchLevel };
        GameSetup.Register(game.Engine);
        game.Engine.Scenes.LoadAsync(GamePlayScene.SceneName);
        game.Engine.RunFrames(3);
        return game;
    }

    /// <summary>A second run on the saves of <paramref name="saves"/>, started from the start scene as the game starts.</summary>
    /// <summary>A returning player's level 9 from the start scene with autoplay, its first ten enemies spawned.</summary>
    internal static TestGame BootLevelNineUnderWay(TestGame saves)
    {
        // Level indexes start at 0, so index 8 is the level players know as 9.
        LevelAutoplayTests.WriteSaves(saves, 8);
        var game = Boot(saves, autoplay: true);
        Assert.True(game.Engine.RunUntil(() => PhaseManager.IsInstanceValid() && PhaseManager.Instance.currentZombieSpawnedOfRoom >= 10, 60 * 120),
            "level 9's waves did not start");
        return game;
    }

    internal static TestGame Boot(TestGame saves, bool autoplay, Action<TestGame>? prepare = null)
    {
        // Taking over the device id and the folder is what lets this second engine read the saves
        // the first one wrote.
        var game = new TestGame(saves.Engine.DeviceId, managers: false, saves.Folder);
        game.Engine.Launch = new LaunchOptions { Autoplay = autoplay };
        prepare?.Invoke(game);
        // These three are static and outlive a single game, so they are set again before the start
        // scene can read them.
        SplashSceneManager.isShowStory = false;
        StartUpLinks.SetPlayGameNow = null;
        StartUpLinks.ShowInterstitial = null;
        GameSetup.Register(game.Engine);
        game.Engine.Scenes.Load(GameSetup.StartScene);
        // Waits at most 600 frames, ten seconds of game time, for the home state. When the limit
        // runs out the game is returned as it stands, so callers wait on conditions of their own.
        game.Engine.RunUntil(() => game.Engine.Scenes.Active.Name == GamePlayScene.SceneName && GamePlayUI.IsInstanceValid()
            && GamePlayUI.instance.eGameState == EGameState.InMain, 60 * 10);
        return game;
    }

    [Fact]
    public void AutoplayWinsLevelOneAndRaisesTheSavedLevel()
    {
        using var game = Start(autoplay: true);
        var e = game.Engine;
        Assert.Equal(0, game.Data.CurrentLevel);
        var watch = Stopwatch.StartNew();
        var won = false;
        var frames = 0;
        var finished = e.RunUntil(() =>
        {
            frames++;
            // The win is latched frame by frame, because the saved level may rise only after the
            // match that was won is gone.
            won |= ZombieModeManager.IsInstanceValid() && ZombieModeManager.Instance.isWin;
            return game.Data.CurrentLevel == 1;
        }, maxFrames: 60 * 600);
        var phase = PhaseManager.IsInstanceValid() ? PhaseManager.Instance : null;
        Assert.True(finished, string.Join("\n", e.Log.Entries(LogLevel.Warning).Select(x => x.Message).Take(15)) + $"not won after {frames / 60f:0} s: killed {phase?.killedZombieCountOfRoom}/{phase?.totalZombieOfRoom}, " +
            $"spawned {phase?.currentZombieSpawnedOfRoom}, lost {(ZombieModeManager.IsInstanceValid() && ZombieModeManager.Instance.isLose)}");
        Assert.True(won, $"level reached without a win after {frames} frames; kills {phase?.killedZombieCountOfRoom}; " + string.Join("\n", e.Log.Recent.Select(x => x.Message).TakeLast(20)));
        // Game seconds over wall-clock seconds: 3600 frames done in 6 seconds give 60 / 6 = 10
        // times real time.
        var speed = frames / 60.0 / watch.Elapsed.TotalSeconds;
        Assert.True(speed > 1, $"simulated {speed:0.0}x real time");
        e.Log.Info($"level 1 autoplay: {frames / 60f:0.0} s of game time at {speed:0.0}x real time");
        game.AssertNoErrors();
    }
}
