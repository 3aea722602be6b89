using System.Numerics;

/// <summary>Level 20, "Bandstand Green": the second city's boss level. The charger, the butcher and the wrecker are
/// called in as the crowd thins, and Twin Guns holds the lawn between the ponds at the top.</summary>
public static class Level20
{
    /// <summary>The level's layout, waves and bosses.</summary>
    public static LevelTemplateData Data() => new()
    {
        Number = 20,
        Name = "Bandstand Green",
        Size = new(30f, 96f),
        Cap = 10,
        Walls =
        {
            new(new(-10.5f, -16f), new(9f, 1.4f), WallKind.Hedge),
            new(new(10.5f, -16f), new(9f, 1.4f), WallKind.Hedge),
            new(new(0f, -2f), new(6f, 6f), WallKind.Fountain),
            new(new(-10.75f, 12f), new(8.5f, 1.4f), WallKind.Hedge),
            new(new(10.75f, 12f), new(8.5f, 1.4f), WallKind.Hedge),
            new(new(0f, 22f), new(8f, 3f), WallKind.Building),
            new(new(-9f, 34f), new(4f, 4f), WallKind.Water),
            new(new(9f, 34f), new(4f, 4f), WallKind.Water),
        },
        StartPoints = { new(0f, -43f), new(-5f, -43f), new(5f, -43f) },
        StartTrigger = new(0f, -37f),
        StartTriggerSize = new(29f, 3f),
        Waves =
        {
            new(0.5f, 13, 3f, TolletType.TolletNormal, 4, ZombieTypeSpawn.ComeUp, new Vector2(-6f, -24f), new Vector2(6f, -24f)),
            new(8f, 13, 3f, TolletType.TolletKiss, 4, ZombieTypeSpawn.FlyDown, new Vector2(0f, -9f), new Vector2(-10f, -7f)),
            new(10f, 13, 3f, TolletType.TolletSpeed, 4, ZombieTypeSpawn.ComeUp, new Vector2(10f, 4f), new Vector2(-10f, 5f)),
            new(10f, 13, 4f, TolletType.TolletTank, 4, ZombieTypeSpawn.FlyDown, new Vector2(-6f, 17f), new Vector2(6f, 17f)),
            new(8f, 13, 3f, TolletType.TolletDog, 4, ZombieTypeSpawn.ComeUp, new Vector2(-10f, 28f), new Vector2(10f, 28f)),
        },
        StaticEnemies =
        {
            new(TolletType.TolletTank, 1, new(-6f, 41f), new(12f, 10f)),
            new(TolletType.TolletTank, 1, new(6f, 41f), new(12f, 10f)),
        },
        Bosses =
        {
            new(BossType.Boss_2, 5, 0.95f, true, new Vector2(0f, 41f), new Vector2(-5f, 41f), new Vector2(5f, 41f)),
            new(BossType.Boss_10, 1, 0.2f, false, new Vector2(-9f, -4f), new Vector2(9f, -4f)) { Entry = ZombieTypeSpawn.ComeUp },
            new(BossType.Boss_7, 1, 0.42f, false, new Vector2(-9f, 6f), new Vector2(9f, 6f)),
            new(BossType.Boss_3, 1, 0.64f, false, new Vector2(-6f, 28f), new Vector2(6f, 28f)) { Entry = ZombieTypeSpawn.ComeUp },
        },
        Teammates = { new(new(-10f, -42f)), new(new(10f, -42f)), new(new(-12f, -31f)) },
        SmallCoins = { new(-12f, -24f), new(12f, -24f), new(-13f, -2f), new(-12f, 18f), new(13f, 20f) },
        BigCoins = { new(0f, 45f) },
        Props =
        {
            new(PropKind.Tree, new(-13.5f, -28f)), new(PropKind.Tree, new(13.5f, -28f)), new(PropKind.Tree, new(-13.5f, 0f)), new(PropKind.Tree, new(-13.5f, 21f)), new(PropKind.Tree, new(13.5f, 23f)),
            new(PropKind.Lamp, new(-4f, -2f)), new(PropKind.Lamp, new(4f, -2f)), new(PropKind.Lamp, new(-5.5f, 22f)), new(PropKind.Lamp, new(5.5f, 22f)),
            new(PropKind.Bench, new(-10f, -13.6f)), new(PropKind.Bench, new(10f, -13.6f)),
            new(PropKind.FlowerBed, new(-10f, 10.3f)), new(PropKind.FlowerBed, new(10f, 10.3f)), new(PropKind.FlowerBed, new(0f, 25f)),
            new(PropKind.Rock, new(-3f, 36f)), new(PropKind.Bin, new(3.6f, -30f)),
        },
        Boxes = { new(new(-3f, -28f)), new(new(3f, -28f)), new(new(-13f, -12f)), new(new(13f, -2f)), new(new(-8f, 24f)), new(new(-13f, 42f)), new(new(13f, 41f)), new(new(1f, 9f), true), new(new(2.2f, 10.2f), true), new(new(0f, 32f)) },
        Chests = { new(-13f, -44f), new(13f, 45f) },
        Traps = { new(new(-4f, 14f)) },
        Stands = { new(new(-12f, -20f), ItemResourceType.Shield, 3), new(new(11.5f, -26.5f), ItemResourceType.RocketRain, 3) },
        AirDrops = { new(new(0f, 12f)), new(new(-4f, -25.5f)) },
    };
}
