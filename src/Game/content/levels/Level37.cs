using System.Numerics;

/// <summary>Level 37, "Scrap Yard": a bonus level among heaps of scrapped containers, where the coin carriers
/// run between the piles.</summary>
public static class Level37
{
    /// <summary>The level's layout and waves.</summary>
    public static LevelTemplateData Data() => new()
    {
        Number = 37,
        Name = "Scrap Yard",
        Size = new(34f, 90f),
        Cap = 24,
        Walls =
        {
            new(new(-10f, -20f), new(8f, 2.4f), WallKind.Container),
            new(new(9f, -12f), new(8f, 2.4f), WallKind.Container),
            new(new(-4f, 2f), new(2.4f, 8f), WallKind.Container),
            new(new(11f, 12f), new(2.4f, 8f), WallKind.Container),
            new(new(-11f, 20f), new(8f, 2.4f), WallKind.Container),
            new(new(6f, 30f), new(8f, 6f)),
            new(new(-8f, 34f), new(8f, 1f)),
        },
        StartPoints = { new(0f, -40f), new(-5f, -40f), new(5f, -40f) },
        StartTrigger = new(0f, -34f),
        StartTriggerSize = new(33f, 3f),
        Waves =
        {
            new(0.5f, 24, 2f, TolletType.TolletCoin, 8, ZombieTypeSpawn.ComeUp, new Vector2(0f, -22f), new Vector2(-10f, -8f), new Vector2(10f, -2f)),
            new(6f, 18, 2.5f, TolletType.TolletDog, 8, ZombieTypeSpawn.FlyDown, new Vector2(10f, -2f), new Vector2(3f, 12f)),
            new(8f, 24, 2f, TolletType.TolletCoin, 8, ZombieTypeSpawn.ComeUp, new Vector2(-10f, 10f), new Vector2(3f, 12f), new Vector2(12f, 24f)),
            new(8f, 18, 3f, TolletType.TolletNormal, 9, ZombieTypeSpawn.FlyDown, new Vector2(12f, 24f), new Vector2(0f, 40f)),
            new(8f, 18, 2f, TolletType.TolletCoin, 9, ZombieTypeSpawn.ComeUp, new Vector2(0f, 40f), new Vector2(-10f, 10f)),
        },
        Teammates = { new(new(-14f, -39f)) },
        SmallCoins = { new(-14f, -14f), new(14f, -20f), new(0f, -6f), new(-14f, 28f), new(14f, 36f), new(-2f, 22f) },
        BigCoins = { new(-14f, 42f), new(14f, 4f) },
        Props =
        {
            new(PropKind.Crate, new(-12f, -21.85f)), new(PropKind.Barrel, new(7f, -10.3f)), new(PropKind.Dumpster, new(-2.15f, 4f), Turned: true), new(PropKind.Crate, new(9.15f, 14f)),
            new(PropKind.Pipes, new(-11f, 21.8f)), new(PropKind.Tank, new(14f, -30f)),
            new(PropKind.Lamp, new(-3f, -30f)), new(PropKind.Lamp, new(3f, -16f)), new(PropKind.Lamp, new(-6f, 14f)), new(PropKind.Lamp, new(14f, 18f)), new(PropKind.Lamp, new(-2f, 36f)),
            new(PropKind.Cone, new(-1f, -36f)), new(PropKind.Cone, new(1f, -36f)), new(PropKind.Pallet, new(8f, 40f)), new(PropKind.Spool, new(-7f, -2f)), new(PropKind.Bin, new(15.5f, -6f)),
        },
        Boxes = { new(new(-6f, -28f)), new(new(6f, -28f)), new(new(-12f, 0f), true), new(new(-10.6f, 1.2f), true), new(new(12f, 42f)) },
        Chests = { new(15f, -42f), new(-15f, -42f), new(0f, 30f) },
        Traps = { new(new(-6f, 26f)) },
        Stands = { new(new(14f, -24f), ItemResourceType.PowerUpTime, Cost: 100) },
    };
}
