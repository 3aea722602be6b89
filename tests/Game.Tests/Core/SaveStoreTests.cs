/*
 * Pins down the save format and the life of the save files: one file per key, its name and its
 * JSON body both scrambled with the device identifier. The tests without managers call
 * SaveGameData directly on an empty folder, while the others build the managers, whose start
 * writes a file for each of the 75 keys. Damage and crash cases change files between two runs on
 * one folder, and the second run shows what the loader made of them. SaveFiles.BeforeRename is
 * static and shared by all runs, so a test that sets it must clear it.
 */
using System.Text;
using CitySquad.Engine;
using GameTool;

namespace Game.Tests.Core;

public class SaveStoreTests
{
    // Each row saves a value under a key of its type, reads it back in a fresh run and compares the JSON forms.
    public static IEnumerable<object[]> Values()
    {
        yield return new object[] { eData.MuteAll, true };
        yield return new object[] { eData.BestScore, -42 };
        // Above the int limit of 2,147,483,647, so a path that narrowed the value to int would
        // fail here.
        yield return new object[] { eData.Coin, 9_000_000_001L };
        yield return new object[] { eData.MasterVolume, 0.35f };
        // Holds quotes, which JSON must escape, and a letter that takes two bytes in UTF-8.
        yield return new object[] { eData.TimeSpin, "2026-03-01 10:00:00 \"é\"" };
        yield return new object[] { eData.SlotListID, new List<int> { 3, 3, 0, 7 } };
        yield return new object[] { eData.ListCharacterData, new List<CharacterData> { new() { Id = 4, Level = 9, SelectedSkin = 2, UnlockedSkin = new() { 0, 2 } } } };
        yield return new object[] { eData.ListItemIngameData, new List<ItemIngameDataBase> { new() { type = ItemIngameType.LaserSky, amount = -3 } } };
        yield return new object[] { eData.ListSkinAdsID, new List<SkinAdsProgress> { new(5, 2) } };
        yield return new object[] { eData.ListGetNewSkinCharacterData, new List<GetNewSkinCharacterData> { new() { characterID = 1, listIdSkinGetNew = new() { 3 } } } };
        var plays = new Dict<int, LevelPlayInfoData>();
        plays[7] = new LevelPlayInfoData(7, 1, 2, 3, 4, 5, 6, 7);
        plays[2] = new LevelPlayInfoData(2, 0, 0, 0, 0, 0, 0, 99);
        yield return new object[] { eData.DictLevelPlayInfoData, plays };
        var slots = new Dict<int, UpgradeSlotData>();
        slots[3] = new UpgradeSlotData { id = 3, countAdsRewarded = 2 };
        yield return new object[] { eData.DictUpgradeSlotData, slots };
    }

    [Theory]
    [MemberData(nameof(Values))]
    public void Every_value_type_round_trips_under_a_short_device_id(eData key, object value)
    {
        // The identifier is shorter than the bodies, so its two bytes have to repeat along the
        // data.
        using var game = new TestGame(deviceId: "ab", managers: false);
        // The value arrives as object, so the generic method is closed over its runtime type; a
        // plain call would save it as object.
        var save = typeof(SaveGameData).GetMethod(nameof(SaveGameData.SaveData))!.MakeGenericMethod(value.GetType());
        save.Invoke(null, new[] { key, value });

        var load = typeof(SaveGameData).GetMethod(nameof(SaveGameData.LoadData))!.MakeGenericMethod(value.GetType());
        // A string has no parameterless constructor, so CreateInstance cannot make its blank. No
        // row's value equals its blank, which means a load that changed nothing fails the JSON
        // comparison.
        var blank = value is string ? "" : Activator.CreateInstance(value.GetType());
        // LoadData takes its value by ref, and reflection writes the result back into this array,
        // so the array must be kept to read args[1] afterwards.
        var args = new object?[] { key, blank };
        load.Invoke(null, args);

        Assert.NotSame(value, args[1]);
        Assert.Equal(Json.Serialize(value), Json.Serialize(args[1]));
    }

    /// <summary>
    /// Each UTF-8 byte of the key name is XORed with the identifier's bytes in turn and written in
    /// decimal with no separator. Coin under "ab" gives 67^97=34, 111^98=13, 105^97=8 and
    /// 110^98=12, hence 3413812. The second row does the same with the two bytes of "é": 135, 200,
    /// 186.
    /// </summary>
    [Theory]
    [InlineData("Coin", "ab", "3413812.dat")]
    [InlineData("Day", "é", "135200186.dat")]
    public void File_name_is_the_decimal_digits_of_the_scrambled_key_name(string key, string deviceId, string expected)
    {
        using var game = new TestGame(deviceId, managers: false);
        Assert.Equal(expected, SaveFiles.FileName(key, deviceId));

        SaveGameData.SaveData(Enum.Parse<eData>(key), key == "Coin" ? 150L : 3);
        Assert.Equal(new[] { expected }, game.DatFiles());
    }

    [Fact]
    public void Body_is_compact_json_xored_with_the_device_id()
    {
        using var game = new TestGame("ab", managers: false);
        SaveGameData.SaveData(eData.Coin, 150L);
        // The name is the one worked out for Coin under "ab" in the test above. The body is
        // decoded by hand here, without SaveUtility, so a matching mistake in its two directions
        // could not hide.
        var raw = File.ReadAllBytes(Path.Combine(game.Folder, "3413812.dat"));
        var key = Encoding.UTF8.GetBytes("ab");
        var plain = raw.Select((b, i) => (byte)(b ^ key[i % 2])).ToArray();
        Assert.Equal("{\"value\":150}", Encoding.UTF8.GetString(plain));
    }

    [Fact]
    public void A_shorter_value_after_a_longer_one_leaves_no_tail_of_it()
    {
        using var game = new TestGame(managers: false);
        // This body is 29 bytes long and the last one for the same key is 13, so writing over the
        // old file without cutting it would leave 16 stale bytes.
        SaveGameData.SaveData(eData.SlotListID, new List<int> { 10, 11, 12, 13, 14, 15 });
        SaveGameData.SaveData(eData.Coin, 9_000_000_001L);
        SaveGameData.SaveData(eData.SlotListID, new List<int> { 1 });
        Assert.Equal("{\"value\":[1]}", game.ReadJson(eData.SlotListID));
        Assert.Equal("{\"value\":9000000001}", game.ReadJson(eData.Coin));
        Assert.False(File.Exists(game.PathOf(eData.SlotListID) + ".tmp"));
    }

    [Fact]
    public void A_missing_file_is_written_with_the_callers_value()
    {
        using var game = new TestGame(managers: false);
        var slots = new List<int> { 0, 1, 2, 3 };
        // The ref argument doubles as the default: with no file to read, it stays as it is and is
        // also saved.
        SaveGameData.LoadData(eData.SlotListID, ref slots);
        Assert.Equal(new[] { 0, 1, 2, 3 }, slots);
        Assert.Equal("{\"value\":[0,1,2,3]}", game.ReadJson(eData.SlotListID));
    }

    [Fact]
    public void A_new_player_record_writes_the_golden_defaults()
    {
        // The text fixes the name, order and starting value of each field, so adding, moving or
        // changing one in DataField means changing it here too.
        var expected =
            "{\"MuteAll\":false,\"Music\":true,\"SoundFX\":true,\"Vibrate\":true,\"MasterVolume\":1,\"MusicVolume\":1,\"SoundFXVolume\":1," +
            "\"DontShowPopupConfirm\":false,\"DontShowPopupConfirmCoin\":false,\"FixedJoystick\":false,\"FirstOpen\":false,\"FirstPlay\":false," +
            "\"FirstDate\":\"\",\"Rated\":false,\"RemoveAds\":false,\"ControlTutorial\":false,\"UpgradeTut\":false,\"BestScore\":0," +
            "\"FirstTimePowUp\":false,\"FirstUserItem\":false,\"SelectSkinTut\":false,\"IdSelectSkinTut\":-1,\"GDPR\":true,\"GDPRShowed\":false," +
            "\"Coin\":150,\"Diamond\":5,\"CurrentLevel\":0,\"LevelUnlocked\":-1,\"CountPlayGame\":0,\"VictoryCount\":0,\"LoseCount\":0," +
            "\"ListLevelUnlockID\":[0],\"DictLevelPlayInfoData\":{\"list\":[]},\"WorldData\":[],\"SkinSelectedID\":0,\"TrySkinSelectedID\":-1," +
            "\"LastSkinSelectedID\":0,\"ListSkinUnlockedID\":[0],\"ListSkinAdsID\":[],\"LevelGetNewSkin\":0,\"ListGetNewSkinCharacterData\":[]," +
            "\"CharacterTypeChoose\":0,\"LastCharacterUpgrade\":-1,\"SlotListID\":[0,1,2,3],\"CurrentSlotIndex\":0," +
            "\"ListCharacterData\":[{\"Id\":0,\"Level\":1,\"AdsWatched\":0,\"CurrentGrade\":0,\"SelectedSkin\":0,\"UnlockedSkin\":[0]}]," +
            "\"ListCharacterAvailableID\":[0],\"IndexOfDayDaily\":0,\"DayClamReward\":0,\"Day\":0,\"FirstDay\":0,\"StartAngleSpin\":0," +
            "\"CanSpin\":false,\"TimeSpin\":\"\",\"CountDownTimeSpin\":-1,\"NumberSpin\":0,\"SpinProgress\":0,\"SpinProgressTotal\":10," +
            "\"ListIdSkinSpin\":[],\"ProgressSkinVictoryCurrentCount\":0,\"ListIdSkinVictoryProgressDisplayed\":[],\"CurrentLanguage\":0," +
            "\"timeEventFree\":\"\",\"IndexUpgradeMagnet\":0," +
            "\"ListItemIngameData\":[{\"type\":9,\"amount\":1},{\"type\":3,\"amount\":1},{\"type\":2,\"amount\":1}]," +
            "\"ListItemIngameSlotEquiped\":[],\"ListBossDefeatInLevel\":[],\"CountRewardLottery\":0,\"LevelShowLottery\":0," +
            "\"LevelTryCharacter\":0,\"ListCharacterTryShowed\":[],\"ListPersonalItemData\":[],\"TimeResetPersonal\":\"\"," +
            "\"ListUpgradeData\":[],\"DictUpgradeSlotData\":{\"list\":[]}}";
        Assert.Equal(expected, Json.Serialize(new DataField()));
    }

    [Fact]
    public void Record_fields_follow_the_save_keys_one_for_one_in_key_order()
    {
        var fields = typeof(DataField).GetFields().Select(f => f.Name);
        // GetValues sorts by numeric value, so the fields must be declared in the order of the
        // enum's numbers. None is left out because it has no field.
        Assert.Equal(Enum.GetValues<eData>().Where(k => k != eData.None).Select(k => k.ToString()), fields);
        Assert.Equal(75, GameDataControl.Keys.Count);
    }

    [Fact]
    public void First_run_creates_one_file_per_key_and_ClearData_leaves_exactly_those()
    {
        using var game = new TestGame();
        Assert.Equal(75, game.DatFiles().Length);

        // Only the stray .dat file directly in the folder may go. The .txt file and the .dat file
        // in the subfolder show that clearing neither takes other extensions nor descends.
        File.WriteAllText(Path.Combine(game.Folder, "stray.dat"), "x");
        File.WriteAllText(Path.Combine(game.Folder, "notes.txt"), "keep");
        Directory.CreateDirectory(Path.Combine(game.Folder, "sub"));
        File.WriteAllText(Path.Combine(game.Folder, "sub", "inner.dat"), "keep");
        game.Data.Coin = 999;

        game.Data.ClearData();

        var expected = GameDataControl.Keys.Select(k => SaveFiles.FileName(k.ToString(), game.Engine.DeviceId)).OrderBy(n => n);
        Assert.Equal(expected, game.DatFiles().OrderBy(n => n));
        Assert.True(File.Exists(Path.Combine(game.Folder, "notes.txt")));
        Assert.True(File.Exists(Path.Combine(game.Folder, "sub", "inner.dat")));
        Assert.Equal(150, game.Data.Coin);
        Assert.Equal("{\"value\":150}", game.ReadJson(eData.Coin));
    }

    [Fact]
    public void Files_written_under_one_device_id_are_not_found_under_another()
    {
        using var first = new TestGame("alpha-1");
        first.Data.Coin = 777;
        using var second = new TestGame("bravo-2", folder: first.Folder);
        Assert.Equal(150, second.Data.Coin);
        // The two 150s are unrelated: above it is a new player's coins, here it is 75 files for
        // each of two identifiers.
        Assert.Equal(150, second.DatFiles().Length);
        using var back = new TestGame("alpha-1", folder: first.Folder);
        Assert.Equal(777, back.Data.Coin);
    }

    /// <summary>
    /// The bodies cover text that is not JSON, an empty file, a value of the wrong type, a missing
    /// value member and an explicit null.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("")]
    [InlineData("{\"value\":\"lots\"}")]
    [InlineData("{\"other\":1}")]
    [InlineData("{\"value\":null}")]
    public void A_file_that_does_not_read_back_is_logged_and_replaced_by_its_default(string body)
    {
        using (var first = new TestGame())
        {
            // Both keys are moved off their defaults before their files are damaged, so the
            // defaults read later can only come from the replacement. Reading Data also makes this
            // engine current, which ToByte relies on.
            first.Data.Coin = 500;
            first.Data.SetSlotID(0, 5);
            File.WriteAllBytes(first.PathOf(eData.Coin), SaveUtility<long>.ToByte(body));
            File.WriteAllBytes(first.PathOf(eData.SlotListID), new byte[] { 0xFF, 0xFE, 0x00 });

            using var next = first.Restart();
            Assert.Equal(150, next.Data.Coin);
            Assert.Equal(150, next.Data.CoinFake);
            Assert.Equal(new[] { 0, 1, 2, 3 }, next.Data.Data.SlotListID);
            Assert.Contains(next.Warnings, w => w.Contains("Coin") && w.Contains("does not read back"));
            Assert.Equal("{\"value\":150}", next.ReadJson(eData.Coin));
            Assert.Equal(8, next.Data.ListCharacterData().Count);
        }
    }

    [Fact]
    public void An_interrupted_write_leaves_the_previous_file_readable()
    {
        using var first = new TestGame();
        first.Data.Coin = 400;

        // Throwing here stops the save after the temporary file is written and before it takes the
        // real name. The setter does not throw; the failure only reaches the log, and the file
        // still holds 400.
        SaveFiles.BeforeRename = _ => throw new IOException("power lost");
        first.Data.Coin = 900;
        SaveFiles.BeforeRename = null;
        Assert.Contains(first.Engine.Log.Entries(LogLevel.Error), e => e.Message.Contains("Save of Coin failed"));

        // A crash can also leave a half-written temporary file beside the key's file.
        File.WriteAllText(first.PathOf(eData.Diamond) + ".tmp", "{\"val");

        using var next = first.Restart();
        Assert.Equal(400, next.Data.Coin);
        Assert.Equal(5, next.Data.Diamond);
        // The load ignored the leftover temporary file and read 5; this next save must get past it
        // and leave none behind.
        next.Data.Diamond = 6;
        Assert.False(File.Exists(next.PathOf(eData.Diamond) + ".tmp"));
        Assert.Equal("{\"value\":6}", next.ReadJson(eData.Diamond));
    }

    [Fact]
    public void Key_names_that_meet_in_one_file_name_are_reported_at_start()
    {
        // Under "gu" the digits of FirstDate and FirstDay are the same.
        Assert.Equal(SaveFiles.FileName("FirstDate", "gu"), SaveFiles.FileName("FirstDay", "gu"));
        using var game = new TestGame("gu");
        Assert.Contains(game.Engine.Log.Entries(LogLevel.Error), e => e.Message.Contains("FirstDate, FirstDay"));
        Assert.Equal(0, SaveFiles.CheckDistinctNames("test-device"));
    }

    [Fact]
    public void An_empty_device_id_scrambles_with_a_fixed_key()
    {
        using var game = new TestGame(deviceId: "");
        Assert.Equal(75, game.DatFiles().Length);
        // The expected path is built from FallbackDeviceId, so names made under it must match
        // those of a run whose identifier is empty.
        Assert.True(File.Exists(Path.Combine(game.Folder, SaveFiles.FileName("Coin", SaveFiles.FallbackDeviceId))));
        Assert.Contains(game.Warnings, w => w.Contains("device identifier is empty"));
    }

    [Fact]
    public void Without_a_data_folder_the_record_lives_in_memory()
    {
        // Set up by hand because TestGame always gives its engine a folder.
        var engine = EngineContext.Create(seed: 1);
        engine.Log.ConsoleEnabled = false;
        EventDispatcher.ClearAllListener();
        CoreManagers.Build(engine);
        GameData.Instance.Coin = 12;
        Assert.Equal(12, GameData.Instance.Coin);
        Assert.Contains(engine.Log.Entries(LogLevel.Warning), e => e.Message.Contains("No data folder"));
    }
}
