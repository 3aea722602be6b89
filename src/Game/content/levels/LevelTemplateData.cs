using CitySquad.Engine;
using System.Numerics;

/// <summary>
/// One level's layout and flow as data: a street of <see cref="Size"/> world units centred on the origin and
/// closed by walls, the inner walls, the squad's start points, the start trigger, the waves, the cap, the
/// bosses, the teammate slots, the coin spots, the boxes, chests, traps and bombs, the mission spots, the room
/// covers, the exit gate and the camera bounds (by default the street plus a margin).
/// </summary>
public sealed class LevelTemplateData
{
    /// <summary>A wall: centre and size in world units.</summary>
    public sealed record Wall(Vector2 Center, Vector2 Size);

    /// <summary>A wave: delay after the previous wave's start, count, rest between batches, kind, level,
    /// entrance and spawn points.</summary>
    public sealed record Wave(float Time, int Count, float Rest, TolletType Kind, int Level, ZombieTypeSpawn Entry, params Vector2[] Points);

    /// <summary>A boss row: kind, level, kill share that calls it in, main flag and spawn points; how it enters, and
    /// whether it stands in the level from the start (readied at the match start, woken when called in).</summary>
    public sealed record Boss(BossType Kind, int Level, float PercentClear, bool IsMain, params Vector2[] Points)
    {
        public ZombieTypeSpawn Entry { get; init; } = ZombieTypeSpawn.FlyDown;
        public bool Placed { get; init; }
    }

    /// <summary>An enemy placed beforehand: it stands still and harmless until a hero walks into the trigger around
    /// it, and counts in the level's total from the first frame.</summary>
    public sealed record StaticEnemy(TolletType Kind, int Level, Vector2 At, Vector2 TriggerSize);

    /// <summary>A waiting teammate: position, hero id (−1 any) and level (−1 the saved one).</summary>
    public sealed record Teammate(Vector2 At, int Id = -1, int Level = -1);

    /// <summary>A level turret: it wakes when a hero comes near and shoots the nearest enemy.</summary>
    public sealed record Turret(TypeTurret Kind, Vector2 At);

    /// <summary>A mission spot: its kind and place, the object to repair or the hero kind to free, and how it wakes:
    /// when a hero enters room cover <paramref name="Cover"/>, when mission <paramref name="After"/> is done (both at
    /// once), or else 10 to 20 s after the squad passes the start trigger. <paramref name="Popup"/> opens the mission
    /// popup at completion; the reward rows are scattered when the mission is done.</summary>
    public sealed record Mission(MissionType Kind, Vector2 At, MissionIngameName Object = MissionIngameName.ElectricalPanelSecurityRoom,
        CharacterNameType Hero = CharacterNameType.Ak47, int Cover = -1, int After = -1, bool Popup = true, params MissionIngameRewardCompleted[] Rewards);

    /// <summary>A room cover: the roof over a room, lifted while a hero is inside.</summary>
    public sealed record Cover(Vector2 Center, Vector2 Size);

    /// <summary>A breakable box: a wood box drops a heal or a speed pickup, a dynamite box explodes.</summary>
    public sealed record Box(Vector2 At, bool Dynamite = false);

    /// <summary>A poison trap and the damage of each tick of its poison.</summary>
    public sealed record Trap(Vector2 At, long TickHealth = 6);

    /// <summary>A bomb and its target; the explosion removes the wall of index <paramref name="Wall"/> in
    /// <see cref="Walls"/> (−1: none).</summary>
    public sealed record Bomb(Vector2 PickupAt, Vector2 TargetAt, int Wall = -1);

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
    public List<StaticEnemy> StaticEnemies = new();
    public List<Teammate> Teammates = new();
    public List<Turret> Turrets = new();
    public List<Vector2> SmallCoins = new(), BigCoins = new();
    public List<Mission> Missions = new();
    public List<Cover> Covers = new();
    /// <summary>Where the exit gate stands; a level with one is complete only once the squad has gone through it.</summary>
    public Vector2? ExitGate;
    /// <summary>Wood and dynamite boxes.</summary>
    public List<Box> Boxes = new();
    /// <summary>Chests, each paying out ten coins once.</summary>
    public List<Vector2> Chests = new();
    /// <summary>Poison traps.</summary>
    public List<Trap> Traps = new();
    /// <summary>Bombs with their targets.</summary>
    public List<Bomb> Bombs = new();
    /// <summary>Extra room the camera may show beyond the street on each side.</summary>
    public float CameraMargin = 1.5f;

    /// <summary>Every enemy the waves bring.</summary>
    public int TotalEnemies => Waves.Sum(w => w.Count);
}
