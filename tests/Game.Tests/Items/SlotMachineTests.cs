/*
 * Tests the prize slot machine from a single reel up to the airdrop that opens it. A popup draws
 * one answer per reel, each answer being the index of a prize in the reward lists, and the reels
 * scroll until they rest on it. The first button then grants its prize free, while the others
 * tested go through an ad first. Several tests overwrite the answer or the prize after the spin,
 * which works because the grant reads them when the button is pressed. The popup holds the game's
 * time scale at 0 until it is closed, so waiting for it relies on the engine stepping through the
 * pause.
 */
using AFramework.UI;
using CitySquad.Engine;
using GameTool;

namespace Game.Tests.Items;

public class SlotMachineTests
{
    /// <summary>
    /// Builds a bare reel outside any popup: a strip with the given number of symbol images, wired
    /// into the controller by hand.
    /// </summary>
    private static BoosterItemSlotMachineSlotController Reel(ItemKit k, int symbols)
    {
        var o = k.Engine.CreateUIObject("Reel", k.Menu.Transform);
        var strip = k.Engine.CreateUIObject("Strip", o.Transform);
        var reel = o.AddComponent<BoosterItemSlotMachineSlotController>();
        reel.slotSprite = Enumerable.Range(0, symbols).Select(i => k.Engine.CreateUIObject("S" + i, strip.Transform).AddComponent<Image>()).ToArray();
        reel.slotBoosterDisplayObject = strip.RectTransform;
        return reel;
    }

    /// <summary>
    /// Six symbols carry five prizes, with the last position standing in for position zero. From
    /// plus steps, modulo 5, gives the answer: 0 + 13 leaves 3, and 3 + 11 = 14 leaves 4. A
    /// remainder of 0 rests on position 5, as in 0 + 10 and 5 + 5.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 13, 3)]
    [InlineData(0, 0, 10, 5)]
    [InlineData(5, 0, 5, 5)]
    [InlineData(3, 4, 11, 4)]
    public void A_reel_of_five_prizes_takes_its_steps_and_rests_on_the_prize_never_on_position_zero(int from, int answer, int steps, int rest)
    {
        using var k = new ItemKit();
        var reel = Reel(k, 6);
        reel.SetDataForBoosterItem(new());
        reel.indexCurrentSlotScroll = from;
        Assert.Equal(steps, reel.StepsTo(answer));
        reel.StartScroll(answer);
        // Real time is the clock here. For 13 steps the allowed span runs from 1.7 s to about 2.13
        // s.
        var start = k.Engine.Time.RealTime;
        Assert.True(k.Engine.RunUntil(() => reel.isScrollDone, 60 * 10));
        // Every step but the last takes 0.1 s and the last 0.5 s, each finishing within a frame of its tween.
        Assert.InRange(k.Engine.Time.RealTime - start, 0.1f * (steps - 1) + 0.5f, 0.1f * (steps - 1) + 0.5f + steps / 30f);
        Assert.Equal(steps, reel.LastSteps);
        Assert.Equal(rest, reel.indexCurrentSlotScroll);
        // The index alone could be right while the strip stands elsewhere, so its height is
        // compared with that of the resting symbol, to one decimal.
        Assert.Equal(reel.listPosOfSlotSprite[rest].Y, reel.slotBoosterDisplayObject!.AnchoredPosition.Y, 1);
    }

    /// <summary>
    /// Opens the popup and waits until the first get button shows, which happens once the reels are
    /// done. The wait's result isn't checked, so a spin that never ends shows up in the caller's
    /// assertions.
    /// </summary>
    private static SlotMachineBoosterItemPopup Open(ItemKit k)
    {
        CanvasManager.Push(GlobalUIInfo.SlotMachineBoosterItemPopup);
        var popup = k.Engine.FindObjectOfType<SlotMachineBoosterItemPopup>()!;
        k.Engine.RunUntil(() => popup.listButtonGetItems[0].SceneObject.ActiveSelf, 60 * 10);
        return popup;
    }

    [Fact]
    public void The_four_reels_stop_on_four_different_prizes_and_bonuses_the_squad_has_are_not_drawn_again()
    {
        using var k = new ItemKit();
        k.Hero();
        // Gives the squad the team damage bonus first, so the BigPowerUp prize must be left out of
        // the draws that follow.
        k.Match.SetPercentIncreaseTotalDamageTeamate();
        // The draw is random, so a single opening could miss the excluded prize by luck; twelve
        // make that unlikely.
        for (var i = 0; i < 12; i++)
        {
            var popup = Open(k);
            Assert.Equal(0, k.Engine.Time.TimeScale);
            Assert.Equal(SlotMachineBoosterItemPopup.AirdropTitle, popup.titleText!.Text);
            Assert.Equal(4, popup.answer.Distinct().Count());
            var bigPowerUp = popup.currentNormalRewardConfig.First(p => p.itemResourceType == ItemResourceType.BigPowerUp).id;
            Assert.DoesNotContain(bigPowerUp, popup.answer);
            for (var r = 0; r < 4; r++)
            {
                // The remainder turns the resting position back into a prize index, because prize
                // 0 rests at the position equal to the prize count.
                Assert.Equal(popup.answer[r], popup.listBoosterItemSlotMachineSlot[r].indexCurrentSlotScroll % (SlotMachineScreen.Prizes.Length));
                Assert.Equal(popup.itemResourceData.GetItemResourceInfo(popup.currentNormalRewardConfig[popup.answer[r]].itemResourceType)!.nameItem,
                    popup.listBoosterItemSlotMachineSlot[r].nameText!.Text);
            }
            popup.Close();
            k.Engine.RunSeconds(0.5f);
        }
        // Twelve openings and closings must leave the game running at normal speed, with no pause
        // left behind.
        Assert.Equal(1, k.Engine.Time.TimeScale);
    }

    [Fact]
    public void Opening_the_slot_machine_again_makes_little_more_than_this_openings_prizes()
    {
        using var k = new ItemKit();
        k.Hero();
        k.Data.AddCurrency(ItemResourceType.Coin, 5000);
        long least = long.MaxValue;
        for (var i = 0; i < 8; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            CanvasManager.Push(GlobalUIInfo.SlotMachineBoosterItemPopup);
            // The first three openings may still build things that later ones reuse, so they are
            // skipped. Taking the least of the other five drops chance allocations, and just the
            // push is measured, not the spin.
            if (i >= 3) least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
            var popup = k.Engine.FindObjectOfType<SlotMachineBoosterItemPopup>()!;
            k.Engine.RunUntil(() => popup.listButtonGetItems[0].SceneObject.ActiveSelf, 60 * 10);
            popup.Close();
            k.Engine.RunSeconds(0.5f);
        }
        // The prizes copied for the opening are most of it; each reel's amounts and the heroes' upgrade total are
        // read again without a new text or query (they took it past 10 KB).
        Assert.True(least < 5000, $"{least} bytes to open the slot machine");
    }

    [Fact]
    public void With_fewer_drawable_prizes_than_reels_the_rest_stop_on_the_first_prize()
    {
        using var k = new ItemKit();
        // Instantiated directly rather than pushed, so the test itself calls the two drawing
        // steps, in the order they need: first the candidates, then the random answers.
        var popup = k.Engine.Instantiate(GlobalUIInfo.UIDefaultPath + GlobalUIInfo.SlotMachineBoosterItemPopup)!.GetComponent<SlotMachineBoosterItemPopup>()!;
        foreach (var list in new[] { popup.normalRewardConfig, popup.premiumRewardConfig })
            foreach (var prize in list) prize.canAddToSlotMachine = prize.id is 2 or 6;
        popup.SetDataAnswerForSlotMachine();
        popup.RandomValueAnswer();
        // Two prizes can be drawn and their order is random, so they are sorted before the
        // comparison. The two reels left over fall back to index 0.
        Assert.Equal(new[] { 2, 6 }, popup.answer.Take(2).OrderBy(x => x));
        Assert.Equal(new[] { 0, 0 }, popup.answer.Skip(2));
    }

    [Fact]
    public void A_slot_machine_without_prizes_spins_to_nothing_and_its_free_button_closes_it_granting_nothing()
    {
        using var k = new ItemKit();
        k.Hero();
        // Caching creates the popup without showing it. The later push shows this same instance,
        // so the lists emptied here are the ones it spins with.
        var cached = (SlotMachineBoosterItemPopup)CanvasManager.TryCacheUI(GlobalUIInfo.SlotMachineBoosterItemPopup)!;
        cached.normalRewardConfig.Clear();
        cached.premiumRewardConfig.Clear();
        var diamonds = k.Data.Diamond;
        var popup = Open(k);
        Assert.Equal(new[] { 0, 0, 0, 0 }, popup.answer);
        // Answer 0 points at no prize in an empty list, so the button must close the popup without
        // an index error; k.Errors below would show one.
        popup.listButtonGetItems[0].OnClick.Invoke();
        k.Engine.RunSeconds(0.6f);
        Assert.False(CanvasManager.IsPopupShow(GlobalUIInfo.SlotMachineBoosterItemPopup));
        Assert.Equal(diamonds, k.Data.Diamond);
        Assert.Equal(0, k.Match.coinCollect);
        Assert.Empty(k.Errors);
    }

    [Fact]
    public void A_double_tap_on_the_free_reel_grants_its_prize_once_and_the_coin_prize_is_a_quarter_of_the_heroes_upgrade_coins()
    {
        using var k = new ItemKit();
        k.Hero();
        var popup = Open(k);
        // Whatever the free reel shows, make it the coin prize.
        var coin = popup.currentNormalRewardConfig.First(p => p.itemResourceType == ItemResourceType.Coin);
        popup.answer[0] = coin.id;
        // The cast drops the fraction: 1,001 upgrade coins would make a prize of 250.
        var expected = (long)(k.Data.TotalCoinUpgradeCharacterCurrent() * 0.25f);
        // A zero prize would make the double-tap check pass even if it paid twice.
        Assert.True(expected > 0);
        Assert.Equal(expected, coin.valueReward.Single());
        popup.listButtonGetItems[0].OnClick.Invoke();
        // The popup is still closing, so its buttons can be pressed again. Neither a second tap
        // nor a tap on an ad reel may grant anything or start an ad.
        popup.listButtonGetItems[0].OnClick.Invoke();
        popup.listButtonGetItems[1].OnClick.Invoke();
        Assert.Equal(expected, k.Match.coinCollect);
        Assert.Equal(0, k.Ads.Rewards);
        k.Engine.RunSeconds(0.6f);
        Assert.False(CanvasManager.IsPopupShow(GlobalUIInfo.SlotMachineBoosterItemPopup));
        Assert.Equal(1, k.Engine.Time.TimeScale);
    }

    /// <summary>
    /// Columns are the prize kind, its amounts, the place to look for the result and the amount
    /// expected there. An empty list for diamonds must count as 0 instead of failing; the bonus
    /// kinds take effect without an amount.
    /// </summary>
    [Theory]
    [InlineData(ItemResourceType.Diamond, new long[] { 20 }, "diamond", 20)]
    [InlineData(ItemResourceType.Diamond, new long[0], "diamond", 0)]
    [InlineData(ItemResourceType.RocketRain, new long[] { 3 }, "rocket", 3)]
    [InlineData(ItemResourceType.BlackHole, new long[0], "slot3", 0)]
    [InlineData(ItemResourceType.BigHpUp, new long[0], "health", 0)]
    [InlineData(ItemResourceType.ExtraIncome, new long[0], "income", 0)]
    [InlineData(ItemResourceType.Heal, new long[] { 2 }, "heal", 2)]
    public void An_ad_reels_prize_goes_where_its_kind_says_with_its_first_amount_or_none(ItemResourceType kind, long[] amounts, string where, long value)
    {
        using var k = new ItemKit();
        var hero = k.Hero();
        hero.SetMaxHealth(1000);
        var diamonds = k.Data.Diamond;
        var rockets = k.Data.AmountItemIngame(ItemIngameType.RocketRain);
        var popup = Open(k);
        // Ad reels read the premium list. The drawn prize is changed in place, so the third button
        // grants the kind and amounts of this row.
        var prize = popup.currentPremiumRewardConfig[popup.answer[2]];
        prize.itemResourceType = kind;
        prize.valueReward = amounts.ToList();
        popup.listButtonGetItems[2].OnClick.Invoke();
        Assert.Equal(1, k.Ads.Rewards);
        // The row's string picks the check: a 35% bonus turns 1000 health into 1350, extra income
        // is a share kept for the match, and a black hole goes into the match's third item slot
        // instead of the stock.
        switch (where)
        {
            case "diamond": Assert.Equal(diamonds + value, k.Data.Diamond); break;
            case "rocket": Assert.Equal(rockets + value, k.Data.AmountItemIngame(ItemIngameType.RocketRain)); break;
            case "slot3": Assert.Equal(ItemIngameType.BlackHole, k.Match.itemCollectTypeSlot3); break;
            case "health": Assert.Equal(1350, hero.MaxHealth()); break;
            case "income": Assert.Equal(0.3f, k.Match.percentIncreaseCoinEndgame, 3); break;
            case "heal": Assert.Equal(value, k.Data.AmountItemIngame(ItemIngameType.Heal)); break;
        }
        Assert.True(popup.IsTaken);
    }

    [Fact]
    public void A_failed_ad_grants_nothing_and_keeps_the_popup_open_with_its_buttons()
    {
        using var k = new ItemKit(ads: false);
        k.Hero();
        var popup = Open(k);
        var diamonds = k.Data.Diamond;
        popup.listButtonGetItems[3].OnClick.Invoke();
        k.Engine.RunSeconds(0.5f);
        Assert.True(CanvasManager.IsPopupShow(GlobalUIInfo.SlotMachineBoosterItemPopup));
        // After a failed ad the popup must stay untaken, so that the player can still choose the
        // free reel or try again.
        Assert.False(popup.IsTaken);
        Assert.Equal(diamonds, k.Data.Diamond);
        Assert.Equal(0, k.Match.coinCollect);
        Assert.Same(popup.listButtonGetItems[0], popup.AutoplayChoice);
    }

    [Fact]
    public void An_airdrop_falls_breaks_and_waits_with_its_waypoint_then_the_first_touch_opens_the_slot_machine_once()
    {
        using var k = new ItemKit();
        var hero = k.Hero(0, -10);
        k.Engine.Instantiate(StandTemplates.AirDropPath, k.Level.Transform, System.Numerics.Vector3.Zero);
        var crate = k.Engine.FindObjectOfType<AirDrop>()!;
        // This test sets the fall off itself.
        k.Engine.FindObjectOfType<AirDropSetOff>()!.triggered = true;
        // One frame lets the new crate start up before SetUp begins its fall.
        k.Engine.RunFrames(1);
        crate.SetUp();
        Assert.True(crate.mesh!.Visible);
        // A hero at the crate's place before it has landed opens nothing.
        hero.Transform.Position = new System.Numerics.Vector3(0, 0.3f, 0);
        k.Engine.RunSeconds(1);
        Assert.False(crate.canOpen);
        Assert.False(CanvasManager.IsPopupShow(GlobalUIInfo.SlotMachineBoosterItemPopup));
        // Moves the hero away again; otherwise the crate could open the moment it lands and the
        // waiting state could not be checked.
        hero.Transform.Position = new System.Numerics.Vector3(0, -10, 0);
        k.Engine.RunUntil(() => crate.canOpen, 60 * 10);
        Assert.True(crate.airDropAvailable);
        Assert.True(crate.waypoint!.SceneObject.ActiveSelf);
        Assert.True(crate.smokeFX!.IsPlaying);
        // Pausing hides the waypoint and continuing brings it back, as long as the crate is still
        // waiting.
        EventDispatcher.PostEvent(EventID.PauseGame);
        Assert.False(crate.waypoint.SceneObject.ActiveSelf);
        EventDispatcher.PostEvent(EventID.ContinueGame);
        Assert.True(crate.waypoint.SceneObject.ActiveSelf);
        hero.Transform.Position = crate.Transform.Position;
        k.Engine.RunFrames(3);
        Assert.True(crate.gotCoins);
        Assert.False(crate.mesh.Visible);
        Assert.False(crate.waypoint.SceneObject.ActiveSelf);
        Assert.True(CanvasManager.IsPopupShow(GlobalUIInfo.SlotMachineBoosterItemPopup));
        // The crate is already used, so this continue must not bring its waypoint back.
        EventDispatcher.PostEvent(EventID.ContinueGame);
        Assert.False(crate.waypoint.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_levels_airdrop_area_sets_the_fall_off_a_few_seconds_after_a_hero_walks_in_during_a_match()
    {
        using var k = new ItemKit();
        var hero = k.Hero(0, -20);
        k.Engine.Instantiate(StandTemplates.AirDropPath, k.Level.Transform, System.Numerics.Vector3.Zero);
        var crate = k.Engine.FindObjectOfType<AirDrop>()!;
        k.Engine.RunFrames(2);
        // Entering the area from the home state must not set off the fall, even after four
        // seconds, which is longer than the delay measured below.
        GamePlayUI.instance.eGameState = EGameState.InMain;
        hero.Transform.Position = new System.Numerics.Vector3(0, -4, 0);
        k.Engine.RunSeconds(4);
        Assert.False(crate.isflew);
        // The hero has to leave, and a few frames must pass, so that walking in again counts as a
        // new entry.
        hero.Transform.Position = new System.Numerics.Vector3(0, -20, 0);
        k.Engine.RunFrames(3);
        GamePlayUI.instance.eGameState = EGameState.InGamePlay;
        hero.Transform.Position = new System.Numerics.Vector3(0, -4, 0);
        // Together with the next run this brackets the delay between 2.9 and 3.2 seconds.
        k.Engine.RunSeconds(2.9f);
        Assert.False(crate.isflew);
        k.Engine.RunSeconds(0.3f);
        Assert.True(crate.isflew);
    }
}
