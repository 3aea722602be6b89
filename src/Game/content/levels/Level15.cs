using System.Numerics;

/// <summary>Level 15, "Night Arboretum": the park after dark, with two walled gardens whose roofs lift as the squad walks in.</summary>
public static class Level15
{
    /// <summary>The level's layout and waves.</summary>
    public static LevelTemplateData Data() => new()
    {
        Number = 15,
        Name = "Night Arboretum",
        Size = new(26f, 78f),
        Cap = 18,
        Walls =
        {
            new(new(-7f, -20f), new(12f, 1.4f), WallKind.Hedge),
            new(new(7f, -8f), new(12f, 1.4f), WallKind.Hedge),
            new(new(-8f, 12f), new(10f, 1f)),
            new(new(-3.5f, 9.5f), new(1f, 5f)),
            new(new(-8f, 1f), new(10f, 1f)),
            new(new(8f, 20f), new(10f, 1f)),
            new(new(8f, 31f), new(10f, 1f)),
            new(new(3.5f, 27.5f), new(1f, 7f)),
            new(new(-5f, 28f), new(5f, 5f), WallKind.Fountain),
        },
        StartPoints = { new(0f, -35f), new(-4f, -35f), new(4f, -35f) },
        StartTrigger = new(0f, -30f),
        StartTriggerSize = new(25f, 3f),
        Waves =
        {
            new(0.5f, 12, 3f, TolletType.TolletSpeed, 6, ZombieTypeSpawn.ComeUp, new Vector2(-6f, -13f), new Vector2(6f, -14f)),
            new(8f, 13, 3f, TolletType.TolletDog, 6, ZombieTypeSpawn.FlyDown, new Vector2(5f, -1f), new Vector2(8f, 6f)),
            new(10f, 13, 3f, TolletType.TolletJump, 7, ZombieTypeSpawn.ComeUp, new Vector2(2f, 16f), new Vector2(-8f, 18f)),
            new(10f, 13, 3f, TolletType.TolletSpeed, 7, ZombieTypeSpawn.FlyDown, new Vector2(8f, 14f), new Vector2(-8f, -4f)),
            new(8f, 13, 4f, TolletType.TolletDog, 7, ZombieTypeSpawn.ComeUp, new Vector2(0f, 35f), new Vector2(-9f, 35f)),
        },
        Teammates = { new(new(-10f, 8f)), new(new(10f, 27f)) },
        SmallCoins = { new(-11f, 4f), new(11f, 23f), new(-11f, -10f) },
        BigCoins = { new(11f, 35f) },
        Covers = { new(new(-8f, 6.5f), new(10f, 11f)), new(new(8f, 25.5f), new(10f, 11f)) },
        Props =
        {
            new(PropKind.Tree, new(-11.5f, -26f)), new(PropKind.Tree, new(11.5f, -22f)), new(PropKind.Tree, new(-11.5f, -16f)), new(PropKind.Tree, new(11.5f, 10f)),
            new(PropKind.Tree, new(-11.5f, 22f)), new(PropKind.Tree, new(-11.5f, 29f)),
            new(PropKind.Bench, new(-5f, -17.6f)), new(PropKind.Lamp, new(-0.6f, -21f)), new(PropKind.Lamp, new(0.6f, -7f)), new(PropKind.Lamp, new(-2.6f, 18f)),
            new(PropKind.FlowerBed, new(7f, -6f)), new(PropKind.Rock, new(1.5f, -26f)), new(PropKind.Bin, new(-6f, 24f)),
        },
        Boxes = { new(new(-6f, 6f)), new(new(9f, -3f), true), new(new(10.2f, -1.8f), true), new(new(6f, 29f)) },
        Chests = { new(-12f, 10f), new(12f, 22f) },
        Traps = { new(new(0f, 4f)), new(new(-4f, 22f)) },
        Stands = { new(new(-10f, -14f), ItemResourceType.FreezeArea, 2) },
        AirDrops = { new(new(4f, -22f)) },
    };
}
