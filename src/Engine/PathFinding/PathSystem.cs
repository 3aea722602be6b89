using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// Path-finding: the grids, agents and obstacles of the engine. At the start of each tick it moves obstacles
/// that have moved and answers the searches asked for since the last tick, in the order they were asked.
/// Agents that follow a target share one search from that target (a flow field, see
/// <see cref="SharedSearchLifetime"/>), so a crowd chasing the same hero costs about one search, not one each;
/// it sees walls and the obstacles no agent carries. Agents with a plain destination get their own A* search,
/// which every obstacle but their own blocks.
/// </summary>
public sealed class PathSystem : EngineSystem
{
    private readonly List<PathGrid> _grids = new();
    private readonly List<PathAgent> _agents = new();
    private readonly List<PathObstacle> _obstacles = new();
    private List<PathAgent> _requests = new(), _answering = new();
    private readonly Dictionary<Transform, FlowField> _fields = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<FlowField> _spareFields = new();
    private readonly List<Transform> _staleFields = new();
    private int _sweepCountdown;
    private bool _debugAdded;

    /// <summary>
    /// Scaled seconds a shared search from a followed target is kept (it is made afresh sooner when the target
    /// moves to another node or the grid is scanned again); obstacles that move are seen at that age at most.
    /// </summary>
    public float SharedSearchLifetime { get; set; } = 0.5f;

    /// <summary>Shared searches kept now, one per followed target.</summary>
    public int SharedSearchCount => _fields.Count;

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
        if (g != Grid) return;
        RefreshObstacles();
        PrepareFields(g);
    }

    /// <summary>Most shared searches kept spare for targets to come.</summary>
    private const int SpareFieldLimit = 8;

    /// <summary>
    /// Makes enough shared searches, sized for the scanned grid, for a squad's worth of followed targets, so that
    /// following a new target in play allocates nothing (kept ones grow, if they must, when next used).
    /// </summary>
    private void PrepareFields(PathGrid g)
    {
        var nodes = g.NodeCount;
        while (_fields.Count + _spareFields.Count < SpareFieldLimit)
        {
            var field = new FlowField();
            field.Prepare(nodes, g.Width);
            _spareFields.Push(field);
        }
    }

    /// <summary>Enabled obstacles on <paramref name="root"/> or below it, or null when there are none (the list is reused by the next call).</summary>
    internal List<PathObstacle>? ObstaclesUnder(Transform root)
    {
        // One search runs at a time, so one list serves every caller.
        _ownObstacles.Clear();
        if (_obstacles.Count > 0) CollectObstacles(root);
        return _ownObstacles.Count > 0 ? _ownObstacles : null;
    }

    private void CollectObstacles(Transform t)
    {
        var components = t.SceneObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is PathObstacle { IsActiveAndEnabled: true } o) _ownObstacles.Add(o);
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) CollectObstacles(children[i]);
    }

    private readonly List<PathObstacle> _ownObstacles = new();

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
        if (--_sweepCountdown <= 0) SweepFields();
        if (_requests.Count == 0) return;
        var grid = Grid;
        // Searches asked for while answering wait for the next tick.
        (_requests, _answering) = (_answering, _requests);
        try
        {
            foreach (var a in _answering)
            {
                try { a.Answer(grid); }
                catch (Exception e) { Engine.Log.Error($"Path search for '{a.SceneObject.PathName}' failed: {e.GetType().Name}: {e.Message}"); }
            }
        }
        finally { _answering.Clear(); }
    }

    /// <summary>A path to a followed target through the search shared by everyone following it.</summary>
    internal bool FindPathTo(PathGrid grid, Transform target, Vector2 from, Vector2 to, List<Vector2> path)
    {
        if (!_fields.TryGetValue(target, out var field))
        {
            field = _spareFields.Count > 0 ? _spareFields.Pop() : new FlowField();
            field.Target = target;
            field.Seed = -1;
            _fields[target] = field;
        }
        return grid.FindPath(field, from, to, path, Engine.Time.ScaledTimeExact, SharedSearchLifetime);
    }

    /// <summary>Lets go of the searches from targets that are gone or nobody followed lately.</summary>
    private void SweepFields()
    {
        _sweepCountdown = 60;
        if (_fields.Count == 0) return;
        var now = Engine.Time.ScaledTimeExact;
        foreach (var (target, field) in _fields)
            if (!SceneObject.Exists(target.SceneObject) || now - field.LastUsed > 2.0) _staleFields.Add(target);
        foreach (var target in _staleFields)
        {
            var field = _fields[target];
            _fields.Remove(target);
            field.Target = null;
            field.Grid = null;
            if (_spareFields.Count < SpareFieldLimit) _spareFields.Push(field);
        }
        _staleFields.Clear();
    }
}
