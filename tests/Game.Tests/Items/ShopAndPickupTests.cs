/*
 * Covers the item shop with its equip slots, the two shop shells, the detail and booster popups,
 * and the skin pickup. Popup tests push a screen through CanvasManager, press its buttons by
 * invoking OnClick, and compare the saved data with the texts shown. Stock, slots and balances are
 * seeded before the push, because opening the shop already reads and corrects them. Skin pickups
 * are instead spawned from the pool, given an id, told to follow, and then carried along by engine
 * time.
 */
using AFramework.UI;
using CitySquad.Engine;
using GameTool;

namespace Game.Tests.Items;

public class ShopAndPickupTests
{
    /// <summary>
    /// Pushes the popup, then looks it up in the engine to get the instance that is on screen.
    /// </summary>
    private static ShopItemIngamePopup OpenShop(ItemKit k)
    {
        CanvasManager.Push(GlobalUIInfo.ShopItemIngamePopup);
        return k.Engine.FindObjectOfType<ShopItemIngamePopup>()!;
    }

    /// <summary>
    /// First throws when the shop has no cell for the kind, so a missing cell fails the test at
    /// once.
    /// </summary>
    private static ItemIngameBuySlotController Cell(ShopItemIngamePopup shop, ItemIngameType kind) => shop.listItemIngameBuySlot.First(c => c.itemType == kind);

    [Fact]
    public void Opening_the_shop_clears_slots_out_of_stock_and_a_cell_with_stock_moves_its_kind_into_the_chosen_slot()
    {
        using var k = new ItemKit();
        var data = k.Data;
        // The amount passed is a change, not a new total: subtracting the current stock leaves
        // zero, and the next line adds two shields to whatever is there.
        data.SetAmountItemIngame(ItemIngameType.Heal, -data.AmountItemIngame(ItemIngameType.Heal));
        data.SetAmountItemIngame(ItemIngameType.Shield, 2);
        // Slot 0 now holds a kind with no stock, which opening the shop must clear.
        data.SetItemIngameEquip(ItemIngameType.Heal, 0);
        data.SetItemIngameEquip(ItemIngameType.Shield, 2);
        var shop = OpenShop(k);
        Assert.Equal(ItemIngameType.None, data.GetTypeItemInSlot(0));
        Assert.False(shop.listItemIngameEquipSlot[0].iconImage!.SceneObject.ActiveSelf);
        Assert.Equal(ItemIngameType.Shield, shop.listItemIngameEquipSlot[2].itemType);
        Assert.Equal(data.AmountItemIngame(ItemIngameType.Shield).ToString(), shop.listItemIngameEquipSlot[2].amountItemText!.Text);
        Assert.Equal(ItemIngameType.Heal, shop.typeItemSelected);

        // No stock: the cell only selects.
        shop.listItemIngameEquipSlot[1].equipButton!.OnClick.Invoke();
        Assert.True(shop.listItemIngameEquipSlot[1].eqObject!.ActiveSelf);
        Cell(shop, ItemIngameType.Heal).btnSelect!.OnClick.Invoke();
        Assert.Equal(ItemIngameType.None, data.GetTypeItemInSlot(1));
        Assert.False(shop.listItemIngameEquipSlot[1].eqObject!.ActiveSelf);

        // With stock and a slot chosen, the kind moves there out of its old slot.
        shop.listItemIngameEquipSlot[1].equipButton!.OnClick.Invoke();
        // Shield sits in slot 2 and slot 1 is chosen, so the kind must move and leave slot 2
        // empty, never standing in both.
        Cell(shop, ItemIngameType.Shield).btnSelect!.OnClick.Invoke();
        Assert.Equal(ItemIngameType.Shield, data.GetTypeItemInSlot(1));
        Assert.Equal(ItemIngameType.None, data.GetTypeItemInSlot(2));
        // An idSlot of -1 means that no slot is chosen, so a further press on a cell would only
        // select.
        Assert.Equal(-1, shop.idSlot);
        Assert.All(shop.listItemIngameEquipSlot, s => Assert.False(s.eqObject!.ActiveSelf));
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(0, false)]
    public void The_shop_sells_one_more_of_the_selected_kind_for_its_diamond_price_and_a_short_balance_buys_nothing(long diamonds, bool bought)
    {
        using var k = new ItemKit();
        k.Data.Diamond = diamonds;
        var shop = OpenShop(k);
        Cell(shop, ItemIngameType.RocketRain).btnSelect!.OnClick.Invoke();
        var before = k.Data.AmountItemIngame(ItemIngameType.RocketRain);
        // With a price of zero the row without diamonds could buy, and the short-balance case
        // would prove nothing.
        Assert.True(shop.price > 0);
        shop.buyDiamondBtn!.OnClick.Invoke();
        Assert.Equal(before + (bought ? 1 : 0), k.Data.AmountItemIngame(ItemIngameType.RocketRain));
        Assert.Equal(diamonds - (bought ? shop.price : 0), k.Data.Diamond);
        Assert.Equal(k.Data.AmountItemIngame(ItemIngameType.RocketRain).ToString(), shop.txtAmount!.Text);
        // The ad button gives one item without touching diamonds, so the total rises by 2 after a
        // purchase and by 1 after a refused one.
        shop.buyAdsBtn!.OnClick.Invoke();
        Assert.Equal(before + (bought ? 2 : 1), k.Data.AmountItemIngame(ItemIngameType.RocketRain));
    }

    [Fact]
    public void The_shop_shells_list_entries_that_sell_for_diamonds_and_close()
    {
        using var k = new ItemKit();
        k.Data.Diamond = 100;
        foreach (var id in new[] { ShopItemScreen.AnimatedShell, ShopItemScreen.PlainShell })
        {
            var shell = CanvasManager.Push(id)!;
            k.Engine.RunSeconds(0.5f);
            var entry = shell.SceneObject.GetComponentInChildren<ContentShopItem>()!;
            var before = k.Data.AmountItemIngame(entry.itemType);
            // Stock and name are read from the entry's own kind, so the test holds whichever item
            // the shell lists first.
            Assert.Equal("x" + before, entry.txtAmountItem!.Text);
            Assert.Equal(ItemResourceTable.Row(entry.itemResourceType)!.nameItem.ToUpperInvariant(), entry.nameText!.Text);
            entry.buyDiamondBtn!.OnClick.Invoke();
            Assert.Equal(before + 1, k.Data.AmountItemIngame(entry.itemType));
            ((IAutoplayChoice)shell).AutoplayChoice!.OnClick.Invoke();
            k.Engine.RunSeconds(0.5f);
            Assert.False(CanvasManager.IsPopupShow(id));
        }
    }

    [Fact]
    public void The_detail_popup_shows_the_kinds_icon_name_and_description_and_closes()
    {
        using var k = new ItemKit();
        // The kind to show travels as the first element of the argument array given to Push.
        var popup = (DetailItemPopup)CanvasManager.Push(GlobalUIInfo.DetailItemPopup, new object[] { ItemResourceType.FreezeArea })!;
        var row = ItemResourceTable.Row(ItemResourceType.FreezeArea)!;
        Assert.Same(row.icon, popup.iconItemImage!.Sprite);
        Assert.Equal(row.detail, popup.detailText!.Text);
        Assert.Equal(row.nameItem.ToUpperInvariant(), popup.nameText!.Text);
        popup.closeButton!.OnClick.Invoke();
        k.Engine.RunSeconds(0.5f);
        Assert.False(CanvasManager.IsPopupShow(GlobalUIInfo.DetailItemPopup));
    }

    [Fact]
    public void The_booster_info_popup_offers_its_close_after_a_second_and_closing_it_from_home_starts_the_level()
    {
        using var k = new ItemKit();
        // The popup has to be closed from the home state for its close to start the level.
        GamePlayUI.instance.eGameState = EGameState.InMain;
        var popup = (BoosterItemPopup)CanvasManager.Push(GlobalUIInfo.BoosterItemPopup)!;
        k.Engine.RunSeconds(0.8f);
        Assert.Null(popup.AutoplayChoice);
        // Called after 0.8 s, before the close is offered, so it must be ignored and the popup
        // must stay.
        popup.Close();
        Assert.True(CanvasManager.IsPopupShow(GlobalUIInfo.BoosterItemPopup));
        // Brings the total to 1.2 s, past the one-second wait, and the close button now exists.
        k.Engine.RunSeconds(0.4f);
        popup.AutoplayChoice!.OnClick.Invoke();
        k.Engine.RunSeconds(0.5f);
        Assert.False(CanvasManager.IsPopupShow(GlobalUIInfo.BoosterItemPopup));
        Assert.Equal(EGameState.InGamePlay, GamePlayUI.instance.eGameState);
    }

    /// <summary>
    /// Takes the skin pickup from the pool at the given place. It has no character or skin until
    /// SetId is called, so the tests do that before SetFollow.
    /// </summary>
    private static SkinIngameItemController SkinPickup(ItemKit k, float x, float y) =>
        k.Pool.GetObject(NamePrefabPool.SkinItemIngame, new System.Numerics.Vector3(x, y, 0))!.GetComponent<SkinIngameItemController>()!;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_skin_pickup_flies_to_the_nearest_hero_who_wears_it_a_free_one_owns_it_and_brings_the_new_skin_screen_at_the_win(bool free)
    {
        using var k = new ItemKit();
        // The pickup lies at x = 5, which puts this hero 3 units away and the other one 11.
        var near = k.Hero(2, 0);
        var far = k.Hero(-6, 0);
        var pickup = SkinPickup(k, 5, 0);
        pickup.SetId(near.characterID, 1, free);
        Assert.Equal(free ? "SKIN UNLOCKED!" : "", pickup.infoText!.text);
        pickup.SetFollow();
        Assert.Same(near.Transform, pickup.transFollow);
        Assert.NotSame(far.Transform, pickup.transFollow);
        k.Engine.RunSeconds(0.6f);
        Assert.False(pickup.isFollow);
        Assert.Equal(1, near.skinID);
        // Both rows dress the hero, but the skin enters the saved data only when it is free.
        Assert.Equal(free, k.Data.CheckSkinUnlockByCharId(near.characterID, 1));
        Assert.Equal(free, k.Match.isFreeSkin);
        Assert.True(k.Match.isNewHaveSkinUnlock);
        k.Engine.RunSeconds(1.2f);
        Assert.False(pickup.SceneObject.ActiveSelf);
        k.Match.ShowWin();
        // A skin that was worn but not owned leaves the ordinary win screen.
        Assert.Equal(free ? LevelEndKind.NewSkin : LevelEndKind.Win, k.Match.LastEnd);
    }

    [Fact]
    public void A_skin_pickup_told_to_follow_with_no_hero_alive_stays_where_it_is()
    {
        using var k = new ItemKit();
        var pickup = SkinPickup(k, 5, 0);
        pickup.SetId(0, 1, true);
        // There is no hero to aim at, so the call must leave isFollow false and the pickup must
        // not move or grant its skin.
        pickup.SetFollow();
        k.Engine.RunSeconds(1);
        Assert.False(pickup.isFollow);
        Assert.Equal(new System.Numerics.Vector2(5, 0), pickup.Transform.Position2);
        Assert.False(k.Match.isNewHaveSkinUnlock);
    }
}
