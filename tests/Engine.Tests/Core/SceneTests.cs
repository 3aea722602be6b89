/*
 * Checks what a scene load keeps and what it removes, using scenes registered as callbacks that
 * create their objects. One test switches scenes over several frames while a component waits in an
 * async delay; the other asks for a name that was not registered.
 */
using CitySquad.Engine;

namespace Engine.Tests.Core;

public class SceneTests
{
    public class Marker : Component
    {
        public bool Resumed;
        /// <summary>
        /// Resumed turns true only when the code after the 500 ms delay runs, which shows whether
        /// the wait outlived its component.
        /// </summary>
        public async void WaitAndMark() { await Delay(500); Resumed = true; }
    }

    [Fact]
    public void Loading_replaces_the_scene_keeps_survivors_and_drops_its_async_delays()
    {
        var e = EngineContext.Create(seed: 1);
        e.Log.ConsoleEnabled = false;
        Marker? marker = null;
        e.Scenes.Register("One", _ =>
        {
            e.CreateObject("Keeper").DontDestroyOnLoad();
            e.CreateObject("Local");
            marker = e.CreateObject("Waiter").AddComponent<Marker>();
        });
        e.Scenes.Register("Two", _ => e.CreateObject("Fresh"));
        e.Scenes.Load("One");
        e.RunFrames(1);
        // Called from the frame loop, as game code does: the test runner's own context would wait for it forever.
        e.Post(marker!.WaitAndMark);
        // Lets the posted call start its delay before the load begins.
        e.RunFrames(1);

        var op = e.Scenes.LoadAsync("Two", frames: 3);
        e.RunFrames(1);
        Assert.False(op.IsDone);
        Assert.NotNull(e.Find("Local")); // the old scene stands until the load ends
        Assert.True(e.RunUntil(() => op.IsDone, 10));
        // One second outlasts the 500 ms delay, so a wait that had survived the load would have
        // set Resumed by now.
        e.RunSeconds(1f);

        Assert.Equal("Two", e.Scenes.Active.Name);
        Assert.Null(e.Find("Local"));
        Assert.NotNull(e.Find("Fresh"));
        Assert.NotNull(e.Find("Keeper"));
        Assert.False(marker.Resumed);
        Assert.False(SceneObject.Exists(marker));
    }

    private static System.Collections.IEnumerator Once(Action a) { a(); yield break; }

    [Fact]
    public void Unknown_scene_is_an_error_and_changes_nothing()
    {
        var e = EngineContext.Create();
        e.Log.ConsoleEnabled = false;
        e.Scenes.Register("One", _ => e.CreateObject("Local"));
        e.Scenes.Load("One");
        var op = e.Scenes.LoadAsync("Missing");
        // The failed load is already done when it returns; no frame has run in between.
        Assert.True(op.IsDone);
        Assert.False(op.Succeeded);
        Assert.NotNull(e.Find("Local"));
        Assert.Contains(e.Log.Entries(LogLevel.Error), x => x.Message.Contains("Missing"));
    }
}
