/*
 * Checks what the home screen does by itself once built: start a level, open the daily reward or
 * switch to a rescued hero. The private Home method starts a game, sets the static flags and the
 * saved progress, and then loads the scene, because the home acts on those values when it is
 * built. Tests then run the engine long enough for the delayed action and look at the popups, tabs
 * and game state.
 */
using AFramework.UI;
using CitySquad.Engine;
using Game.Tests.Core;
using Game.Tests.Level;

namespace Game.Tests.Meta;

public class HomeTests
{
    /// <summary>
    /// For width 1000 an even share is 1000 / 5 = 200; the selected tab gets 200 * 1.3 = 260 and
    /// the other four split 740 into 185 each.
    /// </summary>
    [Theory]
    [InlineData(1000f, 5, 260f, 185f)]
    [InlineData(1080f, 5, 280.8f, 199.8f)]
    public void Tab_widths_give_the_selected_tab_its_share_and_split_the_rest(float width, int tabs, float max, float min)
    {
        var (a, b) = MainScrollController.TabWidths(width, tabs, 1.3f);
        Assert.Equal(max, a, 3);
        Assert.Equal(min, b, 3);
    }

    private static TestGame Home(bool playNow, int level = 0, int day = 0)
    {
        var game = LevelFlowRunTests.Start(autoplay: false);
        // After the start: a new test game forgets the run's home flags.
        HomeMenu.playGameNow = playNow;
        HomeMenu.newCharacterAvailable = false;
        // Level and day have to be in place before the load, since the home builds its label and
        // picks its action from them.
        game.Data.CurrentLevel = level;
        game.Data.Day = day;
        game.Engine.Scenes.LoadAsync(GamePlayScene.SceneName);
        game.Engine.RunFrames(5);
        return game;
    }

    [Fact]
    public void Play_now_starts_the_first_level_by_itself_without_the_daily_reward()
    {
        using var game = Home(playNow: true);
        Assert.Equal("CITY 1-1", HomeMenu.Instance.txt_level!.Text);
        game.Engine.RunSeconds(1);
        Assert.Equal(EGameState.InGamePlay, GamePlayUI.instance.eGameState);
        Assert.False(HomeMenu.playGameNow);
        Assert.False(CanvasManager.IsPopupShow(GlobalUIInfo.DailyRewardPopup));
    }

    [Theory]
    [InlineData(4, 0, true, true)]
    [InlineData(3, 0, false, true)]
    [InlineData(1, 0, false, false)]
    public void The_daily_reward_opens_by_itself_from_level_index_4_and_shortcuts_show_from_the_fourth_level(int level, int day, bool daily, bool shortcuts)
    {
        using var game = Home(playNow: false, level, day);
        game.Engine.RunSeconds(1.5f);
        Assert.Equal(daily, CanvasManager.IsPopupShow(GlobalUIInfo.DailyRewardPopup));
        // At level index 4 the shortcuts are due, but the daily reward opens and they stay hidden,
        // hence the extra condition.
        Assert.Equal(shortcuts && !daily, HomeMenu.Instance.listUpgradeObject!.ActiveSelf);
        Assert.Equal(EGameState.InMain, GamePlayUI.instance.eGameState);
        Assert.Equal(LevelText.Of(level), HomeMenu.Instance.txt_level!.Text);
    }

    [Fact]
    public void A_rescued_hero_switches_to_the_hero_page_a_second_after_the_home_is_built()
    {
        HomeMenu.newCharacterAvailable = true;
        HomeMenu.newCharacterRescueID = 3;
        HomeMenu.playGameNow = false;
        using var game = LevelFlowRunTests.Start(autoplay: false);
        // Starting the game cleared this flag, so it is set again before the load that builds the
        // home.
        HomeMenu.newCharacterAvailable = true;
        game.Engine.Scenes.LoadAsync(GamePlayScene.SceneName);
        game.Engine.RunFrames(5);
        Assert.False(HomeMenu.Instance.listUpgradeObject!.ActiveSelf);
        game.Engine.RunSeconds(1.5f);
        Assert.False(HomeMenu.newCharacterAvailable);
        Assert.Equal(1, MainScrollController.Instance.SelectedTab);
    }
}
