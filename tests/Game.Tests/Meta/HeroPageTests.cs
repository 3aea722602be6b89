/*
 * Drives the hero page of the home screen through buying, ad unlocking, selecting, upgrading,
 * previewing and skins. A test first calls Home, which loads the gameplay scene and hands back the
 * running game, the page and a fake ad source. It then sets balances in the game data, calls the
 * page's own handlers and compares the saved data with what the widgets show. The page, the ad
 * manager, the event dispatcher and the price list are reached through statics, so a test that
 * changes them has to leave them usable for the next.
 */
using CitySquad.Engine;
using Game.Tests.Core;
using Game.Tests.Level;
using GameTool;

namespace Game.Tests.Meta;

public class HeroPageTests
{
    /// <summary>The gameplay scene's home screen with its hero page, rewarded ads answered by <see cref="FakeAds"/>.</summary>
    internal static (TestGame Game, CharacterPopup Page, FakeAds Ads) Home(string? folder = null, string device = "test-device")
    {
        // Set, the first flag makes the home start a level by itself and the second makes it
        // switch tabs, so both are cleared before the scene is built.
        HomeMenu.playGameNow = false;
        HomeMenu.newCharacterAvailable = false;
        var game = new TestGame(device, managers: false, folder);
        GameSetup.Register(game.Engine);
        game.Engine.Scenes.LoadAsync(GamePlayScene.SceneName);
        // The load is asynchronous: frames have to run before the scene's singletons can be used
        // below.
        game.Engine.RunFrames(3);
        var ads = game.Engine.CreateObject("FakeAds").AddComponent<FakeAds>();
        // The fake goes in after the load, so the page's ad buttons get their answer from it and a
        // caller can make ads fail through Success.
        API.Instance.adsManager = ads;
        game.Engine.RunFrames(2);
        return (game, CharacterPopup.instance, ads);
    }

    /// <summary>
    /// A shortfall of 0 gives the player exactly the price, -1 gives one less; both are run for a
    /// coin hero and a diamond hero.
    /// </summary>
    [Theory]
    [InlineData(1, "coin", 0)]
    [InlineData(1, "coin", -1)]
    [InlineData(4, "diamond", 0)]
    [InlineData(4, "diamond", -1)]
    [InlineData(0, "free", 0)]
    public void A_locked_hero_is_bought_with_exactly_its_price_and_not_with_one_less(int hero, string kind, long short_)
    {
        var (game, page, _) = Home();
        // A deconstruction cannot be declared with using, so a second variable takes the game to
        // dispose it at the end of the test.
        using var __ = game;
        var data = game.Data;
        // Hero 0 is owned from the start, so it has to be locked before there is anything to buy.
        if (hero == 0) data.LockCharacter(0);
        var price = GameConfig.Instance.GetUnlockCharPrice(hero);
        Assert.Equal(kind, GameConfig.Instance.GetUnlockCharType(hero));
        var currency = kind == "diamond" ? ItemResourceType.Diamond : ItemResourceType.Coin;
        data.SetCurrency(currency, price + short_);
        page.CharacterClickBtn(hero);
        Assert.True(page.btn_price!.SceneObject.ActiveSelf);
        // Tapping a locked hero offers its price but leaves hero 0 in the squad slot; only the
        // purchase below may change that.
        Assert.Equal(0, data.GetSlotListID(0));
        page.BuyCharacter();
        var bought = short_ == 0;
        Assert.Equal(bought, data.IsCharacterUnlocked(hero));
        // A purchase at the exact price must leave 0, and a refused one must leave the balance as
        // it was, at price - 1.
        Assert.Equal(bought ? 0 : price + short_, currency == ItemResourceType.Diamond ? data.Diamond : data.Coin);
        // For hero 0 both outcomes expect 0, so this line tells them apart only for heroes 1 and
        // 4.
        Assert.Equal(bought ? hero : 0, data.GetSlotListID(0));
        Assert.Equal(!bought, page.btn_price.SceneObject.ActiveSelf);
        Assert.Equal(bought, page.upgradeCard!.SceneObject.ActiveSelf);
        if (bought && kind == "coin")
            Assert.Contains(game.Engine.Analytics.Events, e => e.Name == "game_economy" && e["value"] as string == price.ToString() && e["char_id"] is not null);
    }

    [Fact]
    public void Ad_progress_toward_a_hero_is_saved_at_each_ad_and_the_last_ad_unlocks_and_selects_it()
    {
        // The first run is left undisposed: disposing a game deletes its folder, which the second run reads.
        var (game, page, ads) = Home();
        // The second run needs both the folder and the device ID to open the same save.
        var folder = game.Folder;
        var device = game.Engine.DeviceId;
        Assert.Equal(("ads", 3L), (GameConfig.Instance.GetUnlockCharType(2), GameConfig.Instance.GetUnlockCharPrice(2)));
        page.CharacterClickBtn(2);
        Assert.Equal("0/3", page.txt_Price!.Text);
        page.BuyCharacter();
        // The label written after an ad starts with a space, while the one written on selection
        // (0/3 above, 1/3 below) does not.
        Assert.Equal(" 1/3", page.txt_Price.Text);
        // A failed ad must not count: the saved progress stays at 1.
        ads.Success = false;
        page.BuyCharacter();
        Assert.Equal(1, game.Data.GetCharacterData(2)!.AdsWatched);
        // The first game is still alive, and its listeners would otherwise react to events posted
        // during the second run.
        EventDispatcher.ClearAllListener();

        var (next, page2, _) = Home(folder, device);
        using var ___ = next;
        page2.CharacterClickBtn(2);
        Assert.Equal("1/3", page2.txt_Price!.Text);
        // With one ad saved, two more reach the price of 3, and the last one unlocks the hero and
        // puts it in the slot.
        page2.BuyCharacter();
        page2.BuyCharacter();
        Assert.True(next.Data.IsCharacterUnlocked(2));
        Assert.Equal(2, next.Data.GetSlotListID(0));
        Assert.False(page2.btn_price!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Selecting_previews_any_hero_but_fills_the_squad_slot_only_with_an_owned_one()
    {
        var (game, page, _) = Home();
        using var __ = game;
        var data = game.Data;
        data.UnlockCharacter(3);
        page.CharacterClickBtn(5);
        // The preview and the squad slot are separate: locked hero 5 is shown while the slot keeps
        // hero 0.
        Assert.Equal((5, 0), (page.idPreview, data.GetSlotListID(0)));
        Assert.True(page.btn_price!.SceneObject.ActiveSelf);
        Assert.True(page.listItemCharacterUi[5].selected!.ActiveSelf);
        Assert.True(page.listItemCharacterUi[5].locked!.ActiveSelf);
        page.CharacterClickBtn(3);
        Assert.Equal(3, data.GetSlotListID(0));
        Assert.False(page.btn_price.SceneObject.ActiveSelf);
        Assert.False(page.listItemCharacterUi[3].locked!.ActiveSelf);
        // An index equal to the count is one past the last hero, and the page falls back to hero 0
        // for both preview and slot.
        page.CharacterClickBtn(GameConfig.ListIDCharacter.Count);
        Assert.Equal((0, 0), (page.idPreview, data.GetSlotListID(0)));
        Assert.Equal(GameConfig.Instance.GetNameCharById(0, 0), page.txt_name!.Text);
    }

    [Fact]
    public void A_hero_with_an_unknown_unlock_kind_cannot_be_bought()
    {
        var (game, page, _) = Home();
        using var __ = game;
        // The price list is static, so it is emptied even when an assertion fails; otherwise later
        // tests would price heroes from these two entries.
        try
        {
            // Entries are a kind and a price, taken by hero index, so hero 1 costs 10 of the
            // unknown kind "gold". The 100 coins would cover that, which shows the refusal comes
            // from the kind and not from the balance.
            GameConfig.SetPriceList(new[] { "free_0", "gold_10" });
            game.Data.Coin = 100;
            page.CharacterClickBtn(1);
            Assert.False(page.UnlockKnown);
            Assert.False(page.btn_price!.SceneObject.ActiveSelf);
            page.BuyCharacter();
            Assert.Equal(100, game.Data.Coin);
            Assert.False(game.Data.IsCharacterUnlocked(1));
        }
        finally { GameConfig.SetPriceList(Array.Empty<string>()); }
    }

    [Fact]
    public void Page_upgrades_spend_their_formula_price_on_an_owned_hero_and_nothing_on_a_locked_one()
    {
        var (game, page, ads) = Home();
        using var __ = game;
        var data = game.Data;
        data.Coin = 10_000;
        data.Diamond = 100;
        page.CharacterClickBtn(3);
        page.CoinUpgrade();
        page.DiamonUpGrade();
        page.AdsUpgrade();
        // Hero 3 is locked and has level 0. The zero rewards show that the ad button did not pay
        // out an ad for it either.
        Assert.Equal((10_000L, 100L, 0, 0), (data.Coin, data.Diamond, data.ListCharacterData().Find(c => c.Id == 3)!.Level, ads.Rewards));

        page.CharacterClickBtn(0);
        var coinPrice = GameConfig.Instance.GetCoinUpgradeChar(0, 1);
        page.CoinUpgrade();
        var diamondPrice = GameConfig.Instance.GetDiamondUpgradeChar(0, 1);
        page.DiamonUpGrade();
        page.AdsUpgrade();
        // One upgrade each for coins, diamonds and an ad takes hero 0 from level 1 to 4.
        Assert.Equal((10_000 - coinPrice, 100 - diamondPrice, 4, 0), (data.Coin, data.Diamond, data.GetCharacterData(0)!.Level, data.LastCharacterUpgrade));
        // Just the coin and diamond upgrades may appear here, in that order; the ad upgrade and
        // the three refused attempts on hero 3 log no spending.
        var spent = game.Engine.Analytics.Events.Where(e => e.Name == "game_economy").Select(e => e["value"] as string).ToList();
        Assert.Equal(new[] { coinPrice.ToString(), diamondPrice.ToString() }, spent);
        Assert.Equal(4, game.Restart().Data.GetCharacterData(0)!.Level);
    }

    [Fact]
    public void A_tap_on_the_preview_dances_three_times_then_idles_but_not_during_the_presentation()
    {
        var (game, page, _) = Home();
        using var __ = game;
        // Reads track 0 afresh on each call, so it gives the animation playing at that moment.
        string Playing() => page.skeleton!.State!.GetCurrent(0)!.Animation.Name;
        page.CharacterClickBtn(0);
        Assert.Equal(CharacterAnimationState.Idle2, Playing());
        // Idle2 is the presentation that follows a selection. A dance asked for while it plays is
        // ignored, and after 1.3 seconds it has given way to Idle.
        page.CharacterDanceAnim();
        Assert.Equal(CharacterAnimationState.Idle2, Playing());
        game.Engine.RunSeconds(1.3f);
        Assert.Equal(CharacterAnimationState.Idle, Playing());
        page.btn_preview!.OnClick.Invoke();
        Assert.Contains(Playing(), CharacterAnimationState.Dances);
        // Dances take 0.8 seconds each: at 1.8 seconds the third is playing (1.6 to 2.4), and at
        // 2.6 seconds it is over.
        game.Engine.RunSeconds(0.8f * 2 + 0.2f);
        Assert.Contains(Playing(), CharacterAnimationState.Dances);
        game.Engine.RunSeconds(0.8f);
        Assert.Equal(CharacterAnimationState.Idle, Playing());
    }

    [Fact]
    public void A_locked_diamond_hero_tile_shows_its_dot_once_the_diamonds_reach_its_price()
    {
        var (game, page, _) = Home();
        using var __ = game;
        var tile = page.listItemCharacterUi[4];
        var price = GameConfig.Instance.GetUnlockCharPrice(4);
        game.Data.Diamond = price - 1;
        EventDispatcher.PostEvent(EventID.UpdateData);
        Assert.False(tile.noti!.ActiveSelf);
        game.Data.Diamond = price;
        // Changing the balance does not touch the tile; it redraws its dot only on the UpdateData
        // event.
        Assert.False(tile.noti.ActiveSelf);
        EventDispatcher.PostEvent(EventID.UpdateData);
        Assert.True(tile.noti.ActiveSelf);
        Assert.False(page.listItemCharacterUi[2].noti!.ActiveSelf, "an ad hero never shows the dot");
    }

    [Fact]
    public void The_skin_row_shows_the_previewed_heros_skins_and_a_tap_previews_one_without_wearing_it()
    {
        var (game, page, _) = Home();
        using var __ = game;
        page.CharacterClickBtn(1);
        var count = GameConfig.Instance.characterConfig.GetConfigCharaterById(1)!.skinCount;
        // Rows without a skin are hidden rather than removed, so only the active ones are counted.
        Assert.Equal(count, page.listItemSkin.Count(s => s.SceneObject.ActiveSelf));
        Assert.False(page.listItemSkin[0].locked!.ActiveSelf);
        Assert.True(page.listItemSkin[2].locked!.ActiveSelf);
        Assert.False(page.listItemSkin[2].freeImageObj!.ActiveSelf, "a locked hero's ad skins are not free");
        page.listItemSkin[2].GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(2, page.previewSkin);
        Assert.True(page.listItemSkin[2].selected!.ActiveSelf);
        // The tap changed previewSkin to 2, but the skin saved for hero 1 is still 0.
        Assert.Equal(0, game.Data.GetSkinByIdCharacter(1));
    }
}
