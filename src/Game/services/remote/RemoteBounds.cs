using System.Globalization;
using System.Reflection;
using CitySquad.Engine;

namespace Kelvor.FirebaseService;

/// <summary>
/// The sane range of every number a remote record carries. A parsed record is checked before it is handed out: a
/// number outside its range (or not finite) takes the authored default's value, and a list with any element outside
/// its range takes the default's list; each replacement is logged. Runs where the record is parsed, on a
/// record nobody else holds yet.
/// </summary>
public static class RemoteBounds
{
    private readonly record struct Range(double Min, double Max);

    // A cooldown of no hours (what a record without the member reads as) would hand out a free spin or a fresh card
    // board on every visit.
    private static readonly Range Coins = new(0, 1_000_000), Diamonds = new(0, 100_000), Hours = new(1, 720), Counts = new(0, 100);

    private static readonly Dictionary<(Type, string), Range> Ranges = new()
    {
        [(typeof(GameConfig), nameof(GameConfig.CoinGetInReward))] = Coins,
        [(typeof(GameConfig), nameof(GameConfig.DiamondGetInReward))] = Diamonds,
        [(typeof(GameConfig), nameof(GameConfig.CoinCollect))] = Coins,
        [(typeof(GameConfig), nameof(GameConfig.ValueXCoinShopFollowUpgrade))] = new(0, 1000),
        [(typeof(GameConfig), nameof(GameConfig.DiamondWin))] = Diamonds,
        [(typeof(GameConfig), nameof(GameConfig.PercentSpawnItemEnemyDead))] = new(0, 1),
        [(typeof(SpinConfig), nameof(SpinConfig.TimeResetSpin))] = Hours,
        [(typeof(SpinConfig), nameof(SpinConfig.ListValueSpin))] = Coins,
        [(typeof(SpinConfig), nameof(SpinConfig.ListTypeSpin))] = new(0, 17),
        [(typeof(SpinConfig), nameof(SpinConfig.ListPercentageSpin))] = new(0, 100),
        [(typeof(SpinConfig), nameof(SpinConfig.CoinOnUnlockedSkin))] = Coins,
        // Also a divisor of the upgrade slot's ad count.
        [(typeof(IAPShopConfig), nameof(IAPShopConfig.RewardAdsCoin))] = new(1, 1_000_000),
        [(typeof(IAPShopConfig), nameof(IAPShopConfig.RewardAdsDiamond))] = Diamonds,
        [(typeof(LotteryConfig), nameof(LotteryConfig.MaxCountAdsRewardSkin))] = Counts,
        [(typeof(LotteryConfig), nameof(LotteryConfig.CountWinShowLottery))] = Counts,
        [(typeof(LotteryConfig), nameof(LotteryConfig.LevelShowLottery))] = new(0, global::GameConfig.TotalLevel - 1),
        [(typeof(PersonalConfig), nameof(PersonalConfig.TimeResetPersonal))] = Hours,
        [(typeof(PowerIngame), nameof(PowerIngame.countTimePower))] = new(0, 120),
        [(typeof(PowerIngame), nameof(PowerIngame.countTimeNormal))] = new(0.5, 600),
        [(typeof(PowerIngame), nameof(PowerIngame.powerValue))] = new(0, 100),
        [(typeof(ShopItemIngame), nameof(ShopItemIngame.HealthPackDiamond))] = Diamonds,
        [(typeof(ShopItemIngame), nameof(ShopItemIngame.RocketDiamond))] = Diamonds,
        [(typeof(ShopItemIngame), nameof(ShopItemIngame.ShieldDiamond))] = Diamonds,
        [(typeof(ShopItemIngame), nameof(ShopItemIngame.ShockwareDiamond))] = Diamonds,
        [(typeof(ApiInfor), nameof(ApiInfor.InterstitialInterval))] = new(0, 3600),
        [(typeof(ApiInfor), nameof(ApiInfor.AdmodInterstitialInterval))] = new(0, 3600),
        // Seconds the loading overlay stands before every full-screen ad.
        [(typeof(ApiInfor), nameof(ApiInfor.TimeLoading))] = new(0, 10),
    };

    /// <summary>Largest hero price a remote "type_price" entry may name.</summary>
    public const long MaxPrice = 1_000_000_000;

    static RemoteBounds()
    {
        for (var i = 0; i < 8; i++) Ranges[(typeof(UpgadeCharacterConfig), "ListPriceDiamonUpgradeChar" + i)] = Diamonds;
    }

    /// <summary>Puts the default's value in every number of <paramref name="record"/> that is out of its range; the
    /// number of fields replaced (each logged under <paramref name="key"/>).</summary>
    public static int Apply<T>(string key, T record, T defaults, Log log) where T : class
    {
        var replaced = 0;
        foreach (var field in typeof(T).GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (!Ranges.TryGetValue((typeof(T), field.Name), out var range)) continue;
            var value = field.GetValue(record);
            if (InRange(value, range)) continue;
            var fallback = Copy(field.GetValue(defaults));
            field.SetValue(record, fallback);
            replaced++;
            log.Warning($"Remote value {key}.{field.Name} = {Text(value)} is outside {Text(range.Min)} to {Text(range.Max)}; the default {Text(fallback)} is used.");
        }
        return replaced;
    }

    private static bool InRange(object? value, Range range) => value switch
    {
        int i => i >= range.Min && i <= range.Max,
        float f => float.IsFinite(f) && f >= range.Min && f <= range.Max,
        int[] list => list.All(i => i >= range.Min && i <= range.Max),
        float[] list => list.All(f => float.IsFinite(f) && f >= range.Min && f <= range.Max),
        null => false,
        _ => true,
    };

    private static object? Copy(object? value) => value switch
    {
        int[] list => list.ToArray(),
        float[] list => list.ToArray(),
        _ => value,
    };

    private static string Text(object? value) => value switch
    {
        null => "nothing",
        int[] list => "[" + string.Join(",", list.Select(i => i.ToString(CultureInfo.InvariantCulture))) + "]",
        float[] list => "[" + string.Join(",", list.Select(f => f.ToString(CultureInfo.InvariantCulture))) + "]",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
