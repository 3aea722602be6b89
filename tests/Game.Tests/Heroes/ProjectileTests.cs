/*
 * Tests what a projectile does on contact and how its flights end. Most contact tests call
 * OnTriggerEnter2D directly with a prepared collider, so no physics step is involved, while the
 * flight tests start MoveBullet and let the engine run. The flag bulletTakeDame is shared by all
 * of them: it is true while the projectile can still act and false once it is spent.
 */
using System.Numerics;
using CitySquad.Engine;

namespace Game.Tests.Heroes;

public class ProjectileTests
{
    /// <summary>
    /// Adds up the damage it receives, so a test can read how much reached the box.
    /// </summary>
    private sealed class FakeBox : Component, IBreakableBox
    {
        public long damage;
        public bool onBecamVisible => true;
        public void Hit(long dame) => damage += dame;
    }

    private static BulletController Bullet(HeroKit kit, bool playerBullet)
    {
        var o = kit.Engine.CreateObject("Bullet", kit.Level.Transform);
        HeroTemplates.Bullet(o, Color.white);
        var b = o.GetComponent<BulletController>()!;
        b.IsPlayerBullet = playerBullet;
        // Damage 12, critical: the contact test expects exactly this pair in the enemy's hits.
        b.SetDame(12, true);
        return b;
    }

    private static Collider Target(HeroKit kit, string tag, int layer = 0, Component? withComponent = null)
    {
        var o = kit.Engine.CreateObject(tag, kit.Level.Transform);
        o.Tag = tag;
        o.Layer = layer;
        return o.AddComponent<CircleCollider>();
    }

    /// <summary>
    /// A projectile passes through its own side without being spent, boxes are hit by either side's
    /// shots, and an untagged collider on the default layer is ignored.
    /// </summary>
    public static TheoryData<string, bool, bool, bool> Contacts => new()
    {
        // tag, projectile is the player's, spent, what is hurt is checked below
        { "Enemy", true, true, true },
        { "Enemy", false, false, false },
        { "Player", false, true, true },
        { "Player", true, false, false },
        { "WoodBoxBuff", true, true, true },
        { "WoodBoxBuff", false, true, true },
        { "DynamiteBox", false, true, true },
        { "Untagged", true, false, false },
    };

    [Theory]
    [MemberData(nameof(Contacts))]
    public void The_contact_table_decides_who_is_hurt_and_whether_the_projectile_is_spent(string tag, bool playerBullet, bool spent, bool hurt)
    {
        using var kit = new HeroKit();
        var bullet = Bullet(kit, playerBullet);
        var collider = Target(kit, tag);
        FakeEnemy? enemy = null;
        PlayerController? hero = null;
        FakeBox? box = null;
        if (tag == "Enemy") enemy = collider.SceneObject.AddComponent<FakeEnemy>();
        else if (tag == "Player") { hero = kit.Hero(); collider = hero.charCollider!; }
        else if (tag != "Untagged") box = collider.SceneObject.AddComponent<FakeBox>();

        bullet.OnTriggerEnter2D(collider);
        Assert.Equal(!spent, bullet.bulletTakeDame);
        if (enemy is not null) Assert.Equal(hurt ? new[] { (12L, true) } : Array.Empty<(long, bool)>(), enemy.hits.ToArray());
        if (hero is not null) Assert.Equal(hurt ? hero.maxHealth - 12 : hero.maxHealth, hero.currentHealth);
        if (box is not null) Assert.Equal(hurt ? 12 : 0, box.damage);

        // The same projectile touches again. Being spent, it must not add a second hit to the
        // enemy.
        bullet.OnTriggerEnter2D(collider);
        if (enemy is not null) Assert.True(enemy.hits.Count <= 1);
    }

    [Fact]
    public void A_wall_stops_a_projectile_and_a_tag_without_its_component_still_spends_it()
    {
        using var kit = new HeroKit();
        var bullet = Bullet(kit, true);
        // The wall is recognised by its layer, as the tag says nothing. In the second case the tag
        // says enemy but there is no enemy component to hurt, and the projectile must still be
        // used up rather than fly on.
        bullet.OnTriggerEnter2D(Target(kit, "Untagged", Layers.Wall));
        Assert.False(bullet.bulletTakeDame);
        var second = Bullet(kit, true);
        second.OnTriggerEnter2D(Target(kit, "Enemy"));
        Assert.False(second.bulletTakeDame);
    }

    [Fact]
    public void A_flame_projectile_hitting_twice_leaves_one_fresh_flame_and_a_slow_one_slows()
    {
        using var kit = new HeroKit();
        var collider = Target(kit, "Enemy");
        var enemy = collider.SceneObject.AddComponent<FakeEnemy>();
        for (var i = 0; i < 2; i++)
        {
            var b = Bullet(kit, true);
            b.bulletEffect = BulletBase.BulletEffect.Flame;
            b.OnTriggerEnter2D(collider);
        }
        // Single also fails if two flames are carried, so this checks that the second hit replaces
        // the first debuff instead of stacking on it.
        Assert.IsType<FlameDebuff>(enemy.AllDebuffs.Single());
        var slow = Bullet(kit, true);
        slow.bulletEffect = BulletBase.BulletEffect.Slow;
        // The push is a separate switch from the effect, so one hit gives both a slow and a push.
        slow.isPush = true;
        slow.OnTriggerEnter2D(collider);
        Assert.Equal((1, 1), (enemy.slows, enemy.pushes));
    }

    [Fact]
    public void A_straight_shot_that_meets_nothing_goes_back_to_the_pool()
    {
        using var kit = new HeroKit();
        var pool = PoolingManager.Instance;
        var o = pool.GetObject(NamePrefabPool.PistolBullet0, Vector3.Zero)!;
        var bullet = o.GetComponent<BulletController>()!;
        bullet.SetDame(5, false);
        bullet.MoveBullet();
        // The projectile comes from the pool and meets no collider, so its lifetime alone has to
        // end it. The extra 1.2 seconds leave room for its return, seen here as the object being
        // inactive.
        kit.Engine.RunSeconds(bullet.maxLifeTime + 1.2f);
        Assert.False(bullet.bulletTakeDame);
        Assert.False(o.ActiveSelf);
    }

    [Fact]
    public void A_path_flight_is_timed_by_at_least_the_minimum_distance_and_a_jump_acts_only_on_landing()
    {
        using var kit = new HeroKit();
        var bullet = Bullet(kit, false);
        bullet.MoveBullet(BulletBase.MoveType.Jump, new Vector3(2, 0, 0));
        // Two units take 0.2 seconds while the twenty units below take 0.4, so a short flight is
        // not timed by its real length but by a minimum one.
        Assert.Equal(0.2f, bullet.TimeMove, 4);
        // A jump has its collider off in the air, so it cannot hit what it passes over. A curve
        // keeps it on, as checked below.
        Assert.False(bullet.myCollider!.Enabled);
        kit.Engine.RunSeconds(0.3f);
        Assert.Equal(new Vector3(2, 0, 0), bullet.Transform.Position);
        Assert.False(bullet.bulletTakeDame);

        var curve = Bullet(kit, false);
        curve.MoveBullet(BulletBase.MoveType.Curve, new Vector3(20, 0, 0));
        Assert.True(curve.myCollider!.Enabled);
        Assert.Equal(0.4f, curve.TimeMove, 4);
    }
}
