using System.Numerics;

/// <summary>Level 21, "Fish Quay": warehouses on the left, a basin on the right, container stacks up the quay.</summary>
public static class Level21
{
    /// <summary>The level's layout and waves.</summary>
    public static LevelTemplateData Data() => new()
    {
        Number = 21,
        Name = "Fish Quay",
        Size = new(27f, 86f),
        Cap = 16,
        Walls =
        {
            new(new(-8f, -24f), new(11f, 6f)),
            new(new(10.5f, -24f), new(6f, 2.4f), WallKind.Container),
            new(new(8f, -4f), new(11f, 10f), WallKind.Water),
            new(new(-10f, 0f), new(7f, 8f)),
            new(new(-6f, 14f), new(2.4f, 6f), WallKind.Container),
            new(new(6f, 16f), new(6f, 2.4f), WallKind.Container),
            new(new(9f, 28f), new(9f, 7f)),
            new(new(-7f, 28f), new(8f, 1f)),
        },
        StartPoints = { new(0f, -39f), new(-4f, -39f), new(4f, -39f) },
        StartTrigger = new(0f, -33f),
        StartTriggerSize = new(26f, 3f),
        Waves =
        {
            new(0.5f, 14, 3f, TolletType.TolletNormal, 6, ZombieTypeSpawn.ComeUp, new Vector2(-8f, -14f), new Vector2(6f, -14f)),
            new(8f, 14, 3f, TolletType.TolletDog, 6, ZombieTypeSpawn.FlyDown, new Vector2(-3f, 6f), new Vector2(8f, 8f)),
            new(10f, 14, 3f, TolletType.TolletKiss, 7, ZombieTypeSpawn.ComeUp, new Vector2(0f, 20f), new Vector2(-10f, 22f)),
            new(10f, 12, 4f, TolletType.TolletTank, 6, ZombieTypeSpawn.FlyDown, new Vector2(-2f, 36f), new Vector2(9f, 38f)),
            new(8f, 16, 3f, TolletType.TolletDog, 7, ZombieTypeSpawn.ComeUp, new Vector2(-9f, 37f), new Vector2(4f, 37f)),
        },
        Teammates = { new(new(-11f, -36f)), new(new(11f, 10f)) },
        SmallCoins = { new(-12f, -14f), new(12f, -16f), new(-11f, 10f), new(12f, 22f) },
        BigCoins = { new(-11f, 38f) },
        Props =
        {
            new(PropKind.Bollard, new(3.5f, 1.6f)), new(PropKind.Bollard, new(7f, 1.6f)), new(PropKind.Bollard, new(10.5f, 1.6f)), new(PropKind.Bollard, new(1.9f, -6f)),
            new(PropKind.Crate, new(-12.85f, -20.35f)), new(PropKind.Crate, new(-11.6f, -20.35f)), new(PropKind.Barrel, new(6.98f, -22.4f)),
            new(PropKind.Pallet, new(-5.5f, 5.2f)), new(PropKind.Spool, new(-3f, -1f)), new(PropKind.Lamp, new(-2f, -30f)), new(PropKind.Lamp, new(2f, 10f)),
            new(PropKind.Lamp, new(-2f, 30f)), new(PropKind.Car, new(-12.5f, -8f)), new(PropKind.Crate, new(3.85f, 30f)), new(PropKind.Barrel, new(3.98f, 26f)),
            new(PropKind.Cone, new(-1.5f, -27f)), new(PropKind.Bin, new(-12.5f, 24f)),
        },
        Boxes = { new(new(-3f, -16f)), new(new(-1f, -8f), true), new(new(0.4f, -9.2f), true), new(new(-8f, 32f)), new(new(11f, -30f)) },
        Chests = { new(12f, 40f) },
        Traps = { new(new(0f, 0f)), new(new(2f, 24f)) },
        Stands = { new(new(-9f, -31f), ItemResourceType.Shield, 2) },
        AirDrops = { new(new(-3f, 12f)) },
    };
}
