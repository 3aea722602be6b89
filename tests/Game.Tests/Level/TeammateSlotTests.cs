/*
 * Plays out a level in which a teammate waits at a slot and joins the squad when a hero reaches
 * it. Each test builds a street with one such teammate, starts play, looks up the single waiting
 * slot, then sets the first living hero on it and runs frames. Covered are a single recruit per
 * slot, a full squad, a match already won, the arrow that guides the hero to the slot, and whether
 * a hero built with the level behaves like one built at the moment of contact.
 */
using System.Numerics;
using CitySquad.Engine;

namespace Game.Tests.Level;

public class TeammateSlotTests
{
    private static LevelField WithSlot()
    {
        var data = LevelField.Street(5, LevelField.Wave(1));
        data.Teammates.Add(new LevelTemplateData.Teammate(new Vector2(6, -5), Id: 0));
        return new LevelField(data);
    }

    /// <summary>
    /// Moves the hero by setting its position, so contact is noticed only in the three frames that
    /// follow. The hero stays on the slot afterwards, and callers rely on that.
    /// </summary>
    private static void Touch(LevelField f, SlotSpawnCharacterController slot)
    {
        var hero = f.Match.listPlayerAlive[0];
        hero.Transform.Position = slot.Transform.Position;
        f.Engine.RunFrames(3);
    }

    [Fact]
    public void TouchingAWaitingSlotRecruitsItsHeroOnce()
    {
        using var f = WithSlot();
        f.Play();
        var slot = f.Phase.listSlotSpawnCharacter.Single(s => s.IsWaiting);
        Touch(f, slot);
        Assert.Equal(2, f.Match.listPlayerAlive.Count);
        Assert.False(slot.isActive);
        Assert.False(slot.SceneObject.ActiveSelf);
        // The hero still stands on the slot, so a slot that could fire twice would add a third
        // member here.
        f.Engine.RunFrames(10);
        Assert.Equal(2, f.Match.listPlayerAlive.Count);
    }

    /// <summary>
    /// Recruits the same teammate in one of two ways and returns the squad's final positions with
    /// the bytes allocated while it joined, so the caller can compare the two runs.
    /// </summary>
    private static (string Squad, long JoinBytes) Recruit(bool builtAhead)
    {
        using var f = WithSlot();
        f.Play();
        var slot = f.Phase.listSlotSpawnCharacter.Single(s => s.IsWaiting);
        var ahead = slot.heroAhead;
        Assert.NotNull(ahead);
        Assert.False(ahead!.ActiveInHierarchy);
        // With no hero held ready, the slot has to build one on contact.
        if (!builtAhead) slot.heroAhead = null;
        var hero = f.Match.listPlayerAlive[0];
        f.Engine.RunFrames(1);
        // The counter covers this thread alone, and it is read after the setup so that only the
        // move and the three joining frames are measured.
        var before = GC.GetAllocatedBytesForCurrentThread();
        hero.Transform.Position = slot.Transform.Position;
        f.Engine.RunFrames(3);
        var used = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(2, f.Match.listPlayerAlive.Count);
        var recruit = f.Match.listPlayerAlive[1];
        // True must give the very object held ready, false a different one.
        Assert.Equal(builtAhead, ReferenceEquals(ahead, recruit.SceneObject));
        Assert.Null(slot.heroAhead);
        Assert.Same(f.Phase.Transform, recruit.Transform.Parent);
        Assert.Same(recruit.Transform, f.Phase.Transform.GetChild(f.Phase.Transform.ChildCount - 1));
        // The order counts too: the search must list the leader before the recruit, and no third
        // hero.
        Assert.Equal(new[] { hero, recruit }, f.Engine.FindObjectsOfType<CharacterBase>().ToArray());
        // Two more seconds let a small difference between the runs grow into different positions,
        // and the R format keeps every digit for the comparison.
        f.Engine.RunSeconds(2);
        var squad = string.Join(" ", f.Match.listPlayerAlive.Select(h => $"{h.Transform.Position.X:R},{h.Transform.Position.Y:R}"));
        return (squad, used);
    }

    [Fact]
    public void A_recruit_built_with_the_level_joins_as_one_built_on_the_spot_would()
    {
        var ahead = Recruit(builtAhead: true);
        var now = Recruit(builtAhead: false);
        Assert.Equal(now.Squad, ahead.Squad);
        // Building a hero in play costs tens of kilobytes; bringing one in built ahead saves most of it.
        Assert.True(ahead.JoinBytes < now.JoinBytes - 20_000, $"recruit frames allocated {ahead.JoinBytes} B built ahead, {now.JoinBytes} B built on the spot");
    }

    [Fact]
    public void AFullSquadLeavesTheSlotWaitingForLater()
    {
        using var f = WithSlot();
        // The leader alone fills a squad of one.
        f.Game.Config.masterData.MaxTeamate = 1;
        f.Play();
        var slot = f.Phase.listSlotSpawnCharacter.Single(s => s.IsWaiting);
        Touch(f, slot);
        Assert.Single(f.Match.listPlayerAlive);
        Assert.True(slot.isActive);

        // Nobody moves here: the hero is still on the slot, so raising the limit is enough for the
        // recruit to join.
        f.Game.Config.masterData.MaxTeamate = 4;
        f.Engine.RunFrames(3);
        Assert.Equal(2, f.Match.listPlayerAlive.Count);
        Assert.False(slot.isActive);
    }

    [Fact]
    public void NoRecruitAfterTheMatchIsWon()
    {
        using var f = WithSlot();
        f.Play();
        f.Match.Win();
        var slot = f.Phase.listSlotSpawnCharacter.Single(s => s.IsWaiting);
        Touch(f, slot);
        Assert.Single(f.Match.listPlayer);
    }

    [Fact]
    public void The_leading_heros_arrow_and_guide_line_point_at_the_waiting_slot_and_go_once_it_is_taken()
    {
        using var f = WithSlot();
        f.Play();
        f.Engine.RunSeconds(1.2f);
        var hero = f.Match.listPlayerAlive[0];
        var arrow = hero.tutorialTeamate!;
        var slot = f.Phase.listSlotSpawnCharacter.Single(s => s.IsWaiting);
        Assert.Same(slot.SceneObject, arrow.target);
        Assert.True(arrow.SceneObject.ActiveInHierarchy);
        f.Engine.RunFrames(2);
        // The expected rotation is the direction to the slot in degrees, so an offset of (1, 1)
        // would give 45.
        var d = slot.Transform.Position2 - arrow.Transform.Position2;
        Assert.Equal(MathF.Atan2(d.Y, d.X) * 180 / MathF.PI, arrow.Transform.Rotation, 1);
        var line = arrow.guideLine!;
        Assert.Equal(slot.Transform.Position2, line.GetPosition(1));
        Assert.Equal(arrow.tipDistance, Vector2.Distance(line.GetPosition(0), arrow.Transform.Position2), 2);
        Touch(f, slot);
        Assert.Null(arrow.target);
        Assert.False(arrow.SceneObject.ActiveSelf);
        // Switched on by hand, because the arrow must also hide by its own update while its target
        // is null.
        arrow.SceneObject.SetActive(true);
        f.Engine.RunFrames(2);
        Assert.False(arrow.SceneObject.ActiveSelf, "without a target the arrow hides itself");
    }
}
