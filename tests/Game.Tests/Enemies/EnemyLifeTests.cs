/*
 * Follows single enemies through their lives on a simulated engine: entry, hits, floating damage
 * numbers, jumps, death, gibs and reuse from the pool. Each test owns an EnemyField, gets its
 * figures from that field's Spawn or its Pool, and reads results from the enemy itself or from the
 * field's Match and Phase. Time moves only when a test calls RunSeconds, RunFrames or RunUntil, so
 * a check placed before such a call sees the state right after the action.
 */
using System.Numerics;
using CitySquad.Engine;

namespace Game.Tests.Enemies;

public class EnemyLifeTests
{
    /// <summary>
    /// The kind given as a bare 7 has no name in the other rows; it must keep the same entry timing
    /// as they do.
    /// </summary>
    [Theory]
    [InlineData(ZombieTypeSpawn.Static)]
    [InlineData(ZombieTypeSpawn.ComeUp)]
    [InlineData(ZombieTypeSpawn.FlyDown)]
    [InlineData((ZombieTypeSpawn)7)]
    public void An_entering_enemy_is_unhittable_until_its_entry_ends_then_active_and_chasing(ZombieTypeSpawn kind)
    {
        using var f = new EnemyField();
        f.Hero(new Vector2(6f, 0f));
        // With settle off, Spawn returns while the entry is still running, which the first hit
        // needs.
        var enemy = f.Spawn<TolletBase>(NamePrefabPool.TolletNormal, default, settle: false, kind: kind);
        // This hit must be lost, not kept for later: the last check finds exactly 5 missing after
        // two hits of 5.
        enemy.Hit(5, false);
        Assert.Equal(enemy.health, enemy.currentHealth);
        Assert.True(enemy.isSpawning);
        // The checks after 0.2 s and 0.8 s bracket the entry, so an entry clip shorter or longer
        // than that range breaks this test.
        f.Engine.RunSeconds(0.2f);
        Assert.True(enemy.isSpawning);
        f.Engine.RunSeconds(0.6f);
        Assert.False(enemy.isSpawning);
        Assert.True(enemy.isStart && enemy.isFollowPlayer && enemy.canAim);
        f.Engine.RunSeconds(0.3f);
        // The enemy started at the origin and the hero stands at x = 6, so a positive X shows
        // movement towards the hero.
        Assert.True(enemy.Transform.Position.X > 0.5f);
        enemy.Hit(5, false);
        Assert.Equal(enemy.health - 5, enemy.currentHealth);
    }

    [Fact]
    public void A_figure_without_an_entry_animation_is_active_when_the_spawn_returns()
    {
        using var f = new EnemyField();
        var o = f.Pool.GetObject(NamePrefabPool.TolletNormal)!;
        var enemy = o.GetComponent<TolletBase>()!;
        // The new skeleton has only idle and run, so there is no entry clip to wait for. It must
        // be in place before SpawInRoom, and no frame runs before the checks.
        enemy.characterAnimationControl!.Skeleton.SkeletonData = new SkeletonBuilder("bare").Animation("idle", 1f, _ => { }).Animation("run", 0.5f, _ => { }).Build();
        enemy.SpawInRoom(ZombieTypeSpawn.FlyDown, 1, false, false, 0);
        Assert.False(enemy.isSpawning);
        Assert.True(enemy.isFollowPlayer);
    }

    [Fact]
    public void Ticks_on_one_enemy_add_up_in_one_rising_number_while_other_figures_colours_and_later_ticks_show_their_own()
    {
        using var f = new EnemyField();
        var a = f.Spawn<TolletBase>(NamePrefabPool.TolletTank, default);
        var b = f.Spawn<TolletBase>(NamePrefabPool.TolletTank, new Vector2(4f, 0f));
        var numbers = f.Match.Numbers;
        for (var i = 0; i < 4; i++)
        {
            // The four ticks land at 0, 0.1, 0.2 and 0.3 s and merge into one number: 1 + 1 + 1 +
            // 1 = 4.
            if (i > 0) f.Engine.RunSeconds(0.1f);
            a.Hit(1, false);
        }
        Assert.Equal(new[] { "4" }, numbers.Select(n => n.Text).ToArray());
        // Another figure's tick and a critical hit on the first figure each open their own number,
        // so neither changes the "4".
        b.Hit(1, false);
        a.Hit(7, true);
        Assert.Equal(new[] { "4", "1", "7" }, numbers.Select(n => n.Text).ToArray());
        // Past the window a tick starts a new number, below the first, which keeps rising.
        f.Engine.RunSeconds(ZombieModeManager.MergeWindow - 0.25f);
        // By now MergeWindow + 0.05 s have passed since the first tick (0.3 + MergeWindow - 0.25),
        // but less than the window since the fourth. The window therefore runs from the number's
        // start and is not extended by later ticks.
        a.Hit(1, false);
        Assert.Equal(new[] { "4", "1", "7", "1" }, numbers.Select(n => n.Text).ToArray());
        Assert.Equal(4f, numbers[0].Number);
    }

    [Fact]
    public void Numbers_of_figures_standing_together_step_aside_so_each_reads()
    {
        using var f = new EnemyField();
        var scale = 3f * FigureScale.World;
        // All four start at the same point, and a new object as the last argument makes each
        // belong to a different figure, so they cannot merge.
        for (var i = 0; i < 4; i++) f.Match.SpawnText(10 + i, Vector3.Zero, Color.white, scale, new object());
        var boxes = f.Match.Numbers.Select(n => ZombieModeManager.BoxOf(n)).ToList();
        Assert.Equal(4, boxes.Count);
        // Starting j at i + 1 tests each of the 6 pairs once and never a box against itself.
        for (var i = 0; i < boxes.Count; i++)
            for (var j = i + 1; j < boxes.Count; j++)
                Assert.False(boxes[i].Overlaps(boxes[j]), $"numbers {i} and {j} overlap");
        // The first number keeps its place; those that come after it have to move.
        Assert.Equal(0f, f.Match.Numbers[0].Position.X);
    }

    [Fact]
    public void A_death_takes_gibs_built_ahead_and_they_come_in_as_gibs_made_then()
    {
        using var f = new EnemyField();
        var paths = new List<string>();
        EnemyTemplates.GibPathsOf(TolletType.TolletNormal, paths);
        Assert.Equal(5, paths.Count);
        // Two gibs for each of the 5 paths give the 10 that are counted next.
        foreach (var path in paths) PartBodyPool.Reserve(f.Engine, path, 2);
        // Reserved gibs wait inactive, so a search without includeInactive would miss them.
        var ahead = f.Engine.FindObjectsOfType<PartBodyController>(includeInactive: true);
        Assert.Equal(10, ahead.Count);
        Assert.All(ahead, g => Assert.False(g.SceneObject.ActiveInHierarchy));

        // Made after the reserve and before the death, this object marks the point in creation
        // order that the gibs must come after.
        var later = f.Engine.CreateObject("Later").AddComponent<PoolPlaceholder>();
        var enemy = f.Spawn<TolletBase>(NamePrefabPool.TolletNormal, default);
        enemy.Hit(enemy.health, false);
        var flying = f.Engine.FindObjectsOfType<PartBodyController>();
        Assert.Equal(5, flying.Count);
        // Being in the reserved list shows that a gib was reused, and a null parent that it flies
        // free of any other object's transform.
        Assert.All(flying, g => { Assert.Contains(g, ahead); Assert.Null(g.Transform.Parent); });
        // In creation order they follow an object made after they were built, as gibs made at the death would.
        var order = f.Engine.FindObjectsOfType<Component>();
        Assert.True(order.IndexOf(later) < order.IndexOf(flying[0]));
        // Still 10 in total: 5 flying and 5 waiting, so the death built no new ones.
        Assert.Equal(10, f.Engine.FindObjectsOfType<PartBodyController>(includeInactive: true).Count);
    }

    [Fact]
    public void Overkill_shows_the_health_left_and_the_enemy_dies_once_with_one_kill_report()
    {
        using var f = new EnemyField();
        var enemy = f.Spawn<TolletBase>(NamePrefabPool.TolletTank, default);
        // Leaves exactly 30 health, so the critical hit of 100 must show 30, and the third hit
        // meets a dead enemy and adds no number.
        enemy.Hit(enemy.health - 30, false);
        enemy.Hit(100, true);
        enemy.Hit(100, false);
        var numbers = f.Match.Numbers;
        Assert.Equal(2, numbers.Count);
        Assert.Equal(30f, numbers[1].Number);
        Assert.Equal(TolletBase.CriticalColor, numbers[1].Color);
        // The size is scaled by the figure's drawn scale.
        Assert.InRange(numbers[1].Scale, 4f * FigureScale.World, 4.5f * FigureScale.World);
        Assert.InRange(numbers[0].Scale, 3f * FigureScale.World, 3.5f * FigureScale.World);
        Assert.Equal(0f, enemy.canvasCharacterController!.currentHealth);
        Assert.True(enemy.isDead);
        Assert.Equal(1, f.Phase.countZombieKilled);
        // One haptic for the three hits together.
        Assert.Single(f.Engine.Device.HapticsPlayed);
        // A second call to Dead must not count the kill again.
        enemy.Dead();
        Assert.Equal(1, f.Phase.countZombieKilled);
        // The body stays active at the moment of death and is switched off within the next 0.8 s.
        Assert.True(enemy.SceneObject.ActiveSelf);
        f.Engine.RunSeconds(0.8f);
        Assert.False(enemy.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_jumper_in_the_air_cannot_be_hit_and_lands_hittable_next_to_its_target()
    {
        using var f = new EnemyField();
        f.Hero(new Vector2(4f, 2f));
        var jumper = f.Spawn<JumpTollet>(NamePrefabPool.TolletJump, default);
        f.Engine.RunUntil(() => jumper.isJumping, 60);
        // RunUntil also stops at its limit, so the state is checked again before the test relies
        // on it.
        Assert.True(jumper.isJumping);
        // The same 1000 damage kills after the landing, so it is the jump that protects here and
        // not too small a hit.
        jumper.Hit(1000, false);
        Assert.False(jumper.isDead);
        f.Engine.RunUntil(() => !jumper.isJumping, 120);
        Assert.True(jumper.canAim);
        Assert.True(Vector2.Distance(jumper.Transform.Position2, new Vector2(4f, 2f)) < 1.5f);
        jumper.Hit(1000, false);
        Assert.True(jumper.isDead);
    }

    /// <summary>
    /// At speed 6 the hero moves 0.1 per frame and covers 18 units in 180 frames; at speed 0 it
    /// stays where the jumper comes down and is bitten.
    /// </summary>
    [Theory]
    [InlineData(6f, false)]
    [InlineData(0f, true)]
    public void A_jumper_lands_out_of_reach_of_a_hero_running_at_hero_speed_and_chases_it_on_the_ground(float heroSpeed, bool bites)
    {
        using var f = new EnemyField();
        var hero = f.Hero(new Vector2(3f, 0f));
        var jumper = f.Spawn<JumpTollet>(NamePrefabPool.TolletJump, default);
        int takeOffs = 0, airborne = 0;
        var wasJumping = false;
        for (var i = 0; i < 180; i++)
        {
            hero.Transform.Position += new Vector3(heroSpeed / 60f, 0f, 0f);
            f.Engine.RunFrames(1);
            // Compares with the previous frame, so one long jump counts as one take-off, while
            // airborne counts its frames.
            if (jumper.isJumping && !wasJumping) takeOffs++;
            wasJumping = jumper.isJumping;
            if (jumper.isJumping) airborne++;
        }
        // One take-off in 3 seconds for both rows: after landing, the jumper goes on along the
        // ground.
        Assert.Equal(1, takeOffs);
        Assert.True(airborne < 60, $"airborne {airborne} of 180 frames");
        Assert.Equal(bites, hero.Hits.Count > 0);
    }

    [Fact]
    public void A_readied_enemy_stands_unhittable_until_woken()
    {
        using var f = new EnemyField();
        var enemy = f.Pool.GetObject(NamePrefabPool.TolletNormal)!.GetComponent<TolletBase>()!;
        enemy.SpawnInvisibleInRoom(2, 0);
        // Far longer than a normal entry, so only the missing wake-up call can still hold the
        // enemy in its spawning state.
        f.Engine.RunSeconds(2f);
        enemy.Hit(5, false);
        Assert.True(enemy.isSpawning);
        Assert.Equal(enemy.health, enemy.currentHealth);
        enemy.InvisiableInRoomActive();
        f.Engine.RunSeconds(0.8f);
        Assert.False(enemy.isSpawning);
        Assert.True(enemy.canAim);
    }

    [Fact]
    public void An_enemy_killed_mid_attack_comes_back_from_the_pool_clean()
    {
        using var f = new EnemyField();
        f.Hero(new Vector2(1f, 0f));
        var enemy = f.Spawn<ZombieFireAxitController>(NamePrefabPool.TolletPosion, default);
        enemy.currentPercentSlow = 0f;
        // The kill has to fall inside an attack, so that the attack state is among the things left
        // to clean up.
        f.Engine.RunUntil(() => enemy.IsAttacking, 120);
        Assert.True(enemy.IsAttacking);
        // These calls pile up slowdowns, a debuff, a shown marker and a freeze; the checks on the
        // second life look for leftovers of them.
        enemy.ChangeSpeedMoveWithPercent(false, 50f);
        enemy.Slowdown(0.5f);
        enemy.ApplyDebuff(new CountingDebuff("Poison"));
        enemy.SetActiveWaypointStart(true);
        enemy.isFreeze = true;
        enemy.Hit(10_000, false);
        f.Engine.RunSeconds(1f);
        Assert.False(enemy.SceneObject.ActiveSelf);

        // Takes the hero of the first life off the list of living characters before the enemy
        // returns.
        f.Match.listCharacterAliveTrans.Clear();
        var again = f.Spawn<ZombieFireAxitController>(NamePrefabPool.TolletPosion, new Vector2(20f, 0f));
        // The checks below mean something only if the pool hands back the very same object.
        Assert.Same(enemy, again);
        Assert.False(again.isDead || again.IsAttacking || again.isJumping || again.isFreeze || again.isPushing || again.isThrowBoom || again.isThrowing);
        Assert.Equal(again.health, again.currentHealth);
        Assert.Equal(again.speedMove, again.aiPath!.MaxSpeed);
        Assert.Empty(again.debuffs);
        Assert.Empty(again.newDebuffs);
        Assert.False(again.waypoint!.ActiveSelf);
        Assert.True(again.characterAnimationControl!.SceneObject.ActiveSelf);
        Assert.Equal(again.timeDelayFire, again._timeCountDown, 1);
    }

    [Fact]
    public void A_shown_marker_points_at_an_enemy_off_screen()
    {
        using var f = new EnemyField();
        // At x = 25 the enemy is outside the view to the right, so the arrow must point almost
        // straight along +X.
        var enemy = f.Spawn<TolletBase>(NamePrefabPool.TolletNormal, new Vector2(25f, 0f));
        var marker = enemy.waypoint!.GetComponent<WaypointIndicator>()!;
        enemy.ActiveWayPoint(true);
        f.Engine.RunFrames(2);
        Assert.True(marker.IsOffScreen);
        Assert.True(marker.ArrowDirection.X > 0.9f, $"arrow points {marker.ArrowDirection}");
    }

    [Fact]
    public void A_stale_entry_wait_of_an_earlier_life_does_not_wake_the_next_one()
    {
        using var f = new EnemyField();
        var enemy = f.Spawn<TolletBase>(NamePrefabPool.TolletNormal, default, settle: false);
        // Still inside the first entry, whose wait is therefore pending when the second life
        // starts.
        f.Engine.RunSeconds(0.3f);
        enemy.SpawnInvisibleInRoom(1, 0);
        // Long enough for the first wait to have run out; if it were still alive, it would end the
        // new life's spawning state.
        f.Engine.RunSeconds(1f);
        Assert.True(enemy.isSpawning);
    }

    [Fact]
    public void A_jumper_killed_in_the_air_by_a_lingering_hit_lands_nowhere_and_comes_back_grounded()
    {
        using var f = new EnemyField();
        f.Hero(new Vector2(4f, 2f));
        var jumper = f.Spawn<JumpTollet>(NamePrefabPool.TolletJump, default);
        f.Engine.RunUntil(() => jumper.isJumping, 60);
        f.Engine.RunFrames(5);
        // HitWithStay reaches a jumper in the air, where Hit does nothing.
        jumper.HitWithStay(1_000_000, false);
        Assert.True(jumper.isDead);
        var where = jumper.Transform.Position;
        f.Engine.RunSeconds(1f);
        // Exact equality: the jump must stop moving the body from the moment of death.
        Assert.Equal(where, jumper.Transform.Position);
        Assert.False(jumper.SceneObject.ActiveSelf);

        f.Match.listCharacterAliveTrans.Clear();
        var again = f.Spawn<JumpTollet>(NamePrefabPool.TolletJump, new Vector2(-6f, 0f));
        Assert.Same(jumper, again);
        Assert.False(again.isJumping || again.justJump || again.isDead);
        Assert.True(again.canAim);
        Assert.True(again.shadowFakeSpriteRender!.SceneObject.ActiveSelf);
        f.Engine.RunSeconds(0.5f);
        // The old landing point near (4, 2) is about 10 units away, so a jump left over from the
        // first life would show as a large distance.
        Assert.True(Vector2.Distance(again.Transform.Position2, new Vector2(-6f, 0f)) < 3f);
    }
}
