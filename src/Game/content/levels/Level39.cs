using System.Numerics;

/// <summary>Level 39, "Power Plant": transformer yards, cooling blocks and a turbine hall; the power is restored
/// in the roofed control room before the squad leaves through the gate.</summary>
public static class Level39
{
    /// <summary>The level's layout and waves.</summary>
    public static LevelTemplateData Data() => new()
    {
        Number = 39,
        Name = "Power Plant",
        Size = new(36f, 98f),
        Cap = 14,
        Walls =
        {
            new(new(-10f, -22f), new(16f, 1f)),
            new(new(11f, -22f), new(14f, 1f)),
            new(new(-11f, -4f), new(8f, 8f)),
            new(new(11f, 2f), new(8f, 8f)),
            new(new(-11f, 24f), new(14f, 1f)),
            new(new(-4.5f, 32f), new(1f, 8f)),
            new(new(-11f, 36f), new(14f, 1f)),
            new(new(11f, 30f), new(10f, 10f)),
        },
        StartPoints = { new(0f, -44f), new(-5f, -44f), new(5f, -44f) },
        StartTrigger = new(0f, -38f),
        StartTriggerSize = new(35f, 3f),
        Waves =
        {
            new(0.5f, 22, 3f, TolletType.TolletNormal, 9, ZombieTypeSpawn.ComeUp, new Vector2(0f, -12f), new Vector2(-13f, -14f)),
            new(8f, 20, 2.5f, TolletType.TolletSpeed, 9, ZombieTypeSpawn.FlyDown, new Vector2(12f, -12f), new Vector2(0f, 12f)),
            new(10f, 22, 3f, TolletType.TolletKiss, 9, ZombieTypeSpawn.ComeUp, new Vector2(-12f, 12f), new Vector2(-11f, 30f)),
            new(10f, 22, 4.5f, TolletType.TolletTank, 9, ZombieTypeSpawn.FlyDown, new Vector2(0f, 40f), new Vector2(12f, 42f)),
            new(8f, 22, 3.5f, TolletType.TolletClown, 9, ZombieTypeSpawn.ComeUp, new Vector2(12f, 42f), new Vector2(0f, 12f)),
        },
        Teammates = { new(new(-15f, -43f)), new(new(15f, 16f)), new(new(-15f, 42f)) },
        SmallCoins = { new(16f, -12f), new(-16f, 4f), new(2f, 22f), new(-8f, 32f), new(16f, 40f) },
        BigCoins = { new(0f, -30f) },
        Props =
        {
            new(PropKind.Tank, new(-12f, -30f)), new(PropKind.Tank, new(12f, -30f)), new(PropKind.Pipes, new(-14f, -20.9f)), new(PropKind.Pipes, new(-6.4f, -4f), Turned: true),
            new(PropKind.Barrel, new(6.5f, 4f)), new(PropKind.Crate, new(12f, 24.35f)), new(PropKind.Dumpster, new(0f, 30f)),
            new(PropKind.Lamp, new(-3f, -34f)), new(PropKind.Lamp, new(4f, -16f)), new(PropKind.Lamp, new(-4f, 6f)), new(PropKind.Lamp, new(4f, 20f)), new(PropKind.Lamp, new(-2f, 44f)),
            new(PropKind.Spool, new(5f, -30f)), new(PropKind.Pallet, new(-16f, 16f)), new(PropKind.Cone, new(-1f, -24f)), new(PropKind.Cone, new(1f, -24f)),
            new(PropKind.Hydrant, new(17f, 0f)), new(PropKind.Bin, new(-17f, -40f)),
        },
        Covers = { new(new(-11.25f, 30f), new(13.5f, 11f)) },
        ExitGate = new(3f, 46f),
        Missions = { new(MissionType.Electronic, new(-15f, 33f), MissionIngameName.ElectricalPanelSecurityRoom, Cover: 0, Rewards: new MissionIngameRewardCompleted(ItemIngameType.BuffHeal, 2)) },
        Boxes = { new(new(-6f, -32f)), new(new(8f, -34f)), new(new(2f, -4f), true), new(new(3.4f, -2.8f), true), new(new(-8f, 44f)) },
        Chests = { new(17f, -46f), new(-16f, 46f) },
        Traps = { new(new(0f, 0f)), new(new(6f, 40f)) },
        Stands = { new(new(-16f, -36f), ItemResourceType.Shield, 3), new(new(16f, -36f), ItemResourceType.RocketRain, 2) },
        AirDrops = { new(new(-8f, 16f)) },
    };
}
