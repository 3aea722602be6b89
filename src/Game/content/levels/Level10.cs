using System.Numerics;

/// <summary>Level 10, "Boss Yard": the first city's boss level. Five waves up the yard, two clowns lying in wait at
/// the top, and Goliath dropping into the arena when most of the crowd is down.</summary>
public static class Level10
{
    /// <summary>The level's layout, waves and boss.</summary>
    public static LevelTemplateData Data() => new()
    {
        Number = 10,
        Name = "Boss Yard",
        Size = new(28f, 90f),
        Cap = 20,
        Walls =
        {
            new(new(-9f, -12f), new(5f, 2f)),
            new(new(9f, -12f), new(5f, 2f)),
            new(new(0f, 2f), new(6f, 2f)),
            new(new(-9f, 15f), new(4f, 3f)),
            new(new(9f, 15f), new(4f, 3f)),
            new(new(-7f, 30f), new(3f, 2f)),
            new(new(7f, 30f), new(3f, 2f)),
        },
        StartPoints = { new(0f, -40f), new(-5f, -40f), new(5f, -40f) },
        StartTrigger = new(0f, -34f),
        StartTriggerSize = new(27f, 3f),
        Waves =
        {
            new(0.5f, 11, 3f, TolletType.TolletNormal, 4, ZombieTypeSpawn.ComeUp, new Vector2(-6f, -20f), new Vector2(6f, -20f)),
            new(8f, 11, 3f, TolletType.TolletSpeed, 3, ZombieTypeSpawn.FlyDown, new Vector2(0f, -5f), new Vector2(-8f, -3f)),
            new(10f, 11, 3f, TolletType.TolletAxit, 3, ZombieTypeSpawn.ComeUp, new Vector2(7f, 8f), new Vector2(-6f, 9f)),
            new(10f, 11, 4f, TolletType.TolletTank, 3, ZombieTypeSpawn.FlyDown, new Vector2(0f, 22f), new Vector2(8f, 23f)),
            new(8f, 11, 3f, TolletType.TolletKiss, 4, ZombieTypeSpawn.ComeUp, new Vector2(-8f, 24f), new Vector2(0f, 28f)),
        },
        StaticEnemies =
        {
            new(TolletType.TolletClown, 3, new(-10f, 37f), new(12f, 10f)),
            new(TolletType.TolletClown, 3, new(10f, 37f), new(12f, 10f)),
        },
        Bosses = { new(BossType.Boss_1, 4, 0.8f, true, new Vector2(0f, 38f), new Vector2(-5f, 38f), new Vector2(5f, 38f)) },
        Teammates = { new(new(-8f, -39f)), new(new(8f, -39f)), new(new(10f, -2f)) },
        SmallCoins = { new(-11f, -20f), new(11f, -20f), new(0f, -4f), new(-11f, 8f), new(11f, 24f) },
        BigCoins = { new(0f, 42f) },
        Props =
        {
            new(PropKind.Lamp, new(-13f, -30f)), new(PropKind.Lamp, new(13f, -18f)), new(PropKind.Lamp, new(-13f, -6f)), new(PropKind.Lamp, new(13f, 6f)),
            new(PropKind.Lamp, new(-13f, 18f)), new(PropKind.Lamp, new(13f, 30f)), new(PropKind.Tree, new(-13f, 6f)), new(PropKind.Tree, new(13f, -6f)),
            new(PropKind.Car, new(-12.4f, -42f)), new(PropKind.Car, new(12.4f, -42f)), new(PropKind.Crate, new(-5.9f, -12f)), new(PropKind.Barrel, new(6.05f, -11.5f)),
            new(PropKind.Dumpster, new(-13f, 22f)), new(PropKind.Hydrant, new(12.6f, -10f)), new(PropKind.Bench, new(-13.1f, -16f), Turned: true),
            new(PropKind.Bin, new(12.8f, 20f)), new(PropKind.Cone, new(-4f, 33f)), new(PropKind.Cone, new(-2f, 33f)), new(PropKind.Cone, new(2f, 33f)),
            new(PropKind.Cone, new(4f, 33f)),
        },
    };
}
