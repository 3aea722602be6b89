using System.Numerics;

/// <summary>Level 13, "Boating Lake": a lake fills the middle; the squad takes a shore while the crowd comes round both.</summary>
public static class Level13
{
    /// <summary>The level's layout and waves.</summary>
    public static LevelTemplateData Data() => new()
    {
        Number = 13,
        Name = "Boating Lake",
        Size = new(30f, 80f),
        Cap = 14,
        Walls =
        {
            new(new(0f, 0f), new(14f, 18f), WallKind.Water),
            new(new(-11f, -20f), new(8f, 1.4f), WallKind.Hedge),
            new(new(11f, -20f), new(8f, 1.4f), WallKind.Hedge),
            new(new(-11f, 18f), new(6f, 4f), WallKind.Building),
            new(new(11f, 26f), new(6f, 4f), WallKind.Building),
            new(new(0f, 22f), new(6f, 1.4f), WallKind.Hedge),
        },
        StartPoints = { new(0f, -36f), new(-5f, -36f), new(5f, -36f) },
        StartTrigger = new(0f, -31f),
        StartTriggerSize = new(29f, 3f),
        Waves =
        {
            new(0.5f, 12, 3f, TolletType.TolletNormal, 5, ZombieTypeSpawn.ComeUp, new Vector2(-2f, -15f), new Vector2(3f, -15f)),
            new(8f, 12, 3f, TolletType.TolletJump, 5, ZombieTypeSpawn.FlyDown, new Vector2(-11f, -4f), new Vector2(11f, 4f)),
            new(10f, 12, 3f, TolletType.TolletDog, 5, ZombieTypeSpawn.ComeUp, new Vector2(-11f, 8f), new Vector2(11f, 14f)),
            new(10f, 13, 3f, TolletType.TolletClown, 4, ZombieTypeSpawn.FlyDown, new Vector2(0f, 14f), new Vector2(-4f, 30f)),
            new(8f, 13, 3f, TolletType.TolletJump, 4, ZombieTypeSpawn.ComeUp, new Vector2(4f, 34f), new Vector2(-10f, 32f)),
        },
        Teammates = { new(new(-12f, -28f)), new(new(-12f, -12f)), new(new(12f, -26f)) },
        SmallCoins = { new(12f, -12f), new(-12f, 12f), new(12f, 20f) },
        BigCoins = { new(0f, 36f) },
        Props =
        {
            new(PropKind.Tree, new(-13.5f, -28f)), new(PropKind.Tree, new(13.5f, -4f)), new(PropKind.Tree, new(-13.5f, 2f)), new(PropKind.Tree, new(13.5f, 34f)),
            new(PropKind.Bench, new(-8.1f, 0f), Turned: true), new(PropKind.Bench, new(8.1f, -3f), Turned: true),
            new(PropKind.FlowerBed, new(-11f, -18.3f)), new(PropKind.FlowerBed, new(11f, -21.7f)),
            new(PropKind.Lamp, new(-7.6f, -10f)), new(PropKind.Lamp, new(7.6f, -10f)), new(PropKind.Lamp, new(-7.6f, 10f)), new(PropKind.Lamp, new(7.6f, 10f)),
            new(PropKind.Rock, new(-5f, -11.8f)), new(PropKind.Bin, new(9f, 22f)),
        },
        Boxes = { new(new(-12f, -24f)), new(new(12f, 8f)), new(new(-9f, 24f), true), new(new(-10.2f, 25.2f), true), new(new(2f, 28f)) },
        Chests = { new(-13f, -37f), new(13f, 38f) },
        Traps = { new(new(-11f, 0f)), new(new(10f, -15f)) },
        Stands = { new(new(-12f, -16f), ItemResourceType.BlackHole, 2) },
        AirDrops = { new(new(0f, -24f)) },
    };
}
