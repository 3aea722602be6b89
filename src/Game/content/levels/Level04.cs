using System.Numerics;

/// <summary>Level 4, "Zigzag Alley".</summary>
public static class Level04
{
    /// <summary>The level's layout and waves.</summary>
    public static LevelTemplateData Data() => new()
    {
        Number = 4,
        Name = "Zigzag Alley",
        Size = new(20f, 76f),
        Cap = 14,
        Walls =
        {
            new(new(-3.5f, -20f), new(13f, 1.2f)),
            new(new(3.5f, -6f), new(13f, 1.2f)),
            new(new(-3.5f, 8f), new(13f, 1.2f)),
            new(new(3.5f, 22f), new(13f, 1.2f)),
        },
        StartPoints = { new(0f, -34f), new(4f, -34f) },
        StartTrigger = new(0f, -28f),
        StartTriggerSize = new(19f, 3f),
        Waves =
        {
            new(0.5f, 10, 3f, TolletType.TolletNormal, 2, ZombieTypeSpawn.ComeUp, new Vector2(4f, -13f), new Vector2(-2f, -13f)),
            new(8f, 12, 3f, TolletType.TolletSpeed, 2, ZombieTypeSpawn.FlyDown, new Vector2(-4f, 1f), new Vector2(2f, 1f)),
            new(10f, 8, 4f, TolletType.TolletTank, 2, ZombieTypeSpawn.ComeUp, new Vector2(4f, 15f)),
            new(10f, 8, 3f, TolletType.TolletNormal, 3, ZombieTypeSpawn.FlyDown, new Vector2(-4f, 29f), new Vector2(3f, 31f)),
        },
        Teammates = { new(new(5f, -24f)) },
        SmallCoins = { new(-5f, -13f), new(5f, 1f), new(-5f, 15f) },
        BigCoins = { new(0f, 33f) },
        Props =
        {
            new(PropKind.Dumpster, new(-8.6f, -18.8f)), new(PropKind.Crate, new(9f, -4.8f)), new(PropKind.Crate, new(7.75f, -4.8f)),
            new(PropKind.Dumpster, new(-8.6f, 9.25f)), new(PropKind.Crate, new(9f, 23.2f)),
            new(PropKind.Bin, new(2.6f, -18.8f)), new(PropKind.Bin, new(-2.6f, -4.8f)), new(PropKind.Bin, new(2.6f, 9.2f)),
            new(PropKind.Lamp, new(9.4f, -16f)), new(PropKind.Lamp, new(-9.4f, -2f)), new(PropKind.Lamp, new(9.4f, 12f)), new(PropKind.Lamp, new(-9.4f, 26f)),
            new(PropKind.Cone, new(-5f, -30.5f)), new(PropKind.Cone, new(5f, -30.5f)), new(PropKind.Pallet, new(-8f, 20.6f)),
        },
        Boxes = { new(new(7f, -30f)), new(new(-8f, 5f), true), new(new(-6.8f, 6f), true), new(new(6f, 29f)) },
        Chests = { new(8f, 35f) },
        Traps = { new(new(-5f, -11f)), new(new(6f, 16f)) },
        Stands = { new(new(7f, -17.5f), ItemResourceType.RocketRain) },
    };
}
