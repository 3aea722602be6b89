namespace CitySquad.Engine;

/// <summary>
/// Path-finding: the grids, agents and obstacles of the engine. At the start of each tick it moves obstacles
/// that have moved and answers the searches asked for since the last tick, in the order they were asked.
/// </summary>
public sealed class PathSystem : EngineSystem
{
    private readonly List<PathGrid> _grids = new();
    private readonly List<PathAgent> _agents = new();
    private readonly List<PathObstacle> _obstacles = new();
    private readonly List<PathAgent> _requests = new();
    private bool _debugAdded;

    /// <summary>The grid agents use: the one enabled last that is still enabled, or null.</summary>
    public PathGrid? Grid => _grids.Count > 0 ? _grids[^1] : null;

    /// <summary>Enabled agents in the order they were enabled.</summary>
    public IReadOnlyList<PathAgent> Agents => _agents;

    /// <summary>Scans the active grid now (for a level whose walls have just been built or moved).</summary>
    public void Scan() => Grid?.Scan();

    internal void Register(PathGrid g) { _grids.Remove(g); _grids.Add(g); RefreshObstacles(); }
    internal void Unregister(PathGrid g) { _grids.Remove(g); RefreshObstacles(); }
    internal void Register(PathAgent a) { if (!_agents.Contains(a)) _agents.Add(a); }
    internal void Unregister(PathAgent a) => _agents.Remove(a);
    internal void Register(PathObstacle o)
    {
        if (!_obstacles.Contains(o)) _obstacles.Add(o);
        o.Refresh(Grid);
    }
    internal void Unregister(PathObstacle o) => _obstacles.Remove(o);

    internal void Request(PathAgent a)
    {
        if (!_requests.Contains(a)) _requests.Add(a);
    }

    internal void GridScanned(PathGrid g)
    {
        foreach (var o in _obstacles) o.Forget(g);
        if (g == Grid) RefreshObstacles();
    }

    /// <summary>Enabled obstacles on <paramref name="root"/> or below it, or null when there are none.</summary>
    internal List<PathObstacle>? ObstaclesUnder(Transform root)
    {
        List<PathObstacle>? list = null;
        foreach (var o in _obstacles)
            if (o.Transform.IsChildOf(root)) (list ??= new List<PathObstacle>()).Add(o);
        return list;
    }

    private void RefreshObstacles()
    {
        var grid = Grid;
        foreach (var o in _obstacles) o.Refresh(grid);
    }

    protected internal override void OnInput()
    {
        if (!_debugAdded)
        {
            _debugAdded = true;
            Engine.GetSystem<DebugOverlay>();
        }
        if (_obstacles.Count > 0) RefreshObstacles();
        if (_requests.Count == 0) return;
        var grid = Grid;
        var batch = _requests.ToArray();
        _requests.Clear();
        foreach (var a in batch)
        {
            try { a.Answer(grid); }
            catch (Exception e) { Engine.Log.Error($"Path search for '{a.SceneObject.PathName}' failed: {e.GetType().Name}: {e.Message}"); }
        }
    }
}
