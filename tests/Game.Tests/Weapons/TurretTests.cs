/*
 * Follows a turret from folded to firing: a hero's touch wakes it, it unfolds, searches for the
 * nearest enemy it can see, and shoots bullets of its own kind. Turret creates one from the
 * template for that kind, and Wake takes it through the unfolding, so tests of shooting need both,
 * in that order. Global win and revive events then switch the shooting off and on.
 */
using System.Numerics;
using CitySquad.Engine;
using Game.Tests.Heroes;
using GameTool;

namespace Game.Tests.Weapons;

public class TurretTests
{
    private static TurretController Turret(HeroKit kit, TypeTurret kind = TypeTurret.Normal, float x = 0, float y = 0)
    {
        var o = kit.Engine.Instantiate(TurretTemplates.PathOf(kind), kit.Level.Transform, new Vector3(x, y, 0))!;
        var turret = o.GetComponent<TurretController>()!;
        kit.Engine.RunFrames(1);
        // The first frame has run by now, so a template that logs an error while starting up fails
        // here, in whichever test uses it.
        Assert.Empty(kit.Engine.Log.Entries(LogLevel.Error));
        return turret;
    }

    /// <summary>
    /// Passes a hero's collider straight to the trigger while the hero himself stands far off at
    /// (20,20), out of the way of the turret's targets. The result of the wait is not checked here;
    /// callers notice a turret that stayed folded through their own asserts.
    /// </summary>
    private static void Wake(HeroKit kit, TurretController turret)
    {
        turret.OnTriggerEnter2D(kit.Hero(20, 20).charCollider!);
        kit.Engine.RunUntil(() => turret.isActive, 120);
    }

    [Fact]
    public void Only_a_hero_wakes_a_folded_turret_and_it_works_once_unfolded()
    {
        using var kit = new HeroKit();
        var turret = Turret(kit);
        Assert.True(turret.displayRangeObj!.ActiveSelf);
        var stranger = kit.Engine.CreateObject("Crate", kit.Level.Transform).AddComponent<CircleCollider>();
        turret.OnTriggerEnter2D(stranger);
        // A collider that doesn't belong to a hero must leave the turret folded.
        Assert.False(turret.isWaitingActive);

        var hero = kit.Hero(0.5f, 0);
        kit.Engine.RunFrames(3);
        // Unfolding is a state of its own: waiting, but not yet active. The range display and the
        // trigger are already off, so a second touch can't start it again.
        Assert.True(turret.isWaitingActive);
        Assert.False(turret.isActive);
        Assert.False(turret.displayRangeObj.ActiveSelf);
        Assert.False(turret.circleTriggerCollider!.Enabled);
        Assert.True(kit.Engine.RunUntil(() => turret.isActive, 120));
        Assert.True(turret.isShoot);
        Assert.False(turret.isWaitingActive);
    }

    [Fact]
    public void The_search_skips_enemies_behind_walls_or_off_screen_and_takes_the_nearest()
    {
        using var kit = new HeroKit();
        var turret = Turret(kit);
        var behindWall = kit.Enemy(2, 0);
        kit.Wall(1, 1, 0.3f, 4);
        kit.Enemy(-2.5f, 0, visible: false);
        var near = kit.Enemy(-4, 0);
        kit.Enemy(-6, 0);
        kit.Enemy(30, 0);
        kit.Engine.RunFrames(1);
        turret.FindEnemy();
        Assert.Same(near.Transform, turret.zombieTransformTarget);
        Assert.DoesNotContain(behindWall.Transform, turret.listZombieFinded);
        // Of five enemies, the one behind the wall, the invisible one at 2.5 and the one 30 away
        // drop out. Those at 4 and 6 remain, and the one at 4 wins.
        Assert.Equal(2, turret.listZombieFinded.Count);
    }

    [Theory]
    [InlineData(TypeTurret.Normal, NamePrefabPool.TurretBulletNormal, BulletBase.BulletEffect.None)]
    [InlineData(TypeTurret.Slow, NamePrefabPool.TurretBulletSlow, BulletBase.BulletEffect.Slow)]
    [InlineData(TypeTurret.Flame, NamePrefabPool.TurretBulletFlame, BulletBase.BulletEffect.Flame)]
    public void An_awake_turret_fires_its_kind_at_least_a_quarter_second_apart(TypeTurret kind, NamePrefabPool key, BulletBase.BulletEffect effect)
    {
        using var kit = new HeroKit();
        var turret = Turret(kit, kind);
        Assert.Equal(key, turret.nameBullet);
        turret.dame = 120;
        turret.tickDame = 12;
        kit.Enemy(-5, 0);
        Wake(kit, turret);
        // Set again after waking, so that the bullets examined below carry these values whatever
        // waking did to them.
        turret.dame = 120;
        turret.tickDame = 12;
        var shots = new List<BulletController>();
        var times = new List<float>();
        for (var i = 0; i < 90; i++)
        {
            kit.Engine.RunFrames(1);
            // Looking after each single frame dates a bullet to the frame it appeared in; bullets
            // seen before are skipped.
            foreach (var b in kit.Flying<BulletController>())
                if (!shots.Contains(b)) { shots.Add(b); times.Add(kit.Engine.Time.ScaledTime); }
        }
        Assert.InRange(shots.Count, 3, 7);
        // Pairs each shot with the next one; the small allowance covers float rounding in the
        // summed time.
        Assert.All(times.Zip(times.Skip(1)), p => Assert.True(p.Second - p.First >= 0.25f - 1e-3f));
        var bullet = shots[0];
        Assert.Equal(120, bullet.dame);
        Assert.Equal(effect, bullet.bulletEffect);
        if (kind == TypeTurret.Flame) Assert.Equal((5f, 5, 12L), (bullet.duration, bullet.totalTurn, bullet.tickDame));
        if (kind == TypeTurret.Slow) Assert.Equal((0.8f, 1f), (bullet.slowPercent, bullet.slowTime));
    }

    [Fact]
    public void A_win_stops_an_awake_turret_a_revive_restarts_it_and_a_folded_one_ignores_both()
    {
        using var kit = new HeroKit();
        var turret = Turret(kit);
        // The turret is still folded, so this win must leave no trace: once woken, it can shoot.
        EventDispatcher.PostEvent(EventID.Win);
        Wake(kit, turret);
        Assert.True(turret.canShoot);
        EventDispatcher.PostEvent(EventID.Win);
        // No frame runs after the event, so the turret has to react within the call itself.
        Assert.False(turret.canShoot);
        EventDispatcher.PostEvent(EventID.PlayerRevive);
        Assert.True(turret.canShoot);
    }
}
