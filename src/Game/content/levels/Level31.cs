using System.Numerics;

/// <summary>Level 31, "Foundry Gate": the first street of the industrial zone, between two foundry halls.</summary>
public static class Level31
{
    /// <summary>The level's layout and waves.</summary>
    public static LevelTemplateData Data() => new()
    {
        Number = 31,
        Name = "Foundry Gate",
        Size = new(30f, 84f),
        Cap = 13,
        Walls =
        {
            new(new(-11f, -20f), new(8f, 6f)),
            new(new(11f, -20f), new(8f, 6f)),
            new(new(-4f, -4f), new(8f, 1f)),
            new(new(6f, 6f), new(8f, 1f)),
            new(new(-10f, 18f), new(10f, 8f)),
            new(new(8f, 22f), new(2.4f, 8f), WallKind.Container),
            new(new(0f, 32f), new(10f, 1f)),
        },
        StartPoints = { new(0f, -37f), new(-5f, -37f), new(5f, -37f) },
        StartTrigger = new(0f, -31f),
        StartTriggerSize = new(29f, 3f),
        Waves =
        {
            new(0.5f, 20, 3f, TolletType.TolletNormal, 7, ZombieTypeSpawn.ComeUp, new Vector2(-8f, -10f), new Vector2(8f, -10f)),
            new(8f, 18, 2.5f, TolletType.TolletDog, 8, ZombieTypeSpawn.ComeUp, new Vector2(0f, 10f), new Vector2(-9f, 8f)),
            new(10f, 18, 3f, TolletType.TolletKiss, 7, ZombieTypeSpawn.FlyDown, new Vector2(10f, 30f), new Vector2(-10f, 30f)),
            new(10f, 16, 4f, TolletType.TolletTank, 8, ZombieTypeSpawn.FlyDown, new Vector2(0f, 36f), new Vector2(-9f, 8f)),
            new(8f, 18, 2.5f, TolletType.TolletDog, 8, ZombieTypeSpawn.ComeUp, new Vector2(10f, 30f), new Vector2(0f, 10f)),
        },
        Teammates = { new(new(-13f, -36f)), new(new(13f, 2f)), new(new(-12f, 28f)) },
        SmallCoins = { new(13f, -28f), new(-13f, 0f), new(12f, 14f), new(-3f, 26f) },
        BigCoins = { new(12f, 38f) },
        Props =
        {
            new(PropKind.Tank, new(-13.5f, -10f)), new(PropKind.Pipes, new(11f, -16.4f)), new(PropKind.Barrel, new(6.5f, -22f)), new(PropKind.Crate, new(-6.35f, -18f)),
            new(PropKind.Dumpster, new(-14.35f, 9.5f), Turned: true), new(PropKind.Barrier, new(0f, 20f)),
            new(PropKind.Lamp, new(-6.5f, -12f)), new(PropKind.Lamp, new(6.5f, 0f)), new(PropKind.Lamp, new(-4f, 12f)), new(PropKind.Lamp, new(4f, 36f)),
            new(PropKind.Spool, new(-2f, -16f)), new(PropKind.Pallet, new(3f, 14f)), new(PropKind.Cone, new(1f, -26f)), new(PropKind.Cone, new(-1f, -26f)),
            new(PropKind.Bin, new(13.5f, -6f)),
        },
        Boxes = { new(new(-3f, -24f)), new(new(4f, 2f), true), new(new(5.4f, 3.2f), true), new(new(-4f, 36f)) },
        Chests = { new(13.5f, -38f), new(-13f, 38f) },
        Traps = { new(new(0f, -12f)), new(new(2f, 26f)) },
        Stands = { new(new(-12f, -4f), ItemResourceType.Heal, 2) },
        AirDrops = { new(new(10f, 12f)) },
    };
}
