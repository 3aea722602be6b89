/*
 * Checks how a level starts and how the player gets back home: when the controls show at once,
 * what the pause popup's home button leaves in the static flags and the analytics, which icon a
 * boss level shows and which music track a level plays. Only the first test is a plain rule call.
 * The others boot a game without autoplay, and two of them set CurrentLevel and load the gameplay
 * scene again before they start play.
 */
using AFramework.UI;
using CitySquad.Engine;
using Game.Tests.Meta;

namespace Game.Tests.Level;

public class StartFlowTests
{
    /// <summary>
    /// The last row is the baseline that waits. Each row between it and the first differs from it
    /// in one value, so that value alone must be enough to show the controls. The first row has
    /// every other reason set and still waits, so level 0 has to win over them.
    /// </summary>
    [Theory]
    [InlineData(0, false, true, true, true, true, false)]   // the first level always waits for its slots
    [InlineData(7, false, false, false, false, false, true)] // first start of an app run
    [InlineData(5, true, false, false, false, false, true)]  // every fifth level
    [InlineData(7, true, true, false, false, false, true)]   // a rescued hero waits at home
    [InlineData(7, true, false, true, false, false, true)]   // back from home
    [InlineData(7, true, false, false, true, false, true)]   // a lottery level
    [InlineData(7, true, false, false, false, true, true)]   // the daily reward is due
    [InlineData(7, true, false, false, false, false, false)]
    public void A_start_shows_the_controls_at_once_after_a_menu_and_otherwise_waits_for_the_slots(int level, bool appOpen, bool rescued, bool home, bool lottery, bool daily, bool shows) =>
        Assert.Equal(shows, GameplayMenu.ShowsContentAtStart(level, appOpen, rescued, home, lottery, daily));

    [Fact]
    public void Play_home_from_the_pause_popup_marks_home_clears_the_level_flag_and_the_screens_report_themselves()
    {
        // These flags are static and outlive a game, so they are cleared first; otherwise the true
        // values checked below could come from an earlier test.
        GameplayMenu.isAppOpen = false;
        GameplayMenu.isHome = false;
        using var game = LevelFlowRunTests.Start(autoplay: false);
        var e = game.Engine;
        e.RunSeconds(1);
        game.Data.CurrentLevel = 1;   // the pause popup offers home from the second level on
        e.Scenes.LoadAsync(GamePlayScene.SceneName);   // a second home, once the analytics back-ends are up
        e.RunFrames(5);
        var loads = MetaKit.Loads(game);
        // Raised by hand so that the false at the end proves the flow cleared it.
        GameplayMenu.isGamePlay = true;
        HomeMenu.Instance.tapToPlayEventTrigger!.OnPointerDown(default!);
        e.RunFrames(3);
        Assert.Equal(EGameState.InGamePlay, GamePlayUI.instance.eGameState);
        Assert.True(GameplayMenu.isAppOpen);
        var pause = (SettingPopup)CanvasManager.Push(GlobalUIInfo.SettingPopup, new object[] { true })!;
        e.RunSeconds(1);
        pause.homeButton!.OnClick.Invoke();
        // The button's load doesn't have to come at once, so the wait allows up to 1200 frames for
        // it.
        Assert.True(e.RunUntil(() => loads.Count > 0, maxFrames: 60 * 20));
        Assert.True(GameplayMenu.isHome);
        Assert.False(GameplayMenu.isGamePlay);

        // Gives the event's name if the screen reported itself and null if not; the name is tested
        // first, so screenID is read only from screen_appear events.
        string? Appeared(string id) => e.Analytics.Events.FirstOrDefault(x => x.Name == "screen_appear" && x["screenID"] as string == id)?.Name;
        Assert.All(new[] { "home", "gameplay", "setting" }, id => Assert.NotNull(Appeared(id)));
        Assert.Contains(e.Analytics.Events, x => x.Name == "screen_follow" && x["home"] as string == "play");
        Assert.Contains(e.Analytics.Events, x => x.Name == "screen_follow" && x["setting"] as string == "home");
        game.AssertNoErrors();
    }

    /// <summary>
    /// Levels count from 0, so 9 is the tenth. Both rows divide to icon 0 (9 / 10 and 8 / 10),
    /// which means the same icon must appear for one and be absent for the other.
    /// </summary>
    [Theory]
    [InlineData(9, true)]
    [InlineData(8, false)]
    public void A_boss_level_puts_its_city_boss_icon_on_the_kill_bar_and_the_warning(int level, bool boss)
    {
        using var game = LevelFlowRunTests.Start(autoplay: false);
        var e = game.Engine;
        game.Data.CurrentLevel = level;
        e.Scenes.LoadAsync(GamePlayScene.SceneName);
        e.RunFrames(5);
        GamePlayUI.instance.PlayGame();
        var menu = GameplayMenu.instance;
        var icon = LoadIconByID.Instance.GetIconByBoss(level / 10);
        Assert.Equal(boss, menu.img_ProgressTarget!.Sprite == icon);
        Assert.Equal(boss, menu.bossImage!.Sprite == icon);
        if (!boss) Assert.Same(IconTables.EnemyFace, menu.img_ProgressTarget.Sprite);
    }

    [Fact]
    public void Each_five_levels_play_their_own_track_and_levels_past_the_last_track_play_one_of_them()
    {
        using var game = LevelFlowRunTests.Start(autoplay: false);
        var audio = GameTool.AudioManager.Instance;
        var tracks = audio.CountOfMusic(GameTool.eMusicName.BGGameplay);
        Assert.True(tracks >= 4);
        // The track is the level divided by five, rounded down: 4 gives 0, 5 gives 1 and 19 gives
        // 3, which is why at least four tracks are needed above.
        foreach (var (level, track) in new[] { (0, 0), (4, 0), (5, 1), (9, 1), (10, 2), (19, 3) })
        {
            PhaseManager.Instance.PlayLevelMusic(audio, level);
            Assert.True(audio.IsSameMusicClip(audio.GetAudioClip(GameTool.eMusicName.BGGameplay, track)), $"level {level}");
        }
        // Level 39 falls in block 7; the test accepts any existing track, so how the choice wraps
        // stays free to change.
        PhaseManager.Instance.PlayLevelMusic(audio, 39);
        Assert.Contains(Enumerable.Range(0, tracks), i => audio.IsSameMusicClip(audio.GetAudioClip(GameTool.eMusicName.BGGameplay, i)));
    }
}
