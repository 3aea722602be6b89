using System.Numerics;

/// <summary>Level 23, "Dark Warehouses": a quay at night between two warehouses whose roofs lift as the squad steps in.</summary>
public static class Level23
{
    /// <summary>The level's layout and waves.</summary>
    public static LevelTemplateData Data() => new()
    {
        Number = 23,
        Name = "Dark Warehouses",
        Size = new(31f, 84f),
        Cap = 20,
        Walls =
        {
            new(new(-12f, -20f), new(7f, 1f)),
            new(new(-5f, -14f), new(1f, 13f)),
            new(new(-10.25f, -8f), new(10.5f, 1f)),
            new(new(5f, 13f), new(1f, 15f)),
            new(new(12.5f, 6f), new(6f, 1f)),
            new(new(10.25f, 20f), new(10.5f, 1f)),
            new(new(-9f, 16f), new(9f, 6f)),
            new(new(-3f, 32f), new(6f, 2.4f), WallKind.Container),
            new(new(9f, 32f), new(7f, 5f)),
        },
        StartPoints = { new(0f, -38f), new(-4f, -38f), new(4f, -38f) },
        StartTrigger = new(0f, -32f),
        StartTriggerSize = new(30f, 3f),
        Waves =
        {
            new(0.5f, 15, 3f, TolletType.TolletNormal, 7, ZombieTypeSpawn.ComeUp, new Vector2(0f, -20f), new Vector2(9f, -18f)),
            new(8f, 14, 3f, TolletType.TolletDog, 7, ZombieTypeSpawn.FlyDown, new Vector2(-2f, -2f), new Vector2(10f, -2f)),
            new(10f, 15, 3f, TolletType.TolletKiss, 6, ZombieTypeSpawn.ComeUp, new Vector2(0f, 12f), new Vector2(-10f, 6f)),
            new(10f, 14, 4f, TolletType.TolletClown, 6, ZombieTypeSpawn.FlyDown, new Vector2(-10f, 24f), new Vector2(2f, 24f)),
            new(8f, 14, 3f, TolletType.TolletSpeed, 7, ZombieTypeSpawn.ComeUp, new Vector2(0f, 38f), new Vector2(10f, 39f)),
        },
        Teammates = { new(new(13f, -26f)), new(new(-12f, 3f)) },
        SmallCoins = { new(-9f, -17f), new(-12f, -12f), new(8f, 17f), new(-13f, 28f), new(13f, -10f) },
        BigCoins = { new(13f, 40f) },
        Covers = { new(new(-10.25f, -14f), new(10.5f, 13f)), new(new(10.25f, 13f), new(10.5f, 15f)) },
        Props =
        {
            new(PropKind.Crate, new(-14.85f, -18.85f)), new(PropKind.Pallet, new(-7.5f, -11f)), new(PropKind.Barrel, new(15f, 19f)), new(PropKind.Spool, new(12f, 10f)),
            new(PropKind.Lamp, new(3f, -14f)), new(PropKind.Lamp, new(-3f, 8f)), new(PropKind.Lamp, new(3f, 26f)), new(PropKind.Lamp, new(-3f, -28f)),
            new(PropKind.Bollard, new(14f, -2f)), new(PropKind.Bollard, new(14f, 2f)), new(PropKind.Car, new(-14.5f, -2f)), new(PropKind.Dumpster, new(-3f, 30.15f)),
            new(PropKind.Pallet, new(-13f, 22f)), new(PropKind.Cone, new(7.5f, 5f)), new(PropKind.Bin, new(-12f, -28f)),
        },
        Boxes = { new(new(2f, -26f)), new(new(0f, 2f), true), new(new(1.4f, 3.2f), true), new(new(-2f, 20f)), new(new(-13f, -16f)) },
        Chests = { new(13f, 17f) },
        Traps = { new(new(0f, 28f)), new(new(6f, -8f)) },
        Stands = { new(new(-13f, -36f), ItemResourceType.Heal, 2) },
        AirDrops = { new(new(0f, -10f)) },
    };
}
