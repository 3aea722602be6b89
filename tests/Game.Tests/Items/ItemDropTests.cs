/*
 * Tests when dead enemies may leave items and which enemy of a batch carries one. The first test
 * sets the remote record and the level, then lets the phase read them. The second sets the phase's
 * fields directly and follows a batch from spawning to the pickup, so it does not depend on the
 * remote record.
 */
using CitySquad.Engine;
using Game.Tests.Level;
using Kelvor.FirebaseService;

namespace Game.Tests.Items;

public class ItemDropTests
{
    /// <summary>
    /// The level counts from 0, so 2 is the third level and the first that allows drops. The switch
    /// has to be on as well: level 5 with a chance of 1 still gives none when it is off.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f, 2, true)]
    [InlineData(true, 0.5f, 1, false)]
    [InlineData(false, 1f, 5, false)]
    public void Drops_follow_the_remote_switch_from_the_third_level_on(bool remote, float chance, int level, bool allowed)
    {
        using var f = new LevelField(LevelField.Street(20, LevelField.Wave(10)));
        // The records are replaced when the remote configuration has been read; the test's record comes after.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // Frames are run while waiting and the short sleep gives background work time to finish.
        // The limit of ten seconds turns a read that never completes into a failed assertion
        // instead of a hang.
        while (!FirebaseRemote.Instance.IsFirebaseGetDataCompleted && watch.Elapsed.TotalSeconds < 10)
        {
            f.Engine.RunFrames(1);
            Thread.Sleep(2);
        }
        Assert.True(FirebaseRemote.Instance.IsFirebaseGetDataCompleted);
        FirebaseRemote.Instance.gameConfig = new Kelvor.FirebaseService.GameConfig { SpawnItemEnemyDead = remote, PercentSpawnItemEnemyDead = chance };
        f.Game.Data.CurrentLevel = level;
        f.Phase.ReadItemDropSettings();
        Assert.Equal(allowed, f.Phase.isCanSpawnItemEnemyDead);
        // The chance is taken over even when drops are not allowed.
        Assert.Equal(chance, f.Phase.percentSpawnItemEnemyDead);
    }

    [Fact]
    public void The_first_enemy_of_a_batch_of_ten_carries_the_drop_and_leaves_an_item_pickup()
    {
        using var f = new LevelField(LevelField.Street(20, LevelField.Wave(10)));
        f.Phase.isCanSpawnItemEnemyDead = true;
        // A chance of 1 takes luck out of the test.
        f.Phase.percentSpawnItemEnemyDead = 1;
        var spawned = new List<TolletBase>();
        // Subscribed before play starts, so the list holds the enemies in spawn order from the
        // very first.
        f.Phase.EnemySpawned += e => { if (e is not null) spawned.Add(e); };
        f.Play();
        f.Phase.StartSpawnEnemy();
        f.Engine.RunUntil(() => spawned.Count == 10, 60 * 20);
        // Each carrier becomes one true, so this compares the number of carriers with one. The
        // next line checks that it is the first enemy.
        Assert.Equal(new[] { true }, spawned.Where(e => e.spawnItemDead).Select(_ => true));
        Assert.True(spawned[0].spawnItemDead);
        spawned[0].Hit(1_000_000, false);
        Assert.Single(f.Engine.FindObjectsOfType<ItemIngameControllerBase>(), p => p.SceneObject.ActiveSelf && p.itemIngameType is not (ItemIngameType.Coin or ItemIngameType.None));
    }
}
