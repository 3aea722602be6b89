using System.Numerics;

/// <summary>Level 19, "Botanic Gardens": the longest walk of the park, past glasshouses and the fountain to the keeper's lodge,
/// whose camera is mended, and its tank woken, before the squad leaves through its gate.</summary>
public static class Level19
{
    /// <summary>The level's layout and waves.</summary>
    public static LevelTemplateData Data() => new()
    {
        Number = 19,
        Name = "Botanic Gardens",
        Size = new(32f, 94f),
        Cap = 14,
        Walls =
        {
            new(new(-9f, -30f), new(14f, 1.4f), WallKind.Hedge),
            new(new(9f, -20f), new(14f, 1.4f), WallKind.Hedge),
            new(new(-8f, -6f), new(8f, 8f), WallKind.Building),
            new(new(9f, 4f), new(8f, 6f), WallKind.Building),
            new(new(-4f, 18f), new(6f, 6f), WallKind.Fountain),
            new(new(9f, 26f), new(14f, 1.4f), WallKind.Hedge),
            new(new(-10f, 33f), new(8f, 5f), WallKind.Water),
            new(new(-6.5f, 43f), new(1f, 8f)),
            new(new(6.5f, 43f), new(1f, 8f)),
            new(new(-5f, 39.5f), new(2f, 1f)),
            new(new(5f, 39.5f), new(2f, 1f)),
        },
        StartPoints = { new(0f, -43f), new(-5f, -43f), new(5f, -43f) },
        StartTrigger = new(0f, -38f),
        StartTriggerSize = new(31f, 3f),
        Waves =
        {
            new(0.5f, 14, 3f, TolletType.TolletTank, 4, ZombieTypeSpawn.ComeUp, new Vector2(-6f, -22f), new Vector2(8f, -27f)),
            new(8f, 14, 3f, TolletType.TolletAxit, 5, ZombieTypeSpawn.FlyDown, new Vector2(5f, -10f), new Vector2(-12f, 4f)),
            new(10f, 14, 3f, TolletType.TolletClown, 5, ZombieTypeSpawn.ComeUp, new Vector2(9f, 13f), new Vector2(-12f, 12f)),
            new(10f, 14, 3f, TolletType.TolletDog, 5, ZombieTypeSpawn.FlyDown, new Vector2(6f, 20f), new Vector2(-10f, 26f)),
            new(8f, 14, 3f, TolletType.TolletSpeed, 6, ZombieTypeSpawn.ComeUp, new Vector2(0f, 32f), new Vector2(10f, 34f)),
        },
        StaticEnemies = { new(TolletType.TolletTank, 6, new(0f, 45.5f), new(10f, 6f)) },
        Teammates = { new(new(-14f, -34f)), new(new(14f, -34f)), new(new(-14f, 22f)) },
        SmallCoins = { new(14f, -28f), new(-14f, -16f), new(14f, 16f) },
        BigCoins = { new(12f, 44f) },
        Covers = { new(new(0f, 43.5f), new(12f, 7f)) },
        ExitGate = new(-3.4f, 44f),
        Props =
        {
            new(PropKind.Tree, new(-14.5f, -24f)), new(PropKind.Tree, new(14.5f, -12f)), new(PropKind.Tree, new(-14.5f, 28f)), new(PropKind.Tree, new(14.5f, 40f)),
            new(PropKind.FlowerBed, new(-9f, -28.3f)), new(PropKind.FlowerBed, new(9f, -18.3f)), new(PropKind.FlowerBed, new(9f, 27.9f)),
            new(PropKind.Bench, new(-8f, -0.9f)), new(PropKind.Bench, new(9f, 8.1f)),
            new(PropKind.Lamp, new(-3.4f, -12f)), new(PropKind.Lamp, new(4.4f, -2f)), new(PropKind.Lamp, new(-0.5f, 14f)), new(PropKind.Rock, new(13f, 37f)),
        },
        Missions = { new(MissionType.NormalFixer, new(3.6f, 44f), MissionIngameName.CameraSecurityRoom, Cover: 0) },
        Boxes = { new(new(0f, -26f)), new(new(14f, 10f)), new(new(-3f, 6f), true), new(new(-1.8f, 7.2f), true), new(new(12f, 30f)) },
        Chests = { new(-14f, -45f), new(-13f, 40f) },
        Traps = { new(new(0f, -16f)), new(new(1f, 24f)) },
        Stands = { new(new(-14f, -10f), ItemResourceType.Shield, 3), new(new(14f, -8f), ItemResourceType.Heal) },
        AirDrops = { new(new(10f, -32f)) },
    };
}
