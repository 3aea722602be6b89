using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace CitySquad.Engine;

/// <summary>
/// The solver's broad phase: the package's dynamic tree, with the moved proxies and the candidate pairs kept here.
/// After a step (and after each teleport) every moved proxy's fat box is looked up in the tree and the pairs found
/// are reported in ascending (higher id, lower id) order, each once: the pairs and the order the package's own broad
/// phase reports, less those the contact manager would turn away without doing anything, which are never buffered.
/// Those are pairs of one body and pairs the fixture filter rejects (members of one crowd share a negative group): in
/// a packed crowd they are most of what the tree finds, and sorting and handing them over cost more than the rest.
/// </summary>
internal sealed class FilteredBroadPhase : IBroadPhase
{
    private const int NoProxy = -1;
    private readonly DynamicTree<FixtureProxy> _tree = new();
    // Sized for a crowd, so that play does not grow them.
    private int[] _moves = new int[1024];
    private int _moveCount;
    /// <summary>Pairs as (higher id &lt;&lt; 32 | lower id): sorted as numbers they come in the package's order.</summary>
    private ulong[] _pairs = new ulong[1024];
    private int _pairCount;
    /// <summary>Each proxy's fixture by id, read by the pair filter without copying the tree's proxy records.</summary>
    private Fixture?[] _fixtures = new Fixture?[1024];
    private int _queryId;
    private Fixture? _queryFixture;
    private readonly BroadPhaseQueryCallback _gather;

    public FilteredBroadPhase() => _gather = Gather;

    public int ProxyCount { get; private set; }

    public int AddProxy(ref AABB aabb)
    {
        var id = _tree.AddProxy(ref aabb);
        ProxyCount++;
        BufferMove(id);
        return id;
    }

    public void RemoveProxy(int proxyId)
    {
        for (var i = 0; i < _moveCount; i++)
            if (_moves[i] == proxyId) _moves[i] = NoProxy;
        ProxyCount--;
        _tree.RemoveProxy(proxyId);
        _fixtures[proxyId] = null;
    }

    public void MoveProxy(int proxyId, ref AABB aabb, AVector2 displacement)
    {
        if (_tree.MoveProxy(proxyId, ref aabb, displacement)) BufferMove(proxyId);
    }

    public void TouchProxy(int proxyId) => BufferMove(proxyId);

    private void BufferMove(int proxyId)
    {
        if (_moveCount == _moves.Length) Array.Resize(ref _moves, _moves.Length * 2);
        _moves[_moveCount++] = proxyId;
    }

    public void UpdatePairs(BroadphaseDelegate callback)
    {
        _pairCount = 0;
        for (var i = 0; i < _moveCount; i++)
        {
            var id = _moves[i];
            if (id == NoProxy) continue;
            _queryId = id;
            _queryFixture = _fixtures[id];
            _tree.GetFatAABB(id, out var fat);
            _tree.Query(_gather, ref fat);
        }
        _queryFixture = null;
        _moveCount = 0;
        var pairs = _pairs.AsSpan(0, _pairCount);
        pairs.Sort();
        var last = ulong.MaxValue;
        foreach (var pair in pairs)
        {
            if (pair == last) continue;
            last = pair;
            callback((int)(uint)pair, (int)(pair >> 32));
        }
    }

    /// <summary>A proxy whose fat box meets the queried one's: buffered unless the contact manager would turn the pair away.</summary>
    private bool Gather(int proxyId)
    {
        if (proxyId == _queryId) return true;
        var a = _queryFixture;
        var b = _fixtures[proxyId];
        if (a is not null && b is not null && (a.Body == b.Body || !MayCollide(a, b))) return true;
        if (_pairCount == _pairs.Length) Array.Resize(ref _pairs, _pairs.Length * 2);
        var low = Math.Min(proxyId, _queryId);
        var high = Math.Max(proxyId, _queryId);
        _pairs[_pairCount++] = ((ulong)(uint)high << 32) | (uint)low;
        return true;
    }

    /// <summary>The contact manager's fixture filter: a shared non-zero group decides by its sign, else both category masks must agree.</summary>
    internal static bool MayCollide(Fixture a, Fixture b)
    {
        if (a.CollisionGroup != 0 && a.CollisionGroup == b.CollisionGroup) return a.CollisionGroup > 0;
        return (a.CollidesWith & b.CollisionCategories) != 0 && (b.CollidesWith & a.CollisionCategories) != 0;
    }

    public bool TestOverlap(int proxyIdA, int proxyIdB) => _tree.TestFatAABBOverlap(proxyIdA, proxyIdB);

    public void SetProxy(int proxyId, ref FixtureProxy proxy)
    {
        _tree.SetUserData(proxyId, proxy);
        if (proxyId >= _fixtures.Length) Array.Resize(ref _fixtures, Math.Max(proxyId + 1, _fixtures.Length * 2));
        _fixtures[proxyId] = proxy.Fixture;
    }

    public FixtureProxy GetProxy(int proxyId) => _tree.GetUserData(proxyId);

    public void GetFatAABB(int proxyId, out AABB aabb) => _tree.GetFatAABB(proxyId, out aabb);

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb) => _tree.Query(callback, ref aabb);

    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input) => _tree.RayCast(callback, ref input);

    public void ShiftOrigin(AVector2 newOrigin) => _tree.ShiftOrigin(newOrigin);
}
