using System.Numerics;

/// <summary>Level 35, "Night Shift": a dark factory floor of pillars, with a roofed hall and a tool shed.</summary>
public static class Level35
{
    /// <summary>The level's layout and waves.</summary>
    public static LevelTemplateData Data() => new()
    {
        Number = 35,
        Name = "Night Shift",
        Size = new(32f, 92f),
        Cap = 12,
        Walls =
        {
            new(new(-7f, -6f), new(10f, 1f)),
            new(new(-9f, 14f), new(14f, 1f)),
            new(new(-2.5f, -3f), new(1f, 6f)),
            new(new(-2.5f, 11f), new(1f, 6f)),
            new(new(7f, -20f), new(3f, 3f)),
            new(new(-8f, -20f), new(3f, 3f)),
            new(new(11f, -6f), new(3f, 3f)),
            new(new(6f, 8f), new(3f, 3f)),
            new(new(11f, 22f), new(3f, 3f)),
            new(new(-8f, 30f), new(10f, 6f)),
            new(new(11f, 30f), new(10f, 1f)),
            new(new(6.5f, 37f), new(1f, 6f)),
            new(new(11f, 40f), new(10f, 1f)),
        },
        StartPoints = { new(0f, -41f), new(-5f, -41f), new(5f, -41f) },
        StartTrigger = new(0f, -35f),
        StartTriggerSize = new(31f, 3f),
        Waves =
        {
            new(0.5f, 20, 3f, TolletType.TolletKiss, 9, ZombieTypeSpawn.ComeUp, new Vector2(0f, -12f), new Vector2(12f, 4f)),
            new(8f, 20, 3f, TolletType.TolletDog, 8, ZombieTypeSpawn.FlyDown, new Vector2(-9f, 4f), new Vector2(12f, 4f)),
            new(10f, 20, 3f, TolletType.TolletNormal, 9, ZombieTypeSpawn.ComeUp, new Vector2(1f, 20f), new Vector2(-9f, 4f)),
            new(10f, 18, 3.5f, TolletType.TolletAxit, 8, ZombieTypeSpawn.FlyDown, new Vector2(12f, 35f), new Vector2(-8f, 40f)),
            new(8f, 20, 3.5f, TolletType.TolletTank, 7, ZombieTypeSpawn.ComeUp, new Vector2(1f, 20f), new Vector2(12f, 35f)),
        },
        Teammates = { new(new(-13f, -2f)), new(new(14f, -40f)), new(new(-10f, -40f)) },
        SmallCoins = { new(-14f, 10f), new(14f, 37f), new(14f, -16f), new(-2f, 44f) },
        BigCoins = { new(0f, 26f) },
        Props =
        {
            new(PropKind.Barrel, new(-14.5f, 13f)), new(PropKind.Crate, new(7f, -22.15f)), new(PropKind.Tank, new(0f, -24f)), new(PropKind.Pipes, new(-8f, 33.6f)),
            new(PropKind.Dumpster, new(14.5f, 12f), Turned: true),
            new(PropKind.Lamp, new(3f, -30f)), new(PropKind.Lamp, new(-3f, -10f)), new(PropKind.Lamp, new(3f, 14f)), new(PropKind.Lamp, new(-1f, 36f)),
            new(PropKind.Spool, new(2f, 0f)), new(PropKind.Pallet, new(-12f, -12f)), new(PropKind.Cone, new(-5f, -30f)), new(PropKind.Bin, new(15f, -2f)),
        },
        Covers = { new(new(-9.25f, 4f), new(12.5f, 19f)), new(new(11.5f, 35f), new(9f, 9f)) },
        Boxes = { new(new(-4f, -26f)), new(new(10f, -14f)), new(new(-12f, 24f), true), new(new(-10.6f, 25.2f), true), new(new(3f, 40f)) },
        Chests = { new(-14.5f, -42f), new(14f, 32f) },
        Traps = { new(new(4f, -6f)), new(new(0f, 30f)) },
        Stands = { new(new(-12f, -32f), ItemResourceType.Heal, 2) },
        AirDrops = { new(new(4f, 26f)) },
    };
}
