using System.Numerics;

/// <summary>Level 20, "Gun Plaza": the second city's boss level. The charger, the butcher and the wrecker are called
/// in as the crowd thins, and Twin Guns holds the plaza at the top.</summary>
public static class Level20
{
    /// <summary>The level's layout, waves and bosses.</summary>
    public static LevelTemplateData Data() => new()
    {
        Number = 20,
        Name = "Gun Plaza",
        Size = new(30f, 96f),
        Cap = 22,
        Walls =
        {
            new(new(-10f, -16f), new(6f, 2f)),
            new(new(10f, -16f), new(6f, 2f)),
            new(new(-4f, -2f), new(3f, 3f)),
            new(new(4f, -2f), new(3f, 3f)),
            new(new(-10f, 12f), new(5f, 2f)),
            new(new(10f, 12f), new(5f, 2f)),
            new(new(0f, 22f), new(8f, 2f)),
            new(new(-8f, 34f), new(3f, 3f)),
            new(new(8f, 34f), new(3f, 3f)),
        },
        StartPoints = { new(0f, -43f), new(-5f, -43f), new(5f, -43f) },
        StartTrigger = new(0f, -37f),
        StartTriggerSize = new(29f, 3f),
        Waves =
        {
            new(0.5f, 14, 3f, TolletType.TolletNormal, 8, ZombieTypeSpawn.ComeUp, new Vector2(-6f, -24f), new Vector2(6f, -24f)),
            new(8f, 14, 3f, TolletType.TolletKiss, 8, ZombieTypeSpawn.FlyDown, new Vector2(0f, -9f), new Vector2(-10f, -7f)),
            new(10f, 14, 3f, TolletType.TolletSpeed, 9, ZombieTypeSpawn.ComeUp, new Vector2(10f, 4f), new Vector2(-10f, 5f)),
            new(10f, 14, 4f, TolletType.TolletTank, 9, ZombieTypeSpawn.FlyDown, new Vector2(-6f, 17f), new Vector2(6f, 17f)),
            new(8f, 14, 3f, TolletType.TolletAxit, 9, ZombieTypeSpawn.ComeUp, new Vector2(-10f, 28f), new Vector2(10f, 28f)),
        },
        StaticEnemies =
        {
            new(TolletType.TolletTank, 9, new(-11f, 40f), new(12f, 10f)),
            new(TolletType.TolletTank, 9, new(11f, 40f), new(12f, 10f)),
        },
        Bosses =
        {
            new(BossType.Boss_2, 6, 0.95f, true, new Vector2(0f, 41f), new Vector2(-5f, 41f), new Vector2(5f, 41f)),
            new(BossType.Boss_10, 6, 0.3f, false, new Vector2(-9f, -4f), new Vector2(9f, -4f)) { Entry = ZombieTypeSpawn.ComeUp },
            new(BossType.Boss_7, 6, 0.55f, false, new Vector2(-9f, 6f), new Vector2(9f, 6f)),
            new(BossType.Boss_3, 6, 0.75f, false, new Vector2(-6f, 28f), new Vector2(6f, 28f)) { Entry = ZombieTypeSpawn.ComeUp },
        },
        Teammates = { new(new(-11f, -33f)), new(new(11f, -8f)), new(new(0f, 6f)) },
        SmallCoins = { new(-12f, -24f), new(12f, -24f), new(0f, -9f), new(-12f, 18f), new(12f, 28f) },
        BigCoins = { new(0f, 45f) },
    };
}
