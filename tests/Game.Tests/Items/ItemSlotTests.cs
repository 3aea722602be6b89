/*
 * Drives the in-level item buttons by invoking their click handlers on a kit and reading back
 * stock, texts, images and pooled effects. Each test builds its own ItemKit and disposes it at the
 * end, so stock and time scale start afresh. A tap goes from the slot to the stock in the game
 * data and to the match, which fires the item. Cooldowns and popups need engine time, so the tests
 * run the engine between a tap and its checks.
 */
using AFramework.UI;
using CitySquad.Engine;
using GameTool;

namespace Game.Tests.Items;

public class ItemSlotTests
{
    /// <summary>
    /// Slots without an info are passed over, since a null type equals no kind. First throws when
    /// no button carries the kind, so a wrong setup fails here and not in a later check.
    /// </summary>
    private static UseItemIngameSlotController Slot(ItemKit k, ItemIngameType type) =>
        k.Menu.listUseItemIngameSlot.First(s => s.info?.type == type);

    /// <summary>
    /// The label starts at the full cooldown and loses one per whole second, so 2.5 reads 2.5s,
    /// 1.5s, 0.5s and is ready only at the third tick, after 3 seconds and not 2.5.
    /// </summary>
    [Theory]
    [InlineData(2.5f, new[] { "2.5s", "1.5s", "0.5s" }, 3)]
    [InlineData(10f, new[] { "10s", "9s", "8s" }, 10)]
    public void A_stocked_button_spends_one_fires_and_counts_its_cooldown_down_in_game_seconds(float cooldown, string[] texts, int readyAfter)
    {
        using var k = new ItemKit();
        k.Hero(0, 0);
        var slot = Slot(k, ItemIngameType.Shield);
        slot.info!.timeCountdownUse = cooldown;
        // This call adds to the stock: a fresh kit already holds one, so the button has two and
        // one is left after the tap.
        k.Data.SetAmountItemIngame(ItemIngameType.Shield, 1);
        slot.useButton!.OnClick.Invoke();
        Assert.Equal(1, k.Data.AmountItemIngame(ItemIngameType.Shield));
        Assert.True(k.Match.listPlayer[0].isTimeShield);
        Assert.Equal("1", slot.amountText!.Text);
        for (var i = 0; i < texts.Length; i++)
        {
            // Steps just past each one-second tick, so that rounding in the frame times can't
            // leave the label one tick behind.
            if (i > 0) k.Engine.RunSeconds(1.01f);
            Assert.Equal(texts[i], slot.countdownText!.Text);
            // A tap during the cooldown must leave the stock alone.
            slot.useButton.OnClick.Invoke();
            Assert.Equal(1, k.Data.AmountItemIngame(ItemIngameType.Shield));
        }
        // With the time scale at zero, five seconds of frames must not move the label or free the
        // button.
        k.Engine.Time.TimeScale = 0;
        k.Engine.RunSeconds(5);
        Assert.Equal(texts[^1], slot.countdownText!.Text);
        Assert.False(slot.isItemCanUse);
        k.Engine.Time.TimeScale = 1;
        // Stops 0.05 seconds short of ready: for 2.5 that is 3 - 2.02 - 0.05 = 0.93, or 2.95
        // seconds of game time in all. The next 0.1 seconds cross the mark.
        k.Engine.RunSeconds(readyAfter - (texts.Length - 1) * 1.01f - 0.05f);
        Assert.False(slot.isItemCanUse);
        k.Engine.RunSeconds(0.1f);
        Assert.True(slot.isItemCanUse);
        Assert.False(slot.fillImage!.SceneObject.ActiveSelf);
        slot.useButton.OnClick.Invoke();
        // Lifts the cooldown by hand so that the last tap meets an empty stock, which must stay at
        // 0 and not go negative.
        slot.isItemCanUse = true;
        slot.useButton.OnClick.Invoke();
        Assert.Equal(0, k.Data.AmountItemIngame(ItemIngameType.Shield));
    }

    [Fact]
    public void An_empty_button_pauses_and_opens_the_buy_popup_where_each_purchase_adds_one_and_redraws_the_button()
    {
        using var k = new ItemKit();
        var slot = Slot(k, ItemIngameType.RocketRain);
        // Taking five from a stock of one stops at zero; the later count of exactly 2 after two
        // purchases depends on that.
        k.Data.SetAmountItemIngame(ItemIngameType.RocketRain, -5);
        EventDispatcher.PostEvent(EventID.UpdateItem);
        Assert.True(slot.plusIconImage!.SceneObject.ActiveSelf);
        Assert.Equal(128 / 255f, slot.circleInsideImage!.Color.a, 3);
        slot.useButton!.OnClick.Invoke();
        k.Engine.RunSeconds(0.5f);
        Assert.Equal(0, k.Engine.Time.TimeScale);
        Assert.True(CanvasManager.IsPopupShow(GlobalUIInfo.BuyItemPopup));
        var popup = k.Engine.FindObjectOfType<BuyItemPopup>()!;
        Assert.Equal(ItemIngameType.RocketRain, popup.typeItemSelected);
        // Twice the price plus one pays for two taps. The third falls short, so one diamond and
        // two items remain.
        k.Data.SetCurrency(ItemResourceType.Diamond, popup.price * 2 + 1);
        popup.priceBtn!.OnClick.Invoke();
        popup.priceBtn.OnClick.Invoke();
        popup.priceBtn.OnClick.Invoke();
        Assert.Equal(1, k.Data.Diamond);
        Assert.Equal(2, k.Data.AmountItemIngame(ItemIngameType.RocketRain));
        Assert.Equal("2", slot.amountText!.Text);
        Assert.False(slot.plusIconImage.SceneObject.ActiveSelf);
        k.Engine.RunSeconds(0.55f);
        Assert.Equal("Effect", slot.vfxAnimator!.CurrentStateName);
        // The kit's ads succeed by default, so this adds a third item without touching the
        // diamonds.
        popup.adsBtn!.OnClick.Invoke();
        k.Engine.RunSeconds(0.5f);
        Assert.Equal(3, k.Data.AmountItemIngame(ItemIngameType.RocketRain));
        popup.closeBtn!.OnClick.Invoke();
        // Long enough for the popup to close and the game to return to normal speed.
        k.Engine.RunSeconds(4);
        Assert.False(CanvasManager.IsPopupShow(GlobalUIInfo.BuyItemPopup));
        Assert.Equal(1, k.Engine.Time.TimeScale);
    }

    [Fact]
    public void A_one_shot_button_fires_once_and_empties_itself()
    {
        using var k = new ItemKit();
        k.Menu.SetItemUseSlot3(ItemIngameType.BlackHole);
        // Index 2 is the third button, the one SetItemUseSlot3 fills.
        var slot = k.Menu.listUseItemIngameSlot[2];
        Assert.Equal("", slot.amountText!.Text);
        slot.useButton!.OnClick.Invoke();
        Assert.Equal(1, k.Active(NamePrefabPool.BlackHole));
        Assert.Null(slot.info);
        Assert.Equal(0, slot.iconImage!.Color.a);
        // The slot has lost its info by now, so the tap has nothing to fire and the pool count
        // stays at one.
        slot.useButton.OnClick.Invoke();
        Assert.Equal(1, k.Active(NamePrefabPool.BlackHole));
    }

    [Fact]
    public void Taps_after_the_match_has_ended_neither_spend_nor_fire()
    {
        using var k = new ItemKit();
        k.Hero(0, 0);
        var slot = Slot(k, ItemIngameType.Shockware);
        // Ends the match before the tap; the single Shockware of a fresh kit must then survive it.
        k.Match.Win();
        slot.useButton!.OnClick.Invoke();
        Assert.Equal(1, k.Data.AmountItemIngame(ItemIngameType.Shockware));
        Assert.Equal(0, k.Active(NamePrefabPool.Shockware));
    }
}
