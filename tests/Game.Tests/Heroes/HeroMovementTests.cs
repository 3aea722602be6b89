/*
 * Checks how a hero moves: under the stick, as a bot going back to its slot, when turning, and on
 * its way through a gate. The tests set the stick direction on the match or call the hero
 * directly, then run the engine and read its flags, speed and animation state.
 */
using System.Numerics;
using CitySquad.Engine;

namespace Game.Tests.Heroes;

public class HeroMovementTests
{
    [Fact]
    public void Released_stick_walks_the_hero_back_to_its_slot_and_it_halts_within_the_end_distance()
    {
        using var kit = new HeroKit();
        var centre = kit.Engine.CreateObject("Centre", kit.Level.Transform).At(0, 0);
        // The hero's slotIndex points into this array, so the slot has to exist before index 0 is
        // used.
        kit.Match.posCharacter = new[] { centre.Transform };
        var hero = kit.Hero(-3, 0);
        hero.slotIndex = 0;
        hero.SetBot(true);
        // A moving stick takes the hero out of bot mode, even though it was just set.
        kit.Match.joystickDirection = new Vector2(1, 0);
        kit.Engine.RunSeconds(0.3f);
        Assert.False(hero.isBot);
        Assert.True(hero.charRigidBody!.Velocity.X > 0);

        kit.Match.joystickDirection = Vector2.Zero;
        kit.Match.isPointFollowChange = true;
        kit.Engine.RunSeconds(0.5f);
        Assert.True(hero.isBot);
        Assert.False(hero.isStopBotMoveCenter);
        // The hero may halt once this flag is down; it must then stand within 0.2 of the slot with
        // a top speed of 0.
        kit.Match.isPointFollowChange = false;
        Assert.True(kit.Engine.RunUntil(() => hero.isStopBotMoveCenter, 600));
        Assert.True(Vector2.Distance(hero.Transform.Position2, centre.Transform.Position2) <= 0.2f);
        Assert.Equal(0, hero.aiPath!.MaxSpeed);
    }

    [Fact]
    public void Running_queues_the_arms_animation_once_instead_of_every_frame()
    {
        using var kit = new HeroKit();
        var hero = kit.Hero();
        kit.Match.joystickDirection = new Vector2(0, 1);
        kit.Engine.RunSeconds(1f);
        Assert.True(hero.isRunning);
        Assert.Equal(CharacterAnimationState.RunLeg, hero.characterAnimationControl!.currentAnimationState);
        var state = hero.characterAnimationControl.spineSkeleton!.State!;
        var queued = 0;
        // Walks the chain of entries on track 1. Queueing in every frame would leave dozens after
        // a second, so one or two proves it was done once.
        for (var e = state.GetCurrent(1); e is not null; e = e.Next) queued++;
        Assert.InRange(queued, 1, 2);
    }

    [Theory]
    [InlineData(false, 0.2f, 1)]
    [InlineData(false, -0.2f, -1)]
    [InlineData(true, 0.4f, 1)]
    [InlineData(true, -0.4f, 1)]
    [InlineData(true, -0.6f, -1)]
    public void A_bot_without_a_target_turns_only_past_half_a_unit(bool bot, float posX, int facing)
    {
        using var kit = new HeroKit();
        var hero = kit.Hero();
        hero.isBot = bot;
        // Faces the hero right first, so that a bot that ignores -0.4 is seen to keep its side,
        // while -0.6 turns it.
        hero.SetScale(1);
        hero.SetScale(posX);
        Assert.Equal(facing, Math.Sign(hero.characterAnimationControl!.ScaleSkeletonTransformX));
    }

    [Fact]
    public void A_hero_within_a_unit_of_the_gate_finishes_at_once()
    {
        using var kit = new HeroKit();
        var hero = kit.Hero();
        var gate = kit.Engine.CreateObject("Gate", kit.Level.Transform).At(0.5f, 0);
        hero.SetBotMoveToPos(gate.Transform);
        // Read before any frame runs: at half a unit the gate counts as reached within the call
        // itself.
        Assert.True(hero.isTransitionTeleport);
        Assert.False(hero.charCollider!.Enabled);
        kit.Engine.RunSeconds(2.5f);
        Assert.Equal(1, kit.Match.countCharacterTeleted);
        Assert.Equal(0, hero.characterAnimationControl!.Opacity);
    }
}
