using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// A developer overlay toggled by <see cref="Key.Debug"/> (F1 in the window): solid colliders in green, triggers in
/// yellow (grey while their body is not simulated), the blocked nodes of the path grid in red and each path
/// agent's remaining path in cyan, drawn in world space above everything else. It reads the physics and
/// path-finding systems only when they exist and never creates them.
/// </summary>
public sealed class DebugOverlay : EngineSystem
{
    private static readonly Color Solid = Color.Hex("#4CFF6AE0");
    private static readonly Color Trigger = Color.Hex("#FFD23FE0");
    private static readonly Color Asleep = Color.Hex("#9A9A9AA0");
    private static readonly Color Blocked = Color.Hex("#FF3B3B55");
    private static readonly Color PathColor = Color.Hex("#3FE0FFE8");
    private readonly List<(Vector2 Center, float Radius)> _circles = new();
    private readonly List<Vector2[]> _polygons = new();
    private readonly List<Vector2[]> _chains = new();
    private readonly List<Vector2> _points = new();

    /// <summary>Whether the overlay is drawn.</summary>
    public bool Visible { get; set; }

    /// <summary>Sorting order of the overlay within the "UI" sorting layer of world space.</summary>
    public int Order { get; set; } = 30000;

    protected internal override void OnInput()
    {
        if (Engine.Input.WasPressed(Key.Debug)) Visible = !Visible;
    }

    protected internal override void OnDraw(DrawList list)
    {
        if (!Visible) return;
        var order = DrawOrder.World("UI", Order);
        var view = list.View;
        var line = Math.Max(0.01f, view.OrthographicSize / 320f);
        var screen = list.ScreenSize.Y > 0 ? list.ScreenSize : Engine.ScreenSize;
        var half = new Vector2(view.OrthographicSize * (screen.Y > 0 ? screen.X / screen.Y : 1), view.OrthographicSize);
        var min = view.Center - half;
        var max = view.Center + half;

        if (Engine.TryGetSystem<PathSystem>(out var paths))
        {
            if (paths.Grid is { IsScanned: true } grid) DrawGrid(list, order, grid, min, max);
            foreach (var agent in paths.Agents) DrawAgent(list, order, agent, line);
        }
        if (Engine.TryGetSystem<PhysicsSystem>(out var physics))
            foreach (var world in physics.Worlds)
                foreach (var c in world.Colliders) DrawCollider(list, order, world, c, line, min, max);
    }

    private void DrawGrid(DrawList list, DrawOrder order, PathGrid grid, Vector2 min, Vector2 max)
    {
        var (x0, y0) = grid.NodeAt(min);
        var (x1, y1) = grid.NodeAt(max);
        var size = new Vector2(grid.NodeSize * 0.8f);
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
                if (!grid.IsWalkable(x, y)) list.Rect(order, grid.NodeCenter(x, y), size, ShapeStyle.Solid(Blocked));
    }

    private void DrawAgent(DrawList list, DrawOrder order, PathAgent agent, float line)
    {
        var path = agent.Path;
        if (path.Count == 0) return;
        _points.Clear();
        _points.Add(agent.Transform.Position2);
        for (var i = Math.Max(1, agent.CurrentWaypoint); i < path.Count; i++) _points.Add(path[i]);
        if (_points.Count > 1) list.Polyline(order, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_points), line * 2, PathColor);
        list.Circle(order, path[^1], line * 4, ShapeStyle.Solid(PathColor));
    }

    private void DrawCollider(DrawList list, DrawOrder order, PhysicsWorld world, Collider c, float line, Vector2 min, Vector2 max)
    {
        var bounds = world.BoundsOf(c);
        if (bounds.xMax < min.X || bounds.xMin > max.X || bounds.yMax < min.Y || bounds.yMin > max.Y) return;
        var color = c.AttachedBody is { Simulated: false } ? Asleep : c.IsTrigger ? Trigger : Solid;
        _circles.Clear(); _polygons.Clear(); _chains.Clear();
        world.Outlines(c, _circles, _polygons, _chains);
        var style = new ShapeStyle(Color.clear, color, line);
        foreach (var (center, radius) in _circles) list.Circle(order, center, radius, style);
        foreach (var p in _polygons) list.Polyline(order, p, line, color, closed: true);
        foreach (var p in _chains) list.Polyline(order, p, line, color);
    }
}
