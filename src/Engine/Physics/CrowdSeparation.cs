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
    private Vector2[] _position = new Vector2[64], _velocity = new Vector2[64], _startVelocity = new Vector2[64];
    private float[] _radius = new float[64], _inverseMass = new float[64];
    private int[] _cell = new int[64], _sorted = new int[64], _cellStart = new int[MaxCells + 1];
    private int[] _pairA = new int[256], _pairB = new int[256];
    private Vector2[] _pairNormal = new Vector2[256];
    private float[] _pairBias = new float[256];
    private int _pairs;
    private float _dt;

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
        _pairs = 0;
        for (var k = 0; k < n; k++)
        {
            var i = _sorted[k];
            var c = _cell[i];
            int cx = c % width, cy = c / width;
            for (var m = k + 1; m < _cellStart[c + 1]; m++) Touch(i, _sorted[m]);
            if (cx + 1 < width) Against(i, c + 1);
            if (cy + 1 < height)
            {
                if (cx > 0) Against(i, c + width - 1);
                Against(i, c + width);
                if (cx + 1 < width) Against(i, c + width + 1);
            }
        }
        if (_pairs == 0) { Release(n); return; }
        for (var pass = 0; pass < Passes; pass++)
            for (var p = 0; p < _pairs; p++) Part(p);
        WriteBack(n);
    }

    private void Against(int i, int cell)
    {
        for (var m = _cellStart[cell]; m < _cellStart[cell + 1]; m++) Touch(i, _sorted[m]);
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
            _position[n] = at;
            _velocity[n] = _startVelocity[n] = new Vector2(v.X, v.Y);
            _radius[n] = b.CrowdRadius;
            _inverseMass[n] = movable ? 1f / b.Mass : 0f;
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
            var cx = Math.Min(width - 1, (int)((_position[i].X - min.X) / cell));
            var cy = Math.Min(height - 1, (int)((_position[i].Y - min.Y) / cell));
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

    /// <summary>Notes the pair when the two circles overlap and at least one of them can move, with the speed it should part at.</summary>
    private void Touch(int i, int j)
    {
        if (_inverseMass[i] + _inverseMass[j] <= 0f) return;
        var d = _position[j] - _position[i];
        var reach = _radius[i] + _radius[j];
        var distanceSquared = d.LengthSquared();
        if (distanceSquared >= reach * reach) return;
        var distance = MathF.Sqrt(distanceSquared);
        if (_pairs == _pairA.Length)
        {
            Array.Resize(ref _pairA, _pairs * 2);
            Array.Resize(ref _pairB, _pairs * 2);
            Array.Resize(ref _pairNormal, _pairs * 2);
            Array.Resize(ref _pairBias, _pairs * 2);
        }
        _pairA[_pairs] = i;
        _pairB[_pairs] = j;
        // Two bodies on one spot part along a direction fixed by their places in the list, so runs repeat.
        _pairNormal[_pairs] = distance > 1e-5f ? d / distance : Spread(i + j);
        _pairBias[_pairs] = MathF.Min(MaxCorrection, MathF.Max(0f, reach - distance - Slop) * Stiffness) / _dt;
        _pairs++;
    }

    /// <summary>Raises the pair's parting speed along its normal to what it should be, shared by mass.</summary>
    private void Part(int p)
    {
        int i = _pairA[p], j = _pairB[p];
        var normal = _pairNormal[p];
        var deficit = _pairBias[p] - Vector2.Dot(_velocity[j] - _velocity[i], normal);
        if (deficit <= 0f) return;
        var wi = _inverseMass[i];
        var wj = _inverseMass[j];
        var total = wi + wj;
        _velocity[i] -= normal * (deficit * wi / total);
        _velocity[j] += normal * (deficit * wj / total);
    }

    private static Vector2 Spread(int k)
    {
        var (sin, cos) = MathF.SinCos(k * 2.3999632f);
        return new Vector2(cos, sin);
    }

    private void Release(int n) => Array.Clear(_bodies, 0, n);

    private void WriteBack(int n)
    {
        for (var i = 0; i < n; i++)
        {
            var body = _bodies[i].Body!;
            _bodies[i] = null!;
            if (_velocity[i] != _startVelocity[i]) body.LinearVelocity = new AVector2(_velocity[i].X, _velocity[i].Y);
        }
    }

    private void Grow(int count)
    {
        var size = Math.Max(count, _bodies.Length * 2);
        Array.Resize(ref _bodies, size);
        Array.Resize(ref _position, size);
        Array.Resize(ref _velocity, size);
        Array.Resize(ref _startVelocity, size);
        Array.Resize(ref _radius, size);
        Array.Resize(ref _inverseMass, size);
        Array.Resize(ref _cell, size);
        Array.Resize(ref _sorted, size);
    }
}
