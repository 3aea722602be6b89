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
        ItemResourceType.Heal => Described(kind, ItemIngameData.Row(table.listHeathlevel, level)?.PercentHeath ?? 0, "+", "% in HP"),
        ItemResourceType.Shockware => "A Shockwave to monsters",
        ItemResourceType.BlackHole => Described(kind, ItemIngameData.Row(table.listBlackHoleLevel, level)?.timeActive ?? 0, "Hold monster for ", "s"),
        ItemResourceType.FreezeArea => Described(kind, ItemIngameData.Row(table.listFreezeAreaLevel, level)?.timeActive ?? 0, "Slows monster's speed for ", "s"),
        ItemResourceType.Shield => Described(kind, ItemIngameData.Row(table.listShieldLevel, level)?.timeActive ?? 0, "protect you for ", "s"),
        ItemResourceType.RocketRain => Described(kind, ItemIngameData.Row(table.listRocketRainLevel, level)?.numberRocket ?? 0, "Shoot ", " arrows at monsters"),
        ItemResourceType.LaserSky => Described(kind, ItemIngameData.Row(table.listLaserSkyLevel, level)?.number ?? 0, "Shoot ", " lasers at the monsters"),
        _ => "",
    };

    // Descriptions by kind and number: a popup filled again with the same boxes makes no new text.
    private static readonly Dictionary<(ItemResourceType, float), string> Descriptions = new();

    private static string Described(ItemResourceType kind, float value, string before, string after)
    {
        if (Descriptions.TryGetValue((kind, value), out var text)) return text;
        text = before + Number(value) + after;
        if (Descriptions.Count < 256) Descriptions[(kind, value)] = text;
        return text;
    }

    /// <summary>A number as decimal text in the general format, up to 7 significant digits, whatever the culture.</summary>
    public static string Number(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>The level's item table (an empty one outside a level).</summary>
    public static ItemIngameData Table => PhaseManager.IsInstanceValid() ? PhaseManager.Instance.itemIngameData : Empty;

    private static readonly ItemIngameData Empty = new();
}
