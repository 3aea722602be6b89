/*
 * Covers the two offers that slide in during a match: the booster, paid for with an ad, and the
 * supply box, whose popup shows three items to pick from. The phase manager or the menu shows an
 * offer, a tap stops game time, and a pick or a close starts it again after a countdown. An offer
 * must finish sliding in before its button works, so the tests run the engine before they tap.
 * Remote switches are set before the box or hero that reads them is built. Two tests also measure
 * memory allocated per offer.
 */
using AFramework.UI;
using CitySquad.Engine;
using GameTool;
using Kelvor.FirebaseService;

namespace Game.Tests.Items;

public class OfferTests
{
    private static ItemBoosterSlotController Booster(ItemKit k) => k.Menu.itemBoosterSlotController!;
    private static ItemBoxController Box(ItemKit k) => k.Menu.itemBoxController!;

    /// <summary>
    /// Nine enemies are one short of the limit. With ten, the kinds not yet taken can come up, and
    /// with both taken nothing is left to offer.
    /// </summary>
    [Theory]
    [InlineData(9, "", "")]
    [InlineData(10, "", "SpeedUp,MoreTeammate")]
    [InlineData(10, "SpeedUp", "MoreTeammate")]
    [InlineData(10, "SpeedUp,MoreTeammate", "")]
    public void A_booster_is_offered_with_ten_enemies_on_the_map_never_one_taken_and_not_after_two(int onMap, string taken, string offered)
    {
        using var k = new ItemKit();
        k.Phase.remainZombieOfRoom = onMap;
        // Dropping empty entries matters for the empty string, which would otherwise split into
        // one empty name that Enum.Parse rejects.
        foreach (var kind in taken.Split(',', StringSplitOptions.RemoveEmptyEntries)) k.Phase.AddBoosterRewarded(Enum.Parse<ItemResourceType>(kind));
        var seen = new HashSet<ItemResourceType>();
        // A call offers one kind at most, so many rounds are needed to gather the set of kinds
        // that can come up. The block and the slot's kind are reset each time, or the first offer
        // would stop the later ones and be counted again.
        for (var i = 0; i < 30; i++)
        {
            k.Phase.isCanShowBooster = true;
            Booster(k).itemResourceType = ItemResourceType.None;
            k.Phase.CheckShowBooster();
            if (Booster(k).itemResourceType != ItemResourceType.None) seen.Add(Booster(k).itemResourceType);
        }
        Assert.Equal(offered.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<ItemResourceType>).OrderBy(x => x), seen.OrderBy(x => x));
    }

    [Fact]
    public void An_offer_blocks_the_next_for_fifteen_seconds_slides_in_runs_five_seconds_and_slides_out()
    {
        using var k = new ItemKit();
        k.Phase.remainZombieOfRoom = 12;
        k.Phase.CheckShowBooster();
        var slot = Booster(k);
        Assert.True(slot.isShowing);
        // The button stays dead during the slide, so a tap on a moving button does nothing.
        Assert.False(slot.getItemAdsButton!.Interactable);
        k.Engine.RunSeconds(1.2f);
        Assert.True(slot.getItemAdsButton.Interactable);
        Assert.Equal(ItemBoosterSlotController.ShownX, slot.rectTransform!.AnchoredPosition.X, 1);
        // 6.7 seconds after the start: the slide in and the five seconds on show are over.
        k.Engine.RunSeconds(5.5f);
        Assert.False(slot.isShowing);
        k.Engine.RunSeconds(1.5f);
        Assert.Equal(ItemBoosterSlotController.HiddenX, slot.rectTransform.AnchoredPosition.X, 1);
        // About 8.2 seconds in, the slot is hidden again but the fifteen-second block still holds,
        // so the call must do nothing.
        k.Phase.CheckShowBooster();
        Assert.False(slot.isShowing);
        // Brings the total to 15.2 seconds, just past the block.
        k.Engine.RunSeconds(7);
        k.Phase.CheckShowBooster();
        Assert.True(slot.isShowing);
    }

    [Fact]
    public void An_offer_after_the_first_allocates_nothing_for_its_block()
    {
        using var k = new ItemKit();
        k.Phase.remainZombieOfRoom = 12;
        // The slot's own show is left out: this measures the block and the pick.
        k.Menu.itemBoosterSlotController = null;
        // Returns the bytes that CheckShowBooster alone allocates on this thread. The flag is set
        // by hand, because the eight seconds run here are shorter than the block.
        long Offer()
        {
            k.Phase.isCanShowBooster = true;
            var before = GC.GetAllocatedBytesForCurrentThread();
            k.Phase.CheckShowBooster();
            var made = GC.GetAllocatedBytesForCurrentThread() - before;
            // Proves that the call made an offer and started its block; a call that turned back
            // early would allocate nothing and pass for the wrong reason. It stands after the
            // measurement so as not to be counted.
            Assert.False(k.Phase.isCanShowBooster);
            k.Engine.RunSeconds(8);
            return made;
        }
        // The second offer stops the first block, whose record the scheduler frees on the next frame.
        Offer();
        Offer();
        // Three further offers must add up to zero bytes. The sum's own allocations fall outside
        // the measured span.
        Assert.Equal(0, Enumerable.Range(0, 3).Sum(_ => Offer()));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tap_pauses_and_shows_an_ad_whose_success_gives_the_booster_and_whose_failure_resumes_at_once(bool success)
    {
        using var k = new ItemKit(ads: success);
        var hero = k.Hero();
        var speed = hero.moveSpeed;
        // Shows the offer through the menu, past the phase manager's check of the enemy count.
        k.Menu.ActiveBoosterSlot(ItemResourceType.SpeedUp);
        k.Engine.RunSeconds(1.5f);
        Booster(k).getItemAdsButton!.OnClick.Invoke();
        Assert.Equal(1, k.Ads.Rewards);
        Assert.Equal(success, k.Match.listBoosterGet.Contains(ItemIngameType.BuffSpeed));
        Assert.Equal(success, k.Phase.listBoosterRewarded.Contains(ItemResourceType.SpeedUp));
        // Read right after the tap: a success keeps the game stopped until the countdown ends, a
        // failure has already resumed it.
        Assert.Equal(success ? 0 : 1, k.Engine.Time.TimeScale);
        // A failed ad leaves the offer up, so the player can try again.
        Assert.Equal(!success, Booster(k).isShowing);
        k.Engine.RunSeconds(2.5f);
        Assert.Equal(1, k.Engine.Time.TimeScale);
        // The speed is compared only after the countdown; a failed ad must leave it as it was.
        Assert.Equal(success ? speed * 1.25f : speed, hero.moveSpeed, 3);
    }

    [Theory]
    [InlineData("win")]
    [InlineData("lose")]
    public void An_offer_that_slid_in_during_the_end_of_the_match_takes_no_tap(string end)
    {
        using var k = new ItemKit();
        k.Hero();
        k.Menu.ActiveBoosterSlot(ItemResourceType.MoreTeammate);
        // The match ends while the slot is still sliding in, so the button comes to rest only
        // after the end.
        if (end == "win") k.Match.Win(); else k.Match.Lose();
        k.Engine.RunSeconds(1.5f);
        Booster(k).getItemAdsButton!.OnClick.Invoke();
        // No ad may even be asked for, and game time must keep running.
        Assert.Equal(0, k.Ads.Rewards);
        Assert.Empty(k.Match.listBoosterGet);
        Assert.Equal(1, k.Engine.Time.TimeScale);
    }

    /// <summary>
    /// Each number picks one item. The first gives Heal up to 50 and Shield from 51, the second
    /// FreezeArea up to 50 and BlackHole from 51. The third gives RocketRain up to 40, LaserSky
    /// from 41 to 67 and Shockware from 68. The rows sit on both sides of each limit.
    /// </summary>
    [Theory]
    [InlineData(50, 50, 40, "Heal,FreezeArea,RocketRain")]
    [InlineData(51, 51, 41, "Shield,BlackHole,LaserSky")]
    [InlineData(0, 99, 67, "Heal,BlackHole,LaserSky")]
    [InlineData(99, 0, 68, "Shield,FreezeArea,Shockware")]
    public void The_supply_boxes_draw_their_items_by_the_three_thresholds(int a, int b, int c, string kinds) =>
        Assert.Equal(kinds.Split(',').Select(Enum.Parse<ItemResourceType>), ItemBoxPopup.Draw(a, b, c));

    /// <summary>
    /// Shows the offer, waits out its slide, taps it and gives the popup half a second to open. The
    /// tap pays nothing here, so it suits tests where the box itself needs no ad.
    /// </summary>
    private static ItemBoxPopup OpenBoxes(ItemKit k, bool crowded = false)
    {
        k.Menu.ActiveItemBox(crowded);
        k.Engine.RunSeconds(1.2f);
        Box(k).itemShopButton!.OnClick.Invoke();
        k.Engine.RunSeconds(0.5f);
        return k.Engine.FindObjectOfType<ItemBoxPopup>()!;
    }

    /// <summary>
    /// The item level rises by one for every ten levels: level / 10 + 1 in whole numbers gives 1
    /// for 9, 2 for 10 and 4 for 39.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(39, 4)]
    public void The_first_supply_box_ever_is_free_and_later_boxes_cost_their_level_price_or_an_ad_when_the_coins_are_short(int level, int itemLevel)
    {
        using var k = new ItemKit();
        k.Data.CurrentLevel = level;
        k.Hero();
        var popup = OpenBoxes(k);
        Assert.Equal(0, k.Engine.Time.TimeScale);
        Assert.All(popup.listItemBox, box =>
        {
            Assert.Equal(0, box.cost);
            Assert.Equal("Choose", box.txtCostItem!.Text);
            Assert.Equal(itemLevel, box.levelItem);
            Assert.Equal("Lv." + itemLevel, box.txtLevelItem!.Text);
        });
        Assert.True(popup.listItemBox[0].handTutorial!.ActiveSelf);
        popup.listItemBox[0].btnBuyWithCoin!.OnClick.Invoke();
        // A second box is tapped straight after the first; the game must still resume at normal
        // speed and the offer must still end.
        popup.listItemBox[1].btnBuyWithCoin!.OnClick.Invoke();
        Assert.True(k.Data.FirstUserItem);
        k.Engine.RunSeconds(3);
        Assert.Equal(1, k.Engine.Time.TimeScale);
        // Taking a box ends the offer, whereas closing the popup without a pick leaves it running.
        Assert.False(Box(k).isShowing);

        // Later boxes are priced; a short balance shows the ad button instead.
        var table = k.Phase.itemIngameData;
        // With no coins, any price above zero is out of reach, so each box must swap its coin
        // button for the ad button.
        k.Data.Coin = 0;
        k.Engine.RunSeconds(3.2f);
        popup = OpenBoxes(k);
        Assert.All(popup.listItemBox, box =>
        {
            Assert.Equal(ItemOfferRows.Cost(table, box.typeItemApply, itemLevel), box.cost);
            Assert.True(box.cost > 0);
            Assert.False(box.btnBuyWithCoin!.SceneObject.ActiveSelf);
            Assert.True(box.btnBuyWithAds!.SceneObject.ActiveSelf);
            Assert.False(box.handTutorial!.ActiveSelf);
        });
    }

    [Theory]
    [InlineData("coins")]
    [InlineData("ad")]
    [InlineData("free")]
    public void A_taken_box_fires_its_item_after_the_countdown_and_only_a_coin_pick_pays_then(string pay)
    {
        using var k = new ItemKit();
        // Marking the free box as used makes the boxes priced, which the coin and ad cases need.
        k.Data.FirstUserItem = pay != "free";
        k.Data.Coin = 1000;
        var hero = k.Hero();
        hero.SetMaxHealth(1000);
        hero.currentHealth = 100;
        var popup = OpenBoxes(k);
        var box = popup.listItemBox[0];
        // Kept before the pick, because the coins are checked against it after the countdown.
        var cost = box.cost;
        Assert.Equal(pay == "free", cost == 0);
        if (pay == "ad") box.GetItemWithAds();
        else box.GetItenWithCoin();
        // Nothing is paid or fired at the moment of the pick; both wait for the countdown.
        Assert.Equal(1000, k.Data.Coin);
        Assert.Equal(100, hero.currentHealth);
        Assert.False(hero.isTimeShield);
        k.Engine.RunSeconds(2.5f);
        Assert.Equal(1, k.Engine.Time.TimeScale);
        // Only the coin case loses the price. The ad case has a price too, but must not be charged
        // for it.
        Assert.Equal(1000 - (pay == "coins" ? cost : 0), k.Data.Coin);
        // The first box holds either Heal or Shield depending on the draw, so the check follows
        // whichever came up.
        if (box.typeItemApply == ItemResourceType.Heal) Assert.True(hero.currentHealth > 100);
        else Assert.True(hero.isTimeShield);
    }

    [Fact]
    public void A_pick_of_a_kind_that_fires_nothing_or_a_balance_spent_meanwhile_takes_no_coins()
    {
        using var k = new ItemKit();
        k.Data.Coin = 300;
        // Coin is no item that can fire, so its price of 200 must not be taken although 300 would
        // cover it.
        k.Phase.UseItemInBoxItem(ItemResourceType.Coin, 1, false, 200);
        k.Engine.RunSeconds(2.5f);
        Assert.Equal(300, k.Data.Coin);
        // Heal can fire, but 400 is more than the 300 held when the countdown ends, so the balance
        // must stay untouched.
        k.Phase.UseItemInBoxItem(ItemResourceType.Heal, 1, false, 400);
        k.Engine.RunSeconds(2.5f);
        Assert.Equal(300, k.Data.Coin);
    }

    [Fact]
    public void Closing_the_boxes_without_a_pick_resumes_through_the_countdown_and_the_offer_runs_on()
    {
        using var k = new ItemKit();
        var popup = OpenBoxes(k);
        // The close button is held back at first: it is hidden half a second after the tap and
        // there by 1.1 seconds.
        Assert.False(popup.closeButton!.SceneObject.ActiveSelf);
        k.Engine.RunSeconds(0.6f);
        Assert.True(popup.closeButton.SceneObject.ActiveSelf);
        popup.closeButton.OnClick.Invoke();
        k.Engine.RunSeconds(3);
        Assert.False(CanvasManager.IsPopupShow(GlobalUIInfo.ItemBoxPopup));
        Assert.Equal(1, k.Engine.Time.TimeScale);
        Assert.True(Box(k).isShowing);
        // Closing without a pick doesn't use up the free first box.
        Assert.False(k.Data.FirstUserItem);
    }

    /// <summary>
    /// Both cases ask for one ad. Success opens the popup with boxes at no cost and the game
    /// stopped; failure opens nothing and leaves game time running. The offer stays up either way.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_items_free_the_supply_box_costs_an_ad_whose_failure_resumes_at_once_with_the_offer_running(bool success)
    {
        using var k = new ItemKit(ads: success);
        FirebaseRemote.Instance.GetGameConfig().ItemIsFree = true;
        // Without this the free first box would apply and hide the effect of the switch.
        k.Data.FirstUserItem = true;
        var box = OpenBoxesController(k);
        Assert.True(box.iconAdsObj!.ActiveSelf);
        box.itemShopButton!.OnClick.Invoke();
        Assert.Equal(1, k.Ads.Rewards);
        k.Engine.RunSeconds(0.5f);
        Assert.Equal(success, CanvasManager.IsPopupShow(GlobalUIInfo.ItemBoxPopup));
        Assert.Equal(success ? 0 : 1, k.Engine.Time.TimeScale);
        Assert.True(box.isShowing);
        if (success) Assert.All(k.Engine.FindObjectOfType<ItemBoxPopup>()!.listItemBox, b => Assert.Equal(0, b.cost));
    }

    /// <summary>
    /// Puts a newly built box in the menu and slides it in, but leaves the tap to the caller. Set
    /// the remote switch before calling it, or the box is built with the old value.
    /// </summary>
    private static ItemBoxController OpenBoxesController(ItemKit k)
    {
        // The offer reads the remote switch when it is made, as the screen makes it at the level's load.
        var box = OfferSlotTemplate.BuildItemBox(k.Menu.Transform, new System.Numerics.Vector2(ItemBoosterSlotController.HiddenX, -860));
        k.Menu.itemBoxController = box;
        k.Engine.RunFrames(1);
        k.Menu.ActiveItemBox(false);
        k.Engine.RunSeconds(1.2f);
        return box;
    }

    /// <summary>
    /// Six enemies close by are enough, or ten in the wider ring. Five near and nine in all miss
    /// both limits, and on level 1 even six and ten bring nothing.
    /// </summary>
    [Theory]
    [InlineData(false, 5, 6, 0, false)]
    [InlineData(true, 5, 6, 0, true)]
    [InlineData(true, 5, 0, 10, true)]
    [InlineData(true, 5, 5, 9, false)]
    [InlineData(true, 1, 6, 10, false)]
    public void Crowding_brings_the_supply_box_only_with_items_on_the_screen_and_after_the_second_level(bool itemsOnScreen, int level, int danger, int safe, bool offered)
    {
        using var k = new ItemKit();
        // Set before the hero is placed, since the hero's enemy counter is active or not according
        // to this switch.
        FirebaseRemote.Instance.GetGameConfig().ShowItemInUI = itemsOnScreen;
        k.Data.CurrentLevel = level;
        var hero = k.Hero();
        // Inactive children are included because the counter's object is switched off in the first
        // case and would not be found.
        var counter = hero.SceneObject.GetComponentInChildren<CountEnemyAround>(includeInactive: true)!;
        Assert.Equal(itemsOnScreen, counter.SceneObject.ActiveSelf);
        // The near enemies count towards the wide ring as well, so the larger number is the total.
        // For 5 and 9, five stand at radius 1.5 and four at 6.5. Steps of a twelfth of a turn keep
        // them apart, as there are never more than ten.
        for (var i = 0; i < Math.Max(danger, safe); i++)
        {
            var a = i * MathF.Tau / 12;
            var r = i < danger ? 1.5f : 6.5f;
            k.Enemy(MathF.Cos(a) * r, 0.8f + MathF.Sin(a) * r);
        }
        k.Engine.RunFrames(3);
        Assert.Equal(offered, Box(k).isShowing);
        // The offer must also be marked as brought by crowding.
        if (offered) Assert.True(Box(k).isMoreEnemy);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Autoplay_taps_a_supply_box_only_for_the_free_first_box_and_takes_a_box_in_the_popup(bool usedBefore, bool itemsFree, bool taken)
    {
        using var k = new ItemKit();
        // Only a player who has not used the free box should see autoplay tap the offer.
        k.Data.FirstUserItem = usedBefore;
        if (itemsFree)
        {
            FirebaseRemote.Instance.GetGameConfig().ItemIsFree = true;
            // The box built with the kit read the switch before it was set, so a new one takes its
            // place.
            k.Menu.itemBoxController = OfferSlotTemplate.BuildItemBox(k.Menu.Transform, new System.Numerics.Vector2(ItemBoosterSlotController.HiddenX, -860));
        }
        k.Hero();
        // Two drivers share the work: one taps the offer, the other deals with the popup that
        // follows. Both must be in place before the offer is shown.
        k.Engine.CreateObject("Driver").AddComponent<OfferAutoplay>();
        PopupAutoplay.Ensure(k.Engine);
        k.Engine.RunFrames(1);
        k.Menu.ActiveItemBox(false);
        k.Engine.RunSeconds(4.5f);
        Assert.Equal(0, k.Ads.Rewards);
        // The case that starts with the flag set proves nothing by having it set at the end, so
        // only a flag that turned true during the run counts as a box taken.
        Assert.Equal(taken, !usedBefore && k.Data.FirstUserItem);
        Assert.False(CanvasManager.IsPopupShow(GlobalUIInfo.ItemBoxPopup));
        k.Engine.RunSeconds(2.5f);
        Assert.Equal(1, k.Engine.Time.TimeScale);
    }

    /// <summary>
    /// The popup is kept between openings: opening it again fills the kept boxes and closing it runs the countdown, with
    /// no new arrays, texts, closures or event plumbing. The bound sits above what a cycle allocates now, about 1.4 KB over
    /// its five seconds: the countdown's tween sequence, the wrapped description lines of newly drawn boxes, the kit's
    /// own frames.
    /// </summary>
    [Fact]
    public void An_offer_popup_opened_and_closed_again_allocates_little()
    {
        using var k = new ItemKit();
        var box = Box(k);
        // One opening and closing, returning the bytes allocated between the tap and the end of
        // the countdown. No box is picked, so the free first box stays unused and each cycle opens
        // the popup in the same state.
        long Cycle()
        {
            // Lets the last cycle's offer run out before a new one is shown. It comes before the
            // first reading, so its frames are not counted.
            k.Engine.RunSeconds(30);
            k.Menu.ActiveItemBox(false);
            k.Engine.RunSeconds(1.2f);
            Assert.True(box.isShowing);
            var before = GC.GetAllocatedBytesForCurrentThread();
            box.itemShopButton!.OnClick.Invoke();
            // Waits until the close button has appeared, a little over a second after the tap.
            k.Engine.RunSeconds(1.1f);
            var popup = k.Engine.FindObjectOfType<ItemBoxPopup>()!;
            Assert.True(CanvasManager.IsPopupShow(GlobalUIInfo.ItemBoxPopup));
            popup.closeButton!.OnClick.Invoke();
            k.Engine.RunSeconds(3.5f);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // These checks follow the second reading, so what they allocate is not counted.
            Assert.False(CanvasManager.IsPopupShow(GlobalUIInfo.ItemBoxPopup));
            Assert.Equal(1, k.Engine.Time.TimeScale);
            return bytes;
        }
        // The first opening makes the popup; the next ones let the runtime compile what they run.
        Cycle();
        Cycle();
        Cycle();
        // The least of three: the runtime's own work (a method compiled again at a higher tier) can land in one.
        var least = Math.Min(Cycle(), Math.Min(Cycle(), Cycle()));
        // The bound leaves about 600 bytes above the usual cycle; new arrays or closures per
        // opening would soon use that up.
        Assert.True(least < 2000, $"{least} bytes allocated by an opening and closing of the kept popup");
    }
}
