/// <summary>The props a level places on its streets; <see cref="PropCatalogue"/> gives each its footprint and
/// whether it stands in the way.</summary>
public enum PropKind
{
    Car = 0,
    Lamp = 1,
    Tree = 2,
    Bench = 3,
    Bin = 4,
    Hydrant = 5,
    Barrier = 6,
    Cone = 7,
    Crate = 8,
    Barrel = 9,
    Bollard = 10,
    Pallet = 11,
    FlowerBed = 12,
    Tank = 13,
    Pipes = 14,
    Dumpster = 15,
    Rock = 16,
    Spool = 17,
}
