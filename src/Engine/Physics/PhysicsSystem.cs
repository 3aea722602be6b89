using System.Numerics;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using CircleShape = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using PolygonShape = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace CitySquad.Engine;

/// <summary>
/// 2D physics: one world per loaded scene, stepped at the engine's physics step (after the components'
/// physics step), then trigger and contact events. Holds the layer collision matrix, the gravity (zero by
/// default) and the queries.
/// <para>
/// Query results come in a stable order: overlap and point queries by collider creation order; ray and line
/// casts by distance from the start, ties by creation order. Buffers keep the first entries of that order.
/// Queries see transforms moved by code since the last step. A layer mask has bit n set for layer n
/// (<see cref="Layers.GetMask"/>); triggers are reported unless the query or <see cref="QueriesHitTriggers"/> says otherwise.
/// </para>
/// </summary>
public sealed class PhysicsSystem : EngineSystem
{
    /// <summary>A mask of every layer.</summary>
    public const int AllLayers = -1;
    private const float MaxRayLength = 100000f;

    private readonly Dictionary<Scene, PhysicsWorld> _worlds = new();
    private readonly List<PhysicsWorld> _worldList = new();
    private readonly int[] _layerMasks = Enumerable.Repeat(AllLayers, 32).ToArray();
    // Query scratch sized for a crowd, so that queries in play do not grow them as it gathers.
    private readonly QueryHits _found = new();
    private readonly Dictionary<Collider, RayHit> _hits = new(64, ReferenceEqualityComparer.Instance);
    private readonly List<Collider> _scratch = new(256);
    private readonly List<RayHit> _hitList = new(64);
    private readonly CircleShape _probeCircle = new(1f, 0);
    private bool _debugAdded;

    /// <summary>World gravity in units per second² (zero: the game is seen from above).</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Whether queries report triggers when they do not say (true by default).</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Physics steps run so far.</summary>
    public int StepCount { get; private set; }

    // Layer matrix

    /// <summary>The layers that layer <paramref name="layer"/> collides with.</summary>
    public int GetLayerCollisionMask(int layer) => _layerMasks[layer & 31];

    /// <summary>Sets the layers <paramref name="layer"/> collides with, keeping the matrix symmetric.</summary>
    public void SetLayerCollisionMask(int layer, int mask)
    {
        layer &= 31;
        for (var other = 0; other < 32; other++) SetPair(layer, other, (mask & (1 << other)) != 0);
        RefreshFilters();
    }

    /// <summary>Makes two layers pass through each other (or collide again): no contacts, no trigger events.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        SetPair(a & 31, b & 31, !ignore);
        RefreshFilters();
    }

    public bool GetIgnoreLayerCollision(int a, int b) => !LayersCollide(a, b);

    internal bool LayersCollide(int a, int b) => (_layerMasks[a & 31] & (1 << (b & 31))) != 0;

    private void SetPair(int a, int b, bool collide)
    {
        if (collide) { _layerMasks[a] |= 1 << b; _layerMasks[b] |= 1 << a; }
        else { _layerMasks[a] &= ~(1 << b); _layerMasks[b] &= ~(1 << a); }
    }

    private void RefreshFilters()
    {
        foreach (var w in _worldList) w.RefreshFilters();
    }

    // Registration

    internal void Register(Collider c) => WorldOf(c.SceneObject).AddCollider(c);

    internal void Unregister(Collider c) => c.World?.RemoveCollider(c);

    internal void Register(PhysicsBody b) => WorldOf(b.SceneObject).AddBody(b);

    internal void Unregister(PhysicsBody b) => b.World?.RemoveBody(b);

    private PhysicsWorld WorldOf(SceneObject o)
    {
        // One world for the loaded scene and the survive-load objects: pooled projectiles and enemies live under
        // the persistent root and must meet the level's walls and heroes.
        var scene = Engine.Scenes.Persistent;
        if (_worlds.TryGetValue(scene, out var w)) return w;
        w = new PhysicsWorld(this, scene);
        _worlds[scene] = w;
        _worldList.Add(w);
        return w;
    }

    internal IReadOnlyList<PhysicsWorld> Worlds => _worldList;

    // The tick

    protected internal override void OnInput()
    {
        if (_debugAdded) return;
        _debugAdded = true;
        Engine.GetSystem<DebugOverlay>();
    }

    protected internal override void OnPhysicsStep(float step)
    {
        StepCount++;
        for (var i = 0; i < _worldList.Count; i++)
        {
            var w = _worldList[i];
            if (!w.Scene.IsLoaded) continue;
            w.Step(step);
        }
        DropUnloaded();
    }

    protected internal override void OnSceneUnloading(Scene scene)
    {
        // The scene's colliders leave quietly: survivors are not told that the old level went away.
        foreach (var w in _worldList) w.UnloadingScene = scene;
    }

    private void DropUnloaded()
    {
        for (var i = _worldList.Count - 1; i >= 0; i--)
        {
            var w = _worldList[i];
            if (w.Scene.IsLoaded) continue;
            w.Clear();
            _worlds.Remove(w.Scene);
            _worldList.RemoveAt(i);
        }
    }

    /// <summary>Moves bodies and colliders to where code put their transforms (queries do this themselves).</summary>
    public void SyncTransforms()
    {
        DropUnloaded();
        foreach (var w in _worldList) w.SyncTransforms();
    }

    /// <summary>Calls <paramref name="block"/> for every node of the grid within <paramref name="clearance"/> of a solid collider on the mask.</summary>
    internal void BlockNodes(PathGrid grid, int mask, float clearance, Action<int, int> block)
    {
        SyncTransforms();
        foreach (var w in _worldList) w.BlockNodes(grid, mask, clearance, block);
    }

    // Overlap queries

    /// <summary>The first collider (in creation order) overlapping the circle, or null.</summary>
    public Collider? OverlapCircle(Vector2 center, float radius, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Default)
        => First(CollectCircle(center, radius, ContactFilter.Layers(layerMask, triggers)));

    /// <summary>Every collider overlapping the circle, in creation order.</summary>
    public Collider[] OverlapCircleAll(Vector2 center, float radius, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Default)
        => CollectCircle(center, radius, ContactFilter.Layers(layerMask, triggers)).ToArray();

    /// <summary>Fills the buffer with the first overlapping colliders in creation order; returns how many it holds.</summary>
    public int OverlapCircle(Vector2 center, float radius, Collider[] results, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Default)
        => Fill(CollectCircle(center, radius, ContactFilter.Layers(layerMask, triggers)), results);

    /// <summary>Fills <paramref name="results"/> (cleared first) with the overlapping colliders that pass the filter, in creation order.</summary>
    public int OverlapCircle(Vector2 center, float radius, ContactFilter filter, List<Collider> results)
        => Fill(CollectCircle(center, radius, filter), results);

    /// <summary>
    /// True when <see cref="OverlapCircle(Vector2, float, Collider[], int, QueryTriggers)"/> with these arguments would
    /// report <paramref name="collider"/>: the same test for one collider, for a caller that weighs a few known
    /// colliders instead of gathering all of them.
    /// </summary>
    public bool OverlapsCircle(Collider collider, Vector2 center, float radius, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Default)
    {
        ArgumentNullException.ThrowIfNull(collider);
        if (!float.IsFinite(center.X) || !float.IsFinite(center.Y) || !(radius >= 0) || !float.IsFinite(radius)) return false;
        SyncTransforms();
        if (collider.World is not { } w || !_worldList.Contains(w)) return false;
        _probeCircle.Radius = Math.Max(radius, 0.0001f);
        return w.Overlaps(collider, _probeCircle, new ATransform(new AVector2(center.X, center.Y), 0), ContactFilter.Layers(layerMask, triggers), QueriesHitTriggers);
    }

    /// <summary>The first collider overlapping a box of <paramref name="size"/> centred on <paramref name="center"/>, turned by <paramref name="angle"/> degrees.</summary>
    public Collider? OverlapBox(Vector2 center, Vector2 size, float angle = 0, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Default)
        => First(CollectBox(center, size, angle, ContactFilter.Layers(layerMask, triggers)));

    /// <summary>Every collider overlapping the box, in creation order.</summary>
    public Collider[] OverlapBoxAll(Vector2 center, Vector2 size, float angle = 0, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Default)
        => CollectBox(center, size, angle, ContactFilter.Layers(layerMask, triggers)).ToArray();

    /// <summary>Fills the buffer with the first colliders overlapping the box; returns how many it holds.</summary>
    public int OverlapBox(Vector2 center, Vector2 size, float angle, Collider[] results, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Default)
        => Fill(CollectBox(center, size, angle, ContactFilter.Layers(layerMask, triggers)), results);

    /// <summary>The first collider containing the point, or null.</summary>
    public Collider? OverlapPoint(Vector2 point, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Default)
        => First(CollectPoint(point, ContactFilter.Layers(layerMask, triggers)));

    /// <summary>Every collider containing the point, in creation order.</summary>
    public Collider[] OverlapPointAll(Vector2 point, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Default)
        => CollectPoint(point, ContactFilter.Layers(layerMask, triggers)).ToArray();

    internal void OverlapCollider(Collider c, ContactFilter filter, List<Collider> results)
    {
        SyncTransforms();
        _found.Begin();
        c.World?.OverlapCollider(c, _found, filter, QueriesHitTriggers);
        Sorted(results);
    }

    internal List<Collider> Scratch()
    {
        _scratch.Clear();
        return _scratch;
    }

    private List<Collider> CollectCircle(Vector2 center, float radius, ContactFilter filter)
    {
        var list = Scratch();
        if (!float.IsFinite(center.X) || !float.IsFinite(center.Y) || !(radius >= 0) || !float.IsFinite(radius)) return list;
        _probeCircle.Radius = Math.Max(radius, 0.0001f);
        return Collect(_probeCircle, new ATransform(new AVector2(center.X, center.Y), 0), filter, list);
    }

    private List<Collider> CollectBox(Vector2 center, Vector2 size, float angle, ContactFilter filter)
    {
        var list = Scratch();
        var h = Vector2.Abs(size) / 2;
        if (!float.IsFinite(center.X) || !float.IsFinite(center.Y) || !float.IsFinite(h.X) || !float.IsFinite(h.Y) || !float.IsFinite(angle)) return list;
        h = Vector2.Max(h, new Vector2(0.0001f));
        var v = new Vertices(4) { new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y) };
        var shape = new PolygonShape(v, 0);
        return Collect(shape, new ATransform(new AVector2(center.X, center.Y), angle * MathF.PI / 180f), filter, list);
    }

    private List<Collider> Collect(AShape shape, ATransform xf, ContactFilter filter, List<Collider> list)
    {
        SyncTransforms();
        _found.Begin();
        foreach (var w in _worldList) w.Overlapping(shape, xf, null, _found, filter, QueriesHitTriggers);
        Sorted(list);
        return list;
    }

    private List<Collider> CollectPoint(Vector2 point, ContactFilter filter)
    {
        var list = Scratch();
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y)) return list;
        SyncTransforms();
        _found.Begin();
        foreach (var w in _worldList) w.PointQuery(point, _found, filter, QueriesHitTriggers);
        Sorted(list);
        return list;
    }

    private void Sorted(List<Collider> into)
    {
        into.Clear();
        var n = 0;
        if (_sortKeys.Length < _found.Count)
        {
            _sortKeys = new long[Math.Max(_found.Count, _sortKeys.Length * 2)];
            _sortItems = new Collider[_sortKeys.Length];
        }
        var packed = _found.Count <= PackedIndexMask;
        for (var i = 0; i < _found.Count; i++)
        {
            // Every query added only what its filter accepts.
            var c = _found[i];
            _sortKeys[n] = c.Order;
            if ((ulong)c.Order > PackedOrderLimit) packed = false;
            _sortItems[n++] = c;
        }
        _found.Clear();
        // Sorted by plain keys: a query over a crowd finds hundreds, and a comparer over the colliders costs far more.
        // Orders below 2^40 carry their item's index in the low bits, so that only the keys move.
        if (n > 1 && packed)
        {
            for (var i = 0; i < n; i++) _sortKeys[i] = (_sortKeys[i] << PackedIndexBits) | (long)i;
            if (n >= RadixFrom) RadixSortKeys(n);
            else Array.Sort(_sortKeys, 0, n);
            for (var i = 0; i < n; i++) into.Add(_sortItems[(int)(_sortKeys[i] & PackedIndexMask)]);
        }
        else
        {
            if (n > 1) Array.Sort(_sortKeys, _sortItems, 0, n);
            for (var i = 0; i < n; i++) into.Add(_sortItems[i]);
        }
        Array.Clear(_sortItems, 0, n);
    }

    /// <summary>Results from this many on are sorted by digits of their orders instead of by comparisons.</summary>
    private const int RadixFrom = 64;

    /// <summary>
    /// Sorts the first <paramref name="n"/> packed keys by their orders (unique, so the result is the one a comparison
    /// sort gives): a stable pass per byte of the spread between the lowest and highest order.
    /// </summary>
    private void RadixSortKeys(int n)
    {
        long min = long.MaxValue, max = long.MinValue;
        for (var i = 0; i < n; i++)
        {
            var order = _sortKeys[i] >> PackedIndexBits;
            if (order < min) min = order;
            if (order > max) max = order;
        }
        var spread = (ulong)(max - min);
        if (_radixKeys.Length < n) _radixKeys = new long[_sortKeys.Length];
        var from = _sortKeys;
        var to = _radixKeys;
        Span<int> starts = stackalloc int[256];
        for (var shift = 0; shift < 64 && (spread >> shift) != 0; shift += 8)
        {
            starts.Clear();
            for (var i = 0; i < n; i++) starts[Digit(from[i], min, shift)]++;
            var sum = 0;
            for (var d = 0; d < 256; d++) { var count = starts[d]; starts[d] = sum; sum += count; }
            for (var i = 0; i < n; i++) to[starts[Digit(from[i], min, shift)]++] = from[i];
            (from, to) = (to, from);
        }
        if (from != _sortKeys) Array.Copy(from, _sortKeys, n);
    }

    private static int Digit(long key, long min, int shift) => (int)(((ulong)((key >> PackedIndexBits) - min) >> shift) & 255);

    private long[] _radixKeys = new long[256];

    private const int PackedIndexBits = 23;
    private const long PackedIndexMask = (1L << PackedIndexBits) - 1;
    private const ulong PackedOrderLimit = (1UL << (63 - PackedIndexBits)) - 1;

    /// <summary>
    /// Up to this many trigger shapes in a world, each finds the solids it may touch in the solver's tree after a
    /// step; past it a grid over the trigger shapes pairs them all. Both find the same pairs.
    /// </summary>
    internal int TreeTriggerLimit { get; set; } = 48;

    /// <summary>Past <see cref="TreeTriggerLimit"/>, pairs every trigger shape with every shape the sweep gathers instead of through its grid (the plain reference the grid must match).</summary>
    internal bool PairTriggersByAll { get; set; }

    /// <summary>Casts every ray through the solver's tree, also where the walls alone could answer it (the plain reference).</summary>
    internal bool RaysThroughTree { get; set; }

    private long[] _sortKeys = new long[256];
    private Collider[] _sortItems = new Collider[256];

    private static Collider? First(List<Collider> list) => list.Count > 0 ? list[0] : null;

    private static int Fill(List<Collider> list, Collider[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        var n = Math.Min(list.Count, results.Length);
        for (var i = 0; i < n; i++) results[i] = list[i];
        return n;
    }

    private static int Fill(List<Collider> list, List<Collider> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (ReferenceEquals(list, results)) return results.Count;
        results.Clear();
        results.AddRange(list);
        return results.Count;
    }

    // Casts

    /// <summary>
    /// The nearest collider a ray from <paramref name="origin"/> along <paramref name="direction"/> meets within
    /// <paramref name="distance"/> units (with the hit point, the surface normal and the distance), or a miss.
    /// A collider the ray starts inside is not reported.
    /// </summary>
    public RayHit Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Default)
    {
        var hits = CollectRay(origin, direction, distance, ContactFilter.Layers(layerMask, triggers));
        return hits.Count > 0 ? hits[0] : default;
    }

    /// <summary>Every collider along the ray, nearest first.</summary>
    public RayHit[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Default)
        => CollectRay(origin, direction, distance, ContactFilter.Layers(layerMask, triggers)).ToArray();

    /// <summary>Fills the buffer with the nearest hits along the ray; returns how many it holds.</summary>
    public int Raycast(Vector2 origin, Vector2 direction, RayHit[] results, float distance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Default)
        => Fill(CollectRay(origin, direction, distance, ContactFilter.Layers(layerMask, triggers)), results);

    /// <summary>Fills the buffer with the nearest hits along the ray that pass the filter; returns how many it holds.</summary>
    public int Raycast(Vector2 origin, Vector2 direction, ContactFilter filter, RayHit[] results, float distance = float.PositiveInfinity)
        => Fill(CollectRay(origin, direction, distance, filter), results);

    /// <summary>The nearest collider on the segment from <paramref name="start"/> to <paramref name="end"/>, or a miss.</summary>
    public RayHit Linecast(Vector2 start, Vector2 end, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Default)
    {
        var hits = CollectSegment(start, end, ContactFilter.Layers(layerMask, triggers));
        return hits.Count > 0 ? hits[0] : default;
    }

    /// <summary>Every collider on the segment, nearest first.</summary>
    public RayHit[] LinecastAll(Vector2 start, Vector2 end, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Default)
        => CollectSegment(start, end, ContactFilter.Layers(layerMask, triggers)).ToArray();

    /// <summary>Fills the buffer with the nearest hits on the segment that pass the filter; returns how many it holds.</summary>
    public int Linecast(Vector2 start, Vector2 end, ContactFilter filter, RayHit[] results)
        => Fill(CollectSegment(start, end, filter), results);

    private List<RayHit> CollectRay(Vector2 origin, Vector2 direction, float distance, ContactFilter filter)
    {
        if (!float.IsFinite(direction.X) || !float.IsFinite(direction.Y) || direction.LengthSquared() < 1e-12f || float.IsNaN(distance))
        {
            _hitList.Clear();
            return _hitList;
        }
        var length = Math.Min(distance, MaxRayLength);
        return CollectSegment(origin, origin + Vector2.Normalize(direction) * length, filter);
    }

    private List<RayHit> CollectSegment(Vector2 start, Vector2 end, ContactFilter filter)
    {
        _hitList.Clear();
        if (!float.IsFinite(start.X) || !float.IsFinite(start.Y) || !float.IsFinite(end.X) || !float.IsFinite(end.Y)) return _hitList;
        if (Vector2.DistanceSquared(start, end) < 1e-12f) return _hitList;
        SyncTransforms();
        _hits.Clear();
        foreach (var w in _worldList) w.Ray(start, end, _hits, filter, QueriesHitTriggers);
        foreach (var h in _hits.Values) if (filter.Accepts(h.Collider!, QueriesHitTriggers)) _hitList.Add(h);
        _hits.Clear();
        if (_hitList.Count > 1)
            _hitList.Sort(static (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Collider!.Order.CompareTo(b.Collider!.Order));
        return _hitList;
    }

    private static int Fill(List<RayHit> list, RayHit[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        var n = Math.Min(list.Count, results.Length);
        for (var i = 0; i < n; i++) results[i] = list[i];
        return n;
    }

}
