using System.Numerics;

/// <summary>Level 8, "Narrow Bridge".</summary>
public static class Level08
{
    /// <summary>The level's layout and waves.</summary>
    public static LevelTemplateData Data() => new()
    {
        Number = 8,
        Name = "Narrow Bridge",
        Size = new(24f, 84f),
        Cap = 18,
        Walls =
        {
            new(new(-8f, 0f), new(8f, 22f), WallKind.Water),
            new(new(8f, 0f), new(8f, 22f), WallKind.Water),
            new(new(-7f, -26f), new(4f, 3f)),
            new(new(7f, 26f), new(4f, 3f)),
        },
        StartPoints = { new(0f, -38f), new(-5f, -38f), new(5f, -38f) },
        StartTrigger = new(0f, -32f),
        StartTriggerSize = new(23f, 3f),
        Waves =
        {
            new(0.5f, 12, 3f, TolletType.TolletNormal, 4, ZombieTypeSpawn.ComeUp, new Vector2(0f, -20f), new Vector2(6f, -18f)),
            new(8f, 12, 3f, TolletType.TolletSpeed, 4, ZombieTypeSpawn.FlyDown, new Vector2(0f, -6f), new Vector2(0f, 6f)),
            new(10f, 12, 3f, TolletType.TolletClown, 4, ZombieTypeSpawn.ComeUp, new Vector2(-6f, 18f), new Vector2(6f, 16f)),
            new(10f, 14, 4f, TolletType.TolletTank, 4, ZombieTypeSpawn.FlyDown, new Vector2(0f, 30f), new Vector2(-7f, 34f)),
        },
        Teammates = { new(new(-7f, -32f)), new(new(7f, 20f)) },
        SmallCoins = { new(0f, -14f), new(0f, 0f), new(0f, 14f) },
        BigCoins = { new(0f, 36f) },
        Props =
        {
            new(PropKind.Bollard, new(-3.7f, -8f)), new(PropKind.Bollard, new(-3.7f, -3f)), new(PropKind.Bollard, new(-3.7f, 3f)), new(PropKind.Bollard, new(-3.7f, 8f)),
            new(PropKind.Bollard, new(3.7f, -8f)), new(PropKind.Bollard, new(3.7f, -3f)), new(PropKind.Bollard, new(3.7f, 3f)), new(PropKind.Bollard, new(3.7f, 8f)),
            new(PropKind.Lamp, new(-3.6f, -11.6f)), new(PropKind.Lamp, new(3.6f, -11.6f)), new(PropKind.Lamp, new(-3.6f, 11.6f)), new(PropKind.Lamp, new(3.6f, 11.6f)),
            new(PropKind.Car, new(-9.5f, -16f), Turned: true), new(PropKind.Car, new(10.4f, 32f)), new(PropKind.Car, new(10.4f, -26f)),
            new(PropKind.Tree, new(-10.5f, 20f)), new(PropKind.Tree, new(10.5f, -22f)), new(PropKind.Barrier, new(7.5f, 38f)), new(PropKind.Bench, new(-10.9f, 28f), Turned: true),
        },
    };
}
