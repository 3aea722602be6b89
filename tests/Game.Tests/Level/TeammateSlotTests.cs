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
        f.Engine.RunFrames(10);
        Assert.Equal(2, f.Match.listPlayerAlive.Count);
    }

    [Fact]
    public void AFullSquadLeavesTheSlotWaitingForLater()
    {
        using var f = WithSlot();
        f.Game.Config.masterData.MaxTeamate = 1;
        f.Play();
        var slot = f.Phase.listSlotSpawnCharacter.Single(s => s.IsWaiting);
        Touch(f, slot);
        Assert.Single(f.Match.listPlayerAlive);
        Assert.True(slot.isActive);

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
}
