/*
 * Tests which enemy or box a hero aims at, by comparing FindEnemy with a plain restatement of the
 * rule. Expected makes one range query, ranks what it finds and returns the first transform in
 * clear sight. The random test runs both over the same crowd from many positions, and two small
 * tests pin down ties and the edge of the range. A change to the targeting rule has to be made in
 * Expected as well, or the two will disagree.
 */
using System.Numerics;
using CitySquad.Engine;

namespace Game.Tests.Heroes;

/// <summary>
/// The target search against the rule it keeps: of the colliders a range query reports on enemies in play and boxes,
/// the nearest in clear sight wins, the earlier reported on a tie.
/// </summary>
public class HeroTargetSearchTests
{
    /// <summary>
    /// A breakable box whose visibility can be set from the test. Hits do nothing, since the search
    /// only chooses a target.
    /// </summary>
    private sealed class Box : Component, IBreakableBox
    {
        public bool onBecamVisible { get; set; } = true;
        public void Hit(long dame) { }
    }

    /// <summary>The rule, from one range query of every collider.</summary>
    private static Transform? Expected(CharacterBase hero)
    {
        var physics = hero.Engine.Physics;
        // The query and the sight ray start one unit above the hero's position, while the ranking
        // further down measures from the position itself.
        var c = hero.Transform.Position2 + new Vector2(0, 1);
        var found = physics.OverlapCircleAll(c, hero.rangeFindEnemy, hero.characterLayerMask);
        var ranked = new List<(float D, int I, Collider C)>();
        for (var i = 0; i < found.Length; i++)
        {
            var o = found[i].SceneObject;
            // Visibility counts only while the hero is visible. A hero out of view may also target
            // enemies and boxes out of view, but an enemy must have started in either case.
            var enemy = o.GetComponent<TolletBase>() is { isStart: true } e && (!hero.onBecamVisible || e.onBecamVisible);
            var box = !enemy && o.GetComponent<IBreakableBox>() is { } b && (!hero.onBecamVisible || b.onBecamVisible);
            if (enemy || box) ranked.Add((Vector3.Distance(found[i].Transform.Position, hero.Transform.Position), i, found[i]));
        }
        // The index is the second key, so at equal distance the collider the query reported
        // earlier wins.
        foreach (var (_, _, col) in ranked.OrderBy(r => r.D).ThenBy(r => r.I))
        {
            var to = col.Transform.Position2 + new Vector2(0, 1);
            var d = Vector2.Distance(c, to);
            // Dividing by d gives the ray a unit direction. At d = 0 there is no direction, so the
            // check is skipped and the target counts as in sight. A wall in between moves on to
            // the next nearest rather than ending the search.
            if (d > 0 && physics.Raycast(c, (to - c) / d, d, hero.wallLayerMask)) continue;
            return col.Transform;
        }
        return null;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void In_a_mixed_crowd_the_search_picks_what_one_range_query_of_every_collider_gives(int seed)
    {
        using var kit = new HeroKit();
        // The seed fixes the whole scene. All random draws share this one generator, so adding,
        // removing or reordering a draw changes each later position and kind.
        var random = new Random(seed);
        var hero = kit.Hero();
        hero.rangeFindEnemy = 6;
        kit.Wall(2.5f, 1, 0.4f, 3);
        kit.Wall(-1, -3, 4, 0.4f);
        var spots = new List<Vector2>();
        for (var i = 0; i < 80; i++)
        {
            // Some share a spot (a distance tie), many stand near the edge of the range, where only the shape reaches in.
            var at = i % 9 == 8 && spots.Count > 0 ? spots[random.Next(spots.Count)]
                : new Vector2(random.NextSingle() * 16 - 8, random.NextSingle() * 16 - 8);
            spots.Add(at);
            // Kinds 0 to 6 each give one special case: a box, an enemy not started, one not
            // visible, one with its collider off, one on the wrong layer, one with a second, wider
            // collider, and an inactive one. Kinds 7 to 9 are ordinary enemies.
            var kind = random.Next(10);
            if (kind == 0)
            {
                var box = kit.Wall(at.X, at.Y, 0.8f, 0.8f);
                // A box built as a wall is put on the character layer, so that it is found as a
                // target instead of blocking sight.
                box.Layer = Layers.NameToLayer("Character");
                box.AddComponent<Box>().onBecamVisible = random.Next(2) == 0;
                continue;
            }
            var e = kit.Enemy(at.X, at.Y, started: kind != 1, visible: kind != 2);
            if (kind == 3) e.GetComponent<CircleCollider>()!.Enabled = false;
            if (kind == 4) e.SceneObject.Layer = Layers.Default;
            if (kind == 5) e.SceneObject.AddComponent<CircleCollider>().Radius = 1.5f;
            if (kind == 6) e.SceneObject.SetActive(false);
        }
        kit.Engine.RunFrames(1);
        var checks = 0;
        for (var step = 0; step < 40; step++)
        {
            hero.Transform.Position = new Vector3(random.NextSingle() * 8 - 4, random.NextSingle() * 8 - 4, 0);
            // Alternate steps switch the hero's visibility, so both branches of the visibility
            // rule are met. The range varies from 3 to 9.
            hero.onBecamVisible = step % 2 == 0;
            hero.rangeFindEnemy = 3 + random.NextSingle() * 6;
            var expected = Expected(hero);
            hero.FindEnemy();
            Assert.Same(expected, hero.zombieTransformTarget);
            Assert.Equal(expected is not null, hero.canShoot);
            if (expected is not null) checks++;
        }
        // Steps where neither side finds a target agree too easily. More than ten of the 40 must
        // have a real target for the comparison to mean something.
        Assert.True(checks > 10);
    }

    [Fact]
    public void Of_enemies_on_one_spot_the_one_made_first_is_the_target()
    {
        using var kit = new HeroKit();
        var hero = kit.Hero();
        var first = kit.Enemy(3, 0);
        kit.Enemy(3, 0);
        kit.Enemy(3, 0);
        kit.Engine.RunFrames(1);
        hero.FindEnemy();
        Assert.Same(first.Transform, hero.zombieTransformTarget);
    }

    [Fact]
    public void An_enemy_whose_shape_reaches_into_the_range_counts_though_it_stands_outside()
    {
        using var kit = new HeroKit();
        var hero = kit.Hero();
        hero.rangeFindEnemy = 5;
        // The centre of its circle stands 5.4 from the search centre; its radius of 0.6 reaches in.
        var edge = kit.Enemy(5.4f, 0);
        kit.Engine.RunFrames(1);
        hero.FindEnemy();
        Assert.Same(edge.Transform, hero.zombieTransformTarget);
        // At 5.7 the nearest point of the circle is 5.1 away, beyond the range of 5, whereas at
        // 5.4 it was 4.8. No frame is run in between, so the search must see the moved position at
        // once.
        edge.Transform.Position = new Vector3(5.7f, 0, 0);
        hero.FindEnemy();
        Assert.Null(hero.zombieTransformTarget);
    }
}
