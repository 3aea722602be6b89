using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// Moves along a path that starts where the value stands when the tween starts and passes through every
/// waypoint, at constant speed along the curve (a Catmull-Rom curve is sampled <c>resolution</c> times per segment).
/// </summary>
internal sealed class PathTween : Tween
{
    private readonly Func<Vector3> _get;
    private readonly Action<Vector3> _set;
    private readonly Vector3[] _waypoints;
    private readonly PathType _type;
    private readonly int _resolution;
    private Vector3[] _points = Array.Empty<Vector3>();
    private float[] _lengths = Array.Empty<float>();

    public PathTween(Func<Vector3> get, Action<Vector3> set, IEnumerable<Vector3> waypoints, float duration, PathType type, int resolution)
        : base(duration)
    {
        _get = get ?? throw new ArgumentNullException(nameof(get));
        _set = set ?? throw new ArgumentNullException(nameof(set));
        _waypoints = (waypoints ?? throw new ArgumentNullException(nameof(waypoints))).ToArray();
        _type = type;
        _resolution = Math.Max(1, resolution);
    }

    /// <summary>Total length of the sampled path, known once the tween has started.</summary>
    public float Length => _lengths.Length == 0 ? 0 : _lengths[^1];

    private protected override void Begin()
    {
        var control = new Vector3[_waypoints.Length + 1];
        control[0] = _get();
        Array.Copy(_waypoints, 0, control, 1, _waypoints.Length);
        _points = _type == PathType.CatmullRom && control.Length > 2 ? Sample(control, _resolution) : control;
        _lengths = new float[_points.Length];
        for (var i = 1; i < _points.Length; i++) _lengths[i] = _lengths[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
    }

    /// <summary>Catmull-Rom points through every control point; the end points are doubled as their own neighbours.</summary>
    internal static Vector3[] Sample(IReadOnlyList<Vector3> control, int resolution)
    {
        var n = control.Count;
        var result = new Vector3[(n - 1) * resolution + 1];
        var k = 0;
        for (var s = 0; s < n - 1; s++)
        {
            var p0 = control[Math.Max(0, s - 1)];
            var p1 = control[s];
            var p2 = control[s + 1];
            var p3 = control[Math.Min(n - 1, s + 2)];
            for (var j = 0; j < resolution; j++) result[k++] = CatmullRom(p0, p1, p2, p3, j / (float)resolution);
        }
        result[k] = control[n - 1];
        return result;
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (3 * p1 - p0 - 3 * p2 + p3) * t3);
    }

    private protected override void Apply(float eased)
    {
        if (_points.Length == 0) return;
        if (_points.Length == 1 || Length <= 0) { _set(_points[^1]); return; }
        var d = Math.Clamp(eased, 0, 1) * Length;
        var i = Array.BinarySearch(_lengths, d);
        if (i >= 0) { _set(_points[i]); return; }
        i = ~i;
        if (i >= _points.Length) { _set(_points[^1]); return; }
        var segment = _lengths[i] - _lengths[i - 1];
        var f = segment > 0 ? (d - _lengths[i - 1]) / segment : 1;
        _set(Vector3.Lerp(_points[i - 1], _points[i], f));
    }

    private protected override float MeasureDistance() => Length;
}
