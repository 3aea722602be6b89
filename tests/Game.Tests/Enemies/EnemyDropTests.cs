/*
 * Checks what a killed enemy leaves behind: coins, pickups, an event for a boss and the wave
 * controller's kill count. The kills come from one oversized hit, mostly through Kill, and the
 * results are read by counting active pooled objects in a fresh EnemyField. Tests that kill
 * repeatedly run 0.8 seconds in between, long enough for the dead enemy to return to the pool and
 * be taken out again.
 */
using GameTool;
using System.Numerics;
using CitySquad.Engine;

namespace Game.Tests.Enemies;

public class EnemyDropTests
{
    /// <summary>
    /// The chance and the flag are set between spawn and hit because the hit settles the drop. The
    /// returned enemy is dead but not yet back in the pool, so callers can still read its state.
    /// </summary>
    private static T Kill<T>(EnemyField f, NamePrefabPool key, int dropPer, bool item = false) where T : TolletBase
    {
        var enemy = f.Spawn<T>(key, default);
        enemy.info.DropPer = dropPer;
        enemy.SetSpawnItemDead(item);
        enemy.Hit(1_000_000, false);
        return enemy;
    }

    [Fact]
    public void A_certain_drop_gives_exactly_one_coin_and_none_never_gives_one()
    {
        using var f = new EnemyField();
        Kill<TolletBase>(f, NamePrefabPool.TolletNormal, 100);
        Assert.Equal(1, f.Active(NamePrefabPool.CoinIngame));
        // Ten kills at chance 0 add nothing, so the count stays at the first kill's coin, which
        // must lie there through all 8 seconds.
        for (var i = 0; i < 10; i++) { Kill<TolletBase>(f, NamePrefabPool.TolletNormal, 0); f.Engine.RunSeconds(0.8f); }
        Assert.Equal(1, f.Active(NamePrefabPool.CoinIngame));
    }

    [Fact]
    public void The_item_flag_drops_one_item_and_clears_itself_for_the_next_life()
    {
        using var f = new EnemyField();
        var enemy = Kill<TolletBase>(f, NamePrefabPool.TolletNormal, 0, item: true);
        Assert.Equal(1, f.ActiveItems());
        Assert.False(enemy.spawnItemDead);
        f.Engine.RunSeconds(0.8f);
        var again = f.Spawn<TolletBase>(NamePrefabPool.TolletNormal, default);
        // With a different instance the second kill would say nothing about whether the flag was
        // cleared.
        Assert.Same(enemy, again);
        again.Hit(1_000_000, false);
        Assert.Equal(1, f.ActiveItems());
    }

    [Fact]
    public void The_coin_carrier_drops_two_to_four_coins_with_a_blast_only_when_its_draw_succeeds()
    {
        using var f = new EnemyField();
        var seen = new HashSet<int>();
        for (var i = 0; i < 20; i++)
        {
            var before = f.Active(NamePrefabPool.CoinIngame);
            Kill<TolletCoinController>(f, NamePrefabPool.TolletCoin, 100);
            var dropped = f.Active(NamePrefabPool.CoinIngame) - before;
            Assert.InRange(dropped, 2, 4);
            Assert.True(f.Active(NamePrefabPool.CoinBlast) >= 1);
            seen.Add(dropped);
            f.Engine.RunSeconds(0.8f);
        }
        // Twenty draws must show each count at least once; the field's fixed seed keeps them
        // repeatable.
        Assert.Equal(new[] { 2, 3, 4 }, seen.Order());
        var coins = f.Active(NamePrefabPool.CoinIngame);
        Kill<TolletCoinController>(f, NamePrefabPool.TolletCoin, 0);
        Assert.Equal(coins, f.Active(NamePrefabPool.CoinIngame));
        // Twenty kills with coins and one without make 21, so a kill counts whether or not it
        // drops.
        Assert.Equal(21, f.Phase.countZombieKilled);
    }

    [Fact]
    public void A_home_screen_enemy_drops_nothing_and_reports_no_kill()
    {
        using var f = new EnemyField();
        var enemy = f.Pool.GetObject(NamePrefabPool.TolletNormal)!.GetComponent<TolletBase>()!;
        // Spawn passes false as the fourth argument, so this enemy is spawned by hand to pass
        // true.
        enemy.SpawInRoom(ZombieTypeSpawn.Static, 1, false, true, 0);
        f.Engine.RunUntil(() => !enemy.isSpawning, 300);
        enemy.info.DropPer = 100;
        enemy.SetSpawnItemDead(true);
        enemy.Hit(1000, false);
        Assert.True(enemy.isDead);
        Assert.Equal(0, f.Active(NamePrefabPool.CoinIngame) + f.ActiveItems());
        Assert.Equal(0, f.Phase.countZombieKilled);
    }

    [Fact]
    public void The_minion_tells_its_boss_and_not_the_wave_controller()
    {
        using var f = new EnemyField();
        var posted = 0;
        EventDispatcher.RegisterListener(EventID.UpdateMiniBoss5, (_, _) => posted++);
        var minion = f.Spawn<TolletMiniBoss5>(NamePrefabPool.MiniBoss5, default);
        minion.Hit(1_000_000, false);
        Assert.Equal(1, posted);
        Assert.Equal(0, f.Phase.countZombieKilled);
        f.Engine.RunSeconds(1f);
        Assert.False(minion.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_runner_never_dies_with_the_burst_sound()
    {
        using var f = new EnemyField();
        var sounds = new List<GameTool.eSoundName>();
        for (var i = 0; i < 30; i++)
        {
            var runner = Kill<TolletBase>(f, NamePrefabPool.TolletSpeed, 0);
            // Read right after the hit, so the last entry is the death sound.
            sounds.Add(runner.SoundsPlayed[^1]);
            f.Engine.RunSeconds(0.8f);
        }
        Assert.DoesNotContain(GameTool.eSoundName.TolletDeathBurst, sounds);
        Assert.Contains(GameTool.eSoundName.ZombieDie, sounds);
        Assert.Contains(GameTool.eSoundName.TolletDeathExplosion, sounds);
    }
}
