using System.Numerics;

/// <summary>Level 6, "City Park".</summary>
public static class Level06
{
    /// <summary>The level's layout and waves.</summary>
    public static LevelTemplateData Data() => new()
    {
        Number = 6,
        Name = "City Park",
        Size = new(24f, 80f),
        Cap = 16,
        Walls =
        {
            new(new(-6f, -18f), new(6f, 1.4f), WallKind.Hedge),
            new(new(6f, -18f), new(6f, 1.4f), WallKind.Hedge),
            new(new(0f, -4f), new(8f, 1.4f), WallKind.Hedge),
            new(new(-6f, 10f), new(6f, 1.4f), WallKind.Hedge),
            new(new(6f, 10f), new(6f, 1.4f), WallKind.Hedge),
            new(new(0f, 24f), new(8f, 1.4f), WallKind.Hedge),
        },
        StartPoints = { new(0f, -36f), new(-4f, -36f), new(4f, -36f) },
        StartTrigger = new(0f, -30f),
        StartTriggerSize = new(23f, 3f),
        Waves =
        {
            new(0.5f, 12, 3f, TolletType.TolletNormal, 3, ZombieTypeSpawn.ComeUp, new Vector2(0f, -12f), new Vector2(-6f, -10f)),
            new(8f, 6, 3f, TolletType.TolletJump, 2, ZombieTypeSpawn.FlyDown, new Vector2(6f, 2f), new Vector2(-6f, 2f)),
            new(10f, 12, 3f, TolletType.TolletSpeed, 3, ZombieTypeSpawn.ComeUp, new Vector2(0f, 16f), new Vector2(7f, 18f)),
            new(14f, 12, 4f, TolletType.TolletTank, 2, ZombieTypeSpawn.FlyDown, new Vector2(-6f, 31f), new Vector2(6f, 31f)),
        },
        Teammates = { new(new(8f, -26f)), new(new(-8f, -34f)) },
        SmallCoins = { new(-8f, -10f), new(8f, 4f), new(-8f, 18f) },
        BigCoins = { new(0f, 34f) },
        Props =
        {
            new(PropKind.Tree, new(-11.2f, -26f)), new(PropKind.FlowerBed, new(-3f, -21f)), new(PropKind.Tree, new(11.2f, -12f)), new(PropKind.Tree, new(-11.2f, -1f)),
            new(PropKind.Tree, new(11.2f, 14f)), new(PropKind.Tree, new(-11.2f, 27f)), new(PropKind.Tree, new(11.2f, 34f)), new(PropKind.FlowerBed, new(-3f, 6f)),
            new(PropKind.FlowerBed, new(0f, -15.9f)), new(PropKind.FlowerBed, new(0f, 12.1f)), new(PropKind.FlowerBed, new(-6f, 21.9f)),
            new(PropKind.Bench, new(-6f, -16.4f)), new(PropKind.Bench, new(6f, -2.4f)), new(PropKind.Bench, new(6f, 11.6f)), new(PropKind.Bench, new(0f, 25.6f)),
            new(PropKind.Lamp, new(-4.6f, -4.4f)), new(PropKind.Lamp, new(4.6f, 23.6f)), new(PropKind.Lamp, new(-10.8f, 6f)), new(PropKind.Lamp, new(10.8f, -22f)),
            new(PropKind.Bin, new(4.7f, -4.4f)), new(PropKind.Rock, new(11.2f, 27.5f)),
        },
        Boxes = { new(new(0f, -25f)), new(new(10f, 2f)), new(new(7f, -9f), true), new(new(8.4f, -8f), true) },
        Chests = { new(-10f, -32f) },
        Traps = { new(new(0f, 17f)), new(new(-3f, 30f)) },
        Stands = { new(new(-8f, -24f), ItemResourceType.None, Skin: true), new(new(9f, 16f), ItemResourceType.LaserSky) },
    };
}
