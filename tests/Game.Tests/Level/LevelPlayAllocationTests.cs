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
        using var game = LevelFlowRunTests.BootLevelNineUnderWay(saves);
        var e = game.Engine;
        // Pools, lists and caches fill while the first waves and their effects come in.
        e.RunFrames(600);
        Assert.False(ZombieModeManager.Instance.isWin || ZombieModeManager.Instance.isLose, "the level ended during warm-up");

        // The least of many one-second windows: objects made on use (an enemy's five gibs when it dies, a pool
        // growing) and the runtime's own work (a method compiled again at a higher tier) land in most of them.
        const int window = 60;
        var least = long.MaxValue;
        var windows = new long[24];
        for (var w = 0; w < windows.Length; w++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < window; i++) e.Tick(1f / 60f);
            windows[w] = GC.GetAllocatedBytesForCurrentThread() - before;
            least = Math.Min(least, windows[w]);
        }
        var perFrame = least / (double)window;
        Assert.True(perFrame < Bound, $"{perFrame:0} bytes allocated per frame of play (windows of {window} frames: {string.Join(", ", windows.Select(b => b / window))})");
        game.AssertNoErrors();
    }

    /// <summary>
    /// The average over a long stretch, where the quietest second above misses what comes now and then: a coin
    /// picked up (its save and analytics line), a counter's new text laid out, a routine or tween started.
    /// The bounds sit a little above what these stretches allocate now (about 125 and 50 bytes a frame).
    /// </summary>
    [Theory]
    [InlineData(9, 165)]
    [InlineData(20, 80)]
    public void A_long_stretch_of_play_averages_under_its_bound_a_frame(int level, double bound)
    {
        using var saves = new TestGame();
        LevelAutoplayTests.WriteSaves(saves, level - 1);
        using var game = LevelFlowRunTests.Boot(saves, autoplay: true);
        var e = game.Engine;
        Assert.True(e.RunUntil(() => PhaseManager.IsInstanceValid() && PhaseManager.Instance.currentZombieSpawnedOfRoom >= 10, 60 * 120), "the first room never filled");
        // Pools, lists and caches fill while the room's waves come in.
        e.RunFrames(600);
        // Sounds still being made on a worker when one is first played are made on the frame loop at once, a
        // megabyte or so in a frame depending on the worker's pace: the stretch starts once they are all made.
        Assert.True(SpinWait.SpinUntil(() => e.Audio.PreloadsDone.IsCompleted, 60_000), "the sounds were never made");

        const int frames = 3000;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++) e.Tick(1f / 60f);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        Assert.True(perFrame < bound, $"level {level}: {perFrame:0} bytes allocated per frame over {frames} frames of play");
        game.AssertNoErrors();
    }

    // The quietest second of this stretch allocates about 10 bytes a frame. A regression made every frame adds to
    // every window, the quietest included: a closure with its delegate is 88 bytes, a LINQ query or a new list with
    // its array more.
    private const double Bound = 160;
}
