using System.Numerics;

/// <summary>Level 34, "Pump Station": a pump house among pipe runs and a settling basin; its broken control
/// system is repaired under fire.</summary>
public static class Level34
{
    /// <summary>The level's layout and waves.</summary>
    public static LevelTemplateData Data() => new()
    {
        Number = 34,
        Name = "Pump Station",
        Size = new(34f, 86f),
        Cap = 14,
        Walls =
        {
            new(new(-11f, -18f), new(12f, 5f)),
            new(new(8f, -18f), new(10f, 1f)),
            new(new(0f, 0f), new(10f, 6f)),
            new(new(-12f, 10f), new(1f, 8f)),
            new(new(12f, 14f), new(10f, 6f)),
            new(new(-4f, 24f), new(12f, 1f)),
            new(new(9f, 32f), new(8f, 6f), WallKind.Water),
        },
        StartPoints = { new(0f, -38f), new(-5f, -38f), new(5f, -38f) },
        StartTrigger = new(0f, -32f),
        StartTriggerSize = new(33f, 3f),
        Waves =
        {
            new(0.5f, 20, 3f, TolletType.TolletNormal, 9, ZombieTypeSpawn.ComeUp, new Vector2(-10f, -8f), new Vector2(10f, -8f)),
            new(8f, 20, 2.5f, TolletType.TolletSpeed, 8, ZombieTypeSpawn.FlyDown, new Vector2(0f, 12f), new Vector2(10f, -8f)),
            new(10f, 18, 3f, TolletType.TolletJump, 9, ZombieTypeSpawn.ComeUp, new Vector2(-13f, 18f), new Vector2(0f, 12f)),
            new(10f, 18, 4f, TolletType.TolletClown, 8, ZombieTypeSpawn.FlyDown, new Vector2(-6f, 32f), new Vector2(-8f, 37f)),
            new(8f, 20, 4f, TolletType.TolletTank, 8, ZombieTypeSpawn.ComeUp, new Vector2(-8f, 37f), new Vector2(-13f, 18f)),
        },
        Teammates = { new(new(-14f, -37f)), new(new(14f, -26f)), new(new(-14f, 30f)) },
        SmallCoins = { new(15f, -12f), new(-15f, 4f), new(3f, 18f), new(-2f, 38f) },
        BigCoins = { new(15f, 24f) },
        Props =
        {
            new(PropKind.Tank, new(-14.5f, 26f)), new(PropKind.Tank, new(0f, -24f)), new(PropKind.Pipes, new(-11f, -14.9f)), new(PropKind.Pipes, new(5.6f, 0f), Turned: true),
            new(PropKind.Barrel, new(11f, -17f)), new(PropKind.Dumpster, new(-8f, 20f)), new(PropKind.Crate, new(6.35f, 12f)),
            new(PropKind.Lamp, new(-3f, -30f)), new(PropKind.Lamp, new(3f, -12f)), new(PropKind.Lamp, new(-3f, 8f)), new(PropKind.Lamp, new(3f, 28f)),
            new(PropKind.Spool, new(8f, -4f)), new(PropKind.Pallet, new(-15f, -2f)), new(PropKind.Cone, new(2f, -29f)), new(PropKind.Hydrant, new(15.5f, -2f)),
        },
        Missions = { new(MissionType.NormalFixer, new(14f, 4f), MissionIngameName.SecuritySystemSecurityRoom, Rewards: new MissionIngameRewardCompleted(ItemIngameType.Coin, 8)) },
        Boxes = { new(new(-6f, -26f)), new(new(2f, 36f), true), new(new(3.4f, 37.2f), true), new(new(-15f, 12f)) },
        Chests = { new(15f, -40f), new(-15f, 41f) },
        Traps = { new(new(0f, -12f)), new(new(-2f, 28f)) },
        Stands = { new(new(-8f, -30f), ItemResourceType.RocketRain, 2) },
        AirDrops = { new(new(8f, 23f)) },
    };
}
