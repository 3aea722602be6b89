using CitySquad.Engine;
using Game.Tests.Core;

namespace Game.Tests.Level;

/// <summary>
/// Real play allocates next to nothing once a level is under way: a returning player's level 9 from the start scene,
/// the squad steered by autoplay through waves of chasers, firing, hits, damage numbers, drops and pickups.
/// </summary>
public class LevelPlayAllocationTests
{
    [Fact]
    public void Steady_play_of_a_level_allocates_almost_nothing_a_frame()
    {
        using var saves = new TestGame();
        LevelAutoplayTests.WriteSaves(saves, 8);
        using var game = LevelFlowRunTests.Boot(saves, autoplay: true);
        var e = game.Engine;
        Assert.True(e.RunUntil(() => PhaseManager.IsInstanceValid() && PhaseManager.Instance.currentZombieSpawnedOfRoom >= 10, 60 * 120),
            "level 9's waves did not start");
        // Pools, lists and caches fill while the first waves and their effects come in.
        e.RunFrames(600);
        Assert.False(ZombieModeManager.Instance.isWin || ZombieModeManager.Instance.isLose, "the level ended during warm-up");

        // The least of a few windows: the runtime's own work (a method compiled again at a higher tier, a type first
        // met) can land in any one of them.
        const int window = 120;
        var least = long.MaxValue;
        for (var w = 0; w < 5; w++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < window; i++) e.Tick(1f / 60f);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        var perFrame = least / (double)window;
        Assert.True(perFrame < Bound, $"{perFrame:0} bytes allocated per frame of play");
        game.AssertNoErrors();
    }

    // A few seconds of play still makes some objects on use (a hero's shot routine, a pooled object's body switched
    // back on); a regression that allocates every frame (a closure, a LINQ query, a new list or string) adds
    // hundreds of bytes a frame at once.
    private const double Bound = 2000;
}
