using System.Numerics;

/// <summary>Level 36, "Chemical Plant": two drainage canals crossed by narrow bridges; a gunner is held behind
/// the fence at the far end.</summary>
public static class Level36
{
    /// <summary>The level's layout and waves.</summary>
    public static LevelTemplateData Data() => new()
    {
        Number = 36,
        Name = "Chemical Plant",
        Size = new(30f, 94f),
        Cap = 13,
        Walls =
        {
            new(new(-9f, -8f), new(12f, 4f), WallKind.Water),
            new(new(9f, -8f), new(12f, 4f), WallKind.Water),
            new(new(-10f, 20f), new(10f, 4f), WallKind.Water),
            new(new(7f, 20f), new(16f, 4f), WallKind.Water),
            new(new(10f, -22f), new(10f, 6f)),
            new(new(-9f, -22f), new(12f, 1f)),
            new(new(-10f, 6f), new(10f, 6f)),
            new(new(9f, 6f), new(2.4f, 8f), WallKind.Container),
            new(new(9f, 34f), new(12f, 6f)),
            new(new(-8f, 36f), new(1f, 8f)),
        },
        StartPoints = { new(0f, -42f), new(-5f, -42f), new(5f, -42f) },
        StartTrigger = new(0f, -36f),
        StartTriggerSize = new(29f, 3f),
        Waves =
        {
            new(0.5f, 20, 3f, TolletType.TolletNormal, 9, ZombieTypeSpawn.ComeUp, new Vector2(0f, -16f), new Vector2(11f, -2f)),
            new(8f, 20, 3f, TolletType.TolletClown, 8, ZombieTypeSpawn.FlyDown, new Vector2(-9f, -1f), new Vector2(11f, -2f)),
            new(10f, 20, 3f, TolletType.TolletSpeed, 9, ZombieTypeSpawn.ComeUp, new Vector2(0f, 12f), new Vector2(-10f, 28f)),
            new(10f, 20, 4f, TolletType.TolletTank, 8, ZombieTypeSpawn.FlyDown, new Vector2(0f, 40f), new Vector2(0f, 12f)),
            new(8f, 20, 3f, TolletType.TolletKiss, 9, ZombieTypeSpawn.ComeUp, new Vector2(-10f, 28f), new Vector2(0f, 40f)),
        },
        Teammates = { new(new(-13f, -41f)), new(new(13f, -12f)), new(new(13f, 26f)) },
        SmallCoins = { new(-13f, -14f), new(13f, 14f), new(0f, 26f), new(-13f, 12f) },
        BigCoins = { new(12f, 42f) },
        Props =
        {
            new(PropKind.Tank, new(-11f, -27f)), new(PropKind.Tank, new(4f, 26f)), new(PropKind.Pipes, new(10f, -18.4f)), new(PropKind.Barrel, new(12f, 30.5f)),
            new(PropKind.Dumpster, new(-13f, 14.2f)), new(PropKind.Crate, new(7.15f, 4f)),
            new(PropKind.Lamp, new(-3f, -30f)), new(PropKind.Lamp, new(3f, -12f)), new(PropKind.Lamp, new(-3f, 2f)), new(PropKind.Lamp, new(3f, 16f)), new(PropKind.Lamp, new(-3f, 36f)),
            new(PropKind.Hydrant, new(14.5f, -30f)), new(PropKind.Bin, new(-14.5f, -4f)), new(PropKind.Spool, new(-4f, -26f)), new(PropKind.Pallet, new(5f, 42f)),
            new(PropKind.Cone, new(-1.5f, -8f)), new(PropKind.Cone, new(1.5f, -8f)),
        },
        Missions = { new(MissionType.Rescue, new(-12f, 38f), Hero: CharacterNameType.Gatling) },
        Boxes = { new(new(4f, -30f)), new(new(-6f, 12f)), new(new(-12f, -18f), true), new(new(-10.6f, -16.8f), true), new(new(13f, -40f)) },
        Chests = { new(14f, -43f), new(-13f, 44f) },
        Traps = { new(new(0f, 0f)), new(new(0f, 36f)) },
        Stands = { new(new(12f, -32f), ItemResourceType.FreezeArea, 2) },
        AirDrops = { new(new(-8f, 16f)) },
    };
}
