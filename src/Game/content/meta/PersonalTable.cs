/// <summary>The card board's item candidates: the normal cards' list and the gold cards' larger amounts. Every gold
/// candidate's id stands in the normal list with the same kind (a card stores only the id).</summary>
public static class PersonalTable
{
    /// <summary>Items of cards 0 to 2.</summary>
    public static List<ItemPersonalInfo> Normal() => new()
    {
        Row(0, ItemResourceType.Coin, 200, 300, 500),
        Row(1, ItemResourceType.Diamond, 5, 8),
        Row(2, ItemResourceType.Shockware, 1, 2),
        Row(3, ItemResourceType.Shield, 1, 2),
        Row(4, ItemResourceType.RocketRain, 1, 2),
    };

    /// <summary>Items of the gold cards.</summary>
    public static List<ItemPersonalInfo> Gold() => new()
    {
        Row(0, ItemResourceType.Coin, 1000, 1500, 2000),
        Row(1, ItemResourceType.Diamond, 15, 25),
        Row(3, ItemResourceType.Shield, 3, 4),
        Row(4, ItemResourceType.RocketRain, 3, 4),
    };

    private static ItemPersonalInfo Row(int id, ItemResourceType kind, params long[] amounts) =>
        new() { id = id, itemType = kind, rewardValue = amounts.ToList() };
}
