using AFramework.UI;
using CitySquad.Engine;
using Game.Tests.Core;
using GameTool;

namespace Game.Tests.Level;

/// <summary>Every win, loss and return home reloads the gameplay scene; over an hour of play that is a hundred reloads.</summary>
public class SceneReloadTests
{
    private readonly record struct Held(int Objects, int Listeners, int CachedScreens, int PendingCalls, int Routines);

    [Fact]
    public void Reloading_the_gameplay_scene_leaves_nothing_behind()
    {
        using var game = LevelFlowRunTests.Start(autoplay: false);
        var e = game.Engine;
        var seen = new List<Held>();
        for (var i = 0; i < 5; i++)
        {
            SceneLoadManager.Instance.LoadSceneGamePlay();
            Assert.True(e.RunUntil(() => e.Scenes.Active.Name == GamePlayScene.SceneName && GamePlayUI.IsInstanceValid()
                && GamePlayUI.instance.eGameState == EGameState.InMain, 60 * 20), "home did not open again");
            e.RunFrames(120);
            seen.Add(Take(e));
        }

        // The first reloads may still fill caches; from then on each reload must hold exactly what the one before held.
        Assert.True(seen.Skip(3).All(h => h == seen[2]), string.Join("\n", seen));
        game.AssertNoErrors();
    }

    [Fact]
    public void Leaving_a_level_lets_its_pooled_enemies_go_of_its_heroes_and_screen_bars()
    {
        using var saves = new TestGame();
        using var game = LevelFlowRunTests.BootLevelNineUnderWay(saves);
        var e = game.Engine;
        e.RunFrames(120);
        Assert.Contains(e.FindObjectsOfType<TolletBase>(), t => t.playerTrans is not null && t.aiPath?.Target is not null);

        SceneLoadManager.Instance.LoadSceneGamePlay();
        Assert.True(e.RunUntil(() => e.Scenes.Active.Name == GamePlayScene.SceneName && GamePlayUI.IsInstanceValid()
            && GamePlayUI.instance.eGameState == EGameState.InMain, 60 * 20), "home did not open");

        var pooled = e.FindObjectsOfType<TolletBase>(includeInactive: true);
        Assert.NotEmpty(pooled);
        foreach (var t in pooled)
        {
            Assert.True(t.playerTrans is null || SceneObject.Exists(t.playerTrans.SceneObject), $"{t.SceneObject.Name} still chases a gone hero");
            Assert.True(t.aiPath?.Target is null || SceneObject.Exists(t.aiPath.Target.SceneObject), $"{t.SceneObject.Name} still paths to a gone hero");
            Assert.True(t.canvasCharacterController is null || SceneObject.Exists(t.canvasCharacterController), $"{t.SceneObject.Name} still holds a gone bar");
        }
        game.AssertNoErrors();
    }

    // What a reload could leave behind: scene objects (the pool's own copies aside, which grow with play and are capped),
    // event listeners, cached screens and delayed calls.
    private static Held Take(EngineContext e)
    {
        var objects = 0;
        foreach (var o in e.AllObjects)
        {
            var t = o.Transform;
            var pooled = false;
            for (; t is not null; t = t.Parent) pooled |= t.SceneObject.GetComponent<PoolingManager>() is not null;
            if (!pooled) objects++;
        }
        var listeners = Enum.GetValues<EventID>().Sum(EventDispatcher.ListenerCount);
        return new(objects, listeners, CanvasManager.UICached.Values.Sum(s => s.Count), e.Scheduler.PendingCalls, e.Scheduler.RunningRoutines);
    }
}
