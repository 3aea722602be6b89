using Game.Tests.Core;
using Kelvor.FirebaseService;

namespace Game.Tests.Services;

public class RemoteBoundsTests
{
    // Each row: the remote key and text, how to read the number back, and what it must read after loading.
    public static TheoryData<string, string, Func<FirebaseRemote, double>, double> Rows => new()
    {
        // A loading overlay of 1e30 s would hide the win popup for good and the level's coins would never be paid.
        { "api_infor", "{\"TimeLoading\":1e30,\"IsUseInterstitial\":true}", _ => API.Instance.ApiInfor.TimeLoading, 1 },
        { "api_infor", "{\"TimeLoading\":-3}", _ => API.Instance.ApiInfor.TimeLoading, 1 },
        { "api_infor", "{\"TimeLoading\":2.5,\"InterstitialInterval\":-60}", _ => API.Instance.ApiInfor.TimeLoading, 2.5 },
        { "api_infor", "{\"TimeLoading\":2.5,\"InterstitialInterval\":-60}", _ => API.Instance.ApiInfor.InterstitialInterval, 60 },
        { "ShopItemIngame", "{\"HealthPackDiamond\":-5,\"RocketDiamond\":7}", r => r.GetShopItemIngame().HealthPackDiamond, 3 },
        { "ShopItemIngame", "{\"HealthPackDiamond\":-5,\"RocketDiamond\":7}", r => r.GetShopItemIngame().RocketDiamond, 7 },
        { "IAPShopConfig", "{\"RewardAdsCoin\":0,\"RewardAdsDiamond\":12}", r => r.GetIAPShopConfig().RewardAdsCoin, 500 },
        { "PowerIngame", "{\"countTimePower\":8,\"countTimeNormal\":1e30,\"powerValue\":1.5}", r => r.GetPowerIngame().countTimeNormal, 20 },
        { "SpinConfig", "{\"TimeResetSpin\":6,\"ListPercentageSpin\":[50,1e9]}", r => r.GetSpinConfig().ListPercentageSpin[1], 15 },
        // A record without its cooldown reads it as 0 hours: a free spin at every visit, a board that never keeps its cards.
        { "SpinConfig", "{}", r => r.GetSpinConfig().TimeResetSpin, 6 },
        { "PersonalConfig", "{\"TimeResetPersonal\":0}", r => r.GetPersonalConfig().TimeResetPersonal, 24 },
        { "LotteryConfig", "{\"LevelShowLottery\":[4,99]}", r => r.GetLotteryConfig().LevelShowLottery.Length, 8 },
        { "BuyCharacterConfig", "{\"ListPriceCharacter\":[\"free_0\",\"diamond_-5\",\"ads_3\"]}", _ => GameConfig.ListCharacter[1].Price, 1200 },
        { "BuyCharacterConfig", "{\"ListPriceCharacter\":[\"free_0\",\"diamond_-5\",\"ads_3\"]}", _ => GameConfig.ListCharacter[2].Price, 3 },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Remote_numbers_outside_their_range_take_the_default_and_are_logged(string key, string text, Func<FirebaseRemote, double> read, double expected)
    {
        using var game = new TestGame(managers: false);
        var remote = RemoteConfigTests.StartRemote(game, new Dictionary<string, string> { [key] = text });

        Assert.Equal(expected, read(remote), 3);
        Assert.Contains(game.Warnings, w => w.Contains(key == "BuyCharacterConfig" ? "diamond_-5" : key + "."));
    }
}
