using System.Numerics;

/// <summary>
/// What each prop kind takes up on the street: its footprint (width × depth in world units, before a quarter turn),
/// whether it stands in the way (then it is a collider on the "Wall" layer: paths go round it and shots stop at
/// it) and whether that collider is round.
/// </summary>
public static class PropCatalogue
{
    /// <summary>One kind's footprint and blocking.</summary>
    public readonly record struct Entry(Vector2 Footprint, bool Blocks, bool Round = false);

    private static readonly Entry[] Entries = Build();

    /// <summary>The entry of a kind.</summary>
    public static Entry Of(PropKind kind) => Entries[(int)kind];

    /// <summary>The footprint of a placed prop, quarter turn applied.</summary>
    public static Vector2 FootprintOf(LevelTemplateData.Prop prop)
    {
        var f = Of(prop.Kind).Footprint;
        return prop.Turned ? new Vector2(f.Y, f.X) : f;
    }

    private static Entry[] Build()
    {
        var e = new Entry[Enum.GetValues<PropKind>().Length];
        e[(int)PropKind.Car] = new(new(1.8f, 3.4f), true);
        e[(int)PropKind.Lamp] = new(new(0.5f, 0.5f), false);
        e[(int)PropKind.Tree] = new(new(1.1f, 1.1f), true, Round: true);
        e[(int)PropKind.Bench] = new(new(1.8f, 0.7f), false);
        e[(int)PropKind.Bin] = new(new(0.6f, 0.6f), false);
        e[(int)PropKind.Hydrant] = new(new(0.45f, 0.45f), false);
        e[(int)PropKind.Barrier] = new(new(2.4f, 0.5f), true);
        e[(int)PropKind.Cone] = new(new(0.5f, 0.5f), false);
        e[(int)PropKind.Crate] = new(new(1.2f, 1.2f), true);
        e[(int)PropKind.Barrel] = new(new(0.9f, 0.9f), true, Round: true);
        e[(int)PropKind.Bollard] = new(new(0.4f, 0.4f), false);
        e[(int)PropKind.Pallet] = new(new(1.4f, 1.1f), false);
        e[(int)PropKind.FlowerBed] = new(new(2.2f, 1.0f), false);
        e[(int)PropKind.Tank] = new(new(2.2f, 2.2f), true, Round: true);
        e[(int)PropKind.Pipes] = new(new(3.0f, 1.1f), true);
        e[(int)PropKind.Dumpster] = new(new(2.0f, 1.2f), true);
        e[(int)PropKind.Rock] = new(new(1.2f, 1.0f), true, Round: true);
        e[(int)PropKind.Spool] = new(new(1.2f, 1.2f), false);
        return e;
    }
}
