/*
 * Checks the authored levels and the sample street of each city theme for layout, looks and
 * drawing. Levels feeds the layout tests with a number and a source, and Layout turns that pair
 * back into level data. Layout tests compare plain rectangles from Box without building a level,
 * while the drawing and collision tests build one in a TestGame and inspect its colliders, path
 * grid or draw list. Tests that read the draw list clear it before drawing, so that it holds just
 * the shapes under test.
 */
using System.Numerics;
using CitySquad.Engine;
using Game.Tests.Core;

namespace Game.Tests.Level;

public class CityLookTests
{
    /// <summary>
    /// The number means different things by source: a level's own number for "level", but a
    /// zero-based city index for "showcase". The two ranges overlap, so the source has to travel
    /// with the number.
    /// </summary>
    public static IEnumerable<object[]> Levels() =>
        LevelTemplates.All.Select(l => new object[] { l.Number, "level" })
            .Concat(Enumerable.Range(0, CityThemes.All.Count).Select(c => new object[] { c, "showcase" }));

    private static LevelTemplateData Layout(int number, string source) =>
        source == "level" ? LevelTemplates.All.Single(l => l.Number == number) : CityShowcase.Sample(number);

    private static Rect Box(Vector2 centre, Vector2 size) => Rect.FromMinMax(centre - size / 2, centre + size / 2);

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_prop_stands_on_the_street_clear_of_walls_props_and_the_places_play_needs(int number, string source)
    {
        var data = Layout(number, source);
        // Streets are centred on the origin, so a street 20 wide runs from -10 to 10.
        var street = Box(Vector2.Zero, data.Size);
        var boxes = data.Props.Select(p => (Prop: p, Box: Box(p.At, PropCatalogue.FootprintOf(p)))).ToList();
        // Points that must stay reachable or visible in play, each with a label for the failure
        // message. A new kind of placed object in the level data needs its own line here, or props
        // may cover it unnoticed.
        var places = new List<(string What, Vector2 At)>();
        places.AddRange(data.StartPoints.Select(p => ("start", p)));
        places.AddRange(data.Teammates.Select(t => ("teammate", t.At)));
        places.AddRange(data.Turrets.Select(t => ("turret", t.At)));
        places.AddRange(data.SmallCoins.Concat(data.BigCoins).Select(c => ("coin", c)));
        places.AddRange(data.Waves.SelectMany(w => w.Points).Select(p => ("spawn", p)));
        places.AddRange(data.Boxes.Select(b => ("box", b.At)));
        places.AddRange(data.Chests.Select(c => ("chest", c)));
        places.AddRange(data.Traps.Select(t => ("trap", t.At)));
        places.AddRange(data.Missions.Select(m => ("mission", m.At)));
        // A bomb needs two clear spots, where it is picked up and where it is taken.
        places.AddRange(data.Bombs.SelectMany(b => new[] { ("bomb", b.PickupAt), ("bomb target", b.TargetAt) }));
        if (data.ExitGate is { } gate) places.Add(("exit gate", gate));
        places.AddRange(data.Bosses.SelectMany(b => b.Points).Select(p => ("boss", p)));
        places.AddRange(data.StaticEnemies.Select(e => ("waiting enemy", e.At)));
        for (var i = 0; i < boxes.Count; i++)
        {
            var (prop, box) = boxes[i];
            var name = $"{source} {number}: {prop.Kind} at {prop.At}";
            Assert.True(box.xMin >= street.xMin && box.xMax <= street.xMax && box.yMin >= street.yMin && box.yMax <= street.yMax, name + " leaves the street");
            foreach (var wall in data.Walls)
                Assert.False(box.Overlaps(Box(wall.Center, wall.Size)), $"{name} overlaps the wall at {wall.Center}");
            // Starting at i + 1 compares each pair once and keeps a prop from being tested against
            // itself.
            for (var j = i + 1; j < boxes.Count; j++)
                Assert.False(box.Overlaps(boxes[j].Box), $"{name} overlaps the {boxes[j].Prop.Kind} at {boxes[j].Prop.At}");
            // A square of 1.6 around the point demands 0.8 units of clearance to each side,
            // measured to the prop's edge and not to its centre.
            foreach (var (what, at) in places)
                Assert.False(Box(at, new Vector2(1.6f, 1.6f)).Overlaps(box), $"{name} covers the {what} at {at}");
            // Only props that block movement are kept out of the start trigger, and only on
            // authored levels. Decorative ones may stand in it.
            var trigger = Box(data.StartTrigger, data.StartTriggerSize);
            if (PropCatalogue.Of(prop.Kind).Blocks && source == "level")
                Assert.False(trigger.Overlaps(box), $"{name} stands in the start trigger");
        }
    }

    /// <summary>
    /// Takes the free distance along each axis, where overlap on that axis counts as 0, and joins
    /// the two by Pythagoras. Boxes 3 apart in x and 4 apart in y are 5 apart at the corners; boxes
    /// overlapping on both axes give 0.
    /// </summary>
    private static float Gap(Rect a, Rect b)
    {
        var dx = MathF.Max(0, MathF.Max(a.xMin - b.xMax, b.xMin - a.xMax));
        var dy = MathF.Max(0, MathF.Max(a.yMin - b.yMax, b.yMin - a.yMax));
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_prop_in_the_way_leaves_no_slot_too_narrow_for_a_hero_beside_a_wall_or_another_prop(int number, string source)
    {
        // A slot narrower than this looks like a way through but holds a hero and a crowd back.
        const float passage = 1.5f;
        var data = Layout(number, source);
        // Decorative props are left out, since a hero walks through them. Each entry pairs the
        // prop with its footprint box, read below as p and Item2.
        var blocking = data.Props.Where(p => PropCatalogue.Of(p.Kind).Blocks).Select(p => (p, Box(p.At, PropCatalogue.FootprintOf(p)))).ToList();
        var others = data.Walls.Select(w => ($"wall at {w.Center}", Box(w.Center, w.Size)))
            .Concat(blocking.Select(b => ($"{b.p.Kind} at {b.p.At}", b.Item2))).ToList();
        foreach (var (prop, box) in blocking)
            foreach (var (what, other) in others)
            {
                // The list of others includes the prop itself, which gives a gap of 0 and passes.
                // Up to 0.1 counts as closed, so 0.05 passes, 0.8 fails and 1.5 is wide enough.
                var gap = Gap(box, other);
                Assert.False(gap > 0.1f && gap < passage, $"{source} {number}: {prop.Kind} at {prop.At} leaves {gap:0.00} beside the {what}");
            }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_name_reads_whole_from_every_start_at_a_portrait_window(int number, string source)
    {
        var data = Layout(number, source);
        var view = GroundPainter.StartViewWidth();
        var (at, size) = GroundPainter.NamePlacement(data, view);
        // Measured in capitals, because the width of the name depends on its case and the fit is
        // judged on the capitals.
        var width = FontMetrics.Bold.MeasureWidth(data.Name.ToUpperInvariant(), size);
        // 0.6 units stand about 16 px tall at 540×960.
        Assert.InRange(size, 0.6f, GroundPainter.NameSize);
        Assert.True(at.X - width / 2 >= -data.Size.X / 2 && at.X + width / 2 <= data.Size.X / 2, $"{data.Name} leaves the street");
        // The side limits let the camera see past the street by its margin. Top and bottom are set
        // far away so that vertical clamping cannot matter; only X is read.
        var bounds = new CameraBounds { Left = -data.Size.X / 2 - data.CameraMargin, Right = data.Size.X / 2 + data.CameraMargin, Bottom = -1000, Top = 1000 };
        foreach (var start in data.StartPoints)
        {
            // The camera is held inside its bounds, so for a start near the street's edge the view
            // centre is not the start's own X.
            var centre = bounds.Clamp(start, view, 10f).X;
            Assert.True(at.X - width / 2 >= centre - view / 2 && at.X + width / 2 <= centre + view / 2,
                $"{data.Name} ({width:0.0} wide at {at.X:0.0}) is cut in the view centred at {centre:0.0} from the start at {start}");
        }
        // Panned anywhere the camera may go, the name slides just enough to stay whole on the street in view.
        for (var x = -data.Size.X; x <= data.Size.X; x += 0.5f)
        {
            var centre = bounds.Clamp(new Vector2(x, 0), view, 10f).X;
            // The part of the view that lies on the street. With a street 12 wide and a view of 8
            // centred at 3, that is from -1 to 6.
            var left = MathF.Max(centre - view / 2, -data.Size.X / 2);
            var right = MathF.Min(centre + view / 2, data.Size.X / 2);
            var shown = GroundPainter.NameCentreIn(at.X, width, left, right);
            Assert.True(shown - width / 2 >= left && shown + width / 2 <= right, $"{data.Name} is cut in the view centred at {centre:0.0}");
            // At the camera position of the first start, the name must not slide at all but stay
            // exactly where NamePlacement put it.
            if (MathF.Abs(centre - bounds.Clamp(data.StartPoints.FirstOrDefault(), view, 10f).X) < 0.01f) Assert.Equal(at.X, shown, 3);
        }
    }

    [Fact]
    public void A_long_name_on_a_narrow_street_shrinks_to_fit()
    {
        var data = new LevelTemplateData { Name = "A Very Long Street Name Indeed", Size = new Vector2(12, 40), StartPoints = { new(0, -16) } };
        var (at, size) = GroundPainter.NamePlacement(data, GroundPainter.StartViewWidth());
        Assert.True(size < GroundPainter.NameSize);
        // The shrunken name fills the street between its two margins, so the size is reduced no
        // further than needed. The single start at X 0 keeps it centred.
        Assert.Equal(12f - 2 * GroundPainter.NameMargin, FontMetrics.Bold.MeasureWidth(data.Name.ToUpperInvariant(), size), 2);
        Assert.Equal(0f, at.X, 3);
    }

    [Fact]
    public void City_ones_levels_each_dress_their_street_their_own_way()
    {
        var levels = LevelTemplates.All.Where(l => CityThemes.CityOf(l.Number) == 0).ToList();
        Assert.All(levels, l => Assert.True(l.Props.Count >= 8, $"level {l.Number} has only {l.Props.Count} props"));
        // Builds a signature from prop kinds with their counts and the set of wall looks, such as
        // "Crate×2,Lamp×3|Building". Sorting makes it independent of list order. Positions are not
        // part of it, so moving props around does not make two levels different.
        var dressings = levels.Select(l => string.Join(",", l.Props.GroupBy(p => p.Kind).OrderBy(g => g.Key).Select(g => g.Key + "×" + g.Count()))
            + "|" + string.Join(",", l.Walls.Select(w => w.Shown).Distinct().OrderBy(k => k)));
        Assert.Equal(levels.Count, dressings.Distinct().Count());
    }

    /// <summary>
    /// Cities hold ten levels and numbers start at 1, so 10 is still city 0 and 11 opens city 1.
    /// Numbers outside the range take the nearest city: 0 gives the first and 45 the last.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(10, 0)]
    [InlineData(11, 1)]
    [InlineData(20, 1)]
    [InlineData(21, 2)]
    [InlineData(31, 3)]
    [InlineData(40, 3)]
    [InlineData(0, 0)]
    [InlineData(45, 3)]
    public void A_level_takes_the_look_of_its_city(int number, int city)
    {
        Assert.Equal(city, CityThemes.CityOf(number));
        Assert.Equal(city, CityThemes.ForLevel(number).City);
    }

    [Fact]
    public void The_four_cities_differ_in_style_ground_and_palette()
    {
        var themes = CityThemes.All;
        Assert.Equal(4, themes.Count);
        Assert.Equal(4, themes.Select(t => t.Style).Distinct().Count());
        Assert.Equal(4, themes.Select(t => t.Ground).Distinct().Count());
        Assert.Equal(4, themes.Select(t => t.Outside).Distinct().Count());
        // Joined into text so that palettes are compared by their entries: two lists with the same
        // colours count as one.
        Assert.Equal(4, themes.Select(t => string.Join(",", t.Facades)).Distinct().Count());
    }

    /// <summary>
    /// Auto picks by the thinner side: 1 × 8 and 13 × 1.2 become low walls, 3 × 3 a building. A
    /// kind set by hand wins over size, so the thin 8 × 1.4 hedge stays a hedge.
    /// </summary>
    [Theory]
    [InlineData(1f, 8f, WallKind.Auto, WallKind.LowWall)]
    [InlineData(13f, 1.2f, WallKind.Auto, WallKind.LowWall)]
    [InlineData(3f, 3f, WallKind.Auto, WallKind.Building)]
    [InlineData(8f, 1.4f, WallKind.Hedge, WallKind.Hedge)]
    [InlineData(8f, 22f, WallKind.Water, WallKind.Water)]
    public void An_auto_wall_is_drawn_by_its_size(float w, float h, WallKind kind, WallKind shown) =>
        Assert.Equal(shown, new LevelTemplateData.Wall(Vector2.Zero, new Vector2(w, h), kind).Shown);

    [Fact]
    public void Props_in_the_way_block_paths_and_shots_and_decorative_ones_do_not()
    {
        using var game = new TestGame();
        var data = LevelField.Street(5);
        data.Props.Add(new(PropKind.Crate, new Vector2(-4, 0)));
        data.Props.Add(new(PropKind.Barrel, new Vector2(4, 0)));
        data.Props.Add(new(PropKind.Car, new Vector2(0, 6), Turned: true));
        data.Props.Add(new(PropKind.Bench, new Vector2(0, -4)));
        data.Props.Add(new(PropKind.Lamp, new Vector2(6, -4)));
        var root = game.Engine.CreateObject("Level");
        var grid = LevelTemplates.Build(root, data).pathGrid!;
        // The grid is scanned after the level is built, so that the props' colliders are there to
        // be found.
        grid.Scan();
        game.Engine.RunFrames(1);

        var props = root.GetComponentsInChildren<Collider>().Where(c => c.SceneObject.Name.StartsWith("Prop", StringComparison.Ordinal)).ToList();
        // Crate, barrel and car get colliders; bench and lamp get none. They must be on the wall
        // layer, since the line casts below look at that layer alone.
        Assert.Equal(3, props.Count);
        Assert.All(props, c => Assert.Equal(Layers.Wall, c.SceneObject.Layer));
        Assert.IsType<CircleCollider>(props.Single(c => c.SceneObject.Name == "PropBarrel"));
        Assert.Equal(new Vector2(3.4f, 1.8f), Assert.IsType<BoxCollider>(props.Single(c => c.SceneObject.Name == "PropCar")).Size);
        Assert.False(grid.IsWalkable(new Vector2(-4, 0)));
        Assert.False(grid.IsWalkable(new Vector2(4, 0)));
        // The turned car lies along X with a half length of 1.7, so a point 1.5 from its centre is
        // still inside it.
        Assert.False(grid.IsWalkable(new Vector2(1.5f, 6)));
        Assert.True(grid.IsWalkable(new Vector2(0, -4)));
        Assert.True(grid.IsWalkable(new Vector2(6, -4)));
        var wall = Layers.GetMask("Wall");
        // The line ends at X -1, so it can only meet the crate at -4 and not the barrel at 4. The
        // second line runs through both the bench and the lamp and must hit nothing.
        Assert.True(game.Engine.Physics.Linecast(new Vector2(-8, 0), new Vector2(-1, 0), wall));
        Assert.False(game.Engine.Physics.Linecast(new Vector2(-8, -4), new Vector2(8, -4), wall));
    }

    [Fact]
    public void A_level_draws_its_city_and_only_the_scenery_in_view()
    {
        using var game = new TestGame();
        game.Engine.ScreenSize = new Vector2(540, 960);
        var data = LevelTemplates.All.Single(l => l.Number == 9);
        var root = game.Engine.CreateObject("Level");
        LevelTemplates.Build(root, data);
        var look = root.GetComponent<CityLook>()!;
        Assert.Same(CityThemes.ForLevel(9), look.Theme);

        var list = game.Engine.DrawList;
        // The orthographic size is half the view's height, so 17.25 shows 34.5 units of the street
        // at once.
        list.View = new WorldView { Center = new Vector2(0, -30), OrthographicSize = 17.25f };
        list.Clear();
        look.Draw(list);
        var total = look.Recording.PieceCount;
        // At least 5 pieces proves that something was drawn; at most half of the total proves that
        // pieces out of view were skipped.
        Assert.InRange(look.PiecesShown, 5, total / 2);
        var view = DrawRecording.ViewOf(list);
        // Only small rectangles are checked, because a large one may reach into view while its
        // centre lies far outside. The 8 units of slack allow for pieces whose parts stand away
        // from their middle.
        Assert.All(list.Items.ToArray().Where(c => c.Kind == ShapeKind.Rect && c.Size.X < 3 && c.Size.Y < 3), c =>
            Assert.InRange(c.Position.Y, view.yMin - 8, view.yMax + 8));
    }

    [Fact]
    public void A_wall_blown_open_is_no_longer_drawn()
    {
        using var game = new TestGame();
        game.Engine.ScreenSize = new Vector2(540, 960);
        // Wall is an index into data.Walls, and a negative value means the bomb opens no wall.
        // First throws if no level has such a bomb, so the test cannot pass by checking nothing.
        var data = LevelTemplates.All.First(l => l.Bombs.Any(b => b.Wall >= 0));
        var root = game.Engine.CreateObject("Level");
        LevelTemplates.Build(root, data);
        var look = root.GetComponent<CityLook>()!;
        var wall = data.Bombs.First(b => b.Wall >= 0).Wall;
        var list = game.Engine.DrawList;
        // Centred on the wall, so it is surely among the pieces counted before it goes.
        list.View = new WorldView { Center = data.Walls[wall].Center, OrthographicSize = 17.25f };
        list.Clear();
        look.Draw(list);
        var standing = look.PiecesShown;
        // look.walls must keep the order of data.Walls, as the same index is used for both.
        // Switching the wall's object off has to remove exactly one piece from the next drawing.
        look.walls[wall].SetActive(false);
        list.Clear();
        look.Draw(list);
        Assert.Equal(standing - 1, look.PiecesShown);
    }

    [Fact]
    public void Figures_read_at_the_match_camera_and_keep_their_hit_areas()
    {
        using var kit = new Heroes.HeroKit();
        var engine = kit.Engine;
        var config = new MasterConfig();
        // A squad of four: the widest view of the match.
        var pixelsPerUnit = 960f / (2 * (config.OriginalOrthorSizeCamera + 3 * config.SizeIncreasePerTeamate));
        // Sizes on screen are world heights times pixelsPerUnit. If the half height were 12 units,
        // that would be 960 / 24 = 40 pixels per unit, and 60 to 90 pixels would mean a hero 1.5
        // to 2.25 units tall.
        var hero = engine.Instantiate(HeroTemplates.PathOf(CharacterNameType.Pistol), kit.Level.Transform)!;
        var capsule = hero.GetComponent<CapsuleCollider>()!;
        Assert.Equal(new Vector2(0.7f, 1.6f), capsule.Size);
        var enemies = EnemyTemplates.All.Select(t => PoolingManager.Instance.GetObject(t.Key, Vector3.Zero)!.GetComponent<TolletBase>()!).ToList();
        engine.RunFrames(2);

        var heroHeight = hero.GetComponentInChildren<WorldSkeleton>()!.GetWorldBounds().height * pixelsPerUnit;
        Assert.InRange(heroHeight, 60f, 90f);
        // Shots still leave at play height: a muzzle drawn higher would sit inside a wall just north of the hero.
        var muzzle = hero.GetComponent<CharacterBase>()!.posSpawnBullet!.Position2 - hero.Transform.Position2;
        Assert.InRange(muzzle.Y, 0.6f, 1.2f);
        foreach (var enemy in enemies)
        {
            var figure = enemy.GetComponentInChildren<WorldSkeleton>()!;
            Assert.True(figure.GetWorldBounds().height * pixelsPerUnit >= 50f, $"{enemy.type} stands {figure.GetWorldBounds().height * pixelsPerUnit:0} px tall");
            Assert.True(enemy.bodyRadius <= 0.6f, $"{enemy.type} hit radius {enemy.bodyRadius}");
            // The collider's width must follow the hit radius, so a figure drawn larger does not
            // become easier to hit.
            Assert.Equal(enemy.bodyRadius * 2, enemy.GetComponent<CapsuleCollider>()!.Size.X, 3);
            // Only figures whose skeleton has the strike bone can be compared; others are passed
            // over.
            if (enemy.characterAnimationControl is { } look && figure.Skeleton?.FindBone(EnemyFigure.StrikeBone) is not null)
            {
                // The figure is drawn enlarged while strikes stay at play scale, so the drawn
                // offset is divided by the figure scale first. At a scale of 1.5, a hand drawn 1.5
                // units out must strike 1 unit out.
                var drawn = figure.GetBonePosition(EnemyFigure.StrikeBone) - enemy.Transform.Position2;
                var strike = look.StrikePoint - enemy.Transform.Position2;
                Assert.True(Vector2.Distance(drawn / FigureScale.World, strike) < 0.01f, $"{enemy.type} strikes at {strike}, its hand is drawn at {drawn}");
            }
        }
    }

    [Fact]
    public void A_lower_figure_draws_over_a_higher_one_within_its_order()
    {
        // A lower Y gives a higher order, so nearer figures cover those behind. The order number
        // outranks height even across 1000 units, and for negative orders too.
        Assert.True(WorldSkeleton.HeightOrder(0, -2f) > WorldSkeleton.HeightOrder(0, 3f));
        Assert.True(WorldSkeleton.HeightOrder(1, 100f) > WorldSkeleton.HeightOrder(0, -100f));
        Assert.True(WorldSkeleton.HeightOrder(0, 500f) > WorldSkeleton.HeightOrder(-1, -500f));
    }

    [Theory]
    [InlineData(12f, 4.5f, "12")]
    [InlineData(12f, -4.5f, "12")]
    [InlineData(4321f, 3f, "4321")]
    public void A_damage_number_shows_at_its_size_whichever_way_its_figure_faces(float number, float scale, string text)
    {
        using var game = new TestGame();
        var match = game.Engine.CreateObject("Match").AddComponent<ZombieModeManager>();
        match.SpawnText(number, Vector3.Zero, Color.white, scale);
        var list = game.Engine.DrawList;
        list.Clear();
        match.Draw(list);
        var shown = list.Items.ToArray().Single(c => c.Kind == ShapeKind.Text);
        Assert.Equal(text, list.TextOf(shown));
        // The sign of the scale only tells which way the figure faces, so the size goes by its
        // absolute value: -4.5 needs at least 0.72, just as 4.5 does.
        Assert.True(shown.FontSize >= MathF.Abs(scale) * 0.16f, $"size {shown.FontSize}");
        var shownText = list.TextOf(shown);
        list.Clear();
        match.Draw(list);
        // Same compares references: a second drawing must reuse the string and not format the
        // number again.
        Assert.Same(shownText, list.TextOf(list.Items.ToArray().Single(c => c.Kind == ShapeKind.Text)));
    }
}
