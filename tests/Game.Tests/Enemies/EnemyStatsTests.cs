/*
 * Checks how an enemy's health, damage, speed and range are derived from its kind's stat row and
 * its level, and how they reach the enemy, its attack collider and its health bar. The first test
 * works on the arithmetic alone; the others spawn enemies on an EnemyField or read the EnemyStats
 * table. Special spawns and a missing row replace the scaled values with fixed ones.
 */
namespace Game.Tests.Enemies;

public class EnemyStatsTests
{
    /// <summary>
    /// The bonus is value * percent / 100 * (level - 1), added to the value: 10 at 20 % and level 3
    /// gives 10 + 4 = 14. Levels 0 and 1 give no bonus. In the last row the bonus rounds to
    /// 7799999488 as a float and is added to the exact 999999999, where exact arithmetic would give
    /// about 8799999991.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 0, 10)]
    [InlineData(10, 20, 1, 10)]
    [InlineData(10, 20, 3, 14)]
    [InlineData(20, 20, 3, 28)]
    [InlineData(10, 20, 40, 88)]
    [InlineData(123456789, 20, 2, 148148147)]     // single precision: a double product would give 148148146
    [InlineData(999999999, 20, 40, 8799999487)]
    public void Level_scaling_adds_percent_per_level_above_one_in_single_precision(long value, int percent, int level, long expected)
    {
        Assert.Equal(expected, TolletStatsInfo.Scale(value, percent, level));
        // Health has its own percentage, while both damages share one; all three must agree with
        // Scale.
        var row = new TolletStatsInfo { MaxHealth = value, PercentMaxHeathPerLevel = percent, BaseDamage = value, SecondDamage = value, PercentDamagePerLevel = percent };
        Assert.Equal(expected, row.HealthByLevel(level));
        Assert.Equal(expected, row.BaseDamageByLevel(level));
        Assert.Equal(expected, row.SecondDamageByLevel(level));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Tutorial_and_home_enemies_get_damage_0_second_damage_1_and_health_50_at_any_level(bool tutorial, bool home)
    {
        using var f = new EnemyField();
        var o = f.Pool.GetObject(NamePrefabPool.TolletTank)!;
        var enemy = o.GetComponent<TolletBase>()!;
        // Level 30 would change any scaled value, so the fixed numbers show that the row is not
        // used.
        enemy.SpawInRoom(ZombieTypeSpawn.Static, 30, tutorial, home, 0);
        Assert.Equal((0L, 1L, 50L, 50L), (enemy.dame, enemy.dameAxit, enemy.health, enemy.currentHealth));
    }

    [Fact]
    public void A_spawn_scales_the_kinds_row_and_the_bar_shows_the_level()
    {
        using var f = new EnemyField();
        var enemy = f.Spawn<TolletBase>(NamePrefabPool.TolletNormal, default, level: 3, settle: false);
        var row = EnemyStats.Row(TolletType.TolletNormal);
        Assert.Equal(row.HealthByLevel(3), enemy.health);
        Assert.Equal(row.BaseDamageByLevel(3), enemy.attackCollider!.dame);
        Assert.Equal(row.MoveSpeed, enemy.aiPath!.MaxSpeed);
        // The current range and the remembered original one must start out equal.
        Assert.Equal((row.BaseAttackRange, row.BaseAttackRange), (enemy.rangeCanAttackPlayer, enemy.originalRangeCanAttackPlayer));
        Assert.Equal("3", enemy.canvasCharacterController!.txt_Top);
        Assert.Equal(enemy.health, enemy.canvasCharacterController.currentHealth);
    }

    [Fact]
    public void Every_kind_has_a_row_within_sane_bounds_and_the_kinds_differ()
    {
        var rows = Enum.GetValues<TolletType>().Select(EnemyStats.Row).ToList();
        Assert.All(rows, r => Assert.True(r.MaxHealth > 0 && r.BaseDamage > 0 && r.MoveSpeed > 0 && r.BaseAttackRange > 0 && r.DropPer is >= 0 and <= 100));
        // No two kinds may share all four values; a new kind copied from another row fails here.
        Assert.Equal(rows.Count, rows.Select(r => (r.MaxHealth, r.MoveSpeed, r.BaseAttackRange, r.BaseDamage)).Distinct().Count());
        // Each call to For gives a new row object, so a change to one does not reach the other.
        Assert.NotSame(EnemyStats.For(TolletType.TolletNormal).statInfos[0], EnemyStats.For(TolletType.TolletNormal).statInfos[0]);
    }

    [Fact]
    public void A_stat_asset_without_its_row_is_logged_and_the_enemy_still_spawns_and_can_die()
    {
        using var f = new EnemyField();
        var o = f.Pool.GetObject(NamePrefabPool.TolletNormal)!;
        var enemy = o.GetComponent<TolletBase>()!;
        // Replaced before the spawn, because SpawInRoom is what looks up the row.
        enemy.zombieStatsBaseData = new TolletStatsBaseData();
        enemy.SpawInRoom(ZombieTypeSpawn.Static, 1, false, false, 0);
        f.Engine.RunUntil(() => !enemy.isSpawning, 300);
        Assert.Contains(f.Engine.Log.Entries(CitySquad.Engine.LogLevel.Error), e => e.Message.Contains("no stat row"));
        // The fallback health is 20, so the hit of 20 is just enough to kill.
        Assert.Equal(20, enemy.health);
        enemy.Hit(20, false);
        Assert.True(enemy.isDead);
    }

    [Fact]
    public void With_the_boss_bar_in_use_a_new_health_leaves_the_bar_alone_but_hits_still_move_it()
    {
        using var f = new EnemyField();
        var enemy = f.Spawn<TolletBase>(NamePrefabPool.TolletTank, default);
        enemy.SetupCanvasCharacter(true);
        var bar = enemy.canvasCharacterController!;
        // The tuple copies the numbers, so they stay as they were when SetHealth runs.
        var shown = (bar.currentHealth, bar.maxHealth);
        enemy.SetHealth(5000);
        Assert.Equal(shown, (bar.currentHealth, bar.maxHealth));
        enemy.Hit(7, false);
        // The hit lowers what the bar showed before and not the new 5000.
        Assert.Equal(shown.currentHealth - 7, bar.currentHealth);
    }
}
