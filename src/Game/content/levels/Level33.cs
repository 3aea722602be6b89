using System.Numerics;

/// <summary>Level 33, "Blackout Works": a dark works yard with two roofed sheds, lit only inside.</summary>
public static class Level33
{
    /// <summary>The level's layout and waves.</summary>
    public static LevelTemplateData Data() => new()
    {
        Number = 33,
        Name = "Blackout Works",
        Size = new(30f, 90f),
        Cap = 10,
        Walls =
        {
            new(new(-10f, -10f), new(10f, 1f)),
            new(new(-5.5f, -19f), new(1f, 6f)),
            new(new(-10f, -22f), new(10f, 1f)),
            new(new(10f, 20f), new(10f, 1f)),
            new(new(10f, 8f), new(10f, 1f)),
            new(new(5.5f, 17f), new(1f, 6f)),
            new(new(0f, -2f), new(6f, 6f)),
            new(new(-9f, 30f), new(8f, 6f)),
            new(new(9f, 34f), new(2.4f, 8f), WallKind.Container),
        },
        StartPoints = { new(0f, -40f), new(-5f, -40f), new(5f, -40f) },
        StartTrigger = new(0f, -34f),
        StartTriggerSize = new(29f, 3f),
        Waves =
        {
            new(0.5f, 20, 3f, TolletType.TolletNormal, 8, ZombieTypeSpawn.ComeUp, new Vector2(-10f, -16f), new Vector2(8f, -14f)),
            new(8f, 18, 3f, TolletType.TolletKiss, 7, ZombieTypeSpawn.FlyDown, new Vector2(-9f, 10f), new Vector2(8f, -14f)),
            new(10f, 20, 3f, TolletType.TolletDog, 8, ZombieTypeSpawn.ComeUp, new Vector2(10f, 14f), new Vector2(0f, 22f)),
            new(10f, 18, 4.5f, TolletType.TolletTank, 7, ZombieTypeSpawn.FlyDown, new Vector2(0f, 40f), new Vector2(-9f, 10f)),
            new(8f, 18, 3.5f, TolletType.TolletAxit, 7, ZombieTypeSpawn.ComeUp, new Vector2(0f, 22f), new Vector2(0f, 40f)),
        },
        Teammates = { new(new(-11f, -38f)), new(new(13f, -39f)), new(new(12f, -16f)) },
        SmallCoins = { new(-13f, -20f), new(13f, 18f), new(13f, -4f), new(-13f, 40f) },
        BigCoins = { new(0f, -8f) },
        Props =
        {
            new(PropKind.Barrel, new(-14f, -11f)), new(PropKind.Crate, new(14f, 9.15f)), new(PropKind.Pipes, new(0f, 1.6f)), new(PropKind.Tank, new(12f, -26f)),
            new(PropKind.Dumpster, new(-13f, 2f)), new(PropKind.Barrier, new(0f, 34f)),
            new(PropKind.Lamp, new(-3f, -28f)), new(PropKind.Lamp, new(3f, -12f)), new(PropKind.Lamp, new(-3f, 12f)), new(PropKind.Lamp, new(3f, 30f)),
            new(PropKind.Spool, new(10f, 26f)), new(PropKind.Cone, new(-4f, -30f)), new(PropKind.Pallet, new(-8f, -28f)), new(PropKind.Bin, new(-14.3f, 24f)),
        },
        Covers = { new(new(-10.5f, -16f), new(9f, 11f)), new(new(10.5f, 14f), new(9f, 11f)) },
        Boxes = { new(new(8f, -22f)), new(new(-12f, 20f), true), new(new(-10.6f, 21.2f), true), new(new(3f, -24f)), new(new(12f, 40f)) },
        Chests = { new(-13.5f, -41f), new(13.5f, 17f) },
        Traps = { new(new(0f, -16f)), new(new(0f, 29f)) },
        Stands = { new(new(-12f, -30f), ItemResourceType.Shield, 2) },
    };
}
