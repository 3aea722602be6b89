using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// Moves to an end point while hopping: the eased progress carries the value along the straight line, and on top
/// of it y rises by up to <c>power</c> and falls back once per jump. It moves the transform's world position itself,
/// so a jump allocates the tween alone.
/// </summary>
internal sealed class JumpTween : Tween
{
    private Transform _transform;
    private Vector3 _end;
    private float _power;
    private int _jumps;
    private Vector3 _start;

    public JumpTween(Transform transform, Vector3 end, float power, int jumps, float duration) : base(duration)
    {
        _transform = transform ?? throw new ArgumentNullException(nameof(transform));
        _end = end;
        _power = power;
        _jumps = Math.Max(1, jumps);
    }

    /// <summary>A new jump of these values: <paramref name="reuse"/> made anew when <see cref="Tween.CanReuse{T}"/> allows, else a fresh one.</summary>
    public static JumpTween Make(Tween? reuse, Transform transform, Vector3 end, float power, int jumps, float duration)
    {
        if (transform is null || Renew<JumpTween>(reuse, transform, duration) is not { } t) return new JumpTween(transform!, end, power, jumps, duration);
        t._transform = transform;
        t._end = end;
        t._power = power;
        t._jumps = Math.Max(1, jumps);
        t._start = default;
        return t;
    }

    private protected override void Begin() => _start = _transform.Position;

    private protected override void Apply(float eased)
    {
        var p = Vector3.Lerp(_start, _end, eased);
        var e = Math.Clamp(eased, 0, 1) * _jumps;
        var f = e - MathF.Floor(e);
        if (e >= _jumps) f = 0;
        p.Y += _power * 4 * f * (1 - f);
        _transform.Position = p;
    }

    private protected override float MeasureDistance() => Vector3.Distance(_start, _end);
}
