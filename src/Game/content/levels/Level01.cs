using System.Numerics;

/// <summary>Level 1, "Main Street".</summary>
public static class Level01
{
    /// <summary>The level's layout and waves.</summary>
    public static LevelTemplateData Data() => new()
    {
        Number = 1,
        Name = "Main Street",
        Size = new(20f, 56f),
        Cap = 6,
        Walls =
        {
            new(new(-7.5f, -6f), new(1.3f, 2.6f)),
            new(new(7.5f, 2f), new(1.3f, 2.6f)),
            new(new(-7.5f, 12f), new(1.3f, 2.6f)),
            new(new(3f, 22f), new(5f, 1.2f)),
        },
        StartPoints = { new(0f, -24f), new(-3f, -24f), new(3f, -24f) },
        StartTrigger = new(0f, -19f),
        StartTriggerSize = new(19f, 3f),
        Waves =
        {
            new(2f, 6, 3f, TolletType.TolletNormal, 1, ZombieTypeSpawn.ComeUp, new Vector2(0f, -6f), new Vector2(-4f, 0f)),
            new(10f, 8, 3f, TolletType.TolletNormal, 1, ZombieTypeSpawn.FlyDown, new Vector2(4f, 10f), new Vector2(-3f, 16f)),
        },
        Teammates = { new(new(6f, -12f)) },
        SmallCoins = { new(-5f, -14f), new(5f, 6f), new(-5f, 18f) },
        BigCoins = { new(0f, 24f) },
        Props =
        {
            new(PropKind.Lamp, new(-9f, -20f)), new(PropKind.Lamp, new(9f, -8f)), new(PropKind.Lamp, new(-9f, 4f)), new(PropKind.Lamp, new(9f, 16f)),
            new(PropKind.Tree, new(9f, -22f)), new(PropKind.Tree, new(-9f, -10f)), new(PropKind.Tree, new(9f, 6f)), new(PropKind.Tree, new(-9f, 20f)),
            new(PropKind.Bench, new(-9.1f, -15f), Turned: true), new(PropKind.Bin, new(9.2f, -4f)), new(PropKind.Hydrant, new(-8.7f, 9f)),
            new(PropKind.Car, new(6.6f, -7f)), new(PropKind.Car, new(-6.6f, 25f)),
            new(PropKind.Barrier, new(-1.5f, 26.2f)), new(PropKind.Cone, new(1.2f, 26.2f)),
        },
        Boxes = { new(new(-4f, -14f)), new(new(5f, -2f)), new(new(-5f, 8f)) },
        Chests = { new(-7.5f, 20f) },
    };
}
