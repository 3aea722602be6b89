using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// Swings a value about its start in straight hops: vibrato × duration hops, each turned roughly back
/// (within the randomness angle), the swing shrinking to nothing when fading out; the last hop returns home.
/// </summary>
internal sealed class ShakeTween : Tween
{
    private readonly Func<Vector3> _get;
    private readonly Action<Vector3> _set;
    private readonly Vector3 _strength;
    private readonly int _vibrato;
    private readonly float _randomness;
    private readonly bool _fadeOut;
    private Vector3 _start;
    private Vector3[] _offsets = Array.Empty<Vector3>();

    public ShakeTween(Func<Vector3> get, Action<Vector3> set, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
        : base(duration)
    {
        _get = get ?? throw new ArgumentNullException(nameof(get));
        _set = set ?? throw new ArgumentNullException(nameof(set));
        _strength = strength;
        _vibrato = Math.Max(1, vibrato);
        _randomness = Math.Clamp(float.IsFinite(randomness) ? randomness : 90, 0, 180);
        _fadeOut = fadeOut;
    }

    private protected override void Begin()
    {
        _start = _get();
        var hops = Math.Max(2, (int)MathF.Round(_vibrato * Math.Max(DurationValue, 0.0001f)));
        _offsets = new Vector3[hops + 1];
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
        var hops = _offsets.Length - 1;
        if (hops <= 0) { _set(_start); return; }
        var x = Math.Clamp(eased, 0, 1) * hops;
        var i = Math.Min(hops - 1, (int)x);
        var f = x - i;
        _set(_start + Vector3.Lerp(_offsets[i], _offsets[i + 1], f));
    }
}
