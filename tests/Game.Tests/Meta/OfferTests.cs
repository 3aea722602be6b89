/*
 * Exercises the skin, hero, trial and lottery offers. Single popups are opened in the small game
 * from RewardKit.Make, while the tests of when an offer appears use Home, which starts the real
 * level flow, prepares the save and then reloads the gameplay scene so the home screen decides
 * again from that save. FakeAds answers rewarded videos, so clicks resolve without a real ad. The
 * HomeMenu fields used here are static and outlive a game, so they are set before the step that
 * reads them.
 */
using AFramework.UI;
using CitySquad.Engine;
using Game.Tests.Core;
using Game.Tests.Level;
using Kelvor.FirebaseService;

namespace Game.Tests.Meta;

public class OfferTests
{
    /// <summary>
    /// Free needs both conditions: level 4 fails on the level although the flag is on, and level 3
    /// fails on the flag.
    /// </summary>
    [Theory]
    [InlineData(3, true, true)]
    [InlineData(6, true, true)]
    [InlineData(4, true, false)]
    [InlineData(3, false, false)]
    public void The_skin_offer_is_free_on_levels_3_and_6_while_allowed_and_else_asks_for_an_ad_with_no_thanks_after_3_s(int level, bool freeFlag, bool free)
    {
        var (game, _) = RewardKit.Make();
        using var _g = game;
        game.Data.CurrentLevel = level;
        // Starts from the defaults so that only the free flag differs, and is assigned after Make
        // because Make lets the remote fetch finish first.
        var config = RemoteConfigDefaults.GameConfig();
        config.FreeFirstSkin = freeFlag;
        FirebaseRemote.Instance.gameConfig = config;
        var popup = NewSkinPopup.Offer(1, 3)!;
        game.Engine.RunSeconds(0.5f);
        Assert.True(popup.akHeadObj!.ActiveSelf);
        Assert.Equal(free, popup.getButton!.SceneObject.ActiveSelf);
        Assert.Equal(!free, popup.getFreeButton!.SceneObject.ActiveSelf);
        Assert.False(popup.noThanksButton!.SceneObject.ActiveSelf);
        // With game time stopped, the no-thanks button can appear only if its delay runs on
        // unscaled time; a scaled timer would leave a paused player without it.
        game.Engine.Time.TimeScale = 0;
        game.Engine.RunSeconds(3);
        Assert.Equal(!free, popup.noThanksButton.SceneObject.ActiveSelf);
        game.Engine.Time.TimeScale = 1;
        // When the offer is free this choice must take the skin. Otherwise it must close the popup
        // without it, even though the adapter would grant the ad.
        RewardKit.Click(popup.AutoplayChoice);
        game.Engine.RunSeconds(0.5f);
        Assert.Equal(free, game.Data.CheckSkinUnlockByCharId(1, 3));
        // A free skin is also put on, not just unlocked; without it the hero keeps skin 0.
        Assert.Equal(free ? 3 : 0, game.Data.GetSkinByIdCharacter(1));
        Assert.False(CanvasManager.IsPopupShow(GlobalUIInfo.NewSkinPopup));
    }

    /// <summary>
    /// The outcomes hold only for a price above 2 and at most 5 diamonds: 2 is too little, 5 is
    /// enough, and an owned hero costs nothing even with 5 in hand.
    /// </summary>
    [Theory]
    [InlineData(2, false, 2L, false)]
    [InlineData(2, false, 5L, true)]
    [InlineData(2, true, 5L, false)]
    public void The_hero_offer_sells_the_rescued_hero_at_its_price_in_diamonds_but_never_an_owned_hero(int hero, bool owned, long diamonds, bool bought)
    {
        var (game, _) = RewardKit.Make();
        using var _g = game;
        Assert.Equal("ads", game.Config.GetUnlockCharType(hero));
        var price = game.Config.GetUnlockCharPrice(hero);
        if (owned) game.Data.UnlockCharacter(hero);
        game.Data.Diamond = diamonds;
        // The popup takes its hero from this static field and not from an open parameter, so it
        // has to be set before Open.
        HomeMenu.newCharacterRescueID = hero;
        var popup = RewardKit.Open<NewCharacterPopup>(game, GlobalUIInfo.NewCharacterPopup);
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.valueDiamondText!.Text);
        Assert.False(popup.getFreeButton!.SceneObject.ActiveSelf);
        RewardKit.Click(popup.buyWithDiamondButton);
        game.Engine.RunSeconds(0.5f);
        Assert.Equal(bought ? diamonds - price : diamonds, game.Data.Diamond);
        Assert.Equal(bought || owned, game.Data.IsCharacterUnlocked(hero));
        Assert.Equal(!bought, CanvasManager.IsPopupShow(GlobalUIInfo.NewCharacterPopup));
    }

    /// <summary>
    /// Returns a running home screen on the given level, with its offers decided after the save was
    /// prepared.
    /// </summary>
    private static TestGame Home(int level, bool ads = true)
    {
        HomeMenu.playGameNow = false;
        HomeMenu.newCharacterAvailable = false;
        var game = LevelFlowRunTests.Start(autoplay: false);
        game.Engine.RunFrames(3);
        game.Data.CurrentLevel = level;
        game.Data.Day = 7;
        var adapter = game.Engine.CreateObject("FakeAds").AddComponent<FakeAds>();
        adapter.Success = ads;
        // The scene is loaded again below; without this the adapter would be destroyed with the
        // old scene.
        adapter.SceneObject.DontDestroyOnLoad();
        API.DevelopmentEnvironment = false;
        API.Instance.adsManager = adapter;
        // The first start ran before the level was set, so the home screen must be shown anew to
        // act on it.
        game.Engine.Scenes.LoadAsync(GamePlayScene.SceneName);
        game.Engine.RunFrames(5);
        return game;
    }

    [Fact]
    public void The_trial_opens_on_a_trial_level_and_a_watched_ad_marks_the_locked_hero_rescued_once_the_offer_closed()
    {
        using var game = Home(5);
        var e = game.Engine;
        Assert.True(CanvasManager.IsPopupShow(GlobalUIInfo.TryCharacterPopup));
        var popup = e.FindObjectOfType<TryCharacterPopup>()!;
        Assert.False(game.Data.IsCharacterUnlocked(popup.characterIndex));
        Assert.False(popup.closeButton!.SceneObject.ActiveSelf);
        // Unlike the no-thanks button, this close button waits on game time: 1.5 s while paused do
        // not count, and 1.1 s of running time make it the autoplay choice.
        e.Time.TimeScale = 0;
        e.RunSeconds(1.5f);
        Assert.False(popup.closeButton.SceneObject.ActiveSelf);
        e.Time.TimeScale = 1;
        e.RunSeconds(1.1f);
        Assert.Same(popup.closeButton, popup.AutoplayChoice);
        RewardKit.Click(popup.tryButton);
        e.RunSeconds(0.5f);
        Assert.False(CanvasManager.IsPopupShow(GlobalUIInfo.TryCharacterPopup));
        Assert.True(ZombieModeManager.Instance.newCharacterAvailable);
        Assert.Equal(popup.characterIndex, ZombieModeManager.Instance.idNewCharacterRescue);
        Assert.Equal(5, game.Data.LevelTryCharacter);
        Assert.Equal(new[] { popup.characterIndex }, game.Data.Data.ListCharacterTryShowed);

        // LevelTryCharacter now holds 5, the current level, so showing home again must not offer a
        // second trial.
        game.Engine.Scenes.LoadAsync(GamePlayScene.SceneName);
        e.RunFrames(5);
        Assert.False(CanvasManager.IsPopupShow(GlobalUIInfo.TryCharacterPopup));
    }

    [Fact]
    public void Closing_the_trial_twice_for_one_hero_lists_it_once_and_runs_each_close_action_after_the_close()
    {
        var (game, _) = RewardKit.Make();
        using var _g = game;
        var closes = 0;
        // The second round offers the same hero again, which is what would reveal a duplicate in
        // the saved list.
        for (var i = 0; i < 2; i++)
        {
            var popup = RewardKit.Open<TryCharacterPopup>(game, GlobalUIInfo.TryCharacterPopup, new object[] { 3, (Action)(() => closes++) });
            game.Engine.RunSeconds(1);
            RewardKit.Click(popup.closeButton);
            // The double click must count once: the close action has not run yet right after the
            // clicks, and has run exactly once more when the popup is gone.
            RewardKit.Click(popup.closeButton);
            Assert.Equal(i, closes);
            game.Engine.RunSeconds(0.5f);
            Assert.Equal(i + 1, closes);
        }
        Assert.Equal(new[] { 3 }, game.Data.Data.ListCharacterTryShowed);
    }

    [Fact]
    public void The_lottery_opens_once_on_a_lottery_level_and_not_again_when_home_is_shown_on_that_level()
    {
        using var game = Home(4);
        Assert.True(CanvasManager.IsPopupShow(GlobalUIInfo.LotteryPopup));
        Assert.Equal(4, game.Data.LevelShowLottery);
        // The level stored in LevelShowLottery equals the current one, so this visit must go
        // straight to the plain home state.
        game.Engine.Scenes.LoadAsync(GamePlayScene.SceneName);
        game.Engine.RunFrames(5);
        Assert.False(CanvasManager.IsPopupShow(GlobalUIInfo.LotteryPopup));
        Assert.Equal(EGameState.InMain, GamePlayUI.instance.eGameState);
    }
}
