using System.Numerics;

/// <summary>Level 11, "Park Gates": the second city opens behind two gatehouses; hounds run in among the walkers.</summary>
public static class Level11
{
    /// <summary>The level's layout and waves.</summary>
    public static LevelTemplateData Data() => new()
    {
        Number = 11,
        Name = "Park Gates",
        Size = new(27f, 72f),
        Cap = 16,
        Walls =
        {
            new(new(-9f, -20f), new(7f, 4f), WallKind.Building),
            new(new(9f, -20f), new(7f, 4f), WallKind.Building),
            new(new(-5f, -4f), new(11f, 1.4f), WallKind.Hedge),
            new(new(6f, 8f), new(11f, 1.4f), WallKind.Hedge),
            new(new(0f, 21f), new(6f, 6f), WallKind.Fountain),
            new(new(-10.5f, 30f), new(1.4f, 8f), WallKind.Hedge),
        },
        StartPoints = { new(0f, -31f), new(-4f, -31f), new(4f, -31f) },
        StartTrigger = new(0f, -26f),
        StartTriggerSize = new(26f, 3f),
        Waves =
        {
            new(0.5f, 12, 3f, TolletType.TolletNormal, 5, ZombieTypeSpawn.ComeUp, new Vector2(-6f, -12f), new Vector2(6f, -12f)),
            new(8f, 12, 3f, TolletType.TolletDog, 5, ZombieTypeSpawn.FlyDown, new Vector2(-6f, 3f), new Vector2(6f, 1f)),
            new(10f, 12, 3f, TolletType.TolletNormal, 5, ZombieTypeSpawn.ComeUp, new Vector2(-7f, 14f), new Vector2(8f, 15f)),
            new(10f, 12, 3f, TolletType.TolletDog, 6, ZombieTypeSpawn.FlyDown, new Vector2(7f, 27f), new Vector2(-4f, 30f)),
            new(8f, 12, 4f, TolletType.TolletNormal, 6, ZombieTypeSpawn.ComeUp, new Vector2(0f, 31f), new Vector2(8f, 32f)),
        },
        Teammates = { new(new(-11f, -12f)), new(new(11f, 20f)) },
        SmallCoins = { new(-11f, -8f), new(11f, 2f), new(-11f, 20f) },
        BigCoins = { new(11f, 33f) },
        Props =
        {
            new(PropKind.Tree, new(-12.4f, -30f)), new(PropKind.Tree, new(12.4f, -10f)), new(PropKind.Tree, new(-12.4f, 6f)), new(PropKind.Tree, new(12.4f, 27f)),
            new(PropKind.FlowerBed, new(-3f, -6.2f)), new(PropKind.FlowerBed, new(8f, 9.9f)), new(PropKind.FlowerBed, new(-4.8f, 21f), Turned: true), new(PropKind.FlowerBed, new(4.8f, 21f), Turned: true),
            new(PropKind.Bench, new(0f, -15f)), new(PropKind.Bench, new(0f, 25.5f)),
            new(PropKind.Lamp, new(-4.8f, -17.4f)), new(PropKind.Lamp, new(4.8f, -17.4f)), new(PropKind.Lamp, new(0f, 16.6f)), new(PropKind.Lamp, new(-12.6f, 14f)),
            new(PropKind.Bin, new(1.2f, -3.8f)), new(PropKind.Rock, new(12.2f, 14f)),
        },
        Boxes = { new(new(-9f, -8f)), new(new(3f, 4f), true), new(new(4.4f, 5.2f), true), new(new(-8f, 24f)) },
        Chests = { new(11f, -30f) },
        Traps = { new(new(-4f, 9f)) },
        Stands = { new(new(-10f, -13f), ItemResourceType.Shield, 2) },
    };
}
