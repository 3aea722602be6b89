/*
 * Checks how a hero picks a target, rolls damage and criticals, places its aim point and fires.
 * Search tests set enemies and walls around a hero at the origin, run at least one frame and call
 * FindEnemy, which leaves its result in zombieTransformTarget, canShoot and listZombieFinded. Roll
 * tests queue draws in a ScriptedRandom, so their results are exact. FakeEnemy records hits
 * without losing health, so the test of a kill takes its enemy from the pool instead.
 */
using System.Numerics;
using CitySquad.Engine;

namespace Game.Tests.Heroes;

public class HeroAimTests
{
    [Fact]
    public void The_nearest_enemy_in_clear_sight_is_chosen_and_a_wall_hides_a_nearer_one()
    {
        using var kit = new HeroKit();
        var hero = kit.Hero();
        hero.rangeFindEnemy = 10;
        var behindWall = kit.Enemy(3, 0);
        var open = kit.Enemy(0, 5);
        // The wall stands between the hero and the enemy 3 units to the right, and leaves the way
        // up to the one at distance 5 open. Distance alone would pick the wrong one.
        kit.Wall(1.5f, 1, 0.4f, 3);
        kit.Engine.RunFrames(1);
        hero.FindEnemy();
        Assert.Same(open.Transform, hero.zombieTransformTarget);
        Assert.True(hero.canShoot);
        Assert.DoesNotContain(behindWall.Transform, hero.listZombieFinded);
    }

    [Fact]
    public void Behind_many_hidden_nearer_enemies_the_nearest_one_in_sight_is_chosen()
    {
        using var kit = new HeroKit();
        var hero = kit.Hero();
        hero.rangeFindEnemy = 10;
        var farther = kit.Enemy(-5.5f, 0);
        // Twenty enemies run from x 4.4 in to 2.5, at heights -0.2, 0 and 0.2. They are all nearer
        // than the open one at 5, so the search has to get past every one of them instead of
        // giving up after the first few.
        for (var i = 19; i >= 0; i--) kit.Enemy(2.5f + i * 0.1f, (i % 3 - 1) * 0.2f);
        var open = kit.Enemy(0, 5);
        kit.Wall(1.5f, 1, 0.4f, 3);
        kit.Engine.RunFrames(1);
        hero.FindEnemy();
        Assert.Same(open.Transform, hero.zombieTransformTarget);
        // The enemy at 5.5 is within the range of 10 and has no wall before it, yet it is not
        // listed: the list holds just the chosen one.
        Assert.Equal(new[] { open.Transform }, hero.listZombieFinded);
    }

    [Fact]
    public void In_a_crowd_larger_than_the_search_buffer_the_nearest_enemy_is_still_chosen()
    {
        using var kit = new HeroKit();
        var hero = kit.Hero();
        hero.rangeFindEnemy = 10;
        // Made first, so a buffer filled in creation order holds only these.
        for (var i = 0; i < 100; i++) kit.Enemy(-8 + (i % 10) * 0.5f, 5 + (i / 10) * 0.4f);
        // Stands 1 unit away, while the closest of the hundred, at (-3.5, 5), is about 6.1 away.
        // Being made last, it is the one a full buffer would drop.
        var nearest = kit.Enemy(1, 0);
        kit.Engine.RunFrames(1);
        hero.FindEnemy();
        Assert.Same(nearest.Transform, hero.zombieTransformTarget);
    }

    /// <summary>
    /// Both enemies are 2 units away. The one not started is passed over in both searches, while
    /// the off-screen one is passed over just as long as the hero itself is on screen.
    /// </summary>
    [Fact]
    public void Enemies_not_yet_in_play_or_off_screen_for_a_visible_hero_are_ignored()
    {
        using var kit = new HeroKit();
        var hero = kit.Hero();
        kit.Enemy(2, 0, started: false);
        var offScreen = kit.Enemy(-2, 0, visible: false);
        kit.Engine.RunFrames(1);
        hero.onBecamVisible = true;
        hero.FindEnemy();
        Assert.Null(hero.zombieTransformTarget);
        hero.onBecamVisible = false;
        hero.FindEnemy();
        Assert.Same(offScreen.Transform, hero.zombieTransformTarget);
    }

    /// <summary>
    /// A tie must not replace the best one found so far, so swapping the list order swaps the
    /// winner.
    /// </summary>
    [Fact]
    public void Of_two_enemies_at_the_same_distance_the_first_in_the_list_wins()
    {
        using var kit = new HeroKit();
        var hero = kit.Hero();
        var a = kit.Enemy(2, 0);
        var b = kit.Enemy(-2, 0);
        Assert.Same(a.Transform, hero.GetClosestEnemy(new List<Transform> { a.Transform, b.Transform }));
        Assert.Same(b.Transform, hero.GetClosestEnemy(new List<Transform> { b.Transform, a.Transform }));
    }

    [Fact]
    public void With_nothing_in_range_the_target_is_cleared_and_shooting_stops()
    {
        using var kit = new HeroKit();
        var hero = kit.Hero();
        var enemy = kit.Enemy(2, 0);
        // Lets the hero find the enemy and start shooting by its own updates, so that the search
        // below has a state to clear.
        kit.Engine.RunFrames(3);
        Assert.True(hero.isShooting);
        enemy.SceneObject.SetActive(false);
        hero.FindEnemy();
        Assert.Null(hero.zombieTransformTarget);
        Assert.False(hero.canShoot);
        Assert.False(hero.isShooting);
    }

    /// <summary>
    /// The draw is rounded down: for a damage of 10 it comes from 7 to 11, and 7.99 gives 7. A
    /// damage of zero or less still gives 1, and its draw limits are left unchecked.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f, 1f, 2f, 1)]
    [InlineData(-5, 0.5f, 1f, 2f, 1)]
    [InlineData(2, 1f, 1f, 3f, 1)]
    [InlineData(2, 3f, 1f, 3f, 3)]
    [InlineData(10, 7.99f, 7f, 11f, 7)]
    [InlineData(10, 11f, 7f, 11f, 11)]
    public void The_damage_roll_draws_around_the_damage(long damage, float draw, float min, float max, long expected)
    {
        using var kit = new HeroKit();
        var (hero, random) = kit.ScriptedHero();
        hero.dameShoot = damage;
        random.Floats.Enqueue(draw);
        Assert.Equal(expected, hero.RandomDame());
        if (damage > 0) Assert.Equal((min, max), random.FloatCalls.Single());
    }

    /// <summary>
    /// The chance is in percent and the draw is a fraction, so 10 matches draws up to 0.1. The
    /// limit itself counts as a hit, which makes a draw of exactly 0 critical even at a chance of
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0f, 0.001f, false)]
    [InlineData(10f, 0.1f, true)]
    [InlineData(10f, 0.11f, false)]
    [InlineData(100f, 1f, true)]
    public void The_critical_roll_succeeds_when_the_draw_is_within_the_chance(float chance, float draw, bool critical)
    {
        using var kit = new HeroKit();
        var (hero, random) = kit.ScriptedHero();
        hero.percentCriticalDamage = chance;
        random.Floats.Enqueue(draw);
        Assert.Equal(critical, hero.IsBulletCritical());
    }

    /// <summary>
    /// In the second row the aim point lies behind the muzzle: the line from muzzle to aim is
    /// (-0.4, 0.2), which points back. The expected -26.565 degrees is the angle of its opposite,
    /// (0.4, -0.2), so the shot still leaves forwards.
    /// </summary>
    [Theory]
    [InlineData(3f, 1f, 0f)]
    [InlineData(0.2f, 1.2f, -26.565f)]
    public void A_shot_never_flies_backwards_when_the_aim_point_is_inside_the_muzzle(float aimX, float aimY, float angle)
    {
        var chest = new Vector2(0, 1);
        var muzzle = new Vector2(0.6f, 1);
        Assert.Equal(angle, PlayerController.ShotAngle(chest, new Vector2(aimX, aimY), muzzle), 3);
    }

    [Fact]
    public void The_aim_point_goes_to_the_raised_target_or_along_the_stick_and_never_to_the_origin()
    {
        using var kit = new HeroKit();
        var hero = kit.Hero();
        var enemy = kit.Enemy(4, 0);
        hero.zombieTransformTarget = enemy.Transform;
        hero.RotatePosShot();
        Assert.Equal(new Vector3(4, 1, 0), hero.aimTrans!.Position);
        hero.zombieTransformTarget = null;
        // Without a target the point lies 1 up from the hero and then 5 along the stick: (2, 0)
        // with the stick up gives (2, 0 + 1 + 5).
        hero.Transform.Position = new Vector3(2, 0, 0);
        hero.directionMoveJoystick = new Vector2(0, 1);
        hero.RotatePosShot();
        Assert.Equal(new Vector3(2, 6, 0), hero.aimTrans.Position);
        // Chosen so that the sum lands on the origin: 4 + 1 - 5 = 0. Such a point is dropped and
        // the aim point stays where it was.
        hero.Transform.Position = new Vector3(0, 4, 0);
        hero.aimTrans.Position = new Vector3(1, 1, 0);
        hero.directionMoveJoystick = new Vector2(0, -1);
        hero.RotatePosShot();
        Assert.Equal(new Vector3(1, 1, 0), hero.aimTrans.Position);
        // A stick at rest gives no direction, so the last aim point is kept as well.
        hero.directionMoveJoystick = Vector2.Zero;
        hero.RotatePosShot();
        Assert.Equal(new Vector3(1, 1, 0), hero.aimTrans.Position);
    }

    [Fact]
    public void A_pistol_hero_with_a_target_fires_bullets_on_the_shot_events()
    {
        using var kit = new HeroKit();
        var hero = kit.Hero();
        var enemy = kit.Enemy(4, 0);
        kit.Engine.RunSeconds(2f);
        Assert.True(hero.isShooting);
        Assert.NotEmpty(enemy.hits);
        Assert.All(enemy.hits, h => Assert.InRange(h.Damage, 7, 22));
    }
}

/// <summary>
/// Runs a real fight from search to kill, with an enemy whose health does go down.
/// </summary>
public class SquadFightTests
{
    [Fact]
    public void A_hero_finds_shoots_and_kills_a_pooled_enemy()
    {
        using var kit = new HeroKit();
        var hero = kit.Hero();
        kit.Match.listCharacterAliveTrans.Add(hero.Transform);
        var o = PoolingManager.Instance.GetObject(NamePrefabPool.TolletNormal, new Vector3(0, 4, 0))!;
        var enemy = o.GetComponent<TolletBase>()!;
        enemy.SpawInRoom(ZombieTypeSpawn.Static, 1, false, false, 0);
        // The limit ends the run with false if the enemy survives, so a hero that cannot kill
        // fails the test instead of hanging it.
        Assert.True(kit.Engine.RunUntil(() => enemy.isDead, 1200));
        Assert.Contains(kit.Numbers, n => n.Number > 0);
    }
}
