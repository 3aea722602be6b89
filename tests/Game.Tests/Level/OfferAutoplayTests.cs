/*
 * Boots the whole game from prepared saves and lets autoplay win level 5, watching the in-level
 * offers on the way. Both tests write the saves, boot, then step frames until Home reports the
 * main screen with the next level current. What happens in between is short-lived, so the step
 * predicates record it in flags and maxima that are asserted after the run. The second test also
 * writes a remote configuration before booting and reloads the level once that has arrived.
 */
using CitySquad.Engine;
using Game.Tests.Core;
using Xunit.Abstractions;

namespace Game.Tests.Level;

/// <summary>Whole-flow runs of level 5 under autoplay with the in-level offers: the power-up meter, and the form that
/// offers items on the screen instead of the level's stands.</summary>
public class OfferAutoplayTests
{
    private readonly ITestOutputHelper _output;

    public OfferAutoplayTests(ITestOutputHelper output) => _output = output;

    /// <summary>
    /// CurrentLevel counts from zero, so level 5 is 4 and a win is recognised by LevelFive + 1.
    /// </summary>
    private const int LevelFive = 4;

    /// <summary>
    /// A saved level alone is not enough: the play scene must be active and its UI back in the main
    /// state, so the run ends after the return from the match. The instance check comes before the
    /// access because the UI can be absent during a scene change.
    /// </summary>
    private static bool Home(TestGame game, int level) => game.Data.CurrentLevel == level && game.Engine.Scenes.Active.Name == GamePlayScene.SceneName
        && GamePlayUI.IsInstanceValid() && GamePlayUI.instance.eGameState == EGameState.InMain;

    [Fact]
    public void Autoplay_fights_on_through_the_first_power_up_of_level_five_whose_tutorial_is_saved_as_seen()
    {
        using var saves = new TestGame();
        LevelAutoplayTests.WriteSaves(saves, LevelFive);
        Assert.False(saves.Data.FirstTimePowup);
        using var game = LevelFlowRunTests.Boot(saves, autoplay: true);
        var e = game.Engine;
        var tutorial = false;
        var buffed = false;
        var won = false;
        var maxPoints = 0;
        // Runs after each step for at most 60 * 60 * 6 = 21,600 frames, six minutes at 60 a
        // second. The flags are only ever raised, since the tutorial shade, the damage boost and
        // the won match are gone by the time the main screen returns.
        var finished = e.RunUntil(() =>
        {
            if (GameplayMenu.IsInstanceValid() && GameplayMenu.Instance.BGBlack is { ActiveSelf: true }) tutorial = true;
            if (ZombieModeManager.IsInstanceValid())
            {
                var match = ZombieModeManager.Instance;
                buffed |= match.listPlayerAlive.Exists(h => h.GetDameShoot() > h.originalDameShoot);
                won |= match.isWin;
            }
            if (PhaseManager.IsInstanceValid()) maxPoints = Math.Max(maxPoints, PhaseManager.Instance.currentPowerupPoint);
            return Home(game, LevelFive + 1);
        }, 60 * 60 * 6);
        _output.WriteLine($"tutorial {tutorial}, buffed {buffed}, won {won}, meter reached {maxPoints}");
        Assert.True(finished && won, "level 5 not won\n" + string.Join("\n", e.Log.Recent.Select(x => x.Message).TakeLast(12)));
        Assert.True(tutorial);
        Assert.True(buffed);
        Assert.True(maxPoints >= 30);
        Assert.True(game.Data.FirstTimePowup);
        game.AssertNoErrors();
        // Starts the game again to show that the seen tutorial was written to the saves and not
        // just held in memory.
        using var reloaded = game.Restart();
        Assert.True(reloaded.Data.FirstTimePowup);
    }

    [Fact]
    public void With_items_offered_on_the_screen_level_five_hides_its_stands_counts_the_crowds_around_its_heroes_and_is_won()
    {
        using var saves = new TestGame();
        LevelAutoplayTests.WriteSaves(saves, LevelFive);
        var remote = RemoteConfigDefaults.GameConfig();
        remote.ShowItemInUI = true;
        // Must be on disk before Boot, because the game fetches its remote record from this folder
        // while starting.
        File.WriteAllText(Path.Combine(saves.Folder, RemoteConfigService.FileName), "{\"GameConfig\":" + Json.Serialize(remote) + "}");
        using var game = LevelFlowRunTests.Boot(saves, autoplay: true);
        var e = game.Engine;
        // The remote record arrives from its fetch on a worker thread; the level is loaded again once it is in.
        EngineContext.Current = e;
        Assert.True(e.RunUntil(() => ItemSwitches.ShowItemInUI, 60 * 10));
        var loaded = false;
        // Subscribed before the load is requested, so its completion cannot slip by. Without
        // waiting for it, the run could begin in the level loaded under the old setting.
        e.Scenes.SceneLoaded += _ => loaded = true;
        e.Scenes.LoadAsync(GamePlayScene.SceneName);
        Assert.True(e.RunUntil(() => loaded, 60 * 10));
        var standsShown = 0;
        int maxSafe = 0, maxDanger = 0, counters = 0;
        var crowded = false;
        var won = false;
        var finished = e.RunUntil(() =>
        {
            if (ZombieModeManager.IsInstanceValid()) won |= ZombieModeManager.Instance.isWin;
            // Keeps the highest crowd counts over the run. The counters value is 0 if no counter
            // was found, 1 if one was found and 2 once one may show the item box, so the assert
            // for 2 requires the last case.
            foreach (var c in e.FindObjectsOfType<CountEnemyAround>()) { maxSafe = Math.Max(maxSafe, c.numberEnemyInSafe); maxDanger = Math.Max(maxDanger, c.numberEnemyInDanger); counters = Math.Max(counters, c.canCheckShowItemBox ? 2 : 1); }
            if (GameplayMenu.IsInstanceValid() && GameplayMenu.Instance.itemBoxController is { isShowing: true, isMoreEnemy: true }) crowded = true;
            // Stands are counted during play only, as the maximum over the level, so one appearing
            // for a single frame fails the test.
            if (GamePlayUI.IsInstanceValid() && GamePlayUI.instance.eGameState == EGameState.InGamePlay)
                standsShown = Math.Max(standsShown, e.FindObjectsOfType<ItemAdsIngameController>().Count);
            return Home(game, LevelFive + 1);
        }, 60 * 60 * 6);
        // The danger count, the crowded offer and the first box are reported but not asserted, as
        // they depend on how the fight goes.
        _output.WriteLine($"most enemies near a hero: {maxSafe} (safe circle), {maxDanger} (danger circle); crowded offer {crowded}, first box taken {game.Data.FirstUserItem}");
        Assert.True(finished && won, "level 5 not won\n" + string.Join("\n", e.Log.Recent.Select(x => x.Message).TakeLast(12)));
        Assert.Equal(0, standsShown);
        Assert.Equal(2, counters);
        Assert.True(maxSafe > 0);
        game.AssertNoErrors();
    }
}
