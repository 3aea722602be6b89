using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace CitySquad.Engine;

/// <summary>
/// Keeps the bodies of a crowd (those with a <see cref="PhysicsBody.CrowdRadius"/>) from overlapping each other
/// without the solver: once a step, before the solver runs, overlapping circles found through a spatial hash lose
/// the part of their velocity that closes on each other and are moved part of the way apart, both shared by
/// mass. The solver then meets walls and everything else as usual, so nothing is pushed through a wall. Each pair
/// costs a distance test, where solver contacts between hundreds of touching bodies cost an island solve.
/// </summary>
internal sealed class CrowdSeparation
{
    /// <summary>Share of the overlap (beyond <see cref="Slop"/>) taken away in one step.</summary>
    internal const float Stiffness = 0.5f;
    /// <summary>Overlap left alone, so resting neighbours do not jitter.</summary>
    internal const float Slop = 0.01f;
    /// <summary>Most a pair is moved apart in one step, in world units.</summary>
    internal const float MaxCorrection = 0.1f;

    private PhysicsBody[] _bodies = new PhysicsBody[64];
    private Vector2[] _position = new Vector2[64], _velocity = new Vector2[64], _start = new Vector2[64], _startVelocity = new Vector2[64];
    private float[] _radius = new float[64], _inverseMass = new float[64];
    private int[] _cellX = new int[64], _cellY = new int[64], _next = new int[64], _heads = new int[128];

    /// <summary>Separates the simulated members of <paramref name="crowd"/> for one step.</summary>
    public void Run(List<PhysicsBody> crowd)
    {
        var n = Gather(crowd, out var largest);
        if (n < 2) return;
        var cell = 2f * largest;
        var mask = Hash(n, cell);
        for (var i = 0; i < n; i++)
        {
            for (var dy = -1; dy <= 1; dy++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    int cx = _cellX[i] + dx, cy = _cellY[i] + dy;
                    for (var j = _heads[Bucket(cx, cy, mask)]; j >= 0; j = _next[j])
                        if (j > i && _cellX[j] == cx && _cellY[j] == cy) Separate(i, j);
                }
            }
        }
        WriteBack(n);
    }

    private int Gather(List<PhysicsBody> crowd, out float largest)
    {
        largest = 0f;
        if (_bodies.Length < crowd.Count) Grow(crowd.Count);
        var n = 0;
        for (var k = 0; k < crowd.Count; k++)
        {
            var b = crowd[k];
            if (b.Body is not { Enabled: true } body || !b.Simulated || !(b.CrowdRadius > 0)) continue;
            var movable = b.Type == BodyType.Dynamic && (b.Constraints & BodyConstraints.FreezePosition) == 0;
            var p = body.Position;
            var v = body.LinearVelocity;
            _bodies[n] = b;
            _position[n] = _start[n] = new Vector2(p.X, p.Y) + b.CrowdOffset;
            _velocity[n] = _startVelocity[n] = new Vector2(v.X, v.Y);
            _radius[n] = b.CrowdRadius;
            _inverseMass[n] = movable ? 1f / b.Mass : 0f;
            if (b.CrowdRadius > largest) largest = b.CrowdRadius;
            n++;
        }
        return n;
    }

    /// <summary>Files every member in the bucket of its cell; returns the bucket mask.</summary>
    private int Hash(int n, float cell)
    {
        var size = _heads.Length;
        while (size < 2 * n) size *= 2;
        if (size != _heads.Length) _heads = new int[size];
        Array.Fill(_heads, -1);
        var mask = size - 1;
        for (var i = 0; i < n; i++)
        {
            var cx = (int)MathF.Floor(_position[i].X / cell);
            var cy = (int)MathF.Floor(_position[i].Y / cell);
            _cellX[i] = cx;
            _cellY[i] = cy;
            var h = Bucket(cx, cy, mask);
            _next[i] = _heads[h];
            _heads[h] = i;
        }
        return mask;
    }

    private static int Bucket(int cx, int cy, int mask) => (int)(((uint)cx * 73856093u) ^ ((uint)cy * 19349663u)) & mask;

    private void Separate(int i, int j)
    {
        var wi = _inverseMass[i];
        var wj = _inverseMass[j];
        var total = wi + wj;
        if (total <= 0f) return;
        var d = _position[j] - _position[i];
        var reach = _radius[i] + _radius[j];
        var distanceSquared = d.LengthSquared();
        if (distanceSquared >= reach * reach) return;
        var distance = MathF.Sqrt(distanceSquared);
        // Two bodies on one spot part along a direction fixed by their places in the list, so runs repeat.
        var normal = distance > 1e-5f ? d / distance : Spread(i + j);
        var si = wi / total;
        var sj = wj / total;
        var closing = Vector2.Dot(_velocity[j] - _velocity[i], normal);
        if (closing < 0f)
        {
            _velocity[i] += normal * (closing * si);
            _velocity[j] -= normal * (closing * sj);
        }
        var correction = MathF.Min(MaxCorrection, MathF.Max(0f, reach - distance - Slop) * Stiffness);
        if (correction <= 0f) return;
        _position[i] -= normal * (correction * si);
        _position[j] += normal * (correction * sj);
    }

    private static Vector2 Spread(int k)
    {
        var (sin, cos) = MathF.SinCos(k * 2.3999632f);
        return new Vector2(cos, sin);
    }

    private void WriteBack(int n)
    {
        for (var i = 0; i < n; i++)
        {
            var b = _bodies[i];
            _bodies[i] = null!;
            var body = b.Body!;
            if (_velocity[i] != _startVelocity[i]) body.LinearVelocity = new AVector2(_velocity[i].X, _velocity[i].Y);
            if (_position[i] == _start[i]) continue;
            var p = _position[i] - b.CrowdOffset;
            var at = new AVector2(p.X, p.Y);
            body.SetTransformIgnoreContacts(ref at, body.Rotation);
        }
    }

    private void Grow(int count)
    {
        var size = Math.Max(count, _bodies.Length * 2);
        Array.Resize(ref _bodies, size);
        Array.Resize(ref _position, size);
        Array.Resize(ref _velocity, size);
        Array.Resize(ref _start, size);
        Array.Resize(ref _startVelocity, size);
        Array.Resize(ref _radius, size);
        Array.Resize(ref _inverseMass, size);
        Array.Resize(ref _cellX, size);
        Array.Resize(ref _cellY, size);
        Array.Resize(ref _next, size);
    }
}
