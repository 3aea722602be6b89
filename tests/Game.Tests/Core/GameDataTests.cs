/*
 * Covers the saved player data: currencies, level progress, simple settings, level records and the
 * hero records built or mended at load. Tests change game.Data, count the files written with
 * CountWrites, and often call Restart to see what a fresh load finds. The difference between a
 * value in memory and a saved one is therefore a main concern. Several tests change the inner Data
 * object directly, which sets up a state without going through the properties that clamp or save.
 */
using GameTool;

namespace Game.Tests.Core;

public class GameDataTests
{
    [Fact]
    public void Currencies_move_real_and_shown_balances_as_each_operation_promises()
    {
        using var game = new TestGame();
        var d = game.Data;
        var posts = 0;
        // The dispatcher catches what a listener throws and removes that listener, so a wrong
        // sender would not fail here. It would show as a post count that stops growing.
        EventDispatcher.RegisterListener(EventID.UpdateData, (sender, _) => { posts++; Assert.Same(d, sender); });

        // The new purse holds 150, so taking 30 leaves 120 in both the real and the shown balance,
        // with one post and one file written.
        var writes = game.CountWrites(() => d.AddCurrency(ItemResourceType.Coin, -30));
        Assert.Equal((120, 120, 1), (d.Coin, d.CoinFake, posts));
        Assert.Equal(new[] { game.PathOf(eData.Coin) }, writes);

        d.SetCurrency(ItemResourceType.Diamond, 40);
        Assert.Equal((40, 40, 2), (d.Diamond, d.DiamondFake, posts));

        // Heal is not a currency with a balance here: nothing is written, yet the update event is
        // still posted.
        Assert.Empty(game.CountWrites(() => d.AddCurrency(ItemResourceType.Heal, 5)));
        Assert.Equal(3, posts);

        // Assigning the property changes the real balance only and posts nothing. The shown
        // balance stays at 120 until SetDataFake copies the real one.
        d.Coin = 1000;
        Assert.Equal((1000, 120, 3), (d.Coin, d.CoinFake, posts));
        d.SetDataFake();
        Assert.Equal(1000, d.CoinFake);

        using var next = game.Restart();
        Assert.Equal((1000, 1000, 40, 40), (next.Data.Coin, next.Data.CoinFake, next.Data.Diamond, next.Data.DiamondFake));
    }

    /// <summary>
    /// There are 40 levels, so the current one is kept within 0 to 39, while the level reached may
    /// be 40. Setting 50 with 3 reached gives 39 and 40. The level reached never drops, as 5 after
    /// 10 shows, but setting a value equal to it still saves it.
    /// </summary>
    [Theory]
    [InlineData(-1, 40, 39, 40, true)]
    [InlineData(10, 5, 5, 10, false)]
    [InlineData(10, 10, 10, 10, true)]
    [InlineData(3, 50, 39, 40, true)]
    [InlineData(-1, 0, 0, 0, true)]
    public void CurrentLevel_clamps_and_raises_the_level_reached(int unlockedBefore, int set, int current, int unlocked, bool savesUnlocked)
    {
        using var game = new TestGame();
        // Written to the inner data, so this setup neither clamps nor saves the starting value,
        // including the -1 used for nothing reached yet.
        game.Data.Data.LevelUnlocked = unlockedBefore;
        var writes = game.CountWrites(() => game.Data.CurrentLevel = set);
        Assert.Equal((current, unlocked), (game.Data.CurrentLevel, game.Data.LevelUnlocked));
        Assert.Equal(savesUnlocked, writes.Contains(game.PathOf(eData.LevelUnlocked)));
        Assert.Equal($"{{\"value\":{current}}}", game.ReadJson(eData.CurrentLevel));
    }

    [Fact]
    public void LevelUnlocked_stores_at_most_the_total()
    {
        using var game = new TestGame();
        game.Data.LevelUnlocked = 50;
        Assert.Equal(40, game.Data.LevelUnlocked);
        Assert.Equal("{\"value\":40}", game.ReadJson(eData.LevelUnlocked));
    }

    [Fact]
    public void Setters_that_save_only_on_change_or_never()
    {
        using var game = new TestGame();
        // Skin 0 is already selected, so assigning it again must not write.
        Assert.Empty(game.CountWrites(() => game.Data.SkinSelectedID = 0));
        Assert.Single(game.CountWrites(() => game.Data.SkinSelectedID = 3));
        Assert.Empty(game.CountWrites(() => game.Data.TrySkinSelectedID = -1));
        Assert.Empty(game.CountWrites(() => game.Data.CurrentSlotIndex = 2));

        // The slot index was changed in memory only, so a fresh load still gives 0. After the full
        // SaveData the same check gives 2.
        using (var next = game.Restart()) Assert.Equal(0, next.Data.CurrentSlotIndex);
        game.Data.SaveData();
        using (var next = game.Restart()) Assert.Equal(2, next.Data.CurrentSlotIndex);
    }

    /// <summary>
    /// Some properties are spelled differently from the field behind them, such as CurrenLanguage
    /// and CurrentLanguage. Reading the fields after a restart proves that both ends use the same
    /// saved key.
    /// </summary>
    [Fact]
    public void Plain_properties_save_their_own_key_under_their_own_spelling()
    {
        using var game = new TestGame();
        game.Data.FirstTimePowup = true;
        game.Data.CurrenLanguage = 4;
        game.Data.StartAngleSpin = 22.5f;
        game.Data.TimeResetPersonal = "2026-01-02";
        using var next = game.Restart();
        Assert.True(next.Data.Data.FirstTimePowUp);
        Assert.Equal(4, next.Data.Data.CurrentLanguage);
        Assert.Equal(22.5f, next.Data.StartAngleSpin);
        Assert.Equal("2026-01-02", next.Data.TimeResetPersonal);
    }

    [Fact]
    public void Level_records_and_worlds()
    {
        using var game = new TestGame();
        var d = game.Data;
        // Asking for an unknown level creates an empty record, and asking again returns that same
        // object. Edits made to it must then be passed to SetLevelPlayInfoData to be saved.
        var record = d.GetLevelPlayInfoData(12);
        Assert.Equal((12, 0, 0), (record.levelId, record.playCount, record.score));
        Assert.Same(record, d.GetLevelPlayInfoData(12));
        record.victoryCount = 2;
        d.SetLevelPlayInfoData(record);
        d.UnlockLevel(5);
        d.UnlockLevel(5);
        d.LockLevel(0);

        // Writes once, although no world 9 can be found after the restart.
        Assert.Single(game.CountWrites(() => d.SetWorldLevel(9, 3)));

        using var next = game.Restart();
        Assert.Equal(2, next.Data.GetLevelPlayInfoData(12).victoryCount);
        Assert.Equal(new[] { 5 }, next.Data.ListLevelUnlockID);
        Assert.True(next.Data.CheckLevelUnlock(5));
        Assert.Null(next.Data.GetWorld(9));
    }

    [Fact]
    public void First_load_gives_every_catalogue_hero_one_record_free_heroes_unlocked()
    {
        using var game = new TestGame();
        var records = game.Data.ListCharacterData();
        Assert.Equal(Enumerable.Range(0, 8), records.Select(r => r.Id));
        Assert.Equal(Enumerable.Range(0, 8), game.Data.ListCharacterAvailableID());
        Assert.Equal(1, records[0].Level);
        // Heroes that are not free start at level 0, wearing skin 0 and owning only that skin.
        Assert.All(records.Skip(1), r => Assert.Equal("0/0/0", $"{r.Level}/{r.SelectedSkin}/{string.Join(",", r.UnlockedSkin)}"));

        game.Config.characterConfig.charConfig[3].isFreeChar = true;
        // The record is removed so that UpdateCharacterData has to build a new one, which starts
        // at level 1 now that the hero is free.
        game.Data.Data.ListCharacterData.RemoveAll(r => r.Id == 3);
        game.Data.UpdateCharacterData();
        Assert.Equal(1, game.Data.ListCharacterData().Single(r => r.Id == 3).Level);
    }

    [Fact]
    public void Missing_and_doubled_hero_records_are_mended_at_load()
    {
        using var game = new TestGame();
        var d = game.Data;
        // Damages the lists in three ways before saving: hero 5 has no record, hero 2 has a second
        // one with level 7, and hero 6 is no longer available. The record for 42, unknown to the
        // catalogue, must survive.
        d.Data.ListCharacterData.RemoveAll(r => r.Id == 5);
        d.Data.ListCharacterData.Add(new CharacterData { Id = 2, Level = 7 });
        d.Data.ListCharacterData.Add(new CharacterData { Id = 42, Level = 3 });
        d.Data.ListCharacterAvailableID.Remove(6);
        SaveGameData.SaveData(eData.ListCharacterData, d.Data.ListCharacterData);
        SaveGameData.SaveData(eData.ListCharacterAvailableID, d.Data.ListCharacterAvailableID);

        using var next = game.Restart();
        var ids = next.Data.ListCharacterData().Select(r => r.Id).ToList();
        // The first record of a doubled id wins, so hero 2 keeps level 0, and the missing hero 5
        // is appended last.
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 6, 7, 42, 5 }, ids);
        Assert.Equal(0, next.Data.GetCharacterData(2)!.Level);
        // A hero outside the available list has its record hidden, so a non-null result shows that
        // 6 was made available again.
        Assert.NotNull(next.Data.GetCharacterData(6));
        Assert.NotNull(next.Data.GetCharacterData(5));
    }
}
