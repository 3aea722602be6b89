using System.Globalization;

/// <summary>
/// How the offers (supply boxes, stands) read the level's item table by reward kind: the in-level item a reward kind
/// fires, its price at an item level, and the supply box's name and description of it.
/// </summary>
public static class ItemOfferRows
{
    /// <summary>The in-level item a reward kind fires; None for kinds that fire nothing.</summary>
    public static ItemIngameType ToIngame(ItemResourceType kind) => kind switch
    {
        ItemResourceType.Heal => ItemIngameType.Heal,
        ItemResourceType.Shockware => ItemIngameType.Shockware,
        ItemResourceType.BlackHole => ItemIngameType.BlackHole,
        ItemResourceType.FreezeArea => ItemIngameType.FreezeArea,
        ItemResourceType.Shield => ItemIngameType.Shield,
        ItemResourceType.RocketRain => ItemIngameType.RocketRain,
        ItemResourceType.LaserSky => ItemIngameType.LaserSky,
        _ => ItemIngameType.None,
    };

    /// <summary>The coin price of a kind at an item level (the level clamped into the table), or null for a kind
    /// with no level list, or when its list is empty.</summary>
    public static int? Cost(ItemIngameData table, ItemResourceType kind, int level) => kind switch
    {
        ItemResourceType.Heal => ItemIngameData.Row(table.listHeathlevel, level)?.cost,
        ItemResourceType.Shockware => ItemIngameData.Row(table.listShockwareLevel, level)?.cost,
        ItemResourceType.BlackHole => ItemIngameData.Row(table.listBlackHoleLevel, level)?.cost,
        ItemResourceType.FreezeArea => ItemIngameData.Row(table.listFreezeAreaLevel, level)?.cost,
        ItemResourceType.Shield => ItemIngameData.Row(table.listShieldLevel, level)?.cost,
        ItemResourceType.RocketRain => ItemIngameData.Row(table.listRocketRainLevel, level)?.cost,
        ItemResourceType.LaserSky => ItemIngameData.Row(table.listLaserSkyLevel, level)?.cost,
        _ => null,
    };

    /// <summary>The supply box's name of a kind.</summary>
    public static string Name(ItemResourceType kind) => kind switch
    {
        ItemResourceType.Heal => "Health",
        ItemResourceType.Shockware => "Shockwave",
        ItemResourceType.BlackHole => "Black Hole",
        ItemResourceType.FreezeArea => "Freeze",
        ItemResourceType.Shield => "Shield",
        ItemResourceType.RocketRain => "Rocket",
        ItemResourceType.LaserSky => "Laser",
        _ => "",
    };

    /// <summary>The supply box's description of a kind at an item level, with the row's numbers.</summary>
    public static string Description(ItemIngameData table, ItemResourceType kind, int level) => kind switch
    {
        ItemResourceType.Heal => "+" + Number(ItemIngameData.Row(table.listHeathlevel, level)?.PercentHeath ?? 0) + "% in HP",
        ItemResourceType.Shockware => "A Shockwave to monsters",
        ItemResourceType.BlackHole => "Hold monster for " + Number(ItemIngameData.Row(table.listBlackHoleLevel, level)?.timeActive ?? 0) + "s",
        ItemResourceType.FreezeArea => "Slows monster's speed for " + Number(ItemIngameData.Row(table.listFreezeAreaLevel, level)?.timeActive ?? 0) + "s",
        ItemResourceType.Shield => "protect you for " + Number(ItemIngameData.Row(table.listShieldLevel, level)?.timeActive ?? 0) + "s",
        ItemResourceType.RocketRain => "Shoot " + Number(ItemIngameData.Row(table.listRocketRainLevel, level)?.numberRocket ?? 0) + " arrows at monsters",
        ItemResourceType.LaserSky => "Shoot " + Number(ItemIngameData.Row(table.listLaserSkyLevel, level)?.number ?? 0) + " lasers at the monsters",
        _ => "",
    };

    /// <summary>A number as decimal text in the general format, up to 7 significant digits, whatever the culture.</summary>
    public static string Number(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>The level's item table (an empty one outside a level).</summary>
    public static ItemIngameData Table => PhaseManager.IsInstanceValid() ? PhaseManager.Instance.itemIngameData : Empty;

    private static readonly ItemIngameData Empty = new();
}
