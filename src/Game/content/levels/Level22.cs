using System.Numerics;

/// <summary>Level 22, "Container Maze": rows of stacked containers, each with its own gap, and a warehouse in the middle.</summary>
public static class Level22
{
    /// <summary>The level's layout and waves.</summary>
    public static LevelTemplateData Data() => new()
    {
        Number = 22,
        Name = "Container Maze",
        Size = new(29f, 90f),
        Cap = 20,
        Walls =
        {
            new(new(-9.5f, -24f), new(10f, 2.4f), WallKind.Container),
            new(new(6.5f, -24f), new(8f, 2.4f), WallKind.Container),
            new(new(-2f, -10f), new(14f, 2.4f), WallKind.Container),
            new(new(-8.5f, 4f), new(12f, 2.4f), WallKind.Container),
            new(new(9.5f, 4f), new(10f, 2.4f), WallKind.Container),
            new(new(0f, 18f), new(10f, 6f)),
            new(new(-8f, 32f), new(2.4f, 8f), WallKind.Container),
            new(new(8f, 32f), new(2.4f, 8f), WallKind.Container),
        },
        StartPoints = { new(0f, -41f), new(-4f, -41f), new(4f, -41f) },
        StartTrigger = new(0f, -35f),
        StartTriggerSize = new(28f, 3f),
        Waves =
        {
            new(0.5f, 15, 3f, TolletType.TolletNormal, 7, ZombieTypeSpawn.ComeUp, new Vector2(-6f, -17f), new Vector2(8f, -17f)),
            new(8f, 15, 3f, TolletType.TolletSpeed, 7, ZombieTypeSpawn.FlyDown, new Vector2(-11f, -3f), new Vector2(10f, -3f)),
            new(10f, 14, 3f, TolletType.TolletClown, 6, ZombieTypeSpawn.ComeUp, new Vector2(0f, 10f), new Vector2(-10f, 10f)),
            new(10f, 12, 3f, TolletType.TolletJump, 5, ZombieTypeSpawn.FlyDown, new Vector2(-10f, 24f), new Vector2(10f, 24f)),
            new(8f, 15, 3f, TolletType.TolletKiss, 7, ZombieTypeSpawn.ComeUp, new Vector2(0f, 36f), new Vector2(-10.5f, 40f)),
        },
        Teammates = { new(new(-12f, -30f)), new(new(12.5f, -17f)) },
        SmallCoins = { new(-13f, -17f), new(13f, -10f), new(0f, 24f), new(-12f, 32f) },
        BigCoins = { new(12f, 42f) },
        Props =
        {
            new(PropKind.Crate, new(-3.85f, -24f)), new(PropKind.Barrel, new(11f, -24f)), new(PropKind.Spool, new(-12f, -10f)), new(PropKind.Pallet, new(7f, -9f)),
            new(PropKind.Lamp, new(-2f, 6.5f)), new(PropKind.Car, new(13.55f, -40f)), new(PropKind.Dumpster, new(-6.05f, 18f)), new(PropKind.Crate, new(5.65f, 19f)),
            new(PropKind.Bollard, new(-2.5f, 34f)), new(PropKind.Bollard, new(2.5f, 34f)), new(PropKind.Barrel, new(-8f, 36.5f)), new(PropKind.Lamp, new(12f, 30f)),
            new(PropKind.Cone, new(-1f, -12f)), new(PropKind.Spool, new(10.5f, 38f)), new(PropKind.Lamp, new(-13f, -4f)), new(PropKind.Pallet, new(-6f, -27f)),
        },
        Boxes = { new(new(-1f, -17f)), new(new(1f, -28f)), new(new(0f, 30f), true), new(new(1.4f, 31.2f), true), new(new(12f, 18f)) },
        Chests = { new(-12.5f, -42f) },
        Traps = { new(new(-3f, -30f)), new(new(6f, 24f)) },
        Stands = { new(new(12f, -30f), ItemResourceType.RocketRain, 2) },
        AirDrops = { new(new(0f, -3f)) },
    };
}
