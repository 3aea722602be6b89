using System.Numerics;

/// <summary>
/// The authored item table every level carries: the seven usable kinds with their names, icons and slot
/// cool-downs, and five item levels for each kind (stands and offers of later levels ask for higher item levels;
/// a level past the fifth reads the fifth).
/// </summary>
public static class ItemTable
{
    /// <summary>Item levels authored for each kind.</summary>
    public const int Levels = 5;

    /// <summary>A fresh table.</summary>
    public static ItemIngameData Create()
    {
        var t = new ItemIngameData();
        Info(t, ItemIngameType.Heal, "Heal", 8);
        Info(t, ItemIngameType.Shockware, "Shockwave", 10);
        Info(t, ItemIngameType.RocketRain, "Rocket Rain", 12);
        Info(t, ItemIngameType.BlackHole, "Black Hole", 12);
        Info(t, ItemIngameType.FreezeArea, "Freeze", 12);
        Info(t, ItemIngameType.Shield, "Shield", 15);
        Info(t, ItemIngameType.LaserSky, "Laser Sky", 12);
        for (var i = 0; i < Levels; i++)
        {
            var cost = 150 + 150 * i;
            t.listHeathlevel.Add(new HeathLevel { cost = cost, PercentHeath = 30 + 10 * i });
            t.listShockwareLevel.Add(new ShockwareLevel { cost = cost + 50, sizeCollider = new Vector2(10 + i, 10 + i) });
            t.listRocketRainLevel.Add(new RocketRainLevel { cost = cost + 100, numberRocket = 5 + 2 * i });
            t.listBlackHoleLevel.Add(new BlackHoleLevel { cost = cost + 100, timeActive = 4 + i, MagnetForce = 150 + 25 * i, sizeCollider = new Vector2(8, 8) });
            t.listFreezeAreaLevel.Add(new FreezeAreaLevel { cost = cost + 100, timeActive = 4 + i, ForcePecent = 80 + 2.5f * i, sizeCollider = new Vector2(8, 8) });
            t.listShieldLevel.Add(new ShieldLevel { cost = cost, timeActive = 5 + 1.25f * i });
            t.listLaserSkyLevel.Add(new LaserSkyLevel { cost = cost + 100, number = 3 + i });
        }
        return t;
    }

    private static void Info(ItemIngameData t, ItemIngameType type, string name, float cooldown) =>
        t.listItemIngame.Add(new ItemIngameInfo { type = type, nameItem = name, icon = ItemGlyphs.Icon(type), timeCountdownUse = cooldown });
}
