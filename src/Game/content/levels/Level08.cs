using System.Numerics;

/// <summary>Level 8, "Narrow Bridge".</summary>
public static class Level08
{
    /// <summary>The level's layout and waves.</summary>
    public static LevelTemplateData Data() => new()
    {
        Number = 8,
        Name = "Narrow Bridge",
        Size = new(24f, 84f),
        Cap = 18,
        Walls =
        {
            new(new(-8f, 0f), new(8f, 22f), WallKind.Water),
            new(new(8f, 0f), new(8f, 22f), WallKind.Water),
            new(new(-7f, -26f), new(4f, 3f)),
            new(new(7f, 26f), new(4f, 3f)),
            new(new(-6.5f, 38.5f), new(1f, 7f)),
            new(new(6.5f, 38.5f), new(1f, 7f)),
            new(new(-4.5f, 35.5f), new(3f, 1f)),
            new(new(4.5f, 35.5f), new(3f, 1f)),
        },
        StartPoints = { new(0f, -38f), new(-5f, -38f), new(5f, -38f) },
        StartTrigger = new(0f, -32f),
        StartTriggerSize = new(23f, 3f),
        Waves =
        {
            new(0.5f, 12, 3f, TolletType.TolletNormal, 4, ZombieTypeSpawn.ComeUp, new Vector2(0f, -20f), new Vector2(6f, -18f)),
            new(8f, 12, 3f, TolletType.TolletSpeed, 4, ZombieTypeSpawn.FlyDown, new Vector2(0f, -6f), new Vector2(0f, 6f)),
            new(10f, 12, 3f, TolletType.TolletClown, 4, ZombieTypeSpawn.ComeUp, new Vector2(-6f, 18f), new Vector2(6f, 16f)),
            new(10f, 14, 4f, TolletType.TolletTank, 4, ZombieTypeSpawn.FlyDown, new Vector2(0f, 30f), new Vector2(-8f, 30f)),
        },
        Teammates = { new(new(-7f, -32f)), new(new(7f, 20f)) },
        SmallCoins = { new(0f, -14f), new(0f, 0f), new(0f, 14f) },
        Props =
        {
            new(PropKind.Bollard, new(-3.7f, -8f)), new(PropKind.Bollard, new(-3.7f, -3f)), new(PropKind.Bollard, new(-3.7f, 3f)), new(PropKind.Bollard, new(-3.7f, 8f)),
            new(PropKind.Bollard, new(3.7f, -8f)), new(PropKind.Bollard, new(3.7f, -3f)), new(PropKind.Bollard, new(3.7f, 3f)), new(PropKind.Bollard, new(3.7f, 8f)),
            new(PropKind.Lamp, new(-3.6f, -12.6f)), new(PropKind.Lamp, new(3.6f, -12.6f)), new(PropKind.Lamp, new(-3.6f, 12.6f)), new(PropKind.Lamp, new(3.6f, 12.6f)),
            new(PropKind.Car, new(-9.5f, -16f), Turned: true), new(PropKind.Car, new(10.4f, 19.5f)), new(PropKind.Car, new(10.4f, -26f)),
            new(PropKind.Tree, new(-10.5f, 20f)), new(PropKind.Tree, new(10.5f, -22f)), new(PropKind.Barrier, new(9.5f, 40.5f), Turned: true), new(PropKind.Bench, new(-10.9f, 28f), Turned: true),
        },
        BigCoins = { new(-9f, 38f) },
        Covers = { new(new(0f, 38.75f), new(12f, 6.5f)) },
        ExitGate = new(-3.4f, 37.2f),
        Missions = { new(MissionType.NormalFixer, new(3.6f, 37.4f), MissionIngameName.CameraSecurityRoom, Cover: 0) },
        Boxes = { new(new(-2f, -24f)), new(new(3.3f, -11f), true), new(new(-3.3f, 11.5f), true), new(new(9f, 33f)) },
        Chests = { new(-10f, -34f) },
        Traps = { new(new(0f, 0f)), new(new(0f, 22f)) },
        Stands = { new(new(-9.5f, -19.5f), ItemResourceType.Shockware, 2) },
        AirDrops = { new(new(-6f, 30f)) },
    };
}
