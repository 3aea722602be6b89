using System.Numerics;

/// <summary>Level 14, "Greenhouse Row": staggered glasshouses and a power panel to mend while hounds, spitters and tanks push down.</summary>
public static class Level14
{
    /// <summary>The level's layout and waves.</summary>
    public static LevelTemplateData Data() => new()
    {
        Number = 14,
        Name = "Greenhouse Row",
        Size = new(28f, 84f),
        Cap = 15,
        Walls =
        {
            new(new(-8f, -22f), new(8f, 6f), WallKind.Building),
            new(new(8f, -10f), new(8f, 6f), WallKind.Building),
            new(new(-8f, 4f), new(8f, 6f), WallKind.Building),
            new(new(8f, 18f), new(8f, 6f), WallKind.Building),
            new(new(-6f, 30f), new(12f, 1.4f), WallKind.Hedge),
            new(new(7f, 36f), new(1f, 8f)),
        },
        StartPoints = { new(0f, -38f), new(-4f, -38f), new(4f, -38f) },
        StartTrigger = new(0f, -33f),
        StartTriggerSize = new(27f, 3f),
        Waves =
        {
            new(0.5f, 12, 3f, TolletType.TolletNormal, 5, ZombieTypeSpawn.ComeUp, new Vector2(6f, -22f), new Vector2(-6f, -12f)),
            new(8f, 12, 3f, TolletType.TolletDog, 5, ZombieTypeSpawn.FlyDown, new Vector2(-6f, -4f), new Vector2(8f, -1f)),
            new(10f, 13, 3f, TolletType.TolletAxit, 5, ZombieTypeSpawn.ComeUp, new Vector2(6f, 8f), new Vector2(-7f, 12f)),
            new(10f, 13, 3f, TolletType.TolletTank, 4, ZombieTypeSpawn.FlyDown, new Vector2(-6f, 22f), new Vector2(8f, 26f)),
            new(8f, 13, 4f, TolletType.TolletKiss, 5, ZombieTypeSpawn.ComeUp, new Vector2(0f, 36f), new Vector2(-8f, 36f)),
        },
        Teammates = { new(new(-11f, -30f)), new(new(12f, -23f)), new(new(11f, 30f)) },
        SmallCoins = { new(-12.5f, -12f), new(12.5f, 4f), new(-12.5f, 18f) },
        BigCoins = { new(11f, 38f) },
        Props =
        {
            new(PropKind.Tree, new(12.5f, -36f)), new(PropKind.Tree, new(-12.5f, -4f)), new(PropKind.Tree, new(12.5f, 26f)),
            new(PropKind.FlowerBed, new(-8f, -18.3f)), new(PropKind.FlowerBed, new(8f, -13.7f)), new(PropKind.FlowerBed, new(-8f, 7.7f)), new(PropKind.FlowerBed, new(8f, 14.3f)),
            new(PropKind.Lamp, new(-3.4f, -24f)), new(PropKind.Lamp, new(3.4f, -8f)), new(PropKind.Lamp, new(-3.4f, 6f)), new(PropKind.Lamp, new(3.4f, 20f)),
            new(PropKind.Bench, new(-6f, 31.7f)), new(PropKind.Rock, new(-12.6f, 26f)), new(PropKind.Hydrant, new(12.6f, 10f)), new(PropKind.Bin, new(-1f, -29f)),
        },
        Missions = { new(MissionType.Electronic, new(11f, -29f), MissionIngameName.ElectricalPanelSecurityRoom, Rewards: new MissionIngameRewardCompleted(ItemIngameType.BuffHeal, 2)) },
        Boxes = { new(new(0f, -20f)), new(new(1f, 2f), true), new(new(2.2f, 3.2f), true), new(new(-2f, 26f)), new(new(11f, -18f)) },
        Chests = { new(12.5f, -40f) },
        Traps = { new(new(0f, -2f)), new(new(0f, 14f)) },
        Stands = { new(new(-11f, -26f), ItemResourceType.Shockware, 2) },
    };
}
