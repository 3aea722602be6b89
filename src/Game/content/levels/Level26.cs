using System.Numerics;

/// <summary>Level 26, "Customs House": the customs block splits the road in two lanes, two offices and the barrier
/// narrow it again; a caged hero waits in the right lane.</summary>
public static class Level26
{
    /// <summary>The level's layout and waves.</summary>
    public static LevelTemplateData Data() => new()
    {
        Number = 26,
        Name = "Customs House",
        Size = new(32f, 88f),
        Cap = 15,
        Walls =
        {
            new(new(0f, -20f), new(12f, 8f)),
            new(new(-12f, -6f), new(8f, 2.4f), WallKind.Container),
            new(new(12f, -6f), new(8f, 2.4f), WallKind.Container),
            new(new(-9f, 10f), new(6f, 6f)),
            new(new(9f, 10f), new(6f, 6f)),
            new(new(0f, 24f), new(14f, 1f)),
            new(new(-11f, 34f), new(10f, 8f), WallKind.Water),
            new(new(10f, 32f), new(2.4f, 8f), WallKind.Container),
        },
        StartPoints = { new(0f, -40f), new(-4f, -40f), new(4f, -40f) },
        StartTrigger = new(0f, -34f),
        StartTriggerSize = new(31f, 3f),
        Waves =
        {
            new(0.5f, 15, 3f, TolletType.TolletNormal, 7, ZombieTypeSpawn.ComeUp, new Vector2(-11f, -24f), new Vector2(11f, -24f)),
            new(10f, 14, 3f, TolletType.TolletJump, 5, ZombieTypeSpawn.FlyDown, new Vector2(0f, -8f), new Vector2(-12f, 0f)),
            new(10f, 16, 3f, TolletType.TolletKiss, 7, ZombieTypeSpawn.ComeUp, new Vector2(0f, 6f), new Vector2(12f, 1f)),
            new(10f, 15, 3f, TolletType.TolletDog, 6, ZombieTypeSpawn.FlyDown, new Vector2(-10f, 19f), new Vector2(10f, 19f)),
            new(8f, 15, 4f, TolletType.TolletClown, 5, ZombieTypeSpawn.ComeUp, new Vector2(0f, 32f), new Vector2(3f, 40f)),
        },
        Teammates = { new(new(-13f, -38f)), new(new(13f, -38f)), new(new(-14f, -12f)) },
        SmallCoins = { new(-14f, -20f), new(14f, 12f), new(-14f, 28f), new(14f, 40f) },
        BigCoins = { new(-13f, 42f) },
        Missions = { new(MissionType.Rescue, new(14f, -16f), Hero: CharacterNameType.Bazoka) },
        Props =
        {
            new(PropKind.Barrier, new(-10f, 24f)), new(PropKind.Barrier, new(10f, 24f)), new(PropKind.Cone, new(-12.5f, 24f)), new(PropKind.Cone, new(12.5f, 24f)),
            new(PropKind.Crate, new(-6.65f, -17f)), new(PropKind.Crate, new(6.65f, -23f)),
            new(PropKind.Lamp, new(-5f, 0f)), new(PropKind.Lamp, new(5f, 0f)), new(PropKind.Lamp, new(-5f, 20f)), new(PropKind.Lamp, new(5f, 20f)),
            new(PropKind.Bollard, new(-3f, -26f)), new(PropKind.Bollard, new(3f, -26f)), new(PropKind.Pallet, new(10f, -30f)), new(PropKind.Spool, new(-10f, -30f)),
            new(PropKind.Barrel, new(8.3f, 30f)),
        },
        Boxes = { new(new(-4f, -28f)), new(new(4f, -28f)), new(new(-2f, 18f), true), new(new(-0.6f, 19.2f), true), new(new(7f, 42f)) },
        Chests = { new(14f, -42f) },
        Traps = { new(new(0f, 0f)), new(new(5f, 28f)) },
        Stands = { new(new(-14f, -30f), ItemResourceType.RocketRain, 2) },
        AirDrops = { new(new(8f, -12f)) },
    };
}
