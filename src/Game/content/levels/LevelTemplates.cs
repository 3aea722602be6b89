using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// Registers the level templates "Levels/Level_N" built from the authored level data, and the teammate slot's
/// pool template. A template makes the street (ground, visible walls on the "Wall" layer, the path grid that
/// scans them), the start points, the start trigger, the spawn points, the teammate markers, the coin spots,
/// the boxes, chests, traps and bombs, the level objects (<see cref="LevelObjectTemplates"/>), the camera bounds and
/// the level's flow controller with its tables and the authored item table.
/// </summary>
public static class LevelTemplates
{
    /// <summary>The path of a level template.</summary>
    public static string PathOf(int number) => "Levels/Level_" + number;

    /// <summary>The authored levels, in order.</summary>
    public static IReadOnlyList<LevelTemplateData> All { get; } = new[]
    {
        Level01.Data(), Level02.Data(), Level03.Data(), Level04.Data(), Level05.Data(),
        Level06.Data(), Level07.Data(), Level08.Data(), Level09.Data(), Level10.Data(),
        Level11.Data(), Level12.Data(), Level13.Data(), Level14.Data(), Level15.Data(),
        Level16.Data(), Level17.Data(), Level18.Data(), Level19.Data(), Level20.Data(),
        Level21.Data(), Level22.Data(), Level23.Data(), Level24.Data(), Level25.Data(),
        Level26.Data(), Level27.Data(), Level28.Data(), Level29.Data(), Level30.Data(),
        Level31.Data(), Level32.Data(), Level33.Data(), Level34.Data(), Level35.Data(),
        Level36.Data(), Level37.Data(), Level38.Data(), Level39.Data(), Level40.Data(),
    };

    /// <summary>Registers every authored level and the slot template (before the start scene loads).</summary>
    public static void Register(EngineContext engine)
    {
        foreach (var level in All)
        {
            var data = level;
            engine.Templates.Register(PathOf(data.Number), root => Build(root, data));
        }
        engine.Templates.Register(PoolTable.PathOf(NamePrefabPool.SlotSpawnCharacter), BuildSlot);
        LevelObjectTemplates.Register(engine);
        MissionPopupScreen.Register(engine);
        ItemTemplates.Register(engine);
    }

    /// <summary>Builds a level into <paramref name="root"/>.</summary>
    public static PhaseManager Build(SceneObject root, LevelTemplateData data)
    {
        var engine = root.Engine;
        var half = data.Size / 2;
        var look = root.AddComponent<CityLook>();
        look.data = data;

        foreach (var wall in Border(data)) Wall(root, wall.Center, wall.Size);
        var walls = data.Walls.Select(wall => Wall(root, wall.Center, wall.Size)).ToList();
        foreach (var prop in data.Props) Prop(root, prop);
        look.walls = walls;

        var grid = engine.CreateObject("PathGrid", root.Transform).AddComponent<PathGrid>();
        grid.Center = Vector2.Zero;
        grid.Size = data.Size + new Vector2(2, 2);
        grid.NodeSize = 0.5f;

        var boundsObject = engine.CreateObject("CameraBounds", root.Transform);
        var bounds = ApplyCameraBounds(boundsObject.AddComponent<CameraBounds>(), data);

        var starts = engine.CreateObject("StartPoints", root.Transform);
        var startPoints = data.StartPoints.Select((p, i) => Point(starts.Transform, "Start" + i, p)).ToArray();

        var trigger = Point(root.Transform, "StartTrigger", data.StartTrigger).SceneObject;
        var box = trigger.AddComponent<BoxCollider>();
        box.Size = data.StartTriggerSize;
        box.IsTrigger = true;
        trigger.AddComponent<ColliderStartSpawnEnemy>();
        trigger.AddComponent<StartZoneLook>().size = data.StartTriggerSize;

        var spawns = engine.CreateObject("SpawnPoints", root.Transform);
        var waves = data.Waves.Select((w, i) => new PhaseManager.RangeSpawnZombieInfo
        {
            timeSpawn = w.Time,
            waveInfo = new WaveInfo
            {
                countZombieSpawn = w.Count, countdownTimeNextSpawnZombie = w.Rest, zombieType = w.Kind,
                levelZombie = w.Level, zombieTypeSpawn = w.Entry,
            },
            listPosSpawnZombieOfPart = w.Points.Select((p, k) => SpawnMark(spawns.Transform, $"Wave{i}_{k}", p)).ToList(),
        }).ToArray();
        var bosses = data.Bosses.Select((b, i) => new PhaseManager.RangeSpawnBossInfo
        {
            IsMain = b.IsMain,
            PercentClear = b.PercentClear,
            info = new BossInfor { bossType = b.Kind, levelBoss = b.Level, zombieTypeSpawn = b.Entry },
            listPosSpawnZombieOfPart = b.Points.Select((p, k) => SpawnMark(spawns.Transform, $"Boss{i}_{k}", p)).ToList(),
            bossSpawned = b.Placed ? PlacedBoss(root, b) : null,
        }).ToArray();
        foreach (var (enemy, i) in data.StaticEnemies.Select((e, i) => (e, i))) PlaceEnemy(root, enemy, i);

        foreach (var (mate, i) in data.Teammates.Select((m, i) => (m, i)))
        {
            var marker = Point(root.Transform, "Teamate" + i, mate.At).SceneObject.AddComponent<TeamateIngameController>();
            marker.idChar = mate.Id;
            marker.Level = mate.Level;
        }

        // A turret whose template is missing is logged by the instantiation and the level goes on without it.
        foreach (var turret in data.Turrets)
            engine.Instantiate(TurretTemplates.PathOf(turret.Kind), root.Transform, new Vector3(turret.At, 0));

        PlaceItems(root, data, walls, grid);

        var coins = engine.CreateObject("CoinSpots", root.Transform);
        var phase = root.AddComponent<PhaseManager>();
        phase.cameraBounds = bounds;
        phase.pathGrid = grid;
        phase.maxZombieOnMapAtTime = data.Cap;
        phase.listPosSpawPlayer = startPoints;
        phase.listRangeSpawnZombie = waves;
        phase.listRangeSpawnBoss = bosses;
        phase.listPosSpawnSmallCoin = data.SmallCoins.Select((p, i) => Point(coins.Transform, "Small" + i, p)).ToList();
        phase.listPosSpawnBigCoin = data.BigCoins.Select((p, i) => Point(coins.Transform, "Big" + i, p)).ToList();
        phase.itemIngameData = ItemTable.Create();
        LevelObjectTemplates.Build(root, data, phase);
        phase.OnTemplateBuilt();
        return phase;
    }

    /// <summary>A boss standing in the level from the start, at its first point, switched off until readied.</summary>
    private static TolletBase PlacedBoss(SceneObject root, LevelTemplateData.Boss row)
    {
        var boss = BossTemplates.Create(root.Engine, row.Kind, root.Transform);
        boss.Transform.Position = new Vector3(row.Points.Length > 0 ? row.Points[0] : Vector2.Zero, 0);
        return boss;
    }

    /// <summary>A static enemy: readied where it stands (still, unhittable) with the trigger that counts and wakes it.</summary>
    private static void PlaceEnemy(SceneObject root, LevelTemplateData.StaticEnemy placed, int index)
    {
        var engine = root.Engine;
        var enemy = EnemyTemplates.Create(engine, PhaseManager.GetNameZombiePooling(placed.Kind), root.Transform);
        enemy.Transform.Position = new Vector3(placed.At, 0);
        enemy.levelEnemy = placed.Level;
        enemy.SpawnInvisibleInRoom(placed.Level, 0);
        enemy.characterAnimationControl?.PlayAnimation(CharacterAnimationState.TolletIdle, true);
        var trigger = Point(root.Transform, "StaticEnemy" + index, placed.At).SceneObject;
        var box = trigger.AddComponent<BoxCollider>();
        box.Size = placed.TriggerSize;
        box.IsTrigger = true;
        trigger.AddComponent<ZombieStaticStartCollider>().zombieBase = enemy;
    }

    /// <summary>Extra room the camera may rise past the street's far end: the level label and the kill bar cover the
    /// top of the view, so without it the street's last units (coins, chests, enemies coming in) sit under them.</summary>
    public const float TopControlsRoom = 4.5f;

    /// <summary>Sets the bounds the camera keeps within on the level: the street with its margin each side, and room
    /// above its far end for the controls at the top of the screen.</summary>
    public static CameraBounds ApplyCameraBounds(CameraBounds bounds, LevelTemplateData data)
    {
        var half = data.Size / 2;
        bounds.Top = half.Y + data.CameraMargin + TopControlsRoom;
        bounds.Bottom = -half.Y - data.CameraMargin;
        bounds.Left = -half.X - data.CameraMargin;
        bounds.Right = half.X + data.CameraMargin;
        return bounds;
    }

    /// <summary>The level's boxes, chests, traps, bombs, stands and airdrops; a bomb's explosion may open one of the walls.</summary>
    private static void PlaceItems(SceneObject root, LevelTemplateData data, List<SceneObject> walls, PathGrid grid)
    {
        var engine = root.Engine;
        var items = engine.CreateObject("Items", root.Transform);
        foreach (var box in data.Boxes)
            engine.Instantiate(box.Dynamite ? ItemTemplates.DynamiteBoxPath : ItemTemplates.WoodBoxPath, items.Transform, new Vector3(box.At, 0));
        foreach (var chest in data.Chests) engine.Instantiate(ItemTemplates.ChestPath, items.Transform, new Vector3(chest, 0));
        foreach (var trap in data.Traps)
            engine.Instantiate(ItemTemplates.PoisonTrapPath, items.Transform, new Vector3(trap.At, 0))?.GetComponent<DebuffHeathItemController>()?.SetTickHealth(trap.TickHealth);
        foreach (var stand in data.Stands)
        {
            var o = engine.Instantiate(stand.Skin ? StandTemplates.SkinStandPath : StandTemplates.ItemStandPath, items.Transform, new Vector3(stand.At, 0))?.GetComponent<ItemAdsIngameController>();
            if (o is null) continue;
            o.itemResourceType = stand.Item;
            o.level = stand.Level;
            o.cost = stand.Cost;
        }
        foreach (var drop in data.AirDrops)
        {
            var o = engine.Instantiate(StandTemplates.AirDropPath, items.Transform, new Vector3(drop.At, 0));
            if (o?.Transform.Find("Area")?.SceneObject.GetComponent<CircleCollider>() is { } area) area.Radius = drop.Reach;
        }
        foreach (var bomb in data.Bombs)
        {
            engine.Instantiate(ItemTemplates.BombPath, items.Transform, new Vector3(bomb.PickupAt, 0));
            var target = engine.Instantiate(ItemTemplates.BombTargetPath, items.Transform, new Vector3(bomb.TargetAt, 0))?.GetComponent<TargetBoom>();
            if (target is null || bomb.Wall < 0 || bomb.Wall >= walls.Count) continue;
            var wall = walls[bomb.Wall];
            target.compeledBoom = () =>
            {
                wall.SetActive(false);
                grid.Scan();
            };
        }
    }

    private static Transform Point(Transform parent, string name, Vector2 at)
    {
        var o = parent.SceneObject.Engine.CreateObject(name, parent);
        o.Transform.Position = new Vector3(at, 0);
        return o.Transform;
    }

    private static Transform SpawnMark(Transform parent, string name, Vector2 at)
    {
        var t = Point(parent, name, at);
        t.SceneObject.AddComponent<SpawnMarkLook>();
        return t;
    }

    /// <summary>The four walls closing the street, 2 units thick, outside <see cref="LevelTemplateData.Size"/>.</summary>
    public static LevelTemplateData.Wall[] Border(LevelTemplateData data)
    {
        const float thick = 2f;
        var half = data.Size / 2;
        return new LevelTemplateData.Wall[]
        {
            new(new Vector2(0, half.Y + thick / 2), new Vector2(data.Size.X + 2 * thick, thick)),
            new(new Vector2(0, -half.Y - thick / 2), new Vector2(data.Size.X + 2 * thick, thick)),
            new(new Vector2(-half.X - thick / 2, 0), new Vector2(thick, data.Size.Y)),
            new(new Vector2(half.X + thick / 2, 0), new Vector2(thick, data.Size.Y)),
        };
    }

    // Walls are drawn by the level's CityLook; the object only carries the collider.
    private static SceneObject Wall(SceneObject root, Vector2 at, Vector2 size)
    {
        var o = root.Engine.CreateObject("Wall", root.Transform);
        o.Transform.Position = new Vector3(at, 0);
        o.Layer = Layers.Wall;
        o.AddComponent<PhysicsBody>().Type = BodyType.Static;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    // A prop that stands in the way is a wall to paths and shots; a decorative one needs no object at all.
    private static void Prop(SceneObject root, LevelTemplateData.Prop prop)
    {
        var entry = PropCatalogue.Of(prop.Kind);
        if (!entry.Blocks) return;
        var foot = PropCatalogue.FootprintOf(prop);
        var o = root.Engine.CreateObject("Prop" + prop.Kind, root.Transform);
        o.Transform.Position = new Vector3(prop.At, 0);
        o.Layer = Layers.Wall;
        o.AddComponent<PhysicsBody>().Type = BodyType.Static;
        if (entry.Round) o.AddComponent<CircleCollider>().Radius = MathF.Min(foot.X, foot.Y) / 2;
        else o.AddComponent<BoxCollider>().Size = foot;
    }

    private static void BuildSlot(SceneObject root)
    {
        var slot = root.AddComponent<SlotSpawnCharacterController>();
        var figureObject = root.Engine.CreateObject("Figure", root.Transform);
        figureObject.Transform.LocalScale = new Vector3(0.6f * FigureScale.World, 0.6f * FigureScale.World, 1);
        slot.spine_body = figureObject.AddComponent<WorldSkeleton>();
        slot.spine_body.SortingLayer = "Character";
        slot.spine_body.SortByHeight = true;
        slot.spine_body.SkeletonData = HeroFigures.Get(CharacterNameType.Pistol);
        var touch = root.AddComponent<BoxCollider>();
        touch.Size = new Vector2(1.6f, 2f);
        touch.Offset = new Vector2(0, 0.8f);
        touch.IsTrigger = true;
        slot.collider_this = touch;
        root.AddComponent<SlotLook>().slot = slot;
    }

    private sealed class StartZoneLook : Component, IDrawable
    {
        public Vector2 size;

        public void Draw(DrawList list)
        {
            if (!SceneObject.ActiveInHierarchy) return;
            list.Rect(DrawOrder.World("Background", 4), Transform.Position2, size, ShapeStyle.Outlined(LevelPalette.StartZone.WithAlpha(0.18f), LevelPalette.StartZone.WithAlpha(0.7f), 0.08f), 0.3f);
        }
    }

    private sealed class SpawnMarkLook : Component, IDrawable
    {
        public void Draw(DrawList list)
        {
            // A hole in the ground the enemies climb out of: a broken rim round a dark pit with a red glow.
            var p = Transform.Position2;
            var order = DrawOrder.World("Background", 5);
            list.Ellipse(order, p, new Vector2(0.95f, 0.52f), 0, ShapeStyle.Outlined(LevelPalette.SpawnMark.Shade(-0.35f), LevelPalette.Ink, 0.06f));
            list.Ellipse(order, p + new Vector2(0, -0.04f), new Vector2(0.7f, 0.36f), 0, ShapeStyle.Solid(LevelPalette.Ink));
            list.Ellipse(order, p + new Vector2(0, -0.1f), new Vector2(0.42f, 0.16f), 0, ShapeStyle.Solid(LevelPalette.SpawnMark.WithAlpha(0.8f)));
        }
    }

    private sealed class SlotLook : Component, IDrawable
    {
        public SlotSpawnCharacterController slot = null!;

        public void Draw(DrawList list)
        {
            if (!slot.IsWaiting) return;
            var p = Transform.Position2;
            list.Ellipse(DrawOrder.World("Shadow", 1), p, new Vector2(1.1f, 0.4f), 0, ShapeStyle.Outlined(LevelPalette.StartZone.WithAlpha(0.35f), LevelPalette.StartZone, 0.06f));
            list.Text(DrawOrder.World("AboveWall", 0), slot.isActive ? "HELP!" : "", p + new Vector2(0, 2.1f * FigureScale.World), 0.55f, Color.white, TextAlign.MiddleCenter, true, LevelPalette.Ink, 0.03f);
        }
    }
}
