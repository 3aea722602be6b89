/*
 * Tests the parts that bosses four and six attack with: beams, auras, flame, lightning, mortar and
 * laser. Most tests need no boss, because the helpers build a part from bare objects and fill in
 * its fields by hand. A test then arms or aims the part, steps the engine and reads the damage
 * values gathered in each hero's Hits list. The ring aura is the exception, since its arming
 * depends on the state of the boss that owns it. Both bosses have a LaserController, which is why
 * the types are named through the B4 and B6 aliases.
 */
using System.Numerics;
using CitySquad.Engine;
using Game.Tests.Enemies;
using B4 = Grimvale.Scripts.Gameplay.ZombieMode.Characters.Boss4;
using B6 = Grimvale.Scripts.Gameplay.ZombieMode.Characters.Boss6;

namespace Game.Tests.Bosses;

public class BossPartTests
{
    private static Transform At(BossField f, string name, Vector2 p)
    {
        var o = f.Engine.CreateObject(name);
        o.Transform.Position = new Vector3(p, 0);
        return o.Transform;
    }

    private static BossParticle Fx(BossField f, Transform parent, bool active = false)
    {
        var o = f.Engine.CreateObject("Fx", parent);
        var fx = o.AddComponent<BossParticle>();
        o.SetActive(active);
        return fx;
    }

    /// <summary>
    /// The collider starts disabled, so a hit has to come from the part's own use of the area and
    /// not from a collider that merely lies over a hero.
    /// </summary>
    private static T Area<T>(BossField f, Transform parent) where T : Collider, new()
    {
        var o = f.Engine.CreateObject("Area", parent);
        o.Layer = BossPartHits.AreaLayer;
        var c = o.AddComponent<T>();
        c.IsTrigger = true;
        c.Enabled = false;
        return c;
    }

    /// <summary>
    /// Builds a two-point line with its eye at the origin. Tests place point 1, the far end,
    /// themselves and enable the line to switch the beam on.
    /// </summary>
    private static B4.LaserController Beam(BossField f, Vector2 target, bool sweep = false)
    {
        var o = f.Engine.CreateObject("Beam");
        var line = o.AddComponent<BeamLine>();
        line.PositionCount = 2;
        var beam = o.AddComponent<B4.LaserController>();
        beam.lineRenderer = line;
        beam.point0 = At(f, "Eye", Vector2.Zero);
        beam.target = At(f, "Target", target);
        beam.isType2 = sweep;
        return beam;
    }

    [Fact]
    public void A_beam_without_a_target_neither_moves_nor_hurts()
    {
        using var f = new BossField();
        var hero = f.Hero(new Vector2(2, 0), 1.5f);
        var beam = Beam(f, new Vector2(4, 0));
        beam.target = null;
        // The end is set to (3, 0) by hand, away from the former target at (4, 0), so any movement
        // would show. The line passes through the hero's collider, so the missing target is what
        // prevents hits.
        beam.lineRenderer!.SetPosition(1, new Vector2(3, 0));
        beam.lineRenderer.Enabled = true;
        f.Engine.RunSeconds(1);
        Assert.Empty(hero.Hits);
        Assert.Equal(new Vector2(3, 0), beam.lineRenderer.GetPosition(1));
    }

    [Fact]
    public void A_beam_hits_once_a_tick_and_a_miss_tests_again_on_every_frame()
    {
        using var f = new BossField();
        var hero = f.Hero(new Vector2(4, 0.3f), 0.8f);
        var beam = Beam(f, new Vector2(4, -0.2f));
        beam.dame = 7;
        beam.lineRenderer!.SetPosition(1, new Vector2(4, 1));
        beam.lineRenderer.Enabled = true;
        f.Engine.RunSeconds(1);
        // One hit about every 0.1 seconds gives up to ten in a second. Waiting a seventh frame
        // each time gives eight, since 60 / 7 is about 8.6.
        Assert.InRange(hero.Hits.Count, 8, 10);
        Assert.All(hero.Hits, h => Assert.Equal(7, h));

        hero.Transform.Position = new Vector3(4, 20, 0);
        f.Engine.RunSeconds(0.5f);
        var before = hero.Hits.Count;
        hero.Transform.Position = new Vector3(4, 0.3f, 0);
        // Misses start no waiting time, so the first frame with the hero back in the beam already
        // hits. The next three frames, 0.05 seconds, fall inside the pause after that hit and add
        // nothing.
        f.Engine.RunFrames(1);
        Assert.Equal(before + 1, hero.Hits.Count);
        f.Engine.RunFrames(3);
        Assert.Equal(before + 1, hero.Hits.Count);
    }

    [Fact]
    public void A_sweeping_beam_runs_past_its_target_while_on_and_starts_again_when_switched_back_on()
    {
        using var f = new BossField();
        var beam = Beam(f, new Vector2(4, 0), sweep: true);
        beam.lineRenderer!.Enabled = true;
        f.Engine.RunFrames(10);
        // The scale grows by 0.1 a frame: ten frames reach 1, one frame with the line off resets
        // it to 0, and two more frames give 0.2.
        Assert.Equal(1f, beam.scale, 3);
        beam.lineRenderer.Enabled = false;
        f.Engine.RunFrames(1);
        Assert.Equal(0f, beam.scale);
        beam.lineRenderer.Enabled = true;
        f.Engine.RunFrames(2);
        Assert.Equal(0.2f, beam.scale, 3);
    }

    /// <summary>
    /// 500 x 0.02 is 10. 60 gives 1.2 and 40 gives 0.8, and both come out as 1, so weak damage does
    /// not fall to nothing.
    /// </summary>
    [Theory]
    [InlineData(500, 10)]
    [InlineData(60, 1)]
    [InlineData(40, 1)]
    public void Boss_fours_continuous_parts_deal_its_damage_times_the_physics_step_per_tick(long damage, long perTick) =>
        Assert.Equal(perTick, B4.Boss4Controller.TickDamage(damage, 0.02f));

    [Fact]
    public void The_ring_aura_arms_after_its_warning_spares_everyone_while_a_hero_stands_in_its_safe_zone_and_shrinks_away()
    {
        using var f = new BossField();
        var boss = (B4.Boss4Controller)BossTemplates.Create(f.Engine, BossType.Boss_4);
        boss.SpawnInvisibleInRoom(1, 0);
        var aura = boss.aura!;
        aura.dame = 3;
        // This hero stands in the safe zone in the middle of the ring and the other one 4 units
        // out. While the first stays there, neither may be hurt.
        var inside = f.Hero(new Vector2(0, -0.2f), 0.3f);
        var outer = f.Hero(new Vector2(4, 0), 0.3f);
        // A boss in mid-leap holds the aura back: after a full second it is still not armed, and
        // it arms within two frames of the flag being cleared.
        boss.jumpPrivate = true;
        aura.Attack();
        f.Engine.RunSeconds(1);
        Assert.False(aura.canDealDame);
        boss.jumpPrivate = false;
        f.Engine.RunFrames(2);
        Assert.True(aura.canDealDame);
        f.Engine.RunSeconds(1);
        Assert.Empty(inside.Hits);
        Assert.Empty(outer.Hits);

        // With the safe zone empty, the outer hero takes about one hit every 0.1 seconds, without
        // the aura being started again.
        inside.Transform.Position = new Vector3(30, 0, 0);
        f.Engine.RunSeconds(1);
        Assert.InRange(outer.Hits.Count, 8, 10);
        f.Engine.RunSeconds(6);
        Assert.False(aura.SceneObject.ActiveSelf);
        Assert.False(aura.canDealDame);
    }

    [Fact]
    public void One_hero_across_all_three_flame_lines_takes_three_hits_in_a_tick()
    {
        using var f = new BossField();
        var jet = f.Engine.CreateObject("Fire");
        var fire = jet.AddComponent<B4.FireController>();
        fire.pos = At(f, "Nozzle", Vector2.Zero);
        fire.target = At(f, "Target", new Vector2(4, -1.5f));
        fire.point = new Vector3(4, 0, 0);
        fire.length = 6;
        fire.dame = 2;
        fire.particle = Fx(f, jet.Transform, active: true);
        // The collider covers y from -2.6 to 0.6 at x = 4, enough to cross all three lines. Each
        // line tests for itself, so a single tick records three hits of 2.
        var hero = f.Hero(new Vector2(4, -1.5f), 1.6f);
        f.Engine.RunFrames(1);
        Assert.Equal(new long[] { 2, 2, 2 }, hero.Hits);
        // The flame's particle object also serves as the switch for its damage: once it is off,
        // half a second passes with the count still at 3.
        fire.particle.SceneObject.SetActive(false);
        f.Engine.RunSeconds(0.5f);
        Assert.Equal(3, hero.Hits.Count);
    }

    private static B4.LightningBoltController Lightning(BossField f, float warning)
    {
        // The warning time is read once, when the part is made.
        var o = f.Engine.CreateObject("Lightning");
        // Inactive until the time and the slot arrays are filled, so that the part wakes up with
        // its final values.
        o.SetActive(false);
        var bolts = o.AddComponent<B4.LightningBoltController>();
        bolts.time = warning;
        bolts.warning = new BossParticle?[3];
        bolts.bolt = new BossParticle?[3];
        bolts.areaAttack = new Collider?[3];
        for (var i = 0; i < 3; i++)
        {
            bolts.warning[i] = Fx(f, o.Transform);
            bolts.bolt[i] = Fx(f, o.Transform);
            // The area hangs under its bolt, so it lies wherever the bolt is placed.
            var area = Area<CircleCollider>(f, bolts.bolt[i]!.Transform);
            area.Radius = 1.5f;
            bolts.areaAttack[i] = area;
        }
        o.SetActive(true);
        return bolts;
    }

    [Fact]
    public void A_strike_warns_for_its_time_then_hurts_one_hero_and_a_fourth_strike_takes_slot_zero_again()
    {
        using var f = new BossField();
        var bolts = Lightning(f, 0.5f);
        bolts.dame = 200;
        var a = f.Hero(new Vector2(0, 0));
        // Both heroes stand within the 1.5 radius of the strike. The joined hit lists below hold a
        // single 200, whichever of the two is chosen.
        var b = f.Hero(new Vector2(0.4f, 0));
        bolts.Attack(new Vector3(0, 0, 0));
        Assert.True(bolts.warning[0]!.SceneObject.ActiveSelf);
        // 0.45 seconds is just short of the 0.5 second warning; the further 0.1 takes the clock
        // past it.
        f.Engine.RunSeconds(0.45f);
        Assert.Empty(a.Hits.Concat(b.Hits));
        f.Engine.RunSeconds(0.1f);
        Assert.False(bolts.warning[0]!.SceneObject.ActiveSelf);
        Assert.True(bolts.bolt[0]!.SceneObject.ActiveSelf);
        Assert.Equal(new long[] { 200 }, a.Hits.Concat(b.Hits));

        // Slot 0 is already used, so these strikes at x = 10, 11 and 12 take slots 1, 2 and 0. The
        // warning of slot 0 therefore moves to 12 and the next index is 1.
        for (var i = 0; i < 3; i++) bolts.Attack(new Vector3(10 + i, 0, 0));
        Assert.Equal(1, bolts.index);
        Assert.Equal(new Vector2(12, 0), bolts.warning[0]!.Transform.Position2);
    }

    /// <summary>
    /// Each slot gets its own shell, impact effect, warning and area under the same index, which
    /// lets a test follow one shell from its warning to its impact.
    /// </summary>
    private static B6.ProjectileController Mortar(BossField f, Transform target, int slots)
    {
        var o = f.Engine.CreateObject("Mortar");
        var mortar = o.AddComponent<B6.ProjectileController>();
        mortar.posRoot = At(f, "Tube", new Vector2(-8, 0));
        mortar.target = target;
        mortar.projectile = new BossParticle?[slots];
        mortar.hit = new BossParticle?[slots];
        mortar.warning = new BossParticle?[slots];
        mortar.areaAttack = new Collider?[slots];
        for (var i = 0; i < slots; i++)
        {
            mortar.projectile[i] = Fx(f, o.Transform);
            mortar.hit[i] = Fx(f, o.Transform);
            mortar.warning[i] = Fx(f, o.Transform);
            var area = Area<CircleCollider>(f, o.Transform);
            area.Radius = 1.3f;
            mortar.areaAttack[i] = area;
        }
        return mortar;
    }

    [Theory]
    [InlineData(false, 30, 3f)]
    [InlineData(true, 45, 4f)]
    public void A_volley_lands_all_its_shells_each_warned_a_set_time_ahead_and_each_hurting_at_most_one_hero(bool high, int shells, float seconds)
    {
        using var f = new BossField();
        // Three heroes covering the whole fall zone: an impact may only ever hurt one of them.
        var heroes = new[] { f.Hero(Vector2.Zero, 12f), f.Hero(new Vector2(0.5f, 0), 12f), f.Hero(new Vector2(-0.5f, 0.3f), 12f) };
        // 48 slots are more than the 45 shells of the larger volley, so no slot has to be used
        // twice and each keeps a single warning time.
        var mortar = Mortar(f, heroes[0].Transform, 48);
        mortar.dame = 500;
        var warned = new float?[48];
        var wasHit = new bool[48];
        var leads = new List<float>();
        if (high) mortar.AttackHight(); else mortar.AttackLow();
        var t = 0f;
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            f.Engine.RunFrames(1);
            t += 1f / 60f;
            for (var i = 0; i < 48; i++)
            {
                if (mortar.warning[i]!.SceneObject.ActiveSelf && warned[i] is null) warned[i] = t;
                var landed = mortar.hit[i]!.SceneObject.ActiveSelf;
                // Counts a landing only on the frame its impact effect appears, and measures the
                // time since that slot's warning was first seen.
                if (landed && !wasHit[i] && warned[i] is { } w) leads.Add(t - w);
                wasHit[i] = landed;
            }
        }
        Assert.Equal(shells, mortar.Impacts);
        Assert.Equal(shells, leads.Count);
        // The 0.04 seconds of slack are a little over two frames, as both moments are only seen at
        // frame steps.
        Assert.All(leads, lead => Assert.InRange(lead, B6.ProjectileController.WarningLead - 0.04f, B6.ProjectileController.WarningLead + 0.04f));
        var hits = heroes.Sum(h => h.Hits.Count);
        // More hits than shells would mean an impact hurt two heroes. The lower bound, 22 of 30 or
        // 33 of 45 in integer division, leaves room for some impacts that hurt nobody.
        Assert.InRange(hits, shells * 3 / 4, shells);
    }

    [Fact]
    public void A_volley_without_a_target_fires_nothing()
    {
        using var f = new BossField();
        var mortar = Mortar(f, At(f, "Hero", Vector2.Zero), 4);
        mortar.target = null;
        mortar.AttackLow();
        // Three seconds are enough for a low volley to land all its shells, so zero impacts means
        // that none was fired.
        f.Engine.RunSeconds(3);
        Assert.Equal(0, mortar.Impacts);
        Assert.All(mortar.projectile, p => Assert.False(p!.SceneObject.ActiveSelf));
    }

    [Fact]
    public void The_aura_wave_hurts_a_hero_in_both_of_its_areas_twice_a_tick_and_stands_still_while_disarmed()
    {
        using var f = new BossField();
        var o = f.Engine.CreateObject("AuraWave");
        var aura = o.AddComponent<B6.AuraController>();
        aura.rootPoint = At(f, "Root", Vector2.Zero);
        var ring = Area<CircleCollider>(f, o.Transform);
        ring.Radius = 3;
        aura.areaDame = ring;
        var wave = f.Engine.CreateObject("Wave", o.Transform);
        aura.wave = wave.Transform;
        var along = Area<BoxCollider>(f, wave.Transform);
        along.Size = new Vector2(20, 20);
        aura.areaDame2 = along;
        aura.dame = 4;
        // At (1, 0) the hero is inside both the ring of radius 3 and the 20 by 20 box on the wave.
        var hero = f.Hero(new Vector2(1, 0));
        f.Engine.RunSeconds(0.5f);
        Assert.Empty(hero.Hits);
        // While disarmed the tick clock stands still at 0.1 instead of running on. Once armed, the
        // first frame brings one hit of 4 from each area.
        Assert.Equal(0.1f, aura.time);
        aura.canDealDame = true;
        f.Engine.RunFrames(1);
        Assert.Equal(new long[] { 4, 4 }, hero.Hits);
    }

    [Fact]
    public void A_laser_pulse_hurts_the_first_hero_in_its_beam_once()
    {
        using var f = new BossField();
        var o = f.Engine.CreateObject("Laser");
        var laser = o.AddComponent<B6.LaserController>();
        laser.root = At(f, "Lens", Vector2.Zero);
        laser.offset = Vector3.Zero;
        var beam = Area<BoxCollider>(f, o.Transform);
        beam.Size = new Vector2(12, 1);
        // The box starts at the lens and reaches 12 units along its own x axis. Aimed at a hero
        // straight above, it turns by 90 degrees and covers both heroes.
        beam.Offset = new Vector2(6, 0);
        laser.areaAttack = beam;
        laser.dame = 9;
        var near = f.Hero(new Vector2(0, 6.5f));
        var far = f.Hero(new Vector2(0, 9.5f));
        laser.target = near.Transform;
        laser.Aim();
        f.Engine.RunFrames(1);
        laser.Attack();
        // Joining the two lists shows one hit between both heroes, although the beam lies over the
        // pair of them.
        Assert.Equal(new long[] { 9 }, near.Hits.Concat(far.Hits));
        Assert.Equal(90f, laser.Transform.Rotation, 1);
    }
}
