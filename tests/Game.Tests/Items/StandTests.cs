/*
 * Checks the item stands that a hero walks into: their price, how a contact is paid, and what the
 * hero receives. A contact either takes coins at once, opens the confirm popup with a coin or an
 * ad question, or runs an ad directly, depending on the balance, the remote settings and the
 * player's saved choices. While a question is open the time scale is 0, and after an answer the
 * game resumes through a countdown or at once. Remote settings, coins and prices are therefore set
 * before the stand is placed, and the tests step the engine between contact, answer and result.
 */
using AFramework.UI;
using CitySquad.Engine;
using GameTool;
using Kelvor.FirebaseService;

namespace Game.Tests.Items;

public class StandTests
{
    /// <summary>
    /// The fields are filled in after placing but before the first frame, so the stand has them
    /// when it sets itself up. A cost of 0 leaves a shield stand to take its price from the level
    /// data.
    /// </summary>
    private static ItemAdsIngameController Stand(ItemKit k, ItemResourceType kind = ItemResourceType.Shield, int level = 1, int cost = 0, float x = 0, float y = 6)
    {
        var stand = k.Place<ItemAdsIngameController>(StandTemplates.ItemStandPath, x, y);
        stand.itemResourceType = kind;
        stand.level = level;
        stand.cost = cost;
        k.Engine.RunFrames(1);
        return stand;
    }

    /// <summary>
    /// Puts the hero straight onto the stand and runs three frames so that the contact is noticed
    /// and handled.
    /// </summary>
    private static void Walk(ItemKit k, PlayerController hero, ItemAdsIngameController stand)
    {
        hero.Transform.Position = stand.Transform.Position;
        k.Engine.RunFrames(3);
    }

    /// <summary>How a contact is paid: the coins, the question asked (none, coin, ad) and whether an ad runs at once.</summary>
    [Theory]
    //          coins authored free   askCoin askAd  noCoinQ noAdQ  price text    question  paid  adAtOnce
    [InlineData(500,  0,       false, true,   true,  false,  false, 150, "-150",  "coin",   0,    false)]
    [InlineData(500,  0,       false, true,   true,  true,   false, 150, "-150",  "",       150,  false)]
    [InlineData(500,  0,       false, false,  true,  false,  false, 150, "-150",  "",       150,  false)]
    [InlineData(500,  300,     false, true,   true,  false,  false, 0,   "FREE",  "",       0,    false)]
    [InlineData(500,  0,       true,  true,   true,  false,  false, 0,   "FREE",  "coin",   0,    false)]
    [InlineData(100,  0,       false, true,   true,  false,  false, 150, "-150",  "ad",     0,    false)]
    [InlineData(100,  0,       false, true,   true,  false,  true,  150, "-150",  "",       0,    true)]
    [InlineData(100,  0,       false, true,   false, false,  false, 150, "-150",  "",       0,    true)]
    public void A_contact_pays_by_the_coins_the_remote_questions_and_the_players_dont_ask_choices(
        long coins, int authored, bool itemsFree, bool askCoin, bool askAd, bool noCoinQuestion, bool noAdQuestion,
        int price, string text, string question, long paid, bool adAtOnce)
    {
        using var k = new ItemKit();
        // The stand works out its price and label during its first frame, so these switches must
        // be set before Stand is called.
        var remote = FirebaseRemote.Instance.GetGameConfig();
        remote.ItemIsFree = itemsFree;
        remote.IsShowPopupConfirmCoin = askCoin;
        remote.IsShowPopupConfirmAd = askAd;
        k.Data.DontShowPopupConfirmCoin = noCoinQuestion;
        k.Data.DontShowPopupConfirm = noAdQuestion;
        k.Data.Coin = coins;
        // Level 1 reads entry 0 of the list. Fixing it at 150 puts the rows' 500 and 100 coins on
        // either side of the price.
        k.Phase.itemIngameData.listShieldLevel[0].cost = 150;
        var hero = k.Hero();
        var stand = Stand(k, cost: authored);
        // An authored price of 300 on a shield stand ends as 0 and is taken without a question,
        // while the remote free switch also gives 0 but still asks.
        Assert.Equal(price, stand.cost);
        Assert.Equal(text, stand.costTxt!.text);
        Assert.Equal(coins < price, stand.dimCoin!.ActiveSelf);
        Walk(k, hero, stand);
        var popup = CanvasManager.IsPopupShow(GlobalUIInfo.ConfirmPopup) ? k.Engine.FindObjectOfType<ComfirmPopup>() : null;
        Assert.Equal(question, popup is null ? "" : popup.isBuyCoin ? "coin" : "ad");
        if (popup is not null)
        {
            Assert.Equal(0, k.Engine.Time.TimeScale);
            Assert.Equal(popup.isBuyCoin ? ComfirmPopup.CoinMessage : ComfirmPopup.AdMessage, popup.messageTxt!.Text);
        }
        Assert.Equal(adAtOnce ? 1 : 0, k.Ads.Rewards);
        Assert.Equal(coins - paid, k.Data.Coin);
        // The shield is on at once just where coins or a free stand settle the contact; an ad
        // started directly hasn't delivered its item yet.
        Assert.Equal(question == "" && !adAtOnce, hero.isTimeShield);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_coin_question_pays_on_its_get_button_and_re_offers_the_stand_on_close_resuming_through_the_countdown(bool take)
    {
        using var k = new ItemKit();
        k.Data.Coin = 500;
        var hero = k.Hero();
        var stand = Stand(k, ItemResourceType.Heal);
        Walk(k, hero, stand);
        var popup = k.Engine.FindObjectOfType<ComfirmPopup>()!;
        (take ? popup.getItemWithCoin! : popup.closeBtn!).OnClick.Invoke();
        k.Engine.RunSeconds(0.5f);
        Assert.False(CanvasManager.IsPopupShow(GlobalUIInfo.ConfirmPopup));
        Assert.Equal(take, stand.isCollected);
        Assert.Equal(take ? 500 - stand.cost : 500, k.Data.Coin);
        // Closing the question must switch the collider back on, or the stand could not be taken
        // later; a paid stand keeps it off.
        Assert.Equal(take, !stand.myCollider!.Enabled);
        // With the half second above this makes three seconds, enough for the countdown to end and
        // normal speed to return.
        k.Engine.RunSeconds(2.5f);
        Assert.Equal(1, k.Engine.Time.TimeScale);
    }

    [Fact]
    public void Ticking_dont_ask_again_saves_at_once_and_the_next_stand_pays_without_asking()
    {
        using var k = new ItemKit();
        k.Data.Coin = 1000;
        var hero = k.Hero();
        var first = Stand(k, ItemResourceType.Heal);
        Walk(k, hero, first);
        var popup = k.Engine.FindObjectOfType<ComfirmPopup>()!;
        popup.showPopupToggle!.IsOn = true;
        // Checked before the popup is answered, because ticking the box alone must save the
        // choice.
        Assert.True(k.Data.DontShowPopupConfirmCoin);
        Assert.False(popup.toggleOffImage!.ActiveSelf);
        // Closing buys nothing, so the full 1000 coins are left for the second stand.
        popup.closeBtn!.OnClick.Invoke();
        k.Engine.RunSeconds(3);
        // Placed six units to the side so that the hero touches this stand and not the first one,
        // which is still on offer.
        var second = Stand(k, ItemResourceType.Shield, x: 6);
        Walk(k, hero, second);
        Assert.False(CanvasManager.IsPopupShow(GlobalUIInfo.ConfirmPopup));
        Assert.Equal(1000 - second.cost, k.Data.Coin);
        Assert.True(second.isCollected);
    }

    /// <summary>
    /// Success and failure are each run with the ad answering straight away and answering later,
    /// and both timings must end the same way.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void The_ad_question_shows_the_ad_whose_failure_resumes_the_game_at_once_and_whose_success_gives_the_item_after_the_countdown(bool success, bool answerLater)
    {
        using var k = new ItemKit(ads: success);
        k.Ads.AnswerLater = answerLater;
        // Without coins the stand has to ask the ad question.
        k.Data.Coin = 0;
        var hero = k.Hero();
        var stand = Stand(k, ItemResourceType.Heal);
        hero.SetMaxHealth(1000);
        hero.currentHealth = 200;
        Walk(k, hero, stand);
        var popup = k.Engine.FindObjectOfType<ComfirmPopup>()!;
        Assert.False(popup.isBuyCoin);
        popup.getItemWithAd!.OnClick.Invoke();
        k.Engine.RunSeconds(0.4f);
        Assert.Equal(1, k.Ads.Rewards);
        // A failed ad lets the game run again at once, while a successful one keeps it paused for
        // the countdown, during which the stand already counts as collected.
        Assert.Equal(success ? 0 : 1, k.Engine.Time.TimeScale);
        Assert.Equal(success, stand.isCollected);
        k.Engine.RunSeconds(2.5f);
        Assert.Equal(1, k.Engine.Time.TimeScale);
        Assert.Equal(success, hero.currentHealth > 200);
        // The stand gives healing, yet a successful ad is expected to leave the hero shielded as
        // well.
        Assert.Equal(success, hero.isTimeShield);
        Assert.Equal(0, k.Data.Coin);
        if (success) return;
        // The failed stand is taken on the next contact.
        hero.Transform.Position = new System.Numerics.Vector3(0, -4, 0);
        // The hero must be seen away from the stand for a few frames, or standing on it again
        // would not be a new contact.
        k.Engine.RunFrames(3);
        Walk(k, hero, stand);
        Assert.True(CanvasManager.IsPopupShow(GlobalUIInfo.ConfirmPopup));
    }

    [Fact]
    public void The_popups_answer_reaches_every_stand_and_only_the_waiting_one_acts()
    {
        using var k = new ItemKit();
        k.Data.Coin = 1000;
        var hero = k.Hero();
        // This stand was never touched. It hears the same answer as the asked one and must neither
        // charge coins nor switch itself off.
        var idle = Stand(k, ItemResourceType.Shield, x: 6);
        var asked = Stand(k, ItemResourceType.Heal);
        Walk(k, hero, asked);
        k.Engine.FindObjectOfType<ComfirmPopup>()!.getItemWithCoin!.OnClick.Invoke();
        k.Engine.RunSeconds(0.5f);
        Assert.True(asked.isCollected);
        Assert.False(idle.isCollected);
        Assert.True(idle.myCollider!.Enabled);
        Assert.Equal(1000 - asked.cost, k.Data.Coin);
    }

    [Theory]
    [InlineData(ItemResourceType.PowerUpTime)]
    [InlineData(ItemResourceType.SpeedUpTime)]
    public void A_timed_buff_stand_keeps_its_authored_price_and_buffs_every_hero_for_ten_seconds(ItemResourceType kind)
    {
        using var k = new ItemKit();
        k.Data.Coin = 500;
        var heroes = new[] { k.Hero(0, 0), k.Hero(1.5f, 0) };
        var damage = heroes.Select(h => h.GetDameShoot()).ToArray();
        var speed = heroes.Select(h => h.moveSpeed).ToArray();
        var stand = Stand(k, kind, cost: 120);
        // Unlike the shield stand with an authored price, which becomes free, these kinds charge
        // what was authored.
        Assert.Equal(120, stand.cost);
        Walk(k, heroes[0], stand);
        // The 120 coins are gone right after the contact, without a popup being answered.
        Assert.Equal(380, k.Data.Coin);
        k.Engine.RunSeconds(0.5f);
        for (var i = 0; i < heroes.Length; i++)
            Assert.True(kind == ItemResourceType.PowerUpTime ? heroes[i].GetDameShoot() > damage[i] : heroes[i].moveSpeed > speed[i]);
        // Eleven seconds have now passed since the contact, so the ten-second buff must be over.
        k.Engine.RunSeconds(10.5f);
        // Damage must return to exactly its old value; speed may differ by under 0.001, which
        // allows for floating-point rounding.
        for (var i = 0; i < heroes.Length; i++)
            Assert.True(kind == ItemResourceType.PowerUpTime ? heroes[i].GetDameShoot() == damage[i] : Math.Abs(heroes[i].moveSpeed - speed[i]) < 1e-3);
    }

    [Fact]
    public void A_skin_stand_dresses_its_hero_for_the_level_and_goes_when_no_alive_hero_can_get_a_skin()
    {
        using var k = new ItemKit();
        // Character 0 is made available and unlocked and the level progress raised before the hero
        // is spawned, so that there is a skin for the stand to offer.
        k.Data.SetCharacterAvailable(0);
        k.Data.UnlockCharacter(0);
        k.Data.LevelUnlocked = 5;
        var hero = k.Hero();
        var stand = k.Place<ItemAdsIngameController>(StandTemplates.SkinStandPath, 0, 6);
        k.Engine.RunFrames(1);
        // The stand decides whether to stay only after the squad's slots are reported as spawned,
        // so the flag is set and a little over a second is run.
        k.Phase.spawnedAllSlot = true;
        k.Engine.RunSeconds(1.2f);
        Assert.True(stand.SceneObject.ActiveSelf);
        Assert.True(k.Phase.airDropSpawnSkin);
        Assert.Equal(hero.characterID, stand.idChar);
        Walk(k, hero, stand);
        Assert.True(k.Match.isNewHaveSkinUnlock);
        Assert.False(k.Match.isFreeSkin);
        Assert.Equal((stand.idChar, stand.idSkin), (k.Match.idCharForSkin, k.Match.idNewSkinUnlock));
        Assert.Equal(stand.idSkin, hero.skinID);
        // The skin is worn for this level but not owned, so the saved data must not list it as
        // unlocked.
        Assert.False(k.Data.CheckSkinUnlockByCharId(stand.idChar, stand.idSkin));

        // A second kit without any hero: nobody can get a skin, so the stand must hide itself.
        using var none = new ItemKit();
        var noSkin = none.Place<ItemAdsIngameController>(StandTemplates.SkinStandPath, 0, 6);
        none.Engine.RunFrames(1);
        none.Phase.spawnedAllSlot = true;
        none.Engine.RunSeconds(1.2f);
        Assert.False(noSkin.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    public void The_remote_switch_keeps_the_stands_or_hides_them_for_the_crowded_supply_box(bool itemsOnScreen, bool standShown, bool crowdCounter)
    {
        using var k = new ItemKit();
        // Set before the hero and the stand exist, because it decides as they start up which of
        // the two offers is active.
        FirebaseRemote.Instance.GetGameConfig().ShowItemInUI = itemsOnScreen;
        k.Data.CurrentLevel = 4;
        var hero = k.Hero();
        var stand = Stand(k);
        Assert.Equal(standShown, stand.SceneObject.ActiveSelf);
        // Inactive children are included because the counter is switched off in the first row and
        // would otherwise not be found.
        Assert.Equal(crowdCounter, hero.SceneObject.GetComponentInChildren<CountEnemyAround>(includeInactive: true)!.SceneObject.ActiveSelf);
        // The low-health offer works either way.
        hero.SetMaxHealth(100);
        hero.currentHealth = 100;
        // Leaves 40 of 100 health, low enough for the item box to appear under both settings.
        hero.Hit(60, null);
        Assert.True(k.Menu.itemBoxController!.isShowing);
    }
}
