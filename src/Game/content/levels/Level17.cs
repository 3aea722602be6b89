using System.Numerics;

/// <summary>Level 17, "Coin Carousel": coin carriers circle the carousel square among the market stalls.</summary>
public static class Level17
{
    /// <summary>The level's layout and waves.</summary>
    public static LevelTemplateData Data() => new()
    {
        Number = 17,
        Name = "Coin Carousel",
        Size = new(28f, 68f),
        Cap = 20,
        Walls =
        {
            new(new(0f, 4f), new(8f, 8f), WallKind.Fountain),
            new(new(-10f, -12f), new(8f, 1.4f), WallKind.Hedge),
            new(new(10f, -12f), new(8f, 1.4f), WallKind.Hedge),
            new(new(-10f, 18f), new(4f, 2f), WallKind.Stall),
            new(new(10f, 18f), new(4f, 2f), WallKind.Stall),
            new(new(0f, 24f), new(4f, 2f), WallKind.Stall),
        },
        StartPoints = { new(0f, -30f), new(-4f, -30f), new(4f, -30f) },
        StartTrigger = new(0f, -25f),
        StartTriggerSize = new(27f, 3f),
        Waves =
        {
            new(0.5f, 14, 2f, TolletType.TolletCoin, 6, ZombieTypeSpawn.ComeUp, new Vector2(0f, -14f), new Vector2(-9f, -4f), new Vector2(9f, -4f)),
            new(4f, 12, 2f, TolletType.TolletDog, 6, ZombieTypeSpawn.FlyDown, new Vector2(-9f, 10f), new Vector2(9f, 10f)),
            new(5f, 14, 1.5f, TolletType.TolletCoin, 7, ZombieTypeSpawn.ComeUp, new Vector2(0f, 14f), new Vector2(-9f, 26f)),
            new(5f, 12, 2f, TolletType.TolletSpeed, 7, ZombieTypeSpawn.FlyDown, new Vector2(9f, 26f), new Vector2(0f, 29f)),
            new(5f, 14, 1.5f, TolletType.TolletCoin, 7, ZombieTypeSpawn.ComeUp, new Vector2(-6f, -18f), new Vector2(6f, -18f)),
        },
        Teammates = { new(new(12f, -20f)) },
        SmallCoins = { new(-12f, -6f), new(12f, -6f), new(-12f, 4f), new(12f, 4f), new(-6f, 30f), new(6f, 30f) },
        BigCoins = { new(0f, 19f), new(0f, -8f) },
        Props =
        {
            new(PropKind.Lamp, new(-5f, -0.6f)), new(PropKind.Lamp, new(5f, -0.6f)), new(PropKind.Lamp, new(-5f, 8.6f)), new(PropKind.Lamp, new(5f, 8.6f)),
            new(PropKind.Bench, new(-12.6f, 12f), Turned: true), new(PropKind.Bench, new(12.6f, 12f), Turned: true),
            new(PropKind.FlowerBed, new(-10f, -10.3f)), new(PropKind.FlowerBed, new(10f, -10.3f)),
            new(PropKind.Tree, new(-12.8f, -28f)), new(PropKind.Tree, new(12.8f, -28f)), new(PropKind.Bin, new(-6.6f, 18f)), new(PropKind.Hydrant, new(6.6f, 18f)),
        },
        Boxes = { new(new(-1.5f, -21f)), new(new(1.5f, -21f)), new(new(-5.5f, 13f), true), new(new(5.5f, 13f), true) },
        Chests = { new(-12f, -30f), new(12f, 30f) },
        Stands = { new(new(-12f, -18f), ItemResourceType.PowerUpTime, Cost: 100) },
    };
}
