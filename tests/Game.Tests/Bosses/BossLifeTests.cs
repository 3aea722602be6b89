/*
 * Puts single bosses through an attack, a death, a lost match or a second spawn, then reads their
 * state for effects, timers, constraints and listeners that should have ended. Each test makes its
 * own BossField, adds a hero where an attack needs a target, and steps the engine by time, by
 * frames or until a condition holds. Tests of a second life wait at least three seconds after the
 * kill, so that the pool can hand out the same object again and leftovers would show.
 */
using System.Numerics;
using CitySquad.Engine;
using GameTool;
using B4 = Grimvale.Scripts.Gameplay.ZombieMode.Characters.Boss4;
using B6 = Grimvale.Scripts.Gameplay.ZombieMode.Characters.Boss6;

namespace Game.Tests.Bosses;

/// <summary>What a boss leaves behind when it dies or the match ends, and what a pooled boss brings into its next life.</summary>
public class BossLifeTests
{
    [Fact]
    public void Boss_four_switches_its_flame_beams_aura_and_pending_strikes_off_when_it_dies()
    {
        using var f = new BossField();
        var boss = f.Boss<B4.Boss4Controller>(BossType.Boss_4, Vector2.Zero);
        // The collider is 3 units around (3, 0.5), so it spans x from 0 to 6 and gives the four
        // attacks started below a large target.
        var hero = f.Hero(new Vector2(3, 0), 3f);
        boss.FindPlayer();
        boss.SpawnFire();
        boss.SpawnLaze();
        boss.aura!.Attack();
        boss.lightingBolt!.Attack(hero.Transform.Position);
        f.Engine.RunSeconds(0.7f);
        Assert.True(boss.aura.canDealDame);
        Assert.NotEmpty(hero.Hits);
        boss.Hit(10_000_000, false);
        // Counted right after the kill, so a strike or tick that outlived the boss would show up
        // as an extra hit.
        var hits = hero.Hits.Count;
        f.Engine.RunSeconds(1.5f);
        Assert.Equal(hits, hero.Hits.Count);
        Assert.False(boss.R_laser!.Enabled || boss.L_laser!.Enabled);
        Assert.False(boss.fire!.particle!.SceneObject.ActiveSelf);
        Assert.False(boss.aura.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Two_flame_attacks_in_a_row_leave_boss_fours_flame_off()
    {
        using var f = new BossField();
        var boss = f.Boss<B4.Boss4Controller>(BossType.Boss_4, Vector2.Zero);
        boss.SetZombieSpeed(0);
        f.Hero(new Vector2(5, 0));
        var flame = boss.fire!.particle!.SceneObject;
        boss.AttackFirer();
        // With nobody left to choose an attack for, only the two flame attacks below run.
        f.Match.listCharacterAliveTrans.Clear();
        f.Engine.RunSeconds(0.7f);
        Assert.True(flame.ActiveSelf);
        f.Engine.RunUntil(() => !boss.IsAttacking, 120);
        boss.AttackFirer();
        f.Engine.RunSeconds(0.7f);
        // At 0.7 seconds the first attack had its flame on; at the same point of the second it is
        // off, so the two attacks do not behave alike.
        Assert.False(flame.ActiveSelf);
    }

    [Fact]
    public void Boss_four_in_mid_leap_takes_no_second_leap_and_lands_where_it_aimed()
    {
        using var f = new BossField();
        var boss = f.Boss<B4.Boss4Controller>(BossType.Boss_4, Vector2.Zero);
        var hero = f.Hero(new Vector2(10, 0));
        boss.FindPlayer();
        boss.Jump();
        // The landing point is fixed when the leap starts. The hero then crosses from (10, 0) to
        // (-12, 4) and the boss is asked to choose again, which would move the point if a second
        // leap could begin in the air.
        var landing = boss.jumpLanding;
        f.Engine.RunSeconds(0.4f);
        hero.Transform.Position = new Vector3(-12, 4, 0);
        boss.SetFollowPlayer(true);
        f.Choose(boss);
        Assert.Equal(landing, boss.jumpLanding);
        Assert.True(f.Engine.RunUntil(() => !boss.jumpPrivate, 180));
        Assert.True(Vector2.Distance(new Vector2(landing.X, landing.Y), boss.Transform.Position2) < 0.5f);
    }

    [Fact]
    public void Boss_six_disarms_its_aura_at_death_and_drops_its_combo_at_the_loss()
    {
        using var f = new BossField();
        var boss = f.Boss<B6.Boss6Controller>(BossType.Boss_6, Vector2.Zero);
        f.Hero(new Vector2(7, 0));
        f.Choose(boss);
        Assert.True(boss.comboing);
        // An empty hero list leaves no target for a new combo, so a flag found true during the
        // next six seconds would belong to the old one.
        f.Match.listCharacterAliveTrans.Clear();
        EventDispatcher.PostEvent(EventID.Lose);
        Assert.False(boss.comboing);
        f.Engine.RunSeconds(6);
        Assert.False(boss.comboing);

        // A skill with nobody to aim at is skipped rather than fired at nothing.
        boss.Skill1();
        Assert.False(boss.IsAttacking);

        f.Hero(new Vector2(2, 0));
        boss.FindPlayer();
        // Armed by hand, so the check shows the kill clearing the flag without having to time a
        // real aura attack.
        boss.aura!.canDealDame = true;
        boss.Hit(10_000_000, false);
        Assert.False(boss.aura.canDealDame);
    }

    [Fact]
    public void Boss_three_killed_in_mid_leap_stops_in_the_air_and_leaps_again_in_its_next_life()
    {
        using var f = new BossField();
        var boss = f.Boss<Boss3Controller>(BossType.Boss_3, Vector2.Zero);
        f.Hero(new Vector2(10, 0));
        f.Choose(boss);
        f.Engine.RunSeconds(0.5f);
        var where = boss.Transform.Position;
        boss.Hit(10_000_000, false);
        f.Engine.RunSeconds(0.5f);
        // Exact equality: neither the unfinished leap nor the physics body may move the corpse at
        // all.
        Assert.Equal(where, boss.Transform.Position);
        f.Engine.RunSeconds(3);

        var again = f.Boss<Boss3Controller>(BossType.Boss_3, Vector2.Zero);
        // The state checks below mean something only because this is the same object; a fresh one
        // would pass them without any reset.
        Assert.Same(boss, again);
        Assert.False(again.justJump || again.isSetAnimSkill3);
        // Rotation alone may stay frozen. A position constraint kept from the death would pin the
        // boss in its new life.
        Assert.Equal(BodyConstraints.FreezeRotation, again.myRigidbody!.Constraints);
        f.Choose(again);
        Assert.True(again.justJump);
    }

    [Fact]
    public void Boss_threes_spin_started_after_a_swing_keeps_spinning_while_it_runs_and_ends_at_its_normal_speed()
    {
        using var f = new BossField();
        var boss = f.Boss<Boss3Controller>(BossType.Boss_3, Vector2.Zero);
        var hero = f.Hero(new Vector2(2, 0));
        boss.FindPlayer();
        boss.Attack1();
        f.Engine.RunUntil(() => !boss.IsAttacking, 120);
        // Moved from 2 to 8 units away, so that the boss has to run towards the hero while it
        // spins.
        hero.Transform.Position = new Vector3(8, 0, 0);
        boss.Attack3();
        var speedUp = boss.currentSpeedMove;
        // The spin adds 1 to the move speed. The end of the skill has to take it off again, or the
        // gain would carry on after the spin.
        Assert.Equal(boss.info.MoveSpeed + 1, speedUp);
        f.Engine.RunSeconds(0.8f);
        Assert.StartsWith("attack3", boss.characterAnimationControl!.currentAnimationState);
        // Layer 1 plays the running legs under the spin on the main layer, and has to be empty
        // again once the skill ends.
        Assert.Equal("run_leg", boss.characterAnimationControl.AnimationOn(1));
        f.Engine.RunUntil(() => !boss.isSetAnimSkill3, 300);
        Assert.Equal(boss.info.MoveSpeed, boss.currentSpeedMove);
        Assert.Null(boss.characterAnimationControl.AnimationOn(1));
    }

    [Fact]
    public void Boss_fives_beam_lags_the_hero_hurts_at_most_twice_a_second_and_goes_with_the_boss()
    {
        using var f = new BossField();
        var boss = f.Boss<Boss5Controller>(BossType.Boss_5, Vector2.Zero);
        var hero = f.Hero(new Vector2(7.5f, 0), 0.8f);
        boss.FindPlayer();
        boss.Attack3();
        Assert.True(f.Engine.RunUntil(() => boss.isShotSkill3, 120));
        var from = boss.targetTrans;
        f.Engine.RunFrames(1);
        // The aim may move at most BeamLag in one frame; the extra 1e-4 absorbs float error.
        Assert.True(Vector3.Distance(from, boss.targetTrans) <= Boss5Controller.BeamLag + 1e-4f);
        var hits = hero.Hits.Count;
        f.Engine.RunSeconds(1.9f);
        // With half a second between hits, 1.9 seconds hold three or four depending on the phase:
        // 0.5, 1.0 and 1.5, or 0.1, 0.6, 1.1 and 1.6.
        Assert.InRange(hero.Hits.Count - hits, 3, 4);
        Assert.All(hero.Hits, h => Assert.Equal(boss.info.BaseDamage, h));

        boss.Hit(10_000_000, false);
        f.Engine.RunSeconds(3);
        // Beam objects may remain in the scene as long as they are inactive; an active one would
        // be a beam without its boss.
        Assert.DoesNotContain(f.Engine.FindObjectsOfType<BeamLine>(), b => b.SceneObject.ActiveInHierarchy && b.SceneObject.Name.StartsWith("FrostBeam"));
        var again = f.Boss<Boss5Controller>(BossType.Boss_5, Vector2.Zero);
        Assert.Same(boss, again);
        Assert.False(again.isSkill3 || again.isShotSkill3);
        Assert.Equal(5, again.timeSkill3);
        Assert.Equal(BodyConstraints.FreezeRotation, again.myRigidbody!.Constraints);
    }

    [Fact]
    public void Boss_five_sends_its_minions_to_its_posts_in_turn_and_stops_listening_for_them_once_gone()
    {
        using var f = new BossField();
        // The dispatcher is static and may hold other listeners, so the checks compare with this
        // starting count rather than with zero.
        var before = EventDispatcher.ListenerCount(EventID.UpdateMiniBoss5);
        var boss = f.Boss<Boss5Controller>(BossType.Boss_5, Vector2.Zero);
        boss.SetZombieSpeed(0);
        Assert.Equal(before + 1, EventDispatcher.ListenerCount(EventID.UpdateMiniBoss5));
        // Read once before the loop, with the boss's speed at 0 so that its posts do not wander.
        var posts = boss.posSpawnMiniBosses.Select(p => p.Position2).ToArray();
        for (var i = 0; i < 5; i++)
        {
            boss.CallMiniBoss();
            f.Engine.RunSeconds(0.7f);
            var minion = boss.listMiniBoss[^1];
            // The posts are used in a cycle of four: minions 0 to 3 take posts 0 to 3 and minion 4
            // takes post 0 again, which leaves countSpawn at 1.
            Assert.True(Vector2.Distance(posts[i % 4], minion.Transform.Position2) < 0.2f, $"minion {i} at {minion.Transform.Position2}");
        }
        Assert.Equal(1, boss.countSpawn);
        boss.listMiniBoss[0].Hit(10_000_000, false);
        // A dead minion leaves the list, so five become four.
        Assert.Equal(4, boss.listMiniBoss.Count);

        // Switching the object off without a kill has to remove the listener too.
        boss.SceneObject.SetActive(false);
        Assert.Equal(before, EventDispatcher.ListenerCount(EventID.UpdateMiniBoss5));
    }

    [Fact]
    public void Boss_twelves_wings_beat_on_their_own_layer_and_stop_at_its_death()
    {
        using var f = new BossField();
        var boss = f.Boss<Boss12ZombieController>(BossType.Boss_12, Vector2.Zero);
        Assert.Equal("wing", boss.characterAnimationControl!.AnimationOn(1));
        boss.Hit(10_000_000, false);
        Assert.Null(boss.characterAnimationControl.AnimationOn(1));
    }

    [Fact]
    public void A_pooled_main_boss_uses_the_screen_bar_and_its_next_life_as_a_side_boss_its_own_again()
    {
        using var f = new BossField();
        var boss = f.Boss<BossController>(BossType.Boss_7, Vector2.Zero);
        // Kept before the switch, because SetupCanvasCharacter(true) replaces the reference with
        // the screen's bar.
        var own = boss.canvasCharacterController!;
        boss.SetupCanvasCharacter(true);
        Assert.Same(f.Menu.bossCanvas, boss.canvasCharacterController);
        Assert.False(own.SceneObject.ActiveSelf);
        boss.Hit(100, false);
        Assert.Equal(boss.currentHealth, f.Menu.bossCanvas!.currentHealth);
        Assert.Equal(boss.health, f.Menu.bossCanvas.maxHealth);
        boss.Hit(10_000_000, false);
        f.Engine.RunSeconds(3);

        var again = f.Boss<BossController>(BossType.Boss_7, Vector2.Zero);
        // The object last used the screen bar, so this call has to bring back its own bar, switch
        // it on and give it the new life's maximum health.
        again.SetupCanvasCharacter(false);
        Assert.Same(own, again.canvasCharacterController);
        Assert.True(own.SceneObject.ActiveSelf);
        Assert.Equal(again.health, own.maxHealth);
    }
}
