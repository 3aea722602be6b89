/*
 * Plays level ten from start to finish on autoplay and checks that the squad wins, that the
 * in-level bar followed the live boss and that one defeat is saved. The test registers the setup
 * and managers itself, prepares the saved levels, loads the gameplay scene and then polls the
 * match frame by frame until the current level moves on.
 */
using CitySquad.Engine;
using GameTool;
using Game.Tests.Core;

namespace Game.Tests.Bosses;

public class BossLevelRunTests
{
    [Fact]
    public void AutoplayWithAStrongSquadWinsLevelTenAgainstItsBoss()
    {
        var game = new TestGame(managers: false);
        using var _ = game;
        var e = game.Engine;
        e.Launch = new LaunchOptions { Autoplay = true };
        GameSetup.Register(e);
        CoreManagers.Build(e);
        var data = game.Data;
        // The squad's strength comes from the two upgrade tracks.
        data.GetUpgradeData(UpgradeResourceType.Character).level = 20;
        data.GetUpgradeData(UpgradeResourceType.HP).level = 20;
        // Levels count from zero: 9 is level ten, and the run ends when the win moves CurrentLevel
        // to 10.
        data.LevelUnlocked = 9;
        data.CurrentLevel = 9;
        e.Scenes.LoadAsync(GamePlayScene.SceneName);
        e.RunFrames(3);
        var won = false;
        var barShowedBoss = false;
        var frames = 0;
        // The limit is 24,000 frames, or 400 seconds of game time at 60 frames a second.
        var finished = e.RunUntil(() =>
        {
            frames++;
            // Both flags are latched with |=, so a win or a matching bar seen once still counts
            // after the match objects have gone.
            won |= ZombieModeManager.IsInstanceValid() && ZombieModeManager.Instance.isWin;
            // The search through the scene's objects runs on every thirtieth frame, twice a
            // second, and asks for the same bar object as well as equal health.
            if (frames % 30 == 0 && GameplayMenu.IsInstanceValid() && GameplayMenu.Instance.bossCanvas is { } bar)
                barShowedBoss |= bar.SceneObject.ActiveInHierarchy && e.FindObjectsOfType<Boss1Controller>()
                    .Any(b => !b.isDead && ReferenceEquals(b.canvasCharacterController, bar) && bar.currentHealth == b.currentHealth);
            return game.Data.CurrentLevel == 10;
        }, maxFrames: 60 * 400);
        var phase = PhaseManager.IsInstanceValid() ? PhaseManager.Instance : null;
        Assert.True(finished, $"not won after {frames / 60f:0} s: killed {phase?.killedZombieCountOfRoom}/{phase?.totalZombieOfRoom}, bosses {phase?.bossDefeated}");
        Assert.True(won);
        Assert.True(barShowedBoss, "the in-level boss bar never showed the boss's health");
        Assert.Empty(e.Log.Entries(LogLevel.Error));
        Assert.Equal(1, game.Data.Data.ListBossDefeatInLevel.Single(b => b.bossID == 1).defeatTimes);
    }
}
