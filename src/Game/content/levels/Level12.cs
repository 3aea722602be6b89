using System.Numerics;

/// <summary>Level 12, "Rose Garden": hedged beds with one gap each, a pavilion and a pond at the top.</summary>
public static class Level12
{
    /// <summary>The level's layout and waves.</summary>
    public static LevelTemplateData Data() => new()
    {
        Number = 12,
        Name = "Rose Garden",
        Size = new(28f, 76f),
        Cap = 17,
        Walls =
        {
            new(new(-8f, -18f), new(10f, 1.4f), WallKind.Hedge),
            new(new(8f, -18f), new(10f, 1.4f), WallKind.Hedge),
            new(new(-3.5f, -4f), new(1.4f, 10f), WallKind.Hedge),
            new(new(9f, 2f), new(6f, 5f), WallKind.Building),
            new(new(-8f, 14f), new(10f, 1.4f), WallKind.Hedge),
            new(new(8f, 20f), new(10f, 1.4f), WallKind.Hedge),
            new(new(0f, 31f), new(8f, 4f), WallKind.Water),
        },
        StartPoints = { new(0f, -33f), new(-4f, -33f), new(4f, -33f) },
        StartTrigger = new(0f, -28f),
        StartTriggerSize = new(27f, 3f),
        Waves =
        {
            new(0.5f, 12, 3f, TolletType.TolletDog, 5, ZombieTypeSpawn.ComeUp, new Vector2(-8f, -11f), new Vector2(7f, -11f)),
            new(8f, 12, 3f, TolletType.TolletSpeed, 5, ZombieTypeSpawn.FlyDown, new Vector2(-9f, 5f), new Vector2(1f, 8f)),
            new(10f, 12, 3f, TolletType.TolletKiss, 6, ZombieTypeSpawn.ComeUp, new Vector2(-7f, 21f), new Vector2(8f, 12f)),
            new(10f, 12, 3f, TolletType.TolletDog, 6, ZombieTypeSpawn.FlyDown, new Vector2(9f, 28f), new Vector2(-9f, 30f)),
            new(8f, 13, 3f, TolletType.TolletNormal, 6, ZombieTypeSpawn.ComeUp, new Vector2(0f, 24f), new Vector2(-8f, 34f)),
        },
        Teammates = { new(new(-11f, -24f)), new(new(11f, 9f)) },
        SmallCoins = { new(-11f, -6f), new(11f, -10f), new(-11f, 24f) },
        BigCoins = { new(11f, 35f) },
        Props =
        {
            new(PropKind.Tree, new(-12.5f, -32f)), new(PropKind.Tree, new(12.5f, -22f)), new(PropKind.Tree, new(-12.5f, 8f)), new(PropKind.Tree, new(12.5f, 15f)),
            new(PropKind.FlowerBed, new(-8f, -16.3f)), new(PropKind.FlowerBed, new(8f, -19.7f)), new(PropKind.FlowerBed, new(-8f, 12.3f)), new(PropKind.FlowerBed, new(8f, 21.7f)),
            new(PropKind.Bench, new(-2f, -20.5f)), new(PropKind.Bench, new(9f, -1.3f)),
            new(PropKind.Lamp, new(-2.5f, -16.6f)), new(PropKind.Lamp, new(2.5f, -16.6f)), new(PropKind.Lamp, new(-5.5f, 28f)), new(PropKind.Lamp, new(5.5f, 28f)),
            new(PropKind.Rock, new(6f, 35f)), new(PropKind.Bin, new(-2f, -5f)),
        },
        Boxes = { new(new(-6f, -22f)), new(new(6f, -22f)), new(new(-5f, 9f), true), new(new(-6.2f, 10.2f), true), new(new(12.5f, 24f)) },
        Chests = { new(-12f, -35f), new(12f, -5f) },
        Traps = { new(new(0f, -12f)), new(new(0f, 16f)) },
        Stands = { new(new(-10f, -22f), ItemResourceType.FreezeArea, 2) },
    };
}
