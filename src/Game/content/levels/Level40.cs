using System.Numerics;

/// <summary>Level 40, "Storm Citadel": the last level. The Storm King and the Siege Titan stand in the citadel from the
/// start, dormant, and wake when their turn comes; the Spewer is called in halfway up.</summary>
public static class Level40
{
    /// <summary>The level's layout, waves and bosses.</summary>
    public static LevelTemplateData Data() => new()
    {
        Number = 40,
        Name = "Storm Citadel",
        Size = new(34f, 104f),
        Cap = 26,
        Walls =
        {
            new(new(-12f, -22f), new(6f, 2f)),
            new(new(12f, -22f), new(6f, 2f)),
            new(new(-6f, -8f), new(3f, 3f)),
            new(new(6f, -8f), new(3f, 3f)),
            new(new(0f, 6f), new(10f, 2f)),
            new(new(-12f, 18f), new(4f, 4f)),
            new(new(12f, 18f), new(4f, 4f)),
            new(new(-4f, 30f), new(2f, 4f)),
            new(new(4f, 30f), new(2f, 4f)),
        },
        StartPoints = { new(0f, -47f), new(-5f, -47f), new(5f, -47f) },
        StartTrigger = new(0f, -41f),
        StartTriggerSize = new(33f, 3f),
        Waves =
        {
            new(0.5f, 18, 3f, TolletType.TolletNormal, 16, ZombieTypeSpawn.ComeUp, new Vector2(-7f, -30f), new Vector2(7f, -30f)),
            new(8f, 18, 3f, TolletType.TolletAxit, 16, ZombieTypeSpawn.FlyDown, new Vector2(-12f, -14f), new Vector2(12f, -14f)),
            new(10f, 18, 3f, TolletType.TolletSpeed, 17, ZombieTypeSpawn.ComeUp, new Vector2(-10f, 0f), new Vector2(10f, 0f)),
            new(10f, 18, 4f, TolletType.TolletTank, 17, ZombieTypeSpawn.FlyDown, new Vector2(-8f, 12f), new Vector2(8f, 12f)),
            new(8f, 18, 3f, TolletType.TolletJump, 17, ZombieTypeSpawn.ComeUp, new Vector2(-10f, 26f), new Vector2(10f, 26f)),
        },
        StaticEnemies =
        {
            new(TolletType.TolletClown, 17, new(-14f, 36f), new(12f, 10f)),
            new(TolletType.TolletClown, 17, new(14f, 36f), new(12f, 10f)),
        },
        Bosses =
        {
            new(BossType.Boss_4, 14, 0.9f, true, new Vector2(-7f, 44f)) { Placed = true },
            new(BossType.Boss_11, 14, 0.4f, false, new Vector2(-11f, 8f), new Vector2(11f, 8f)) { Entry = ZombieTypeSpawn.ComeUp },
            new(BossType.Boss_6, 14, 0.7f, false, new Vector2(7f, 44f)) { Placed = true },
        },
        Teammates = { new(new(-13f, -38f)), new(new(13f, -12f)), new(new(0f, 12f)) },
        SmallCoins = { new(-14f, -30f), new(14f, -30f), new(0f, -14f), new(-14f, 26f), new(14f, 26f) },
        BigCoins = { new(0f, 49f) },
    };
}
