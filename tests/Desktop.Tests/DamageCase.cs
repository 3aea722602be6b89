/*
 * Builds the list of damaged inputs that DamagedInputRuns plays through the host. All only
 * describes the cases: each Damage delegate runs later, on that case's own copy of the baseline
 * folder, and receives the folder and the baseline's device identifier. Expect is the log text
 * that proves the damage was noticed, and Outcome with DamagedKey says which saves must survive.
 * Cases run in parallel, so a delegate must touch nothing outside its folder.
 */
using System.Text.Json;

namespace CitySquad.Desktop.Tests;

/// <summary>What a damaged run must keep: every save, every save but the damaged one (which takes its new-player value),
/// none under the new identifier (the old ones lie untouched), or the whole folder byte for byte.</summary>
internal enum DamageOutcome { KeepsAll, KeepsAllButDamaged, NewPlayer, FolderUntouched }

/// <summary>One damaged input: how to damage a copy of the baseline data folder (given with its device identifier),
/// what the log must say about it and what must be kept.</summary>
internal sealed record DamageCase(string Name, Action<string, string> Damage, string Expect, DamageOutcome Outcome = DamageOutcome.KeepsAll, string? DamagedKey = null)
{
    /// <summary>Set when every save key and every remote record is to be tried, not just the table kept for CI.</summary>
    public const string FullSweepVariable = "CITYSQUAD_DAMAGE_SWEEP";

    /// <summary>
    /// For each remote record: a text with wrong types, a text with values out of range, and the
    /// log fragment expected for the latter. The fragment mostly names one record field, even where
    /// several values are bad: GameConfig sends two values but expects only CoinCollect.
    /// BuyCharacterConfig expects the quoted entry instead, and SettingConfig expects the whole
    /// record to be refused.
    /// </summary>
    private static readonly Dictionary<string, (string WrongTypes, string OutOfRange, string OutOfRangeNamed)> Records = new()
    {
        ["GameConfig"] = ("{\"CoinGetInReward\":\"lots\",\"ShowStory\":7}", "{\"PercentSpawnItemEnemyDead\":50,\"CoinCollect\":-10}", "GameConfig.CoinCollect"),
        ["SpinConfig"] = ("{\"ListValueSpin\":\"many\",\"TimeResetSpin\":[1]}", "{\"TimeResetSpin\":-1,\"ListTypeSpin\":[99,1,1,1,1,1,1,1]}", "SpinConfig.TimeResetSpin"),
        ["IAPShopConfig"] = ("{\"RewardAdsCoin\":{\"a\":1}}", "{\"RewardAdsCoin\":0,\"RewardAdsDiamond\":-4}", "IAPShopConfig.RewardAdsCoin"),
        ["LotteryConfig"] = ("{\"LevelShowLottery\":\"4,9\"}", "{\"CountWinShowLottery\":-3,\"LevelShowLottery\":[-1,500]}", "LotteryConfig.LevelShowLottery"),
        ["PersonalConfig"] = ("{\"TimeResetPersonal\":\"soon\"}", "{\"TimeResetPersonal\":100000}", "PersonalConfig.TimeResetPersonal"),
        ["UpgadeCharacterConfig"] = ("{\"ListPriceDiamonUpgradeChar0\":5}", "{\"ListPriceDiamonUpgradeChar0\":[-5,1000000000]}", "UpgadeCharacterConfig.ListPriceDiamonUpgradeChar0"),
        ["BuyCharacterConfig"] = ("{\"ListPriceCharacter\":[1,2,3]}", "{\"ListPriceCharacter\":[\"diamond_-5\",\"coin_99999999999\",\"ads_-2\"]}", "\"diamond_-5\""),
        ["PowerIngame"] = ("{\"canPower\":\"yes\",\"countTimeNormal\":\"x\"}", "{\"countTimePower\":-5,\"countTimeNormal\":0,\"powerValue\":1e30}", "PowerIngame.countTimeNormal"),
        ["ShopItemIngame"] = ("{\"RocketDiamond\":true}", "{\"HealthPackDiamond\":-1,\"RocketDiamond\":2147483647}", "ShopItemIngame.RocketDiamond"),
        ["SettingConfig"] = ("{\"FixedJoystick\":\"no\"}", "{\"FixedJoystick\":2}", "\"SettingConfig\" gives no record"),
        ["api_infor"] = ("{\"TimeLoading\":\"long\",\"InterstitialInterval\":[1]}", "{\"TimeLoading\":1e30,\"InterstitialInterval\":-60}", "api_infor.TimeLoading"),
    };

    /// <summary>
    /// DamagedInputRuns stores results under Name and derives the case's folder from it, turning
    /// everything but letters and digits into dashes. Names must therefore stay distinct even after
    /// that replacement.
    /// </summary>
    public override string ToString() => Name;

    /// <summary>The cases to run: a representative table, or every key and record when <see cref="FullSweepVariable"/> is set.</summary>
    public static IReadOnlyList<DamageCase> All()
    {
        // Any non-empty value switches the full sweep on, even "0".
        var full = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(FullSweepVariable));
        var cases = new List<DamageCase>();
        var saves = full
            ? SaveFolder.Keys.SelectMany(k => new[] { ("garbled", k), ("emptied", k), ("truncated", k) })
            : [("garbled", "Coin"), ("emptied", "CurrentLevel"), ("truncated", "ListCharacterData"), ("garbled", "ListUpgradeData"), ("emptied", "DictLevelPlayInfoData"), ("truncated", "SlotListID")];
        // Each turn of the loop has its own how and key, so the stored delegates still damage the
        // right save when they run later.
        foreach (var (how, key) in saves)
            cases.Add(new($"save {key} {how}", (folder, id) => DamageSave(folder, id, key, how), $"Save file of {key} does not read back", DamageOutcome.KeepsAllButDamaged, key));

        cases.Add(new("remote file not JSON", (folder, _) => File.WriteAllText(Remote(folder), "{\"GameConfig\": "), "remote-config.json' cannot be read"));
        var records = full
            ? Records.Keys.SelectMany(k => new[] { (k, "bad JSON"), (k, "wrong types"), (k, "missing fields"), (k, "out of range") })
            : [("GameConfig", "bad JSON"), ("SpinConfig", "wrong types"), ("SpinConfig", "missing fields"), ("PowerIngame", "out of range"), ("api_infor", "out of range"), ("api_infor", "wrong types")];
        foreach (var (key, how) in records)
        {
            // "missing fields" is valid JSON, so no complaint is expected, only the line that logs
            // the received value; for SpinConfig that is "FirebaseRemote - key SpinConfig:{}". The
            // last arm serves "out of range", and would also take a misspelt kind.
            var (text, expect) = how switch
            {
                "bad JSON" => ("{\"x\":", $"Remote value of \"{key}\" gives no record"),
                "wrong types" => (Records[key].WrongTypes, $"Remote value of \"{key}\" gives no record"),
                "missing fields" => ("{}", $"FirebaseRemote - key {key}:{{}}"),
                _ => (Records[key].OutOfRange, Records[key].OutOfRangeNamed),
            };
            // The remote file maps each key to a string that itself contains JSON. Serializing the
            // dictionary keeps the outer file valid, so just the inner text is damaged. The file
            // is replaced whole and holds this one record.
            cases.Add(new($"remote {key} {how}", (folder, _) => File.WriteAllText(Remote(folder), JsonSerializer.Serialize(new Dictionary<string, string> { [key] = text })), expect));
        }

        // A directory in the file's place makes opening it for writing fail, even for root.
        cases.Add(new("analytics file unwritable", (folder, _) => { File.Delete(Path.Combine(folder, "analytics.jsonl")); Directory.CreateDirectory(Path.Combine(folder, "analytics.jsonl")); },
            "Analytics file"));
        // The damage is empty because DamagedInputRuns makes the folder read-only itself when it
        // sees FolderUntouched.
        cases.Add(new("data folder read-only", (_, _) => { }, "cannot be used", DamageOutcome.FolderUntouched));
        cases.Add(new("settings garbled", (folder, _) => File.WriteAllBytes(Path.Combine(folder, "settings.json"), [0x7b, 0x22, 0xff, 0x00, 0x13]), "Settings file"));
        // The file still parses as JSON; its three entries are bad one by one, and the log is
        // checked for the first.
        cases.Add(new("settings entry of the wrong kind", (folder, _) => File.WriteAllText(Path.Combine(folder, "settings.json"),
            "{\"CurrentPlayDay\":{\"int\":\"yesterday\"},\"AchievementState_0\":{\"string\":\"{not json\"},\"DailyRewardClaimDate\":{\"string\":\"the 32nd\"}}"), "Settings entry 'CurrentPlayDay'"));
        // Save paths depend on the identifier, so under a new one the baseline's saves are not
        // found. The slice needs an identifier of at least 12 characters.
        cases.Add(new("device id truncated", (folder, id) => File.WriteAllText(Path.Combine(folder, "device-id.txt"), id[..12]), "cut short", DamageOutcome.NewPlayer));
        cases.Add(new("device id garbled", (folder, _) => File.WriteAllBytes(Path.Combine(folder, "device-id.txt"), [0x01, 0xfe, 0x41, 0x0a]), "cut short", DamageOutcome.NewPlayer));
        return cases;
    }

    private static string Remote(string folder) => Path.Combine(folder, "remote-config.json");

    private static void DamageSave(string folder, string id, string key, string how)
    {
        var path = SaveFolder.PathOf(folder, id, key);
        var saved = File.ReadAllBytes(path);
        // The seed is computed from the key's characters because string.GetHashCode differs
        // between processes; this way a key is garbled alike in every run. "Coin" starts with 17 *
        // 31 + 67 = 594.
        var random = new Random(key.Aggregate(17, (h, c) => h * 31 + c));
        // Next(255) gives 0 to 254, so each byte is XORed with 1 to 255 and is sure to change.
        // Truncating keeps the first half, rounded down: 101 bytes become 50. An emptied save
        // stays as a file of length zero.
        File.WriteAllBytes(path, how switch
        {
            "emptied" => [],
            "truncated" => saved[..(saved.Length / 2)],
            _ => saved.Select(b => (byte)(b ^ (1 + random.Next(255)))).ToArray(),
        });
    }
}
