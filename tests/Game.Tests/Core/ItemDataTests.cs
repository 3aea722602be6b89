/*
 * Checks the saved lists around items, upgrades, boss defeats and personal reward cards. Most of
 * them hold records found by an id or type, and their order in the list carries no meaning.
 * Several calls create a missing record on first use, and others edit one that exists. Changes are
 * confirmed by a restart, by counting writes or, for item slots, by reading the saved JSON.
 */
using GameTool;

namespace Game.Tests.Core;

public class ItemDataTests
{
    [Fact]
    public void Item_stock_adds_and_never_goes_below_zero()
    {
        using var game = new TestGame();
        var d = game.Data;
        // None is not an item, so the call is ignored and nothing is saved.
        Assert.Empty(game.CountWrites(() => d.SetAmountItemIngame(ItemIngameType.None, 5)));
        d.SetAmountItemIngame(ItemIngameType.Heal, -3);
        Assert.Equal(0, d.AmountItemIngame(ItemIngameType.Heal));
        d.SetAmountItemIngame(ItemIngameType.Shield, -1);
        Assert.Equal(0, d.AmountItemIngame(ItemIngameType.Shield));
        d.SetAmountItemIngame(ItemIngameType.Shield, -1);
        Assert.Equal(0, d.AmountItemIngame(ItemIngameType.Shield));
        d.SetAmountItemIngame(ItemIngameType.Shield, 2);
        // A decrease larger than the stock ends at 0 and not at a negative number.
        d.SetAmountItemIngame(ItemIngameType.Shield, -5);
        Assert.Equal(0, d.AmountItemIngame(ItemIngameType.Shield));
        Assert.Equal(0, d.AmountItemIngame(ItemIngameType.LaserSky));
        // A new save already holds one RocketRain, since no line above adds it.
        Assert.Equal(1, game.Restart().Data.AmountItemIngame(ItemIngameType.RocketRain));
    }

    [Fact]
    public void Slots_filled_out_of_order_read_back_by_slot_id()
    {
        using var game = new TestGame();
        var d = game.Data;
        // Slot 2 is filled first and so becomes the first record in the list. Reading by list
        // position instead of slot id would report Shield in slot 0.
        d.SetItemIngameEquip(ItemIngameType.Shield, 2);
        Assert.Equal(ItemIngameType.Shield, d.GetTypeItemInSlot(2));
        Assert.Equal(ItemIngameType.None, d.GetTypeItemInSlot(0));

        // Shield is already worn in slot 2, so the request is ignored and slot 0 stays empty: an
        // item can occupy one slot only.
        d.SetItemIngameEquip(ItemIngameType.Shield, 0);
        Assert.Equal(ItemIngameType.None, d.GetTypeItemInSlot(0));
        d.SetItemIngameEquip(ItemIngameType.Heal, 0);
        d.RemoveItemIngameEquiped(ItemIngameType.Shield);
        Assert.Equal(ItemIngameType.None, d.GetTypeItemInSlot(2));
        // Slot 2 is empty at this point, but an empty slot must not count as None being equipped.
        Assert.False(d.IsItemIngameEquiped(ItemIngameType.None));
        d.SetItemIngameEquip(ItemIngameType.RocketRain, 2);

        // Slot 2 is still the first entry, now with RocketRain, so the refilled slot kept its
        // place in the list.
        Assert.Equal("{\"value\":[{\"slotID\":2,\"type\":3},{\"slotID\":0,\"type\":1}]}", game.ReadJson(eData.ListItemIngameSlotEquiped));
        Assert.Equal(ItemIngameType.RocketRain, game.Restart().Data.GetTypeItemInSlot(2));
    }

    [Fact]
    public void The_first_upgrade_of_a_type_counts()
    {
        using var game = new TestGame();
        var d = game.Data;
        // No record needs to exist beforehand: levels start at 1, so the first upgrade must give 2
        // and not merely create a record at 1.
        d.Upgrade(UpgradeResourceType.HP);
        Assert.Equal(2, d.GetUpgradeData(UpgradeResourceType.HP).level);

        // Reading an unknown type creates its record at level 1 and saves it, so this getter
        // writes once.
        Assert.Single(game.CountWrites(() => Assert.Equal(1, d.GetUpgradeData(UpgradeResourceType.Magnet).level)));
        d.Upgrade(UpgradeResourceType.Magnet);
        Assert.Equal(2, d.GetUpgradeData(UpgradeResourceType.Magnet).level);
        Assert.Equal(2, game.Restart().Data.GetUpgradeData(UpgradeResourceType.HP).level);
    }

    [Fact]
    public void Upgrade_slot_ad_counts_reset_through_the_live_record()
    {
        using var game = new TestGame();
        var d = game.Data;
        d.UpgradeSlotData(4);
        d.UpgradeSlotData(4);
        var slot = d.GetUpgradeSlotData(4);
        Assert.Equal(2, slot.countAdsRewarded);
        // The getter returns the stored object itself, so this edit reaches the saved data.
        // Starting from -1, the next call counts up to 0 and saves it.
        slot.countAdsRewarded = -1;
        d.UpgradeSlotData(4);
        Assert.Equal(0, game.Restart().Data.GetUpgradeSlotData(4).countAdsRewarded);
    }

    [Fact]
    public void Boss_defeats_and_the_card_board()
    {
        using var game = new TestGame();
        var d = game.Data;
        Assert.False(d.IsBossInLevelDefeated(3));
        d.SetBossDefeatInLevel(3);
        d.SetBossDefeatInLevel(3);
        // A repeated defeat raises the counter on the existing record for the level and adds no
        // second one.
        Assert.Equal(2, d.Data.ListBossDefeatInLevel.Single().defeatTimes);

        d.SetPresonalItemData(new PersonalItemData { id = 1, rewardType = PersonalRewardType.SKIN, rewardValue = 10 });
        // For an id already present only progress and the flipped state are taken over. The reward
        // stays SKIN with 10, so a later call cannot change what the card pays.
        d.SetPresonalItemData(new PersonalItemData { id = 1, rewardType = PersonalRewardType.ITEM, rewardValue = 99, progress = 3, isFlip = true });
        var card = d.GetPersonalItemData(1)!;
        Assert.Equal((PersonalRewardType.SKIN, 10L, 3, true), (card.rewardType, card.rewardValue, card.progress, card.isFlip));

        using var next = game.Restart();
        Assert.True(next.Data.IsBossInLevelDefeated(3));
        Assert.Equal(3, next.Data.GetPersonalItemData(1)!.progress);
        next.Data.ResetListPersonalItemData();
        Assert.Empty(next.Data.ListPersonalItemData());
    }
}
