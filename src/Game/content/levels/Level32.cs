using System.Numerics;

/// <summary>Level 32, "Rail Yard": lanes between rows of standing freight wagons.</summary>
public static class Level32
{
    /// <summary>The level's layout and waves.</summary>
    public static LevelTemplateData Data() => new()
    {
        Number = 32,
        Name = "Rail Yard",
        Size = new(32f, 88f),
        Cap = 12,
        Walls =
        {
            new(new(-6f, -20f), new(2.4f, 10f), WallKind.Container),
            new(new(6f, -16f), new(2.4f, 10f), WallKind.Container),
            new(new(-6f, 4f), new(2.4f, 12f), WallKind.Container),
            new(new(6f, 8f), new(2.4f, 10f), WallKind.Container),
            new(new(-13f, 22f), new(6f, 6f)),
            new(new(12f, 30f), new(8f, 6f)),
            new(new(0f, 24f), new(6f, 1f)),
        },
        StartPoints = { new(0f, -39f), new(-5f, -39f), new(5f, -39f) },
        StartTrigger = new(0f, -33f),
        StartTriggerSize = new(31f, 3f),
        Waves =
        {
            new(0.5f, 20, 2.5f, TolletType.TolletSpeed, 6, ZombieTypeSpawn.ComeUp, new Vector2(0f, -20f), new Vector2(-12f, -6f)),
            new(8f, 18, 3f, TolletType.TolletNormal, 7, ZombieTypeSpawn.FlyDown, new Vector2(12f, -2f), new Vector2(-12f, -6f)),
            new(10f, 18, 3f, TolletType.TolletDog, 6, ZombieTypeSpawn.ComeUp, new Vector2(0f, 14f), new Vector2(12f, -2f)),
            new(10f, 18, 3f, TolletType.TolletAxit, 6, ZombieTypeSpawn.FlyDown, new Vector2(-10f, 36f), new Vector2(4f, 38f)),
            new(8f, 18, 4f, TolletType.TolletClown, 6, ZombieTypeSpawn.ComeUp, new Vector2(0f, 14f), new Vector2(4f, 38f)),
        },
        Teammates = { new(new(14f, -38f)), new(new(-10f, -38f)), new(new(14f, 18f)) },
        SmallCoins = { new(-14f, -30f), new(0f, -8f), new(13f, -14f), new(-13f, 30f) },
        BigCoins = { new(14f, 40f) },
        Props =
        {
            new(PropKind.Crate, new(-7.85f, -22f)), new(PropKind.Barrel, new(7.7f, -12f)), new(PropKind.Pipes, new(12f, 33.6f)), new(PropKind.Tank, new(12f, 8f)),
            new(PropKind.Dumpster, new(-13f, -16f)), new(PropKind.Barrier, new(0f, 30f)),
            new(PropKind.Lamp, new(-3f, -12f)), new(PropKind.Lamp, new(3f, 2f)), new(PropKind.Lamp, new(-3f, 20f)), new(PropKind.Lamp, new(3f, -28f)),
            new(PropKind.Cone, new(-1f, 26f)), new(PropKind.Cone, new(1f, 26f)), new(PropKind.Pallet, new(-12f, 12f)), new(PropKind.Bin, new(14.5f, -6f)),
            new(PropKind.Spool, new(-2f, -28f)),
        },
        Boxes = { new(new(-12f, -24f)), new(new(-2f, 6f), true), new(new(-0.6f, 7.2f), true), new(new(13f, 24f)) },
        Chests = { new(-14.5f, -40f), new(-14f, 41f) },
        Traps = { new(new(0f, -14f)), new(new(0f, 34f)) },
        Stands = { new(new(10f, -28f), ItemResourceType.Shockware, 2), new(new(-12f, -34f), ItemResourceType.None, Skin: true) },
    };
}
