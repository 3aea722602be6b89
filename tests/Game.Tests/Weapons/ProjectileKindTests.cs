/*
 * Checks what each kind of projectile does on impact: who a rocket or explosion hurts, how a
 * damage trigger spaces its hits, how landing markers are owned and which way a shuriken spins.
 * Kind builds a projectile and sets its side and damage; WoodBox and the kit's enemies and heroes
 * record what reaches them. Blast tests call the trigger or Detonate directly and run no frame
 * afterwards, so the damage seen comes from that one call. Tests of timed behaviour advance the
 * engine instead.
 */
using System.Numerics;
using CitySquad.Engine;
using Game.Tests.Heroes;

namespace Game.Tests.Weapons;

public class ProjectileKindTests
{
    /// <summary>
    /// Adds up the damage it receives and always reports itself visible, so visibility can't be
    /// what keeps a blast from counting.
    /// </summary>
    private sealed class Box : Component, IBreakableBox
    {
        public long damage;
        public bool onBecamVisible => true;
        public void Hit(long dame) => damage += dame;
    }

    /// <summary>
    /// The build action must add a component of type T, or the lookup yields null and the next line
    /// throws. No frame runs here, so side and damage are in place before the projectile's first
    /// update.
    /// </summary>
    private static T Kind<T>(HeroKit kit, Action<SceneObject> build, float x, float y, bool player) where T : BulletBase
    {
        var o = kit.Engine.CreateObject("Projectile", kit.Level.Transform).At(x, y);
        build(o);
        var p = o.GetComponent<T>()!;
        p.IsPlayerBullet = player;
        p.SetDame(40, false);
        return p;
    }

    private static Box WoodBox(HeroKit kit, float x, float y)
    {
        var o = kit.Engine.CreateObject("Box", kit.Level.Transform).At(x, y);
        o.Tag = Tags.WoodBoxBuff;
        o.AddComponent<PhysicsBody>().Type = BodyType.Static;
        o.AddComponent<CircleCollider>().Radius = 0.4f;
        return o.AddComponent<Box>();
    }

    [Fact]
    public void A_hero_rocket_hits_its_target_twice_others_in_reach_once_and_never_a_hero()
    {
        using var kit = new HeroKit();
        var direct = kit.Enemy(0, -1);
        var near = kit.Enemy(1.5f, -1);
        var far = kit.Enemy(8, -1);
        var hero = kit.Hero(-1, -1);
        var box = WoodBox(kit, 0, 1);
        // Runs before the rocket exists, so the rocket can't move or strike anything on its own
        // before the test triggers it.
        kit.Engine.RunFrames(1);
        var rocket = Kind<RocketController>(kit, o => WeaponTemplates.Rocket(o, Color.white), 0, 0, player: true);
        rocket.radius = 3;

        // The touched enemy takes the contact hit of 40 and then the blast of 40. The enemy at 1.5
        // is inside radius 3 and takes only the blast; the one at 8 is outside.
        rocket.OnTriggerEnter2D(direct.GetComponent<Collider>()!);

        Assert.Equal(new[] { (40L, false), (40L, false) }, direct.hits);
        Assert.Single(near.hits);
        Assert.Empty(far.hits);
        // The hero stands as close as the others, so only the rocket's side protects him.
        Assert.Equal(hero.maxHealth, hero.currentHealth);
        Assert.Equal(40, box.damage);
    }

    [Fact]
    public void An_enemy_blast_hurts_only_heroes_and_boxes()
    {
        using var kit = new HeroKit();
        var enemy = kit.Enemy(1, -1);
        var hero = kit.Hero(-1, -1);
        var box = WoodBox(kit, 0, 1);
        kit.Engine.RunFrames(1);
        var rocket = Kind<RocketController>(kit, o => WeaponTemplates.Rocket(o, Color.white), 0, 0, player: false);
        rocket.radius = 3;

        // Detonating without a contact leaves only the blast, so the hero loses 40 once.
        rocket.Detonate();

        Assert.Empty(enemy.hits);
        Assert.Equal(hero.maxHealth - 40, hero.currentHealth);
        Assert.Equal(40, box.damage);
    }

    [Fact]
    public void Each_jump_rocket_shows_its_own_marker_and_its_blast_removes_only_that_one()
    {
        using var kit = new HeroKit();
        var first = Kind<RocketController>(kit, o => WeaponTemplates.Rocket(o, Color.white), 0, 0, player: false);
        var second = Kind<RocketController>(kit, o => WeaponTemplates.Rocket(o, Color.white), 5, 0, player: false);
        first.MoveBullet(BulletBase.MoveType.Jump, new Vector3(0, -6, 0));
        second.MoveBullet(BulletBase.MoveType.Jump, new Vector3(5, -6, 0));
        var firstMarker = first.waringObj!;
        var secondMarker = second.waringObj!;
        Assert.NotSame(firstMarker, secondMarker);
        // The marker is scaled by the blast radius on each axis, which ties the warning shown to
        // the area hit.
        Assert.Equal(new Vector3(first.radius), firstMarker.Transform.LocalScale);

        first.Detonate();

        Assert.Null(first.waringObj);
        Assert.False(firstMarker.ActiveSelf);
        Assert.True(secondMarker.ActiveSelf);
    }

    /// <summary>
    /// Each hit carries a tenth of the damage per second: 1000 gives 100. For 7 the tenth is 0.7,
    /// which must come out as 1, because a hit of 0 would do nothing.
    /// </summary>
    [Theory]
    [InlineData(7, 1)]
    [InlineData(100, 10)]
    [InlineData(1000, 100)]
    public void A_damage_trigger_turns_damage_per_second_into_damage_per_hit(long perSecond, long perHit)
    {
        using var kit = new HeroKit();
        var trigger = kit.Engine.CreateObject("Trigger", kit.Level.Transform).AddComponent<TriggerDamageEnemyController>();
        trigger.SetDame(perSecond, true, 5);
        Assert.Equal(perHit, trigger.dame);
        Assert.True(trigger.isCritical);
        // The wait of 0.1 seconds matches the tenth above: ten hits a second add up to the damage
        // per second.
        Assert.Equal(0.1f, trigger.waitClosed, 4);
    }

    [Fact]
    public void A_damage_trigger_hits_on_entry_and_then_only_inside_its_open_windows()
    {
        using var kit = new HeroKit();
        var enemy = kit.Enemy(0, -1);
        var zone = kit.Engine.CreateObject("Zone", kit.Level.Transform).At(0, 0);
        zone.AddComponent<PhysicsBody>().Type = BodyType.Kinematic;
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector2(2, 2);
        var trigger = zone.AddComponent<TriggerDamageEnemyController>();
        trigger.SetDame(100, false, 5);

        kit.Engine.RunFrames(2);
        Assert.Single(enemy.hits);

        kit.Engine.RunSeconds(1);
        // The enemy stayed in the zone for a second, but no window was opened, so the entry hit
        // remains the only one.
        Assert.Single(enemy.hits);

        trigger.StartHitStay();
        // Starting the stay hits doesn't open a window at once; the first one comes as time runs.
        Assert.False(trigger.canHitStay);
        kit.Engine.RunSeconds(1);
        var during = enemy.hits.Count;
        // One second at 0.1 per hit gives about ten, plus the hit on entry; the range absorbs
        // frame timing.
        Assert.InRange(during, 6, 14);
        Assert.All(enemy.hits, h => Assert.Equal(10, h.Damage));

        trigger.EndHitStay();
        Assert.False(trigger.canHitStay);
        kit.Engine.RunSeconds(0.5f);
        Assert.Equal(during, enemy.hits.Count);
    }

    [Fact]
    public void An_explosion_goes_off_after_its_delay_of_play_and_not_once_it_is_back_in_the_pool()
    {
        using var kit = new HeroKit();
        var enemy = kit.Enemy(0.5f, -1);
        kit.Engine.RunFrames(1);
        var blast = Kind<ExplosionController>(kit, o => o.AddComponent<ExplosionController>(), 0, 0, player: true);
        // The delay counts scaled time, so half a second of pause must not use any of it up.
        kit.Engine.Time.TimeScale = 0;
        kit.Engine.RunSeconds(0.5f);
        Assert.Empty(enemy.hits);
        kit.Engine.Time.TimeScale = 1;
        kit.Engine.RunSeconds(0.2f);
        Assert.Single(enemy.hits);

        var returned = Kind<ExplosionController>(kit, o => o.AddComponent<ExplosionController>(), 0, 0, player: true);
        // Deactivation stands for the return to the pool. The 0.3 seconds that follow exceed the
        // 0.2 that set off the first blast, so a timer that survived would add a second hit.
        returned.SceneObject.SetActive(false);
        kit.Engine.RunSeconds(0.3f);
        Assert.Single(enemy.hits);
    }

    [Theory]
    [InlineData(true, true, -360f)]
    [InlineData(false, true, 360f)]
    [InlineData(true, false, 0f)]
    public void A_shuriken_spins_toward_the_throw(bool right, bool canRotate, float end)
    {
        using var kit = new HeroKit();
        var shuriken = Kind<ShurikenController>(kit, o => WeaponTemplates.Shuriken(o, Color.white, NamePrefabPool.ShurikenHit1), 0, 0, player: true);
        shuriken.canRotate = canRotate;
        shuriken.SetDirectionRotate(right);
        Assert.Equal(end, shuriken.spinEnd);
        shuriken.MoveBullet();
        kit.Engine.RunFrames(6);
        var turned = shuriken.childObject!.Transform.LocalRotation;
        // Only the direction is compared, as six frames give a partial turn. With rotation off
        // both signs are 0.
        Assert.Equal(MathF.Sign(end), MathF.Sign(turned));
    }
}
