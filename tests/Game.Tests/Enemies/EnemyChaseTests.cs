/*
 * Covers how enemies choose, chase and attack heroes, how the thrower's volleys fly and land, and
 * what enemies do on a win, a revive or their own death. Each test builds an EnemyField, spawns
 * enemies from its pool, places heroes and either calls a decision method directly or runs the
 * engine until a state flag changes. Pool counts, hero hits and event listener counts then show
 * the result. Some tests measure allocated bytes per thread, so the objects they use are warmed up
 * first and nothing else may allocate inside the measured span.
 */
using System.Numerics;
using CitySquad.Engine;
using GameTool;

namespace Game.Tests.Enemies;

public class EnemyChaseTests
{
    /// <summary>
    /// The single decision read back from an enemy's flags after one CheckEnemyFollowPlayer call.
    /// </summary>
    public enum Outcome { None, Attack, Jump, Volley }

    /// <summary>
    /// The enemy stands at the origin, so dx and dy are the hero's offset. For the jumper at (0.3,
    /// 1.5), |dy| is over 1 and rules out melee, but the distance of about 1.53 is within 6, so it
    /// jumps. The thrower at (1, 0) strikes although its cooldown is running, because melee does
    /// not wait for it.
    /// </summary>
    [Theory]
    [InlineData(NamePrefabPool.TolletNormal, 1f, 0f, true, Outcome.Attack)]     // reach included
    [InlineData(NamePrefabPool.TolletNormal, 0f, 1f, true, Outcome.Attack)]     // |dy| = 1 included
    [InlineData(NamePrefabPool.TolletNormal, 0f, -1f, true, Outcome.Attack)]
    [InlineData(NamePrefabPool.TolletNormal, 1.01f, 0f, true, Outcome.None)]
    [InlineData(NamePrefabPool.TolletNormal, 3f, 0f, true, Outcome.None)]       // only the jumper jumps
    [InlineData(NamePrefabPool.TolletJump, 1f, 0f, true, Outcome.Attack)]
    [InlineData(NamePrefabPool.TolletJump, 0.3f, 1.5f, true, Outcome.Jump)]     // in reach but too far above
    [InlineData(NamePrefabPool.TolletJump, 6f, 0f, true, Outcome.Jump)]         // jump reach included
    [InlineData(NamePrefabPool.TolletJump, 6.1f, 0f, true, Outcome.None)]
    [InlineData(NamePrefabPool.TolletPosion, 1f, 0f, false, Outcome.Attack)]
    [InlineData(NamePrefabPool.TolletPosion, 2f, 0f, true, Outcome.None)]       // throws need 3 units
    [InlineData(NamePrefabPool.TolletPosion, 3f, 0f, true, Outcome.Volley)]
    [InlineData(NamePrefabPool.TolletPosion, 0f, 9f, true, Outcome.Volley)]     // throw reach included
    [InlineData(NamePrefabPool.TolletPosion, 9.1f, 0f, true, Outcome.None)]
    [InlineData(NamePrefabPool.TolletPosion, 5f, 0f, false, Outcome.None)]      // cooldown still running
    public void Attack_decision_by_distance_height_and_kind(NamePrefabPool key, float dx, float dy, bool cooledDown, Outcome expected)
    {
        using var f = new EnemyField();
        var enemy = f.Spawn<TolletBase>(key, default);
        // Ranges are fixed here so that the boundary rows do not depend on the prefabs' own
        // values.
        enemy.SetAttackRange(1f);
        if (enemy is JumpTollet) enemy.SetJumpRange(6f);
        if (enemy is ZombieFireAxitController thrower) { thrower.SetRangeTargetAxit(9f); thrower._timeCountDown = cooledDown ? 0f : 1f; }
        var hero = f.Hero(new Vector2(dx, dy));
        enemy.SetPlayerTrans(hero.Transform);
        enemy.SetFollowPlayer(true);
        // Called once by hand with no frame run, so no movement can shift the distances before the
        // decision.
        enemy.CheckEnemyFollowPlayer();
        var outcome = enemy.IsAttacking ? Outcome.Attack : enemy.isJumping ? Outcome.Jump
            : enemy is ZombieFireAxitController t && t.isThrowBoom ? Outcome.Volley : Outcome.None;
        Assert.Equal(expected, outcome);
    }

    /// <summary>
    /// The height difference is signed: a target 5 units below is as far away as one 5 above, yet
    /// it gets a straight throw.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, true)]
    [InlineData(0f, 4f, true)]
    [InlineData(0f, 3f, false)]
    [InlineData(0f, -5f, false)]
    [InlineData(0f, 0f, false)]
    public void A_throw_is_lobbed_only_at_a_target_at_least_4_units_above(float enemyY, float targetY, bool lob) =>
        Assert.Equal(lob, ZombieFireAxitController.IsLob(enemyY, targetY));

    /// <summary>
    /// The step lies at exactly 10 units, which already takes the longer time.
    /// </summary>
    [Theory]
    [InlineData(8f, 0.2f)]
    [InlineData(9.99f, 0.2f)]
    [InlineData(10f, 0.5f)]
    [InlineData(12f, 0.5f)]
    public void Throw_flight_time_by_distance(float distance, float seconds) => Assert.Equal(seconds, ZombieFireAxitController.FlightTime(distance));

    [Fact]
    public void A_volley_throws_exactly_three_balls_that_leave_puddles_and_the_cooldown_counts_from_its_end()
    {
        using var f = new EnemyField();
        var thrower = f.Spawn<ZombieFireAxitController>(NamePrefabPool.TolletPosion, default);
        var hero = f.Hero(new Vector2(5f, 0f));
        // Standing still keeps the distance at 5 units, inside the throwing range and beyond melee
        // reach.
        thrower.aiPath!.MaxSpeed = 0f;
        thrower._timeCountDown = 0f;
        f.Engine.RunUntil(() => thrower.isThrowBoom, 30);
        Assert.True(thrower.isThrowBoom);
        f.Engine.RunUntil(() => !thrower.isThrowBoom, 300);
        Assert.Equal(3, thrower.SoundsPlayed.Count(s => s == eSoundName.ThrowPoison));
        // Read right after the volley ends. Had the cooldown started with the volley, it would
        // already have dropped by the volley's length.
        Assert.Equal(thrower.timeDelayFire, thrower._timeCountDown, 2);
        // Gives the last ball time to land, while the puddles have not yet run out.
        f.Engine.RunSeconds(0.5f);
        Assert.Equal(3, f.Active(NamePrefabPool.AxitFire));
        var puddle = f.Pool.listParrentPool.First(p => p.namePool == NamePrefabPool.AxitFire).listObjectPool.First(o => o.ActiveSelf).GetComponent<AxitFireController>()!;
        Assert.True(puddle.PuddleShown);
        Assert.Equal(thrower.dameAxit, puddle.tickHealth);
        // The ball must land on the hero's position, not merely near it.
        Assert.True(Vector2.Distance(puddle.Transform.Position2, hero.Transform.Position2) < 0.01f);
        // Killing the thrower prevents another volley during the wait, so the count can reach zero
        // only if the three puddles expire and return to the pool.
        thrower.Hit(100_000, false);
        f.Engine.RunSeconds(4.5f);
        Assert.Equal(0, f.Active(NamePrefabPool.AxitFire));
    }

    [Theory]
    [InlineData(5f, 0f)]   // straight throws
    [InlineData(0f, 6f)]   // lobs
    public void A_throw_cycle_after_the_first_allocates_nothing(float dx, float dy)
    {
        using var f = new EnemyField();
        var e = f.Engine;
        var thrower = f.Spawn<ZombieFireAxitController>(NamePrefabPool.TolletPosion, default);
        f.Hero(new Vector2(dx, dy));
        thrower.aiPath!.MaxSpeed = 0f;
        // Volleys start only when the test clears the cooldown.
        thrower.timeDelayFire = 100f;
        // Bytes from the cooldown's end through the volley, the flights and the puddles until the balls are back in the pool.
        long Cycle()
        {
            // The counter covers this thread only and only grows, so the difference is what the
            // cycle itself allocated.
            var before = GC.GetAllocatedBytesForCurrentThread();
            thrower._timeCountDown = 0f;
            var wait = 0;
            // The loops tick directly and count frames: at most one second for the volley to begin
            // and ten for it to end. Both counts are checked below.
            for (; wait < 60 && !thrower.isThrowBoom; wait++) e.Tick(1f / 60f);
            var volley = 0;
            for (; volley < 600 && thrower.isThrowBoom; volley++) e.Tick(1f / 60f);
            // 300 frames are five seconds, enough for the flights and the puddles to finish.
            for (var i = 0; i < 300; i++) e.Tick(1f / 60f);
            var spent = GC.GetAllocatedBytesForCurrentThread() - before;
            // Without this check a cycle in which nothing was thrown would pass as free of
            // allocations. The message string is built after spent has been read, so it is not
            // counted.
            Assert.True(wait < 60 && volley is > 0 and < 600, $"no whole volley ({wait} frames to begin, {volley} long)");
            Assert.Equal(0, f.Active(NamePrefabPool.AxitFire));
            return spent;
        }
        // The first two cycles may allocate while pools and reusable objects fill up. The first
        // figure is kept only for the failure message.
        var first = Cycle();
        Cycle();
        // The least of a few cycles: the field's own managers allocate now and then (an ad load retried), in whichever
        // cycle it falls.
        var later = new[] { Cycle(), Cycle(), Cycle(), Cycle() };
        Assert.True(later.Min() == 0, $"{string.Join(", ", later)} bytes a later cycle (the first {first})");
    }

    [Fact]
    public void A_second_volley_flies_the_balls_on_their_first_flights_made_anew_and_lands_alike()
    {
        using var f = new EnemyField();
        var thrower = f.Spawn<ZombieFireAxitController>(NamePrefabPool.TolletPosion, default);
        var hero = f.Hero(new Vector2(5f, 0f));
        thrower.aiPath!.MaxSpeed = 0f;
        var balls = f.Pool.listParrentPool.First(p => p.namePool == NamePrefabPool.AxitFire).listObjectPool;
        // Runs one volley to its end and returns the balls that landed, after checking that they
        // are back in the pool. The next call can therefore draw on the same balls.
        List<AxitFireController> Volley()
        {
            thrower._timeCountDown = 0f;
            f.Engine.RunUntil(() => thrower.isThrowBoom, 30);
            f.Engine.RunUntil(() => !thrower.isThrowBoom, 300);
            // Holds off further volleys while the balls land and the puddles expire; the next call
            // sets it back to 0.
            thrower._timeCountDown = 1000f;
            f.Engine.RunSeconds(0.5f);
            var landed = balls.Where(o => o.ActiveSelf).Select(o => o.GetComponent<AxitFireController>()!).ToList();
            Assert.Equal(3, landed.Count);
            Assert.All(landed, b => Assert.True(b.PuddleShown && Vector2.Distance(b.Transform.Position2, hero.Transform.Position2) < 0.01f));
            f.Engine.RunSeconds(4.5f);
            Assert.Equal(0, f.Active(NamePrefabPool.AxitFire));
            return landed;
        }
        // The flight objects are collected here because the balls' fields may point to different
        // ones after the second volley.
        var first = Volley().Select(b => b.flight).ToList();
        Assert.All(first, t => Assert.NotNull(t));
        var second = Volley();
        // Compares membership, not order, since the pool may hand out the balls in another
        // sequence. A newly created flight object would not be in the list.
        Assert.All(second, b => Assert.Contains(b.flight, first));
    }

    [Fact]
    public void A_melee_strike_hits_a_hero_inside_once_and_the_chase_resumes_after_it()
    {
        using var f = new EnemyField();
        // 0.9 units away, so the enemy is within reach without having to walk.
        var hero = f.Hero(new Vector2(0.9f, 0f));
        var enemy = f.Spawn<TolletBase>(NamePrefabPool.TolletNormal, default);
        f.Engine.RunUntil(() => enemy.IsAttacking, 30);
        f.Engine.RunUntil(() => hero.Hits.Count > 0, 120);
        // Comparing the whole list checks both the damage and that only one hit was dealt.
        Assert.Equal(new[] { enemy.dame }, hero.Hits);
        Assert.Contains(eSoundName.NormalZombieAttack1, enemy.SoundsPlayed);
        f.Engine.RunUntil(() => enemy.isFollowPlayer, 120);
        Assert.True(enemy.isFollowPlayer);
        // Checked again once the chase has resumed, so a late second hit from the same strike
        // would show up.
        Assert.Single(hero.Hits);
    }

    [Theory]
    [InlineData(NamePrefabPool.TolletNormal)]
    [InlineData(NamePrefabPool.TolletKiss)]
    [InlineData(NamePrefabPool.TolletJump)]
    [InlineData(NamePrefabPool.TolletPosion)]
    [InlineData(NamePrefabPool.MiniBoss5)]
    public void Melee_attacks_after_the_first_few_allocate_nothing(NamePrefabPool key)
    {
        using var f = new EnemyField();
        var e = f.Engine;
        var hero = f.Hero(new Vector2(0.9f, 0f));
        // Reserves room in advance, because a growing hit list would allocate inside a measured
        // window and be blamed on the enemy.
        hero.Hits.Capacity = 1000;
        f.Spawn<TolletBase>(key, default);
        // Warm-up: the first attacks happen here, outside the windows.
        e.RunSeconds(5f);
        Assert.NotEmpty(hero.Hits);
        // The least of a few windows of some attacks each: the field's own managers allocate now and then.
        var windows = new long[4];
        var hits = hero.Hits.Count;
        for (var w = 0; w < windows.Length; w++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            // 240 ticks of 1/60 second make a window of four seconds.
            for (var i = 0; i < 240; i++) e.Tick(1f / 60f);
            windows[w] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Guards the zero below: at least four hits over the four windows show that attacks really
        // took place while bytes were counted.
        Assert.True(hero.Hits.Count >= hits + 4, $"{hero.Hits.Count - hits} hits in the windows");
        Assert.True(windows.Min() == 0, $"{key}: {string.Join(", ", windows)} bytes a window of attacks");
    }

    [Fact]
    public void The_nearest_hero_is_chased_and_of_equal_distances_the_first_in_the_list()
    {
        using var f = new EnemyField();
        var enemy = f.Spawn<TolletBase>(NamePrefabPool.TolletNormal, default);
        // first and second are both exactly 5 units away, so only their order in the list can
        // decide between them.
        var first = f.Hero(new Vector2(-5f, 0f));
        var second = f.Hero(new Vector2(5f, 0f));
        var far = f.Hero(new Vector2(9f, 0f));
        enemy.FindPlayer();
        Assert.Same(first.Transform, enemy.playerTrans);
        Assert.Same(first.Transform, enemy.GetClosestEnemy(f.Match.listCharacterAliveTrans));
        Assert.NotSame(far.Transform, enemy.playerTrans);
        Assert.NotNull(second);
    }

    [Fact]
    public void Without_heroes_it_wanders_within_20_units_and_chases_again_on_a_revive()
    {
        using var f = new EnemyField();
        var enemy = f.Spawn<TolletBase>(NamePrefabPool.TolletNormal, default);
        f.Engine.RunSeconds(1f);
        Assert.False(enemy.isFollowPlayer);
        Assert.True(enemy.moveRandom);
        // The wandering target is measured from the origin, where the enemy was spawned.
        Assert.InRange(Vector3.Distance(enemy.aiPath!.Destination, Vector3.Zero), 0f, 20f);
        f.Engine.RunSeconds(2f);
        Assert.True(enemy.Transform.Position2.Length() > 0.5f);
        // Placed 4 units from where the enemy has wandered to, so the hero is near but out of
        // melee reach, and a chase is the expected answer.
        f.Hero(enemy.Transform.Position2 + new Vector2(4f, 0f));
        EventDispatcher.PostEvent(EventID.PlayerRevive);
        f.Engine.RunFrames(3);
        Assert.True(enemy.isFollowPlayer);
    }

    [Fact]
    public void At_a_win_the_coin_carrier_walks_home_and_vanishes_without_a_kill_or_a_drop()
    {
        using var f = new EnemyField();
        var home = f.Engine.CreateObject("Home").At(-3f, 0f).Transform;
        var carrier = f.Spawn<TolletCoinController>(NamePrefabPool.TolletCoin, new Vector2(3f, 0f));
        carrier.SetPosGroundSpawn(home);
        // Set high so that the missing coin at the end follows from the way the carrier left, not
        // from an unlucky roll.
        carrier.info.DropPer = 100;
        f.Engine.RunFrames(5);
        EventDispatcher.PostEvent(EventID.Win);
        // Reaching home sets isDead, the same flag a kill sets, yet countZombieKilled must stay at
        // 0 below.
        f.Engine.RunUntil(() => carrier.isDead, 600);
        Assert.True(Vector2.Distance(carrier.Transform.Position2, home.Position2) <= 1f);
        f.Engine.RunSeconds(1.5f);
        Assert.False(carrier.SceneObject.ActiveSelf);
        Assert.Equal(0, f.Phase.countZombieKilled);
        Assert.Equal(0, f.Active(NamePrefabPool.CoinIngame));
    }

    [Fact]
    public void A_dead_enemy_ignores_the_events_it_listened_to_while_alive_and_a_pooled_one_listens_to_none()
    {
        using var f = new EnemyField();
        // Lets the field's own objects subscribe first, so the baseline contains only listeners
        // that are not enemies.
        f.Engine.RunFrames(1);
        var levelFlow = EventDispatcher.ListenerCount(EventID.Win);
        var enemy = f.Spawn<TolletBase>(NamePrefabPool.TolletNormal, default);
        // At least one more rather than exactly one, as other enemies may be active on the field.
        Assert.True(EventDispatcher.ListenerCount(EventID.Win) >= levelFlow + 1);
        enemy.Hit(100_000, false);
        f.Engine.RunSeconds(1f);
        var listeners = EventDispatcher.ListenerCount(EventID.Win);
        // Counts the enemies still active in the pools. Each should account for one Win listener,
        // so the total is this number plus the baseline, and a dead or pooled enemy that stayed
        // subscribed would make it too large.
        var others = f.Pool.listParrentPool.SelectMany(p => p.listObjectPool).Count(o => o.ActiveSelf && o.GetComponent<TolletBase>() is not null);
        Assert.Equal(others + levelFlow, listeners);
    }

    [Fact]
    public void The_on_screen_flag_follows_the_main_camera()
    {
        using var f = new EnemyField();
        var near = f.Spawn<TolletBase>(NamePrefabPool.TolletNormal, new Vector2(2f, 3f));
        var far = f.Spawn<TolletBase>(NamePrefabPool.TolletNormal, new Vector2(30f, 0f));
        // The camera stands at the origin with a size of 8, which puts the enemy at (2, 3) in view
        // and the one 30 units to the side out of it. The flags are read after two frames, since
        // they are updated as the engine runs.
        f.Engine.CreateObject("Camera").AddComponent<OrthographicCamera>().OrthographicSize = 8f;
        f.Engine.RunFrames(2);
        Assert.True(near.onBecamVisible);
        Assert.False(far.onBecamVisible);
    }
}
