/*
 * Checks the two kinds of singleton against a real engine: SceneSingleton, which must already
 * exist in the scene, and SingletonUI, which makes itself on first use. Each test starts a
 * TestGame without managers, adds the nested Probe or Screen components or loads small registered
 * scenes, then compares what the static accessors return. They also cover duplicates, scene
 * reloads, the persistent start root and the release of destroyed objects.
 */
using CitySquad.Engine;

namespace Game.Tests.Core;

public class SingletonTests
{
    public sealed class Probe : SceneSingleton<Probe> { }

    public sealed class Screen : SingletonUI<Screen> { }

    [Fact]
    public void The_first_scene_singleton_to_wake_stays_and_a_duplicate_removes_its_object()
    {
        using var game = new TestGame(managers: false);
        var first = game.Engine.CreateObject("A").AddComponent<Probe>();
        var secondObject = game.Engine.CreateObject("B");
        secondObject.Engine.CreateObject("child", secondObject.Transform);
        secondObject.AddComponent<Probe>();

        Assert.Same(first, Probe.Instance);
        // The whole object goes, not just the extra component, and it is marked at once, with no
        // frame run in between.
        Assert.True(secondObject.IsDestroyed);
    }

    [Fact]
    public void After_a_reload_the_new_copy_is_found_by_search_before_it_wakes()
    {
        using var game = new TestGame(managers: false);
        // The builder runs on both loads and overwrites these captured variables, so the checks
        // see the values of the second load.
        bool? validDuringBuild = null;
        Probe? foundDuringBuild = null, built = null;
        game.Engine.Scenes.Register("S", _ =>
        {
            built = game.Engine.CreateObject("P").AddComponent<Probe>();
            // At this point the old copy is gone and the new one has not woken, so nothing valid
            // is registered; Instance must then find the new component by searching.
            validDuringBuild = Probe.IsInstanceValid();
            foundDuringBuild = Probe.Instance;
        });
        game.Engine.Scenes.Load("S");
        var old = Probe.Instance;
        game.Engine.Scenes.Load("S");

        Assert.NotSame(old, built);
        Assert.False(validDuringBuild);
        Assert.Same(built, foundDuringBuild);
        Assert.Same(built, Probe.Instance);
    }

    [Fact]
    public void A_missing_scene_singleton_logs_its_name_and_answers_null()
    {
        using var game = new TestGame(managers: false);
        Assert.Null(Probe.Instance);
        Assert.Contains(game.Engine.Log.Entries(LogLevel.Error), e => e.Message == "Probeis Null");
    }

    [Fact]
    public void A_second_start_scene_root_vanishes_with_its_managers()
    {
        using var game = new TestGame(managers: false);
        game.Engine.Scenes.Register("Spl", _ => CoreManagers.Build(game.Engine));
        game.Engine.Scenes.Register("GamePlay", _ => { });
        game.Engine.Scenes.Load("Spl");
        var gateway = GameData.Instance;
        gateway.Coin = 321;
        // Leaving for another scene and coming back runs CoreManagers.Build again while the first
        // root is still alive. The second root must go with its managers, or two GameData objects
        // would exist.
        game.Engine.Scenes.Load("GamePlay");
        game.Engine.Scenes.Load("Spl");

        Assert.Same(gateway, GameData.Instance);
        Assert.Single(game.Engine.FindObjectsOfType<GameData>(includeInactive: true));
        Assert.Single(game.Engine.FindObjectsOfType<PersistentRoot>(includeInactive: true));
        Assert.Equal(321, GameData.Instance.Coin);
    }

    [Fact]
    public void A_screen_singleton_is_made_when_none_exists_and_a_second_screen_stays_unregistered()
    {
        using var game = new TestGame(managers: false);
        // Asking whether it is valid must not create the screen; only reading instance does.
        Assert.False(Screen.IsInstanceValid());
        var made = Screen.instance;
        Assert.Equal("[@Screen]", made.SceneObject.Name);
        Assert.Same(made, Screen.I);

        var second = game.Engine.CreateObject("Second").AddComponent<Screen>();
        // Unlike a duplicate scene singleton, a second screen keeps its object and just does not
        // replace the registered one.
        Assert.True(SceneObject.Exists(second));
        Assert.Same(made, Screen.instance);
    }

    [Fact]
    public void A_destroyed_singleton_is_not_kept_alive_by_its_registration()
    {
        using var game = new TestGame(managers: false);
        var (manager, screen) = RegisterAndDestroy(game.Engine);
        // Gives the engine frames to let go of the destroyed objects before collection. The second
        // Collect takes what the finalizers released.
        game.Engine.RunFrames(2);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(manager.IsAlive, "a destroyed scene singleton is still reachable");
        Assert.False(screen.IsAlive, "a destroyed screen singleton is still reachable");
        Assert.False(Probe.IsInstanceValid());
        Assert.False(Screen.IsInstanceValid());
    }

    /// <summary>
    /// Without inlining, the helper's locals end with its frame; otherwise they could keep both
    /// components reachable in the caller and fail the test.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static (WeakReference manager, WeakReference screen) RegisterAndDestroy(EngineContext engine)
    {
        var manager = engine.CreateObject("Manager").AddComponent<Probe>();
        var screen = engine.CreateObject("Popup").AddComponent<Screen>();
        // Proves that both were registered, since otherwise the later checks could pass without
        // testing the registration.
        Assert.Same(manager, Probe.Instance);
        Assert.Same(screen, Screen.instance);
        manager.SceneObject.Destroy();
        screen.SceneObject.Destroy();
        // Only weak references leave the method, as returning the components would keep them
        // alive.
        return (new WeakReference(manager), new WeakReference(screen));
    }
}
