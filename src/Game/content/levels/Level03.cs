using System.Numerics;

/// <summary>Level 3, "Crossroads".</summary>
public static class Level03
{
    /// <summary>The level's layout and waves.</summary>
    public static LevelTemplateData Data() => new()
    {
        Number = 3,
        Name = "Crossroads",
        Size = new(26f, 70f),
        Cap = 14,
        Walls =
        {
            new(new(-8f, -8f), new(8f, 10f)),
            new(new(8f, -8f), new(8f, 10f)),
            new(new(-8f, 14f), new(8f, 10f)),
            new(new(8f, 14f), new(8f, 10f)),
        },
        StartPoints = { new(0f, -31f), new(-5f, -31f), new(5f, -31f) },
        StartTrigger = new(0f, -24f),
        StartTriggerSize = new(25f, 3f),
        Waves =
        {
            new(0.5f, 10, 3f, TolletType.TolletNormal, 2, ZombieTypeSpawn.ComeUp, new Vector2(0f, -6f), new Vector2(0f, 0f)),
            new(8f, 10, 3f, TolletType.TolletSpeed, 2, ZombieTypeSpawn.FlyDown, new Vector2(-8f, 3f), new Vector2(8f, 3f)),
            new(10f, 12, 3f, TolletType.TolletKiss, 2, ZombieTypeSpawn.ComeUp, new Vector2(0f, 22f), new Vector2(-6f, 28f), new Vector2(6f, 28f)),
        },
        Teammates = { new(new(8f, -22f)), new(new(-8f, 26f)) },
        Turrets = { new(TypeTurret.Normal, new(-3f, 3f)) },
        SmallCoins = { new(-9f, 3f), new(11f, 7f), new(0f, 12f) },
        BigCoins = { new(0f, 30f) },
        Props =
        {
            new(PropKind.Car, new(-10f, -18f)), new(PropKind.Car, new(10f, -28f)), new(PropKind.Car, new(-1f, 33f), Turned: true),
            new(PropKind.Lamp, new(-3.5f, -13.6f)), new(PropKind.Lamp, new(3.5f, -2.4f)), new(PropKind.Lamp, new(-3.5f, 8.4f)), new(PropKind.Lamp, new(3.5f, 19.6f)),
            new(PropKind.Tree, new(-6f, -15.1f)), new(PropKind.Tree, new(6f, 21.1f)), new(PropKind.Tree, new(-11.5f, 21.1f)),
            new(PropKind.Hydrant, new(3.6f, -13.5f)), new(PropKind.Bin, new(-3.6f, 19.5f)), new(PropKind.Bench, new(11.6f, -16f), Turned: true),
            new(PropKind.Barrier, new(10f, 23.5f)), new(PropKind.Cone, new(8.4f, 22.4f)), new(PropKind.Cone, new(11.6f, 22.4f)),
        },
        Missions = { new(MissionType.Rescue, new(0f, -15f), Hero: CharacterNameType.Ak47) },
        Boxes = { new(new(-3f, -20f)), new(new(3f, 8f), true), new(new(4.4f, 9.2f), true), new(new(-10f, 27f)) },
        Chests = { new(11f, 30f) },
        Traps = { new(new(0f, 18f)) },
        Stands = { new(new(-10f, -0.5f), ItemResourceType.Shockware) },
    };
}
