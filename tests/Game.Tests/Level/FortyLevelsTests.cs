/*
 * Compares the authored level templates with the level table as plain data, without starting a
 * game. Templates carry numbers from 1, while the table is read by an index from 0, so a lookup
 * takes the number minus one. The tests cover the numbering, the content each row's type demands,
 * the spread of enemy and boss kinds, and the growth in enemies from city to city.
 */
namespace Game.Tests.Level;

/// <summary>The whole game's levels against the level table: one template per level, each built to its row.</summary>
public class FortyLevelsTests
{
    private static readonly ZombieLevelData Table = new();

    [Fact]
    public void Every_level_of_the_table_has_its_own_template()
    {
        // Sorting without removing duplicates makes a repeated number fail as surely as a missing
        // one.
        Assert.Equal(Enumerable.Range(1, GameConfig.TotalLevel), LevelTemplates.All.Select(l => l.Number).OrderBy(n => n));
    }

    [Fact]
    public void Each_template_holds_what_its_row_asks_for()
    {
        foreach (var level in LevelTemplates.All)
        {
            var row = Table.GetLevelDataInfo(level.Number - 1);
            var what = $"level {level.Number} ({row.levelType})";
            // True sorts above false and the sort is stable, so the main boss leads and the rest
            // keep their authored order. Distinct lets one kind be placed several times for a
            // single table mark.
            Assert.Equal(row.listBoss, level.Bosses.OrderByDescending(b => b.IsMain).Select(b => b.Kind).Distinct());
            if (row.listBoss.Count > 0) Assert.Equal(row.listBoss[0], level.Bosses.Single(b => b.IsMain).Kind);
            Assert.True(level.Waves.Count > 0 || level.Bosses.Count > 0, $"{what} has no enemies");
            switch (row.levelType)
            {
                case LevelType.Mission: Assert.Contains(level.Missions, m => m.Kind != MissionType.Rescue); break;
                case LevelType.Rescue: Assert.Contains(level.Missions, m => m.Kind == MissionType.Rescue); break;
                case LevelType.Bonus: Assert.Contains(level.Waves, w => w.Kind == TolletType.TolletCoin); break;
            }
        }
    }

    [Fact]
    public void Every_enemy_kind_and_every_boss_is_met_somewhere()
    {
        var kinds = LevelTemplates.All.SelectMany(l => l.Waves.Select(w => w.Kind).Concat(l.StaticEnemies.Select(e => e.Kind))).ToHashSet();
        foreach (var kind in Enum.GetValues<TolletType>().Where(k => k != TolletType.TolletBoss))
            Assert.Contains(kind, kinds);
        var bosses = LevelTemplates.All.SelectMany(l => l.Bosses.Select(b => b.Kind)).ToHashSet();
        Assert.Equal(Enum.GetValues<BossType>().OrderBy(b => b), bosses.OrderBy(b => b));
    }

    [Fact]
    public void Later_cities_send_more_enemies_a_level()
    {
        // Ten levels make a city: level 10 gives 9 / 10 = 0 and level 11 gives 10 / 10 = 1.
        double PerLevel(int city) => LevelTemplates.All.Where(l => (l.Number - 1) / 10 == city).Average(l => l.TotalEnemies);
        for (var city = 1; city < 4; city++)
            Assert.True(PerLevel(city) > PerLevel(city - 1), $"city {city + 1} sends no more enemies a level than city {city}");
    }
}
