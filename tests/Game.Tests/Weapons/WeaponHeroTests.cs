/*
 * Exercises the hero weapons: shotgun, pistols, rifle, bazooka, shuriken and flamethrower. Most
 * tests take a hero and a scripted random source from the kit, queue the rolls, call the shooting
 * methods or feed in animation events by hand, and then look at the bullets in flight. Queued
 * numbers are used up in the order the weapon asks for them, so a changed roll order in a weapon
 * breaks these tests. Where a whole figure or the target search matters, the engine runs and the
 * weapon fires by itself.
 */
using System.Numerics;
using CitySquad.Engine;
using Game.Tests.Heroes;

namespace Game.Tests.Weapons;

public class WeaponHeroTests
{
    [Fact]
    public void A_shotgun_volley_puts_one_pellet_in_each_sector_with_one_damage_roll_and_its_own_critical()
    {
        using var kit = new HeroKit();
        var (hero, random) = kit.Weapon<PlayerShotgunController>(CharacterNameType.Shotgun);
        hero.countBullet = 3;
        hero.angleInscreaseRandomBullet = 15;
        // The spread runs from -15 to 15 degrees. Three pellets split it into sectors 10 degrees
        // wide, and each pellet rolls its angle inside its own.
        hero.dameShoot = 20;
        hero.percentCriticalDamage = 50;
        hero.criticalDamageIncrease = 2;
        hero.isShooting = true;
        // Drops the calls recorded during setup, so that the list starts with the volley roll.
        random.FloatCalls.Clear();
        // Volley roll, then per pellet: critical roll, angle (the delays come from the int queue).
        foreach (var f in new[] { 19.6f, 0.9f, -14f, 0.1f, -4f, 0.9f, 6f }) random.Floats.Enqueue(f);
        // Unequal delays, one of them zero, make the pellets leave out of order; even the longest
        // is out after the 0.15 seconds run below.
        foreach (var d in new[] { 30, 0, 99 }) random.Ints.Enqueue(d);

        hero.SpawnBulletShoot();

        // After the volley roll the calls alternate between critical and angle, so the odd
        // positions are the angle ranges.
        var sectors = random.FloatCalls.Skip(1).Where((_, i) => i % 2 == 1).ToArray();
        Assert.Equal(new[] { (-15f, -5f), (-5f, 5f), (5f, 15f) }, sectors.Select(s => (MathF.Round(s.Min, 3), MathF.Round(s.Max, 3))));
        // Even the pellet with a delay of zero waits for the engine to run.
        Assert.Empty(kit.Flying<BulletController>());
        kit.Engine.RunSeconds(0.15f);
        var pellets = kit.Flying<BulletController>().OrderBy(p => p.dame).ToList();
        // The shared roll of 19.6 is cut to 19 before the critical factor applies, so the critical
        // pellet has 38, not 39. With a 50 percent chance only the roll of 0.1 succeeds. Sorting
        // by damage makes the check independent of the order of departure.
        Assert.Equal(new[] { (19L, false), (19L, false), (38L, true) }, pellets.Select(p => (p.dame, p.isCritical)));
    }

    [Fact]
    public void Shotgun_pellets_still_waiting_when_the_hero_dies_are_dropped()
    {
        using var kit = new HeroKit();
        var (hero, random) = kit.Weapon<PlayerShotgunController>(CharacterNameType.Shotgun);
        random.Ints.Enqueue(80);
        random.Ints.Enqueue(80);
        hero.SpawnBulletShoot();
        // Ten times the full health makes sure the hero dies before a frame has run, while the
        // pellets are still waiting.
        hero.Hit(hero.maxHealth * 10, null);
        kit.Engine.RunSeconds(0.3f);
        Assert.Empty(kit.Flying<BulletController>());
    }

    [Fact]
    public void The_pump_follows_the_shot_after_two_tenths_of_a_second()
    {
        using var kit = new HeroKit();
        var (hero, _) = kit.Weapon<PlayerShotgunController>(CharacterNameType.Shotgun);
        hero.SpawnBulletShoot();
        // Checks that the call is pending; it must be gone once 0.25 seconds have passed, just
        // beyond the delay.
        Assert.True(hero.IsInvoking(nameof(PlayerShotgunController.DelayShotPump)));
        kit.Engine.RunSeconds(0.25f);
        Assert.False(hero.IsInvoking(nameof(PlayerShotgunController.DelayShotPump)));
    }

    [Fact]
    public void A_pistol_restarts_its_loop_at_once_while_an_ak_keeps_its_running_loop()
    {
        using var kit = new HeroKit();
        var pistol = kit.Hero();
        var (ak, _) = kit.Weapon<PlayerAkController>(CharacterNameType.Ak47, 3);
        kit.Engine.RunFrames(2);
        foreach (var h in new CharacterBase[] { pistol, ak })
        {
            // No target in range: the search has switched shooting off.
            h.canShoot = true;
            // Shoot, stop and shoot again within one frame, so the first loop has no chance to
            // finish.
            h.Shoot();
            h.StopShoot();
            h.Shoot();
        }
        Assert.True(pistol.isShooting);
        // The rifle's stopped loop still has to run out, so the second Shoot is refused until
        // endAnimShooting is set.
        Assert.False(ak.isShooting);
        kit.Engine.RunUntil(() => ak.endAnimShooting, 120);
        // Needed again because frames have run in the meantime and the search may have cleared the
        // flag.
        ak.canShoot = true;
        ak.Shoot();
        Assert.True(ak.isShooting);
    }

    [Fact]
    public void A_shot_event_in_the_last_loop_fires_for_every_weapon_but_the_pistol()
    {
        using var kit = new HeroKit();
        var pistol = kit.Hero();
        var (ak, _) = kit.Weapon<PlayerAkController>(CharacterNameType.Ak47, 3);
        foreach (var h in new CharacterBase[] { pistol, ak }) { h.Shoot(); h.StopShoot(); h.HandleAnimationStateEvent(null, WeaponKit.Shot()); }
        var shots = kit.Flying<BulletController>();
        // Both heroes got the same late event after a stop; the hit effect on the only bullet
        // shows that the rifle fired it.
        Assert.Single(shots);
        Assert.Equal(NamePrefabPool.AKBulletHit0, shots[0].nameHit);
    }

    [Fact]
    public void Two_pistols_alternate_hands_whatever_the_event_and_a_stop_resets_to_the_right()
    {
        using var kit = new HeroKit();
        var (hero, _) = kit.Weapon<PlayerTwoPistolController>(CharacterNameType.TwoPistol);
        kit.Engine.RunFrames(1);
        // The muzzle positions are read once, after a frame has placed the figure. No frame runs
        // in the loop below, so they stay valid and each bullet stays where it started.
        var right = hero.posSpawnBullet!.Position2;
        var left = hero.posSpawnBullet2!.Position2;
        var starts = new List<Vector2>();
        hero.canShoot = true;
        hero.Shoot();
        foreach (var name in new[] { "shoot1", "shoot1", "shoot2", "shoot" })
        {
            var before = kit.Flying<BulletController>().Count;
            hero.HandleAnimationStateEvent(null, WeaponKit.Shot(name));
            var now = kit.Flying<BulletController>();
            var fresh = now.Where(b => b.Transform.Position2 == right || b.Transform.Position2 == left).Select(b => b.Transform.Position2).ToList();
            // Earlier bullets are still at their muzzles, so the new one is found by counting: if
            // more bullets sit at the right than right-hand starts were noted, it came from the
            // right. On the second event there is one of each, so it was the left. NaN marks an
            // event that fired nothing.
            starts.Add(now.Count > before ? (fresh.Count(p => p == right) > starts.Count(p => p == right) ? right : left) : new Vector2(float.NaN));
        }
        Assert.Equal(new[] { right, left, right }, starts.Take(3));
        Assert.True(float.IsNaN(starts[3].X));
        // Right, left, right leaves the left hand next; the ignored event must not have switched
        // hands.
        Assert.True(hero.isShootHandLeft);
        hero.StopShoot();
        Assert.False(hero.isShootHandLeft);
        // If both muzzles were at the same point, the checks above could not tell the hands apart.
        Assert.NotEqual(right, left);
    }

    /// <summary>
    /// Builds the complete figure and sends no shot event by hand, so a bullet appears only if the
    /// figure's own shooting animation raises an event the weapon accepts.
    /// </summary>
    [Theory]
    [InlineData(CharacterNameType.TwoPistol)]
    [InlineData(CharacterNameType.Gatling)]
    [InlineData(CharacterNameType.Bazoka)]
    [InlineData(CharacterNameType.Shuriken)]
    public void Each_weapon_fires_from_its_own_figures_shot_events(CharacterNameType kind)
    {
        using var kit = new HeroKit();
        var o = kit.Engine.Instantiate(HeroTemplates.PathOf(kind), kit.Level.Transform)!;
        var hero = o.GetComponent<CharacterBase>()!;
        hero.ActiveStatus();
        hero.SetupLevel(-1);
        kit.Engine.RunFrames(2);
        hero.canShoot = true;
        hero.Shoot();
        kit.Engine.RunSeconds(0.9f);
        Assert.NotEmpty(kit.Engine.FindObjectsOfType<BulletBase>());
    }

    /// <summary>
    /// Skin 7 has no rocket of its own here and falls back to the key of skin 0.
    /// </summary>
    [Theory]
    [InlineData(0, NamePrefabPool.BazookaRocketBullet0)]
    [InlineData(2, NamePrefabPool.BazookaRocketBullet2)]
    [InlineData(3, NamePrefabPool.BazookaRocketBullet3)]
    [InlineData(7, NamePrefabPool.BazookaRocketBullet0)]
    public void The_bazooka_key_follows_the_skin(int skin, NamePrefabPool key)
    {
        using var kit = new HeroKit();
        var (hero, _) = kit.Weapon<PlayerBazokaController>(CharacterNameType.Bazoka);
        hero.skinID = skin;
        hero.SetBulletNamePrefab();
        Assert.Equal(key, hero.bulletNamePrefab);
        hero.isShooting = true;
        hero.HandleAnimationStateEvent(null, WeaponKit.Shot());
        Assert.Single(kit.Flying<RocketController>());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    public void Shuriken_throws_cycle_their_three_templates_whatever_the_skin(int skin)
    {
        using var kit = new HeroKit();
        var (hero, _) = kit.Weapon<PlayerShurikenController>(CharacterNameType.Shuriken);
        hero.skinID = skin;
        hero.bulletCount = 0;
        hero.SetBulletNamePrefab();
        var keys = new List<NamePrefabPool>();
        // Four throws, one more than there are templates, so the last must return to the first
        // key.
        for (var i = 0; i < 4; i++) { hero.SpawnBulletShoot(); keys.Add(hero.bulletNamePrefab); }
        var cycle = new[] { NamePrefabPool.Shuriken0, NamePrefabPool.Shuriken2, NamePrefabPool.Shuriken1 };
        // The cycle may begin at any of its keys; the order after that is what is fixed. A first
        // key outside the cycle gives -1, and the lookup below then throws.
        var start = Array.IndexOf(cycle, keys[0]);
        Assert.Equal(Enumerable.Range(0, 4).Select(i => cycle[(start + i) % 3]), keys);
        Assert.Equal(4, kit.Flying<ShurikenController>().Count);
    }

    [Fact]
    public void The_flame_burns_while_shooting_and_a_failed_roll_after_a_critical_one_passes_a_plain_flag()
    {
        using var kit = new HeroKit();
        var (hero, random) = kit.Weapon<PlayerFlamethrowerController>(CharacterNameType.Flamethrower);
        hero.percentCriticalDamage = 50;
        random.Floats.Enqueue(10f);
        // The critical roll: 0.1 passes a 50 percent chance, and 0.9 further down fails it. The 10
        // queued before each feeds the roll that comes first.
        random.Floats.Enqueue(0.1f);
        kit.Engine.RunFrames(2);
        var flame = hero.flameThrowerBulletControl!;
        Assert.True(hero.isCrit);
        Assert.True(flame.flameTriggerDame!.isCritical);
        Assert.False(flame.isBurning);

        random.Floats.Enqueue(10f);
        random.Floats.Enqueue(0.9f);
        hero.UpdateStatsPrivate();
        Assert.False(hero.isCrit);
        // The trigger holds its own copy of the flag, so a failed roll has to be passed on too;
        // otherwise the flame would stay critical after the first success.
        Assert.False(flame.flameTriggerDame.isCritical);

        hero.canShoot = true;
        hero.Shoot();
        Assert.True(flame.isBurning);
        Assert.True(flame.colliderFlame!.ActiveSelf);
        hero.StopShoot();
        Assert.False(flame.isBurning);
        hero.canShoot = true;
        hero.Shoot();
        hero.DisableStatus();
        hero.DisableStatusPrivate();
        // The hero was shooting when disabled, and no StopShoot came before, so disabling alone
        // has to put the flame out.
        Assert.False(flame.isBurning);
    }

    [Fact]
    public void A_burning_flame_hurts_an_enemy_in_front_of_the_muzzle()
    {
        using var kit = new HeroKit();
        var (hero, _) = kit.Weapon<PlayerFlamethrowerController>(CharacterNameType.Flamethrower);
        hero.dameShoot = 100;
        kit.Engine.RunFrames(2);
        // Hands the damage set above on to the flame, which had its values from the frames already
        // run.
        hero.UpdateStatsPrivate();
        var muzzle = hero.posSpawnBullet!.Position2;
        // The position is one unit below the muzzle so that the enemy's body is level with the
        // flame.
        var enemy = kit.Enemy(muzzle.X + 1.5f, muzzle.Y - 1);
        hero.Shoot();
        kit.Engine.RunSeconds(1);
        Assert.True(enemy.hits.Count >= 3, $"hits {enemy.hits.Count}");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(45f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(270f)]
    public void The_flame_reaches_an_enemy_at_the_edge_of_the_heros_target_range(float degrees)
    {
        using var kit = new HeroKit();
        var (hero, _) = kit.Weapon<PlayerFlamethrowerController>(CharacterNameType.Flamethrower);
        // Pins the range, because the distance below is derived from it and the flame's reach has
        // to match it.
        Assert.Equal(4.5f, hero.rangeFindEnemy);
        // The enemy's body just inside the search circle: it is targeted, so the flame must reach it.
        var d = hero.rangeFindEnemy + 0.5f;
        // The distance is 4.5 plus 0.5, so 45 degrees puts the enemy at about (3.54, 3.54). The
        // angles cover ahead, diagonal, above, behind and below.
        var a = degrees * MathF.PI / 180f;
        var enemy = kit.Enemy(d * MathF.Cos(a), d * MathF.Sin(a));
        // Nothing calls Shoot here: the hero has to find the target, aim and start burning by
        // himself.
        kit.Engine.RunSeconds(1.5f);
        Assert.Same(enemy.Transform, hero.zombieTransformTarget);
        Assert.NotEmpty(enemy.hits);
    }
}
