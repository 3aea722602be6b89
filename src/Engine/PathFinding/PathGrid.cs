using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// A grid graph over a level: square nodes of <see cref="NodeSize"/> units covering <see cref="Size"/> around
/// <see cref="Center"/> (world units). <see cref="Scan"/> marks a node blocked when a solid collider on
/// <see cref="ObstacleMask"/> (the "Wall" layer by default) comes within <see cref="Clearance"/> of its centre;
/// enabled <see cref="PathObstacle"/>s block the nodes under them while they stand there. Searches are A* with
/// diagonal moves (never cutting a blocked corner) and the result is smoothed to the fewest straight legs that
/// keep to free nodes. A search shared by the followers of one target sees the walls and the obstacles that no
/// agent carries: a crowd's own obstacles would wall its members off from each other's way, and the crowd keeps
/// itself apart in the physics. The grid enabled last is the one agents use; one that was never scanned scans itself on
/// its first search.
/// </summary>
public sealed class PathGrid : Component
{
    private bool[] _walkable = Array.Empty<bool>();
    private int[] _blocked = Array.Empty<int>();
    private int[] _fixedBlocked = Array.Empty<int>();
    private int[] _region = Array.Empty<int>();
    private int[] _cost = Array.Empty<int>();
    private int[] _parent = Array.Empty<int>();
    private int[] _visit = Array.Empty<int>();
    private int _search;
    private readonly BucketQueue _open = new();
    private readonly List<int> _nodes = new();

    /// <summary>World centre of the covered area.</summary>
    public Vector2 Center { get; set; }
    /// <summary>Width and height of the covered area in world units.</summary>
    public Vector2 Size { get; set; } = new(20, 20);
    /// <summary>Side of one node in world units.</summary>
    public float NodeSize { get; set; } = 0.5f;
    /// <summary>Layers whose solid colliders block nodes.</summary>
    public int ObstacleMask { get; set; } = 1 << Layers.Wall;
    /// <summary>How close (world units) a wall may come to a node's centre before the node is blocked.</summary>
    public float Clearance { get; set; } = 0.3f;

    /// <summary>Nodes across.</summary>
    public int Width { get; private set; }
    /// <summary>Nodes up.</summary>
    public int Height { get; private set; }
    /// <summary>True once <see cref="Scan"/> has run with the current layout.</summary>
    public bool IsScanned { get; private set; }
    /// <summary>Scans done so far.</summary>
    public int ScanCount { get; private set; }

    /// <summary>World position of the lower-left corner of node (0, 0).</summary>
    public Vector2 Origin => Center - new Vector2(Width, Height) * NodeSize / 2;

    /// <summary>(Re)builds the nodes from the walls as they stand now; obstacles are re-applied.</summary>
    public void Scan()
    {
        if (!(NodeSize > 0) || !float.IsFinite(NodeSize)) throw new InvalidOperationException("A path grid needs a positive node size.");
        Width = Math.Max(1, (int)MathF.Ceiling(Size.X / NodeSize - 1e-4f));
        Height = Math.Max(1, (int)MathF.Ceiling(Size.Y / NodeSize - 1e-4f));
        var count = Width * Height;
        if (_walkable.Length != count)
        {
            _walkable = new bool[count];
            _blocked = new int[count];
            _fixedBlocked = new int[count];
            _region = new int[count];
            _cost = new int[count];
            _parent = new int[count];
            _visit = new int[count];
        }
        Array.Fill(_walkable, true);
        Array.Clear(_blocked);
        Array.Clear(_fixedBlocked);
        Array.Clear(_visit);
        _search = 0;
        Engine.Physics.BlockNodes(this, ObstacleMask, Math.Max(0, Clearance), _blockNode ??= BlockNode);
        IsScanned = true;
        ScanCount++;
        Engine.PathFinding.GridScanned(this);
        LabelRegions();
    }

    private Action<int, int>? _blockNode;

    private void BlockNode(int x, int y) => _walkable[y * Width + x] = false;

    /// <summary>The node under a world point (clamped to the grid).</summary>
    public (int X, int Y) NodeAt(Vector2 world)
    {
        var local = (world - Origin) / NodeSize;
        return (Math.Clamp((int)MathF.Floor(local.X), 0, Math.Max(0, Width - 1)), Math.Clamp((int)MathF.Floor(local.Y), 0, Math.Max(0, Height - 1)));
    }

    /// <summary>World centre of node (x, y).</summary>
    public Vector2 NodeCenter(int x, int y) => NodeCenter(Origin, x, y);

    /// <summary>World centre of node (x, y) given <see cref="Origin"/>, for loops over many nodes.</summary>
    internal Vector2 NodeCenter(Vector2 origin, int x, int y) => origin + new Vector2(x + 0.5f, y + 0.5f) * NodeSize;

    /// <summary>True when the point lies on the grid.</summary>
    public bool Contains(Vector2 world)
    {
        var local = world - Origin;
        return local.X >= 0 && local.Y >= 0 && local.X < Width * NodeSize && local.Y < Height * NodeSize;
    }

    /// <summary>True when node (x, y) is on the grid, free of walls and of obstacles.</summary>
    public bool IsWalkable(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height && Free(y * Width + x);

    /// <summary>True when the node under the point is walkable (false off the grid).</summary>
    public bool IsWalkable(Vector2 world)
    {
        if (!IsScanned || !Contains(world)) return false;
        var (x, y) = NodeAt(world);
        return IsWalkable(x, y);
    }

    /// <summary>True when node (x, y) is free of walls (obstacles aside).</summary>
    public bool IsWallFree(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height && _walkable[y * Width + x];

    private bool Free(int i) => _walkable[i] && _blocked[i] == 0;

    /// <summary>Free for a shared search: no wall and no obstacle that stands apart from any agent.</summary>
    private bool FieldFree(int i) => _walkable[i] && _fixedBlocked[i] == 0;

    internal void Block(int node, int delta, bool carried)
    {
        _blocked[node] += delta;
        if (!carried) _fixedBlocked[node] += delta;
    }

    internal int NodeCount => _walkable.Length;

    /// <summary>
    /// Finds a path from <paramref name="from"/> to <paramref name="to"/> and writes its corners into
    /// <paramref name="path"/> (cleared first): the start, the turns, and the end (the target itself, or the
    /// nearest free node to it when it stands in a wall). Obstacles in <paramref name="ignoreBelow"/>'s hierarchy
    /// do not block. Returns false, leaving the list empty, when no free path joins the two.
    /// </summary>
    public bool FindPath(Vector2 from, Vector2 to, List<Vector2> path, Transform? ignoreBelow = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        if (!IsScanned) Scan();
        if (!float.IsFinite(from.X) || !float.IsFinite(from.Y) || !float.IsFinite(to.X) || !float.IsFinite(to.Y)) return false;
        var own = ignoreBelow is null ? null : Engine.PathFinding.ObstaclesUnder(ignoreBelow);
        if (own is not null) foreach (var o in own) o.Lift(this);
        try
        {
            var start = Nearest(from);
            var goal = Nearest(to);
            if (start < 0 || goal < 0 || _region[start] != _region[goal]) return false;
            if (!Search(start, goal)) return false;
            _nodes.Clear();
            for (var n = goal; n != start; n = _parent[n]) _nodes.Add(n);
            _nodes.Add(start);
            _nodes.Reverse();
            var end = Free(Index(to)) && Contains(to) ? to : CenterOf(goal);
            Smooth(from, end, path);
            return true;
        }
        finally
        {
            if (own is not null) foreach (var o in own) o.Restore(this);
        }
    }

    /// <summary>
    /// Like <see cref="FindPath(Vector2, Vector2, List{Vector2}, Transform?)"/>, but through a search shared by every
    /// agent heading for the same target: the field is made afresh when the target has moved to another node, the
    /// grid was scanned again or it is older than <paramref name="lifetime"/> seconds, and grown as far as this
    /// start needs. It sees walls and the obstacles no agent carries (see the class), and so do the legs.
    /// </summary>
    internal bool FindPath(FlowField field, Vector2 from, Vector2 to, List<Vector2> path, double now, float lifetime)
    {
        path.Clear();
        if (!IsScanned) Scan();
        if (!float.IsFinite(from.X) || !float.IsFinite(from.Y) || !float.IsFinite(to.X) || !float.IsFinite(to.Y)) return false;
        var goal = Nearest(to, field: true);
        if (goal < 0) return false;
        if (field.Grid != this || field.Scan != ScanCount || field.Seed != goal || field.Cost.Length < NodeCount || now - field.BuiltAt >= lifetime)
            SeedField(field, goal, now);
        field.LastUsed = now;
        var ground = NearestWallFree(from);
        if (ground < 0 || _region[ground] != _region[goal]) return false;
        var start = FieldStart(field, from, ground);
        if (start < 0) return false;
        _nodes.Clear();
        var guard = NodeCount;
        for (var n = start; n != goal && guard-- > 0; n = field.Next[n]) _nodes.Add(n);
        _nodes.Add(goal);
        var end = FieldFree(Index(to)) && Contains(to) ? to : CenterOf(goal);
        Smooth(from, end, path, field: true);
        return true;
    }

    private void SeedField(FlowField field, int goal, double now)
    {
        field.Prepare(NodeCount, Width);
        if (++field.Stamp == int.MaxValue) { Array.Clear(field.Visit); field.Stamp = 1; }
        field.Grid = this;
        field.Scan = ScanCount;
        field.Seed = goal;
        field.BuiltAt = now;
        field.Open.Clear();
        field.Cost[goal] = 0;
        field.Next[goal] = goal;
        field.Visit[goal] = field.Stamp;
        field.Open.Push(goal, 0);
    }

    /// <summary>Grows the field until <paramref name="node"/> is settled; false when the field cannot reach it.</summary>
    private bool Reach(FlowField field, int node)
    {
        var closed = -field.Stamp;
        var visit = field.Visit;
        var cost = field.Cost;
        var width = Width;
        var height = Height;
        while (visit[node] != closed)
        {
            if (!field.Open.TryPop(out var n)) return false;
            if (visit[n] == closed) continue;
            visit[n] = closed;
            int x = n % width, y = n / width;
            var g = cost[n];
            var right = x + 1 < width && FieldFree(n + 1);
            var left = x > 0 && FieldFree(n - 1);
            var up = y + 1 < height && FieldFree(n + width);
            var down = y > 0 && FieldFree(n - width);
            if (right) Relax(field, n, n + 1, g + StraightCost);
            if (left) Relax(field, n, n - 1, g + StraightCost);
            if (up) Relax(field, n, n + width, g + StraightCost);
            if (down) Relax(field, n, n - width, g + StraightCost);
            var diagonal = g + DiagonalCost;
            if (right && up && FieldFree(n + width + 1)) Relax(field, n, n + width + 1, diagonal);
            if (left && up && FieldFree(n + width - 1)) Relax(field, n, n + width - 1, diagonal);
            if (right && down && FieldFree(n - width + 1)) Relax(field, n, n - width + 1, diagonal);
            if (left && down && FieldFree(n - width - 1)) Relax(field, n, n - width - 1, diagonal);
        }
        return true;
    }

    private static void Relax(FlowField field, int from, int next, int cost)
    {
        var seen = field.Visit[next];
        if (seen == -field.Stamp || (seen == field.Stamp && cost >= field.Cost[next])) return;
        field.Visit[next] = field.Stamp;
        field.Cost[next] = cost;
        field.Next[next] = from;
        field.Open.Push(next, cost);
    }

    /// <summary>How many rings around a start are searched for a node the shared search reached.</summary>
    private const int FieldStartRings = 8;

    /// <summary>
    /// Where a path enters the field: of the reached nodes on the nearest ring around <paramref name="from"/> that
    /// has any (within <see cref="FieldStartRings"/>), and the ring after it, the one with the least cost to the
    /// target counting the way there; -1 when none (the start is walled in by fixed obstacles, as a search of its
    /// own would find too).
    /// </summary>
    private int FieldStart(FlowField field, Vector2 from, int ground)
    {
        var (cx, cy) = NodeAt(from);
        var region = _region[ground];
        var maxRing = Math.Min(Math.Max(Width, Height), FieldStartRings);
        var best = -1;
        var bestScore = float.MaxValue;
        var lastRing = maxRing;
        for (var r = 0; r <= lastRing; r++)
        {
            for (var dy = -r; dy <= r; dy++)
            {
                for (var dx = -r; dx <= r; dx++)
                {
                    if (Math.Abs(dx) != r && Math.Abs(dy) != r) continue;
                    int x = cx + dx, y = cy + dy;
                    if (x < 0 || y < 0 || x >= Width || y >= Height) continue;
                    var n = y * Width + x;
                    if (!FieldFree(n) || _region[n] != region || !Reach(field, n)) continue;
                    var score = field.Cost[n] + StraightCost * Vector2.Distance(NodeCenter(x, y), from) / NodeSize;
                    if (score >= bestScore) continue;
                    bestScore = score;
                    best = n;
                }
            }
            if (best >= 0 && lastRing == maxRing) lastRing = Math.Min(maxRing, r + 1);
        }
        return best;
    }

    /// <summary>The wall-free node nearest to a point (obstacles aside); -1 when the grid has none.</summary>
    private int NearestWallFree(Vector2 world)
    {
        var (cx, cy) = NodeAt(world);
        if (_walkable[cy * Width + cx]) return cy * Width + cx;
        var maxRing = Math.Max(Width, Height);
        for (var r = 1; r <= maxRing; r++)
        {
            var best = -1;
            var bestDistance = float.MaxValue;
            for (var dy = -r; dy <= r; dy++)
            {
                for (var dx = -r; dx <= r; dx++)
                {
                    if (Math.Abs(dx) != r && Math.Abs(dy) != r) continue;
                    int x = cx + dx, y = cy + dy;
                    if (x < 0 || y < 0 || x >= Width || y >= Height || !_walkable[y * Width + x]) continue;
                    var d = Vector2.DistanceSquared(NodeCenter(x, y), world);
                    if (d < bestDistance) { bestDistance = d; best = y * Width + x; }
                }
            }
            if (best >= 0) return best;
        }
        return -1;
    }

    private int Index(Vector2 world)
    {
        var (x, y) = NodeAt(world);
        return y * Width + x;
    }

    private Vector2 CenterOf(int node) => NodeCenter(node % Width, node / Width);

    /// <summary>The free node nearest to a point (free for a shared search with <paramref name="field"/>), searching outward ring by ring; -1 when none is free.</summary>
    private int Nearest(Vector2 world, bool field = false)
    {
        var (cx, cy) = NodeAt(world);
        if (field ? FieldFree(cy * Width + cx) : Free(cy * Width + cx)) return cy * Width + cx;
        var maxRing = Math.Max(Width, Height);
        for (var r = 1; r <= maxRing; r++)
        {
            var best = -1;
            var bestDistance = float.MaxValue;
            for (var dy = -r; dy <= r; dy++)
            {
                for (var dx = -r; dx <= r; dx++)
                {
                    if (Math.Abs(dx) != r && Math.Abs(dy) != r) continue;
                    int x = cx + dx, y = cy + dy;
                    if (x < 0 || y < 0 || x >= Width || y >= Height) continue;
                    var n = y * Width + x;
                    if (field ? !FieldFree(n) : !Free(n)) continue;
                    var d = Vector2.DistanceSquared(NodeCenter(x, y), world);
                    if (d < bestDistance) { bestDistance = d; best = n; }
                }
            }
            if (best >= 0) return best;
        }
        return -1;
    }

    private static readonly (int X, int Y)[] Steps = { (1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (-1, 1), (1, -1), (-1, -1) };
    internal const int StraightCost = 10, DiagonalCost = 14;
    private int _goalX, _goalY, _stamp;

    /// <summary>
    /// A* in whole costs (10 a straight step, 14 a diagonal one) over a bucket queue: with a consistent heuristic
    /// the smallest open total never goes down, so the queue is a cursor over buckets, newest first within one.
    /// </summary>
    private bool Search(int start, int goal)
    {
        if (++_search == int.MaxValue) { Array.Clear(_visit); _search = 1; }
        _stamp = _search;
        var closed = -_stamp;
        var width = Width;
        var height = Height;
        var walkable = _walkable;
        var blocked = _blocked;
        var visit = _visit;
        var cost = _cost;
        _goalX = goal % width;
        _goalY = goal / width;
        _open.Clear();
        cost[start] = 0;
        _parent[start] = start;
        visit[start] = _stamp;
        _open.Push(start, Heuristic(start % width, start / width));
        while (_open.TryPop(out var node))
        {
            if (visit[node] == closed) continue;
            visit[node] = closed;
            if (node == goal) return true;
            int x = node % width, y = node / width;
            var g = cost[node];
            var right = x + 1 < width && walkable[node + 1] && blocked[node + 1] == 0;
            var left = x > 0 && walkable[node - 1] && blocked[node - 1] == 0;
            var up = y + 1 < height && walkable[node + width] && blocked[node + width] == 0;
            var down = y > 0 && walkable[node - width] && blocked[node - width] == 0;
            if (right) Relax(node, node + 1, x + 1, y, g + StraightCost);
            if (left) Relax(node, node - 1, x - 1, y, g + StraightCost);
            if (up) Relax(node, node + width, x, y + 1, g + StraightCost);
            if (down) Relax(node, node - width, x, y - 1, g + StraightCost);
            var diagonal = g + DiagonalCost;
            if (right && up && Free(node + width + 1)) Relax(node, node + width + 1, x + 1, y + 1, diagonal);
            if (left && up && Free(node + width - 1)) Relax(node, node + width - 1, x - 1, y + 1, diagonal);
            if (right && down && Free(node - width + 1)) Relax(node, node - width + 1, x + 1, y - 1, diagonal);
            if (left && down && Free(node - width - 1)) Relax(node, node - width - 1, x - 1, y - 1, diagonal);
        }
        return false;
    }

    private void Relax(int from, int next, int x, int y, int cost)
    {
        var seen = _visit[next];
        if (seen == -_stamp || (seen == _stamp && cost >= _cost[next])) return;
        _visit[next] = _stamp;
        _cost[next] = cost;
        _parent[next] = from;
        _open.Push(next, cost + Heuristic(x, y));
    }

    private int Heuristic(int x, int y)
    {
        var dx = Math.Abs(x - _goalX);
        var dy = Math.Abs(y - _goalY);
        return StraightCost * Math.Max(dx, dy) + (DiagonalCost - StraightCost) * Math.Min(dx, dy);
    }

    /// <summary>Keeps only the nodes where a straight leg would leave free ground (free for a shared search with <paramref name="field"/>).</summary>
    private void Smooth(Vector2 from, Vector2 to, List<Vector2> path, bool field = false)
    {
        path.Add(from);
        var anchor = from;
        for (var i = 1; i < _nodes.Count; i++)
        {
            var next = CenterOf(_nodes[i]);
            if (Clear(anchor, next, field)) continue;
            var corner = CenterOf(_nodes[i - 1]);
            path.Add(corner);
            anchor = corner;
        }
        if (!Clear(anchor, to, field) && _nodes.Count > 0)
        {
            var last = CenterOf(_nodes[^1]);
            if (Vector2.DistanceSquared(last, anchor) > 1e-6f) path.Add(last);
        }
        if (Vector2.DistanceSquared(path[^1], to) > 1e-6f || path.Count == 1) path.Add(to);
    }

    /// <summary>True when every node the segment touches is free (a supercover walk over the grid).</summary>
    public bool Clear(Vector2 a, Vector2 b) => Clear(a, b, false);

    private bool Clear(Vector2 a, Vector2 b, bool field)
    {
        var origin = Origin;
        var p = (a - origin) / NodeSize;
        var q = (b - origin) / NodeSize;
        int x = (int)MathF.Floor(p.X), y = (int)MathF.Floor(p.Y);
        int ex = (int)MathF.Floor(q.X), ey = (int)MathF.Floor(q.Y);
        var d = q - p;
        int stepX = Math.Sign(d.X), stepY = Math.Sign(d.Y);
        var tDeltaX = stepX != 0 ? Math.Abs(1f / d.X) : float.PositiveInfinity;
        var tDeltaY = stepY != 0 ? Math.Abs(1f / d.Y) : float.PositiveInfinity;
        var tMaxX = stepX > 0 ? (x + 1 - p.X) * tDeltaX : stepX < 0 ? (p.X - x) * tDeltaX : float.PositiveInfinity;
        var tMaxY = stepY > 0 ? (y + 1 - p.Y) * tDeltaY : stepY < 0 ? (p.Y - y) * tDeltaY : float.PositiveInfinity;
        var guard = Width + Height + 4;
        while (guard-- > 0)
        {
            if (!Passable(x, y, field)) return false;
            if (x == ex && y == ey) return true;
            if (MathF.Abs(tMaxX - tMaxY) < 1e-6f)
            {
                if (!Passable(x + stepX, y, field) || !Passable(x, y + stepY, field)) return false;
                x += stepX; y += stepY; tMaxX += tDeltaX; tMaxY += tDeltaY;
            }
            else if (tMaxX < tMaxY) { x += stepX; tMaxX += tDeltaX; }
            else { y += stepY; tMaxY += tDeltaY; }
        }
        return true;
    }

    private bool Passable(int x, int y, bool field) =>
        x >= 0 && y >= 0 && x < Width && y < Height && (field ? FieldFree(y * Width + x) : Free(y * Width + x));

    private readonly Stack<int> _regionStack = new();

    /// <summary>Numbers the wall-free areas so that a search between two of them fails at once (0 = blocked).</summary>
    private void LabelRegions()
    {
        Array.Clear(_region);
        var label = 0;
        var stack = _regionStack;
        stack.Clear();
        for (var i = 0; i < _region.Length; i++)
        {
            if (!_walkable[i] || _region[i] != 0) continue;
            label++;
            _region[i] = label;
            stack.Push(i);
            while (stack.Count > 0)
            {
                var n = stack.Pop();
                int x = n % Width, y = n / Width;
                for (var k = 0; k < Steps.Length; k++)
                {
                    var (sx, sy) = Steps[k];
                    int nx = x + sx, ny = y + sy;
                    if (nx < 0 || ny < 0 || nx >= Width || ny >= Height) continue;
                    var next = ny * Width + nx;
                    if (!_walkable[next] || _region[next] != 0) continue;
                    if (k >= 4 && (!_walkable[y * Width + nx] || !_walkable[ny * Width + x])) continue;
                    _region[next] = label;
                    stack.Push(next);
                }
            }
        }
    }

    protected override void OnEnable() => Engine.PathFinding.Register(this);

    protected override void OnDisable() => Engine.PathFinding.Unregister(this);

    /// <summary>Nodes by whole total cost: one list per cost, taken from the lowest non-empty one, newest first.</summary>
    internal sealed class BucketQueue
    {
        private int[] _heads = new int[1024];
        private int[] _nodes = new int[4096];
        private int[] _next = new int[4096];
        private int _count, _cursor, _highest = -1;

        public void Clear()
        {
            for (var f = _cursor; f <= _highest; f++) _heads[f] = -1;
            if (_highest < 0) Array.Fill(_heads, -1);
            _count = 0;
            _cursor = int.MaxValue;
            _highest = -1;
        }

        /// <summary>Makes room for <paramref name="nodes"/> entries and costs below <paramref name="costs"/> without growing.</summary>
        public void Reserve(int nodes, int costs)
        {
            if (costs > _heads.Length)
            {
                var old = _heads.Length;
                Array.Resize(ref _heads, costs);
                Array.Fill(_heads, -1, old, costs - old);
            }
            if (nodes > _nodes.Length)
            {
                Array.Resize(ref _nodes, nodes);
                Array.Resize(ref _next, nodes);
            }
        }

        public void Push(int node, int f)
        {
            if (f >= _heads.Length)
            {
                var old = _heads.Length;
                Array.Resize(ref _heads, Math.Max(f + 1, old * 2));
                Array.Fill(_heads, -1, old, _heads.Length - old);
            }
            if (_count == _nodes.Length)
            {
                Array.Resize(ref _nodes, _count * 2);
                Array.Resize(ref _next, _count * 2);
            }
            var e = _count++;
            _nodes[e] = node;
            _next[e] = _heads[f];
            _heads[f] = e;
            if (f < _cursor) _cursor = f;
            if (f > _highest) _highest = f;
        }

        public bool TryPop(out int node)
        {
            while (_cursor <= _highest)
            {
                var e = _heads[_cursor];
                if (e >= 0)
                {
                    _heads[_cursor] = _next[e];
                    node = _nodes[e];
                    return true;
                }
                _cursor++;
            }
            node = -1;
            return false;
        }
    }
}
