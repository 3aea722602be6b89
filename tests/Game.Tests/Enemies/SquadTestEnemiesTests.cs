using CitySquad.Engine;
using Game.Tests.Core;

namespace Game.Tests.Enemies;

public class SquadTestEnemiesTests
{
    [Fact]
    public void Enter_in_the_squad_test_sends_the_next_kind_which_the_squad_shoots_down()
    {
        using var game = new TestGame(managers: false);
        var e = game.Engine;
        GameSetup.Register(e);
        var load = e.Scenes.LoadAsync(SquadTestScene.SceneName);
        e.RunUntil(() => load.IsDone, 120);
        e.RunFrames(2);
        e.Input.SetKey(Key.Confirm, true);
        e.RunFrames(1);
        e.Input.SetKey(Key.Confirm, false);
        e.RunFrames(1);
        var walker = e.FindObjectsOfType<TolletController>().Single(x => x.SceneObject.ActiveInHierarchy);
        Assert.True(e.RunUntil(() => walker.isDead, 1800));
        Assert.Equal(1, PhaseManager.Instance.countZombieKilled);
    }
}
