/*
 * Puts a boss and usually a hero into a BossField, has the boss choose or start an attack, and
 * reads the result from its animation, flags, position or landing point. Tests of a single choice
 * call Choose once, while tests of streaks run frames through Attacks and compare the order of
 * animations. Many distances are multiples of the boss's own originalRangeCanAttackPlayer, so they
 * keep their meaning if that range is changed. Each field is disposed at the end of its scope, and
 * no state passes between cases.
 */
using System.Numerics;
using CitySquad.Engine;
using GameTool;
using B4 = Grimvale.Scripts.Gameplay.ZombieMode.Characters.Boss4;
using B6 = Grimvale.Scripts.Gameplay.ZombieMode.Characters.Boss6;

namespace Game.Tests.Bosses;

/// <summary>Which attack each boss picks for a hero at a given place, and its streak rules.</summary>
public class BossChoiceTests
{
    private static string? Playing(TolletBase boss) => boss.characterAnimationControl!.currentAnimationState;

    /// <summary>The attack animations the boss starts over the given time, in order (an attack started again counts again).</summary>
    private static List<string> Attacks(BossField f, TolletBase boss, float seconds)
    {
        var seen = new List<string>();
        TrackEntry? last = null;
        // Runs one frame per step at sixty to the second, so 6 seconds are 360 frames.
        for (var i = 0; i < seconds * 60; i++)
        {
            f.Engine.RunFrames(1);
            var now = boss.characterAnimationControl!.Skeleton.State!.GetCurrent(0);
            // Compares track entries, not names, which is how a repeat of the same attack is seen
            // as new. The prefix also lets through follow-on parts such as attack2_loop.
            if (now is not null && now != last && now.Animation.Name.StartsWith("attack", StringComparison.Ordinal)) seen.Add(now.Animation.Name);
            last = now;
        }
        return seen;
    }

    // Hero offsets in units of the boss's attack range r.
    [Theory]
    [InlineData(0.8f, 0f, "attack1")]
    [InlineData(0f, 0.9f, "attack2")]
    [InlineData(1.7f, 0f, "attack2")]
    [InlineData(1.2f, 0f, null)]
    [InlineData(2.2f, 0f, null)]
    public void Boss_one_punches_beside_it_and_fires_its_lasers_above_below_and_at_middle_distance(float x, float y, string? expected)
    {
        using var f = new BossField();
        var boss = f.Boss<Boss1Controller>(BossType.Boss_1, Vector2.Zero);
        var r = boss.originalRangeCanAttackPlayer;
        f.Hero(new Vector2(x * r, y * r));
        f.Choose(boss);
        // With no attack expected, a playing attack's name is passed on and fails the comparison,
        // while any other state counts as idle_unhead and passes. So "run" passes and "attack1"
        // fails.
        Assert.Equal(expected ?? "idle_unhead", expected is null ? Playing(boss) is { } p && p.StartsWith("attack") ? p : "idle_unhead" : Playing(boss));
    }

    [Fact]
    public void Boss_one_punches_at_most_four_times_in_a_row_then_turns_to_its_lasers_which_stop_three_or_four_seconds_after_the_wind_up()
    {
        using var f = new BossField();
        var boss = f.Boss<Boss1Controller>(BossType.Boss_1, Vector2.Zero, level: 2);
        // The cast drops the fraction: a damage of 57 would give the first laser 5. The second
        // laser's 3 does not follow the boss's damage.
        Assert.Equal((int)(boss.dame * 0.1f), boss.laser_1!.dame);
        Assert.Equal(3, boss.laser_2!.dame);
        // Held in place, so the hero stays level with it.
        boss.SetZombieSpeed(0);
        f.Hero(new Vector2(2f, 0));
        var attacks = Attacks(f, boss, 6);
        Assert.Equal(new[] { "attack1", "attack1", "attack1", "attack1", "attack2" }, attacks.Take(5));

        using var g = new BossField();
        boss = g.Boss<Boss1Controller>(BossType.Boss_1, Vector2.Zero);
        g.Hero(new Vector2(0, 2f));
        boss.FindPlayer();
        var line = boss.ren_line_1!;
        // Taken before the attack starts, so the measured time includes the wait until the line
        // appears.
        var start = g.Engine.Time.ScaledTime;
        boss.Attack2();
        g.Engine.RunUntil(() => line.Enabled, 300);
        // The results of the two waits are not read. If the line never came on, the first wait
        // would use up its 300 frames and the time check below would fail.
        g.Engine.RunUntil(() => !line.Enabled, 400);
        var lasted = g.Engine.Time.ScaledTime - start;
        Assert.True(Math.Abs(lasted - 3f) < 0.05f || Math.Abs(lasted - 4f) < 0.05f, $"the lasers stopped after {lasted} s");
    }

    /// <summary>
    /// The correction turns the aim upward on either side, by 10 for a hero above and 20 for one
    /// below: 30 becomes 40, -10 becomes 10, 100 becomes 90 and -100 becomes -120. The bone depends
    /// on whether the hero is above or below.
    /// </summary>
    [Theory]
    [InlineData(100f, 90f, "gun_l")]
    [InlineData(-100f, -120f, "gun_r")]
    [InlineData(30f, 40f, "gun_l")]
    [InlineData(-10f, 10f, "gun_r")]
    public void Boss_two_turns_the_gun_on_the_heros_side_off_the_line_by_ten_above_and_twenty_below(float heroAngle, float aim, string bone)
    {
        using var f = new BossField();
        var boss = f.Boss<Boss2Controller>(BossType.Boss_2, Vector2.Zero);
        var a = heroAngle * MathF.PI / 180f;
        f.Hero(new Vector2(MathF.Cos(a), MathF.Sin(a)) * 4f);
        boss.FindPlayer();
        boss.RotateToTarget();
        Assert.Equal(aim, boss.angle, 3);
        Assert.Equal(bone, boss.aimedBone);
        // A negative cosine means the hero is to the left, where the bone's rotation is half a
        // turn on from the aim: 90 becomes 270.
        var mirrored = MathF.Cos(a) < 0;
        Assert.Equal(mirrored ? aim + 180 : aim, boss.aimedBoneRotation, 3);

        // A curving shot leaves the left gun whenever the aim is above the line.
        boss.SpawnBulletShoot(BulletBase.MoveType.Curve);
        var shot = f.Engine.FindObjectsOfType<BulletBase>().Single(b => b.SceneObject.ActiveInHierarchy);
        // The muzzle follows the corrected aim, not the aimed bone. A hero at -10 gives an aim of
        // 10, so the shot leaves the left gun although gun_r is the bone being turned.
        var muzzle = aim > 0 ? boss.fx_lgun! : boss.fx_rgun!;
        Assert.True(Vector2.Distance(shot.Transform.Position2, muzzle.Position2) < 0.6f);
        Assert.False(shot.IsPlayerBullet);
    }

    [Fact]
    public void Boss_two_follows_four_close_attacks_with_a_barrage_of_four_loops_lobbed_one_unit_above_the_hero()
    {
        using var f = new BossField();
        var boss = f.Boss<Boss2Controller>(BossType.Boss_2, Vector2.Zero);
        // Standing still keeps the hero 2.5 units away, so the choices are all made from the same
        // distance.
        boss.SetZombieSpeed(0);
        var hero = f.Hero(new Vector2(2.5f, 0));
        var attacks = Attacks(f, boss, 9);
        Assert.Equal(new[] { "attack2", "attack2", "attack2", "attack2", "attack3" }, attacks.Take(5));
        // Waits for the barrage to finish, so the loop count is read when it is complete.
        f.Engine.RunUntil(() => Playing(boss) != "attack3", 600);
        Assert.Equal(4, boss.BarrageLoops);
        boss.SpawnBulletShoot(BulletBase.MoveType.Jump);
        Assert.Equal(hero.Transform.Position + new Vector3(0, 1, 0), boss.trans_target!.Position);
    }

    [Theory]
    [InlineData(0f, 0.8f, "attack3_1")]
    [InlineData(3.5f, 0f, "jump_up")]
    [InlineData(1.3f, 0f, null)]
    public void Boss_three_spins_at_heroes_above_or_below_and_leaps_at_heroes_beyond_its_reach(float x, float y, string? expected)
    {
        using var f = new BossField();
        var boss = f.Boss<Boss3Controller>(BossType.Boss_3, Vector2.Zero);
        var r = boss.originalRangeCanAttackPlayer;
        f.Hero(new Vector2(x * r, y * r));
        f.Choose(boss);
        // Reads the flags instead of an animation name, as the boss may be in any state that is
        // neither an attack nor a leap.
        if (expected is null) Assert.False(boss.IsAttacking || boss.isJumping);
        else Assert.Equal(expected, Playing(boss));
    }

    [Fact]
    public void Boss_three_lands_where_the_hero_stood_when_it_leapt_and_its_third_melee_area_always_deals_twenty()
    {
        using var f = new BossField();
        var boss = f.Boss<Boss3Controller>(BossType.Boss_3, Vector2.Zero, level: 5);
        // One melee area carries a fixed constant even at level 5, while the other follows the
        // boss's own damage.
        Assert.Equal(Boss3Controller.SpinContactDamage, boss.bossCollider3!.dame);
        Assert.Equal(boss.dame, boss.bossCollider4!.dame);
        var hero = f.Hero(new Vector2(10, 0));
        f.Choose(boss);
        Assert.True(boss.justJump);
        // Moved while the boss is in the air, so a leap that tracked the hero would end near (-10,
        // 5) and fail the check below.
        hero.Transform.Position = new Vector3(-10, 5, 0);
        f.Engine.RunUntil(() => !boss.justJump, 300);
        Assert.True(Vector2.Distance(new Vector2(10, 0), boss.Transform.Position2) < 0.3f);
    }

    [Fact]
    public void Boss_four_with_its_aura_armed_waits_at_middle_distance_and_leaps_from_farther_off()
    {
        using var f = new BossField();
        var boss = f.Boss<B4.Boss4Controller>(BossType.Boss_4, Vector2.Zero);
        var r = boss.originalRangeCanAttackPlayer;
        var hero = f.Hero(new Vector2(2.2f * r, 0));
        boss.aura!.Attack();
        // Arms the aura by hand, so that the choice at 2.2 times the range is made with it already
        // active.
        boss.aura.canDealDame = true;
        f.Choose(boss);
        Assert.False(boss.IsAttacking);
        hero.Transform.Position = new Vector3(3f * r, 0, 0);
        f.Choose(boss);
        Assert.True(boss.jumpPrivate);
        Assert.False(boss.aura.canDealDame);
        // This hero has no velocity, so the landing point is exactly where it stands.
        Assert.Equal(hero.Transform.Position, boss.jumpLanding);
    }

    [Fact]
    public void Boss_four_without_its_aura_powers_up_from_afar_and_its_next_far_choice_is_a_leap_led_by_a_running_hero()
    {
        using var f = new BossField();
        var boss = f.Boss<B4.Boss4Controller>(BossType.Boss_4, Vector2.Zero);
        var r = boss.originalRangeCanAttackPlayer;
        var hero = f.Hero(new Vector2(2.8f * r, 0));
        var body = hero.AddComponent<PhysicsBody>();
        body.Type = BodyType.Kinematic;
        // Holds the boss back, so that it does not walk into closer range before its second
        // choice.
        boss.SetZombieSpeed(0);
        f.Choose(boss);
        Assert.Equal("attack3", Playing(boss));
        // The hero starts running only after the power-up is chosen. It moves at right angles to
        // the line between them, so the distance can only grow and the next choice is still a far
        // one.
        body.Velocity = new Vector2(0, 3);
        Assert.True(f.Engine.RunUntil(() => boss.aura!.canDealDame, 120));
        Assert.True(f.Engine.RunUntil(() => boss.jumpPrivate, 120));
        // The leap is aimed a full second of the hero's movement ahead, here three units up. The
        // tolerance covers one frame of running, 3 / 60 = 0.05.
        Assert.True(Vector2.Distance(hero.Transform.Position2 + new Vector2(0, 3), new Vector2(boss.jumpLanding.X, boss.jumpLanding.Y)) < 0.1f);
    }

    /// <summary>
    /// Exactly twice the range already belongs to the combo, so the second case sits on the
    /// boundary itself.
    /// </summary>
    [Theory]
    [InlineData(1.5f, "attack3")]
    [InlineData(2.0f, "attack1")]
    public void Boss_six_sends_its_aura_wave_closer_than_twice_its_range_and_starts_a_combo_with_a_volley_from_there(float x, string expected)
    {
        using var f = new BossField();
        var boss = f.Boss<B6.Boss6Controller>(BossType.Boss_6, Vector2.Zero);
        var r = boss.originalRangeCanAttackPlayer;
        f.Hero(new Vector2(x * r, 0));
        f.Choose(boss);
        Assert.Equal(expected, Playing(boss));
        Assert.Equal(x >= 2, boss.comboing);
    }

    [Fact]
    public void Boss_sixs_slam_sets_it_down_exactly_where_the_hero_stands_at_the_landing()
    {
        using var f = new BossField();
        var boss = f.Boss<B6.Boss6Controller>(BossType.Boss_6, Vector2.Zero);
        var hero = f.Hero(new Vector2(6, 0));
        // Without a body to land on, nothing pushes the boss off the spot it is set down on.
        hero.GetComponent<CircleCollider>()!.Enabled = false;
        boss.Skill4();
        f.Engine.RunUntil(() => boss.vanished, 120);
        // While vanished, the boss is kept far above the field.
        Assert.True(boss.Transform.Position.Y > 90);
        // The hero moves after the slam has begun, so landing at (-4, 3) shows that the spot is
        // read at the end and not at the start, when it was (6, 0).
        hero.Transform.Position = new Vector3(-4, 3, 0);
        f.Engine.RunUntil(() => !boss.vanished, 120);
        Assert.Equal(new Vector2(-4, 3), boss.Transform.Position2);
    }

    /// <summary>
    /// The dash case stands at (4, 3), exactly 5 units off, and its height does not matter. For the
    /// swing, a height difference of 0.9 is accepted and 1.5 is not.
    /// </summary>
    [Theory]
    [InlineData("attack", 4f, 3f, true)]
    [InlineData("attack2", 2f, 0.9f, true)]
    [InlineData("attack2", 2f, 1.5f, false)]
    public void Boss_ten_dashes_from_five_units_whatever_the_height_but_swings_only_at_a_hero_level_with_it(string next, float x, float y, bool attacks)
    {
        using var f = new BossField();
        var boss = f.Boss<Boss10ZombieController>(BossType.Boss_10, Vector2.Zero);
        f.Hero(new Vector2(x, y));
        // Sets the next attack directly, so the case does not depend on which one the boss would
        // have drawn.
        boss.attack = next;
        f.Choose(boss);
        Assert.Equal(attacks, boss.IsAttacking);
    }

    [Fact]
    public void Boss_tens_dash_without_a_target_pushes_it_toward_the_side_it_faces()
    {
        using var f = new BossField();
        var boss = f.Boss<Boss10ZombieController>(BossType.Boss_10, Vector2.Zero);
        // Faces the boss left. No hero is placed, so only this facing can give the dash its
        // direction, and the velocity must be negative.
        boss.SetScale(-1);
        boss.attack = "attack";
        boss.Attack();
        f.Engine.RunFrames(2);
        Assert.True(boss.myRigidbody!.Velocity.X < -5, $"velocity {boss.myRigidbody.Velocity}");
        Assert.False(boss.myCollider!.IsTrigger);
    }

    [Theory]
    [InlineData(BossType.Boss_11, 0, eSoundName.Boss2ZombieAttack2)]
    [InlineData(BossType.Boss_11, 1, eSoundName.Boss11ZombieAttack2)]
    [InlineData(BossType.Boss_12, 0, eSoundName.Boss1ZombieAttack1)]
    [InlineData(BossType.Boss_12, 1, eSoundName.Boss1ZombieAttack1)]
    public void The_attack_sound_follows_the_boss_kind_and_the_swing_drawn(BossType type, int swing, eSoundName sound)
    {
        // The swing is drawn at random, so a new field is built for each seed until one draws the
        // wanted swing. The sound is checked for that seed only.
        for (var seed = 1; seed < 40; seed++)
        {
            using var f = new BossField(seed);
            var boss = f.Boss<TolletBase>(type, Vector2.Zero);
            f.Hero(new Vector2(1.5f, 0));
            boss.Attack();
            if (Playing(boss) != CharacterAnimationState.BossZombieAttack[swing]) continue;
            Assert.Equal(sound, boss.SoundsPlayed[^1]);
            return;
        }
        // Reached only when none of the 39 seeds drew the swing, so an untested case fails instead
        // of passing unnoticed.
        Assert.Fail("no seed drew that swing");
    }
}
