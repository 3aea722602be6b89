using System.Numerics;

/// <summary>Level 28, "Dry Dock": two lanes round the drained dock and a causeway across it, a container pocket that a bomb opens on its
/// chest, and the exit gate at the far end.</summary>
public static class Level28
{
    /// <summary>The level's layout and waves.</summary>
    public static LevelTemplateData Data() => new()
    {
        Number = 28,
        Name = "Dry Dock",
        Size = new(30f, 100f),
        Cap = 15,
        Walls =
        {
            new(new(-10f, -28f), new(10f, 6f)),
            new(new(11f, -26f), new(8f, 4f)),
            new(new(-5f, -4f), new(6f, 16f), WallKind.Water),
            new(new(5f, -4f), new(6f, 16f), WallKind.Water),
            new(new(-5f, 14f), new(6f, 2.4f), WallKind.Container),
            new(new(10f, 16f), new(2.4f, 6f), WallKind.Container),
            new(new(-9f, 26f), new(12f, 6f)),
            new(new(12f, 34f), new(6f, 2f), WallKind.Container),
            new(new(8f, 38.5f), new(2f, 11f), WallKind.Container),
            new(new(12f, 43f), new(6f, 2f), WallKind.Container),
        },
        StartPoints = { new(0f, -46f), new(-4f, -46f), new(4f, -46f) },
        StartTrigger = new(0f, -40f),
        StartTriggerSize = new(29f, 3f),
        Waves =
        {
            new(0.5f, 16, 3f, TolletType.TolletNormal, 4, ZombieTypeSpawn.ComeUp, new Vector2(-1f, -20f), new Vector2(10f, -18f)),
            new(14f, 14, 4f, TolletType.TolletJump, 4, ZombieTypeSpawn.FlyDown, new Vector2(-11.5f, -4f), new Vector2(11.5f, -4f)),
            new(14f, 17, 4f, TolletType.TolletKiss, 5, ZombieTypeSpawn.ComeUp, new Vector2(4f, 10f), new Vector2(-11.5f, 17f)),
            new(14f, 15, 4f, TolletType.TolletDog, 5, ZombieTypeSpawn.FlyDown, new Vector2(1f, 21f), new Vector2(12f, 26f)),
            new(12f, 15, 4f, TolletType.TolletClown, 5, ZombieTypeSpawn.ComeUp, new Vector2(-2f, 40f), new Vector2(4f, 44f)),
        },
        Teammates = { new(new(-8f, -44f)), new(new(8f, -44f)), new(new(-12f, -32f)) },
        SmallCoins = { new(13f, -32f), new(-11f, 4f), new(13f, 8f), new(-13f, 36f) },
        BigCoins = { new(-13f, 44f) },
        ExitGate = new(0f, 47f),
        Props =
        {
            new(PropKind.Crate, new(-4.35f, -27f)), new(PropKind.Barrel, new(6.5f, -26f)), new(PropKind.Bollard, new(-8.6f, -8f)), new(PropKind.Bollard, new(-8.6f, 0f)),
            new(PropKind.Bollard, new(8.6f, -8f)), new(PropKind.Bollard, new(8.6f, 0f)), new(PropKind.Lamp, new(-3f, -36f)), new(PropKind.Lamp, new(5f, 6f)),
            new(PropKind.Lamp, new(-5f, 18f)), new(PropKind.Lamp, new(5f, 30f)), new(PropKind.Spool, new(-13f, 12f)), new(PropKind.Pallet, new(13.5f, 29.5f)),
            new(PropKind.Car, new(-12.5f, -36f)), new(PropKind.Dumpster, new(-12f, 33f)),
        },
        Boxes = { new(new(3f, -30f)), new(new(-3f, -34f)), new(new(-11f, 20f), true), new(new(-9.6f, 21.2f), true), new(new(13f, -10f)) },
        Chests = { new(11f, 38.5f) },
        Traps = { new(new(13.5f, 10f)) },
        Bombs = { new(new(13f, 21f), new(5f, 38.5f), 8) },
        Stands = { new(new(13f, -14f), ItemResourceType.Heal, 3) },
        AirDrops = { new(new(-11f, -12f)) },
    };
}
