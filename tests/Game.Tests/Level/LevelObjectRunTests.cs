/*
 * Plays three whole levels under autoplay and checks the object each is known for: a rescue,
 * darkness or an exit gate. Boot writes the saves and starts a second game on them. The test then
 * samples the match every frame until the win, asserts on what it gathered, and finally waits for
 * the home page to stand on the next level.
 */
using CitySquad.Engine;
using Game.Tests.Core;

namespace Game.Tests.Level;

/// <summary>Whole levels with level objects, played by the autoplay driver from a returning player's saves: what each
/// level's objects do is checked on the way to the win.</summary>
public class LevelObjectRunTests
{
    /// <summary>A returning player standing before level index <paramref name="level"/> (the squad of the per-level
    /// autoplay runs), booted through the start scene under autoplay.</summary>
    private static (TestGame Saves, TestGame Game) Boot(int level)
    {
        // This first game only provides the saves folder; both games go back to the caller, who
        // must dispose of them.
        var saves = new TestGame();
        LevelAutoplayTests.WriteSaves(saves, level);
        return (saves, LevelFlowRunTests.Boot(saves, autoplay: true));
    }

    [Theory]
    [InlineData(3, "rescue")]
    [InlineData(5, "dark")]
    [InlineData(8, "gate")]
    public void Autoplay_wins_a_level_with_its_objects_met_on_the_way(int number, string feature)
    {
        // The test's number counts from 1 and the saved index from 0, so level 3 boots with index
        // 2.
        var (saves, game) = Boot(number - 1);
        // Disposal runs in reverse order of declaration: the played game closes before the one
        // whose folder it uses.
        using var _ = saves;
        using var __ = game;
        var e = game.Engine;
        var sawDark = false;
        var missions = 0;
        var teleported = 0;
        var won = e.RunUntil(() =>
        {
            var match = ZombieModeManager.IsInstanceValid() ? ZombieModeManager.Instance : null;
            var playing = GamePlayUI.IsInstanceValid() && GamePlayUI.instance.eGameState == EGameState.InGamePlay;
            // Darkness counts only while playing, since the home page can show the overlay too.
            sawDark |= playing && DarkModeControl.IsInstanceValid() && DarkModeControl.Instance.IsShowingDark;
            // The highest value seen is kept, so a counter that falls back later cannot hide what
            // was reached.
            if (match is not null) { missions = Math.Max(missions, match.usedMissionCount); teleported = Math.Max(teleported, match.countCharacterTeleted); }
            return match is { isWin: true };
        }, maxFrames: 60 * 240);
        var phase = PhaseManager.IsInstanceValid() ? PhaseManager.Instance : null;
        Assert.True(won, $"level {number} not won: killed {phase?.killedZombieCountOfRoom}/{phase?.totalZombieOfRoom}\n"
            + string.Join("\n", e.Log.Recent.Select(x => x.Message).TakeLast(10)));
        switch (feature)
        {
            case "rescue":
                Assert.True(missions == 1, $"level {number}: {missions} missions done, won after {phase?.killedZombieCountOfRoom} kills");
                Assert.True(ZombieModeManager.Instance.newCharacterAvailable);
                Assert.Contains(ZombieModeManager.Instance.listPlayer, h => h.type == CharacterNameType.Ak47);
                break;
            case "dark":
                Assert.True(sawDark);
                break;
            case "gate":
                Assert.Equal(1, missions);
                // Everyone still alive at the win must have gone through the gate; heroes lost on
                // the way are not expected.
                Assert.Equal(ZombieModeManager.Instance.listPlayerAlive.Count, teleported);
                break;
        }
        // Winning level 3, index 2, must leave the saved index at 3, which equals the test's
        // number.
        Assert.True(e.RunUntil(() => game.Data.CurrentLevel == number && GamePlayUI.IsInstanceValid()
            && GamePlayUI.instance.eGameState == EGameState.InMain, 60 * 30), "not home on the next level after the win");
        Assert.Empty(e.Log.Entries(LogLevel.Error).Select(x => x.Message));
    }
}
