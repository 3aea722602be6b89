using System.Numerics;

/// <summary>Level 2, "Median Road".</summary>
public static class Level02
{
    /// <summary>The level's layout and waves.</summary>
    public static LevelTemplateData Data() => new()
    {
        Number = 2,
        Name = "Median Road",
        Size = new(22f, 64f),
        Cap = 12,
        Walls =
        {
            new(new(0f, -10f), new(1f, 8f)),
            new(new(0f, 6f), new(1f, 10f)),
            new(new(0f, 22f), new(1f, 6f)),
            new(new(-8.5f, 0f), new(1.3f, 2.6f)),
            new(new(8.5f, 14f), new(1.3f, 2.6f)),
        },
        StartPoints = { new(-4f, -28f), new(4f, -28f) },
        StartTrigger = new(0f, -22f),
        StartTriggerSize = new(21f, 3f),
        Waves =
        {
            new(0.5f, 8, 3f, TolletType.TolletNormal, 1, ZombieTypeSpawn.ComeUp, new Vector2(-5f, -8f), new Vector2(5f, -4f)),
            new(7f, 8, 3f, TolletType.TolletSpeed, 1, ZombieTypeSpawn.FlyDown, new Vector2(5f, 10f), new Vector2(-5f, 12f)),
            new(9f, 10, 3f, TolletType.TolletNormal, 2, ZombieTypeSpawn.ComeUp, new Vector2(-5f, 24f), new Vector2(5f, 26f)),
        },
        Teammates = { new(new(-6f, -16f)) },
        SmallCoins = { new(-6f, -6f), new(6f, 8f), new(-6f, 20f) },
        BigCoins = { new(6f, 26f) },
        Props =
        {
            new(PropKind.Car, new(-7.9f, 4.6f)), new(PropKind.Car, new(7.9f, 18.6f)), new(PropKind.Car, new(-7.9f, -15f)), new(PropKind.Car, new(8.3f, -9.5f)),
            new(PropKind.Lamp, new(0f, -14.7f)), new(PropKind.Lamp, new(0f, 0.3f)), new(PropKind.Lamp, new(0f, 11.7f)), new(PropKind.Lamp, new(0f, 25.7f)),
            new(PropKind.Tree, new(-10f, -25.5f)), new(PropKind.Tree, new(10f, -4f)), new(PropKind.Tree, new(-10f, 14f)), new(PropKind.Tree, new(10f, 28f)),
            new(PropKind.Hydrant, new(9.7f, -20f)), new(PropKind.Bin, new(-10.2f, 6f)), new(PropKind.Bench, new(10.1f, 6f), Turned: true),
            new(PropKind.Cone, new(7.4f, 12.2f)), new(PropKind.Cone, new(7.4f, 15.8f)),
        },
        Missions = { new(MissionType.NormalFixer, new(7.5f, -14f), MissionIngameName.GarbageCanKitchenRoom, Rewards: new MissionIngameRewardCompleted(ItemIngameType.Coin, 6)) },
        Boxes = { new(new(-7f, -2f)), new(new(7f, 2f)), new(new(4f, 17f), true), new(new(5.6f, 18.4f), true), new(new(-4f, 16f)) },
        Chests = { new(-8.5f, 27f) },
        Stands = { new(new(-6f, -11f), ItemResourceType.Shield) },
    };
}
