using System.Numerics;

/// <summary>Level 40, "Reactor Yard": the last level. The Storm King and the Siege Titan stand in the reactor yard
/// from the start, dormant, and wake when their turn comes; the Spewer is called in halfway up.</summary>
public static class Level40
{
    /// <summary>The level's layout, waves and bosses.</summary>
    public static LevelTemplateData Data() => new()
    {
        Number = 40,
        Name = "Reactor Yard",
        Size = new(38f, 104f),
        Cap = 9,
        Walls =
        {
            new(new(-14f, -24f), new(10f, 3f)),
            new(new(14f, -24f), new(10f, 3f)),
            new(new(-7f, -8f), new(2.4f, 6f), WallKind.Container),
            new(new(7f, -8f), new(2.4f, 6f), WallKind.Container),
            new(new(0f, 6f), new(12f, 1f)),
            new(new(-13f, 18f), new(6f, 6f)),
            new(new(13f, 18f), new(6f, 6f)),
            new(new(0f, 28f), new(8f, 4f), WallKind.Water),
        },
        StartPoints = { new(0f, -47f), new(-5f, -47f), new(5f, -47f) },
        StartTrigger = new(0f, -41f),
        StartTriggerSize = new(37f, 3f),
        Waves =
        {
            new(0.5f, 18, 3f, TolletType.TolletNormal, 7, ZombieTypeSpawn.ComeUp, new Vector2(-8f, -34f), new Vector2(8f, -34f)),
            new(8f, 18, 3f, TolletType.TolletKiss, 7, ZombieTypeSpawn.FlyDown, new Vector2(-13f, -14f), new Vector2(13f, -14f)),
            new(10f, 18, 3f, TolletType.TolletSpeed, 7, ZombieTypeSpawn.ComeUp, new Vector2(-12f, 0f), new Vector2(12f, 0f)),
            new(10f, 18, 4f, TolletType.TolletTank, 7, ZombieTypeSpawn.FlyDown, new Vector2(-8f, 12f), new Vector2(8f, 12f)),
            new(8f, 20, 3f, TolletType.TolletDog, 7, ZombieTypeSpawn.ComeUp, new Vector2(-11f, 28f), new Vector2(11f, 28f)),
        },
        StaticEnemies =
        {
            new(TolletType.TolletClown, 7, new(-15f, 38f), new(12f, 10f)),
            new(TolletType.TolletClown, 7, new(15f, 38f), new(12f, 10f)),
        },
        Bosses =
        {
            new(BossType.Boss_4, 4, 0.99f, true, new Vector2(-7f, 46f)) { Placed = true },
            new(BossType.Boss_11, 2, 0.85f, false, new Vector2(-12f, 8f), new Vector2(12f, 8f)) { Entry = ZombieTypeSpawn.ComeUp },
            new(BossType.Boss_6, 2, 0.7f, false, new Vector2(7f, 46f)) { Placed = true },
        },
        Turrets = { new(TypeTurret.Normal, new(-8f, 32f)), new(TypeTurret.Normal, new(8f, 32f)) },
        Teammates = { new(new(-12f, -46f)), new(new(12f, -46f)), new(new(0f, -16f)) },
        SmallCoins = { new(-17f, -30f), new(17f, -30f), new(0f, -14f), new(-17f, 28f), new(17f, 28f) },
        BigCoins = { new(0f, 50f) },
        Props =
        {
            new(PropKind.Pipes, new(-14f, -21.9f)), new(PropKind.Pipes, new(14f, -21.9f)), new(PropKind.Tank, new(0f, -28f)),
            new(PropKind.Barrel, new(-8.7f, -6f)), new(PropKind.Barrel, new(8.7f, -10f)), new(PropKind.Crate, new(-4f, 4.85f)), new(PropKind.Crate, new(4f, 4.85f)),
            new(PropKind.Dumpster, new(-13f, 21.65f)), new(PropKind.Tank, new(15f, 44f)), new(PropKind.Tank, new(-15f, 46f)), new(PropKind.Barrier, new(0f, 40f)),
            new(PropKind.Lamp, new(-4f, -36f)), new(PropKind.Lamp, new(4f, -20f)), new(PropKind.Lamp, new(-3f, 0f)), new(PropKind.Lamp, new(3f, 20f)),
            new(PropKind.Lamp, new(-6f, 36f)), new(PropKind.Lamp, new(6f, 36f)),
            new(PropKind.Cone, new(-2f, -44f)), new(PropKind.Spool, new(-16f, 6f)), new(PropKind.Pallet, new(16f, 6f)),
        },
        Boxes = { new(new(-4f, -34f)), new(new(4f, -34f)), new(new(-2f, 34f), true), new(new(-0.6f, 35.2f), true), new(new(17.5f, 10f)) },
        Chests = { new(-17.5f, -50f), new(17.5f, -50f), new(-17f, 50f) },
        Traps = { new(new(0f, -4f)), new(new(-6f, 22f)), new(new(6f, 22f)) },
        Stands = { new(new(16f, -44f), ItemResourceType.Heal, 3), new(new(-17f, -44f), ItemResourceType.Shield, 3) },
        AirDrops = { new(new(0f, 22f)) },
    };
}
