/*
 * Exercises what the saved data offers for heroes: unlocking, skins, offers and trials, squad
 * slots and upgrade price totals. Two lists work together here, the hero records and the ids that
 * are available, and a hero missing from the second can be neither read nor unlocked. Level 0
 * stands for a locked hero, and unlocking raises it to 1. CountWrites shows which calls save, and
 * Restart shows what was really stored.
 */
using GameTool;

namespace Game.Tests.Core;

public class HeroDataTests
{
    [Fact]
    public void Unlocking_needs_an_available_hero_and_writes_only_on_change()
    {
        using var game = new TestGame();
        var d = game.Data;
        // The record of hero 2 stays in the data; only its availability is taken away, which is
        // enough to make GetCharacterData return null.
        d.Data.ListCharacterAvailableID.Remove(2);

        Assert.Empty(game.CountWrites(() => d.UnlockCharacter(2)));
        Assert.Null(d.GetCharacterData(2));
        Assert.False(d.IsCharacterUnlocked(2));

        Assert.Equal(new[] { game.PathOf(eData.ListCharacterData) }, game.CountWrites(() => d.UnlockCharacter(3)));
        Assert.Equal(1, d.GetCharacterData(3)!.Level);
        Assert.Empty(game.CountWrites(() => d.UnlockCharacter(3)));

        // Hero 4 is locked, so the given level is ignored and stays 0.
        d.SetCharacterData(new CharacterData { Id = 4, Level = 9 });
        Assert.Equal(0, d.GetCharacterData(4)!.Level);
        // For an unlocked hero the level is taken over but the selected skin is not, so it remains
        // 0.
        d.SetCharacterData(new CharacterData { Id = 3, Level = 5, SelectedSkin = 2 });
        Assert.Equal((5, 0), (d.GetCharacterData(3)!.Level, d.GetCharacterData(3)!.SelectedSkin));

        d.LockCharacter(3);
        Assert.False(d.IsCharacterUnlocked(3));
    }

    [Fact]
    public void Order_queries_over_the_hero_ids()
    {
        using var game = new TestGame();
        var d = game.Data;
        d.UnlockCharacter(1);
        d.Data.ListCharacterAvailableID.Remove(2);

        // Heroes 0 and 1 are unlocked and 2 is unavailable, so the next one that can be unlocked
        // is 3. The list of locked heroes still includes 2.
        Assert.Equal(3, d.NextIdCharacterCanUnlock());
        Assert.Equal(2, d.IdCharacterUnlockLess());
        Assert.Equal(new[] { 2, 3, 4, 5, 6, 7 }, d.ListIDCharacterNotUnlock());
        // Hero 0 has no predecessor and counts as satisfied, as does the unknown id 99. Hero 3
        // fails because hero 2 is locked.
        Assert.True(d.PreviousCharacterUnlocked(0));
        Assert.True(d.PreviousCharacterUnlocked(2));
        Assert.False(d.PreviousCharacterUnlocked(3));
        Assert.True(d.PreviousCharacterUnlocked(99));
        Assert.False(d.AllCharacterUnlocked());

        d.UnlockAllCharacter();
        Assert.True(d.AllCharacterUnlocked());
        // Both queries answer -1 when no locked hero is left.
        Assert.Equal(-1, d.NextIdCharacterCanUnlock());
        Assert.Equal(-1, d.GetIDCharacterCanTry());
    }

    [Fact]
    public void A_skin_bought_while_worn_becomes_owned()
    {
        using var game = new TestGame();
        var d = game.Data;
        // Wearing a skin does not require owning it, so skin 3 is worn here and still reported as
        // not unlocked.
        d.SetSkinByIdCharacter(1, 3);
        Assert.Equal(3, d.GetSkinByIdCharacter(1));
        Assert.False(d.CheckSkinUnlockByCharId(1, 3));

        // The purchase must be recorded although the skin is already the selected one. Only a
        // repeated purchase may skip the write.
        Assert.Single(game.CountWrites(() => d.UnlockSkinByIdCharacter(1, 3)));
        Assert.True(d.CheckSkinUnlockByCharId(1, 3));
        Assert.Empty(game.CountWrites(() => d.UnlockSkinByIdCharacter(1, 3)));

        // Adds skin 4 to the owned ones without changing what the hero wears.
        d.UnlockSkinByIdCharacterNotSelected(1, 4);
        Assert.Equal((3, true), (d.GetSkinByIdCharacter(1), d.CheckSkinUnlockByCharId(1, 4)));
        Assert.Empty(game.CountWrites(() => d.UnlockSkinByIdCharacter(99, 1)));
        Assert.Equal(0, d.GetSkinByIdCharacter(99));
    }

    [Fact]
    public void Full_skins_end_on_the_last_skin_and_only_for_unlocked_heroes()
    {
        using var game = new TestGame();
        var d = game.Data;
        // Only hero 0 is unlocked in a new save. It receives its four skins and ends up wearing
        // the last, while hero 1 keeps only skin 0.
        d.UnlockFullSkin();
        Assert.Equal(new[] { 0, 1, 2, 3 }, d.GetCharacterData(0)!.UnlockedSkin);
        Assert.Equal(3, d.GetSkinByIdCharacter(0));
        Assert.True(d.IsCharacterFullSkinWithID(0));
        Assert.False(d.IsCharacterFullSkinWithID(1));
        Assert.Equal(new[] { 0 }, d.GetCharacterData(1)!.UnlockedSkin);
        Assert.False(d.IsAllSkinOfCharacterUnlocked());

        var missing = d.ListSkinCharacterNotUnlock();
        Assert.Equal(Enumerable.Range(1, 7), missing.Select(m => m.characterID));
        // Hero 0 has nothing missing and is left out, so the first entry is hero 1, whose five
        // skins lack all but the first.
        Assert.Equal(new[] { 1, 2, 3, 4 }, missing[0].listIDSkinNotUnlock);
    }

    [Fact]
    public void Skins_offered_as_new_are_forgotten_once_none_is_left_to_offer()
    {
        using var game = new TestGame();
        var d = game.Data;
        foreach (var hero in game.Config.characterConfig.charConfig)
            for (var s = 1; s < hero.skinCount; s++) d.SetSkinCharacterGetNew(hero.id, s);
        Assert.Empty(game.CountWrites(() => d.SetSkinCharacterGetNew(0, 1)));

        List<GetNewSkinCharacterData>? again = null;
        // With each skin already offered, the query itself clears the record of offers, saves that
        // once and returns the full choice again. It is therefore not a plain read.
        var writes = game.CountWrites(() => again = d.ListSkinCharacterCanGetNew());
        Assert.Equal(new[] { game.PathOf(eData.ListGetNewSkinCharacterData) }, writes);
        Assert.Empty(d.Data.ListGetNewSkinCharacterData);
        Assert.Equal(8, again!.Count);
        Assert.Equal(new[] { 1, 2, 3 }, again[0].listIdSkinGetNew);

        d.SetSkinCharacterGetNew(0, 2);
        Assert.Equal(new[] { 1, 3 }, d.ListSkinCharacterCanGetNew()[0].listIdSkinGetNew);
        // The reset writes nothing itself, even though an offer of skin 2 had just been recorded.
        Assert.Empty(game.CountWrites(d.ResetListSkinCharacterGetNew));

        d.UnlockAllCharacter();
        d.UnlockFullSkin();
        Assert.True(d.IsAllSkinOfCharacterUnlocked());
        // Skins already owned are not offered, so an empty result is possible here and does not
        // mean that the offers ran out.
        Assert.Empty(d.ListSkinCharacterCanGetNew());
    }

    [Fact]
    public void Trial_offers_a_locked_hero_and_empties_the_offered_list_once_all_were_offered()
    {
        using var game = new TestGame();
        var d = game.Data;
        // Leaves hero 7 as the only locked one, so that a single trial offer uses up the
        // candidates.
        for (var id = 1; id < 7; id++) d.UnlockCharacter(id);
        d.SetCharacterTry(7);
        // All locked heroes were offered, so the list is emptied and 7 is returned again. This
        // clearing happens in memory only, as the restart still finds 7 in the saved list.
        Assert.Equal(7, d.GetIDCharacterCanTry());
        Assert.Empty(d.Data.ListCharacterTryShowed);
        Assert.Contains(7, game.Restart().Data.Data.ListCharacterTryShowed);
    }

    [Fact]
    public void Squad_slots_keep_to_the_four_slots()
    {
        using var game = new TestGame();
        var d = game.Data;
        d.SetSlotID(2, 6);
        Assert.Equal(6, d.GetSlotListID(2));
        // Valid slots are 0 to 3. Writing outside them is ignored without a save, and reading
        // outside them gives -1.
        Assert.Empty(game.CountWrites(() => d.SetSlotID(4, 1)));
        Assert.Equal(-1, d.GetSlotListID(-1));
        Assert.Equal(new[] { 0, 1, 6, 3 }, game.Restart().Data.Data.SlotListID);
    }

    [Fact]
    public void Price_sums_over_the_hero_records()
    {
        using var game = new TestGame();
        var d = game.Data;
        // Level 0 and 1 both pay the first upgrade price (the row's base cost).
        var bases = game.Config.characterConfig.charConfig.Select(c => c.characterStatsBaseData.StatInfos[0].BaseUpgradeCost).ToArray();
        Assert.Equal(bases.Sum(), d.TotalCoinUpgradeCharacterCurrent());
        // The average divides by the number of records plus one, so eight heroes give a divisor of
        // 9. The single hero below shows the same: 400 divided by 2 is 200.
        Assert.Equal(bases.Sum() / 9, d.AverageCoinUpgradeCharacter());
        Assert.Equal(bases.Min(), d.LowestCoinUpgradeCharacterCurrent());
        Assert.Equal(bases.Max(), d.HighestCoinUpgradeCharacterCurrent());

        d.Data.ListCharacterData.RemoveAll(r => r.Id != 0);
        // Level 3 costs 100 times 2 squared, which is 400.
        d.Data.ListCharacterData[0].Level = 3;
        Assert.Equal(400, d.TotalCoinUpgradeCharacterCurrent());
        Assert.Equal(200, d.AverageCoinUpgradeCharacter());
        Assert.Equal(13, d.TotalDameOfAllCharacter());

        d.Data.ListCharacterData.Clear();
        // With no records the total, lowest and highest are 0, so callers need no check for an
        // empty list.
        Assert.Equal((0, 0, 0), (d.TotalCoinUpgradeCharacterCurrent(), d.LowestCoinUpgradeCharacterCurrent(), d.HighestCoinUpgradeCharacterCurrent()));
    }

    [Fact]
    public void Global_skin_and_victory_progress_lists_hold_each_id_once()
    {
        using var game = new TestGame();
        var d = game.Data;
        d.UnlockSkin(4);
        d.UnlockSkin(4);
        d.SetSkinVictoryProgressDisplay(2);
        d.SetSkinVictoryProgressDisplay(2);
        // Skin 0 is owned from the start, and the second unlock of 4 adds nothing.
        Assert.Equal(new[] { 0, 4 }, d.Data.ListSkinUnlockedID);
        Assert.Equal(new[] { 2 }, d.Data.ListIdSkinVictoryProgressDisplayed);
        d.LockSkin(0);
        d.ClearSkinVictoryProgressDisplay();
        using var next = game.Restart();
        Assert.True(next.Data.CheckSkinUnlock(4));
        Assert.False(next.Data.CheckSkinUnlock(0));
        Assert.False(next.Data.IsSkinVictoryProgressDisplayed(2));
        // Locking skin 0 does not deselect it, so it stays the selected skin after the restart.
        Assert.True(next.Data.CheckSkinSelected(0));
    }
}
