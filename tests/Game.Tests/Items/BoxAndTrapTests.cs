/*
 * Runs the level's boxes, chest, traps and bomb target with heroes and enemies placed by an
 * ItemKit. Boxes are hit by direct calls. Touch triggers need the engine, so those tests move a
 * hero into place and run a few frames before they look at the result. Where entering matters, the
 * hero first stands elsewhere, so that the move makes a new contact. Pickups and coins are counted
 * as active objects in the pool.
 */
using System.Numerics;
using CitySquad.Engine;
using GameTool;

namespace Game.Tests.Items;

public class BoxAndTrapTests
{
    [Fact]
    public void A_weakened_dynamite_ring_goes_off_in_one_frame_hurting_enemies_critically_and_no_hero()
    {
        using var k = new ItemKit();
        var hero = k.Hero(0, -1.5f);
        var health = hero.CurrentHealth();
        var ring = new[] { (0f, 0f), (2f, 0f), (4f, 0f), (6f, 0f) }.Select(p => k.Place<DynamiteBoxController>(ItemTemplates.DynamiteBoxPath, p.Item1, p.Item2)).ToArray();
        var fresh = k.Place<DynamiteBoxController>(ItemTemplates.DynamiteBoxPath, -1, 2.5f);
        // Each ring box has 100 health and is left with 40. A blast deals 50, enough to set off
        // the next box but not a fresh one.
        foreach (var box in ring) box.Hit(60);
        var enemy = k.Enemy(9, 0.5f);
        // The last 40 health go here and the chain runs inside this call, as no frame is run
        // before the checks. The fresh box loses 50 once, so just one blast reached it, and the
        // enemy at the far end is likewise hit once.
        ring[0].Hit(40);
        Assert.All(ring, b => Assert.False(b.canAim));
        Assert.Equal(50, fresh.currentHealth);
        Assert.Equal(new[] { (50L, true) }, enemy.hits);
        Assert.Equal(health, hero.CurrentHealth());
        // A spent box takes no further damage and its health stays at 0.
        ring[0].Hit(1000);
        Assert.Equal(0, ring[0].currentHealth);
    }

    [Fact]
    public void A_box_bars_hits_show_it_trail_and_hide_it_allocating_nothing_once_warm()
    {
        using var k = new ItemKit();
        var bar = k.Place<WoodBoxBuffController>(ItemTemplates.WoodBoxPath, 0, 5).canvasItemControl!;
        var shown = bar.healthParentObj!;
        var trail = bar.fillHealthFakeImage!;
        var full = bar.sizeDeltaFillHealth.X;
        // Returns the bytes this thread allocated during one cycle of 1.4 seconds, with or without
        // a hit. The cycle without one shows what running the engine costs by itself.
        long Cycle(int i, bool hit)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            if (hit) bar.UpdateDisplayHealth(100 - i % 50, 100);
            k.Engine.RunSeconds(1.4f);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        bar.UpdateDisplayHealth(100, 100);
        k.Engine.RunSeconds(1.1f);
        Assert.False(shown.ActiveSelf);
        bar.UpdateDisplayHealth(60, 100);
        Assert.True(shown.ActiveSelf);
        // The trail still has its full width right after the hit and has shrunk to 60 % by 0.35
        // seconds. The bar is still shown 1.25 seconds after the hit and is hidden by 1.45.
        Assert.Equal(full, trail.SizeDelta.X, 3);
        k.Engine.RunSeconds(0.35f);
        Assert.Equal(full * 0.6f, trail.SizeDelta.X, 3);
        k.Engine.RunSeconds(0.9f);
        Assert.True(shown.ActiveSelf);
        k.Engine.RunSeconds(0.2f);
        Assert.False(shown.ActiveSelf);

        bar.UpdateDisplayHealth(100, 100);
        // Warm-up: first runs may allocate for one-time work, so these cycles are not counted.
        for (var i = 0; i < 6; i++) { Cycle(i, true); Cycle(i, false); }
        long hits = 0, idle = 0;
        for (var i = 0; i < 10; i++) { hits += Cycle(i, true); idle += Cycle(i, false); }
        // Hit cycles are compared with idle ones instead of with zero, so that allocations of the
        // engine's own frames do not fail the test.
        Assert.True(hits <= idle, $"ten hits' cycles allocated {hits} B, ten idle ones {idle} B");
    }

    [Fact]
    public void A_box_takes_two_hits_of_half_its_health_and_never_goes_below_zero()
    {
        using var k = new ItemKit();
        var box = k.Place<WoodBoxBuffController>(ItemTemplates.WoodBoxPath, 0, 5);
        box.Hit(50);
        Assert.True(box.canAim);
        // 50 - 70 would be -20, but health is held at 0, and the box can no longer be aimed at.
        box.Hit(70);
        Assert.Equal(0, box.currentHealth);
        Assert.False(box.canAim);
    }

    [Fact]
    public void A_broken_wood_box_drops_one_buff_pickup_that_a_hero_can_walk_into()
    {
        using var k = new ItemKit();
        var seen = new HashSet<NamePrefabPool>();
        for (var i = 0; i < 12; i++)
        {
            var box = k.Place<WoodBoxBuffController>(ItemTemplates.WoodBoxPath, 8, 8);
            // Drops of earlier rounds stay active, so each round counts the difference. Exactly
            // one of the two kinds may grow, and by one.
            var before = (k.Active(NamePrefabPool.BuffHealthItem), k.Active(NamePrefabPool.BuffSpeedItem));
            box.Hit(100);
            var heal = k.Active(NamePrefabPool.BuffHealthItem) - before.Item1;
            var speed = k.Active(NamePrefabPool.BuffSpeedItem) - before.Item2;
            Assert.Equal(1, heal + speed);
            seen.Add(heal == 1 ? NamePrefabPool.BuffHealthItem : NamePrefabPool.BuffSpeedItem);
        }
        // Over the twelve boxes both kinds must have turned up.
        Assert.Equal(2, seen.Count);
        var drop = k.Engine.FindObjectsOfType<ItemIngameControllerBase>().First(p => p.SceneObject.ActiveSelf);
        Assert.True(drop.myCollider!.Enabled);
        var hero = k.Hero(8, 7.5f);
        k.Engine.RunFrames(3);
        Assert.True(drop.hasCollect);
    }

    [Fact]
    public void A_chest_pays_its_ten_coins_once_after_the_lid_opens_however_many_heroes_touch_it()
    {
        using var k = new ItemKit();
        var chest = k.Place<ChestInGame>(ItemTemplates.ChestPath, 0, 6);
        k.Hero(-0.3f, 6);
        k.Hero(0.3f, 6);
        k.Engine.RunFrames(3);
        // Two heroes touch the chest at the same time, but no coin appears yet, because payment
        // waits for the lid.
        Assert.Equal(0, k.Active(NamePrefabPool.CoinIngame));
        k.Engine.RunSeconds(1f);
        Assert.True(chest.gotCoins);
        Assert.Equal(ChestInGame.CoinCount, k.Active(NamePrefabPool.CoinIngame));
        k.Hero(0, 6);
        k.Engine.RunFrames(3);
        // An upper bound, because coins may be collected while the frames run. A second payment
        // would push the count above ten.
        Assert.True(k.Active(NamePrefabPool.CoinIngame) <= ChestInGame.CoinCount);
    }

    [Fact]
    public void A_poison_trap_and_the_acid_puddle_poison_a_hero_that_walks_in()
    {
        using var k = new ItemKit();
        var trap = k.Place<DebuffHeathItemController>(ItemTemplates.PoisonTrapPath, 0, 8);
        trap.SetTickHealth(7);
        var acid = k.Pool.GetObject(NamePrefabPool.AxitFire, new Vector3(-8, 8, 0))!.GetComponent<AxitFireController>()!;
        acid.Boom(9);
        var a = k.Hero(0, 5);
        var b = k.Hero(-8, 5);
        // Health is read while both heroes stand three units outside, so the losses of 7 and 9
        // come from entering, and each matches the amount given to its own trap or puddle.
        var (ha, hb) = (a.CurrentHealth(), b.CurrentHealth());
        a.Transform.Position = new Vector3(0, 8, 0);
        b.Transform.Position = new Vector3(-8, 8, 0);
        k.Engine.RunFrames(3);
        Assert.Equal(ha - 7, a.CurrentHealth());
        Assert.Equal(hb - 9, b.CurrentHealth());
    }

    [Fact]
    public void Walking_into_a_trap_again_poisons_anew_with_a_worn_off_poison_made_fresh_and_a_carried_one_left_running()
    {
        using var k = new ItemKit();
        var trap = k.Place<DebuffHeathItemController>(ItemTemplates.PoisonTrapPath, 0, 8);
        trap.SetTickHealth(7);
        var hero = k.Hero(0, 5);
        k.Engine.RunFrames(3);
        // Steps out, then in again, and returns the health lost on entering. Health is read after
        // the frames outside, so whatever happened before does not count.
        int Enter()
        {
            hero.Transform.Position = new Vector3(0, 5, 0);
            k.Engine.RunFrames(3);
            var before = hero.CurrentHealth();
            hero.Transform.Position = new Vector3(0, 8, 0);
            k.Engine.RunFrames(3);
            return (int)(before - hero.CurrentHealth());
        }
        Assert.Equal(7, Enter());
        var first = trap.debuff;
        // Back in while the first still runs: that one is replaced by a poison of its own, not restarted under the hero.
        Assert.Equal(7, Enter());
        Assert.NotSame(first, trap.debuff);
        var second = trap.debuff;
        // Waits until the poison has worn off. Only then may its object be used again, which the
        // check after the next entry confirms by finding one of the two earlier objects.
        k.Engine.RunSeconds(trap.duration + 0.5f);
        Assert.Equal(7, Enter());
        Assert.True(ReferenceEquals(trap.debuff, first) || ReferenceEquals(trap.debuff, second), "a worn-off poison was not made fresh again");
        // However often the trap was entered, the hero carries a single poison.
        Assert.Equal(1, hero.debuffs.Count(d => d is PoisonDebuff));
    }

    [Fact]
    public void A_bomb_target_waits_for_a_carried_bomb_then_explodes_five_seconds_after_the_touch()
    {
        using var k = new ItemKit();
        var target = k.Place<TargetBoom>(ItemTemplates.BombTargetPath, 6, 0);
        var fired = 0;
        target.compeledBoom = () => fired++;
        var hero = k.Hero(6, 0);
        k.Engine.RunFrames(3);
        // Without a carried bomb the touch does nothing. The hero then walks away to fetch one,
        // and coming back makes a new contact.
        Assert.False(target.hasTarget);
        hero.Transform.Position = new Vector3(0, 0, 0);
        k.Engine.RunFrames(3);
        k.Place<ItemBoom>(ItemTemplates.BombPath, 0, 0.2f);
        k.Engine.RunFrames(3);
        Assert.Equal(1, k.Match.boomCollect);
        hero.Transform.Position = new Vector3(6, 0, 0);
        k.Engine.RunFrames(3);
        Assert.True(target.hasTarget);
        // The target takes the carried bomb, so the count returns to 0 as the countdown starts.
        Assert.Equal(0, k.Match.boomCollect);
        Assert.Equal("5", target.txt_CountDown!.Text);
        k.Engine.RunSeconds(4.5f);
        // The text shows the seconds left rounded up: with about half a second to go it reads 1,
        // and nothing has fired. The next 0.6 seconds pass the five-second mark.
        Assert.Equal("1", target.txt_CountDown.Text);
        Assert.Equal(0, fired);
        k.Engine.RunSeconds(0.6f);
        Assert.Equal(1, fired);
        Assert.False(target.SceneObject.ActiveSelf);
    }
}
