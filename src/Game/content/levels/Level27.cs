using System.Numerics;

/// <summary>Level 27, "Fish Market": rows of stalls round the fish hall, coin carriers running between them.</summary>
public static class Level27
{
    /// <summary>The level's layout and waves.</summary>
    public static LevelTemplateData Data() => new()
    {
        Number = 27,
        Name = "Fish Market",
        Size = new(33f, 80f),
        Cap = 20,
        Walls =
        {
            new(new(-9f, -18f), new(5f, 2f), WallKind.Stall),
            new(new(0f, -18f), new(5f, 2f), WallKind.Stall),
            new(new(9f, -18f), new(5f, 2f), WallKind.Stall),
            new(new(-11f, -2f), new(2.4f, 8f), WallKind.Container),
            new(new(11f, -2f), new(2.4f, 8f), WallKind.Container),
            new(new(0f, 6f), new(8f, 5f)),
            new(new(-7f, 20f), new(5f, 2f), WallKind.Stall),
            new(new(7f, 20f), new(5f, 2f), WallKind.Stall),
            new(new(0f, 32f), new(12f, 4f), WallKind.Water),
        },
        StartPoints = { new(0f, -36f), new(-4f, -36f), new(4f, -36f) },
        StartTrigger = new(0f, -30f),
        StartTriggerSize = new(32f, 3f),
        Waves =
        {
            new(0.5f, 16, 2f, TolletType.TolletCoin, 8, ZombieTypeSpawn.ComeUp, new Vector2(0f, -10f), new Vector2(-12f, -11f), new Vector2(12f, -11f)),
            new(6f, 14, 2f, TolletType.TolletNormal, 8, ZombieTypeSpawn.FlyDown, new Vector2(-5f, 0f), new Vector2(6f, 0f)),
            new(8f, 16, 2f, TolletType.TolletCoin, 8, ZombieTypeSpawn.ComeUp, new Vector2(0f, 14f), new Vector2(-12f, 12f), new Vector2(12f, 12f)),
            new(8f, 14, 2f, TolletType.TolletDog, 7, ZombieTypeSpawn.FlyDown, new Vector2(0f, 26f), new Vector2(-12f, 30f)),
            new(8f, 16, 2f, TolletType.TolletCoin, 9, ZombieTypeSpawn.ComeUp, new Vector2(12f, 30f), new Vector2(-12f, 36f)),
        },
        Teammates = { new(new(-14f, -34f)), new(new(14f, -34f)) },
        SmallCoins = { new(0f, -24f), new(-14f, -18f), new(14f, -18f), new(-14f, 6f), new(14f, 6f), new(-14f, 24f), new(14f, 24f) },
        BigCoins = { new(-14f, 38f), new(14f, 38f) },
        Props =
        {
            new(PropKind.Crate, new(-12.15f, -18f)), new(PropKind.Barrel, new(12f, -18f)), new(PropKind.Pallet, new(-4f, -22f)), new(PropKind.Bench, new(4f, -22f)),
            new(PropKind.Lamp, new(-4f, 12f)), new(PropKind.Lamp, new(4f, 12f)), new(PropKind.Crate, new(-4.65f, 6f)), new(PropKind.Crate, new(4.65f, 6f)),
            new(PropKind.Barrel, new(-10f, 20f)), new(PropKind.Bollard, new(-6.5f, 29.5f)), new(PropKind.Bollard, new(6.5f, 29.5f)), new(PropKind.Bin, new(0f, -26f)),
            new(PropKind.Spool, new(10f, 24f)), new(PropKind.Lamp, new(-8f, -8f)), new(PropKind.Lamp, new(8f, -8f)),
        },
        Boxes = { new(new(-14f, -6f)), new(new(14f, -6f)), new(new(-2f, -4f), true), new(new(-0.6f, -5.2f), true) },
        Chests = { new(-15f, 0f), new(15f, 0f) },
        Traps = { new(new(0f, 22f)) },
        Stands = { new(new(-14f, -26f), ItemResourceType.PowerUpTime, Cost: 100) },
    };
}
