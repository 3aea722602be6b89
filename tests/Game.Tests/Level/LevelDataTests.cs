/*
 * Checks the level table and the authored templates, first as data and then as built levels. The
 * table tests read rows directly, including lookups outside the range and in an emptied table. The
 * build tests register the prefabs they need, build a template under a fresh object and compare
 * the components and counts with the data. Where paths matter, the grid has to be scanned after
 * the walls are in place, and frames have to run before boxes and placed enemies take effect.
 */
using System.Numerics;
using CitySquad.Engine;
using Game.Tests.Core;

namespace Game.Tests.Level;

public class LevelDataTests
{
    [Fact]
    public void TableHasFortyRowsWithBossesEndingEachCity()
    {
        var table = new ZombieLevelData();
        Assert.Equal(GameConfig.TotalLevel, table.levelDataInfo.Count);
        Assert.Equal(Enumerable.Range(1, 40), table.levelDataInfo.Select(r => r.Level));
        // These are indexes from 0, so 9 stands for level 10, the last of the first city.
        Assert.Equal(new[] { 9, 19, 29, 39 }, table.levelDataInfo.Select((r, i) => (r, i)).Where(x => x.r.levelType == LevelType.Boss).Select(x => x.i));
        for (var city = 0; city < 4; city++)
        {
            var rows = table.levelDataInfo.Skip(city * 10).Take(10).ToList();
            Assert.Contains(rows, r => r.levelType == LevelType.Dark);
            Assert.Contains(rows, r => r.levelType == LevelType.Bonus);
        }
        var normal = table.levelDataInfo.Where(r => r.levelType == LevelType.Normal).Select(r => r.WinMoney).ToList();
        // Equal rewards in a row pass, since sorting leaves them as they are. Only a drop fails.
        Assert.Equal(normal.OrderBy(v => v), normal);
    }

    /// <summary>
    /// An index outside the table is held to its nearest end: 45 gives the last row, level 40, and
    /// -3 gives the first, level 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(39, 40)]
    [InlineData(45, 40)]
    [InlineData(-3, 1)]
    public void RowLookupNeverLeavesTheTable(int index, int number) =>
        Assert.Equal(number, new ZombieLevelData().GetLevelDataInfo(index).Level);

    /// <summary>
    /// With no row to hold the index to, the lookup must still return a usable row and not throw.
    /// </summary>
    [Fact]
    public void EmptyTableGivesADefaultRow()
    {
        var table = new ZombieLevelData();
        table.ClearData();
        Assert.Equal(LevelType.Normal, table.GetLevelDataInfo(3).levelType);
    }

    /// <summary>Every authored level's number.</summary>
    public static IEnumerable<object[]> Authored() => LevelTemplates.All.Select(l => new object[] { l.Number });

    /// <summary>
    /// Builds one level and asks the path grid for a way from each start point to each place a
    /// player or an enemy has to reach. Chests near a wall that a bomb opens are left for a second
    /// pass with that wall gone.
    /// </summary>
    [Theory]
    [MemberData(nameof(Authored))]
    public void EveryPlaceOfTheLevelIsReachableFromEveryStart(int number)
    {
        using var game = new TestGame();
        ItemTemplates.Register(game.Engine);
        var data = LevelTemplates.All.Single(l => l.Number == number);
        var root = game.Engine.CreateObject("Level");
        var phase = LevelTemplates.Build(root, data);
        var grid = phase.pathGrid!;
        grid.Scan();
        // The boxes block the grid nodes under them once the path system has applied their obstacles.
        game.Engine.RunFrames(2);
        // Built parts are counted against the data first, so that a part which was never built
        // cannot pass as one that blocks nothing.
        Assert.Equal(data.Boxes.Count(b => !b.Dynamite), root.GetComponentsInChildren<WoodBoxBuffController>().Count);
        Assert.Equal(data.Boxes.Count(b => b.Dynamite), root.GetComponentsInChildren<DynamiteBoxController>().Count);
        Assert.Equal(data.Chests.Count, root.GetComponentsInChildren<ChestInGame>().Count);
        Assert.Equal(data.Traps.Count, root.GetComponentsInChildren<DebuffHeathItemController>().Count);
        Assert.Equal(data.Bombs.Count, root.GetComponentsInChildren<TargetBoom>().Count);
        Assert.Equal(data.Stands.Count, root.GetComponentsInChildren<ItemAdsIngameController>().Count);
        Assert.Equal(data.AirDrops.Count, root.GetComponentsInChildren<AirDrop>().Count);

        Assert.True(data.TotalEnemies > 0);
        // The placed enemies count in the total from their first frame.
        Assert.Equal(data.TotalEnemies + data.StaticEnemies.Count, phase.totalZombieOfRoom);
        Assert.Contains(root.GetComponentsInChildren<BoxCollider>(), c => c.SceneObject.Layer == Layers.Wall);
        var goals = new List<(string What, Vector2 At)> { ("start trigger", data.StartTrigger) };
        goals.AddRange(data.Teammates.Select(t => ("teammate", t.At)));
        goals.AddRange(data.Turrets.Select(t => ("turret", t.At)));
        goals.AddRange(data.SmallCoins.Concat(data.BigCoins).Select(c => ("coin", c)));
        goals.AddRange(data.Bosses.SelectMany(b => b.Points).Select(p => ("boss", p)));
        goals.AddRange(data.StaticEnemies.Select(e => ("placed enemy", e.At)));
        // A box blocks its own node, so the goal is a point 1.2 units below it. Stands are
        // approached in the same way.
        goals.AddRange(data.Boxes.Select(b => ("box side", b.At + new Vector2(0, -1.2f))));
        goals.AddRange(data.Traps.Select(t => ("trap", t.At)));
        goals.AddRange(data.Stands.Select(t => ("stand", t.At + new Vector2(0, -1.2f))));
        goals.AddRange(data.AirDrops.Select(d => ("airdrop", d.At)));
        goals.AddRange(data.Bombs.SelectMany(b => new[] { ("bomb", b.PickupAt), ("bomb target", b.TargetAt) }));
        // Wall is an index into the level's walls, and a negative value means the bomb opens none.
        var locked = data.Bombs.Where(b => b.Wall >= 0).Select(b => data.Walls[b.Wall]).ToList();
        // A chest less than 4 units from the centre of such a wall counts as locked in and is
        // skipped here.
        goals.AddRange(data.Chests.Where(c => !locked.Any(w => Vector2.Distance(w.Center, c) < 4)).Select(c => ("chest", c)));
        foreach (var wave in data.Waves)
            foreach (var p in wave.Points)
                for (var dx = -3; dx < 3; dx++)
                    for (var dy = -3; dy < 3; dy++)
                        goals.Add(("spawn", p + new Vector2(dx, dy)));
        // One list is handed to each search, which saves a new one for each pair of start and
        // goal.
        var path = new List<Vector2>();
        foreach (var start in data.StartPoints)
            foreach (var (what, at) in goals)
            {
                // Asked before the path, so the message tells a goal inside a wall from one that
                // is merely cut off.
                Assert.True(grid.IsWalkable(at), $"level {number}: {what} at {at} stands in a wall");
                Assert.True(grid.FindPath(start, at, path), $"level {number}: {what} at {at} unreachable from {start}");
            }
        // The trigger's lower edge is its centre minus half its height. A start on or above that
        // edge could begin the fight at once.
        Assert.All(data.StartPoints, s => Assert.True(s.Y < data.StartTrigger.Y - data.StartTriggerSize.Y / 2, "starts sit below the trigger"));

        // A chest behind a wall that a bomb opens is reached once the wall is gone.
        foreach (var wall in root.GetComponentsInChildren<BoxCollider>().Where(c => c.SceneObject.Layer == Layers.Wall && locked.Any(w => w.Center == c.Transform.Position2)))
            wall.SceneObject.SetActive(false);
        // The grid keeps what its last scan found, so hiding the walls opens no path until it is
        // scanned again.
        grid.Scan();
        foreach (var chest in data.Chests) Assert.True(grid.FindPath(data.StartPoints[0], chest, path), $"level {number}: chest at {chest} unreachable");
    }

    [Fact]
    public void City_one_holds_wood_and_dynamite_boxes_chests_traps_a_bomb_stands_and_airdrops()
    {
        // Each check looks for at least one level among the first ten, so the items may be spread
        // over different levels.
        var city = LevelTemplates.All.Where(l => l.Number <= 10).ToList();
        Assert.Contains(city, l => l.Boxes.Any(b => !b.Dynamite));
        Assert.Contains(city, l => l.Boxes.Count(b => b.Dynamite) >= 2);
        Assert.Contains(city, l => l.Chests.Count > 0);
        Assert.Contains(city, l => l.Traps.Count > 0);
        Assert.Contains(city, l => l.Bombs.Count > 0);
        Assert.Contains(city, l => l.Stands.Any(t => !t.Skin));
        Assert.Contains(city, l => l.Stands.Any(t => t.Skin));
        Assert.Contains(city, l => l.AirDrops.Count > 0);
    }

    [Fact]
    public void DifficultyRisesWithinEachCityAndNoTwoLevelsShareALayout()
    {
        var table = new ZombieLevelData();
        // Bonus and Boss levels stand apart from the climb: one is a coin hunt, the other a fight of its own.
        var climbing = LevelTemplates.All
            .Where(l => table.TypeOf(l.Number - 1) is not (LevelType.Bonus or LevelType.Boss))
            .GroupBy(l => (l.Number - 1) / 10);
        foreach (var city in climbing)
        {
            // Totals are read in level order, and equal neighbours pass: 20, 20, 25 is accepted
            // but 20, 25, 24 is not.
            var totals = city.OrderBy(l => l.Number).Select(l => l.TotalEnemies).ToList();
            Assert.True(totals.SequenceEqual(totals.OrderBy(v => v)), $"city {city.Key + 1}: enemy totals {string.Join(", ", totals)} do not rise");
        }
        // A layout is told by its wall count together with its size, so two levels may share one
        // of these but not both.
        Assert.Equal(LevelTemplates.All.Count, LevelTemplates.All.Select(l => l.Walls.Count + "/" + l.Size).Distinct().Count());
    }

    [Fact]
    public void A_city_one_level_places_its_turret()
    {
        using var game = new TestGame();
        TurretTemplates.Register(game.Engine);
        var data = LevelTemplates.All.First(l => l.Turrets.Count > 0);
        var root = game.Engine.CreateObject("Level");
        LevelTemplates.Build(root, data);
        // Inactive objects are included, so a turret that starts switched off is still counted.
        var turrets = root.GetComponentsInChildren<TurretController>(includeInactive: true);
        Assert.Equal(data.Turrets.Count, turrets.Count);
        Assert.Equal(new Vector2(data.Turrets[0].At.X, data.Turrets[0].At.Y), turrets[0].Transform.Position2);
    }

    [Fact]
    public void The_table_marks_every_boss_on_a_boss_level_and_each_authored_boss_level_places_exactly_its_marks()
    {
        var table = new ZombieLevelData();
        var marked = table.levelDataInfo.SelectMany(r => r.listBoss).ToList();
        // Nothing removes duplicates here, so each boss kind must be marked exactly once in the
        // whole table.
        Assert.Equal(Enum.GetValues<BossType>().OrderBy(b => b), marked.OrderBy(b => b));
        Assert.All(table.levelDataInfo, r => Assert.Equal(r.levelType == LevelType.Boss, r.listBoss.Count > 0));
        // Takes levels with bosses on either side, so a boss missing from the template is caught
        // as well as one missing from the table.
        foreach (var level in LevelTemplates.All.Where(l => l.Bosses.Count > 0 || table.GetLevelDataInfo(l.Number - 1).listBoss.Count > 0))
        {
            var row = table.GetLevelDataInfo(level.Number - 1);
            // Order counts: the template lists its bosses as the row does, with the main boss
            // first.
            Assert.Equal(row.listBoss, level.Bosses.Select(b => b.Kind));
            Assert.True(level.Bosses[0].IsMain, $"level {level.Number}: the first boss row is the main boss");
            Assert.Single(level.Bosses, b => b.IsMain);
            Assert.All(level.Bosses, b => Assert.InRange(b.PercentClear, 0.01f, 1f));
        }
    }

    [Fact]
    public void A_boss_level_template_readies_its_placed_bosses_and_counts_its_placed_enemies()
    {
        using var game = new TestGame();
        EnemyTemplates.Register(game.Engine);
        var data = LevelTemplates.All.Single(l => l.Number == 40);
        var phase = LevelTemplates.Build(game.Engine.CreateObject("Level"), data);
        // Entries whose boss has not been spawned yet are left out, so this lists the bosses that
        // stand ready right after the build.
        var placed = phase.listRangeSpawnBoss.Where(r => r.bossSpawned is not null).Select(r => r.bossSpawned!.GetType()).ToList();
        Assert.Equal(new[] { typeof(Grimvale.Scripts.Gameplay.ZombieMode.Characters.Boss4.Boss4Controller), typeof(Grimvale.Scripts.Gameplay.ZombieMode.Characters.Boss6.Boss6Controller) }, placed);
        // Covers all the entries, placed or not, and checks that each kept its way of entering
        // from the data.
        Assert.Equal(data.Bosses.Select(b => b.Entry), phase.listRangeSpawnBoss.Select(r => r.info.zombieTypeSpawn));
        // Placed enemies join the total when their first frames run, so the count is read after
        // that.
        game.Engine.RunFrames(2);
        Assert.Equal(data.TotalEnemies + data.StaticEnemies.Count, phase.totalZombieOfRoom);
    }
}
