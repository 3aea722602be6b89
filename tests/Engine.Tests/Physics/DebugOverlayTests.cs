/*
 * Checks that the debug key switches the physics overlay on and off. The test sets up a wall, a
 * trigger, a path grid and a walking agent, then finds the overlay's shapes in the draw list by
 * their order value of 30000. Press drives the key, and OverlayCommands must count zero before the
 * first press and after the second.
 */
using System.Numerics;
using CitySquad.Engine;

namespace Engine.Tests.Physics;

public class DebugOverlayTests
{
    private static int OverlayCommands(EngineContext e)
    {
        var ui = SortingLayers.IndexOf("UI");
        var n = 0;
        foreach (var c in e.DrawList.Items) if (c.Space == DrawSpace.World && c.SortingLayer == ui && c.Order == 30000) n++;
        return n;
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another, so the next call starts from a key
    /// that is up.
    /// </summary>
    private static void Press(EngineContext e)
    {
        e.Input.SetKey(Key.Debug, true);
        e.RunFrames(1);
        e.Input.SetKey(Key.Debug, false);
        e.RunFrames(1);
    }

    [Fact]
    public void The_debug_key_toggles_outlines_of_colliders_the_grid_and_agent_paths()
    {
        var e = EngineContext.Create(seed: 1);
        PhysicsKit.Box(e, "Wall", new Vector2(0, 2), new Vector2(4, 1), Layers.Wall);
        PhysicsKit.Ball(e, "Coin", new Vector2(3, 0), 0.3f, BodyType.Kinematic, trigger: true);
        var grid = e.CreateObject("Grid").AddComponent<PathGrid>();
        grid.Size = new Vector2(10, 10);
        // Scanned after the wall exists and the size is set, so that the wall's nodes come out
        // blocked. The wall also lies straight between the agent and its destination.
        grid.Scan();
        var agent = e.CreateObject("Walker").At(0, -3).AddComponent<PathAgent>();
        agent.Destination = new Vector3(0, 4, 0);
        e.RunFrames(3);
        Assert.Equal(0, OverlayCommands(e));

        Press(e);
        Assert.True(e.GetSystem<DebugOverlay>().Visible);
        var circles = e.DrawList.Items.ToArray().Count(c => c.Order == 30000 && c.Kind == ShapeKind.Circle);
        var rects = e.DrawList.Items.ToArray().Count(c => c.Order == 30000 && c.Kind == ShapeKind.Rect);
        var lines = e.DrawList.Items.ToArray().Count(c => c.Order == 30000 && c.Kind == ShapeKind.Polyline);
        Assert.True(circles >= 2, "trigger circle and path end");
        Assert.True(rects > 10, "blocked nodes");
        Assert.True(lines >= 2, "wall outline and agent path");

        Press(e);
        Assert.Equal(0, OverlayCommands(e));
    }
}
