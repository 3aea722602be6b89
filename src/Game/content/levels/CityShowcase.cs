/*
 * Registers scene builders that put together a small playable-looking street without going through
 * a level's normal loading. Register only stores the builders; when one runs, Build prepares the
 * managers first, then takes the street from Sample and the look from CityThemes.All, both by the
 * same zero-based city index. CityLook draws that street, while the heroes and enemies are created
 * separately at fixed positions that are the same in each city. Each street method returns fresh
 * level data, so nothing carries over from one build to the next except the read-only placement
 * tables.
 */
using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// The "city-showcase" scenes: a sample street of each city in its look, with its buildings, low walls and props,
/// a squad of four heroes and a few enemies standing on it, seen through the match camera at a squad of four.
/// "city-showcase" is the first city, "city-showcase-1" to "city-showcase-4" each city.
/// </summary>
public static class CityShowcase
{
    /// <summary>
    /// Also the prefix of the numbered scenes, so changing it renames them too.
    /// </summary>
    public const string SceneName = "city-showcase";

    /// <summary>Registers the scenes.</summary>
    public static void Register(EngineContext engine)
    {
        // The bare name builds index 0, the same street as the name ending in "-1".
        engine.Scenes.Register(SceneName, _ => Build(engine, 0));
        for (var city = 0; city < CityThemes.All.Count; city++)
        {
            // A for loop has one variable shared by its passes, and the builder runs later.
            // Without this copy each scene would see the final value, which equals the count and
            // is out of range for CityThemes.All.
            var index = city;
            // Names count from one and indexes from zero: "city-showcase-3" builds index 2, the
            // harbour.
            engine.Scenes.Register(SceneName + "-" + (city + 1), _ => Build(engine, index));
        }
    }

    /// <summary>The sample street of a city (0–3).</summary>
    public static LevelTemplateData Sample(int city) => city switch
    {
        1 => Park(),
        2 => Harbour(),
        3 => Industrial(),
        _ => Downtown(),
    };

    /// <summary>
    /// Paired by index with SquadKinds; the spawn loop runs to this array's length, so a position
    /// added here needs a kind there.
    /// </summary>
    private static readonly Vector2[] Squad = { new(-1f, -5.8f), new(1f, -6f), new(-1f, -8f), new(1f, -8.2f) };
    private static readonly CharacterNameType[] SquadKinds = { CharacterNameType.Pistol, CharacterNameType.Ak47, CharacterNameType.Shotgun, CharacterNameType.Bazoka };
    private static readonly (TolletType Kind, Vector2 At)[] Enemies =
    {
        (TolletType.TolletNormal, new(-2.5f, 3f)), (TolletType.TolletSpeed, new(2.8f, 4.2f)),
        (TolletType.TolletTank, new(0.3f, 6.5f)), (TolletType.TolletNormal, new(-4.5f, 7.5f)),
    };

    /// <summary>Builds the showcase of city <paramref name="city"/> into the scene being loaded.</summary>
    public static SceneObject Build(EngineContext engine, int city)
    {
        engine.Ads.Settings = new AdSettings { Available = false };
        CoreManagers.Build(engine);
        // The street is seen from above with y running along it, so any gravity on that axis would
        // drag bodies down the street.
        engine.Physics.Gravity = Vector2.Zero;
        engine.CreateObject(nameof(ZombieModeManager)).AddComponent<ZombieModeManager>();
        engine.CreateObject(nameof(PhaseManager)).AddComponent<PhaseManager>();
        // Created only when no instance exists yet, unlike the two managers above, which are added
        // on each build.
        if (!MixSkinManager.IsInstanceValid()) engine.CreateObject(nameof(MixSkinManager)).AddComponent<MixSkinManager>();

        var data = Sample(city);
        // Must be a valid index: Sample falls back to Downtown for an unknown city, but this
        // lookup throws.
        var theme = CityThemes.All[city];
        var camera = engine.CreateObject("Main Camera").At(0, -1.5f);
        var lens = camera.AddComponent<OrthographicCamera>();
        lens.Background = theme.Outside;
        // The base size covers one hero, and three teammates add three increments to make the
        // squad of four.
        lens.OrthographicSize = new MasterConfig().OriginalOrthorSizeCamera + new MasterConfig().SizeIncreasePerTeamate * 3;

        var root = engine.CreateObject("CityShowcase");
        var look = root.AddComponent<CityLook>();
        // The look's walls list stays empty, so its Draw never switches a wall piece off and the
        // inner walls stay shown.
        look.data = data;
        // Set explicitly, so the look does not fall back to choosing a theme from the level
        // number.
        look.theme = theme;
        for (var i = 0; i < Squad.Length; i++)
            engine.Instantiate(HeroTemplates.PathOf(SquadKinds[i]), root.Transform, new Vector3(Squad[i], 0));
        foreach (var (kind, at) in Enemies)
        {
            var enemy = EnemyTemplates.Create(engine, kind, root.Transform);
            enemy.Transform.Position = new Vector3(at, 0);
            enemy.SpawInRoom(ZombieTypeSpawn.Static, 1, false, false, 0);
        }
        return root;
    }

    /// <summary>
    /// The number does more than label the street: CityLook passes it with each wall or prop
    /// position to LookRandom.At, so changing either can alter the random details.
    /// </summary>
    private static LevelTemplateData Street(int number, string name) => new() { Number = number, Name = name, Size = new Vector2(20, 40) };

    private static LevelTemplateData Downtown()
    {
        var d = Street(1, "Downtown");
        // Arguments are centre, then full size: this one spans x from -9 to -2 and y from 7 to 13.
        d.Walls.Add(new(new(-5.5f, 10f), new(7f, 6f)));
        d.Walls.Add(new(new(5.5f, 12f), new(5f, 4f)));
        d.Walls.Add(new(new(5.5f, -1f), new(5f, 1.2f)));
        d.Walls.Add(new(new(-6f, -13f), new(1.2f, 6f)));
        d.Props.AddRange(new LevelTemplateData.Prop[]
        {
            new(PropKind.Car, new(-6.4f, 2.6f)), new(PropKind.Car, new(6.3f, -9.5f)), new(PropKind.Car, new(0.5f, 1.8f), Turned: true),
            new(PropKind.Lamp, new(-9f, -6f)), new(PropKind.Lamp, new(9f, 4f)), new(PropKind.Tree, new(9f, -4f)), new(PropKind.Tree, new(-9f, -8f)),
            new(PropKind.Bench, new(-9.1f, -2f), Turned: true), new(PropKind.Bin, new(9.2f, 0.6f)), new(PropKind.Hydrant, new(-8.6f, -10f)),
            new(PropKind.Barrier, new(-2f, -12f)), new(PropKind.Cone, new(1.2f, -12.3f)), new(PropKind.Cone, new(2f, -12f)),
        });
        return d;
    }

    private static LevelTemplateData Park()
    {
        var d = Street(11, "Green Park");
        d.Walls.Add(new(new(-6f, 10f), new(6f, 5f)));
        d.Walls.Add(new(new(6f, -1f), new(6f, 1.4f), WallKind.Hedge));
        d.Walls.Add(new(new(6.5f, 11f), new(5f, 5f), WallKind.Fountain));
        // Kinds are named where a wall is not the default one; here the pond spans x from -8.5 to
        // -4.5 and y from -13.5 to -10.5.
        d.Walls.Add(new(new(-6.5f, -12f), new(4f, 3f), WallKind.Water));
        d.Props.AddRange(new LevelTemplateData.Prop[]
        {
            new(PropKind.Tree, new(-7.5f, 2f)), new(PropKind.Tree, new(7.5f, -8f)), new(PropKind.Tree, new(-5f, -5f)), new(PropKind.Tree, new(8f, 4f)),
            new(PropKind.Bench, new(4.6f, -5f), Turned: true), new(PropKind.Bench, new(-4.6f, 3.5f), Turned: true), new(PropKind.Lamp, new(-4.5f, -9f)),
            new(PropKind.Lamp, new(4.5f, 7f)), new(PropKind.FlowerBed, new(-7f, 5.5f)), new(PropKind.Bin, new(4.5f, -2.5f)), new(PropKind.Rock, new(7.8f, -12f)),
        });
        return d;
    }

    private static LevelTemplateData Harbour()
    {
        var d = Street(21, "Harbour");
        d.Walls.Add(new(new(-4.5f, 11f), new(9f, 6f)));
        d.Walls.Add(new(new(6f, 10f), new(2.4f, 6f), WallKind.Container));
        d.Walls.Add(new(new(5f, -1f), new(6f, 1.2f)));
        // Same 2.4 by 6 footprint as the other container with the sides swapped, which lays it
        // across the street.
        d.Walls.Add(new(new(-5.5f, -11f), new(6f, 2.4f), WallKind.Container));
        // The crates and barrels form triangles: two crates 1.2 apart at y 2, the third midway
        // between them at x -6.9 and 1.2 further up. Move such a group together to keep its shape.
        d.Props.AddRange(new LevelTemplateData.Prop[]
        {
            new(PropKind.Crate, new(-7.5f, 2f)), new(PropKind.Crate, new(-6.3f, 2f)), new(PropKind.Crate, new(-6.9f, 3.2f)), new(PropKind.Barrel, new(7.4f, -6f)),
            new(PropKind.Barrel, new(8.3f, -6f)), new(PropKind.Barrel, new(7.85f, -5.1f)), new(PropKind.Bollard, new(-8.9f, -5f)), new(PropKind.Bollard, new(-8.9f, -1f)),
            new(PropKind.Pallet, new(3f, 4.5f)), new(PropKind.Spool, new(-3f, -3.5f)), new(PropKind.Lamp, new(8.9f, 2f)), new(PropKind.Cone, new(1f, -13f)),
        });
        return d;
    }

    private static LevelTemplateData Industrial()
    {
        var d = Street(31, "Industrial Zone");
        d.Walls.Add(new(new(-5f, 10f), new(8f, 6f)));
        d.Walls.Add(new(new(6f, 11f), new(5f, 5f)));
        d.Walls.Add(new(new(5f, -1f), new(6f, 1f)));
        d.Walls.Add(new(new(-7f, -12f), new(1f, 6f)));
        // CityLook paints props after the walls, in list order, so a later prop is recorded over
        // an earlier one where they overlap.
        d.Props.AddRange(new LevelTemplateData.Prop[]
        {
            new(PropKind.Tank, new(-6.5f, 2.5f)), new(PropKind.Pipes, new(6f, -8f)), new(PropKind.Barrel, new(7.8f, 4f)), new(PropKind.Barrel, new(8.4f, 4.9f)),
            new(PropKind.Dumpster, new(-7.6f, -4.5f), Turned: true), new(PropKind.Barrier, new(-1.5f, -12.5f)), new(PropKind.Cone, new(2f, -12.5f)),
            new(PropKind.Pallet, new(3.5f, 4f)), new(PropKind.Spool, new(-3f, 5f)), new(PropKind.Lamp, new(8.9f, -3f)),
        });
        return d;
    }
}
