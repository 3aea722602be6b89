/*
 * Moves a transform along a polyline by distance travelled, not by point index. The constructor
 * copies the waypoints; Begin puts the current position in front of them, samples the curve if one
 * is wanted, and builds a table of running lengths. Apply then looks the eased distance up in that
 * table and interpolates between the two points around it. Begin has to run before Apply can move
 * anything, and OnKilled gives the pooled arrays back.
 */
using System.Buffers;
using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// Moves along a path that starts where the value stands when the tween starts and passes through every
/// waypoint, at constant speed along the curve (a Catmull-Rom curve is sampled <c>resolution</c> times per segment).
/// </summary>
internal sealed class PathTween : Tween
{
    private readonly Transform _transform;
    private readonly bool _local;
    private readonly PathType _type;
    private readonly int _resolution;
    // Buffers come from the shared pools and go back when the tween ends, so a flight leaves only the tween behind.
    private Vector3[] _waypoints;
    /// <summary>
    /// Kept apart from the array because a rented array may be longer than asked for; its Length
    /// says nothing about the waypoints.
    /// </summary>
    private readonly int _waypointCount;
    private Vector3[] _points = Array.Empty<Vector3>();
    private float[] _lengths = Array.Empty<float>();
    /// <summary>
    /// Number of valid entries in both _points and _lengths; 0 before Begin and after OnKilled.
    /// </summary>
    private int _count;
    private float _length;

    public PathTween(Transform transform, bool local, IEnumerable<Vector3> waypoints, float duration, PathType type, int resolution)
        : base(duration)
    {
        _transform = transform ?? throw new ArgumentNullException(nameof(transform));
        _local = local;
        ArgumentNullException.ThrowIfNull(waypoints);
        if (waypoints is IReadOnlyList<Vector3> list)
        {
            // Copied, so later changes to the caller's list don't alter the path.
            _waypoints = ArrayPool<Vector3>.Shared.Rent(Math.Max(1, list.Count));
            for (var i = 0; i < list.Count; i++) _waypoints[i] = list[i];
            _waypointCount = list.Count;
        }
        else
        {
            var copy = waypoints.ToArray();
            _waypoints = ArrayPool<Vector3>.Shared.Rent(Math.Max(1, copy.Length));
            copy.CopyTo(_waypoints, 0);
            _waypointCount = copy.Length;
        }
        _type = type;
        _resolution = Math.Max(1, resolution);
    }

    /// <summary>Total length of the sampled path, known once the tween has started.</summary>
    public float Length => _length;

    private protected override void Begin()
    {
        var n = _waypointCount + 1;
        var control = ArrayPool<Vector3>.Shared.Rent(n);
        control[0] = _local ? _transform.LocalPosition : _transform.Position;
        Array.Copy(_waypoints, 0, control, 1, _waypointCount);
        // With a single waypoint the curve would be a straight line anyway, so the two points are
        // used as they are.
        if (_type == PathType.CatmullRom && n > 2)
        {
            // Three waypoints plus the start make 3 segments; at resolution 10 that is 31 points.
            _count = (n - 1) * _resolution + 1;
            _points = ArrayPool<Vector3>.Shared.Rent(_count);
            // The segment hides the rented array's spare tail, since Sample takes its point count
            // from Count.
            Sample(new ArraySegment<Vector3>(control, 0, n), _resolution, _points);
            ArrayPool<Vector3>.Shared.Return(control);
        }
        else
        {
            _count = n;
            // Ownership passes to _points here, so control is returned in OnKilled and not in this
            // branch.
            _points = control;
        }
        _lengths = ArrayPool<float>.Shared.Rent(_count);
        _lengths[0] = 0;
        for (var i = 1; i < _count; i++) _lengths[i] = _lengths[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
        _length = _lengths[_count - 1];
    }

    private protected override void OnKilled()
    {
        // Empty arrays were never rented. Swapping them in below keeps a second call from
        // returning the same buffer twice, which could hand it to two renters.
        if (_waypoints.Length > 0) ArrayPool<Vector3>.Shared.Return(_waypoints);
        if (_points.Length > 0) ArrayPool<Vector3>.Shared.Return(_points);
        if (_lengths.Length > 0) ArrayPool<float>.Shared.Return(_lengths);
        _waypoints = _points = Array.Empty<Vector3>();
        _lengths = Array.Empty<float>();
        _count = 0;
    }

    /// <summary>Catmull-Rom points through every control point; the end points are doubled as their own neighbours.</summary>
    internal static Vector3[] Sample(IReadOnlyList<Vector3> control, int resolution)
    {
        var result = new Vector3[(control.Count - 1) * resolution + 1];
        Sample(control, resolution, result);
        return result;
    }

    /// <summary>
    /// result needs at least (Count - 1) * resolution + 1 slots and may be longer. The type
    /// parameter lets an ArraySegment be passed without boxing.
    /// </summary>
    private static void Sample<TList>(TList control, int resolution, Vector3[] result) where TList : IReadOnlyList<Vector3>
    {
        var n = control.Count;
        var k = 0;
        for (var s = 0; s < n - 1; s++)
        {
            var p0 = control[Math.Max(0, s - 1)];
            var p1 = control[s];
            var p2 = control[s + 1];
            var p3 = control[Math.Min(n - 1, s + 2)];
            // Stops short of the segment's end, because the next segment writes that point as its
            // own start; the very last point is added after the loop.
            for (var j = 0; j < resolution; j++) result[k++] = CatmullRom(p0, p1, p2, p3, j / (float)resolution);
        }
        result[k] = control[n - 1];
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (3 * p1 - p0 - 3 * p2 + p3) * t3);
    }

    private protected override void Apply(float eased)
    {
        if (_count == 0) return;
        // A path without length has no distance to divide by, so it goes straight to its last
        // point.
        if (_count == 1 || _length <= 0) { Set(_points[_count - 1]); return; }
        // The clamp holds overshooting eases such as OutBack at the path's ends.
        var d = Math.Clamp(eased, 0, 1) * _length;
        var i = Array.BinarySearch(_lengths, 0, _count, d);
        if (i >= 0) { Set(_points[i]); return; }
        // On a miss the complement is the first entry beyond d. With lengths 0, 2, 5 and d = 3, i
        // is 2 and f is (3 - 2) / 3, a third of the way from point 1 to point 2.
        i = ~i;
        if (i >= _count) { Set(_points[_count - 1]); return; }
        var segment = _lengths[i] - _lengths[i - 1];
        var f = segment > 0 ? (d - _lengths[i - 1]) / segment : 1;
        Set(Vector3.Lerp(_points[i - 1], _points[i], f));
    }

    private void Set(Vector3 v)
    {
        if (_local) _transform.LocalPosition = v;
        else _transform.Position = v;
    }

    private protected override float MeasureDistance() => Length;
}
