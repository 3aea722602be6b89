using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace CitySquad.Engine;

/// <summary>
/// Keeps the bodies of a crowd (those with a <see cref="PhysicsBody.CrowdRadius"/>) from overlapping each other
/// without the solver: once a step, before the solver runs, the overlapping circles are found through a grid over
/// the crowd, and a few passes over those pairs set their velocities so that no pair closes on each other and an
/// overlapping pair parts at a speed that takes away a share of the overlap in the step (shared by mass), so
/// pressure from the back of a crowd reaches its front as through solver contacts. The solver then moves the
/// bodies and meets walls and everything else as usual, so nothing is pushed through a wall. Each pair costs a
/// few multiplications, where solver contacts between hundreds of touching bodies cost an island solve.
/// </summary>
internal sealed class CrowdSeparation
{
    /// <summary>Passes over the pairs; more carry pressure further through a packed crowd.</summary>
    internal const int Passes = 8;
    /// <summary>Share of the overlap (beyond <see cref="Slop"/>) a pair parts by in one step.</summary>
    internal const float Stiffness = 0.8f;
    /// <summary>Overlap left alone, so resting neighbours do not jitter.</summary>
    internal const float Slop = 0.01f;
    /// <summary>Most a pair parts by in one step, in world units.</summary>
    internal const float MaxCorrection = 0.2f;

    /// <summary>Most cells of the grid the crowd is sorted into; a crowd spread wider gets larger cells.</summary>
    private const int MaxCells = 1 << 14;

    private PhysicsBody[] _bodies = new PhysicsBody[64];
    // Members in the crowd's order as gathered, then in cell order for the pair passes, so that neighbours lie close.
    private Member[] _gathered = new Member[64], _members = new Member[64];
    private int[] _cell = new int[64], _sorted = new int[64], _rank = new int[64], _cellStart = new int[MaxCells + 1];
    private Contact[] _contacts = new Contact[256];
    private int _pairs;
    private float _dt;

    private struct Member
    {
        public Vector2 Position, Velocity;
        public float Radius, InverseMass;
    }

    /// <summary>An overlapping pair by places in cell order, with the normal from the first to the second and the speed it should part at.</summary>
    private struct Contact
    {
        public int A, B;
        public Vector2 Normal;
        public float Bias;
    }

    /// <summary>Sets the velocities of the simulated members of <paramref name="crowd"/> for a step of <paramref name="dt"/> seconds.</summary>
    public void Run(List<PhysicsBody> crowd, float dt)
    {
        var n = Gather(crowd, out var largest, out var min, out var max);
        if (n < 2 || !(dt > 0)) { Release(n); return; }
        _dt = dt;
        // Members sorted by cell of a grid over the crowd, cells at least one largest diameter wide: every overlapping
        // pair then lies in one cell or in two neighbouring ones, and each pair is met once by looking at the own
        // cell and four of the eight neighbours.
        var extent = max - min;
        var cell = MathF.Max(2f * largest, 1e-3f);
        while ((long)((int)(extent.X / cell) + 1) * ((int)(extent.Y / cell) + 1) > MaxCells) cell *= 2f;
        var width = (int)(extent.X / cell) + 1;
        var height = (int)(extent.Y / cell) + 1;
        SortByCell(n, min, cell, width, height);
        for (var k = 0; k < n; k++)
        {
            _members[k] = _gathered[_sorted[k]];
            _rank[_sorted[k]] = k;
        }
        _pairs = 0;
        for (var k = 0; k < n; k++)
        {
            var c = _cell[_sorted[k]];
            int cx = c % width, cy = c / width;
            for (var m = k + 1; m < _cellStart[c + 1]; m++) Touch(k, m);
            if (cx + 1 < width) Against(k, c + 1);
            if (cy + 1 < height)
            {
                if (cx > 0) Against(k, c + width - 1);
                Against(k, c + width);
                if (cx + 1 < width) Against(k, c + width + 1);
            }
        }
        if (_pairs == 0) { Release(n); return; }
        var members = _members;
        var contacts = _contacts;
        for (var pass = 0; pass < Passes; pass++)
            for (var p = 0; p < _pairs; p++) Part(members, ref contacts[p]);
        WriteBack(n);
    }

    private void Against(int k, int cell)
    {
        for (var m = _cellStart[cell]; m < _cellStart[cell + 1]; m++) Touch(k, m);
    }

    private int Gather(List<PhysicsBody> crowd, out float largest, out Vector2 min, out Vector2 max)
    {
        largest = 0f;
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        if (_bodies.Length < crowd.Count) Grow(crowd.Count);
        var n = 0;
        for (var k = 0; k < crowd.Count; k++)
        {
            var b = crowd[k];
            if (b.Body is not { Enabled: true } body || !b.Simulated || !(b.CrowdRadius > 0)) continue;
            var movable = b.Type == BodyType.Dynamic && (b.Constraints & BodyConstraints.FreezePosition) == 0;
            var p = body.Position;
            var v = body.LinearVelocity;
            var at = new Vector2(p.X, p.Y) + b.CrowdOffset;
            if (!float.IsFinite(at.X) || !float.IsFinite(at.Y)) continue;
            _bodies[n] = b;
            ref var member = ref _gathered[n];
            member.Position = at;
            member.Velocity = new Vector2(v.X, v.Y);
            member.Radius = b.CrowdRadius;
            member.InverseMass = movable ? 1f / b.Mass : 0f;
            if (b.CrowdRadius > largest) largest = b.CrowdRadius;
            min = Vector2.Min(min, at);
            max = Vector2.Max(max, at);
            n++;
        }
        return n;
    }

    /// <summary>A counting sort of the members by cell: <c>_sorted</c> lists them cell by cell, <c>_cellStart</c> bounds each cell.</summary>
    private void SortByCell(int n, Vector2 min, float cell, int width, int height)
    {
        var cells = width * height;
        var start = _cellStart.AsSpan(0, cells + 1);
        start.Clear();
        for (var i = 0; i < n; i++)
        {
            var at = _gathered[i].Position;
            var cx = Math.Min(width - 1, (int)((at.X - min.X) / cell));
            var cy = Math.Min(height - 1, (int)((at.Y - min.Y) / cell));
            var c = cy * width + cx;
            _cell[i] = c;
            start[c + 1]++;
        }
        for (var c = 0; c < cells; c++) start[c + 1] += start[c];
        // Filled back to front from each cell's end, so members of one cell keep the crowd's order (runs repeat
        // exactly); each end then stands at its cell's beginning, one place up, and the bounds move back down.
        for (var i = n - 1; i >= 0; i--) _sorted[--start[_cell[i] + 1]] = i;
        for (var c = 0; c < cells; c++) start[c] = start[c + 1];
        start[cells] = n;
    }

    /// <summary>Notes the pair (places in cell order) when the two circles overlap and at least one of them can move, with the speed it should part at.</summary>
    private void Touch(int i, int j)
    {
        ref var a = ref _members[i];
        ref var b = ref _members[j];
        if (a.InverseMass + b.InverseMass <= 0f) return;
        var d = b.Position - a.Position;
        var reach = a.Radius + b.Radius;
        var distanceSquared = d.LengthSquared();
        if (distanceSquared >= reach * reach) return;
        var distance = MathF.Sqrt(distanceSquared);
        if (_pairs == _contacts.Length) Array.Resize(ref _contacts, _pairs * 2);
        ref var contact = ref _contacts[_pairs++];
        contact.A = i;
        contact.B = j;
        // Two bodies on one spot part along a direction fixed by their places in the list, so runs repeat.
        contact.Normal = distance > 1e-5f ? d / distance : Spread(_sorted[i] + _sorted[j]);
        contact.Bias = MathF.Min(MaxCorrection, MathF.Max(0f, reach - distance - Slop) * Stiffness) / _dt;
    }

    /// <summary>Raises the pair's parting speed along its normal to what it should be, shared by mass.</summary>
    private static void Part(Member[] members, ref Contact contact)
    {
        ref var a = ref members[contact.A];
        ref var b = ref members[contact.B];
        var normal = contact.Normal;
        var deficit = contact.Bias - Vector2.Dot(b.Velocity - a.Velocity, normal);
        if (deficit <= 0f) return;
        var wi = a.InverseMass;
        var wj = b.InverseMass;
        var total = wi + wj;
        a.Velocity -= normal * (deficit * wi / total);
        b.Velocity += normal * (deficit * wj / total);
    }

    private static Vector2 Spread(int k)
    {
        var (sin, cos) = MathF.SinCos(k * 2.3999632f);
        return new Vector2(cos, sin);
    }

    private void Release(int n) => Array.Clear(_bodies, 0, n);

    private void WriteBack(int n)
    {
        // In the crowd's order, as the solver is told of wakings in the order they come.
        for (var i = 0; i < n; i++)
        {
            var body = _bodies[i].Body!;
            _bodies[i] = null!;
            var velocity = _members[_rank[i]].Velocity;
            if (velocity != _gathered[i].Velocity) body.LinearVelocity = new AVector2(velocity.X, velocity.Y);
        }
    }

    private void Grow(int count)
    {
        var size = Math.Max(count, _bodies.Length * 2);
        Array.Resize(ref _bodies, size);
        Array.Resize(ref _gathered, size);
        Array.Resize(ref _members, size);
        Array.Resize(ref _cell, size);
        Array.Resize(ref _sorted, size);
        Array.Resize(ref _rank, size);
    }
}
