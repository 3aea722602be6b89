/*
 * Tests the board of personal reward cards: a flip draws a card's reward and saves it, a number of
 * ads makes it claimable, and the whole board clears 24 hours after the first flip. Places 0 to 2
 * are drawn as normal cards and later ones as gold. Each test opens the popup through RewardKit,
 * flips cards by clicking them, and compares what the card shows with the saved game data. Tests
 * about the period also move a manual clock.
 */
using AFramework.UI;
using Game.Tests.Core;

namespace Game.Tests.Meta;

public class CardBoardTests
{
    private static PersonalPopup Open(TestGame game) => RewardKit.Open<PersonalPopup>(game, GlobalUIInfo.PersonalPopup);

    /// <summary>
    /// Half a second is run after the click so that the turn is over before a test reads the card.
    /// </summary>
    private static void Flip(TestGame game, PersonalItemController card)
    {
        RewardKit.Click(card.bgCardButton);
        game.Engine.RunSeconds(0.5f);
    }

    /// <summary>Every hero owns every skin except the listed ones of hero 0.</summary>
    private static void OwnAllSkinsBut(TestGame game, params int[] missing)
    {
        foreach (var hero in game.Config.characterConfig.charConfig)
        {
            var record = game.Data.ListCharacterData().Find(r => r.Id == hero.id)!;
            // The exclusion applies to hero 0 alone. With five skins and 1 and 2 missing, it owns
            // 0, 3 and 4.
            record.UnlockedSkin = Enumerable.Range(0, hero.skinCount).Where(s => hero.id != 0 || !missing.Contains(s)).ToList();
        }
    }

    [Fact]
    public void The_candidate_lists_hold_amounts_and_every_gold_id_stands_in_the_normal_list_with_its_kind()
    {
        var normal = PersonalTable.Normal();
        var gold = PersonalTable.Gold();
        Assert.All(normal.Concat(gold), c => Assert.NotEmpty(c.rewardValue));
        // Single also demands that a gold id occurs exactly once in the normal list.
        Assert.All(gold, g => Assert.Equal(g.itemType, normal.Single(n => n.id == g.id).itemType));
    }

    [Fact]
    public void Skin_cards_of_one_period_never_repeat_a_skin_and_fall_back_to_an_item_when_none_is_left()
    {
        var (game, _) = RewardKit.Make();
        // A variable from a deconstruction cannot be declared with using, so a second name takes
        // over the disposal.
        using var _g = game;
        // Two skins are left for three cards, so the third flip has no skin to offer.
        OwnAllSkinsBut(game, 1, 2);
        var board = Open(game);
        for (var i = 0; i < 3; i++) Flip(game, board.listPersonalItemSlot[i]);
        var cards = board.listPersonalItemSlot.Take(3).Select(c => c.itemData!).ToList();
        var skins = cards.Where(c => c.rewardType == PersonalRewardType.SKIN).Select(c => (c.rewardID, c.rewardValue)).ToList();
        // Sorted first, since the two skins may be drawn in either order.
        Assert.Equal(new[] { (0, 1L), (0, 2L) }, skins.OrderBy(s => s.rewardValue));
        var item = cards.Single(c => c.rewardType == PersonalRewardType.ITEM);
        Assert.NotNull(board.GetItemPersonalInfo(item.rewardID));
        Assert.Equal("ITEM", board.listPersonalItemSlot[cards.IndexOf(item)].titleText!.Text);
        // Each flip saves one record, whatever its kind.
        Assert.Equal(3, game.Data.ListPersonalItemData().Count);
    }

    /// <summary>
    /// A normal card takes two ads and a gold card three.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(3, 3)]
    public void A_card_is_claimed_after_its_ads_and_a_gold_card_unlocks_a_locked_hero_among_the_first_three(int place, int ads)
    {
        var (game, _) = RewardKit.Make();
        using var _g = game;
        var board = Open(game);
        var card = board.listPersonalItemSlot[place];
        Flip(game, card);
        var record = card.itemData!;
        if (place >= 3)
        {
            Assert.Equal(PersonalRewardType.CHARACTER, record.rewardType);
            // The list is read before the claim, while the offered hero is still locked.
            Assert.Contains(record.rewardID, game.Data.ListIDCharacterNotUnlock().Take(3));
        }
        // The count shown runs 0/2, 1/2 for a normal card, and the claim button must stay hidden
        // until the last ad has been counted.
        for (var i = 0; i < ads; i++)
        {
            Assert.Equal($"{i}/{ads}", card.progressValueText!.Text);
            Assert.True(card.getAdsButton!.SceneObject.ActiveSelf);
            Assert.False(card.getItButton!.SceneObject.ActiveSelf);
            RewardKit.Click(card.getAdsButton);
        }
        Assert.False(card.getAdsButton!.SceneObject.ActiveSelf);
        Assert.True(card.getItButton!.SceneObject.ActiveSelf);
        RewardKit.Click(card.getItButton);
        Assert.True(record.isCollected);
        Assert.True(card.collectedButton!.SceneObject.ActiveSelf);
        // What has to be unlocked depends on the kind of reward drawn, so one of these two checks
        // at most applies.
        if (record.rewardType == PersonalRewardType.CHARACTER) Assert.True(game.Data.IsCharacterUnlocked(record.rewardID));
        if (record.rewardType == PersonalRewardType.SKIN) Assert.True(game.Data.CheckSkinUnlockByCharId(record.rewardID, (int)record.rewardValue));
        // Read again from the game data by place, to show that the claim was saved and not just
        // displayed.
        var saved = game.Data.GetPersonalItemData(place)!;
        Assert.Equal(ads, saved.progress);
        Assert.True(saved.isCollected);
    }

    [Fact]
    public void With_every_hero_unlocked_a_gold_card_offers_an_item_of_the_gold_list()
    {
        var (game, _) = RewardKit.Make();
        using var _g = game;
        // With no locked hero left, a gold card has nothing of its usual kind to offer.
        game.Data.UnlockAllCharacter();
        var board = Open(game);
        Flip(game, board.listPersonalItemSlot[4]);
        var record = board.listPersonalItemSlot[4].itemData!;
        Assert.Equal(PersonalRewardType.ITEM, record.rewardType);
        var candidate = board.listItemPersonalGoldInfo.Single(c => c.id == record.rewardID);
        Assert.Contains(record.rewardValue, candidate.rewardValue);
    }

    [Fact]
    public void The_board_clears_when_its_period_ends_while_open_and_the_next_flip_starts_a_full_period()
    {
        var (game, clock) = RewardKit.Make();
        using var _g = game;
        var board = Open(game);
        Flip(game, board.listPersonalItemSlot[0]);
        // The period starts with the first flip, not when the board is opened.
        Assert.Equal(MetaClock.Stamp(clock.Now), game.Data.TimeResetPersonal);
        CanvasManager.PopSelf(board, false);

        // Moves the start back to 24 hours less 4 seconds ago, which leaves 4 seconds. The board
        // is closed meanwhile and picks up the new start when it opens.
        game.Data.TimeResetPersonal = MetaClock.Stamp(clock.Now.AddSeconds(-24 * 3600 + 4));
        board = Open(game);
        Assert.True(board.listPersonalItemSlot[0].isSetData);
        Assert.StartsWith("RESET AFTER 00:0", board.infoTimeResetText!.Text);
        game.Engine.RunSeconds(4);
        Assert.Empty(game.Data.ListPersonalItemData());
        // An empty stamp means that no period is running, so the next flip can start one.
        Assert.Equal("", game.Data.TimeResetPersonal);
        Assert.All(board.listPersonalItemSlot, c => Assert.False(c.isSetData || c.isCardOpen));
        Assert.Equal("", board.infoTimeResetText.Text);

        // The clock moves on so that a new period counted from the old end, and not from the flip,
        // would show.
        clock.Advance(TimeSpan.FromMinutes(5));
        Flip(game, board.listPersonalItemSlot[1]);
        Assert.Equal(MetaClock.Stamp(clock.Now), game.Data.TimeResetPersonal);
        // The prefix accepts 23:59:50 to 23:59:59, as a little time has passed since the flip.
        Assert.StartsWith("RESET AFTER 23:59:5", board.infoTimeResetText.Text);
    }

    [Fact]
    public void A_board_shown_after_its_period_is_empty_and_a_skin_bought_meanwhile_shows_claimed()
    {
        var (game, clock) = RewardKit.Make();
        using var _g = game;
        var board = Open(game);
        Flip(game, board.listPersonalItemSlot[0]);
        var record = board.listPersonalItemSlot[0].itemData!;
        CanvasManager.PopSelf(board, false);
        // The rest of the test buys this very skin elsewhere, so it needs the first card to be
        // one.
        Assert.Equal(PersonalRewardType.SKIN, record.rewardType);
        game.Data.UnlockSkinByIdCharacter(record.rewardID, (int)record.rewardValue);
        board = Open(game);
        Assert.True(board.listPersonalItemSlot[0].itemData!.isCollected);
        Assert.True(board.listPersonalItemSlot[0].collectedButton!.SceneObject.ActiveSelf);
        CanvasManager.PopSelf(board, false);
        // The period ends here while the board is closed, so clearing has to happen when it opens.
        clock.Advance(TimeSpan.FromHours(25));
        board = Open(game);
        Assert.Empty(game.Data.ListPersonalItemData());
        Assert.All(board.listPersonalItemSlot, c => Assert.False(c.isSetData));
    }
}
