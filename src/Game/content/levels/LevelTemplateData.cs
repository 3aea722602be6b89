using CitySquad.Engine;
using System.Numerics;

/// <summary>
/// One level's layout and flow as data: a street of <see cref="Size"/> world units centred on the origin and
/// closed by walls, the inner walls, the squad's start points, the start trigger, the waves, the cap, the
/// bosses, the teammate slots, the coin spots and the camera bounds (by default the street plus a margin).
/// </summary>
public sealed class LevelTemplateData
{
    /// <summary>A wall: centre and size in world units, and how it is drawn.</summary>
    public sealed record Wall(Vector2 Center, Vector2 Size, WallKind Kind = WallKind.Auto)
    {
        /// <summary>An <see cref="WallKind.Auto"/> wall with a side shorter than this is a low wall.</summary>
        public const float LowWallBelow = 1.6f;

        /// <summary>The kind it is drawn as, <see cref="WallKind.Auto"/> resolved by its size.</summary>
        public WallKind Shown => Kind != WallKind.Auto ? Kind : MathF.Min(Size.X, Size.Y) < LowWallBelow ? WallKind.LowWall : WallKind.Building;
    }

    /// <summary>A prop on the street at <paramref name="At"/> (the middle of its footprint), turned a quarter when
    /// <paramref name="Turned"/>; <see cref="PropCatalogue"/> says how big it is and whether it stands in the way.</summary>
    public sealed record Prop(PropKind Kind, Vector2 At, bool Turned = false);

    /// <summary>A wave: delay after the previous wave's start, count, rest between batches, kind, level,
    /// entrance and spawn points.</summary>
    public sealed record Wave(float Time, int Count, float Rest, TolletType Kind, int Level, ZombieTypeSpawn Entry, params Vector2[] Points);

    /// <summary>A boss row: kind, level, kill share that calls it in, main flag and spawn points.</summary>
    public sealed record Boss(BossType Kind, int Level, float PercentClear, bool IsMain, params Vector2[] Points);

    /// <summary>A waiting teammate: position, hero id (−1 any) and level (−1 the saved one).</summary>
    public sealed record Teammate(Vector2 At, int Id = -1, int Level = -1);

    /// <summary>A level turret: it wakes when a hero comes near and shoots the nearest enemy.</summary>
    public sealed record Turret(TypeTurret Kind, Vector2 At);

    /// <summary>The level's number (1-based).</summary>
    public int Number;
    /// <summary>A short name of the layout.</summary>
    public string Name = "";
    /// <summary>Width and height of the street inside the outer walls.</summary>
    public Vector2 Size = new(22, 60);
    public List<Wall> Walls = new();
    public List<Vector2> StartPoints = new();
    public Vector2 StartTrigger;
    public Vector2 StartTriggerSize = new(20, 3);
    public List<Wave> Waves = new();
    /// <summary>Most enemies on the map at once.</summary>
    public int Cap = 20;
    public List<Boss> Bosses = new();
    public List<Teammate> Teammates = new();
    public List<Turret> Turrets = new();
    public List<Vector2> SmallCoins = new(), BigCoins = new();
    /// <summary>Cars, lamps, trees, crates… drawn in the city's look; those that stand in the way block paths and shots.</summary>
    public List<Prop> Props = new();
    /// <summary>Extra room the camera may show beyond the street on each side.</summary>
    public float CameraMargin = 1.5f;

    /// <summary>Every enemy the waves bring.</summary>
    public int TotalEnemies => Waves.Sum(w => w.Count);
}
