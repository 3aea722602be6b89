/*
 * Runs a level phase in a test engine to check when bosses arrive and how enemies placed in the
 * level count towards its totals. A test prepares level data, builds a LevelField from it,
 * advances engine time and reads the counters on f.Phase. Bosses and static enemies go into the
 * data before the field is built from it. Hits of 1,000,000 damage stand for kills, so kill shares
 * can be reached at a chosen moment.
 */
using System.Numerics;
using CitySquad.Engine;
using GameTool;

namespace Game.Tests.Level;

public class BossAndPlacedEnemyTests
{
    [Fact]
    public void TheMainBossIsCalledInOnceAtItsKillShare()
    {
        var data = LevelField.Street(20, LevelField.Wave(4));
        data.Bosses.Add(new LevelTemplateData.Boss(BossType.Boss_1, 3, 0.5f, true, new Vector2(0, 12)));
        using var f = new LevelField(data, LevelType.Boss);
        f.Phase.phaseStarted = true;
        f.Phase.StartSpawnEnemy();
        f.Engine.RunSeconds(2);
        var enemies = f.Enemies();
        // One kill of four is 0.25, still under the boss's share of 0.5, so the boss must not be
        // announced yet.
        enemies[0].Hit(1_000_000, false);
        f.Engine.RunFrames(1);
        Assert.False(GameplayMenu.instance.isActing);
        enemies[1].Hit(1_000_000, false);
        enemies[2].Hit(1_000_000, false);
        // Three of four kills pass the share. No frame runs between the hits and this check, so
        // the announcement has to start inside the killing hit itself.
        Assert.True(GameplayMenu.instance.isActing);
        var row = f.Phase.listRangeSpawnBoss[0];
        // The boss row is marked as spawned between 3.1 and 3.4 seconds after the call. One wave
        // enemy is still alive, so no win may be posted.
        f.Engine.RunSeconds(3.1f);
        Assert.False(row.IsSpawn);
        f.Engine.RunSeconds(0.3f);
        Assert.True(row.IsSpawn);
        Assert.Empty(f.WinTimes);
    }

    [Fact]
    public void APlacedEnemyRegisteredOnItsFirstFrameStaysInTheTotal()
    {
        using var f = new LevelField(LevelField.Street(20, LevelField.Wave(3)));
        var enemy = PoolingManager.Instance.GetObject(NamePrefabPool.TolletNormal, new Vector3(0, 5, 0), null)!.GetComponent<TolletBase>()!;
        var trigger = f.Engine.CreateObject("Wake", f.Phase.Transform).AddComponent<ZombieStaticStartCollider>();
        trigger.zombieBase = enemy;
        // The wave is never started here, so the spawned count of 1 is the placed enemy alone,
        // while the total is 3 from the wave plus 1.
        f.Engine.RunFrames(2);
        Assert.Equal(4, f.Phase.totalZombieOfRoom);
        Assert.Equal(1, f.Phase.currentZombieSpawnedOfRoom);
    }

    [Theory]
    [InlineData(LevelType.Boss)]
    [InlineData(LevelType.Normal)]
    public void A_placed_boss_stands_dormant_and_comes_out_at_its_share_only_on_a_boss_level(LevelType type)
    {
        var data = LevelField.Street(20, LevelField.Wave(4));
        data.Bosses.Add(new LevelTemplateData.Boss(BossType.Boss_6, 2, 0.5f, true, new Vector2(0, 14)) { Placed = true });
        using var f = new LevelField(data, type);
        f.Play();
        var boss = f.Phase.listRangeSpawnBoss[0].bossSpawned!;
        Assert.True(boss.SceneObject.ActiveInHierarchy && boss.isSpawning);
        f.Phase.phaseStarted = true;
        f.Phase.StartSpawnEnemy();
        f.Engine.RunSeconds(2);
        // Two kills of four reach the share of 0.5 exactly. The filter keeps the boss itself out
        // of the kills.
        foreach (var enemy in f.Enemies().Where(e => e != boss).Take(2)) enemy.Hit(1_000_000, false);
        f.Engine.RunSeconds(4);
        Assert.Equal(type != LevelType.Boss, boss.isSpawning);
        if (type == LevelType.Boss)
        {
            Assert.True(boss.useUICanvasManager);
            return;
        }
        // On a normal level the boss sleeps on, and clearing the wave must still win: a dormant
        // boss may not hold the level open.
        foreach (var enemy in f.Enemies().Where(e => e != boss)) enemy.Hit(1_000_000, false);
        f.Engine.RunSeconds(1.5f);
        Assert.Single(f.WinTimes);
        Assert.True(boss.isSpawning);
    }

    [Fact]
    public void A_static_enemy_of_the_level_data_counts_from_the_first_frame_and_wakes_when_a_hero_walks_up()
    {
        var data = LevelField.Street(20, LevelField.Wave(2));
        data.StaticEnemies.Add(new LevelTemplateData.StaticEnemy(TolletType.TolletTank, 3, new Vector2(0, 6), new Vector2(6, 6)));
        using var f = new LevelField(data);
        var enemy = f.Engine.FindObjectsOfType<TolletBase>().Single(e => e.type == TolletType.TolletTank);
        // Two wave enemies plus the static one make 3, before this test runs any time.
        Assert.Equal(3, f.Phase.totalZombieOfRoom);
        Assert.True(enemy.isSpawning && !enemy.canAim);
        f.Play();
        var hero = f.Match.listPlayerAlive[0];
        // One unit from the enemy at (0, 6), near enough to wake it.
        hero.Transform.Position = new Vector3(0, 5, 0);
        Assert.True(f.Engine.RunUntil(() => !enemy.isSpawning, 120));
        Assert.Equal(enemy.info.HealthByLevel(3), enemy.health);
        enemy.Hit(1_000_000, false);
        Assert.Equal(1, f.Phase.killedZombieCountOfRoom);
    }
}
