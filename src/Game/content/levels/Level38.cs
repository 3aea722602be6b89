using System.Numerics;

/// <summary>Level 38, "Smelter Row": a long run of furnace halls that turns the street into a zigzag, two
/// chimneys at its end.</summary>
public static class Level38
{
    /// <summary>The level's layout and waves.</summary>
    public static LevelTemplateData Data() => new()
    {
        Number = 38,
        Name = "Smelter Row",
        Size = new(28f, 96f),
        Cap = 11,
        Walls =
        {
            new(new(-5f, -24f), new(18f, 3f)),
            new(new(5f, -8f), new(18f, 3f)),
            new(new(-5f, 8f), new(18f, 3f)),
            new(new(5f, 24f), new(18f, 3f)),
            new(new(-8f, 38f), new(4f, 4f)),
            new(new(8f, 38f), new(4f, 4f)),
        },
        StartPoints = { new(0f, -43f), new(-5f, -43f), new(5f, -43f) },
        StartTrigger = new(0f, -37f),
        StartTriggerSize = new(27f, 3f),
        Waves =
        {
            new(0.5f, 20, 3f, TolletType.TolletNormal, 7, ZombieTypeSpawn.ComeUp, new Vector2(0f, -16f), new Vector2(-9f, -16f)),
            new(8f, 20, 3f, TolletType.TolletDog, 7, ZombieTypeSpawn.FlyDown, new Vector2(9f, 0f), new Vector2(-8f, 0f)),
            new(10f, 20, 3f, TolletType.TolletKiss, 8, ZombieTypeSpawn.ComeUp, new Vector2(0f, 16f), new Vector2(9f, 0f)),
            new(10f, 20, 4f, TolletType.TolletAxit, 7, ZombieTypeSpawn.FlyDown, new Vector2(-9f, 32f), new Vector2(0f, 16f)),
            new(8f, 20, 4.5f, TolletType.TolletClown, 7, ZombieTypeSpawn.ComeUp, new Vector2(0f, 41f), new Vector2(-9f, 32f)),
        },
        Teammates = { new(new(11f, -41.5f)), new(new(-12f, -16f)), new(new(-12f, 30f)) },
        SmallCoins = { new(-12f, -27f), new(12f, -2f), new(-12f, 16f), new(12f, 32f) },
        BigCoins = { new(12f, 44f) },
        Props =
        {
            new(PropKind.Pipes, new(-10f, -21.9f)), new(PropKind.Pipes, new(10f, -10.1f)), new(PropKind.Tank, new(-10f, -31f)), new(PropKind.Barrel, new(-10f, 6f)),
            new(PropKind.Crate, new(0f, 10.15f)), new(PropKind.Dumpster, new(10f, 21.85f)), new(PropKind.Tank, new(0f, 30f)),
            new(PropKind.Lamp, new(-3f, -32f)), new(PropKind.Lamp, new(7f, -16f)), new(PropKind.Lamp, new(3f, 0f)), new(PropKind.Lamp, new(-3f, 16f)), new(PropKind.Lamp, new(3f, 34f)),
            new(PropKind.Cone, new(-1f, -34f)), new(PropKind.Spool, new(12f, -20f)), new(PropKind.Bin, new(-13.5f, -40f)), new(PropKind.Pallet, new(4f, 44f)),
        },
        Boxes = { new(new(6f, -28f)), new(new(-6f, -30f)), new(new(12f, 4f), true), new(new(10.6f, 5.2f), true), new(new(-12f, 40f)) },
        Chests = { new(-13f, -44f), new(13f, -44f), new(-12f, 44f) },
        Traps = { new(new(0f, -2f)), new(new(-4f, 32f)) },
        Stands = { new(new(12f, -36f), ItemResourceType.BlackHole, 2) },
        AirDrops = { new(new(-10f, 22f)) },
    };
}
