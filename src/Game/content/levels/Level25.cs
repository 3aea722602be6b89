using System.Numerics;

/// <summary>Level 25, "Night Pier": a narrow pier between two basins in the dark, a shed at either end whose roof
/// lifts as the squad steps in.</summary>
public static class Level25
{
    /// <summary>The level's layout and waves.</summary>
    public static LevelTemplateData Data() => new()
    {
        Number = 25,
        Name = "Night Pier",
        Size = new(30f, 96f),
        Cap = 18,
        Walls =
        {
            new(new(-9.5f, -4f), new(11f, 20f), WallKind.Water),
            new(new(9.5f, -4f), new(11f, 20f), WallKind.Water),
            new(new(-9f, -22f), new(12f, 1f)),
            new(new(-3f, -25.25f), new(1f, 5.5f)),
            new(new(-9f, -32f), new(12f, 1f)),
            new(new(9f, 22f), new(12f, 1f)),
            new(new(3f, 30.25f), new(1f, 7.5f)),
            new(new(9f, 34f), new(12f, 1f)),
            new(new(-9f, 30f), new(8f, 8f)),
            new(new(0f, 16f), new(6f, 2.4f), WallKind.Container),
        },
        StartPoints = { new(0f, -44f), new(-4f, -44f), new(4f, -44f) },
        StartTrigger = new(0f, -38f),
        StartTriggerSize = new(29f, 3f),
        Waves =
        {
            new(0.5f, 15, 3f, TolletType.TolletNormal, 7, ZombieTypeSpawn.ComeUp, new Vector2(3f, -24f), new Vector2(10f, -26f)),
            new(10f, 15, 3f, TolletType.TolletDog, 6, ZombieTypeSpawn.FlyDown, new Vector2(0f, -8f), new Vector2(0f, 2f)),
            new(10f, 14, 4f, TolletType.TolletClown, 6, ZombieTypeSpawn.ComeUp, new Vector2(-9f, 12f), new Vector2(9f, 12f)),
            new(10f, 15, 4f, TolletType.TolletTank, 6, ZombieTypeSpawn.FlyDown, new Vector2(-2f, 23f), new Vector2(10f, 40f)),
            new(8f, 15, 3f, TolletType.TolletSpeed, 7, ZombieTypeSpawn.ComeUp, new Vector2(0f, 40f), new Vector2(-10f, 40f)),
        },
        Teammates = { new(new(-12f, -42f)), new(new(12f, -42f)), new(new(12f, -18f)) },
        SmallCoins = { new(-12f, -25f), new(13f, 31f), new(-13f, 20f), new(13f, 10f) },
        BigCoins = { new(-13f, 44f) },
        Covers = { new(new(-9f, -27f), new(12f, 11f)), new(new(9f, 28f), new(12f, 13f)) },
        Props =
        {
            new(PropKind.Bollard, new(-3.5f, -10f)), new(PropKind.Bollard, new(3.5f, -10f)), new(PropKind.Bollard, new(-3.5f, 0f)), new(PropKind.Bollard, new(3.5f, 0f)),
            new(PropKind.Lamp, new(-3.5f, -5f)), new(PropKind.Lamp, new(3.5f, -5f)), new(PropKind.Crate, new(-14.4f, -30.85f)), new(PropKind.Barrel, new(14.5f, 33f)),
            new(PropKind.Spool, new(12f, -20f)), new(PropKind.Pallet, new(-4f, 36f)), new(PropKind.Car, new(-12.5f, -18f)), new(PropKind.Crate, new(-4.35f, 27f)),
            new(PropKind.Lamp, new(-3f, 20f)), new(PropKind.Bin, new(6f, 36f)), new(PropKind.Cone, new(2f, -34f)),
        },
        Boxes = { new(new(-6f, -28f)), new(new(6f, -30f)), new(new(0f, 10f), true), new(new(1.4f, 11.2f), true), new(new(13f, 44f)) },
        Chests = { new(12f, 25f) },
        Traps = { new(new(0f, -16f)), new(new(0f, 30f)) },
        Stands = { new(new(12f, -34f), ItemResourceType.Shield, 2) },
        AirDrops = { new(new(-6f, -17f)) },
    };
}
