using System.Numerics;

/// <summary>Level 9, "Night Market".</summary>
public static class Level09
{
    /// <summary>The level's layout and waves.</summary>
    public static LevelTemplateData Data() => new()
    {
        Number = 9,
        Name = "Night Market",
        Size = new(26f, 88f),
        Cap = 20,
        Walls =
        {
            new(new(-7f, -22f), new(4f, 2f), WallKind.Stall),
            new(new(0f, -22f), new(4f, 2f), WallKind.Stall),
            new(new(7f, -22f), new(4f, 2f), WallKind.Stall),
            new(new(-3.5f, -6f), new(4f, 2f), WallKind.Stall),
            new(new(3.5f, -6f), new(4f, 2f), WallKind.Stall),
            new(new(-7f, 10f), new(4f, 2f), WallKind.Stall),
            new(new(0f, 10f), new(4f, 2f), WallKind.Stall),
            new(new(7f, 10f), new(4f, 2f), WallKind.Stall),
            new(new(-3.5f, 26f), new(4f, 2f), WallKind.Stall),
            new(new(3.5f, 26f), new(4f, 2f), WallKind.Stall),
            new(new(-9f, -40.5f), new(1f, 7f)),
            new(new(-11.25f, -36.5f), new(3.5f, 1f)),
        },
        StartPoints = { new(0f, -40f), new(-5f, -40f), new(5f, -40f) },
        StartTrigger = new(0f, -34f),
        StartTriggerSize = new(25f, 3f),
        Waves =
        {
            new(0.5f, 12, 3f, TolletType.TolletNormal, 4, ZombieTypeSpawn.ComeUp, new Vector2(-5f, -14f), new Vector2(5f, -14f)),
            new(8f, 12, 3f, TolletType.TolletAxit, 3, ZombieTypeSpawn.FlyDown, new Vector2(-7f, 2f), new Vector2(7f, 2f)),
            new(10f, 12, 3f, TolletType.TolletSpeed, 4, ZombieTypeSpawn.ComeUp, new Vector2(0f, 18f), new Vector2(-8f, 18f)),
            new(10f, 10, 4f, TolletType.TolletTank, 4, ZombieTypeSpawn.FlyDown, new Vector2(0f, 34f), new Vector2(8f, 36f)),
            new(8f, 10, 3f, TolletType.TolletJump, 4, ZombieTypeSpawn.ComeUp, new Vector2(-8f, 36f), new Vector2(0f, 40f)),
        },
        Teammates = { new(new(9f, -30f)), new(new(-11f, -10f)) },
        SmallCoins = { new(-9f, -14f), new(9f, -14f), new(0f, 2f), new(-9f, 18f) },
        BigCoins = { new(0f, 38f) },
        Props =
        {
            new(PropKind.Crate, new(-9.6f, -22.3f)), new(PropKind.Crate, new(9.6f, -21.8f)), new(PropKind.Barrel, new(-5.95f, -5.6f)), new(PropKind.Barrel, new(5.95f, -6.4f)),
            new(PropKind.Crate, new(-9.6f, 10.3f)), new(PropKind.Barrel, new(9.45f, 9.6f)), new(PropKind.Crate, new(6.1f, 26.3f)), new(PropKind.Barrel, new(-5.95f, 25.6f)),
            new(PropKind.Lamp, new(-12f, -28f)), new(PropKind.Lamp, new(12f, -14f)), new(PropKind.Lamp, new(-12f, 2f)), new(PropKind.Lamp, new(12f, 18f)), new(PropKind.Lamp, new(-12f, 32f)),
            new(PropKind.Bench, new(0f, -25.6f)), new(PropKind.Bench, new(0f, 6.4f)), new(PropKind.Bin, new(-3.6f, 8f)), new(PropKind.Bin, new(3.6f, -24f)),
            new(PropKind.Car, new(10.6f, -39.5f)), new(PropKind.Car, new(-10.6f, 41.5f)), new(PropKind.Pallet, new(8f, 30f)),
        },
        Missions = { new(MissionType.Electronic, new(-10.5f, -3.5f), MissionIngameName.ElectricalPanelSecurityRoom, Rewards: new MissionIngameRewardCompleted(ItemIngameType.BuffHeal, 2)) },
        Boxes = { new(new(-9f, -28f)), new(new(0f, -14f), true), new(new(1.4f, -12.8f), true), new(new(11f, -3f)), new(new(-2f, 30f)) },
        Chests = { new(-11.2f, -41f), new(11f, 20f) },
        Traps = { new(new(-4f, 2f)), new(new(4f, 18f)) },
        Bombs = { new(new(10f, -25f), new(-7.6f, -40.5f), 10) },
        Stands = { new(new(-10f, 2f), ItemResourceType.RocketRain, 2), new(new(10f, 30f), ItemResourceType.Shield, 2) },
        AirDrops = { new(new(9f, -10f)) },
    };
}
