/// <summary>The lottery's prize table: mostly coins and in-level items, some diamonds, and the skin row at index 5
/// (the best prize's kind). The shares add up to 1.</summary>
public static class LotteryTable
{
    /// <summary>A fresh table.</summary>
    public static List<LotteryPopup.ItemLotteryConfig> Create() => new()
    {
        Row(0.32f, LotteryPopup.TypeItemLottery.COIN, 100, 150, 200, 300),
        Row(0.12f, LotteryPopup.TypeItemLottery.DIAMOND, 3, 5, 8),
        Row(0.16f, LotteryPopup.TypeItemLottery.SHIELD, 1, 2),
        Row(0.16f, LotteryPopup.TypeItemLottery.SHOCKWARE, 1, 2),
        Row(0.16f, LotteryPopup.TypeItemLottery.ROCKETRAIN, 1, 2),
        Row(0.08f, LotteryPopup.TypeItemLottery.SKIN, 0),
    };

    private static LotteryPopup.ItemLotteryConfig Row(float rate, LotteryPopup.TypeItemLottery kind, params int[] values) =>
        new() { rate = rate, typeItemLottery = kind, valueReward = values };
}
