using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// Blocks the path-grid nodes within <see cref="Radius"/> of its object while enabled, following it as it moves
/// (re-applied once it has moved a quarter node or its radius changed). Agents ignore obstacles on their own object and its children.
/// One carried by an agent (on the agent's object or below it) blocks only the agents' own searches; the search
/// shared by the followers of a target passes it.
/// </summary>
public sealed class PathObstacle : Component
{
    private readonly List<int> _nodes = new();
    private PathGrid? _grid;
    private Vector2 _appliedAt;
    private int _gridScan;
    private bool _lifted;
    private bool _carried;
    private float _appliedRadius;

    /// <summary>Radius in world units (0.5 by default).</summary>
    public float Radius { get; set; } = 0.5f;

    protected override void OnEnable() => Engine.PathFinding.Register(this);

    protected override void OnDisable()
    {
        Engine.PathFinding.Unregister(this);
        Remove();
    }

    /// <summary>Brings the blocked nodes in line with where the object stands on the given grid.</summary>
    internal void Refresh(PathGrid? grid)
    {
        if (grid is null || !grid.IsScanned) { Remove(); return; }
        var p = Transform.Position2;
        // An obstacle whose agent woke after it (a spawning enemy) is taken up as carried at once.
        if (grid == _grid && _gridScan == grid.ScanCount && Vector2.DistanceSquared(p, _appliedAt) < grid.NodeSize * grid.NodeSize / 16
            && Radius == _appliedRadius && (_carried || !CarriedByAgent())) return;
        Remove();
        _grid = grid;
        _gridScan = grid.ScanCount;
        _appliedAt = p;
        _carried = CarriedByAgent();
        _appliedRadius = Radius;
        var (x0, y0) = grid.NodeAt(p - new Vector2(Radius));
        var (x1, y1) = grid.NodeAt(p + new Vector2(Radius));
        var r2 = Radius * Radius;
        var origin = grid.Origin;
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                if (Vector2.DistanceSquared(grid.NodeCenter(origin, x, y), p) > r2) continue;
                var node = y * grid.Width + x;
                _nodes.Add(node);
                grid.Block(node, 1, _carried);
            }
        }
    }

    private bool CarriedByAgent()
    {
        if (OwnComponent(ref _ownAgent) is { IsActiveAndEnabled: true }) return true;
        // A moving obstacle asks at every re-apply: the agent found last answers while it is live and still above,
        // as it stays the first agent of its object (components are only appended).
        if (_carrier is { Destroyed: false, IsActiveAndEnabled: true } kept && Above(kept.Transform)) return true;
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<PathAgent>() is { IsActiveAndEnabled: true } agent)
            {
                _carrier = agent;
                return true;
            }
        }
        return false;
    }

    private bool Above(Transform t)
    {
        for (var p = Transform.Parent; p is not null; p = p.Parent)
            if (ReferenceEquals(p, t)) return true;
        return false;
    }

    private PathAgent? _ownAgent, _carrier;

    /// <summary>Forgets the grid after a scan wiped the blocks (they are applied again next refresh).</summary>
    internal void Forget(PathGrid grid)
    {
        if (_grid != grid) return;
        _nodes.Clear();
        _grid = null;
    }

    private void Remove()
    {
        if (_grid is not null && _gridScan == _grid.ScanCount && !_lifted)
            foreach (var n in _nodes) _grid.Block(n, -1, _carried);
        _nodes.Clear();
        _grid = null;
    }

    /// <summary>Frees its nodes for one search by its own agent.</summary>
    internal void Lift(PathGrid grid)
    {
        if (_grid != grid || _lifted) return;
        foreach (var n in _nodes) grid.Block(n, -1, _carried);
        _lifted = true;
    }

    internal void Restore(PathGrid grid)
    {
        if (_grid != grid || !_lifted) return;
        foreach (var n in _nodes) grid.Block(n, 1, _carried);
        _lifted = false;
    }
}
