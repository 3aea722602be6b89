using System.Numerics;

/// <summary>Level 5, "Fountain Plaza".</summary>
public static class Level05
{
    /// <summary>The level's layout and waves.</summary>
    public static LevelTemplateData Data() => new()
    {
        Number = 5,
        Name = "Fountain Plaza",
        Size = new(26f, 70f),
        Cap = 16,
        Walls =
        {
            new(new(0f, 4f), new(7f, 7f), WallKind.Fountain),
            new(new(-9f, -14f), new(3f, 3f)),
            new(new(9f, -14f), new(3f, 3f)),
            new(new(-9f, 22f), new(3f, 3f)),
            new(new(9f, 22f), new(3f, 3f)),
        },
        StartPoints = { new(0f, -31f), new(-4f, -31f), new(4f, -31f) },
        StartTrigger = new(0f, -25f),
        StartTriggerSize = new(25f, 3f),
        Waves =
        {
            new(0.5f, 10, 3f, TolletType.TolletNormal, 3, ZombieTypeSpawn.ComeUp, new Vector2(-7f, -6f), new Vector2(7f, -6f)),
            new(8f, 10, 3f, TolletType.TolletSpeed, 3, ZombieTypeSpawn.FlyDown, new Vector2(-8f, 6f), new Vector2(8f, 6f)),
            new(10f, 10, 3f, TolletType.TolletKiss, 3, ZombieTypeSpawn.ComeUp, new Vector2(0f, 16f), new Vector2(-6f, 14f)),
            new(10f, 10, 4f, TolletType.TolletTank, 3, ZombieTypeSpawn.FlyDown, new Vector2(0f, 28f), new Vector2(7f, 30f)),
        },
        Teammates = { new(new(-8f, -22f)), new(new(8f, 12f)) },
        SmallCoins = { new(-8f, 0f), new(8f, 0f), new(0f, 14f) },
        BigCoins = { new(0f, -8f) },
        Props =
        {
            new(PropKind.Bench, new(8.6f, 4f), Turned: true), new(PropKind.Bench, new(0f, 8.9f)),
            new(PropKind.Lamp, new(-5f, -0.6f)), new(PropKind.Lamp, new(5f, -0.6f)), new(PropKind.Lamp, new(-5f, 8.6f)), new(PropKind.Lamp, new(5f, 8.6f)),
            new(PropKind.FlowerBed, new(-4.8f, 4f), Turned: true), new(PropKind.FlowerBed, new(4.8f, 4f), Turned: true),
            new(PropKind.Lamp, new(-12f, -6f)),
            new(PropKind.Bin, new(-6.6f, -14f)), new(PropKind.Bin, new(6.6f, 22f)), new(PropKind.Hydrant, new(-11.7f, 4f)),
            new(PropKind.Bin, new(-10.6f, 29f)),
        },
        Boxes = { new(new(-1.4f, -1.5f), true), new(new(1.4f, -1.5f), true), new(new(-10f, -26f)), new(new(10f, 26f)) },
        Chests = { new(11f, -29f) },
        Traps = { new(new(0f, -15f)) },
        Stands = { new(new(-10f, -20f), ItemResourceType.Heal), new(new(10f, 17f), ItemResourceType.Shield) },
        AirDrops = { new(new(-5f, -18f)) },
    };
}
