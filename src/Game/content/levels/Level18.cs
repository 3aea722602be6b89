using System.Numerics;

/// <summary>Level 18, "Old Observatory": side passages round a long hedge, a pond and a walled vault a bomb breaks open.</summary>
public static class Level18
{
    /// <summary>The level's layout and waves.</summary>
    public static LevelTemplateData Data() => new()
    {
        Number = 18,
        Name = "Old Observatory",
        Size = new(30f, 90f),
        Cap = 11,
        Walls =
        {
            new(new(-10f, -26f), new(10f, 5f), WallKind.Building),
            new(new(10f, -26f), new(10f, 5f), WallKind.Building),
            new(new(0f, -12f), new(14f, 1.4f), WallKind.Hedge),
            new(new(-8.5f, 4f), new(5f, 10f), WallKind.Water),
            new(new(10.5f, 6f), new(9f, 6f), WallKind.Building),
            new(new(0f, 20f), new(10f, 1.4f), WallKind.Hedge),
            new(new(0f, 36f), new(10f, 6f), WallKind.Building),
            new(new(-10f, 40f), new(1f, 10f)),
            new(new(-12.5f, 35.5f), new(5f, 1f)),
        },
        StartPoints = { new(0f, -41f), new(-5f, -41f), new(5f, -41f) },
        StartTrigger = new(0f, -36f),
        StartTriggerSize = new(29f, 3f),
        Waves =
        {
            new(0.5f, 13, 3f, TolletType.TolletTank, 4, ZombieTypeSpawn.ComeUp, new Vector2(-10f, -17f), new Vector2(10f, -18f)),
            new(8f, 13, 3f, TolletType.TolletAxit, 4, ZombieTypeSpawn.FlyDown, new Vector2(0f, -4f), new Vector2(11f, -3f)),
            new(10f, 14, 4f, TolletType.TolletDog, 5, ZombieTypeSpawn.ComeUp, new Vector2(0f, 10f), new Vector2(-9f, 15f)),
            new(10f, 14, 3f, TolletType.TolletClown, 4, ZombieTypeSpawn.FlyDown, new Vector2(10f, 16f), new Vector2(-8f, 27f)),
            new(8f, 14, 3f, TolletType.TolletSpeed, 5, ZombieTypeSpawn.ComeUp, new Vector2(9f, 30f), new Vector2(10f, 41f)),
        },
        Teammates = { new(new(-13f, -32f)), new(new(12f, -40f)), new(new(13f, 24f)) },
        SmallCoins = { new(13f, -8f), new(-13f, 22f), new(3f, 26f) },
        BigCoins = { new(12f, 43f) },
        Props =
        {
            new(PropKind.Tree, new(-13.5f, -9.5f)), new(PropKind.Tree, new(13.5f, -12f)), new(PropKind.Tree, new(13.5f, 36f)),
            new(PropKind.Bench, new(-3f, -10.2f)), new(PropKind.FlowerBed, new(0f, 21.9f)), new(PropKind.FlowerBed, new(0f, 31.8f)),
            new(PropKind.Lamp, new(-6f, -8f)), new(PropKind.Lamp, new(6f, -8f)), new(PropKind.Lamp, new(-6.4f, 32f)), new(PropKind.Lamp, new(6.4f, 32f)),
            new(PropKind.Rock, new(-2.5f, 4f)), new(PropKind.Hydrant, new(4.8f, -30f)), new(PropKind.Bin, new(-4.6f, -30f)),
        },
        Boxes = { new(new(-3f, -30f)), new(new(8f, -8f)), new(new(0f, -20f)), new(new(13f, 12f)), new(new(4f, 24f), true), new(new(5.2f, 25.2f), true), new(new(-12f, 30f)) },
        Chests = { new(-13f, 41f), new(13f, -44f) },
        Traps = { new(new(0f, 0f)), new(new(0f, 28f)) },
        Bombs = { new(new(-12f, -6f), new(-8.4f, 41f), 7) },
        Stands = { new(new(12.5f, -32f), ItemResourceType.RocketRain, 2) },
        AirDrops = { new(new(3f, -28f)) },
    };
}
