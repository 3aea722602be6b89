using System.Numerics;

/// <summary>Level 29, "Pump House": a quay between a warehouse and a container row, the drained basin in the middle,
/// and the pump house whose panel the squad repairs while the crowd comes down the quay.</summary>
public static class Level29
{
    /// <summary>The level's layout and waves.</summary>
    public static LevelTemplateData Data() => new()
    {
        Number = 29,
        Name = "Pump House",
        Size = new(32f, 90f),
        Cap = 16,
        Walls =
        {
            new(new(-10f, -20f), new(10f, 8f)),
            new(new(11f, -18f), new(2.4f, 10f), WallKind.Container),
            new(new(0f, 0f), new(10f, 8f), WallKind.Water),
            new(new(-11f, 8f), new(8f, 2.4f), WallKind.Container),
            new(new(11f, 8f), new(8f, 2.4f), WallKind.Container),
            new(new(0f, 26f), new(12f, 6f)),
            new(new(9f, 38f), new(10f, 6f), WallKind.Water),
        },
        StartPoints = { new(0f, -40f), new(-4f, -40f), new(4f, -40f) },
        StartTrigger = new(0f, -34f),
        StartTriggerSize = new(31f, 3f),
        Waves =
        {
            new(0.5f, 16, 3f, TolletType.TolletNormal, 7, ZombieTypeSpawn.ComeUp, new Vector2(-11f, -8f), new Vector2(11f, -8f)),
            new(14f, 15, 4f, TolletType.TolletJump, 7, ZombieTypeSpawn.FlyDown, new Vector2(0f, -12f), new Vector2(-12f, 2f)),
            new(14f, 16, 4f, TolletType.TolletKiss, 8, ZombieTypeSpawn.ComeUp, new Vector2(12f, 2f), new Vector2(0f, 12f)),
            new(14f, 15, 4f, TolletType.TolletDog, 8, ZombieTypeSpawn.FlyDown, new Vector2(-11f, 18f), new Vector2(11f, 18f)),
            new(12f, 16, 4f, TolletType.TolletClown, 8, ZombieTypeSpawn.ComeUp, new Vector2(-11f, 33f), new Vector2(0f, 34f)),
        },
        Teammates = { new(new(-8f, -42f)), new(new(8f, -42f)), new(new(12f, -30f)) },
        SmallCoins = { new(-14f, -30f), new(14f, -4f), new(-14f, 14f), new(14f, 26f) },
        BigCoins = { new(-13f, 40f) },
        Missions = { new(MissionType.NormalFixer, new(0f, 18f), MissionIngameName.ElectricalPanelSecurityRoom, Rewards: new MissionIngameRewardCompleted(ItemIngameType.Coin, 6)) },
        Props =
        {
            new(PropKind.Lamp, new(-3f, -28f)), new(PropKind.Lamp, new(3f, -28f)), new(PropKind.Crate, new(-7f, -30f)), new(PropKind.Barrel, new(7f, -30f)),
            new(PropKind.Bollard, new(-7f, 0f)), new(PropKind.Bollard, new(7f, 0f)), new(PropKind.Lamp, new(-8f, 20f)), new(PropKind.Lamp, new(8f, 20f)),
            new(PropKind.Pallet, new(12f, 31f)), new(PropKind.Dumpster, new(-11f, 26f)), new(PropKind.Car, new(-12.5f, -38f)),
        },
        Boxes = { new(new(3f, -30f)), new(new(-3f, -32f)), new(new(13f, -36f), true), new(new(14.2f, -37.2f), true), new(new(13f, 12f)) },
        Chests = { new(-14f, 38f) },
        Traps = { new(new(13f, 14f)), new(new(-4f, 40f)) },
        Stands = { new(new(14f, -28f), ItemResourceType.Heal, 3) },
        AirDrops = { new(new(8f, -8f)) },
    };
}
