/*
 * Checks what is left once objects are destroyed: first that the links between them are cut, then
 * that the engine itself holds no reference to them. The first test reads the destroyed objects
 * directly; the second uses a weak reference and forced collections.
 */
using CitySquad.Engine;

namespace Engine.Tests.Core;

public class DestroyTests
{
    private sealed class Marker : Component { }

    [Fact]
    public void A_destroyed_hierarchy_lets_go_of_its_links_so_a_stale_reference_keeps_one_object()
    {
        var e = EngineContext.Create(seed: 1);
        var level = e.CreateObject("Level");
        var hero = e.CreateObject("Hero", level.Transform);
        var gun = e.CreateObject("Gun", hero.Transform);
        hero.AddComponent<Marker>();
        gun.AddComponent<Marker>();
        var pooled = e.CreateObject("Pooled");
        pooled.AddComponent<Marker>();
        // What a pooled enemy keeps of the hero it followed.
        var staleTarget = hero.Transform;

        e.Destroy(level);
        e.RunFrames(1);

        foreach (var o in new[] { level, hero, gun })
        {
            Assert.False(SceneObject.Exists(o));
            Assert.Empty(o.Components);
            Assert.Equal(0, o.Transform.ChildCount);
            Assert.Null(o.Transform.Parent);
        }
        // The old transform still leads to its own scene object, but that object has no components
        // left, so a late user gets null.
        Assert.Null(staleTarget.SceneObject.GetComponent<Marker>());
        Assert.Single(e.FindObjectsOfType<Marker>());
        Assert.True(SceneObject.Exists(pooled));
    }

    [Fact]
    public void Destroyed_objects_are_not_kept_by_the_engine_when_nothing_looks_objects_up()
    {
        var e = EngineContext.Create(seed: 1);
        var keep = e.CreateObject("Keep");
        var first = MakeAndDestroy(e);
        // An hour of play creates and destroys objects by the hundred thousand; nothing may look them up meanwhile.
        for (var i = 0; i < 20_000; i++) e.Destroy(e.CreateObject("Shot"));
        e.RunFrames(1);
        // The second collection takes what the finalizers released after the first. Find and
        // AllObjects are called only afterwards, so the result cannot rest on a lookup having
        // tidied up.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(first.IsAlive, "a destroyed object is still held");
        Assert.Same(keep, e.Find("Keep"));
        Assert.Equal(new[] { "Keep" }, e.AllObjects.Select(o => o.Name));
    }

    /// <summary>
    /// Kept out of line so that no local of the calling test still refers to the object when the
    /// collector runs.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference MakeAndDestroy(EngineContext e)
    {
        var o = e.CreateObject("Gone");
        e.Destroy(o);
        return new WeakReference(o);
    }
}
