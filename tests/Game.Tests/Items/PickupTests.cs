/*
 * Drops pickups near heroes in a simulated match and checks what is gained, when a pickup glides
 * and when it stays put. Each test builds its own ItemKit, spawns heroes and pooled pickups from
 * it, then steps the engine with RunFrames or RunSeconds before reading the result. Settings such
 * as CoinPerLevel are written before the pickup is spawned. Gains are compared with balances read
 * beforehand, so the starting save doesn't matter.
 */
using System.Numerics;
using CitySquad.Engine;
using GameTool;

namespace Game.Tests.Items;

public class PickupTests
{
    /// <summary>
    /// Columns are the pickup, the rise of the saved coins, the match's own coin tally and the rise
    /// of the diamonds. The 7 comes from CoinPerLevel below. Diamond and shield rows expect one
    /// saved coin that the tally doesn't show.
    /// </summary>
    [Theory]
    [InlineData(NamePrefabPool.CoinIngame, 7, 7, 0)]
    [InlineData(NamePrefabPool.SmallCoin, 20, 20, 0)]
    [InlineData(NamePrefabPool.BigCoin, 50, 50, 0)]
    [InlineData(NamePrefabPool.DiamondPrefabs, 1, 0, 1)]
    [InlineData(NamePrefabPool.ShieldIngame, 1, 0, 0)]
    [InlineData(NamePrefabPool.BuffSpeedItem, 0, 0, 0)]
    public void A_pickup_touched_by_a_hero_is_collected_once(NamePrefabPool key, long coins, long tally, long diamonds)
    {
        using var k = new ItemKit();
        k.Phase.levelDataInfo.CoinPerLevel = 7;
        var hero = k.Hero(0, 0);
        var (coin, diamond) = (k.Data.Coin, k.Data.Diamond);
        // A shield pickup protects the hero at once and must leave the stock of shield items as it
        // was.
        var stock = k.Data.AmountItemIngame(ItemIngameType.Shield);
        var pickup = k.Pickup(key, 0, 0.3f);
        k.Engine.RunFrames(3);
        Assert.True(pickup.hasCollect);
        // The frames above have already collected the pickup, so this touch and the direct call
        // are repeats; the totals below fail if either pays again.
        pickup.OnTriggerEnter2D(hero.charCollider!);
        pickup.Collect();
        k.Engine.RunSeconds(0.6f);
        Assert.False(pickup.SceneObject.ActiveSelf);
        Assert.Equal(coin + coins, k.Data.Coin);
        Assert.Equal(tally, k.Match.coinCollect);
        Assert.Equal(diamond + diamonds, k.Data.Diamond);
        Assert.Equal(stock, k.Data.AmountItemIngame(ItemIngameType.Shield));
        Assert.Equal(key == NamePrefabPool.ShieldIngame, hero.isTimeShield);
    }

    [Fact]
    public void Collecting_a_pooled_coin_again_and_again_allocates_only_its_records()
    {
        using var k = new ItemKit();
        k.Phase.levelDataInfo.CoinPerLevel = 7;
        k.Hero(0, 0);
        k.Engine.RunFrames(2);
        // Returns the bytes this thread allocates over the given cycles of 40 frames, with or
        // without a coin in each. Counting per thread keeps out what other threads allocate.
        long Bytes(bool withCoin, int cycles)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < cycles; i++)
            {
                // A coin back from the pool must arrive with hasCollect cleared, or it could not
                // be collected a second time.
                if (withCoin) Assert.False(k.Pickup(NamePrefabPool.CoinIngame, 0, 0.3f).hasCollect);
                k.Engine.RunFrames(40);
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // These unmeasured passes absorb one-time costs such as first-call compilation.
        Bytes(true, 10);
        Bytes(false, 10);
        var coins = k.Data.Coin;
        // Subtracting the coinless run cancels what the frames themselves allocate: 60,000 bytes
        // against 20,000 would give 2,000 per coin.
        var perCoin = (Bytes(true, 20) - Bytes(false, 20)) / 20.0;
        Assert.Equal(coins + 20 * 7, k.Data.Coin);
        // What stays is what a collection records: its log lines, the analytics event kept in memory and the save.
        // A closure, a new tween or an event put together through iterators and copies takes it well past this.
        Assert.True(perCoin < 2500, $"{perCoin:0} bytes per coin collected");
    }

    [Fact]
    public void A_coin_touching_a_hero_and_its_magnet_in_one_step_is_collected_once()
    {
        using var k = new ItemKit();
        k.Phase.levelDataInfo.CoinPerLevel = 5;
        var hero = k.Hero(0, 0);
        k.Engine.RunFrames(2);
        var coin = k.Data.Coin;
        k.Pickup(NamePrefabPool.CoinIngame, 0, 0.4f);
        k.Engine.RunSeconds(1f);
        // Paying for both contacts would add 10 here instead of 5.
        Assert.Equal(coin + 5, k.Data.Coin);
        Assert.Equal(5, k.Match.coinCollect);
    }

    [Fact]
    public void A_magnet_draws_a_coin_that_lies_out_of_reach_and_a_follow_with_no_target_leaves_it_free()
    {
        using var k = new ItemKit();
        var hero = k.Hero(0, 0);
        var coin = k.Pickup(NamePrefabPool.CoinIngame, 1.6f, 0);
        coin.SetFollow(null);
        Assert.False(coin.canFollow);
        k.Engine.RunSeconds(2f);
        Assert.True(coin.hasCollect);
    }

    [Fact]
    public void A_tossed_coin_glides_only_once_its_hop_is_over()
    {
        using var k = new ItemKit();
        var hero = k.Hero(0, 0);
        var coin = k.Pool.GetObject(NamePrefabPool.CoinIngame, new Vector3(0, 10, 0))!.GetComponent<CoinIngameController>()!;
        coin.EffectMoveItem(2, 3);
        // The follow is requested while the hop still runs; at 0.45 s the coin must still be near
        // its starting height of 10.
        coin.SetFollow(hero.Transform);
        k.Engine.RunSeconds(0.45f);
        Assert.True(coin.effectMoveItem);
        Assert.True(coin.Transform.Position.Y > 9.5f);
        k.Engine.RunSeconds(3f);
        Assert.True(coin.hasCollect);
    }

    [Fact]
    public void At_the_win_only_the_coins_on_screen_glide_to_the_heroes()
    {
        using var k = new ItemKit();
        k.Hero(0, 0);
        var seen = k.Pickup(NamePrefabPool.CoinIngame, 6, 6);
        var hidden = k.Pickup(NamePrefabPool.CoinIngame, -6, 6);
        // Both coins lie equally far from the hero, so this flag alone decides which one glides.
        seen.checkVisibleSpriteObject!.isVisible = true;
        hidden.checkVisibleSpriteObject!.isVisible = false;
        EventDispatcher.PostEvent(EventID.Win);
        k.Engine.RunSeconds(0.5f);
        Assert.True(seen.canFollow, $"follow {seen.canFollow} target {seen.followTrans?.Name} alive {k.Match.listCharacterAliveTrans.Count}");
        k.Engine.RunSeconds(2.5f);
        Assert.True(seen.hasCollect, $"at {seen.Transform.Position2} follow {seen.canFollow}");
        Assert.True(seen.hasCollect);
        Assert.False(hidden.hasCollect);
        Assert.Equal(new Vector2(-6, 6), hidden.Transform.Position2);
    }

    [Fact]
    public void The_heal_over_time_pickup_heals_its_whole_share_and_skips_heroes_at_full_health()
    {
        using var k = new ItemKit();
        var hurt = k.Hero(0, 0);
        var full = k.Hero(3, 0);
        hurt.SetMaxHealth(1000);
        hurt.currentHealth = 100;
        full.SetMaxHealth(1000);
        k.Pickup(NamePrefabPool.BuffHealthItem, 0, 0.3f);
        k.Engine.RunSeconds(3);
        // The hurt hero goes from 100 to 600, a gain of half the 1000 maximum.
        Assert.Equal(600, hurt.CurrentHealth());
        Assert.Equal(1000, full.CurrentHealth());
    }
}
