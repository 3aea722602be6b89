using System.Numerics;

/// <summary>Level 30, "Frozen Docks": the third city's boss level. The winged, the clawed and the horned bosses are
/// called in one after another, and the Frost Warden waits among the crates at the end.</summary>
public static class Level30
{
    /// <summary>The level's layout, waves and bosses.</summary>
    public static LevelTemplateData Data() => new()
    {
        Number = 30,
        Name = "Frozen Docks",
        Size = new(32f, 100f),
        Cap = 20,
        Walls =
        {
            new(new(-11f, -20f), new(6f, 3f), WallKind.Container),
            new(new(11f, -20f), new(6f, 3f), WallKind.Container),
            new(new(0f, -6f), new(4f, 4f)),
            new(new(-11f, 8f), new(6f, 2f), WallKind.Container),
            new(new(11f, 8f), new(6f, 2f), WallKind.Container),
            new(new(-5f, 22f), new(3f, 3f)),
            new(new(5f, 22f), new(3f, 3f)),
            new(new(-12f, 36f), new(4f, 2f), WallKind.Container),
            new(new(12f, 36f), new(4f, 2f), WallKind.Container),
            new(new(0f, 44f), new(6f, 2f), WallKind.Water),
        },
        StartPoints = { new(0f, -45f), new(-5f, -45f), new(5f, -45f) },
        StartTrigger = new(0f, -39f),
        StartTriggerSize = new(31f, 3f),
        Waves =
        {
            new(0.5f, 10, 3f, TolletType.TolletSpeed, 4, ZombieTypeSpawn.ComeUp, new Vector2(-6f, -28f), new Vector2(6f, -28f)),
            new(14f, 10, 4f, TolletType.TolletClown, 4, ZombieTypeSpawn.FlyDown, new Vector2(-10f, -12f), new Vector2(10f, -12f)),
            new(14f, 10, 4f, TolletType.TolletJump, 4, ZombieTypeSpawn.ComeUp, new Vector2(0f, 2f), new Vector2(-12f, 2f)),
            new(14f, 10, 4f, TolletType.TolletTank, 4, ZombieTypeSpawn.FlyDown, new Vector2(-8f, 16f), new Vector2(8f, 16f)),
            new(14f, 10, 4f, TolletType.TolletAxit, 4, ZombieTypeSpawn.ComeUp, new Vector2(-10f, 30f), new Vector2(10f, 30f)),
        },
        Bosses =
        {
            new(BossType.Boss_5, 5, 0.95f, true, new Vector2(0f, 40f), new Vector2(-6f, 40f), new Vector2(6f, 40f)),
            new(BossType.Boss_12, 1, 0.3f, false, new Vector2(-10f, -2f), new Vector2(10f, -2f)),
            new(BossType.Boss_8, 1, 0.55f, false, new Vector2(-12f, 14f), new Vector2(12f, 14f)) { Entry = ZombieTypeSpawn.ComeUp },
            new(BossType.Boss_9, 1, 0.75f, false, new Vector2(-6f, 30f), new Vector2(6f, 30f)),
        },
        Teammates = { new(new(-9f, -44f)), new(new(9f, -44f)), new(new(-13f, -34f)) },
        SmallCoins = { new(-13f, -28f), new(13f, -28f), new(0f, -14f), new(-13f, 22f), new(13f, 30f) },
        BigCoins = { new(0f, 47f) },
        Boxes = { new(new(-4f, -34f)), new(new(4f, -34f)), new(new(-13f, -8f)), new(new(13f, -8f)), new(new(0f, 28f)), new(new(-14.5f, 16f)), new(new(14.5f, 24f)) },
        Stands = { new(new(12f, -34f), ItemResourceType.Heal, 3) },
        Props =
        {
            new(PropKind.Crate, new(-7.35f, -20f)), new(PropKind.Barrel, new(7.5f, -20f)), new(PropKind.Bollard, new(-15.3f, -2f)), new(PropKind.Bollard, new(15.3f, -2f)),
            new(PropKind.Lamp, new(-3f, -30f)), new(PropKind.Lamp, new(3f, -14f)), new(PropKind.Lamp, new(-3f, 14f)), new(PropKind.Lamp, new(3f, 30f)),
            new(PropKind.Spool, new(-14f, -36f)), new(PropKind.Pallet, new(14f, -6f)), new(PropKind.Crate, new(-7.35f, 8f)), new(PropKind.Barrel, new(7.5f, 8f)),
            new(PropKind.Crate, new(-2.85f, 22f)), new(PropKind.Pallet, new(-14f, 28f)), new(PropKind.Bollard, new(-3.5f, 42.5f)), new(PropKind.Bollard, new(3.5f, 42.5f)),
        },
    };
}
