/*
 * Runs the real save loader over damaged or unwritable data and checks what the player ends up
 * with. The usual path is to let one TestGame write a normal set of saves, change files on disk,
 * then start another run on the same folder and read its record, files and warnings. The two
 * write-failure tests stay within a single run and also collect player messages through the static
 * ServiceToasts.Handler, which has to be cleared afterwards. Results are measured against a new
 * player's 150 coins and 5 diamonds.
 */
using CitySquad.Engine;
using GameTool;

namespace Game.Tests.Core;

/// <summary>Save files that read back but hold what the game cannot hold, a lost device identifier, and a data folder
/// that cannot be written, each through the real loader.</summary>
public class SaveDamageTests
{
    /// <summary>Writes raw JSON as a key's file under the game's device identifier.</summary>
    private static void Store(TestGame game, eData key, string json)
    {
        // ToByte is given no device identifier and scrambles under the current engine's, so this
        // game's engine must be current first or its loader could not read the bytes. The int type
        // argument plays no part in turning text into bytes.
        EngineContext.Current = game.Engine;
        File.WriteAllBytes(game.PathOf(key), SaveUtility<int>.ToByte(json));
    }

    /// <summary>
    /// A row holds a key, the JSON value put in its file and the value expected there after the
    /// next start. Bad list entries are dropped while good neighbours stay, and numbers out of
    /// range go back to a new player's value. The last row stores a legal 1234 to show that sound
    /// content passes unchanged and without a warning.
    /// </summary>
    [Theory]
    [InlineData(eData.ListUpgradeData, "[null]", "[]")]
    [InlineData(eData.ListUpgradeData, "[null,{\"upgradeResourceType\":6,\"level\":3}]", "[{\"upgradeResourceType\":6,\"level\":3}]")]
    [InlineData(eData.CurrentLevel, "9999", "0")]
    [InlineData(eData.CurrentLevel, "-5", "0")]
    [InlineData(eData.LevelUnlocked, "9999", "-1")]
    [InlineData(eData.Coin, "-999999", "150")]
    [InlineData(eData.Diamond, "-1", "5")]
    [InlineData(eData.MusicVolume, "7.5", "1")]
    [InlineData(eData.ListItemIngameSlotEquiped, "[null,null]", "[]")]
    [InlineData(eData.ListGetNewSkinCharacterData, "[{\"characterID\":2,\"listIdSkinGetNew\":null}]", "[{\"characterID\":2,\"listIdSkinGetNew\":[]}]")]
    [InlineData(eData.DictLevelPlayInfoData, "{\"list\":[{\"key\":3,\"value\":null}]}", "{\"list\":[]}")]
    [InlineData(eData.Coin, "1234", "1234")]
    public void Content_the_game_cannot_hold_is_repaired_per_value_and_the_rest_is_kept(eData key, string stored, string expected)
    {
        using var first = new TestGame();
        // Saves 5 + 37 = 42 diamonds as a witness that repairing one key leaves another alone. The
        // Diamond row overwrites this very file, hence the exception in the last check.
        first.Data.AddCurrency(ItemResourceType.Diamond, 37);
        Store(first, key, $"{{\"value\":{stored}}}");

        using var game = first.Restart();

        Assert.Equal($"{{\"value\":{expected}}}", game.ReadJson(key));
        // One warning per repaired key, however many entries were bad: [null,null] still counts 1.
        Assert.Equal(stored == expected ? 0 : 1, game.Warnings.Count(w => w.Contains($"Saved {key} holds")));
        if (key != eData.Diamond) Assert.Equal(42, game.Data.Diamond);
    }

    [Fact]
    public void A_null_upgrade_record_no_longer_breaks_the_level_start()
    {
        using var first = new TestGame();
        Store(first, eData.ListUpgradeData, "{\"value\":[null]}");
        using var game = first.Restart();

        Assert.NotNull(game.Data.GetUpgradeData(UpgradeResourceType.HP));
    }

    [Theory]
    [InlineData("deleted")]
    [InlineData("truncated")]
    [InlineData("damaged")]
    public void Saves_under_a_lost_device_id_are_reported_with_where_they_are_and_never_touched(string damage)
    {
        using var folder = new TestGame(managers: false);
        var log = folder.Engine.Log;
        // This first call leaves the identifier file that the cases below damage. The identifier
        // must have at least 7 characters for the slice.
        var id = DeviceIdentity.Resolve(folder.Folder, null, log);
        // Not disposed: that would delete the shared folder.
        new TestGame(id, folder: folder.Folder).Data.AddCurrency(ItemResourceType.Coin, 9849);
        // Taken after the first player's saves and before the new run starts, so that each old
        // file can be compared byte for byte at the end.
        var saves = Directory.GetFiles(folder.Folder, "*.dat").ToDictionary(f => f, File.ReadAllBytes);
        var idFile = Path.Combine(folder.Folder, DeviceIdentity.FileName);
        switch (damage)
        {
            case "deleted": File.Delete(idFile); break;
            case "truncated": File.WriteAllText(idFile, id[..7]); break;
            default: File.WriteAllBytes(idFile, [0x01, 0x02, 0x7f]); break;
        }

        var newId = DeviceIdentity.Resolve(folder.Folder, null, log);
        var next = new TestGame(newId, folder: folder.Folder);

        Assert.NotEqual(id, newId);
        // The old player had 150 + 9849 = 9999 coins, so 150 means the new identifier began a new
        // player.
        Assert.Equal(150, next.Data.Coin);
        var warning = Assert.Single(next.Warnings, w => w.Contains("made under another device identifier"));
        Assert.Contains($"holds {saves.Count} save files", warning);
        Assert.Contains(folder.Folder, warning);
        Assert.All(saves, s => Assert.Equal(s.Value, File.ReadAllBytes(s.Key)));
        if (damage == "damaged") Assert.Single(Directory.GetFiles(folder.Folder, DeviceIdentity.FileName + ".damaged-*"));
        Assert.Equal(newId, File.ReadAllText(idFile).Trim());
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_keeps_progress_in_memory_and_tells_the_player_once()
    {
        using var game = new TestGame(managers: false);
        var e = game.Engine;
        // Set before any scene loads. The game is made without managers because building them
        // would already have written files.
        e.DataFolderWritable = false;
        var toasts = new List<string>();
        ServiceToasts.Handler = toasts.Add;
        try
        {
            e.Launch = new LaunchOptions { Autoplay = true };
            GameSetup.Register(e);
            e.Scenes.LoadAsync(GamePlayScene.SceneName);
            e.RunSeconds(3);
            game.Data.AddCurrency(ItemResourceType.Coin, 10);
            e.Scenes.LoadAsync(GamePlayScene.SceneName);
            e.RunSeconds(3);

            Assert.Equal(160, game.Data.Coin);
            Assert.Empty(game.DatFiles());
            Assert.Equal(new[] { SaveProblems.PlayerMessage }, toasts);
            Assert.DoesNotContain(e.Log.Entries(LogLevel.Error), l => l.Message.Contains("Save of"));
        }
        finally { ServiceToasts.Handler = null; }
    }

    [Fact]
    public void A_key_whose_file_cannot_be_written_is_logged_once_and_the_player_told_once()
    {
        using var game = new TestGame();
        var toasts = new List<string>();
        ServiceToasts.Handler = toasts.Add;
        try
        {
            // A directory under the file's name makes writes of Coin fail while other keys stay
            // writable. The file has to go first, since a directory cannot be created over it.
            File.Delete(game.PathOf(eData.Coin));
            Directory.CreateDirectory(game.PathOf(eData.Coin));
            for (var i = 0; i < 5; i++) game.Data.AddCurrency(ItemResourceType.Coin, 1);
            game.Data.AddCurrency(ItemResourceType.Diamond, 1);

            // Five failed saves leave one error line and one message, and Diamond, saved
            // afterwards, still goes from 5 to 6 on disk.
            Assert.Single(game.Engine.Log.Entries(LogLevel.Error), l => l.Message.StartsWith("Save of Coin failed"));
            Assert.Equal(new[] { SaveProblems.PlayerMessage }, toasts);
            Assert.Equal("{\"value\":6}", game.ReadJson(eData.Diamond));
        }
        finally { ServiceToasts.Handler = null; }
    }
}
