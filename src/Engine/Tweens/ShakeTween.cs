using System.Buffers;
using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// Swings a value about its start in straight hops: vibrato × duration hops, each turned roughly back
/// (within the randomness angle), the swing shrinking to nothing when fading out; the last hop returns home.
/// The value is a transform's world position, a 2D value or a 3D value behind a getter and setter; the hops
/// live in a pooled buffer given back when the tween ends.
/// </summary>
internal sealed class ShakeTween : Tween
{
    private readonly Transform? _transform;
    private readonly Func<Vector3>? _get;
    private readonly Action<Vector3>? _set;
    private Func<Vector2>? _get2;
    private Action<Vector2>? _set2;
    private Vector3 _strength;
    private int _vibrato;
    private float _randomness;
    private bool _fadeOut;
    private Vector3 _start;
    private Vector3[] _offsets = Array.Empty<Vector3>();
    private int _hops;

    public ShakeTween(Func<Vector3> get, Action<Vector3> set, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
        : this(duration, strength, vibrato, randomness, fadeOut)
    {
        _get = get ?? throw new ArgumentNullException(nameof(get));
        _set = set ?? throw new ArgumentNullException(nameof(set));
    }

    public ShakeTween(Func<Vector2> get, Action<Vector2> set, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
        : this(duration, strength, vibrato, randomness, fadeOut)
    {
        _get2 = get ?? throw new ArgumentNullException(nameof(get));
        _set2 = set ?? throw new ArgumentNullException(nameof(set));
    }

    public ShakeTween(Transform transform, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
        : this(duration, strength, vibrato, randomness, fadeOut)
    {
        _transform = transform ?? throw new ArgumentNullException(nameof(transform));
    }

    private ShakeTween(float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut) : base(duration)
        => Set(strength, vibrato, randomness, fadeOut);

    /// <summary>A new 2D shake of these values for <paramref name="target"/>: <paramref name="reuse"/> made anew when
    /// <see cref="Tween.CanReuse{T}"/> allows (it was a 2D shake of that target), else a fresh one.</summary>
    public static ShakeTween Make(Tween? reuse, object target, Func<Vector2> get, Action<Vector2> set, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        if (Renew<ShakeTween>(reuse, target, duration) is not { _get2: not null } t) return new ShakeTween(get, set, duration, strength, vibrato, randomness, fadeOut);
        t._get2 = get ?? throw new ArgumentNullException(nameof(get));
        t._set2 = set ?? throw new ArgumentNullException(nameof(set));
        t.Set(strength, vibrato, randomness, fadeOut);
        t._start = default;
        return t;
    }

    private void Set(Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        _strength = strength;
        _vibrato = Math.Max(1, vibrato);
        _randomness = Math.Clamp(float.IsFinite(randomness) ? randomness : 90, 0, 180);
        _fadeOut = fadeOut;
    }

    private Vector3 Read() => _transform is not null ? _transform.Position : _get2 is not null ? new Vector3(_get2(), 0) : _get!();

    private void Write(Vector3 v)
    {
        if (_transform is not null) _transform.Position = v;
        else if (_set2 is not null) _set2(new Vector2(v.X, v.Y));
        else _set!(v);
    }

    private protected override void Begin()
    {
        _start = Read();
        var hops = Math.Max(2, (int)MathF.Round(_vibrato * Math.Max(DurationValue, 0.0001f)));
        ReturnOffsets();
        _offsets = ArrayPool<Vector3>.Shared.Rent(hops + 1);
        _hops = hops;
        _offsets[0] = _offsets[hops] = Vector3.Zero;
        var random = Owner?.Engine.Random ?? EngineContext.Current.Random;
        var angle = random.Range(0f, 360f);
        for (var i = 1; i < hops; i++)
        {
            var scale = _fadeOut ? (hops - i) / (float)hops : 1f;
            var r = angle * MathF.PI / 180f;
            _offsets[i] = new Vector3(MathF.Cos(r) * _strength.X * scale, MathF.Sin(r) * _strength.Y * scale, 0);
            angle += 180f + random.Range(-_randomness, _randomness);
        }
    }

    private protected override void Apply(float eased)
    {
        var hops = _hops;
        if (hops <= 0) { Write(_start); return; }
        var x = Math.Clamp(eased, 0, 1) * hops;
        var i = Math.Min(hops - 1, (int)x);
        var f = x - i;
        Write(_start + Vector3.Lerp(_offsets[i], _offsets[i + 1], f));
    }

    private protected override void OnKilled() => ReturnOffsets();

    private void ReturnOffsets()
    {
        if (_offsets.Length > 0) ArrayPool<Vector3>.Shared.Return(_offsets);
        _offsets = Array.Empty<Vector3>();
        _hops = 0;
    }
}
