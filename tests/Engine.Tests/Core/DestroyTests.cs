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
        Assert.Null(staleTarget.SceneObject.GetComponent<Marker>());
        Assert.Single(e.FindObjectsOfType<Marker>());
        Assert.True(SceneObject.Exists(pooled));
    }
}
