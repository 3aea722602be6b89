/*
 * Checks that a drawn skeleton raises visibility callbacks on another component of the same object
 * when it enters and leaves the camera's view.
 */
using System.Numerics;
using CitySquad.Engine;

namespace Engine.Tests.Skeletons;

public class SkeletonVisibilityTests
{
    public sealed class Watcher : Component, IVisibilityListener
    {
        public readonly List<string> Calls = new();
        public void OnBecameVisible() => Calls.Add("visible");
        public void OnBecameInvisible() => Calls.Add("invisible");
    }

    [Fact]
    public void A_drawn_figure_tells_its_object_when_it_enters_and_leaves_the_camera_view()
    {
        var e = EngineContext.Create(seed: 1);
        e.CreateObject("Main Camera").AddComponent<OrthographicCamera>().OrthographicSize = 5;
        var figure = e.CreateObject("Figure");
        figure.AddComponent<WorldSkeleton>().SkeletonData = SkeletonFixture.Build();
        var watcher = figure.AddComponent<Watcher>();
        // Two frames pass in each place, so the exact list also shows that a callback comes once
        // per change and not once per frame.
        e.RunFrames(2);
        figure.Transform.Position = new Vector3(100, 0, 0);
        e.RunFrames(2);
        Assert.Equal(new[] { "visible", "invisible" }, watcher.Calls);
    }
}
