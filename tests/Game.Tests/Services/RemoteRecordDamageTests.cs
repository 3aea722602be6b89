/*
 * Damages the remote records one at a time and checks what is in force after a real fetch. The
 * Records table tells how to read each record beside its authored default and holds a text with
 * wrongly typed members; Cases crosses its keys with three kinds of damage. Unreadable text must
 * leave the authored values and a warning, while an empty object is accepted and then checked
 * against the bounds. A healthy record is sent along each time to show that the damage stays
 * local.
 */
using CitySquad.Engine;
using Game.Tests.Core;
using Kelvor.FirebaseService;

namespace Game.Tests.Services;

/// <summary>Every remote record broken in turn, read through the real fetch: the record in force stays usable.</summary>
public class RemoteRecordDamageTests
{
    // Each record's in-force value and authored default, and a text whose members have the wrong types.
    private static readonly Dictionary<string, (Func<FirebaseRemote, (object Now, object Authored)> Read, string WrongTypes)> Records = new()
    {
        ["GameConfig"] = (r => (r.GetGameConfig(), r.gameConfigDF), "{\"CoinGetInReward\":\"lots\",\"ShowStory\":7}"),
        ["SpinConfig"] = (r => (r.GetSpinConfig(), r.spinConfigDF), "{\"ListValueSpin\":\"many\",\"TimeResetSpin\":[1]}"),
        ["IAPShopConfig"] = (r => (r.GetIAPShopConfig(), r.iAPShopConfigDF), "{\"RewardAdsCoin\":{\"a\":1}}"),
        ["LotteryConfig"] = (r => (r.GetLotteryConfig(), r.lotteryConfigDF), "{\"LevelShowLottery\":\"4,9\"}"),
        ["PersonalConfig"] = (r => (r.GetPersonalConfig(), r.personalConfigDF), "{\"TimeResetPersonal\":\"soon\"}"),
        ["UpgadeCharacterConfig"] = (r => (r.GetUpgadeCharacterConfig(), r.upgadeCharacterConfigDF), "{\"ListPriceDiamonUpgradeChar0\":5}"),
        ["BuyCharacterConfig"] = (r => (r.GetBuyCharacterConfig(), r.buyCharacterConfigDF), "{\"ListPriceCharacter\":[1,2,3]}"),
        ["PowerIngame"] = (r => (r.GetPowerIngame(), r.powerIngameDF), "{\"canPower\":\"yes\",\"countTimeNormal\":\"x\"}"),
        ["ShopItemIngame"] = (r => (r.GetShopItemIngame(), r.shopItemIngameDF), "{\"RocketDiamond\":true}"),
        ["SettingConfig"] = (r => (r.GetSettingConfig(), r.settingConfigDF), "{\"FixedJoystick\":\"no\"}"),
        ["api_infor"] = (_ => (API.Instance.ApiInfor, API.Instance.ApiInforAndroid), "{\"TimeLoading\":\"long\",\"InterstitialInterval\":[1]}"),
    };

    /// <summary>
    /// Builds one row per key and kind of damage, 11 keys by 3 kinds, so 33 rows. A record added to
    /// the table is covered without further changes.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var key in Records.Keys)
            foreach (var damage in new[] { "bad JSON", "wrong types", "missing fields" })
                cases.Add(key, damage);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_broken_record_keeps_a_usable_record_and_leaves_the_others_alone(string key, string damage)
    {
        using var game = new TestGame(managers: false);
        // The last arm serves "missing fields": an empty object is valid JSON, so it does give a
        // record, but one with no member set.
        var text = damage switch
        {
            "bad JSON" => "{\"TimeLoading\":",
            "wrong types" => Records[key].WrongTypes,
            _ => "{}",
        };
        // The neighbour is IAPShopConfig, or PersonalConfig when IAPShopConfig is the damaged one,
        // as the same key cannot appear twice. One text serves both, since each record takes the
        // member it knows and ignores the other.
        var remote = RemoteConfigTests.StartRemote(game, new Dictionary<string, string> { [key] = text, ["IAPShopConfig" == key ? "PersonalConfig" : "IAPShopConfig"] = "{\"RewardAdsCoin\":42,\"TimeResetPersonal\":5}" });

        var (now, authored) = Records[key].Read(remote);
        if (damage == "missing fields")
        {
            // Absent members read as zero, but none may stay outside its sane range.
            Assert.Equal(0, ApplyBounds(key, now, authored));
        }
        else
        {
            // Compared as JSON text, so equal content is enough and the record need not be the
            // same object.
            Assert.Equal(Json.Serialize(authored), Json.Serialize(now));
            Assert.Contains(game.Warnings, w => w.StartsWith($"Remote value of \"{key}\" gives no record", StringComparison.Ordinal));
        }
        // The record beside it still took its remote value.
        Assert.Equal(key == "IAPShopConfig" ? 5 : 42, key == "IAPShopConfig" ? remote.GetPersonalConfig().TimeResetPersonal : remote.GetIAPShopConfig().RewardAdsCoin);
        // Damaged data may cause warnings, but must not reach the log as an error.
        game.AssertNoErrors();
    }

    /// <summary>
    /// Runs the bounds over a record again and returns their count. Zero means that nothing was
    /// left to correct, so the load had already applied them.
    /// </summary>
    private static int ApplyBounds(string key, object record, object authored)
    {
        var log = EngineContext.Current.Log;
        // Apply is generic and the record's type is known only at run time, so the method is
        // closed over that type by reflection.
        var apply = typeof(RemoteBounds).GetMethod(nameof(RemoteBounds.Apply))!.MakeGenericMethod(record.GetType());
        // Works on a copy made through JSON, so that the check cannot alter the record in force.
        var copy = Json.Deserialize(Json.Serialize(record), record.GetType())!;
        return (int)apply.Invoke(null, [key, copy, authored, log])!;
    }
}
