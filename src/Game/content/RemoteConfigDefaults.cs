using Kelvor.FirebaseService;

/// <summary>The authored defaults of the remote records that the core data reads.</summary>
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

    public static BuyCharacterConfig BuyCharacterConfig() => new() { ListPriceCharacter = HeroPrices.ToArray() };

    public static ShopItemIngame ShopItemIngame() => new()
    {
        HealthPackDiamond = 3,
        RocketDiamond = 5,
        ShieldDiamond = 4,
        ShockwareDiamond = 4,
    };
}
