using System.Numerics;

/// <summary>Level 7, "Bonus Lot".</summary>
public static class Level07
{
    /// <summary>The level's layout and waves.</summary>
    public static LevelTemplateData Data() => new()
    {
        Number = 7,
        Name = "Bonus Lot",
        Size = new(26f, 60f),
        Cap = 18,
        Walls =
        {
            new(new(-6f, -4f), new(2f, 6f), WallKind.LowWall),
            new(new(6f, -4f), new(2f, 6f), WallKind.LowWall),
            new(new(-6f, 12f), new(2f, 6f), WallKind.LowWall),
            new(new(6f, 12f), new(2f, 6f), WallKind.LowWall),
        },
        StartPoints = { new(0f, -26f), new(-4f, -26f), new(4f, -26f) },
        StartTrigger = new(0f, -20f),
        StartTriggerSize = new(25f, 3f),
        Waves =
        {
            new(0.5f, 12, 2f, TolletType.TolletCoin, 3, ZombieTypeSpawn.ComeUp, new Vector2(0f, -8f), new Vector2(-9.5f, 3f), new Vector2(10f, 3f)),
            new(6f, 14, 2f, TolletType.TolletNormal, 3, ZombieTypeSpawn.FlyDown, new Vector2(0f, 6f), new Vector2(-9.5f, 20f)),
            new(8f, 14, 2f, TolletType.TolletCoin, 4, ZombieTypeSpawn.ComeUp, new Vector2(10f, 20f), new Vector2(0f, 22f)),
        },
        SmallCoins = { new(0f, -12f), new(-9f, -8f), new(9f, -8f), new(0f, 4f), new(-9f, 20f), new(9f, 20f) },
        BigCoins = { new(0f, 14f), new(0f, 26f) },
        Props =
        {
            new(PropKind.Car, new(-10.6f, -12f)), new(PropKind.Car, new(10.6f, -12f)), new(PropKind.Car, new(-10.6f, 12f)), new(PropKind.Car, new(10.6f, 12f)),
            new(PropKind.Car, new(10.6f, -24.5f)), new(PropKind.Car, new(2.5f, 16f)), new(PropKind.Car, new(-2.6f, 27f), Turned: true),
            new(PropKind.Lamp, new(-6f, -7.6f)), new(PropKind.Lamp, new(6f, -7.6f)), new(PropKind.Lamp, new(-6f, 15.6f)), new(PropKind.Lamp, new(6f, 15.6f)),
            new(PropKind.Cone, new(-1.2f, -22f)), new(PropKind.Cone, new(1.2f, -22f)), new(PropKind.Bollard, new(-4.6f, 4f)), new(PropKind.Bollard, new(4.6f, 4f)),
            new(PropKind.Barrier, new(8f, 26f)),
        },
        Boxes = { new(new(-3f, -14f)), new(new(3f, -14f)), new(new(-3f, 10f), true), new(new(3f, 10f), true) },
        Chests = { new(-11f, -20f), new(11f, -20f) },
        Stands = { new(new(-10f, -14f), ItemResourceType.PowerUpTime, Cost: 100) },
    };
}
