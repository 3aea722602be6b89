/*
 * Animates one struct value through delegates: Begin reads the start and settles the end, then
 * Apply blends the two into the setter. Begin must run before Apply and MeasureDistance, because
 * the start is the type's default until then.
 */
namespace CitySquad.Engine;

/// <summary>A tween between the value a getter returns when it starts and a fixed end value.</summary>
internal sealed class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly Func<T, T, float, T> _lerp;
    private readonly Func<T, T, float> _distance;
    private readonly Func<T, T, T>? _adjustEnd;
    private T _start, _end;

    public ValueTween(Func<T> get, Action<T> set, T end, float duration, Func<T, T, float, T> lerp, Func<T, T, float> distance, Func<T, T, T>? adjustEnd = null)
        : base(duration)
    {
        _get = get ?? throw new ArgumentNullException(nameof(get));
        _set = set ?? throw new ArgumentNullException(nameof(set));
        _end = end;
        _lerp = lerp;
        _distance = distance;
        _adjustEnd = adjustEnd;
    }

    private protected override void Begin()
    {
        _start = _get();
        // Overwrites the given end, so blending and distance both use the adjusted value.
        if (_adjustEnd is not null) _end = _adjustEnd(_start, _end);
    }

    /// <summary>
    /// The fraction is not clamped here: with a plain linear blend from 0 to 10, 1.1 sets 11.
    /// </summary>
    private protected override void Apply(float eased) => _set(_lerp(_start, _end, eased));

    private protected override float MeasureDistance() => _distance(_start, _end);
}
