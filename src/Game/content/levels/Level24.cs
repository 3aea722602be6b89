using System.Numerics;

/// <summary>Level 24, "Crane Yard": a dock basin, the crane house and its container stacks; the yard's power is
/// switched back on at the panel by the fence.</summary>
public static class Level24
{
    /// <summary>The level's layout and waves.</summary>
    public static LevelTemplateData Data() => new()
    {
        Number = 24,
        Name = "Crane Yard",
        Size = new(28f, 94f),
        Cap = 18,
        Walls =
        {
            new(new(9f, -28f), new(10f, 6f)),
            new(new(-8f, -22f), new(2.4f, 8f), WallKind.Container),
            new(new(-2f, -8f), new(8f, 2.4f), WallKind.Container),
            new(new(9f, 0f), new(10f, 12f), WallKind.Water),
            new(new(-10f, 10f), new(8f, 6f)),
            new(new(4f, 18f), new(2.4f, 6f), WallKind.Container),
            new(new(10f, 22f), new(6f, 2.4f), WallKind.Container),
            new(new(-6f, 30f), new(10f, 1f)),
            new(new(8f, 38f), new(8f, 6f)),
        },
        StartPoints = { new(0f, -43f), new(-4f, -43f), new(4f, -43f) },
        StartTrigger = new(0f, -37f),
        StartTriggerSize = new(27f, 3f),
        Waves =
        {
            new(0.5f, 16, 3f, TolletType.TolletNormal, 7, ZombieTypeSpawn.ComeUp, new Vector2(-2f, -22f), new Vector2(10f, -18f)),
            new(12f, 15, 3f, TolletType.TolletDog, 6, ZombieTypeSpawn.FlyDown, new Vector2(-9f, -2f), new Vector2(1f, 0f)),
            new(10f, 12, 3f, TolletType.TolletKiss, 7, ZombieTypeSpawn.ComeUp, new Vector2(-4f, 18f), new Vector2(9f, 12f)),
            new(10f, 14, 4f, TolletType.TolletTank, 6, ZombieTypeSpawn.FlyDown, new Vector2(-9f, 22f), new Vector2(3f, 27f)),
            new(8f, 16, 3f, TolletType.TolletSpeed, 7, ZombieTypeSpawn.ComeUp, new Vector2(-6f, 40f), new Vector2(0f, 44f)),
        },
        Teammates = { new(new(-12f, -42f)), new(new(12f, -42f)), new(new(12f, -14f)) },
        SmallCoins = { new(12f, -20f), new(-12f, 2f), new(12f, 14f), new(-12f, 36f) },
        BigCoins = { new(12f, 44f) },
        Missions = { new(MissionType.Electronic, new(-12f, -12f), MissionIngameName.ElectricalPanelSecurityRoom, Rewards: new MissionIngameRewardCompleted(ItemIngameType.BuffHeal, 2)) },
        Props =
        {
            new(PropKind.Crate, new(-6.15f, -24f)), new(PropKind.Barrel, new(3.5f, -27f)), new(PropKind.Bollard, new(3.5f, -3f)), new(PropKind.Bollard, new(3.5f, 3f)),
            new(PropKind.Spool, new(-12f, -24f)), new(PropKind.Lamp, new(-3f, -32f)), new(PropKind.Lamp, new(3f, 12f)), new(PropKind.Lamp, new(-3f, 26f)),
            new(PropKind.Lamp, new(3f, 34f)), new(PropKind.Car, new(12.5f, 7.75f)), new(PropKind.Pallet, new(-8f, 26f)), new(PropKind.Crate, new(8f, 34.35f)),
            new(PropKind.Barrel, new(-5.5f, 12f)), new(PropKind.Cone, new(1f, -34f)),
        },
        Boxes = { new(new(2f, -30f)), new(new(-3f, 6f), true), new(new(-1.6f, 7.2f), true), new(new(12f, 30f)), new(new(-12f, -18f)) },
        Chests = { new(-13f, 44f) },
        Traps = { new(new(0f, -14f)), new(new(6f, 30f)) },
        Stands = { new(new(-12f, -30f), ItemResourceType.Shockware, 2) },
        AirDrops = { new(new(0f, 10f)) },
    };
}
