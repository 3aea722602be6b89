/*
 * Tests the chain beams: how ChainLightning picks and drops links, where it lays its collider,
 * whom it hurts, and how the witch starts and stops it. Fixture supplies a running beam from a
 * hand at (0, 1) to an end at (2, 1). Tests place enemies along the x axis, run a few frames and
 * read the chain from listEnemyTargetLaser. The jump limit is also run against ChainLaserBeam, and
 * the last test drives the beam through PlayerWitchController.
 */
using System.Numerics;
using CitySquad.Engine;
using Game.Tests.Heroes;

namespace Game.Tests.Weapons;

public class ChainLightningTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly HeroKit Kit = new();
        public readonly ChainLightning Beam;
        public readonly Transform End;

        /// <summary>
        /// The template puts the ChainLightning on the object, so it must run before GetComponent.
        /// End points, damage and trigger are set before the beam is enabled and started, so its
        /// first frame already has them.
        /// </summary>
        public Fixture()
        {
            var engine = Kit.Engine;
            var start = engine.CreateObject("Hand", Kit.Level.Transform).At(0, 1).Transform;
            End = engine.CreateObject("End", Kit.Level.Transform).At(2, 1).Transform;
            var o = engine.CreateObject("Beam", Kit.Level.Transform);
            WeaponTemplates.Chain(o);
            Beam = o.GetComponent<ChainLightning>()!;
            Beam.SetStartPosTrans(start, End);
            Beam.SetDame(100, false);
            Beam.SetStartTriger(true);
            Beam.Enabled = true;
            Beam.StartLightning();
        }

        public List<Transform> Chain => Beam.listEnemyTargetLaser;
        public void Dispose() => Kit.Dispose();
    }

    /// <summary>
    /// Enemies 3 units apart are linked, while the gap of 6 from x 8 to x 14 is too wide.
    /// </summary>
    [Fact]
    public void A_chain_jumps_within_reach_and_lays_its_collider_through_the_raised_centres()
    {
        using var f = new Fixture();
        var a = f.Kit.Enemy(2, 0);
        var b = f.Kit.Enemy(5, 0);
        var c = f.Kit.Enemy(8, 0);
        var tooFar = f.Kit.Enemy(14, 0);
        f.Kit.Engine.RunFrames(3);

        Assert.Equal(new[] { a.Transform, b.Transform, c.Transform }, f.Chain);
        // The points begin at the hand and then pass through each target at y 1, although the
        // enemies stand at y 0. Three links therefore give four points and three active bolts.
        Assert.Equal(new[] { new Vector2(0, 1), new(2, 1), new(5, 1), new(8, 1) }, f.Beam.edgeCollider!.Points);
        Assert.Equal(3, f.Beam.LightningBolts.Count(bolt => bolt.IsActive));
        // Hits are checked after half a second instead of right after linking.
        f.Kit.Engine.RunSeconds(0.5f);
        Assert.NotEmpty(b.hits);
        Assert.Empty(tooFar.hits);
    }

    [Fact]
    public void A_wall_stops_a_jump()
    {
        using var f = new Fixture();
        var a = f.Kit.Enemy(2, 0);
        var b = f.Kit.Enemy(5, 0);
        f.Kit.Enemy(8, 0);
        // The wall at x 6.5 stands between the second and third enemy, whose distance would
        // otherwise allow the jump.
        f.Kit.Wall(6.5f, 1, 0.4f, 4);
        f.Kit.Engine.RunFrames(3);
        Assert.Equal(new[] { a.Transform, b.Transform }, f.Chain);
    }

    [Fact]
    public void A_link_that_walks_out_of_reach_is_dropped_with_the_links_after_it()
    {
        using var f = new Fixture();
        var a = f.Kit.Enemy(2, 0);
        var b = f.Kit.Enemy(5, 0);
        f.Kit.Enemy(8, 0);
        f.Kit.Engine.RunFrames(3);
        Assert.Equal(3, f.Chain.Count);

        // The third enemy has not moved, but it hung on the second. From the first at x 2 it is 6
        // units away, too far to be linked directly, so only one link remains.
        b.Transform.Position = new Vector3(20, 0, 0);
        f.Kit.Engine.RunFrames(3);
        Assert.Equal(new[] { a.Transform }, f.Chain);
    }

    [Fact]
    public void The_first_target_dying_empties_the_chain_and_hides_every_bolt()
    {
        using var f = new Fixture();
        var a = f.Kit.Enemy(2, 0);
        f.Kit.Enemy(5, 0);
        f.Kit.Engine.RunFrames(3);
        // The enemy at x 5 is still alive, yet it does not take over as first target. The whole
        // chain, its bolts and its collider points must go together.
        a.isDead = true;
        f.Kit.Engine.RunFrames(3);
        Assert.Empty(f.Chain);
        Assert.All(f.Beam.LightningBolts, bolt => Assert.False(bolt.IsActive));
        Assert.Empty(f.Beam.edgeCollider!.Points);
    }

    [Fact]
    public void A_cleared_beam_keeps_no_link_for_its_next_start()
    {
        using var f = new Fixture();
        f.Kit.Enemy(2, 0);
        f.Kit.Engine.RunFrames(2);
        Assert.Single(f.Chain);
        // Stopping takes three steps: disabling the beam so that it finds no new targets, clearing
        // the links, then ending the lightning. Afterwards the list must be empty and the collider
        // off.
        f.Beam.Enabled = false;
        f.Beam.Clear();
        f.Beam.EndLightning();
        Assert.Empty(f.Chain);
        Assert.False(f.Beam.edgeCollider!.Enabled);
    }

    [Fact]
    public void A_beam_without_damage_only_draws()
    {
        using var f = new Fixture();
        // Undoes the trigger that the fixture switched on. The enemy is still linked, so the
        // missing hits come from the trigger and not from a missed target.
        f.Beam.SetStartTriger(false);
        var a = f.Kit.Enemy(2, 0);
        f.Kit.Engine.RunSeconds(0.5f);
        Assert.Single(f.Chain);
        Assert.Empty(a.hits);
    }

    /// <summary>
    /// The limit is the first target plus the jump count: 5 jumps link 6 of the 15 enemies, at x 2
    /// to 17, and 2 jumps link 3. Each enemy is within reach of the next, so only the count can end
    /// the chain.
    /// </summary>
    [Theory]
    [InlineData(false, 5)]
    [InlineData(false, 2)]
    [InlineData(true, 5)]
    public void A_crowd_in_reach_of_each_other_is_linked_by_at_most_the_first_target_and_the_jump_count(bool laser, int jumps)
    {
        using var f = new Fixture();
        var crowd = Enumerable.Range(0, 15).Select(i => f.Kit.Enemy(2 + 3 * i, 0)).ToList();
        List<Transform> chain;
        if (laser)
        {
            // The fixture's own beam is turned off so that only the laser is at work, and the
            // laser lends its start and end points.
            f.Beam.Enabled = false;
            var o = f.Kit.Engine.CreateObject("ChainLaser", f.Kit.Level.Transform).AddComponent<ChainLaserBeam>();
            o.lineRendererPrefab = DroneTemplates.LaserLinePath;
            o.SetStartPosTrans(f.Beam.startPos!, f.End);
            o.countTargetEnemy = jumps;
            chain = o.listEnemyTargetLaser;
        }
        else
        {
            f.Beam.countTargetEnemy = jumps;
            chain = f.Chain;
        }
        // A full second leaves time for a chain that wrongly kept growing to pass its limit.
        f.Kit.Engine.RunSeconds(1f);

        Assert.Equal(crowd.Take(1 + jumps).Select(x => x.Transform), chain);
        if (!laser)
        {
            Assert.All(crowd.Take(1 + jumps), x => Assert.NotEmpty(x.hits));
            Assert.All(crowd.Skip(1 + jumps), x => Assert.Empty(x.hits));
        }
    }

    /// <summary>
    /// With jags of 0.2, a length of 1 gives 5 + 2 = 7 points, and 0.5 gives 2 whole jags + 2 = 4.
    /// A line no longer than one jag, such as 0.1 or 0.2, has just its two ends.
    /// </summary>
    [Theory]
    [InlineData(1f, 7)]
    [InlineData(0.1f, 2)]
    [InlineData(0.2f, 2)]
    [InlineData(0.5f, 4)]
    public void A_jagged_line_has_a_point_per_jag_plus_two(float length, int points)
    {
        Assert.Equal(points, LightningBolt.SegmentsFor(length, 0.2f));
    }

    [Fact]
    public void The_witch_aims_her_first_beam_at_what_her_ray_meets_and_only_it_hurts()
    {
        using var kit = new HeroKit();
        var (witch, _) = kit.Weapon<PlayerWitchController>(CharacterNameType.Witch);
        var enemy = kit.Enemy(5, 0);
        kit.Engine.RunFrames(2);
        // The aim is raised to y 1 because the enemy's centre lies above its position at y 0.
        witch.aimTrans!.Position = new Vector3(5, 1, 0);
        witch.canShoot = true;
        witch.Shoot();
        Assert.True(witch.chainLightningController1!.Enabled);
        // The flag is set again before each call so that all 30 frames really try to shoot, as
        // holding the trigger would.
        for (var i = 0; i < 30; i++) { witch.canShoot = true; witch.Shoot(); kit.Engine.RunFrames(1); }
        Assert.Contains(enemy.Transform, witch.chainLightningController1.listEnemyTargetLaser);
        Assert.NotEmpty(enemy.hits);
        var before = enemy.hits.Count;

        witch.StopShoot();
        Assert.False(witch.chainLightningController1.Enabled);
        Assert.Empty(witch.chainLightningController1.listEnemyTargetLaser);
        // A live witch with a target in range starts again by herself; a dead one does not.
        witch.Hit(witch.maxHealth * 10, null);
        // Counted again only after the witch is dead, because hits landing before that would blur
        // the comparison. Half a second later the number must be unchanged.
        before = enemy.hits.Count;
        kit.Engine.RunSeconds(0.5f);
        Assert.Equal(before, enemy.hits.Count);
        // The second beam's collider is off, so damage can come from the first beam alone.
        Assert.False(witch.chainLightningController2!.isEnableCollider);
    }
}
