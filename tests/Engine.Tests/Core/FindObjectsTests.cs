/*
 * Compares the engine's searches by type with a plain walk over all objects, which serves as the
 * definition of the right answer. The long test changes a scene at random and after each step
 * checks the list searches, the single search and the in-place walk against Walk. The other test
 * measures the search that fills a caller's list.
 */
using CitySquad.Engine;

namespace Engine.Tests.Core;

public class FindObjectsTests
{
    private interface IMarked { }
    private class Base : Component { }
    private sealed class Derived : Base, IMarked { }
    private sealed class Other : Component, IMarked { }

    // What finding returns by definition: a walk over every live object in creation order and its components in
    // the order they were added.
    private static List<T> Walk<T>(EngineContext e, bool inactive) where T : class
    {
        var found = new List<T>();
        foreach (var o in e.AllObjects)
        {
            // Without inactive, an object counts only if it is active in its hierarchy, and a
            // component only if it is enabled as well; with inactive, only destroyed objects are
            // left out.
            if (o.IsDestroyed || (!inactive && !o.ActiveInHierarchy)) continue;
            foreach (var c in o.Components) if (c is T t && SceneObject.Exists(o) && (inactive || c.Enabled)) found.Add(t);
        }
        return found;
    }

    [Fact]
    public void Finding_by_type_gives_what_a_walk_over_every_object_gives_through_clones_switches_and_destruction()
    {
        var e = EngineContext.Create(seed: 3);
        var random = new Random(5);
        var objects = new List<SceneObject>();
        void Check()
        {
            foreach (var inactive in new[] { false, true })
            {
                Assert.Equal(Walk<Base>(e, inactive), e.FindObjectsOfType<Base>(inactive));
                Assert.Equal(Walk<Derived>(e, inactive), e.FindObjectsOfType<Derived>(inactive));
                Assert.Equal(Walk<IMarked>(e, inactive), e.FindObjectsOfType<IMarked>(inactive));
                Assert.Equal(Walk<Component>(e, inactive), e.FindObjectsOfType<Component>(inactive));
                Assert.Equal(Walk<IMarked>(e, inactive).FirstOrDefault(), e.FindObjectOfType<IMarked>(inactive));
            }
            // The walk in place meets what the inactive-inclusive search collects, each once, in its own order.
            AssertSameMembers(Walk<Base>(e, true), InPlace<Base>(e));
            AssertSameMembers(Walk<IMarked>(e, true), InPlace<IMarked>(e));
        }
        for (var step = 0; step < 400; step++)
        {
            // Children that come with a clone are not added to objects, so they are never picked
            // themselves, but Walk still meets them through AllObjects.
            var live = objects.Where(SceneObject.Exists).ToList();
            var pick = live.Count > 0 ? live[random.Next(live.Count)] : null;
            // With nothing alive, creating is the only step that can be taken. The fixed seeds
            // make a failing step come up again on the next run.
            switch (pick is null ? 0 : random.Next(7))
            {
                case 0:
                    var o = e.CreateObject("O" + step, random.Next(3) == 0 && pick is not null ? pick.Transform : null);
                    if (random.Next(2) == 0) o.AddComponent<Derived>();
                    if (random.Next(2) == 0) o.AddComponent<Other>();
                    o.AddComponent<Base>();
                    objects.Add(o);
                    break;
                case 1: objects.Add(e.Instantiate(pick!)); break;
                case 2: pick!.SetActive(!pick.ActiveSelf); break;
                case 3: if (pick!.Components.Count > 0) pick.Components[random.Next(pick.Components.Count)].Enabled ^= true; break;
                case 4: if (pick!.Components.Count > 0) e.Destroy(pick.Components[random.Next(pick.Components.Count)]); break;
                case 5: e.Destroy(pick); break;
                case 6: pick!.AddComponent<Derived>(); break;
            }
            // A frame runs only at every tenth step, so most checks see a change that no frame has
            // followed yet; the searches must be right at once.
            if (step % 10 == 0) e.RunFrames(1);
            Check();
        }
        // If nothing were left here, the last comparisons would have matched empty lists.
        Assert.NotEmpty(e.FindObjectsOfType<IMarked>());
    }

    private static List<T> InPlace<T>(EngineContext e) where T : class
    {
        var found = new List<T>();
        foreach (var c in e.ObjectsOfType<T>()) found.Add(c);
        return found;
    }

    /// <summary>
    /// Equal sets alone would miss a repeat: x, y and x, y, y have the same members, and only the
    /// counts 2 and 3 tell them apart.
    /// </summary>
    private static void AssertSameMembers<T>(List<T> expected, List<T> actual) where T : class
    {
        Assert.Equal(expected.Count, actual.Count);
        Assert.True(expected.ToHashSet(ReferenceEqualityComparer.Instance).SetEquals(actual), "the walk met other components");
    }

    [Fact]
    public void Filling_a_list_allocates_nothing_once_it_has_room()
    {
        var e = EngineContext.Create(seed: 3);
        for (var i = 0; i < 50; i++) e.CreateObject("O" + i).AddComponent<Derived>();
        var into = new List<Base>();
        e.FindObjectsOfType(into);
        // The lowest of 8 rounds counts, so a stray allocation in one of them does not fail the
        // test. The final count of 50 also shows that a call replaces the list's contents: 161
        // calls that appended would leave 8050.
        var least = long.MaxValue;
        for (var round = 0; round < 8; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 20; i++) e.FindObjectsOfType(into);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(50, into.Count);
        Assert.Equal(0, least);
    }
}
