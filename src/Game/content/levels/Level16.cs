using System.Numerics;

/// <summary>Level 16, "Picnic Meadow": a kiosk, a duck pond and a hedged corner where a captured gunner waits to be freed.</summary>
public static class Level16
{
    /// <summary>The level's layout and waves.</summary>
    public static LevelTemplateData Data() => new()
    {
        Number = 16,
        Name = "Picnic Meadow",
        Size = new(29f, 82f),
        Cap = 15,
        Walls =
        {
            new(new(0f, -16f), new(10f, 4f), WallKind.Building),
            new(new(-10f, -2f), new(9f, 1.4f), WallKind.Hedge),
            new(new(10f, -2f), new(9f, 1.4f), WallKind.Hedge),
            new(new(-7f, 14f), new(9f, 6f), WallKind.Water),
            new(new(9f, 24f), new(7f, 5f), WallKind.Building),
            new(new(-6f, 32f), new(1.4f, 8f), WallKind.Hedge),
        },
        StartPoints = { new(0f, -37f), new(-5f, -37f), new(5f, -37f) },
        StartTrigger = new(0f, -32f),
        StartTriggerSize = new(28f, 3f),
        Waves =
        {
            new(0.5f, 13, 3f, TolletType.TolletNormal, 5, ZombieTypeSpawn.ComeUp, new Vector2(-8f, -22f), new Vector2(8f, -22f)),
            new(8f, 13, 3f, TolletType.TolletKiss, 5, ZombieTypeSpawn.FlyDown, new Vector2(-9f, -9f), new Vector2(9f, -8f)),
            new(10f, 13, 3f, TolletType.TolletClown, 6, ZombieTypeSpawn.ComeUp, new Vector2(0f, 4f), new Vector2(9f, 8f)),
            new(10f, 13, 4f, TolletType.TolletTank, 5, ZombieTypeSpawn.FlyDown, new Vector2(4f, 15f), new Vector2(-9f, 22f)),
            new(8f, 13, 3f, TolletType.TolletKiss, 6, ZombieTypeSpawn.ComeUp, new Vector2(0f, 34f), new Vector2(10f, 34f)),
        },
        Teammates = { new(new(12f, -28f)), new(new(-11f, -26f)), new(new(12f, 14f)) },
        SmallCoins = { new(-13f, -10f), new(13f, 4f), new(-13f, 20f) },
        BigCoins = { new(0f, 38f) },
        Props =
        {
            new(PropKind.Tree, new(-13f, -28f)), new(PropKind.Tree, new(13f, -14f)), new(PropKind.Tree, new(-13f, 4f)), new(PropKind.Tree, new(13f, 30f)),
            new(PropKind.Bench, new(-3f, -12.6f)), new(PropKind.Bench, new(3f, -12.6f)), new(PropKind.FlowerBed, new(-10f, -0.2f)), new(PropKind.FlowerBed, new(10f, -3.8f)),
            new(PropKind.Lamp, new(-1.8f, 10f)), new(PropKind.Lamp, new(5.2f, 19f)), new(PropKind.Bin, new(6f, -16f)), new(PropKind.Rock, new(-2f, 24f)),
            new(PropKind.Hydrant, new(-12.8f, 26f)),
        },
        Missions = { new(MissionType.Rescue, new(-11f, 30f), Hero: CharacterNameType.TwoPistol) },
        Boxes = { new(new(-6f, -8f)), new(new(12f, -5f)), new(new(-1f, 20f), true), new(new(0.2f, 21.2f), true), new(new(4f, 30f)) },
        Chests = { new(-13f, 38f), new(13f, -39f) },
        Traps = { new(new(0f, -6f)), new(new(-3f, 28f)) },
        Stands = { new(new(-12f, -20f), ItemResourceType.Shield, 2), new(new(12f, 18f), ItemResourceType.None, Skin: true) },
        AirDrops = { new(new(-8f, 4f)) },
    };
}
