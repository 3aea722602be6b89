/*
 * Supplies in-code starting values for the remote configuration records and the hero unlock terms.
 * The factory methods share no mutable state: a call builds a new record, so a caller may change
 * or replace its copy without touching another caller's. Only HeroPrices is held as a static list,
 * and it is copied when it goes into a record. The values are plain literals, except the upgrade
 * prices, which are worked out from one step per hero.
 */
using Kelvor.FirebaseService;

/// <summary>The authored defaults of the remote records: what every record holds until remote data replaces it.</summary>
public static class RemoteConfigDefaults
{
    /// <summary>Unlock terms of heroes 0 to 7, in the order of <see cref="GameConfig.ListIDCharacter"/>.</summary>
    public static readonly IReadOnlyList<string> HeroPrices = new[]
    {
        "free_0",
        "coin_1200",
        "ads_3",
        "coin_3500",
        "diamond_40",
        "coin_8000",
        "ads_6",
        "diamond_90",
    };

    /// <summary>
    /// ToArray gives the record its own array, so writing to its list cannot alter HeroPrices. The
    /// position in the array is the link to the hero, so entries must not be reordered.
    /// </summary>
    public static BuyCharacterConfig BuyCharacterConfig() => new() { ListPriceCharacter = HeroPrices.ToArray() };

    public static ShopItemIngame ShopItemIngame() => new()
    {
        HealthPackDiamond = 3,
        RocketDiamond = 5,
        ShieldDiamond = 4,
        ShockwareDiamond = 4,
    };

    /// <summary>
    /// The full type name picks the remote record, because the game also has a GameConfig component
    /// with the same short name.
    /// </summary>
    public static Kelvor.FirebaseService.GameConfig GameConfig() => new()
    {
        ShowInterSpl = true,
        NoInternetBlock = false,
        CoinGetInReward = 200,
        DiamondGetInReward = 5,
        CoinCollect = 10,
        UseMinimap = false,
        ValueXCoinShopFollowUpgrade = 2,
        DiamondWin = 2,
        FreeFirstSkin = true,
        useAdverty = true,
        IsShowPopupConfirmAd = true,
        IsShowPopupConfirmCoin = true,
        ShowAppOpenFirst = true,
        ShowStory = true,
        ShowItemInUI = false,
        ShowInterStory = true,
        ItemIsFree = false,
        SpawnItemEnemyDead = true,
        PercentSpawnItemEnemyDead = 0.08f,
    };

    /// <summary>Eight wheel slots: coins, diamonds, items and one hero (kind 3, value = hero id); chances add up to 100.</summary>
    public static SpinConfig SpinConfig() => new()
    {
        TimeResetSpin = 6,
        ListTypeSpin = new[] { 1, 2, 3, 1, 7, 2, 8, 1 },
        ListValueSpin = new[] { 300, 5, 4, 800, 1, 15, 1, 1500 },
        ListPercentageSpin = new[] { 25f, 15f, 3f, 20f, 12f, 8f, 10f, 7f },
        CoinOnUnlockedSkin = 500,
    };

    public static IAPShopConfig IAPShopConfig() => new() { RewardAdsCoin = 500, RewardAdsDiamond = 10 };

    public static LotteryConfig LotteryConfig() => new()
    {
        MaxCountAdsRewardSkin = 3,
        CountWinShowLottery = 3,
        FreeLotteryFirstOpen = true,
        LevelShowLottery = new[] { 4, 9, 14, 19, 24, 29, 34, 39 },
    };

    public static PersonalConfig PersonalConfig() => new() { TimeResetPersonal = 24 };

    /// <summary>Diamond prices of hero upgrade levels 1 to 5, rising with the hero's place in the roster.</summary>
    public static UpgadeCharacterConfig UpgadeCharacterConfig()
    {
        // One step fixes a whole row by the factors 1, 2, 3, 5 and 8. Row(3) gives 3, 6, 9, 15,
        // 24, with level 1 at index 0.
        int[] Row(int step) => new[] { step, step * 2, step * 3, step * 5, step * 8 };
        // Neighbouring heroes may share a step, as 1 and 2 do with step 3, yet each call to Row
        // makes a separate array, so changing one hero's row leaves the other alone.
        return new()
        {
            ListPriceDiamonUpgradeChar0 = Row(2),
            ListPriceDiamonUpgradeChar1 = Row(3),
            ListPriceDiamonUpgradeChar2 = Row(3),
            ListPriceDiamonUpgradeChar3 = Row(4),
            ListPriceDiamonUpgradeChar4 = Row(4),
            ListPriceDiamonUpgradeChar5 = Row(5),
            ListPriceDiamonUpgradeChar6 = Row(5),
            ListPriceDiamonUpgradeChar7 = Row(6),
        };
    }

    public static PowerIngame PowerIngame() => new() { canPower = true, countTimePower = 8f, countTimeNormal = 20f, powerValue = 1.5f };

    public static SettingConfig SettingConfig() => new() { FixedJoystick = false };
}
