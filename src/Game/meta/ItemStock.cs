using System.Globalization;

/// <summary>Meta rewards that are in-level items: which reward kinds are kept as item stock, adding them to the saved
/// stock, and the toast that tells the player.</summary>
public static class ItemStock
{
    /// <summary>The item a reward kind is stocked as; false for kinds that are not items (coins, heroes, boosters).</summary>
    public static bool TryItemOf(ItemResourceType kind, out ItemIngameType item)
    {
        item = kind switch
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
        return item != ItemIngameType.None;
    }

    /// <summary>Adds <paramref name="amount"/> to the saved stock of the kind's item (saved at once); false, changing
    /// nothing, for a kind that is not an item.</summary>
    public static bool Add(ItemResourceType kind, long amount)
    {
        if (!TryItemOf(kind, out var item) || !GameData.IsInstanceValid()) return false;
        GameData.Instance.SetAmountItemIngame(item, amount);
        return true;
    }

    /// <summary>"You got 2 Shields" and the like.</summary>
    public static string Toast(ItemResourceType kind, long amount)
    {
        var name = kind switch
        {
            ItemResourceType.Heal => "Heals",
            ItemResourceType.Shockware => "Shockwares",
            ItemResourceType.BlackHole => "Black Holes",
            ItemResourceType.FreezeArea => "Freezes",
            ItemResourceType.Shield => "Shields",
            ItemResourceType.RocketRain => "Rockets",
            ItemResourceType.LaserSky => "Laser Skies",
            _ => kind.ToString(),
        };
        return string.Format(CultureInfo.InvariantCulture, "You got {0} {1}", amount, name);
    }

    /// <summary>Shows the toast when the toast manager exists.</summary>
    public static void ShowToast(ItemResourceType kind, long amount)
    {
        if (ToastMgr.IsInstanceValid()) ToastMgr.Instance.Show(Toast(kind, amount));
    }
}
